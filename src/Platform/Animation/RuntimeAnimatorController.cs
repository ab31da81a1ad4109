namespace Wagmoor.Platform.Animation;

/// <summary>What an <see cref="Animator"/> plays: states, transitions and parameters.</summary>
public abstract class RuntimeAnimatorController : Object
{
    /// <summary>Every clip the controller's states play, each once.</summary>
    public abstract AnimationClip[] animationClips { get; }
}
