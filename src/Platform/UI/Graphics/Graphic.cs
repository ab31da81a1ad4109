namespace Wagmoor.Platform.UI;

/// <summary>
/// Base of everything a canvas draws (images, texts). Its colour is multiplied by the tint of
/// its selectable's transitions (<see cref="CrossFadeColor(Color, float, bool, bool)"/>) and by
/// the alpha of the canvas groups above it. With <see cref="raycastTarget"/> on it takes the
/// pointer and stops it reaching what lies behind.
/// </summary>
[RequireComponent(typeof(RectTransform))]
[DisallowMultipleComponent]
public abstract class Graphic : UIBehaviour, IRectDimensionsListener
{
    [SerializeField] private Color colorValue = Color.white;
    [SerializeField] private bool raycastTargetValue = true;
    [SerializeField] private Vector4 raycastPaddingValue;

    // Frame state written by the UI system while it walks the canvases.
    internal UiElementState State;

    // The tint from selectable transitions, and its fade.
    internal Color Tint = Color.white;
    private Color fadeFrom;
    private Color fadeTo;
    private float fadeElapsed;
    private float fadeDuration;
    private bool fadeIgnoresTimeScale;
    private bool fadeRgb;
    private bool fadeAlpha;
    internal bool Fading;

    // The triangles drawn, rebuilt when the look changed or the rectangle moved.
    private UiGeometry? geometry;
    private Rect geometryRect;
    private bool geometryDirty = true;

    protected Graphic() => State.Depth = -1;

    /// <summary>The colour of the element (texts: of the characters without a colour tag).</summary>
    public virtual Color color
    {
        get => colorValue;
        set
        {
            if (colorValue == value) return;
            colorValue = value;
            OnColorChanged();
        }
    }

    /// <summary>Whether the pointer hits this element (and stops there).</summary>
    public virtual bool raycastTarget
    {
        get => raycastTargetValue;
        set => raycastTargetValue = value;
    }

    /// <summary>Shrinks (positive) or grows (negative) the hit area: left, bottom, right, top.</summary>
    public Vector4 raycastPadding
    {
        get => raycastPaddingValue;
        set => raycastPaddingValue = value;
    }

