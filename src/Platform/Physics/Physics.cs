/*
 * Answers ray, sphere-cast and overlap queries against the colliders PhysicsWorld keeps, and holds
 * physics settings, of which PhysicsWorld reads gravity and autoSyncTransforms. Methods that want
 * one hit go through Cast, those that want a list of hits go through CastAll, and the volume tests
 * build a Shape and go through Overlap. All three take their colliders from
 * PhysicsWorld.LiveForQuery, which may refresh the shapes first, and filter them with Accepts.
 * CastAll and Overlap leave results in shared scratch lists, so a caller has to copy them out
 * before the next query. The collision ignore rules are checked here and stored in PhysicsWorld.
 */
namespace Wagmoor.Platform.Physics;

/// <summary>
/// Scene queries against the live colliders (enabled, on active objects) and the settings of the
/// physics step. Queries see the colliders where the last physics step (or the first query of
/// the frame) found them; <see cref="SyncTransforms"/> or <see cref="autoSyncTransforms"/> makes
/// them see transforms moved since. A ray that starts inside a collider does not hit it.
/// </summary>
public static class Physics
{
    /// <summary>The mask of the "Ignore Raycast" layer (layer 2).</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>
    /// All 32 bits are set, so layer 2 passes as well. The Overlap methods default to this mask
    /// while the ray and Check methods default to DefaultRaycastLayers, so with default arguments
    /// OverlapSphere can return a collider on layer 2 that CheckSphere does not see.
    /// </summary>
    public const int AllLayers = -1;

    /// <summary>
    /// Holds the hits of the last CastAll, which clears it on entry. Callers are given copies, so a
    /// later query cannot change an array already handed out.
    /// </summary>
    private static readonly List<RaycastHit> hitScratch = new();
    /// <summary>
    /// Passed to Overlap as its results list. CopyOut reads this field directly, so a NonAlloc
    /// method must give Overlap this same list.
    /// </summary>
    private static readonly List<Collider> colliderScratch = new();

    /// <summary>
    /// Runs before the first use of a method or property here. Until then no setting can have been
    /// changed, so registering the reset this late loses nothing.
    /// </summary>
    static Physics() => PlatformState.RegisterReset(Reset);

    /// <summary>
    /// Repeats the starting values of the properties, so a changed default has to be written in
    /// both places. The scratch lists can be left alone because the queries that fill them clear
    /// them first.
    /// </summary>
    private static void Reset()
    {
        gravity = new Vector3(0f, -9.81f, 0f);
        queriesHitTriggers = true;
        queriesHitBackfaces = false;
        autoSyncTransforms = false;
        defaultContactOffset = 0.01f;
        bounceThreshold = 2f;
    }

    /// <summary>The acceleration of bodies that use gravity, units per second squared.</summary>
    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    public static bool queriesHitBackfaces { get; set; }

    /// <summary>When set, every query first takes the colliders' shapes from their transforms.</summary>
    public static bool autoSyncTransforms { get; set; }

    public static float defaultContactOffset { get; set; } = 0.01f;

    public static float bounceThreshold { get; set; } = 2f;

    /// <summary>Makes queries see transforms moved since the last physics step.</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncTransforms();

    /// <summary>Runs one physics step of <paramref name="step"/> seconds now, contacts and messages included.</summary>
    public static void Simulate(float step) => PhysicsWorld.Step(step);

