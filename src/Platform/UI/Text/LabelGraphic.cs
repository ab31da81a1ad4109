namespace Wagmoor.Platform.UI;

/// <summary>
/// Base of the text labels drawn on canvases and in the 3D scene (<see cref="Text"/>,
/// <see cref="RichText"/>, <see cref="WorldRichText"/>). The text is laid out with the UI's
/// typeface when it, its settings or the rectangle changed, at the latest before it is drawn or
/// measured; the window draws the laid-out glyphs with the same metrics. The pointer hits the
/// whole rectangle.
/// </summary>
public abstract class LabelGraphic : MaskableGraphic, ILayoutElement
{
    [NonSerialized] private TextLayout? layout;
    [NonSerialized] private TextSettings laidSettings;
    [NonSerialized] private string? laidText;
    [NonSerialized] private bool laidOut;

    [NonSerialized] private TextLayout? measure;
    [NonSerialized] private TextSettings measuredSettings;
    [NonSerialized] private string? measuredText;
    [NonSerialized] private float measuredWidth;
    [NonSerialized] private float measuredHeight;

    /// <summary>The text as shown (after the label's own transformations), for layout.</summary>
    private protected abstract string LayoutText { get; }

    /// <summary>Local units per layout unit (world labels size their font in points of a tenth of a unit).</summary>
    internal virtual float LayoutScale => 1f;

    /// <summary>Insets of the layout box from the rectangle: left, top, right, bottom, in local units.</summary>
    internal virtual Vector4 Margins => Vector4.zero;

    /// <summary>Glyphs past this count are laid out but not drawn.</summary>
    internal virtual int MaxVisibleGlyphs => int.MaxValue;

    /// <summary>The input field editing this label, which draws its caret and selection over it.</summary>
    internal InputField? Editor { get; set; }

    /// <summary>Fills the settings for a layout box of the given size in layout units.</summary>
    private protected abstract void FillSettings(ref TextSettings s, float width, float height);

    /// <summary>The text laid out for the current rectangle and settings.</summary>
    internal TextLayout Layout
    {
        get
        {
            layout ??= new TextLayout();
            var r = rectTransform.rect;
            var m = Margins;
            float scale = LayoutScale;
            var s = default(TextSettings);
            s.Family = UiFonts.Family;
            FillSettings(ref s, System.Math.Max(0f, r.width - m.x - m.z) / scale, System.Math.Max(0f, r.height - m.y - m.w) / scale);
            string text = LayoutText;
            // PERF: laying out again only when something that moves glyphs changed.
            if (!laidOut || !s.Equals(laidSettings) || !string.Equals(text, laidText, StringComparison.Ordinal))
            {
                layout.Run(text, s);
                laidSettings = s;
                laidText = text;
                laidOut = true;
            }
            return layout;
        }
    }

    /// <summary>The layout box's top-left corner in local units.</summary>
    internal Vector2 LayoutOrigin
    {
        get
        {
            var r = rectTransform.rect;
            var m = Margins;
            return new Vector2(r.xMin + m.x, r.yMax - m.y);
        }
    }

    /// <summary>The width the text needs on one line per paragraph, in local units.</summary>
    public virtual float preferredWidth
    {
        get
        {
            Measure();
            var m = Margins;
            return measuredWidth * LayoutScale + m.x + m.z;
        }
    }

    /// <summary>The height the text needs when wrapped at the current width, in local units.</summary>
    public virtual float preferredHeight
    {
        get
        {
            Measure();
            var m = Margins;
            return measuredHeight * LayoutScale + m.y + m.w;
        }
    }

    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }

    public virtual float minWidth => 0f;

    public virtual float flexibleWidth => -1f;

    public virtual float minHeight => 0f;

    public virtual float flexibleHeight => -1f;

    public virtual int layoutPriority => 0;

    /// <summary>Forgets the layout, so the next use lays the text out again.</summary>
    private protected void InvalidateLayout()
    {
        laidOut = false;
        measuredText = null;
    }

    /// <summary>Called whenever a property that changes how the text is laid out is set, and when the rectangle is resized: forgets the layout and marks the rectangle for a layout rebuild.</summary>
    public override void SetLayoutDirty()
    {
        InvalidateLayout();
        base.SetLayoutDirty();
    }

    private void Measure()
    {
        measure ??= new TextLayout();
        var r = rectTransform.rect;
        var m = Margins;
        float scale = LayoutScale;
        var s = default(TextSettings);
        s.Family = UiFonts.Family;
        FillSettings(ref s, System.Math.Max(0f, r.width - m.x - m.z) / scale, float.PositiveInfinity);
        s.BestFit = false;
        string text = LayoutText;
        if (measuredText is not null && s.Equals(measuredSettings) && string.Equals(text, measuredText, StringComparison.Ordinal)) return;
        measure.Measure(text, s, out measuredWidth, out measuredHeight);
        measuredSettings = s;
        measuredText = text;
    }

    private protected override void PopulateGeometry(UiGeometry g, Rect r) { }

    private protected override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        SetLayoutDirty();
    }

    internal static TextHAlign HAlignOf(TextAnchor a) => ((int)a % 3) switch
    {
        1 => TextHAlign.Center,
        2 => TextHAlign.Right,
        _ => TextHAlign.Left,
    };

    internal static TextVAlign VAlignOf(TextAnchor a) => ((int)a / 3) switch
    {
        1 => TextVAlign.Middle,
        2 => TextVAlign.Bottom,
        _ => TextVAlign.Top,
    };

    internal static FontStyleIndex StyleOf(FontStyle style) => style switch
    {
        FontStyle.Bold => FontStyleIndex.Bold,
        FontStyle.Italic => FontStyleIndex.Italic,
        FontStyle.BoldAndItalic => FontStyleIndex.BoldItalic,
        _ => FontStyleIndex.Regular,
    };
}
