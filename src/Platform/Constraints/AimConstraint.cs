namespace Wagmoor.Platform.Constraints;

/// <summary>
/// Turns its object so that its local <see cref="aimVector"/> points at the weighted mean of its
/// sources' positions, with its local <see cref="upVector"/> towards the world up chosen by
/// <see cref="worldUpType"/>, then applies <see cref="rotationOffset"/>.
/// <see cref="ConstraintBehaviour.weight"/> blends with the rest rotation.
/// </summary>
public sealed class AimConstraint : ConstraintBehaviour
{
    [SerializeField] private Vector3 aimVectorValue = Vector3.forward;
    [SerializeField] private Vector3 upVectorValue = Vector3.up;
    [SerializeField] private AimWorldUpType worldUpTypeValue = AimWorldUpType.SceneUp;
    [SerializeField] private Vector3 worldUpVectorValue = Vector3.up;
    [SerializeField] private Transform? worldUpObjectValue;
    [SerializeField] private Vector3 rotationOffsetValue;
    [SerializeField] private Vector3 rotationAtRestValue;

    /// <summary>The local axis that points at the target.</summary>
    public Vector3 aimVector
    {
        get => aimVectorValue;
        set => aimVectorValue = value;
    }

    public Vector3 upVector
    {
        get => upVectorValue;
        set => upVectorValue = value;
    }

    public AimWorldUpType worldUpType
    {
        get => worldUpTypeValue;
        set => worldUpTypeValue = value;
    }

    public Vector3 worldUpVector
    {
        get => worldUpVectorValue;
        set => worldUpVectorValue = value;
    }

    public Transform? worldUpObject
    {
        get => worldUpObjectValue;
        set => worldUpObjectValue = value;
    }

    /// <summary>Euler angles turned after aiming, in the object's aimed frame.</summary>
    public Vector3 rotationOffset
    {
        get => rotationOffsetValue;
        set => rotationOffsetValue = value;
    }

    /// <summary>Local Euler angles that weight 0 leads to.</summary>
    public Vector3 rotationAtRest
    {
        get => rotationAtRestValue;
        set => rotationAtRestValue = value;
    }

    internal override void Evaluate()
    {
        if (!TryWeightedPosition(out var target, out _)) return;
        var transform = this.transform;
        var from = transform.position;
        Quaternion aimed;
        if (worldUpTypeValue == AimWorldUpType.None)
        {
            var current = transform.rotation;
            aimed = Quaternion.FromToRotation(current * aimVectorValue, target - from) * current;
        }
        else if (!TryAim(from, target, aimVectorValue, upVectorValue, WorldUp(from), out aimed))
        {
            return;
        }
        ApplyRotation(transform, aimed * Quaternion.Euler(rotationOffsetValue), rotationAtRestValue);
    }

    private Vector3 WorldUp(Vector3 from)
    {
        var upObject = worldUpObjectValue;
        bool hasObject = upObject is not null && upObject;
        return worldUpTypeValue switch
        {
            AimWorldUpType.ObjectUp => hasObject ? upObject!.position - from : Vector3.up,
            AimWorldUpType.ObjectRotationUp => hasObject ? upObject!.rotation * worldUpVectorValue : worldUpVectorValue,
            AimWorldUpType.Vector => worldUpVectorValue,
            _ => Vector3.up,
        };
    }
}
