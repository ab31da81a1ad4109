namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// The settings of a panel, shared by the documents that name them: how its pixels map to the
/// screen, and its sorting order among the other panels and the canvases (the higher draws on
/// top and gets the pointer first; a panel is above canvases of the same order). Changes apply
/// at the panel's next update. <c>Object.Instantiate</c> makes an independent copy.
/// </summary>
public sealed class PanelSettings : Object, IAssetCopy
{
    private float referenceDpiValue = 96f;
    private float fallbackDpiValue = 96f;

    public PanelScaleMode scaleMode { get; set; } = PanelScaleMode.ConstantPhysicalSize;

    /// <summary>Extra factor on the mapping (ConstantPixelSize: screen pixels per panel pixel).</summary>
    public float scale { get; set; } = 1f;

    /// <summary>Dots per inch a panel pixel is made for (ConstantPhysicalSize).</summary>
    public float referenceDpi
    {
        get => referenceDpiValue;
        set => referenceDpiValue = value > 0f && float.IsFinite(value) ? value : referenceDpiValue;
    }

    /// <summary>The screen's dots per inch when the screen does not report them.</summary>
    public float fallbackDpi
    {
        get => fallbackDpiValue;
        set => fallbackDpiValue = value > 0f && float.IsFinite(value) ? value : fallbackDpiValue;
    }

    public Vector2Int referenceResolution { get; set; } = new(1080, 1920);

    /// <summary>ScaleWithScreenSize: 0 fits the width, 1 the height, in between on a log scale.</summary>
    public float match { get; set; }

    /// <summary>Order among panels and canvases; higher draws on top and gets the pointer first.</summary>
    public float sortingOrder { get; set; }

    /// <summary>The sheet applied to every element of the panel, before the elements' own sheets; the toolkit's default look unless set.</summary>
    public StyleSheet? themeStyleSheet { get; set; }

    /// <summary>Screen pixels per panel pixel on a screen of this size and density.</summary>
    public float ScaleFor(int screenWidth, int screenHeight, float screenDpi)
    {
        float s = scaleMode switch
        {
            PanelScaleMode.ConstantPixelSize => 1f,
            PanelScaleMode.ConstantPhysicalSize => (screenDpi > 0f ? screenDpi : fallbackDpi) / referenceDpi,
            _ => FitScale(screenWidth, screenHeight),
        };
        s *= scale;
        return s > 1e-4f && float.IsFinite(s) ? s : 1f;
    }

    private float FitScale(int w, int h)
    {
        float rw = System.Math.Max(1, referenceResolution.x), rh = System.Math.Max(1, referenceResolution.y);
        float lw = MathF.Log2(w / rw), lh = MathF.Log2(h / rh);
        return MathF.Pow(2f, lw + (lh - lw) * System.Math.Clamp(match, 0f, 1f));
    }

    public Object CopyAsset() => new PanelSettings
    {
        name = name,
        scaleMode = scaleMode,
        scale = scale,
        referenceDpiValue = referenceDpiValue,
        fallbackDpiValue = fallbackDpiValue,
        referenceResolution = referenceResolution,
        match = match,
        sortingOrder = sortingOrder,
        themeStyleSheet = themeStyleSheet,
    };
}
