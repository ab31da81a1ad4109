namespace Wagmoor.Platform.Physics;

/// <summary>What a ray (or a cast shape) hit.</summary>
public struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    /// <summary>The collider hit; null when nothing was.</summary>
    public Collider collider { get; internal set; }

    public Vector3 point { get; set; }

    /// <summary>The surface normal at the point, facing the ray's origin side.</summary>
    public Vector3 normal { get; set; }

    /// <summary>Distance from the ray's origin to the point.</summary>
    public float distance { get; set; }

    public Transform? transform
    {
        get
        {
            if (collider == null) return null;
            var rb = collider.attachedRigidbody;
            return rb == null ? collider.transform : rb.transform;
        }
    }

    public Rigidbody? rigidbody
    {
        get
        {
            if (collider == null) return null;
            var rb = collider.attachedRigidbody;
            return rb == null ? null : rb;
        }
    }
}
