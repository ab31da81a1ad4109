namespace Wagmoor.Platform.Physics;

/// <summary>
/// A flat collider in the world's x-y plane, for grids laid out in 2D. It takes part in 2D
/// queries only (<see cref="Physics2D"/>); it reports no contacts.
/// </summary>
public abstract class Collider2D : Component
{
    [SerializeField] private bool enabledValue = true;
    [SerializeField] private bool isTriggerValue;
    [SerializeField] private Vector2 offsetValue;

    internal int WorldSlot = -1;

    public bool enabled
    {
        get => enabledValue;
        set => enabledValue = value;
    }

    public bool isTrigger
    {
        get => isTriggerValue;
        set => isTriggerValue = value;
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set => offsetValue = value;
    }

    public Bounds bounds
    {
        get
        {
            ComputeShape(out var c, out var ax, out var ay, out var half, out float radius, out bool circle);
            Vector2 e = circle ? new Vector2(radius, radius)
                : new Vector2(MathF.Abs(ax.x) * half.x + MathF.Abs(ay.x) * half.y, MathF.Abs(ax.y) * half.x + MathF.Abs(ay.y) * half.y);
            var b = new Bounds();
            b.SetMinMax(new Vector3(c.x - e.x, c.y - e.y, transform.position.z), new Vector3(c.x + e.x, c.y + e.y, transform.position.z));
            return b;
        }
    }

    public bool OverlapPoint(Vector2 point) => Physics2D.Touches(this, point, 0f);

    internal bool IsLive => enabledValue && !IsDestroyed && Owner is not null && Owner.activeInHierarchy;

    /// <summary>World centre, and either the box's axes and half size or the circle's radius.</summary>
    internal abstract void ComputeShape(out Vector2 center, out Vector2 axisX, out Vector2 axisY, out Vector2 half, out float radius, out bool circle);

    internal Vector2 WorldCenter()
    {
        var p = transform.TransformPoint(new Vector3(offsetValue.x, offsetValue.y, 0f));
        return new Vector2(p.x, p.y);
    }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        if (!go.IsAsset) Physics2D.Register(this);
    }

    internal override void OnComponentDestroyed() => Physics2D.Unregister(this);
}
