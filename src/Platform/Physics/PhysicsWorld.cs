/*
 * Runs the physics step and keeps the registered colliders and rigid bodies, the pairs in contact
 * and the ignore rules. A step moves the bodies, refreshes the shapes, finds contacts while
 * pushing solid colliders apart, and only then sends the queued events to the scripts. The step
 * counter ties this together: colliders and contacts are stamped with it, and a stamp that is
 * behind means not live or no longer touching. Queries share the list of live colliders through
 * LiveForQuery, which refreshes it when the frame or the step has changed. Colliders and bodies
 * hold their list index in WorldSlot, where -1 means not registered.
 */
using Wagmoor.Platform.Rendering;

namespace Wagmoor.Platform.Physics;

/// <summary>
/// The colliders and rigid bodies of the running host, and the physics step: bodies move, the
/// live colliders' shapes are taken from their transforms, overlapping pairs are found (sorted
/// sweep along x), solid contacts push moving bodies out, and the step's trigger and collision
/// enters, stays and exits go to the scripts. The step runs in every fixed step of the frame,
/// after the behaviours' FixedUpdate.
/// </summary>
internal static class PhysicsWorld
{
    private static readonly List<Collider?> colliders = new();
    private static readonly List<Rigidbody?> bodies = new();
    private static int colliderHoles, bodyHoles;

    // Scratch lists reused every step (PERF: no allocation in the steady state).
    private static readonly List<Collider> live = new();
    /// <summary>
    /// Kept from step to step in order of the shapes' lowest x, so that the next sort starts from
    /// an almost sorted list.
    /// </summary>
    private static readonly List<Collider> sorted = new();
    /// <summary>
    /// The touching pairs by PairKey. An entry found here makes an overlap a Stay, a missing one
    /// makes it an Enter.
    /// </summary>
    private static readonly Dictionary<long, Contact> contacts = new();
    private static readonly List<Contact> contactPool = new();
    private static readonly List<ContactEvent> events = new();
    private static readonly List<long> ended = new();
    private static readonly HashSet<long> ignoredPairs = new();
    private static readonly bool[,] ignoredLayers = new bool[32, 32];
    /// <summary>
    /// Raised at the start of each step; colliders and contacts compare their own stamps with it,
    /// so no flags need clearing between steps.
    /// </summary>
    private static int stepStamp;
    /// <summary>
    /// The frame and the step of the last shape refresh. The value -1 matches no step count, so the
    /// first query after a reset refreshes.
    /// </summary>
    private static int queryFrame = -1;
    private static int queryStamp = -1;

    /// <summary>
    /// Install is a member of this class, so calling it runs this constructor first, and that is
    /// what subscribes the step to every host. Reset clears the world's data but leaves these
    /// subscriptions in place.
    /// </summary>
    static PhysicsWorld()
    {
        PlatformState.RegisterReset(Reset);
        PlatformState.OnEveryHost(h => h.Subscribe(FramePhase.FixedStep, Step, 0));
    }

    /// <summary>
    /// Hooks physics into every host before the first scene: the physics step, the pointer's
    /// mouse messages and the colliders of primitive shapes. Found by the engine's start-up hooks.
    /// </summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.SubsystemRegistration)]
    internal static void Install()
    {
        ColliderPointer.Install();
        PrimitiveMeshes.AddColliders = AddPrimitiveCollider;
    }

