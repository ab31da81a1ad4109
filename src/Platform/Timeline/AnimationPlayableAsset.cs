/*
 * Passes its animation to a ClipBehaviour playable that only carries it; the track's mixer samples
 * the curves.
 */
namespace Wagmoor.Platform.Timeline;

/// <summary>The asset of an animation clip on an animation track.</summary>
public sealed class AnimationPlayableAsset : PlayableAsset, ITimelineClipAsset
{
    public AnimationClip? clip { get; set; }

    public ClipCaps clipCaps => ClipCaps.All;

    /// <summary>
    /// A missing clip, or one of length 0, counts as 5 seconds.
    /// </summary>
    public override double duration => clip is null || clip.length <= 0f ? DefaultClipDuration : clip.length;

    public override Playable CreatePlayable(PlayableGraph graph, GameObject owner)
    {
        var playable = ScriptPlayable<AnimationTrack.ClipBehaviour>.Create(graph, 0);
        playable.GetBehaviour().Clip = clip;
        return playable;
    }
}
