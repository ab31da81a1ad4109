namespace Wagmoor.Platform.Animation;

/// <summary>
/// A move from one state (or from any state) to <see cref="destinationState"/> when every
/// condition holds and, with <see cref="hasExitTime"/>, once the source state's normalized time
/// reaches <see cref="exitTime"/>. The move blends over <see cref="duration"/>: seconds with
/// <see cref="hasFixedDuration"/>, otherwise a fraction of the source state's length.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditionList = new();

    public AnimatorState? destinationState { get; set; }

    public bool hasExitTime { get; set; }

    /// <summary>Normalized time of the source state; below 1 it is met once per loop.</summary>
    public float exitTime { get; set; } = 0.75f;

    public bool hasFixedDuration { get; set; } = true;

    public float duration { get; set; } = 0.25f;

    /// <summary>Normalized time at which the destination starts.</summary>
    public float offset { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    /// <summary>A muted transition is never taken.</summary>
    public bool mute { get; set; }

    public AnimatorCondition[] conditions
    {
        get => conditionList.ToArray();
        set
        {
            conditionList.Clear();
            if (value is not null) conditionList.AddRange(value);
        }
    }

    public void AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
        => conditionList.Add(new AnimatorCondition { mode = mode, threshold = threshold, parameter = parameter });

    public void RemoveCondition(AnimatorCondition condition) => conditionList.Remove(condition);

    internal List<AnimatorCondition> ConditionList => conditionList;

    // Parameter indices of the conditions, resolved for one controller.
    internal int[]? ResolvedParameters { get; set; }
}
