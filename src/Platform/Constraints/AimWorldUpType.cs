namespace Wagmoor.Platform.Constraints;

/// <summary>Which way is up for an aim constraint, so the object does not roll about its aim.</summary>
public enum AimWorldUpType
{
    /// <summary>The world's y axis.</summary>
    SceneUp = 0,
    /// <summary>The direction from the object to the up object.</summary>
    ObjectUp = 1,
    /// <summary>The up object's rotation applied to the world up vector.</summary>
    ObjectRotationUp = 2,
    /// <summary>The world up vector as given.</summary>
    Vector = 3,
    /// <summary>No up: the smallest turn that aims the object.</summary>
    None = 4,
}
