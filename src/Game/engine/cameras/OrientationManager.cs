namespace Ostrel.Tools.OrientationManager;

/// <summary>
/// Tells the callbacks bound to <see cref="onOrientationChange"/> when the screen turns between
/// landscape and portrait; it checks when enabled and whenever its rectangle changes size.
/// </summary>
public class OrientationManager : MonoBehaviour
{
    /// <summary>The screen's orientation as far as layout cares.</summary>
    public enum Orientation
    {
        Landscape = 0,
        Portrait = 1,
        Unknown = 2,
    }

    /// <summary>Callbacks bound in the scene, taking the new orientation.</summary>
    [Serializable]
    public class OrientationChange : UnityEvent<Orientation>
    {
    }

    private RectTransform? m_rectTransform;
    private Canvas? m_canvas;

    /// <summary>Kept for the scenes' data; nothing reads it.</summary>
    public bool debug;
    public OrientationChange onOrientationChange = new();
    private Orientation currentOrientation = Orientation.Unknown;

    public RectTransform? RectTransform => m_rectTransform != null ? m_rectTransform : m_rectTransform = GetComponent<RectTransform>();

    public Canvas? Canvas => m_canvas != null ? m_canvas : m_canvas = GetComponentInParent<Canvas>();

    public Orientation CurrentOrientation => currentOrientation;

    protected override void OnEnable() => CheckDeviceOrientation();

    protected override void OnRectTransformDimensionsChange() => CheckDeviceOrientation();

    public void CheckDeviceOrientation()
    {
        switch (Screen.orientation)
        {
            case ScreenOrientation.LandscapeLeft:
            case ScreenOrientation.LandscapeRight:
                if (currentOrientation != Orientation.Landscape) ChangeOrientation(Orientation.Landscape);
                break;
            case ScreenOrientation.Portrait:
            case ScreenOrientation.PortraitUpsideDown:
                if (currentOrientation != Orientation.Portrait) ChangeOrientation(Orientation.Portrait);
                break;
            default:
                ChangeOrientation(Orientation.Landscape);
                break;
        }
    }

    public void ChangeOrientation(Orientation newOrientation)
    {
        currentOrientation = newOrientation;
        onOrientationChange.Invoke(newOrientation);
    }
}
