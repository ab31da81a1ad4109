namespace Wagmoor.Platform.Timeline;

/// <summary>What a playable behaviour is told about the frame being evaluated.</summary>
public readonly struct FrameData
{
    internal FrameData(float deltaTime, float weight, double effectiveSpeed, bool seekOccurred, bool timeLooped, PlayState effectivePlayState, int frameId)
    {
        this.deltaTime = deltaTime;
        this.weight = weight;
        this.effectiveSpeed = effectiveSpeed;
        this.seekOccurred = seekOccurred;
        this.timeLooped = timeLooped;
        this.effectivePlayState = effectivePlayState;
        this.frameId = (ulong)System.Math.Max(0, frameId);
    }

    /// <summary>Seconds of timeline time this evaluation moved on (the root speed already applied).</summary>
    public float deltaTime { get; }

    /// <summary>The playable's weight in its mixer (1 for a mixer itself).</summary>
    public float weight { get; }

    /// <summary>The speed of the graph's root playable.</summary>
    public double effectiveSpeed { get; }

    /// <summary>True when the time was set by code since the last evaluation, rather than played to.</summary>
    public bool seekOccurred { get; }

    /// <summary>True when the time went round from the end to the start in this evaluation.</summary>
    public bool timeLooped { get; }

    public PlayState effectivePlayState { get; }

    public ulong frameId { get; }

    internal FrameData WithWeight(float w) => new(deltaTime, w, effectiveSpeed, seekOccurred, timeLooped, effectivePlayState, (int)frameId);
}