    /// <summary>The element's RectTransform.</summary>
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The nearest canvas above the element (or on it), or null.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t is not null; t = t.ParentInternal)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null) return c;
            }
            return null;
        }
    }

    /// <summary>The element's place in its canvas's draw order in the last frame, or -1 when it was not drawn.</summary>
    public int depth => State.Walk == UiSystem.WalkCount ? State.Depth : -1;

    /// <summary>Marks the element's geometry and its parents' layout for a rebuild before the next drawing.</summary>
    public virtual void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Marks the element's geometry for a rebuild before it is next drawn.</summary>
    public virtual void SetVerticesDirty() => geometryDirty = true;

    public virtual void SetMaterialDirty() { }

    /// <summary>The material the element would draw with; stored, the desktop build draws every element the same way.</summary>
    public virtual Material? material { get; set; }

    /// <summary>The texture the element samples (a sprite's texture, a raw image's texture), or null for plain colour.</summary>
    public virtual Texture? mainTexture => null;

    /// <summary>Marks the layout of the element's parents for a rebuild.</summary>
    public virtual void SetLayoutDirty() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    /// <summary>Sizes the element to its content's natural size (a sprite's pixels, a text's preferred size).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>The element's rectangle in local units.</summary>
    public Rect GetPixelAdjustedRect() => rectTransform.rect;

    public Vector2 PixelAdjustPoint(Vector2 point) => point;

    /// <summary>Fades the tint to <paramref name="targetColor"/> over <paramref name="duration"/> seconds (0: at once).</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
        => CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, true);

    /// <summary>Fades the tint's colour (<paramref name="useRGB"/>) and/or alpha (<paramref name="useAlpha"/>) to the target.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB)
    {
        if (!useRGB && !useAlpha) return;
        var target = new Color(
            useRGB ? targetColor.r : Tint.r,
            useRGB ? targetColor.g : Tint.g,
            useRGB ? targetColor.b : Tint.b,
            useAlpha ? targetColor.a : Tint.a);
        if (duration <= 0f || !float.IsFinite(duration))
        {
            Tint = target;
            Fading = false;
            return;
        }
        fadeFrom = Tint;
        fadeTo = target;
        fadeElapsed = 0f;
        fadeDuration = duration;
        fadeIgnoresTimeScale = ignoreTimeScale;
        fadeRgb = useRGB;
        fadeAlpha = useAlpha;
        if (!Fading)
        {
            Fading = true;
            UiSystem.AddFade(this);
        }
    }

    /// <summary>Fades the tint's alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
        => CrossFadeColor(new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, true, false);

    /// <summary>Advances the tint's fade; false once it has ended.</summary>
    internal bool StepFade(float scaledDelta, float unscaledDelta)
    {
        if (!Fading) return false;
        fadeElapsed += fadeIgnoresTimeScale ? unscaledDelta : scaledDelta;
        float t = fadeDuration > 0f ? Mathf.Clamp01(fadeElapsed / fadeDuration) : 1f;
        var c = Color.Lerp(fadeFrom, fadeTo, t);
        Tint = new Color(fadeRgb ? c.r : Tint.r, fadeRgb ? c.g : Tint.g, fadeRgb ? c.b : Tint.b, fadeAlpha ? c.a : Tint.a);
        if (t >= 1f) Fading = false;
        return Fading;
    }

    /// <summary>The colour drawn: the element's colour times the tint times the groups' alpha.</summary>
    internal Color DrawColor
    {
        get
        {
            var c = color * Tint;
            c.a *= State.GroupAlpha;
            return c;
        }
    }

    /// <summary>Whether the masks above the element clip it.</summary>
    internal virtual bool ClippedByMasks => true;

    /// <summary>The element's triangles in local units, rebuilt first when its look or rectangle changed.</summary>
    internal UiGeometry Geometry
    {
        get
        {
            geometry ??= new UiGeometry();
            var r = rectTransform.rect;
            if (geometryDirty || r != geometryRect)
            {
                geometryDirty = false;
                geometryRect = r;
                geometry.Clear();
                PopulateGeometry(geometry, r);
            }
            return geometry;
        }
    }

    /// <summary>Fills <paramref name="g"/> with the element's triangles for the local rectangle <paramref name="r"/>; the default is a plain quad.</summary>
    private protected virtual void PopulateGeometry(UiGeometry g, Rect r) => g.AddQuad(r.xMin, r.yMin, r.xMax, r.yMax, 0f, 0f, 1f, 1f);

    /// <summary>Whether a screen point (pixels, origin bottom-left) falls on this element's hit area, masks included, as of the last walk.</summary>
    internal virtual bool HitTest(Vector2 screenPoint)
    {
        if (State.Walk != UiSystem.WalkCount || !State.Projected) return false;
        if (State.HasClip && ClippedByMasks && !State.Clip.Contains(screenPoint)) return false;
        var r = rectTransform.rect;
        var p = raycastPaddingValue;
        if (!State.ToLocal(screenPoint, out var local)) return false;
        return local.x >= r.xMin + p.x && local.x <= r.xMax - p.z && local.y >= r.yMin + p.y && local.y <= r.yMax - p.w;
    }

    /// <summary>Called when the colour changed (texts re-colour their glyphs).</summary>
    private protected virtual void OnColorChanged() { }

    /// <summary>Called when the rectangle's size changed.</summary>
    private protected virtual void OnRectSizeChanged() => geometryDirty = true;

    void IRectDimensionsListener.OnRectDimensionsChanged() => OnRectSizeChanged();

    internal override void OnBehaviourEnabled()
    {
        geometryDirty = true;
        SetLayoutDirty();
    }

    internal override void OnBehaviourDisabled()
    {
        State.Depth = -1;
        SetLayoutDirty();
    }

    internal override void CopyStateTo(Component copy, CloneMap map)
    {
        base.CopyStateTo(copy, map);
        ((Graphic)copy).Tint = Tint;
    }
}
