namespace Wagmoor.Platform.Physics;

/// <summary>
/// A capsule of <see cref="height"/> (end to end) and <see cref="radius"/> around
/// <see cref="center"/>, along the local X (0), Y (1) or Z (2) axis given by <see cref="direction"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private Vector3 centerValue;
    [SerializeField] private float radiusValue = 0.5f;
    [SerializeField] private float heightValue = 2f;
    [SerializeField] private int directionValue = 1;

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

    public float height
    {
        get => heightValue;
        set => heightValue = MathF.Max(0f, value);
    }

    /// <summary>0 for the X axis, 1 for Y, 2 for Z.</summary>
    public int direction
    {
        get => directionValue;
        set => directionValue = System.Math.Clamp(value, 0, 2);
    }

    internal override Shape ComputeShape()
    {
        var t = transform;
        var s = t.lossyScale;
        var axis = directionValue switch { 0 => Vector3.right, 2 => Vector3.forward, _ => Vector3.up };
        float axisScale = MathF.Abs(directionValue switch { 0 => s.x, 2 => s.z, _ => s.y });
        float radiusScale = directionValue switch { 0 => MaxAbs(s.y, s.z), 2 => MaxAbs(s.x, s.y), _ => MaxAbs(s.x, s.z) };
        float r = radiusValue * radiusScale;
        float halfSegment = MathF.Max(0f, heightValue * axisScale * 0.5f - r);
        var c = t.TransformPoint(centerValue);
        var worldAxis = t.rotation * axis;
        return Shape.Capsule(c - worldAxis * halfSegment, c + worldAxis * halfSegment, r);
    }
}
