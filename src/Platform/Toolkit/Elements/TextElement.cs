namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// An element that shows a text in its content box, in its style's colour, size, face and
/// alignment, wrapped at the box's width unless white-space is nowrap. Rich-text tags (b, i,
/// size, color, alpha) are read unless <see cref="enableRichText"/> is off. A wrapped text breaks
/// between words; one whose longest word is wider than the box is drawn smaller until the word
/// fits (down to <see cref="MinShrink"/> of its size).
/// </summary>
public class TextElement : VisualElement
{
    /// <summary>The smallest share of its size a wrapped text shrinks to so that no word breaks.</summary>
    public const float MinShrink = 0.6f;

    private string textValue = string.Empty;
    private bool rich = true;
    private TextSettings runSettings;
    private bool runValid;
    private string? measuredText;
    private TextSettings measuredSettings;
    private Vector2 measuredSize;
    private string? unboundedText;
    private TextSettings unboundedSettings;
    private Vector2 unboundedSize;

    internal readonly TextLayout TextLayout = new();

    public TextElement() { }

    public virtual string text
    {
        get => textValue;
        set
        {
            value ??= string.Empty;
            if (string.Equals(value, textValue, StringComparison.Ordinal)) return;
            textValue = value;
            runValid = false;
            MarkLayoutDirty();
        }
    }

    public bool enableRichText
    {
        get => rich;
        set
        {
            if (rich == value) return;
            rich = value;
            runValid = false;
            MarkLayoutDirty();
        }
    }

    /// <summary>The text as drawn: the label's own text, or what a field shows.</summary>
    internal virtual string DrawnText => textValue;

    private TextSettings Settings(float width, float height)
    {
        var anchor = (TextAnchor)EnumValue(StylePropertyId.TextAlign);
        int a = (int)anchor;
        bool wrap = (WhiteSpace)EnumValue(StylePropertyId.WhiteSpace) == WhiteSpace.Normal;
        float size = FontSize;
        return new TextSettings
        {
            Family = UiFonts.Family,
            FontSize = FontSize,
            Style = (FontStyleIndex)EnumValue(StylePropertyId.FontStyle),
            Rich = rich,
            Flavor = RichTextFlavor.Extended,
            Wrap = wrap,
            // A wrapped text breaks between words; a word wider than the box shrinks the text
            // (down to MinShrink of its size) rather than break between its letters.
            BestFit = wrap && !float.IsInfinity(width),
            MinSize = MathF.Max(1f, MathF.Floor(size * MinShrink)),
            MaxSize = size,
            HAlign = (a % 3) switch { 1 => TextHAlign.Center, 2 => TextHAlign.Right, _ => TextHAlign.Left },
            VAlign = (a / 3) switch { 1 => TextVAlign.Middle, 2 => TextVAlign.Bottom, _ => TextVAlign.Top },
            LineSpacing = 1f,
            Width = width,
            Height = height,
        };
    }

    internal override Vector2? MeasureContent(float availableWidth)
    {
        var text = DrawnText;
        var s = Settings(float.IsNaN(availableWidth) ? float.PositiveInfinity : availableWidth, float.PositiveInfinity);
        // PERF: a layout asks for the unbounded size (rows) and the size at a width (columns): both are kept.
        if (measuredText is not null && ReferenceEquals(measuredText, text) && measuredSettings.Equals(s)) return measuredSize;
        if (unboundedText is not null && ReferenceEquals(unboundedText, text) && unboundedSettings.Equals(s)) return unboundedSize;
        Vector2 size;
        if (text.Length == 0)
        {
            size = new Vector2(0f, s.Family.Regular.LineHeightEm * s.FontSize);
        }
        else
        {
            TextLayout.Measure(text, s, out float w, out float h);
            if (s.BestFit)
            {
                // The height of the lines as drawn: a shrunk text may take fewer lines.
                TextLayout.Run(text, s);
                h = TextLayout.TextHeight;
            }
            runValid = false;
            // A wrapped text asks for its widest line up to the width it was given.
            size = new Vector2(MathF.Ceiling(w * 100f) / 100f, h);
        }
        if (float.IsPositiveInfinity(s.Width))
        {
            unboundedText = text;
            unboundedSettings = s;
            unboundedSize = size;
        }
        else
        {
            measuredText = text;
            measuredSettings = s;
            measuredSize = size;
        }
        return size;
    }

    internal override void OnLaidOut()
    {
        var box = contentRect;
        var s = Settings(box.width + 0.01f, box.height);
        var text = DrawnText;
        if (runValid && runSettings.Equals(s) && ReferenceEquals(measuredRun, text)) return;
        TextLayout.Run(text, s);
        runSettings = s;
        measuredRun = text;
        runValid = true;
    }

    private string? measuredRun;

    internal override void AddContentCommands(DrawList list, Rect box, float panelScale, float alpha)
    {
        if (TextLayout.GlyphCount == 0) return;
        var color = ColorValue(StylePropertyId.Color);
        if (color.a * alpha <= 0.002f) return;
        var content = contentRect;
        ref var c = ref list.Add(DrawCommandKind.Text);
        float kx = panelScale * WorldScale.x, ky = panelScale * WorldScale.y;
        c.Rect = new Rect(box.x + content.x * kx, box.y + content.y * ky, content.width * kx, content.height * ky);
        c.Color = new Color(color.r, color.g, color.b, color.a * alpha);
        c.Text = this;
        c.TextScale = ky;
    }

    /// <summary>Lays the text out again now (after a change outside a layout pass, such as typing).</summary>
    internal void RelayoutText()
    {
        runValid = false;
        OnLaidOut();
    }
}
