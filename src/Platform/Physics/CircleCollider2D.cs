namespace Wagmoor.Platform.Physics;

/// <summary>A circle of <see cref="radius"/>; the larger of the x and y scales scales it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set => radiusValue = MathF.Max(0f, value);
    }

    internal override void ComputeShape(out Vector2 center, out Vector2 axisX, out Vector2 axisY, out Vector2 half, out float radius, out bool circle)
    {
        center = WorldCenter();
        axisX = Vector2.right;
        axisY = Vector2.up;
        half = Vector2.zero;
        var s = transform.lossyScale;
        radius = radiusValue * MathF.Max(MathF.Abs(s.x), MathF.Abs(s.y));
        circle = true;
    }
}
