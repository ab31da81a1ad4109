namespace Wagmoor.Platform.Constraints;

/// <summary>A transform a constraint follows, with its share of the blend.</summary>
public struct ConstraintSource
{
    public ConstraintSource(Transform? sourceTransform, float weight)
    {
        this.sourceTransform = sourceTransform;
        this.weight = weight;
    }

    public Transform? sourceTransform { get; set; }

    /// <summary>0 to 1; sources with weight 0, or without a live transform, are ignored.</summary>
    public float weight { get; set; }
}
