namespace Wagmoor.Platform.UI;

/// <summary>
/// The root of a piece of UI. A screen-space canvas covers the window: its RectTransform is
/// sized and scaled each frame (by its <see cref="CanvasScaler"/>, if it has one) so that its
/// children are laid out in reference units while world units stay screen pixels. Canvases draw
/// in <see cref="sortingOrder"/> order (equal orders in creation order), their elements in
/// hierarchy order. A nested canvas draws with its parent unless it sets
/// <see cref="overrideSorting"/>. A disabled canvas hides everything under it.
/// </summary>
[RequireComponent(typeof(RectTransform))]
[DisallowMultipleComponent]
public sealed partial class Canvas : Behaviour
{
    [SerializeField] private RenderMode renderModeValue = RenderMode.ScreenSpaceOverlay;
    [SerializeField] private int sortingOrderValue;
    [SerializeField] private bool overrideSortingValue;
    [SerializeField] private float scaleFactorValue = 1f;
    [SerializeField] private float referencePixelsPerUnitValue = 100f;
    [SerializeField] private bool pixelPerfectValue;
    [SerializeField] private float planeDistanceValue = 100f;
    [SerializeField] private int sortingLayerIdValue;
    [SerializeField] private string sortingLayerNameValue = "Default";
    [SerializeField] private int targetDisplayValue;

    /// <summary>Raised once per frame before the canvases are drawn (window) or laid out (headless), after LateUpdate.</summary>
    public static event Action? willRenderCanvases;

    public RenderMode renderMode
    {
        get => renderModeValue;
        set => renderModeValue = value;
    }

    /// <summary>Higher orders draw later (on top) and are hit first.</summary>
    public int sortingOrder
    {
        get => sortingOrderValue;
        set => sortingOrderValue = value;
    }

    /// <summary>On a nested canvas: draw in its own <see cref="sortingOrder"/> rather than with its parent.</summary>
    public bool overrideSorting
    {
        get => overrideSortingValue;
        set => overrideSortingValue = value;
    }

    /// <summary>
    /// Screen pixels per reference unit. On a screen-space root canvas with a scaler the scaler
    /// sets it each frame; without one it is what was set (1 by default).
    /// </summary>
    public float scaleFactor
    {
        get => scaleFactorValue;
        set => scaleFactorValue = value > 0f && float.IsFinite(value) ? value : scaleFactorValue;
    }

    public float referencePixelsPerUnit
    {
        get => referencePixelsPerUnitValue;
        set => referencePixelsPerUnitValue = value;
    }

    /// <summary>Stored; the desktop build always draws at whole-pixel-free positions.</summary>
    public bool pixelPerfect
    {
        get => pixelPerfectValue;
        set => pixelPerfectValue = value;
    }

    public bool overridePixelPerfect { get; set; }

    public float planeDistance
    {
        get => planeDistanceValue;
        set => planeDistanceValue = value;
    }

    /// <summary>Stored; canvases are ordered by <see cref="sortingOrder"/> only.</summary>
    public int sortingLayerID
    {
        get => sortingLayerIdValue;
        set => sortingLayerIdValue = value;
    }

    /// <summary>Stored; canvases are ordered by <see cref="sortingOrder"/> only.</summary>
    public string sortingLayerName
    {
        get => sortingLayerNameValue;
        set => sortingLayerNameValue = value ?? "Default";
    }

    public int targetDisplay
    {
        get => targetDisplayValue;
        set => targetDisplayValue = value;
    }

    /// <summary>True when no canvas is above this one.</summary>
    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The top-most canvas above this one, or this one.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c is not null; c = c.FindParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>The draw order of this canvas among all canvases of the last frame.</summary>
    public int renderOrder { get; internal set; }

    /// <summary>The canvas's area on the screen, in pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            if (renderModeValue != RenderMode.WorldSpace && isRootCanvas) return new Rect(0f, 0f, Screen.width, Screen.height);
            var rt = (RectTransform)transform;
            var corners = UiSystem.CornerScratch;
            rt.GetWorldCorners(corners);
            return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
        }
    }

    /// <summary>The size of the display the canvas draws on.</summary>
    public Vector2 renderingDisplaySize => new(Screen.width, Screen.height);

    /// <summary>Lays out every canvas now (layout groups, fitters, screen size), as happens before drawing.</summary>
    public static void ForceUpdateCanvases() => UiSystem.UpdateLayoutNow();

    internal static void RaiseWillRenderCanvases()
    {
        var handler = willRenderCanvases;
        if (handler is null) return;
        try { handler(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal static void ResetStatics() => willRenderCanvases = null;

    internal Canvas? FindParentCanvas()
    {
        for (var t = transform.ParentInternal; t is not null; t = t.ParentInternal)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Sizes a screen-space root canvas to the screen: world units become screen pixels.</summary>
    internal void FitToScreen(int width, int height)
    {
        var scaler = gameObject.GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.isActiveAndEnabled) scaleFactorValue = scaler.ComputeScaleFactor(width, height);
        float s = scaleFactorValue;
        var rt = (RectTransform)transform;
        var anchors = Vector2.zero;
        if (rt.anchorMin != anchors) rt.anchorMin = anchors;
        if (rt.anchorMax != anchors) rt.anchorMax = anchors;
        var half = new Vector2(0.5f, 0.5f);
        if (rt.pivot != half) rt.pivot = half;
        var size = new Vector2(width / s, height / s);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        // A screen canvas under a 3D object (an album turned to face the camera) lies flat on the
        // screen whatever its parents' turn and scale: its world rotation is none and its world
        // scale is the scale factor, or its pictures and texts come out mirrored.
        var parent = rt.parent;
        var parentScale = parent is null ? Vector3.one : parent.lossyScale;
        var scale = new Vector3(s / NonZero(parentScale.x), s / NonZero(parentScale.y), 1f / NonZero(parentScale.z));
        if (rt.localScale != scale) rt.localScale = scale;
        if (parent is null)
        {
            if (rt.localRotation != Quaternion.identity) rt.localRotation = Quaternion.identity;
        }
        else if (rt.rotation != Quaternion.identity)
        {
            rt.rotation = Quaternion.identity;
        }
        // The canvas's world position is the screen's centre in pixels.
        var centre = new Vector3(width * 0.5f, height * 0.5f, 0f);
        if (rt.parent is null)
        {
            if (rt.localPosition != centre) rt.localPosition = centre;
        }
        else if (rt.position != centre)
        {
            rt.position = centre;
        }
    }

    private static float NonZero(float v) => System.Math.Abs(v) < 1e-6f ? 1f : v;

    internal override void OnBehaviourEnabled()
    {
        UiSystem.Register(this);
        if (renderModeValue != RenderMode.WorldSpace && isRootCanvas) FitToScreen(Screen.width, Screen.height);
    }

    internal override void OnBehaviourDisabled() => UiSystem.Unregister(this);
}
