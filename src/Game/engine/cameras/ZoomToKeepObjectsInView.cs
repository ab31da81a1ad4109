
namespace Ostrel.Utilities.Scripts.Camera;

using Camera = Wagmoor.Platform.Rendering.Camera;

/// <summary>
/// An orthographic camera whose size follows, with a damped spring on every physics step, the
/// size that keeps every active target in view with a margin; <see cref="Move"/> brings its
/// position over the targets' average the same way.
/// </summary>
public class ZoomToKeepObjectsInView : MonoBehaviour
{
    /// <summary>Seconds the spring takes to settle, about.</summary>
    public float m_DampTime = 0.2f;

    /// <summary>World units kept around the targets.</summary>
    public float m_ScreenEdgeBuffer = 4f;
    public float m_MinSize = 6.5f;
    public Transform[] m_Targets = Array.Empty<Transform>();
    private Camera m_Camera = null!;
    public float _maxZoom;
    private float m_ZoomSpeed;
    private Vector3 m_MoveVelocity;
    private Vector3 m_DesiredPosition;

    internal Vector3 DesiredPosition => m_DesiredPosition;

    protected override void Awake() => m_Camera = GetComponent<Camera>()!;

    protected override void FixedUpdate() => Zoom();

    public void Move()
    {
        FindAveragePosition();
        transform.position = Vector3.SmoothDamp(transform.position, m_DesiredPosition, ref m_MoveVelocity, m_DampTime, float.PositiveInfinity, Time.deltaTime);
    }

    public void Zoom()
    {
        float required = FindRequiredSize();
        m_Camera.orthographicSize = Mathf.SmoothDamp(m_Camera.orthographicSize, required, ref m_ZoomSpeed, m_DampTime, float.PositiveInfinity, Time.deltaTime);
    }

    /// <summary>The desired position: the mean x and z of the active targets (0 without any) at the camera's own height.</summary>
    public void FindAveragePosition()
    {
        var sum = Vector3.zero;
        int count = 0;
        foreach (var target in m_Targets)
        {
            if (target == null || !target.gameObject.activeSelf) continue;
            sum += target.position;
            count++;
        }
        if (count > 0) sum /= count;
        m_DesiredPosition = new Vector3(sum.x, transform.position.y, sum.z);
    }

    /// <summary>The half-height that holds every active target around the desired position, plus the margin, within the minimum and <see cref="_maxZoom"/>.</summary>
    public float FindRequiredSize()
    {
        var desiredLocal = transform.InverseTransformPoint(m_DesiredPosition);
        float size = 0f;
        float aspect = m_Camera.aspect;
        foreach (var target in m_Targets)
        {
            if (target == null || !target.gameObject.activeSelf) continue;
            var toTarget = transform.InverseTransformPoint(target.position) - desiredLocal;
            size = MathF.Max(size, MathF.Abs(toTarget.y));
            size = MathF.Max(size, MathF.Abs(toTarget.x) / aspect);
        }
        size += m_ScreenEdgeBuffer;
        size = MathF.Max(size, m_MinSize);
        return MathF.Min(size, _maxZoom);
    }

    /// <summary>Jumps to the targets' average and their size at once.</summary>
    public void SetStartPositionAndSize()
    {
        FindAveragePosition();
        transform.position = m_DesiredPosition;
        m_Camera.orthographicSize = FindRequiredSize();
    }
}
