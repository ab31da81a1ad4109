/*
 * Blends the speeds of the clips under the playhead into one factor and writes it to root playable
 * 0, so the whole timeline runs faster or slower. SpeedTrack makes one SpeedMixer with an input
 * per clip, and each SpeedClip hands itself to the behaviour that the mixer later reads. The root
 * goes back to speed 1 when the mixer is created, when it pauses and when the blend falls to zero.
 */
namespace Wagmoor.Platform.Tests.Timeline;

// A custom track that sets the timeline's own speed from its clips, built only on the public
// machinery a game's track uses: clip assets with a behaviour each, a mixer that reads its inputs'
// weights every frame, the bound director and the root playable's speed.

public sealed class SpeedClip : PlayableAsset, ITimelineClipAsset
{
    public float speed;

    public ClipCaps clipCaps => ClipCaps.Blending | ClipCaps.Extrapolation;

    public override Playable CreatePlayable(PlayableGraph graph, GameObject owner)
    {
        var playable = ScriptPlayable<SpeedClipBehaviour>.Create(graph);
        // The mixer reads the speed through this reference and does not check it for null, so it
        // must be set before the first frame is processed.
        playable.GetBehaviour().clip = this;
        return playable;
    }
}

public sealed class SpeedClipBehaviour : PlayableBehaviour
{
    public SpeedClip? clip;
}

public sealed class SpeedMixer : PlayableBehaviour
{
    /// <summary>
    /// True while the root may hold a blended speed. It lets the reset below run once instead of on
    /// every frame without an active clip.
    /// </summary>
    public bool isDataChanged = true;

    public override void OnPlayableCreate(Playable playable) => playable.GetGraph().GetRootPlayable(0).SetSpeed(1d);

    public override void OnBehaviourPause(Playable playable, FrameData info) => playable.GetGraph().GetRootPlayable(0).SetSpeed(1d);

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        if (playerData is not PlayableDirector director || director == null) return;
        int n = playable.GetInputCount();
        if (n == 0) return;
        float w = 0f, s = 0f;
        for (int i = 0; i < n; i++)
        {
            float weight = playable.GetInputWeight(i);
            var behaviour = ((ScriptPlayable<SpeedClipBehaviour>)playable.GetInput(i)).GetBehaviour();
            w += weight;
            s += weight * behaviour.clip!.speed;
        }
        if (s > 0f && w > 0f)
        {
            // Two clips of speed 1 and 3 at weight 0.5 each give s = 2 and w = 1, so the root runs
            // at 2. The floor keeps the result above zero.
            playable.GetGraph().GetRootPlayable(0).SetSpeed(MathF.Max(1f + (s - 1f) * MathF.Min(w, 1f), 0.0001f));
            isDataChanged = true;
        }
        else if (isDataChanged)
        {
            director.playableGraph.GetRootPlayable(0).SetSpeed(1d);
            isDataChanged = false;
        }
    }
}

[TrackClipType(typeof(SpeedClip))]
[TrackBindingType(typeof(PlayableDirector))]
public sealed class SpeedTrack : TrackAsset
{
    public string trackName = "TimelineSpeedTrack";

    public override Playable CreateTrackMixer(PlayableGraph graph, GameObject go, int inputCount) => ScriptPlayable<SpeedMixer>.Create(graph, inputCount);

    protected override void OnCreateClip(TimelineClip clip) => clip.displayName = "Speed Controller Track";

    protected override void OnBeforeTrackSerialize()
    {
        // An empty trackName leaves the asset's name alone, and an equal one is not assigned
        // again.
        if (!string.IsNullOrEmpty(trackName) && name != trackName) name = trackName;
    }
}
