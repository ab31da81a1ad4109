/*
 * Keeps the list of registered 2D colliders and answers circle and point queries by testing them
 * one by one. Each collider stores its index in that list as WorldSlot, with -1 meaning not
 * registered. Unregister leaves a null hole, which the queries step over, and closes the holes
 * once there are enough of them. Whether a collider is live and what shape it has are asked anew
 * at each test, so there is no refresh step to call first.
 */
namespace Wagmoor.Platform.Physics;

/// <summary>Overlap queries against the live 2D colliders (enabled, on active objects), in the x-y plane.</summary>
public static class Physics2D
{
    public const int DefaultRaycastLayers = Physics.DefaultRaycastLayers;

    public const int AllLayers = -1;

    private static readonly List<Collider2D?> colliders = new();
    private static readonly List<Collider2D> scratch = new();
    /// <summary>
    /// The number of null entries in the list; Unregister weighs it against the list's length to
    /// decide when to compact.
    /// </summary>
    private static int holes;

    static Physics2D() => PlatformState.RegisterReset(Reset);

    /// <summary>Whether queries report trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    private static void Reset()
    {
        // A collider that outlives the reset must lose its slot, or Register would take it for
        // registered and return early.
        foreach (var c in colliders)
        {
            if (c is not null) c.WorldSlot = -1;
        }
        colliders.Clear();
        holes = 0;
        queriesHitTriggers = true;
    }

    /// <summary>The first collider (in creation order) touching the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c is not null && Accepts(c, layerMask) && Touches(c, point, radius)) return c;
        }
        return null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        scratch.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c is not null && Accepts(c, layerMask) && Touches(c, point, radius)) scratch.Add(c);
        }
        return scratch.ToArray();
    }

    /// <summary>
    /// Stops when the array is full, so it holds the first matches in list order, not the nearest.
    /// </summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        int n = 0;
        for (int i = 0; i < colliders.Count && n < results.Length; i++)
        {
            var c = colliders[i];
            if (c is not null && Accepts(c, layerMask) && Touches(c, point, radius)) results[n++] = c;
        }
        return n;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => OverlapCircle(point, 0f, layerMask);

    internal static void Register(Collider2D c)
    {
        if (c.WorldSlot >= 0) return;
        c.WorldSlot = colliders.Count;
        colliders.Add(c);
    }

    internal static void Unregister(Collider2D c)
    {
        int slot = c.WorldSlot;
        if (slot < 0) return;
        c.WorldSlot = -1;
        // The slot is emptied only if it still holds this collider, so a stale index cannot remove
        // another one.
        if (slot < colliders.Count && ReferenceEquals(colliders[slot], c))
        {
            colliders[slot] = null;
            holes++;
        }
        // Compacting waits until over 32 holes make up more than a quarter of the list: 200
        // entries need 51. Survivors keep their order, on which OverlapCircle's choice depends,
        // and get their new index as WorldSlot.
        if (holes > 32 && holes > colliders.Count / 4)
        {
            int write = 0;
            for (int read = 0; read < colliders.Count; read++)
            {
                var k = colliders[read];
                if (k is null) continue;
                k.WorldSlot = write;
                colliders[write++] = k;
            }
            colliders.RemoveRange(write, colliders.Count - write);
            holes = 0;
        }
    }

    private static bool Accepts(Collider2D c, int layerMask)
        => c.IsLive && ((1 << (c.gameObject.layer & 31)) & layerMask) != 0 && (!c.isTrigger || queriesHitTriggers);

    internal static bool Touches(Collider2D c, Vector2 point, float radius)
    {
        c.ComputeShape(out var center, out var ax, out var ay, out var half, out float r, out bool circle);
        var d = point - center;
        if (circle) return d.sqrMagnitude <= (r + radius) * (r + radius);
        // Projects the offset onto the box's axes and clamps it to the half size, giving the
        // nearest point of the box. With half (1, 0.5) and an offset of (2, 0) on unaligned-free
        // axes x and y, that point is (1, 0), so a radius of 1 touches and 0.9 does not.
        float x = Mathf.Clamp(Vector2.Dot(d, ax), -half.x, half.x);
        float y = Mathf.Clamp(Vector2.Dot(d, ay), -half.y, half.y);
        var closest = ax * x + ay * y;
        return (d - closest).sqrMagnitude <= radius * radius;
    }
}
