namespace MyTimelineUtility.TimelineSpeedUtility;

/// <summary>The playable behaviour of one speed clip; the mixer reads the clip's speed through it.</summary>
public sealed class TimelineSpeedClipBehaviour : PlayableBehaviour
{
    public TimelineSpeedClip? clip;
}
