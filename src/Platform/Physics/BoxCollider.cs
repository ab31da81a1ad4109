/*
 * Keeps a local centre and full edge lengths, and turns them into a world box from the transform
 * as it stands at each ComputeShape call.
 */
namespace Wagmoor.Platform.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 centerValue;
    [SerializeField] private Vector3 sizeValue = Vector3.one;

    public Vector3 center
    {
        get => centerValue;
        set => centerValue = value;
    }

    public Vector3 size
    {
        get => sizeValue;
        set => sizeValue = value;
    }

    internal override Shape ComputeShape()
    {
        var t = transform;
        var scale = t.lossyScale;
        // The box is built from half extents: size 2 under scale 3 gives 3.
        return Shape.Box(t.TransformPoint(centerValue), t.rotation, Vector3.Scale(sizeValue, scale) * 0.5f);
    }
}
