namespace MyTimelineUtility.TimelineSpeedUtility;

/// <summary>A clip of the speed track: the playback speed of the whole timeline while the clip is fully weighted.</summary>
public sealed class TimelineSpeedClip : PlayableAsset, ITimelineClipAsset
{
    public float speed;

    public ClipCaps clipCaps => ClipCaps.Blending | ClipCaps.Extrapolation;

    public override Playable CreatePlayable(PlayableGraph graph, GameObject owner)
    {
        var playable = ScriptPlayable<TimelineSpeedClipBehaviour>.Create(graph);
        playable.GetBehaviour().clip = this;
        return playable;
    }
}
