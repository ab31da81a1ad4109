
namespace Ostrel.Utilities.Scripts.Camera;

using Camera = Wagmoor.Platform.Rendering.Camera;

/// <summary>Works out an orthographic camera's view edges after every frame's updates and puts two optional markers on its left and right limits.</summary>
public class OrthographicUtilities : MonoBehaviour
{
    public Transform? Left;
    public Transform? Right;
    private Vector3 leftLimit;
    private Vector3 rightLimit;
    private Vector3 height;
    private float width;
    private Camera camera = null!;

    /// <summary>The middle of the view's left edge.</summary>
    public Vector3 LeftLimit => leftLimit;

    /// <summary>The middle of the view's right edge.</summary>
    public Vector3 RightLimit => rightLimit;

    /// <summary>The camera's position raised by the view's full height.</summary>
    public Vector3 Height => height;

    /// <summary>The view's full width in world units.</summary>
    public float Width => width;

    protected override void Awake()
    {
        camera = GetComponent<Camera>()!;
        PopulateLimits();
    }

    protected override void LateUpdate() => PopulateLimits();

    public void PopulateLimits()
    {
        float s = camera.orthographicSize;
        float a = camera.aspect;
        var p = camera.transform.position;
        height = new Vector3(p.x, p.y + 2f * s, p.z);
        width = 2f * s * a;
        leftLimit = new Vector3(p.x - s * a, p.y, p.z);
        rightLimit = new Vector3(p.x + s * a, p.y, p.z);
        SetupLimits();
    }

    public void SetupLimits()
    {
        if (Left != null) Left.position = leftLimit;
        if (Right != null) Right.position = rightLimit;
    }
}
