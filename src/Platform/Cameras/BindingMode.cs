namespace Wagmoor.Platform.Cameras;

/// <summary>How a following camera's offset turns with its target.</summary>
public enum BindingMode
{
    /// <summary>Turns with the target as it was when first followed.</summary>
    LockToTargetOnAssign = 0,
    /// <summary>Turns with the target's heading only.</summary>
    LockToTargetWithWorldUp = 1,
    LockToTargetNoRoll = 2,
    /// <summary>Turns fully with the target.</summary>
    LockToTarget = 3,
    /// <summary>The offset is in world space.</summary>
    WorldSpace = 4,
    /// <summary>Keeps its own heading round the target, at the offset's distance and height.</summary>
    SimpleFollowWithWorldUp = 5,
}
