/*
 * Supplies the box case of the shape that Collider2D asks for: a world centre, two perpendicular
 * unit axes and half sizes, worked out anew at each call.
 */
namespace Wagmoor.Platform.Physics;

/// <summary>A rectangle of <see cref="size"/>, turned with the object about the z axis.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 sizeValue = Vector2.one;

    public Vector2 size
    {
        get => sizeValue;
        set => sizeValue = value;
    }

    internal override void ComputeShape(out Vector2 center, out Vector2 axisX, out Vector2 axisY, out Vector2 half, out float radius, out bool circle)
    {
        var t = transform;
        center = WorldCenter();
        // Only the x-y heading of the turned right vector is kept, so the axes stay unit length
        // under a tilt.
        var right = t.rotation * Vector3.right;
        float angle = MathF.Atan2(right.y, right.x);
        axisX = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        axisY = new Vector2(-axisX.y, axisX.x);
        var s = t.lossyScale;
        // Abs keeps the half sizes from going negative under a mirrored scale.
        half = new Vector2(MathF.Abs(sizeValue.x * s.x) * 0.5f, MathF.Abs(sizeValue.y * s.y) * 0.5f);
        radius = 0f;
        circle = false;
    }
}
