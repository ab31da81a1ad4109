namespace Wagmoor.Platform.Constraints;

/// <summary>
/// Turns its object so that its forward axis (local z) looks at the weighted mean of its sources'
/// positions, its up towards the world's y axis (or towards <see cref="worldUpObject"/> when
/// <see cref="useUpObject"/> is set), rolled by <see cref="roll"/> degrees, then turned by
/// <see cref="rotationOffset"/>. <see cref="ConstraintBehaviour.weight"/> blends with the rest rotation.
/// </summary>
public sealed class LookAtConstraint : ConstraintBehaviour
{
    [SerializeField] private float rollValue;
    [SerializeField] private bool useUpObjectValue;
    [SerializeField] private Transform? worldUpObjectValue;
    [SerializeField] private Vector3 rotationOffsetValue;
    [SerializeField] private Vector3 rotationAtRestValue;

    /// <summary>Degrees turned about the look direction.</summary>
    public float roll
    {
        get => rollValue;
        set => rollValue = value;
    }

    public bool useUpObject
    {
        get => useUpObjectValue;
        set => useUpObjectValue = value;
    }

    /// <summary>With <see cref="useUpObject"/>: the object's up follows this transform's up.</summary>
    public Transform? worldUpObject
    {
        get => worldUpObjectValue;
        set => worldUpObjectValue = value;
    }

    public Vector3 rotationOffset
    {
        get => rotationOffsetValue;
        set => rotationOffsetValue = value;
    }

    public Vector3 rotationAtRest
    {
        get => rotationAtRestValue;
        set => rotationAtRestValue = value;
    }

    internal override void Evaluate()
    {
        if (!TryWeightedPosition(out var target, out _)) return;
        var transform = this.transform;
        var upObject = worldUpObjectValue;
        var up = useUpObjectValue && upObject is not null && upObject ? upObject.up : Vector3.up;
        if (!TryAim(transform.position, target, Vector3.forward, Vector3.up, up, out var aimed)) return;
        var rotation = aimed * Quaternion.AngleAxis(rollValue, Vector3.forward) * Quaternion.Euler(rotationOffsetValue);
        ApplyRotation(transform, rotation, rotationAtRestValue);
    }
}
