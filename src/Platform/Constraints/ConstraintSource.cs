namespace Wagmoor.Platform.Constraints;

/// <summary>A transform a constraint follows, with its share of the blend.</summary>
public struct ConstraintSource
{
    public Transform? sourceTransform { get; set; }

    /// <summary>0 to 1; sources with weight 0 are ignored.</summary>
    public float weight { get; set; }
}
