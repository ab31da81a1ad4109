namespace Wagmoor.Platform.Physics;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; the largest scale factor scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 centerValue;
    [SerializeField] private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set => centerValue = value;
    }

    public float radius
    {
        get => radiusValue;
        set => radiusValue = MathF.Max(0f, value);
    }

    internal override Shape ComputeShape()
    {
        var t = transform;
        var s = t.lossyScale;
        return Shape.Sphere(t.TransformPoint(centerValue), radiusValue * MaxAbs(MaxAbs(s.x, s.y), s.z));
    }
}
