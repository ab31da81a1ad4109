namespace Wagmoor.Platform.Physics;

/// <summary>
/// A solid or trigger volume of an object, moved with its transform. Contacts are found at each
/// physics step (after FixedUpdate) for colliders that are enabled on active objects, whether they
/// were moved by a rigid body or by setting the transform. A pair where either side is a trigger
/// reports OnTriggerEnter, OnTriggerStay and OnTriggerExit to the scripts of both objects; two
/// solid colliders report OnCollisionEnter, Stay and Exit when one of them has a rigid body that
/// is not kinematic, and that body is pushed out of the other.
/// </summary>
public abstract class Collider : Component
{
    [SerializeField] private bool enabledValue = true;
    [SerializeField] private bool isTriggerValue;
    [SerializeField] private float contactOffsetValue = 0.01f;

    // Place in the physics world's list; -1 when not listed.
    internal int WorldSlot = -1;

    // The shape at the last step or query refresh.
    internal Shape WorldShape;
    internal Rigidbody? Body;

    // The physics step whose refresh found the collider live, and whose sweep has sorted it.
    internal int LiveStamp = -1;
    internal int SortedStamp = -1;

    /// <summary>A disabled collider takes part in no contact and no query.</summary>
    public bool enabled
    {
        get => enabledValue;
        set => enabledValue = value;
    }

    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set => isTriggerValue = value;
    }

    public float contactOffset
    {
        get => contactOffsetValue;
        set => contactOffsetValue = MathF.Max(0f, value);
    }

    /// <summary>Kept for content; contacts here have no friction or bounce.</summary>
    public PhysicsMaterial? sharedMaterial { get; set; }

    public PhysicsMaterial? material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>The rigid body on this object or the nearest parent, or null.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (Owner is null) return null;
            for (var t = transform; t is not null; t = t.parent)
            {
                var rb = t.gameObject.GetComponent<Rigidbody>();
                if (rb is not null) return rb;
            }
            return null;
        }
    }

    /// <summary>The world box around the collider now.</summary>
    public Bounds bounds => ComputeShape().Bounds;

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => Geometry.ClosestPoint(ComputeShape(), position);

    public Vector3 ClosestPointOnBounds(Vector3 position) => bounds.ClosestPoint(position);

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        var dir = ray.direction.normalized;
        if (!Geometry.Raycast(ComputeShape(), ray.origin, dir, maxDistance, out float d, out var n)) return false;
        hitInfo = new RaycastHit(this, ray.origin + dir * d, n, d);
        return true;
    }

    /// <summary>The collider's shape in world space from its transform as it is now.</summary>
    internal abstract Shape ComputeShape();

    /// <summary>Whether the collider takes part in contacts and queries now.</summary>
    internal bool IsLive => enabledValue && !IsDestroyed && Owner is not null && Owner.activeInHierarchy;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        if (!go.IsAsset) PhysicsWorld.Register(this);
    }

    internal override void OnComponentDestroyed() => PhysicsWorld.Unregister(this);

    /// <summary>The larger of the transform's scale factors, for radii.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
