namespace Wagmoor.Platform.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: a time scale of 0 stops it.</summary>
    Normal = 0,
    /// <summary>Kept for content; runs like <see cref="Normal"/>.</summary>
    AnimatePhysics = 1,
    /// <summary>Real time, ignoring the time scale.</summary>
    UnscaledTime = 2,
}
