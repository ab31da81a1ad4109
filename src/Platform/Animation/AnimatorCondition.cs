namespace Wagmoor.Platform.Animation;

/// <summary>One test of a transition: a parameter compared with a threshold.</summary>
public struct AnimatorCondition
{
    public AnimatorConditionMode mode { get; set; }

    public string parameter { get; set; }

    public float threshold { get; set; }
}
