namespace Wagmoor.Platform.Timeline;

/// <summary>
/// A span of a track that plays a clip asset, from <see cref="start"/> for <see cref="duration"/>
/// seconds of timeline time. Its weight in the track's mixer ramps up over the ease-in (or the
/// blend-in, where it overlaps the clip before it) and down over the ease-out or blend-out; it is
/// 0 outside the span.
/// </summary>
public sealed class TimelineClip
{
    private double durationValue = PlayableAsset.DefaultClipDuration;
    private double timeScaleValue = 1d;

    internal TimelineClip(TrackAsset track, PlayableAsset asset)
    {
        parentTrack = track;
        this.asset = asset;
        displayName = asset.name;
    }

    /// <summary>The clip's name in tools.</summary>
    public string displayName { get; set; }

    /// <summary>The clip's asset (for a custom track, an instance of its clip asset type).</summary>
    public PlayableAsset asset { get; }

    /// <summary>The same as <see cref="asset"/>.</summary>
    public Object underlyingAsset => asset;

    public TrackAsset parentTrack { get; }

    public TrackAsset GetParentTrack() => parentTrack;

    /// <summary>Seconds of timeline time at which the clip begins.</summary>
    public double start { get; set; }

    public double duration
    {
        get => durationValue;
        set => durationValue = System.Math.Max(0d, value);
    }

    public double end => start + durationValue;

    /// <summary>Seconds of the asset skipped at the clip's start.</summary>
    public double clipIn { get; set; }

    /// <summary>How fast the asset plays within the clip.</summary>
    public double timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = value <= 0d ? 1d : value;
    }

    public double easeInDuration { get; set; }

    public double easeOutDuration { get; set; }

    /// <summary>The overlap with the clip before it on the track.</summary>
    public double blendInDuration { get; internal set; }

    /// <summary>The overlap with the clip after it on the track.</summary>
    public double blendOutDuration { get; internal set; }

    public ClipCaps clipCaps => asset is ITimelineClipAsset c ? c.clipCaps : ClipCaps.None;

    /// <summary>Seconds into the asset at timeline time <paramref name="time"/>.</summary>
    public double ToLocalTime(double time) => (time - start) * timeScaleValue + clipIn;

    /// <summary>Whether timeline time <paramref name="time"/> falls in the clip; its end counts only when the timeline ends there too.</summary>
    internal bool Contains(double time, double timelineEnd)
    {
        if (time < start) return false;
        if (time < end) return true;
        return time <= end && end >= timelineEnd - 1e-9;
    }

    /// <summary>The clip's weight at timeline time <paramref name="time"/> inside it.</summary>
    internal float WeightAt(double time)
    {
        double inSpan = System.Math.Max(easeInDuration, blendInDuration);
        double outSpan = System.Math.Max(easeOutDuration, blendOutDuration);
        double w = 1d;
        if (inSpan > 0d) w = System.Math.Min(w, (time - start) / inSpan);
        if (outSpan > 0d) w = System.Math.Min(w, (end - time) / outSpan);
        return (float)System.Math.Clamp(w, 0d, 1d);
    }
}
