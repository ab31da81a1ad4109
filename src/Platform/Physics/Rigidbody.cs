namespace Wagmoor.Platform.Physics;

/// <summary>
/// Moves its object at each physics step: a body that is not kinematic gains gravity (when
/// <see cref="useGravity"/>) and its forces, then moves by its velocity, and is pushed out of
/// solid colliders it runs into. A kinematic body only moves when code moves it. Steps follow
/// <see cref="Time.fixedDeltaTime"/> of scaled time, so a slower time scale slows bodies too.
/// </summary>
public sealed class Rigidbody : Component
{
    [SerializeField] private float massValue = 1f;
    [SerializeField] private float dragValue;
    [SerializeField] private float angularDragValue = 0.05f;
    [SerializeField] private bool useGravityValue = true;
    [SerializeField] private bool isKinematicValue;
    [SerializeField] private bool detectCollisionsValue = true;
    [SerializeField] private RigidbodyConstraints constraintsValue;
    [SerializeField] private RigidbodyInterpolation interpolationValue;
    [SerializeField] private CollisionDetectionMode collisionModeValue;

    private Vector3 velocityValue;
    private Vector3 angularVelocityValue;
    private Vector3 pendingForce;
    private Vector3 pendingAcceleration;
    private Vector3? pendingPosition;
    private Quaternion? pendingRotation;
    private bool sleeping;

    internal int WorldSlot = -1;

    /// <summary>Units per second. Ignored (and kept at zero) while kinematic.</summary>
    public Vector3 velocity
    {
        get => velocityValue;
        set
        {
            velocityValue = value;
            sleeping = false;
        }
    }

    /// <summary>The same as <see cref="velocity"/>.</summary>
    public Vector3 linearVelocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => angularVelocityValue;
        set
        {
            angularVelocityValue = value;
            sleeping = false;
        }
    }

    public float mass
    {
        get => massValue;
        set => massValue = MathF.Max(1e-7f, value);
    }

    /// <summary>Slows the velocity by this fraction per second.</summary>
    public float drag
    {
        get => dragValue;
        set => dragValue = MathF.Max(0f, value);
    }

    public float linearDamping
    {
        get => drag;
        set => drag = value;
    }

    public float angularDrag
    {
        get => angularDragValue;
        set => angularDragValue = MathF.Max(0f, value);
    }

    public float angularDamping
    {
        get => angularDrag;
        set => angularDrag = value;
    }

    public bool useGravity
    {
        get => useGravityValue;
        set
        {
            useGravityValue = value;
            sleeping = false;
        }
    }

    /// <summary>A kinematic body is moved by code only; switching it on stops the body.</summary>
    public bool isKinematic
    {
        get => isKinematicValue;
        set
        {
            if (value && !isKinematicValue)
            {
                velocityValue = Vector3.zero;
                angularVelocityValue = Vector3.zero;
            }
            isKinematicValue = value;
            sleeping = false;
        }
    }

    /// <summary>Off: the body's colliders take part in no contact.</summary>
    public bool detectCollisions
    {
        get => detectCollisionsValue;
        set => detectCollisionsValue = value;
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set => constraintsValue = value;
    }

    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraintsValue = value ? constraintsValue | RigidbodyConstraints.FreezeRotation : constraintsValue & ~RigidbodyConstraints.FreezeRotation;
    }

    public RigidbodyInterpolation interpolation
    {
        get => interpolationValue;
        set => interpolationValue = value;
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => collisionModeValue;
        set => collisionModeValue = value;
    }

    public Vector3 centerOfMass { get; set; }

    public Vector3 worldCenterOfMass => transform.TransformPoint(centerOfMass);

    /// <summary>The body's world position (its transform's).</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        pendingPosition = position;
        sleeping = false;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        pendingRotation = rotation;
        sleeping = false;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematicValue) return;
        sleeping = false;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocityValue += force / massValue; break;
            case ForceMode.VelocityChange: velocityValue += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>Turning forces change <see cref="angularVelocity"/> only by their instant modes here.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematicValue) return;
        float dt = Time.fixedDeltaTime;
        angularVelocityValue += mode switch
        {
            ForceMode.Force => torque / massValue * dt,
            ForceMode.Acceleration => torque * dt,
            ForceMode.Impulse => torque / massValue,
            _ => torque,
        };
    }

    public void Sleep()
    {
        sleeping = true;
        velocityValue = Vector3.zero;
        angularVelocityValue = Vector3.zero;
    }

    public void WakeUp() => sleeping = false;

    public bool IsSleeping() => sleeping;

    internal bool IsLive => !IsDestroyed && Owner is not null && Owner.activeInHierarchy;

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        var t = transform;
        if (pendingPosition is Vector3 p)
        {
            t.position = p;
            pendingPosition = null;
        }
        if (pendingRotation is Quaternion q)
        {
            t.rotation = q;
            pendingRotation = null;
        }
        if (isKinematicValue || sleeping)
        {
            pendingForce = Vector3.zero;
            pendingAcceleration = Vector3.zero;
            return;
        }
        var v = velocityValue + (pendingForce / massValue + pendingAcceleration) * dt;
        if (useGravityValue) v += gravity * dt;
        if (dragValue > 0f) v *= 1f / (1f + dragValue * dt);
        pendingForce = Vector3.zero;
        pendingAcceleration = Vector3.zero;
        var c = constraintsValue;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.x = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.z = 0f;
        velocityValue = v;
        if (v != Vector3.zero) t.position += v * dt;

        var w = angularVelocityValue;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.x = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.y = 0f;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.z = 0f;
        if (angularDragValue > 0f) w *= 1f / (1f + angularDragValue * dt);
        angularVelocityValue = w;
        float speed = w.magnitude;
        if (speed > 1e-6f) t.rotation = Quaternion.AngleAxis(speed * dt * Mathf.Rad2Deg, w / speed) * t.rotation;
    }

    /// <summary>Removes the part of the velocity that runs into a surface with this normal.</summary>
    internal void StopAgainst(Vector3 normal)
    {
        float into = Vector3.Dot(velocityValue, normal);
        if (into < 0f) velocityValue -= normal * into;
    }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        if (!go.IsAsset) PhysicsWorld.Register(this);
    }

    internal override void OnComponentDestroyed() => PhysicsWorld.Unregister(this);

    internal override void CopyStateTo(Component copy, CloneMap map)
    {
        var rb = (Rigidbody)copy;
        rb.velocityValue = velocityValue;
        rb.angularVelocityValue = angularVelocityValue;
        rb.centerOfMass = centerOfMass;
        base.CopyStateTo(copy, map);
    }
}
