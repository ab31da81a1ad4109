namespace Wagmoor.Platform.Cameras;

/// <summary>
/// An orbit camera round its <see cref="Follow"/> target, looking at <see cref="LookAt"/> (or the
/// follow target). <see cref="m_XAxis"/> is the heading in degrees round the target (wrapping at
/// ±180); <see cref="m_YAxis"/> (0..1) moves between the bottom, middle and top orbits, each a
/// height above the target and a radius. Both are read, set and tweened by code.
/// </summary>
public class FreeLookCamera : VirtualCameraBase
{
    public Transform? m_LookAt;

    public Transform? m_Follow;

    public LensSettings m_Lens = LensSettings.Default;

    /// <summary>Heading round the target, degrees.</summary>
    public AxisState m_XAxis = new(-180f, 180f, true, false, 300f, 0.1f, 0.1f, "Mouse X", true);

    /// <summary>0 the bottom orbit, 0.5 the middle, 1 the top.</summary>
    public AxisState m_YAxis = new(0f, 1f, false, true, 2f, 0.2f, 0.1f, "Mouse Y", false) { Value = 0.5f };

    /// <summary>World space (and simple follow): heading 0 looks along +Z; lock modes add the target's heading.</summary>
    public BindingMode m_BindingMode = BindingMode.SimpleFollowWithWorldUp;

    /// <summary>Top, middle and bottom orbits.</summary>
    public Orbit[] m_Orbits = { new(4.5f, 1.75f), new(2.5f, 3f), new(0.4f, 1.3f) };

    public float m_SplineCurvature = 0.2f;

    [Serializable]
    public struct Orbit
    {
        public float m_Height;
        public float m_Radius;

        public Orbit(float h, float r)
        {
            m_Height = h;
            m_Radius = r;
        }
    }

    public override Transform? LookAt
    {
        get => m_LookAt == null ? null : m_LookAt;
        set => m_LookAt = value;
    }

    public override Transform? Follow
    {
        get => m_Follow == null ? null : m_Follow;
        set => m_Follow = value;
    }

    public override void InternalUpdateCameraState(Vector3 worldUp, float deltaTime)
    {
        if (deltaTime > 0f)
        {
            m_XAxis.Update(deltaTime);
            m_YAxis.Update(deltaTime);
        }
        else
        {
            m_XAxis.Clamp();
            m_YAxis.Clamp();
        }
        var state = PoseState(m_Lens, worldUp);
        var follow = Follow;
        if (follow is not null)
        {
            state.RawPosition = OrbitPosition(follow);
            transform.position = state.RawPosition;
        }
        var look = LookAt;
        if (look is null) look = follow;
        if (look is not null)
        {
            var dir = look.position - state.RawPosition;
            if (dir.sqrMagnitude > 1e-10f)
            {
                state.RawOrientation = Quaternion.LookRotation(dir, worldUp);
                transform.rotation = state.RawOrientation;
            }
        }
        m_State = state;
    }

    /// <summary>Where the camera sits for the axes' current values.</summary>
    public Vector3 OrbitPosition(Transform target)
    {
        float y = Mathf.Clamp01(m_YAxis.Value);
        Orbit low, high;
        float t;
        if (m_Orbits is not { Length: >= 3 })
        {
            low = high = new Orbit(2.5f, 3f);
            t = 0f;
        }
        else if (y <= 0.5f)
        {
            low = m_Orbits[2];
            high = m_Orbits[1];
            t = y * 2f;
        }
        else
        {
            low = m_Orbits[1];
            high = m_Orbits[0];
            t = (y - 0.5f) * 2f;
        }
        float height = Mathf.Lerp(low.m_Height, high.m_Height, t);
        float radius = Mathf.Lerp(low.m_Radius, high.m_Radius, t);
        float heading = m_XAxis.Value;
        if (m_BindingMode is BindingMode.LockToTarget or BindingMode.LockToTargetNoRoll or BindingMode.LockToTargetWithWorldUp or BindingMode.LockToTargetOnAssign)
            heading += target.eulerAngles.y;
        return target.position + Quaternion.Euler(0f, heading, 0f) * new Vector3(0f, height, -radius);
    }
}
