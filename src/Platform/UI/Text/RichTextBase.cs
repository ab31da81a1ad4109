using System.Globalization;

namespace Wagmoor.Platform.UI;

/// <summary>
/// Base of the rich text labels: <see cref="RichText"/> on canvases and
/// <see cref="WorldRichText"/> in the 3D scene. Beyond the UI text label they read the wider
/// tag set (among them alpha, br, the case tags and noparse), size themselves down between
/// <see cref="fontSizeMin"/> and <see cref="fontSizeMax"/> with <see cref="enableAutoSizing"/>,
/// keep margins inside their rectangle and can show only their first
/// <see cref="maxVisibleCharacters"/> characters (a typewriter reveal).
/// </summary>
public abstract class RichTextBase : LabelGraphic
{
    [SerializeField] private string textValue = string.Empty;
    [SerializeField] private FontAsset? fontValue;
    [SerializeField] private float fontSizeValue = 36f;
    [SerializeField] private bool autoSizeValue;
    [SerializeField] private float fontSizeMinValue = 18f;
    [SerializeField] private float fontSizeMaxValue = 72f;
    [SerializeField] private TextAlignmentOptions alignmentValue = TextAlignmentOptions.TopLeft;
    [SerializeField] private bool wrapValue = true;
    [SerializeField] private TextOverflowModes overflowValue = TextOverflowModes.Overflow;
    [SerializeField] private bool richTextValue = true;
    [SerializeField] private FontStyles fontStyleValue = FontStyles.Normal;
    [SerializeField] private float characterSpacingValue;
    [SerializeField] private float wordSpacingValue;
    [SerializeField] private float lineSpacingValue;
    [SerializeField] private float paragraphSpacingValue;
    [SerializeField] private Vector4 marginValue;
    [SerializeField] private int maxVisibleCharactersValue = 99999;
    [SerializeField] private int maxVisibleLinesValue = 99999;
    [SerializeField] private Color outlineColorValue = Color.black;
    [SerializeField] private float outlineWidthValue;
    [SerializeField] private bool isRightToLeftValue;
    [SerializeField] private bool autoSizeTextContainerValue;

    [NonSerialized] private RichTextInfo? info;

