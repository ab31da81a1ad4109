namespace MyTimelineUtility.TimelineSpeedUtility;

/// <summary>
/// The speed track's mixer: every evaluated frame it sets the timeline's speed from the weighted
/// speeds of its clips, and puts it back to 1 once when no clip holds it any more.
/// </summary>
public sealed class TimelineSpeedMixer : PlayableBehaviour
{
    /// <summary>The mixer holds the timeline at a speed of its own (true when made, so the first idle frame resets the speed once).</summary>
    public bool isDataChanged = true;

    public override void OnPlayableCreate(Playable playable) => playable.GetGraph().GetRootPlayable(0).SetSpeed(1d);

    public override void OnBehaviourPause(Playable playable, FrameData info) => playable.GetGraph().GetRootPlayable(0).SetSpeed(1d);

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        if (playerData is not PlayableDirector director || director == null) return;
        int count = playable.GetInputCount();
        if (count == 0) return;
        float weights = 0f;
        float speeds = 0f;
        for (int i = 0; i < count; i++)
        {
            float weight = playable.GetInputWeight(i);
            var behaviour = ((ScriptPlayable<TimelineSpeedClipBehaviour>)playable.GetInput(i)).GetBehaviour();
            float speed = behaviour.clip != null ? behaviour.clip.speed : 0f;
            weights += weight;
            speeds += weight * speed;
        }

        if (speeds > 0f && weights > 0f)
        {
            float speed = MathF.Max(1f + (speeds - 1f) * MathF.Min(weights, 1f), 0.0001f);
            playable.GetGraph().GetRootPlayable(0).SetSpeed(speed);
            isDataChanged = true;
        }
        else if (isDataChanged)
        {
            director.playableGraph.GetRootPlayable(0).SetSpeed(1d);
            isDataChanged = false;
        }
    }
}