    // The collider each primitive shape comes with, sized to its mesh.
    private static void AddPrimitiveCollider(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            // A cylinder gets a capsule collider too, so its collider has rounded ends where the
            // mesh is flat.
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder:
                go.AddComponent<CapsuleCollider>();
                break;
            // Plane and quad are flat, so their boxes have no thickness: the plane's along y, the
            // quad's along z.
            case PrimitiveType.Plane:
                go.AddComponent<BoxCollider>().size = new Vector3(10f, 0f, 10f);
                break;
            case PrimitiveType.Quad:
                go.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0f);
                break;
            default:
                go.AddComponent<BoxCollider>();
                break;
        }
    }

    /// <summary>Colliders and bodies registered, and pairs in contact; for tests and benchmarks.</summary>
    public static int ColliderCount => colliders.Count - colliderHoles;

    public static int ContactCount => contacts.Count;

    /// <summary>
    /// A second call for a registered collider does nothing, so the list holds it once. The stored
    /// index lets Unregister find the entry without a search.
    /// </summary>
    public static void Register(Collider c)
    {
        if (c.WorldSlot >= 0) return;
        c.WorldSlot = colliders.Count;
        colliders.Add(c);
    }

    public static void Unregister(Collider c)
    {
        int slot = c.WorldSlot;
        if (slot < 0) return;
        c.WorldSlot = -1;
        // Only a slot that still holds this collider is emptied. The hole keeps the indices of the
        // others valid until Compact closes it at the end of a step.
        if (slot < colliders.Count && ReferenceEquals(colliders[slot], c))
        {
            colliders[slot] = null;
            colliderHoles++;
        }
    }

    public static void Register(Rigidbody rb)
    {
        if (rb.WorldSlot >= 0) return;
        rb.WorldSlot = bodies.Count;
        bodies.Add(rb);
    }

    /// <summary>
    /// Works as for colliders: the body's entry becomes a null hole that the step skips and Compact
    /// later removes.
    /// </summary>
    public static void Unregister(Rigidbody rb)
    {
        int slot = rb.WorldSlot;
        if (slot < 0) return;
        rb.WorldSlot = -1;
        if (slot < bodies.Count && ReferenceEquals(bodies[slot], rb))
        {
            bodies[slot] = null;
            bodyHoles++;
        }
    }

    public static void SetIgnored(Collider a, Collider b, bool ignore)
    {
        // PairKey gives the same key for (a, b) and (b, a), so a rule set one way round can be
        // read or removed the other way.
        long key = PairKey(a, b);
        if (ignore) ignoredPairs.Add(key);
        else ignoredPairs.Remove(key);
    }

    public static bool IsIgnored(Collider a, Collider b) => ignoredPairs.Contains(PairKey(a, b));

    /// <summary>
    /// Writes both halves of the table, so that readers need to look up only one order. The indices
    /// are not checked here and must be 0 to 31.
    /// </summary>
    public static void SetLayersIgnored(int a, int b, bool ignore)
    {
        ignoredLayers[a, b] = ignore;
        ignoredLayers[b, a] = ignore;
    }

    public static bool LayersIgnored(int a, int b) => ignoredLayers[a, b];

    private static void Reset()
    {
        // Colliders and bodies that outlive the reset must be marked unregistered, or Register
        // would return early and they would stay out of the new lists.
        foreach (var c in colliders)
        {
            if (c is not null) c.WorldSlot = -1;
        }
        foreach (var b in bodies)
        {
            if (b is not null) b.WorldSlot = -1;
        }
        colliders.Clear();
        bodies.Clear();
        colliderHoles = bodyHoles = 0;
        live.Clear();
        sorted.Clear();
        contacts.Clear();
        contactPool.Clear();
        events.Clear();
        ended.Clear();
        ignoredPairs.Clear();
        Array.Clear(ignoredLayers);
        stepStamp = 0;
        queryFrame = -1;
        queryStamp = -1;
    }

    /// <summary>One physics step of <see cref="Time.fixedDeltaTime"/>; also what <see cref="Physics.Simulate"/> runs.</summary>
    public static void Step() => Step(Time.fixedDeltaTime);

    public static void Step(float dt)
    {
        // Must come first: RefreshShapes and FindContacts use the new number to tell this step's
        // colliders and contacts from those of the step before.
        stepStamp++;
        var gravity = Physics.gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb is null || !rb.IsLive) continue;
            // Caught for each body, so one that fails is logged and the others still move.
            try { rb.Integrate(dt, gravity); }
            catch (Exception e) { Debug.LogException(e, rb); }
        }

        // The order matters. Shapes are taken after the bodies have moved, contacts are found on
        // those shapes, and scripts run only once the sweep is over, so a handler cannot change
        // the sorted list in the middle of it. The holes left by colliders destroyed in handlers
        // can then be closed in the same step.
        RefreshShapes();
        FindContacts();
        Dispatch();
        Compact();
        // Queries after the step see the shapes it used.
        queryFrame = Time.frameCount;
        queryStamp = stepStamp;
    }

    /// <summary>The live colliders with shapes as their transforms are now; queries share one refresh per frame.</summary>
    public static List<Collider> LiveForQuery()
    {
        // During Dispatch the query stamp is still behind, so the first query made by a handler
        // refreshes the shapes and sees what earlier handlers moved. Later queries in the same
        // frame and step reuse the list unless autoSyncTransforms is set.
        if (Physics.autoSyncTransforms || queryFrame != Time.frameCount || queryStamp != stepStamp)
        {
            RefreshShapes();
            queryFrame = Time.frameCount;
            queryStamp = stepStamp;
        }
        // This is the shared list itself, not a copy: the next refresh clears and refills it, so
        // callers should walk it at once and not keep it.
        return live;
    }

    /// <summary>Takes every live collider's shape from its transform now.</summary>
    public static void SyncTransforms()
    {
        RefreshShapes();
        queryFrame = Time.frameCount;
        queryStamp = stepStamp;
    }

    /// <summary>
    /// Rebuilds the live list in registration order, which is the order overlap queries report. The
    /// shape and the body are stored on the collider, so the pair tests need not work them out
    /// again for each pair.
    /// </summary>
    private static void RefreshShapes()
    {
        live.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c is null || !c.IsLive) continue;
            c.WorldShape = c.ComputeShape();
            c.Body = c.attachedRigidbody;
            // Tells FindContacts that the collider is live in this step; one that was skipped
            // keeps an older stamp and drops out of the sorted list.
            c.LiveStamp = stepStamp;
            live.Add(c);
        }
    }

    private static void FindContacts()
    {
        // PERF: the sorted order changes little between steps, so an insertion sort of last
        // step's order is close to linear: keep last step's colliders that are still live, in
        // their order, and add the new ones at the end.
        int write = 0;
        for (int read = 0; read < sorted.Count; read++)
        {
            var c = sorted[read];
            // Drops colliders that are no longer live, and any second entry of one already kept in
            // this pass.
            if (c.LiveStamp != stepStamp || c.SortedStamp == stepStamp) continue;
            c.SortedStamp = stepStamp;
            sorted[write++] = c;
        }
        sorted.RemoveRange(write, sorted.Count - write);
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            // Already kept from the last step's order; only colliders new to the list are
            // appended.
            if (c.SortedStamp == stepStamp) continue;
            c.SortedStamp = stepStamp;
            sorted.Add(c);
        }
        for (int i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            float key = c.WorldShape.Min.x;
            int j = i - 1;
            // Shifts larger entries right until the place for c is free: with lowest x values 0,
            // 4, 2 the 4 moves up and the 2 goes between. The strict comparison leaves equal
            // entries in place, which saves moves.
            while (j >= 0 && sorted[j].WorldShape.Min.x > key)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = c;
        }

        for (int i = 0; i < sorted.Count; i++)
        {
            var a = sorted[i];
            float maxX = a.WorldShape.Max.x;
            for (int j = i + 1; j < sorted.Count; j++)
            {
                var b = sorted[j];
                // The list is sorted by lowest x, so once one collider starts beyond a's far side
                // the rest do too. If a spans 0 to 2, a collider starting at 2.5 ends the inner
                // loop, while one starting at exactly 2 is still tested.
                if (b.WorldShape.Min.x > maxX) break;
                if (!a.WorldShape.BoundsOverlap(b.WorldShape)) continue;
                TestPair(a, b);
            }
        }

        ended.Clear();
        foreach (var (key, contact) in contacts)
        {
            // TestPair stamps every pair it finds overlapping, so a contact with an older stamp
            // was not found in this step.
            if (contact.Stamp != stepStamp) ended.Add(key);
        }
        // Exits are queued after the enters and stays of the step. PairSkipped is asked again
        // here, so a pair that has since been ignored, or whose body stopped detecting collisions,
        // also ends without a message.
        foreach (long key in ended)
        {
            var contact = contacts[key];
            contacts.Remove(key);
            // A pair whose collider was disabled, deactivated or destroyed ends without an exit
            // message; only a pair that moved apart reports one.
            if (contact.A.IsLive && contact.B.IsLive && !PairSkipped(contact.A, contact.B))
                events.Add(new ContactEvent(contact, ContactPhase.Exit));
            contactPool.Add(contact);
        }
    }

    private static bool PairSkipped(Collider a, Collider b)
    {
        var ra = a.Body;
        var rb = b.Body;
        // Colliders of the same rigid body form one object and never meet each other. Two
        // colliders without a body are not caught by this, hence the null test.
        if (ra is not null && ReferenceEquals(ra, rb)) return true;
        if ((ra is not null && !ra.detectCollisions) || (rb is not null && !rb.detectCollisions)) return true;
        if (ignoredLayers[a.gameObject.layer & 31, b.gameObject.layer & 31]) return true;
        // The count is tested first so that no key is computed while no pair is ignored, the cheap
        // path for every candidate pair.
        return ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b));
    }

    private static void TestPair(Collider a, Collider b)
    {
        if (PairSkipped(a, b)) return;
        // One trigger is enough to make the whole pair a trigger pair. Such a pair is reported
        // even when neither side has a body, and it is never pushed apart.
        bool trigger = a.isTrigger || b.isTrigger;
        var ra = a.Body;
        var rb = b.Body;
        bool aMoves = ra is not null && !ra.isKinematic;
        bool bMoves = rb is not null && !rb.isKinematic;
        // Two solid colliders only meet when one of them has a body that physics moves.
        if (!trigger && !aMoves && !bMoves) return;

        if (!Geometry.Overlap(a.WorldShape, b.WorldShape, out var normal, out float depth, out var point)) return;

        if (!trigger) PushApart(a, b, ra, rb, aMoves, bMoves, normal, depth);

        // The depth and normal recorded below are those measured before the push, so scripts learn
        // how deep the overlap was.
        long key = PairKey(a, b);
        if (contacts.TryGetValue(key, out var contact))
        {
            contact.Stamp = stepStamp;
            contact.Update(point, normal, depth, RelativeVelocity(ra, rb));
            events.Add(new ContactEvent(contact, ContactPhase.Stay));
            return;
        }
        // Reuses a Contact from an ended pair when there is one; Begin overwrites all its fields,
        // so nothing of the old pair remains.
        contact = contactPool.Count > 0 ? TakeFromPool() : new Contact();
        contact.Begin(a, b, trigger, stepStamp, point, normal, depth, RelativeVelocity(ra, rb));
        contacts.Add(key, contact);
        events.Add(new ContactEvent(contact, ContactPhase.Enter));
    }

    private static Contact TakeFromPool()
    {
        var c = contactPool[^1];
        contactPool.RemoveAt(contactPool.Count - 1);
        return c;
    }

    /// <summary>
    /// The velocity of a as seen from b. A collider without a body counts as standing still.
    /// </summary>
    private static Vector3 RelativeVelocity(Rigidbody? a, Rigidbody? b)
        => (a is null ? Vector3.zero : a.velocity) - (b is null ? Vector3.zero : b.velocity);

    private static void PushApart(Collider a, Collider b, Rigidbody? ra, Rigidbody? rb, bool aMoves, bool bMoves, Vector3 normal, float depth)
    {
        // Shapes that only touch need no push, yet TestPair still records them as a contact.
        if (depth <= 0f) return;
        // The normal points from b to a: a leaves along it, b against it.
        if (aMoves && bMoves)
        {
            // Each side takes half: with a normal of (0, 1, 0) and a depth of 0.2, a goes up 0.1
            // and b down 0.1. If only one of them moves, it takes the full 0.2.
            Move(a, ra!, normal * (depth * 0.5f));
            Move(b, rb!, normal * (-depth * 0.5f));
            ra!.StopAgainst(normal);
            rb!.StopAgainst(-normal);
        }
        else if (aMoves)
        {
            Move(a, ra!, normal * depth);
            ra!.StopAgainst(normal);
        }
        else
        {
            // TestPair lets a solid pair through only if at least one side moves, so here it is b
            // and its body is not null.
            Move(b, rb!, normal * -depth);
            rb!.StopAgainst(-normal);
        }
    }

    private static void Move(Collider c, Rigidbody body, Vector3 delta)
    {
        body.transform.position += delta;
        // Recomputed at once, so that the pairs tested later in this sweep meet the collider where
        // it was pushed to.
        c.WorldShape = c.ComputeShape();
    }

    private static void Dispatch()
    {
        if (events.Count == 0) return;
        // Handlers may move, hide or destroy objects and even step physics again: work on the
        // events of this step only.
        int count = events.Count;
        for (int i = 0; i < count; i++)
        {
            var e = events[i];
            var c = e.Contact;
            if (c.IsTrigger)
            {
                // Both sides are told, A's first. A destroyed collider on either side makes the
                // send return without a message, which covers handlers that destroy one of the
                // two.
                SendTrigger(c.A, c.B, e.Phase);
                SendTrigger(c.B, c.A, e.Phase);
            }
            else
            {
                SendCollision(c.A, c.B, e.Phase, c, true);
                SendCollision(c.B, c.A, e.Phase, c, false);
            }
        }
        events.RemoveRange(0, count);
    }

    private static void SendTrigger(Collider self, Collider other, ContactPhase phase)
    {
        if (self.IsDestroyed || other.IsDestroyed) return;
        string name = phase switch { ContactPhase.Enter => "OnTriggerEnter", ContactPhase.Stay => "OnTriggerStay", _ => "OnTriggerExit" };
        var go = self.Owner;
        if (go is null) return;
        SendTriggerTo(go, other, phase, name);
        var body = self.Body;
        // A collider on a child object reports to its own object and then to the object that
        // carries the body. When both are the same object, this test prevents a second delivery.
        if (body is not null && !body.IsDestroyed && body.Owner is { } bodyObject && !ReferenceEquals(bodyObject, go))
            SendTriggerTo(bodyObject, other, phase, name);
    }

    private static void SendTriggerTo(GameObject go, Collider other, ContactPhase phase, string name)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            // Asking Overrides first avoids invoking scripts that do not handle this message.
            if (list[i] is not MonoBehaviour mb || mb.IsDestroyed || !mb.Lifecycle.Overrides(name)) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: mb.InvokeTriggerEnter(other); break;
                    case ContactPhase.Stay: mb.InvokeTriggerStay(other); break;
                    default: mb.InvokeTriggerExit(other); break;
                }
            }
            catch (Exception e) { Debug.LogException(e, mb); }
            // A handler may have destroyed the receiver or the other collider; the remaining
            // scripts are then not called.
            if (go.IsDestroyed || other.IsDestroyed) return;
        }
    }

    private static void SendCollision(Collider self, Collider other, ContactPhase phase, Contact contact, bool selfIsA)
    {
        if (self.IsDestroyed || other.IsDestroyed) return;
        string name = phase switch { ContactPhase.Enter => "OnCollisionEnter", ContactPhase.Stay => "OnCollisionStay", _ => "OnCollisionExit" };
        var go = self.Owner;
        if (go is null) return;
        var body = self.Body;
        var bodyObject = body is not null && !body.IsDestroyed ? body.Owner : null;
        // Nothing is built when neither the collider's object nor the body's object has a script
        // for this message, the common case for resting contacts.
        if (!Wants(go, name) && (bodyObject is null || ReferenceEquals(bodyObject, go) || !Wants(bodyObject, name))) return;

        // A gets the stored normal and relative velocity, B gets them negated, so the two sides
        // are handed opposite values. A stored velocity of (3, 0, 0) reaches B as (-3, 0, 0).
        var normal = selfIsA ? contact.Normal : -contact.Normal;
        var relative = selfIsA ? contact.RelativeVelocity : -contact.RelativeVelocity;
        // The depth goes in negated, so an overlap of 0.2 is passed as -0.2. The same Collision
        // then serves both the collider's object and the body's object.
        var collision = new Collision(other, relative, new ContactPoint(contact.Point, normal, -contact.Depth, self, other));
        SendCollisionTo(go, collision, phase, name);
        if (bodyObject is not null && !ReferenceEquals(bodyObject, go)) SendCollisionTo(bodyObject, collision, phase, name);
    }

    /// <summary>
    /// Uses the same test as SendCollisionTo, so the two agree on which scripts count as listeners.
    /// </summary>
    private static bool Wants(GameObject go, string name)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is MonoBehaviour mb && !mb.IsDestroyed && mb.Lifecycle.Overrides(name)) return true;
        }
        return false;
    }

    private static void SendCollisionTo(GameObject go, Collision collision, ContactPhase phase, string name)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour mb || mb.IsDestroyed || !mb.Lifecycle.Overrides(name)) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: mb.InvokeCollisionEnter(collision); break;
                    case ContactPhase.Stay: mb.InvokeCollisionStay(collision); break;
                    default: mb.InvokeCollisionExit(collision); break;
                }
            }
            catch (Exception e) { Debug.LogException(e, mb); }
            if (go.IsDestroyed) return;
        }
    }

    private static void Compact()
    {
        // Waits until more than 32 holes make up over a quarter of the list, so the cost of moving
        // entries is spread over many removals: with 200 entries, 51 holes are needed. Entries
        // keep their order and have WorldSlot rewritten, without which Unregister would miss them.
        if (colliderHoles > 32 && colliderHoles > colliders.Count / 4)
        {
            int write = 0;
            for (int read = 0; read < colliders.Count; read++)
            {
                var c = colliders[read];
                if (c is null) continue;
                c.WorldSlot = write;
                colliders[write++] = c;
            }
            colliders.RemoveRange(write, colliders.Count - write);
            colliderHoles = 0;
        }
        if (bodyHoles > 32 && bodyHoles > bodies.Count / 4)
        {
            int write = 0;
            for (int read = 0; read < bodies.Count; read++)
            {
                var b = bodies[read];
                if (b is null) continue;
                b.WorldSlot = write;
                bodies[write++] = b;
            }
            bodies.RemoveRange(write, bodies.Count - write);
            bodyHoles = 0;
        }
    }

    /// <summary>
    /// Packs two instance IDs into one key that does not depend on their order. The smaller goes
    /// into the upper 32 bits: 5 and 3 give 3 * 4294967296 + 5 = 12884901893. The cast to uint
    /// matters for negative IDs, whose sign bits would otherwise overwrite the upper half.
    /// </summary>
    private static long PairKey(Collider a, Collider b)
    {
        int x = a.GetInstanceID(), y = b.GetInstanceID();
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    private enum ContactPhase : byte
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly struct ContactEvent
    {
        public ContactEvent(Contact contact, ContactPhase phase)
        {
            Contact = contact;
            Phase = phase;
        }

        public Contact Contact { get; }

        public ContactPhase Phase { get; }
    }

    /// <summary>Two colliders that touched in the last step.</summary>
    private sealed class Contact
    {
        public Collider A = null!;
        public Collider B = null!;
        /// <summary>
        /// Set by Begin and left alone by Update, so the enter, stays and exit of one contact all
        /// go to the same kind of handler.
        /// </summary>
        public bool IsTrigger;
        /// <summary>
        /// The last step in which the pair was found overlapping; FindContacts ends the contact
        /// when this falls behind stepStamp.
        /// </summary>
        public int Stamp;
        public Vector3 Point;
        public Vector3 Normal;
        public float Depth;
        public Vector3 RelativeVelocity;

        public void Begin(Collider a, Collider b, bool trigger, int stamp, Vector3 point, Vector3 normal, float depth, Vector3 relative)
        {
            A = a;
            B = b;
            IsTrigger = trigger;
            Stamp = stamp;
            Update(point, normal, depth, relative);
        }

        public void Update(Vector3 point, Vector3 normal, float depth, Vector3 relative)
        {
            Point = point;
            Normal = normal;
            Depth = depth;
            RelativeVelocity = relative;
        }
    }
}
