namespace Wagmoor.Platform.Timeline;

/// <summary>The asset of an activation clip: while the clip plays, the track's object is active.</summary>
public sealed class ActivationPlayableAsset : PlayableAsset, ITimelineClipAsset
{
    public ClipCaps clipCaps => ClipCaps.None;

    public override Playable CreatePlayable(PlayableGraph graph, GameObject owner) => Playable.Create(graph, 0);
}
