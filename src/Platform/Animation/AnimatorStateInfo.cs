namespace Wagmoor.Platform.Animation;

/// <summary>
/// A snapshot of the state an animator layer plays. <see cref="normalizedTime"/> counts passes:
/// 0.5 is half way through the first, 2.25 a quarter into the third (a clip that does not loop
/// stops at 1).
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, string layerName, float normalizedTime, float length, float speed, float speedMultiplier, bool loop)
    {
        shortNameHash = state.nameHash;
        fullPathHash = state.FullPathHash(layerName);
        tagHash = state.TagHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.speedMultiplier = speedMultiplier;
        this.loop = loop;
        StateName = state.name;
    }

    public int fullPathHash { get; }

    public int shortNameHash { get; }

    /// <summary>The same as <see cref="fullPathHash"/>.</summary>
    public int nameHash => fullPathHash;

    public int tagHash { get; }

    public float normalizedTime { get; }

    /// <summary>Seconds one pass takes at the state's current speed.</summary>
    public float length { get; }

    public float speed { get; }

    public float speedMultiplier { get; }

    public bool loop { get; }

    /// <summary>The state's short name, or null when the layer plays nothing.</summary>
    internal string? StateName { get; }

    /// <summary>True for the state's short name ("Dog Sit") or full path ("Base Layer.Dog Sit").</summary>
    public bool IsName(string name)
    {
        if (StateName is null) return false;
        int hash = Animator.StringToHash(name);
        return hash == shortNameHash || hash == fullPathHash;
    }

    public bool IsTag(string tag) => StateName is not null && Animator.StringToHash(tag) == tagHash;
}