    /// <summary>The text shown; null is taken as empty.</summary>
    public virtual string text
    {
        get => textValue;
        set
        {
            value ??= string.Empty;
            if (string.Equals(textValue, value, StringComparison.Ordinal)) return;
            textValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Sets the text.</summary>
    public void SetText(string sourceText) => text = sourceText;

    /// <summary>Sets the text, with "{0}" (also "{0:2}" for two decimals) replaced by the value.</summary>
    public void SetText(string sourceText, float arg0) => text = Format(sourceText, arg0, 0f, 0f);

    public void SetText(string sourceText, float arg0, float arg1) => text = Format(sourceText, arg0, arg1, 0f);

    public void SetText(string sourceText, float arg0, float arg1, float arg2) => text = Format(sourceText, arg0, arg1, arg2);

    /// <summary>The text without its tags, as it is drawn.</summary>
    public string GetParsedText()
    {
        var l = Layout;
        var sb = new System.Text.StringBuilder(l.GlyphCount);
        for (int i = 0; i < l.GlyphCount; i++)
        {
            int cp = l.Glyphs[i].Codepoint;
            if (i > 0 && l.Glyphs[i].Line != l.Glyphs[i - 1].Line && l.Lines[l.Glyphs[i].Line].SourceStart > 0) sb.Append('\n');
            sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }

    /// <summary>The font asset; every font draws with the UI's typeface.</summary>
    public FontAsset font
    {
        get => fontValue ??= FontAsset.Default;
        set => fontValue = value;
    }

    /// <summary>Em size in points (a reference unit on canvases, a tenth of a unit in the 3D scene).</summary>
    public float fontSize
    {
        get => fontSizeValue;
        set
        {
            float v = float.IsFinite(value) ? System.Math.Max(0f, value) : fontSizeValue;
            if (fontSizeValue == v) return;
            fontSizeValue = v;
            SetLayoutDirty();
        }
    }

    public bool enableAutoSizing
    {
        get => autoSizeValue;
        set
        {
            if (autoSizeValue == value) return;
            autoSizeValue = value;
            SetLayoutDirty();
        }
    }

    public float fontSizeMin
    {
        get => fontSizeMinValue;
        set
        {
            if (fontSizeMinValue == value) return;
            fontSizeMinValue = value;
            SetLayoutDirty();
        }
    }

    public float fontSizeMax
    {
        get => fontSizeMaxValue;
        set
        {
            if (fontSizeMaxValue == value) return;
            fontSizeMaxValue = value;
            SetLayoutDirty();
        }
    }

    public TextAlignmentOptions alignment
    {
        get => alignmentValue;
        set
        {
            if (alignmentValue == value) return;
            alignmentValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Break lines to the rectangle's width.</summary>
    public bool enableWordWrapping
    {
        get => wrapValue;
        set
        {
            if (wrapValue == value) return;
            wrapValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>The same switch as <see cref="enableWordWrapping"/>, as a mode.</summary>
    public TextWrappingModes textWrappingMode
    {
        get => wrapValue ? TextWrappingModes.Normal : TextWrappingModes.NoWrap;
        set => enableWordWrapping = value is TextWrappingModes.Normal or TextWrappingModes.PreserveWhitespace;
    }

    public TextOverflowModes overflowMode
    {
        get => overflowValue;
        set
        {
            if (overflowValue == value) return;
            overflowValue = value;
            SetLayoutDirty();
        }
    }

    public bool richText
    {
        get => richTextValue;
        set
        {
            if (richTextValue == value) return;
            richTextValue = value;
            SetLayoutDirty();
        }
    }

    public FontStyles fontStyle
    {
        get => fontStyleValue;
        set
        {
            if (fontStyleValue == value) return;
            fontStyleValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Added to every character's advance, in hundredths of an em.</summary>
    public float characterSpacing
    {
        get => characterSpacingValue;
        set
        {
            if (characterSpacingValue == value) return;
            characterSpacingValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Stored; spaces keep the typeface's width.</summary>
    public float wordSpacing
    {
        get => wordSpacingValue;
        set => wordSpacingValue = value;
    }

    /// <summary>Added to the distance between lines, in hundredths of an em.</summary>
    public float lineSpacing
    {
        get => lineSpacingValue;
        set
        {
            if (lineSpacingValue == value) return;
            lineSpacingValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Stored; paragraphs are spaced as lines.</summary>
    public float paragraphSpacing
    {
        get => paragraphSpacingValue;
        set => paragraphSpacingValue = value;
    }

    /// <summary>Insets of the text from the rectangle: left, top, right, bottom.</summary>
    public Vector4 margin
    {
        get => marginValue;
        set
        {
            if (marginValue == value) return;
            marginValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Characters past this count are not drawn (the layout keeps their place).</summary>
    public int maxVisibleCharacters
    {
        get => maxVisibleCharactersValue;
        set => maxVisibleCharactersValue = System.Math.Max(0, value);
    }

    /// <summary>Stored.</summary>
    public int maxVisibleLines
    {
        get => maxVisibleLinesValue;
        set => maxVisibleLinesValue = value;
    }

    /// <summary>The colour's alpha.</summary>
    public float alpha
    {
        get => color.a;
        set
        {
            var c = color;
            c.a = value;
            color = c;
        }
    }

    /// <summary>Stored; the desktop build draws no outline.</summary>
    public Color outlineColor
    {
        get => outlineColorValue;
        set => outlineColorValue = value;
    }

    /// <summary>Stored; the desktop build draws no outline.</summary>
    public float outlineWidth
    {
        get => outlineWidthValue;
        set => outlineWidthValue = value;
    }

    /// <summary>Stored.</summary>
    public bool isRightToLeftText
    {
        get => isRightToLeftValue;
        set => isRightToLeftValue = value;
    }

    /// <summary>Stored.</summary>
    public bool autoSizeTextContainer
    {
        get => autoSizeTextContainerValue;
        set => autoSizeTextContainerValue = value;
    }

    /// <summary>Whether lines were dropped because they did not fit (with a truncating overflow mode), or run past the rectangle.</summary>
    public bool isTextOverflowing
    {
        get
        {
            var l = Layout;
            if (l.Truncated) return true;
            var r = rectTransform.rect;
            var m = Margins;
            return l.TextHeight * LayoutScale > r.height - m.y - m.w + 0.01f;
        }
    }

    /// <summary>The size of the text as laid out, in local units.</summary>
    public Vector2 GetRenderedValues() => new(Layout.TextWidth * LayoutScale, Layout.TextHeight * LayoutScale);

    public float renderedWidth => Layout.TextWidth * LayoutScale;

    public float renderedHeight => Layout.TextHeight * LayoutScale;

    /// <summary>The size the current text needs: its widest line unwrapped, and its height wrapped at the current width.</summary>
    public Vector2 GetPreferredValues() => new(preferredWidth, preferredHeight);

    /// <summary>The size a text would need, measured with this label's settings.</summary>
    public Vector2 GetPreferredValues(string text)
    {
        string old = textValue;
        textValue = text ?? string.Empty;
        InvalidateLayout();
        try
        {
            return new Vector2(preferredWidth, preferredHeight);
        }
        finally
        {
            textValue = old;
            InvalidateLayout();
        }
    }

    /// <summary>Lays the text out now (it is laid out by itself before drawing otherwise).</summary>
    public void ForceMeshUpdate() => _ = Layout;

    public void ForceMeshUpdate(bool ignoreActiveState, bool forceTextReparsing = false) => ForceMeshUpdate();

    /// <summary>Counts of the last layout: characters and lines.</summary>
    public RichTextInfo textInfo
    {
        get
        {
            info ??= new RichTextInfo();
            var l = Layout;
            info.characterCount = l.GlyphCount;
            info.lineCount = l.LineCount;
            info.wordCount = CountWords(l);
            return info;
        }
    }

    internal override Vector4 Margins
    {
        get => marginValue;
    }

    internal override int MaxVisibleGlyphs => maxVisibleCharactersValue;

    private protected override string LayoutText => textValue;

    private protected override void FillSettings(ref TextSettings s, float width, float height)
    {
        s.FontSize = fontSizeValue;
        var styles = fontStyleValue;
        bool bold = (styles & FontStyles.Bold) != 0, italic = (styles & FontStyles.Italic) != 0;
        s.Style = bold ? (italic ? FontStyleIndex.BoldItalic : FontStyleIndex.Bold) : (italic ? FontStyleIndex.Italic : FontStyleIndex.Regular);
        s.Rich = richTextValue;
        s.Flavor = RichTextFlavor.Extended;
        s.Wrap = wrapValue;
        s.Truncate = overflowValue is TextOverflowModes.Truncate or TextOverflowModes.Ellipsis or TextOverflowModes.Page;
        int a = (int)alignmentValue;
        s.HAlign = (a & 0xFF) switch
        {
            2 or 32 => TextHAlign.Center,
            4 => TextHAlign.Right,
            8 or 16 => TextHAlign.Justified,
            _ => TextHAlign.Left,
        };
        s.VAlign = (a >> 8) switch
        {
            1 => TextVAlign.Top,
            4 => TextVAlign.Bottom,
            _ => TextVAlign.Middle,
        };
        s.LineSpacing = 1f;
        s.ExtraLineSpacingEm = lineSpacingValue / 100f;
        s.CharacterSpacingEm = characterSpacingValue / 100f;
        s.Width = width;
        s.Height = height;
        s.BestFit = autoSizeValue;
        s.MinSize = fontSizeMinValue;
        s.MaxSize = fontSizeMaxValue;
        s.Case = (styles & (FontStyles.UpperCase | FontStyles.SmallCaps)) != 0 ? TextCase.Upper
            : (styles & FontStyles.LowerCase) != 0 ? TextCase.Lower : TextCase.AsWritten;
    }

    private static int CountWords(TextLayout l)
    {
        int words = 0;
        bool inWord = false;
        for (int i = 0; i < l.GlyphCount; i++)
        {
            bool letter = l.Glyphs[i].Codepoint != ' ' && l.Glyphs[i].Codepoint != '\t';
            if (letter && !inWord) words++;
            inWord = letter;
        }
        return words;
    }

    // "{0}", "{1}", "{2}" take the values; "{0:N}" gives N decimals.
    private static string Format(string source, float a0, float a1, float a2)
    {
        if (string.IsNullOrEmpty(source)) return string.Empty;
        var sb = new System.Text.StringBuilder(source.Length + 8);
        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            int close = c == '{' ? source.IndexOf('}', i + 1) : -1;
            if (close > i + 1 && source[i + 1] is >= '0' and <= '2')
            {
                float v = source[i + 1] switch { '0' => a0, '1' => a1, _ => a2 };
                int decimals = 0;
                if (close > i + 3 && source[i + 2] == ':' && int.TryParse(source.AsSpan(i + 3, close - i - 3), NumberStyles.Integer, CultureInfo.InvariantCulture, out int d)) decimals = System.Math.Clamp(d, 0, 9);
                sb.Append(v.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
                i = close;
                continue;
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
