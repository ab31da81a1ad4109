namespace Ostrel.Utilities.Scripts.Algorithms.A_Star_PathFinding;

/// <summary>The plane a <see cref="Grid"/> lies in and the kind of collider that blocks its cells.</summary>
public enum Mode
{
    /// <summary>The x-y plane, blocked by 2D colliders.</summary>
    TwoDimensional = 0,

    /// <summary>The x-z plane, blocked by 3D colliders.</summary>
    ThreeDimensonal = 1,
}