    /// <summary>
    /// The rule affects contacts in the physics step only: Accepts does not look at it, so queries
    /// go on reporting both colliders. The order of the two arguments does not matter, and a null
    /// collider makes the call do nothing.
    /// </summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        if (collider1 == null || collider2 == null) return;
        PhysicsWorld.SetIgnored(collider1, collider2, ignore);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2)
        => collider1 != null && collider2 != null && PhysicsWorld.IsIgnored(collider1, collider2);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // The cast to uint folds both ends of the range into one test: -1 becomes 4294967295 and
        // fails just as 32 does. PhysicsWorld indexes a 32 by 32 table with these numbers
        // unmasked, so they must be checked here.
        if ((uint)layer1 >= 32 || (uint)layer2 >= 32) throw new ArgumentOutOfRangeException(nameof(layer1), "Layers are 0 to 31.");
        PhysicsWorld.SetLayersIgnored(layer1, layer2, ignore);
    }

    /// <summary>
    /// A layer outside 0 to 31 gives false here, where IgnoreLayerCollision throws. The range tests
    /// stand first so that a bad number never reaches the table.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => (uint)layer1 < 32 && (uint)layer2 < 32 && PhysicsWorld.LayersIgnored(layer1, layer2);

    // ---- Rays ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Cast(origin, direction, 0f, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>
    /// The radius of 0 makes Cast test the colliders' shapes as they are, without inflating them.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Cast(origin, direction, 0f, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Cast(ray.origin, ray.direction, 0f, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>, on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Cast(ray.origin, ray.direction, 0f, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Leaves the sorted hits in hitScratch. The list is cleared even when the ray is refused,
        // so a direction of zero length gives an empty array and not the hits of an earlier query.
        CastAll(origin, direction, 0f, maxDistance, layerMask, queryTriggerInteraction);
        return hitScratch.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits; returns how many it wrote.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Every hit is gathered and sorted before the copy, so a short array gets the nearest
        // ones: with hits at 5, 2 and 9 and room for two, it receives 2 and 5. Entries past the
        // returned count keep what they held.
        CastAll(ray.origin, ray.direction, 0f, maxDistance, layerMask, queryTriggerInteraction);
        int n = System.Math.Min(results.Length, hitScratch.Count);
        for (int i = 0; i < n; i++) results[i] = hitScratch[i];
        return n;
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The difference serves twice: as the direction, which Cast normalises, and through its
        // length as the reach. When start equals end the length is 0 and Cast returns false.
        var d = end - start;
        return Cast(start, d, 0f, d.magnitude, layerMask, queryTriggerInteraction, out hitInfo);
    }

    /// <summary>A sphere moved along the ray; boxes are treated as grown by the radius.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Cast(origin, direction, radius, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Cast(ray.origin, ray.direction, radius, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    // ---- Overlaps ----

    /// <summary>Every collider touching the sphere, in the order the colliders were made.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Overlap(Shape.Sphere(position, radius), layerMask, queryTriggerInteraction, colliderScratch, int.MaxValue);
        return colliderScratch.ToArray();
    }

    /// <summary>
    /// The array's length is the limit, so Overlap stops once the array would be full and CopyOut
    /// cannot run past its end. Which colliders get in depends on their order in the live list, not
    /// on their distance.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CopyOut(Overlap(Shape.Sphere(position, radius), layerMask, queryTriggerInteraction, colliderScratch, results.Length), results);

    /// <summary>
    /// The default orientation is a quaternion of four zeros, which is no rotation at all.
    /// Orientation turns exactly that value into the identity, so leaving the argument out gives an
    /// axis-aligned box.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Overlap(Shape.Box(center, Orientation(orientation), halfExtents), layerMask, queryTriggerInteraction, colliderScratch, int.MaxValue);
        return colliderScratch.ToArray();
    }

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation = default, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CopyOut(Overlap(Shape.Box(center, Orientation(orientation), halfExtents), layerMask, queryTriggerInteraction, colliderScratch, results.Length), results);

    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Overlap(Shape.Capsule(point0, point1, radius), layerMask, queryTriggerInteraction, colliderScratch, int.MaxValue);
        return colliderScratch.ToArray();
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Overlap(Shape.Sphere(position, radius), layerMask, queryTriggerInteraction, colliderScratch, 1) > 0;

    /// <summary>
    /// The limit of 1 ends the search at the first accepted collider that touches, which is all a
    /// yes or no needs.
    /// </summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Overlap(Shape.Box(center, Orientation(orientation), halfExtents), layerMask, queryTriggerInteraction, colliderScratch, 1) > 0;

    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Overlap(Shape.Capsule(start, end, radius), layerMask, queryTriggerInteraction, colliderScratch, 1) > 0;

    // ---- Internals ----

    private static Quaternion Orientation(Quaternion q) => q.x == 0f && q.y == 0f && q.z == 0f && q.w == 0f ? Quaternion.identity : q;

    /// <summary>
    /// Decides from layer and trigger flag alone whether a query may report the collider, so that
    /// the costlier shape tests run only on candidates.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, QueryTriggerInteraction q)
    {
        // Layer 2 gives the bit 4, which DefaultRaycastLayers lacks, so the result is 0 and the
        // collider is skipped. The comparison is with zero and not "greater than zero" because
        // layer 31 gives the sign bit, a negative number.
        if (((1 << (c.gameObject.layer & 31)) & layerMask) == 0) return false;
        if (!c.isTrigger) return true;
        // An explicit Collide wins over the global setting, and only UseGlobal consults it. Any
        // other value refuses triggers even while queriesHitTriggers is set.
        return q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
    }

    /// <summary>
    /// Finds the nearest hit by walking the live colliders once and keeping the best so far. A
    /// radius above zero turns the sphere's path into a plain ray against shapes grown by that
    /// radius.
    /// </summary>
    private static bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        float length = direction.magnitude;
        // The direction is divided by its length next, so a length near zero is refused. NaN needs
        // a test of its own because NaN compares false with everything. The hit is already set to
        // its default, which is what the caller gets on this path.
        if (length < 1e-12f || float.IsNaN(length) || maxDistance < 0f) return false;
        var dir = direction / length;
        var list = PhysicsWorld.LiveForQuery();
        // Serves as the ray's reach and as the nearest distance found: each hit shortens the ray
        // handed to Geometry.Raycast for the colliders that follow.
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Accepts(c, layerMask, q)) continue;
            var shape = radius > 0f ? Geometry.Inflate(c.WorldShape, radius) : c.WorldShape;
            if (!Geometry.Raycast(shape, origin, dir, best, out float d, out var n)) continue;
            // On equal distances the collider earlier in the list stays. Without the check of
            // found, a first hit lying exactly at maxDistance would be dropped, since best starts
            // there.
            if (found && d >= best) continue;
            best = d;
            found = true;
            // The ray met the grown shape, so origin + dir * d is the sphere's centre at contact,
            // and going back along the normal by the radius gives the point on the real surface.
            // For a radius of 0.5 moving along +x at a face at x = 3, the grown face is at 2.5, d
            // is 2.5, the normal is (-1, 0, 0) and the point lands at x = 3.
            hit = new RaycastHit(c, origin + dir * d - n * radius, n, d);
        }
        return found;
    }

    private static void CastAll(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        hitScratch.Clear();
        float length = direction.magnitude;
        if (length < 1e-12f || float.IsNaN(length) || maxDistance < 0f) return;
        var dir = direction / length;
        var list = PhysicsWorld.LiveForQuery();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Accepts(c, layerMask, q)) continue;
            var shape = radius > 0f ? Geometry.Inflate(c.WorldShape, radius) : c.WorldShape;
            // The reach stays at maxDistance here, unlike in Cast, because farther hits are wanted
            // too.
            if (Geometry.Raycast(shape, origin, dir, maxDistance, out float d, out var n))
                hitScratch.Add(new RaycastHit(c, origin + dir * d - n * radius, n, d));
        }
        // Hits were added in list order, so the nearest-first order comes from this sort alone.
        // List.Sort is not stable: hits at equal distances may come out in either order.
        hitScratch.Sort(static (a, b) => a.distance.CompareTo(b.distance));
    }

    /// <summary>
    /// Clears the given list, then adds accepted colliders that touch the query shape, in live-list
    /// order, until the limit is reached. A limit of 0, as from an empty results array, tests
    /// nothing and returns 0.
    /// </summary>
    private static int Overlap(in Shape query, int layerMask, QueryTriggerInteraction q, List<Collider> results, int limit)
    {
        results.Clear();
        var list = PhysicsWorld.LiveForQuery();
        for (int i = 0; i < list.Count && results.Count < limit; i++)
        {
            var c = list[i];
            if (!Accepts(c, layerMask, q)) continue;
            if (Geometry.Overlaps(query, c.WorldShape)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>
    /// The count must come from an Overlap call that filled colliderScratch with results.Length as
    /// its limit; nothing is checked again here.
    /// </summary>
    private static int CopyOut(int count, Collider[] results)
    {
        for (int i = 0; i < count; i++) results[i] = colliderScratch[i];
        return count;
    }
}
