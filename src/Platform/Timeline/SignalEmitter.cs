namespace Wagmoor.Platform.Timeline;

/// <summary>
/// A marker of a signal track: when the playhead passes <see cref="time"/>, the method
/// <see cref="methodName"/> is called on the scripts of the track's bound object, with no argument
/// or with <see cref="intParameter"/> (by the method's parameter type). Names match exactly.
/// </summary>
public sealed class SignalEmitter
{
    // The call's arguments, handed to the scripts as a clip event's are (no allocation per call).
    private readonly AnimationEvent call = new();

    internal SignalEmitter(double time, string methodName, int intParameter)
    {
        this.time = time;
        call.functionName = methodName ?? string.Empty;
        call.intParameter = intParameter;
    }

    /// <summary>Seconds of timeline time.</summary>
    public double time { get; set; }

    public string methodName
    {
        get => call.functionName;
        set => call.functionName = value ?? string.Empty;
    }

    public int intParameter
    {
        get => call.intParameter;
        set => call.intParameter = value;
    }

    /// <summary>Fires when playback starts after its time (it was skipped over by a late start).</summary>
    public bool retroactive { get; set; }

    /// <summary>Fires only the first time round, when the timeline loops.</summary>
    public bool emitOnce { get; set; }

    internal AnimationEvent Call => call;
}
