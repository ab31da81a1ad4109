namespace MyTimelineUtility.TimelineSpeedUtility;

/// <summary>A timeline track that changes the playback speed of its own timeline; it is bound to the playable director.</summary>
[TrackClipType(typeof(TimelineSpeedClip))]
[TrackBindingType(typeof(PlayableDirector))]
public sealed class TimelineSpeedTrack : TrackAsset
{
    internal const string ClipDisplayName = "Speed Controller Track";

    public string trackName = "TimelineSpeedTrack";

    public override Playable CreateTrackMixer(PlayableGraph graph, GameObject go, int inputCount) =>
        ScriptPlayable<TimelineSpeedMixer>.Create(graph, inputCount);

    protected override void OnCreateClip(TimelineClip clip) => clip.displayName = ClipDisplayName;

    protected override void OnBeforeTrackSerialize()
    {
        if (!string.IsNullOrEmpty(trackName) && name != trackName) name = trackName;
    }
}
