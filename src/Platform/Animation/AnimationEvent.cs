namespace Wagmoor.Platform.Animation;

/// <summary>
/// A call that a clip makes at a moment of its timeline: the method <see cref="functionName"/>
/// on the scripts of the animated object, with no argument or with one of the parameters below
/// (picked by the method's parameter type: int, float, string, an engine object, or the event
/// itself). The parameters are read when the event fires, so a change made before then counts.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; set; }

    /// <summary>The method to call, matched exactly (case and spelling).</summary>
    public string functionName { get; set; } = string.Empty;

    public int intParameter { get; set; }

    public float floatParameter { get; set; }

    public string stringParameter { get; set; } = string.Empty;

    public Object? objectReferenceParameter { get; set; }

    /// <summary>DontRequireReceiver silences the log line for an event nobody receives.</summary>
    public SendMessageOptions messageOptions { get; set; } = SendMessageOptions.RequireReceiver;

    /// <summary>True while an animator (not a timeline or a sample) fires the event.</summary>
    public bool isFiredByAnimator { get; internal set; }

    /// <summary>The state that fired the event, while it fires from an animator.</summary>
    public AnimatorStateInfo animatorStateInfo { get; internal set; }

    /// <summary>A copy, for authoring several clips from one template.</summary>
    public AnimationEvent Clone() => (AnimationEvent)MemberwiseClone();
}
