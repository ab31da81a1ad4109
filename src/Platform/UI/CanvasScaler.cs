namespace Wagmoor.Platform.UI;

/// <summary>
/// Sets the scale of a screen-space canvas from the screen size. The default suits the game's
/// portrait layout: scale with the screen from a 1080x1920 reference so that the whole reference
/// area fits the window (<see cref="ScreenMatchMode.Expand"/>: matched on width in a window
/// narrower than 9:16, on height in a wider one). The scale is applied at once when a setting
/// changes and again at the start of every frame.
/// </summary>
[RequireComponent(typeof(Canvas))]
[DisallowMultipleComponent]
public class CanvasScaler : UIBehaviour
{
    /// <summary>How the scale is chosen.</summary>
    public enum ScaleMode
    {
        /// <summary>A fixed <see cref="scaleFactor"/>.</summary>
        ConstantPixelSize = 0,
        /// <summary>From the screen size and <see cref="referenceResolution"/>.</summary>
        ScaleWithScreenSize = 1,
        /// <summary>From the screen's DPI, so a unit keeps its physical size.</summary>
        ConstantPhysicalSize = 2,
    }

    /// <summary>How width and height are weighed with <see cref="ScaleMode.ScaleWithScreenSize"/>.</summary>
    public enum ScreenMatchMode
    {
        /// <summary>Blend width and height matching by <see cref="matchWidthOrHeight"/> (0 width, 1 height).</summary>
        MatchWidthOrHeight = 0,
        /// <summary>The smaller scale: the whole reference area fits the screen.</summary>
        Expand = 1,
        /// <summary>The larger scale: the reference area covers the screen.</summary>
        Shrink = 2,
    }

    /// <summary>The unit of <see cref="ScaleMode.ConstantPhysicalSize"/>.</summary>
    public enum Unit
    {
        Centimeters = 0,
        Millimeters = 1,
        Inches = 2,
        Points = 3,
        Picas = 4,
    }

    /// <summary>The reference resolution of the game's layouts (portrait phone).</summary>
    public static readonly Vector2 GameReferenceResolution = new(1080f, 1920f);

    [SerializeField] private ScaleMode uiScaleModeValue = ScaleMode.ScaleWithScreenSize;
    [SerializeField] private float scaleFactorValue = 1f;
    [SerializeField] private float referencePixelsPerUnitValue = 100f;
    [SerializeField] private Vector2 referenceResolutionValue = GameReferenceResolution;
    [SerializeField] private ScreenMatchMode screenMatchModeValue = ScreenMatchMode.Expand;
    [SerializeField] private float matchWidthOrHeightValue;
    [SerializeField] private Unit physicalUnitValue = Unit.Points;
    [SerializeField] private float fallbackScreenDPIValue = 96f;
    [SerializeField] private float defaultSpriteDPIValue = 96f;
    [SerializeField] private float dynamicPixelsPerUnitValue = 1f;

    public ScaleMode uiScaleMode
    {
        get => uiScaleModeValue;
        set { uiScaleModeValue = value; Apply(); }
    }

    /// <summary>The scale with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor
    {
        get => scaleFactorValue;
        set { scaleFactorValue = System.Math.Max(0.01f, value); Apply(); }
    }

    public float referencePixelsPerUnit
    {
        get => referencePixelsPerUnitValue;
        set => referencePixelsPerUnitValue = value;
    }

    public Vector2 referenceResolution
    {
        get => referenceResolutionValue;
        set
        {
            // A zero axis would divide by zero; keep a sane minimum as the editor does.
            const float minimum = 0.00001f;
            referenceResolutionValue = new Vector2(System.Math.Max(minimum, value.x), System.Math.Max(minimum, value.y));
            Apply();
        }
    }

    public ScreenMatchMode screenMatchMode
    {
        get => screenMatchModeValue;
        set { screenMatchModeValue = value; Apply(); }
    }

    /// <summary>0 matches the width, 1 the height, between blends them (logarithmically).</summary>
    public float matchWidthOrHeight
    {
        get => matchWidthOrHeightValue;
        set { matchWidthOrHeightValue = Mathf.Clamp01(value); Apply(); }
    }

    public Unit physicalUnit
    {
        get => physicalUnitValue;
        set { physicalUnitValue = value; Apply(); }
    }

    public float fallbackScreenDPI
    {
        get => fallbackScreenDPIValue;
        set { fallbackScreenDPIValue = value; Apply(); }
    }

    public float defaultSpriteDPI
    {
        get => defaultSpriteDPIValue;
        set => defaultSpriteDPIValue = System.Math.Max(1f, value);
    }

    /// <summary>Stored; text is drawn from glyph atlases chosen by on-screen size.</summary>
    public float dynamicPixelsPerUnit
    {
        get => dynamicPixelsPerUnitValue;
        set => dynamicPixelsPerUnitValue = value;
    }

    /// <summary>The scale this scaler gives a screen of the given size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        float s;
        switch (uiScaleModeValue)
        {
            case ScaleMode.ScaleWithScreenSize:
            {
                float w = screenWidth / referenceResolutionValue.x;
                float h = screenHeight / referenceResolutionValue.y;
                s = screenMatchModeValue switch
                {
                    ScreenMatchMode.Expand => System.Math.Min(w, h),
                    ScreenMatchMode.Shrink => System.Math.Max(w, h),
                    _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(w), MathF.Log2(h), matchWidthOrHeightValue)),
                };
                break;
            }
            case ScaleMode.ConstantPhysicalSize:
            {
                float dpi = Screen.dpi > 0f ? Screen.dpi : fallbackScreenDPIValue;
                float target = physicalUnitValue switch
                {
                    Unit.Centimeters => 2.54f,
                    Unit.Millimeters => 25.4f,
                    Unit.Inches => 1f,
                    Unit.Points => 72f,
                    _ => 6f,
                };
                s = dpi / target;
                break;
            }
            default:
                s = scaleFactorValue;
                break;
        }
        return s > 0f && float.IsFinite(s) ? s : 1f;
    }

    internal override void OnBehaviourEnabled() => Apply();

    internal override void OnBehaviourDisabled()
    {
        if (Owner is null) return;
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.isActiveAndEnabled && canvas.renderMode != RenderMode.WorldSpace && canvas.isRootCanvas)
        {
            canvas.scaleFactor = 1f;
            canvas.FitToScreen(Screen.width, Screen.height);
        }
    }

    private void Apply()
    {
        if (Owner is null || !isActiveAndEnabled) return;
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas is null || !canvas.isActiveAndEnabled || canvas.renderMode == RenderMode.WorldSpace || !canvas.isRootCanvas) return;
        canvas.FitToScreen(Screen.width, Screen.height);
    }
}
