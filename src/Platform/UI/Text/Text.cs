namespace Wagmoor.Platform.UI;

/// <summary>
/// The UI text label: a text in the UI's typeface, laid out in its rectangle with
/// <see cref="alignment"/>, wrapped unless <see cref="horizontalOverflow"/> says otherwise, lines
/// that do not fit dropped unless <see cref="verticalOverflow"/> lets them run over, optionally
/// sized down to fit (<see cref="resizeTextForBestFit"/>). With <see cref="supportRichText"/> it
/// reads the b, i, size and color tags, such as "&lt;color=#888888&gt;...&lt;/color&gt;".
/// </summary>
public class Text : LabelGraphic
{
    [SerializeField] private string textValue = string.Empty;
    [SerializeField] private Font? fontValue;
    [SerializeField] private int fontSizeValue = 14;
    [SerializeField] private FontStyle fontStyleValue = FontStyle.Normal;
    [SerializeField] private float lineSpacingValue = 1f;
    [SerializeField] private bool richTextValue = true;
    [SerializeField] private TextAnchor alignmentValue = TextAnchor.UpperLeft;
    [SerializeField] private bool alignByGeometryValue;
    [SerializeField] private HorizontalWrapMode horizontalOverflowValue = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode verticalOverflowValue = VerticalWrapMode.Truncate;
    [SerializeField] private bool bestFitValue;
    [SerializeField] private int bestFitMinValue = 10;
    [SerializeField] private int bestFitMaxValue = 40;
    [SerializeField] private bool shrinkToFitValue;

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

    /// <summary>The font; every font draws with the UI's typeface. Null until set (the built-in font is used).</summary>
    public Font font
    {
        get => fontValue ??= Font.GetDefault();
        set => fontValue = value;
    }

    /// <summary>Em size in reference units.</summary>
    public int fontSize
    {
        get => fontSizeValue;
        set
        {
            int v = System.Math.Max(0, value);
            if (fontSizeValue == v) return;
            fontSizeValue = v;
            SetLayoutDirty();
        }
    }

    public FontStyle fontStyle
    {
        get => fontStyleValue;
        set
        {
            if (fontStyleValue == value) return;
            fontStyleValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Multiplies the distance between lines.</summary>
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

    /// <summary>Read b, i, size and color tags.</summary>
    public bool supportRichText
    {
        get => richTextValue;
        set
        {
            if (richTextValue == value) return;
            richTextValue = value;
            SetLayoutDirty();
        }
    }

    public TextAnchor alignment
    {
        get => alignmentValue;
        set
        {
            if (alignmentValue == value) return;
            alignmentValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Stored; lines are aligned by their advance widths.</summary>
    public bool alignByGeometry
    {
        get => alignByGeometryValue;
        set => alignByGeometryValue = value;
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => horizontalOverflowValue;
        set
        {
            if (horizontalOverflowValue == value) return;
            horizontalOverflowValue = value;
            SetLayoutDirty();
        }
    }

    public VerticalWrapMode verticalOverflow
    {
        get => verticalOverflowValue;
        set
        {
            if (verticalOverflowValue == value) return;
            verticalOverflowValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Use the largest whole size from <see cref="resizeTextMinSize"/> to <see cref="resizeTextMaxSize"/> at which the text fits.</summary>
    public bool resizeTextForBestFit
    {
        get => bestFitValue;
        set
        {
            if (bestFitValue == value) return;
            bestFitValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>
    /// A text that does not fit the rectangle at <see cref="fontSize"/> (lines dropped, or an
    /// unwrapped line wider than the rectangle) is drawn at the largest whole size down to
    /// <see cref="resizeTextMinSize"/> at which it fits; a text that fits keeps its size.
    /// </summary>
    public bool shrinkToFit
    {
        get => shrinkToFitValue;
        set
        {
            if (shrinkToFitValue == value) return;
            shrinkToFitValue = value;
            SetLayoutDirty();
        }
    }

    public int resizeTextMinSize
    {
        get => bestFitMinValue;
        set
        {
            if (bestFitMinValue == value) return;
            bestFitMinValue = value;
            SetLayoutDirty();
        }
    }

    public int resizeTextMaxSize
    {
        get => bestFitMaxValue;
        set
        {
            if (bestFitMaxValue == value) return;
            bestFitMaxValue = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Reference units per font unit; 1 for a label on a canvas of 100 pixels per unit.</summary>
    public float pixelsPerUnit
    {
        get
        {
            var c = canvas;
            return c is null ? 1f : c.scaleFactor;
        }
    }

    public override Texture? mainTexture => null;

    /// <summary>The em size of the last layout (the best-fit size when best fit is on).</summary>
    public int cachedFontSize => (int)MathF.Round(Layout.UsedFontSize);

    private protected override string LayoutText => textValue;

    private protected override void FillSettings(ref TextSettings s, float width, float height)
    {
        s.FontSize = fontSizeValue;
        s.Style = StyleOf(fontStyleValue);
        s.Rich = richTextValue;
        s.Flavor = RichTextFlavor.Basic;
        s.Wrap = horizontalOverflowValue == HorizontalWrapMode.Wrap;
        s.Truncate = verticalOverflowValue == VerticalWrapMode.Truncate;
        s.HAlign = HAlignOf(alignmentValue);
        s.VAlign = VAlignOf(alignmentValue);
        s.LineSpacing = lineSpacingValue;
        s.Width = width;
        s.Height = height;
        s.BestFit = bestFitValue;
        s.ShrinkToFit = shrinkToFitValue;
        s.MinSize = bestFitMinValue;
        s.MaxSize = bestFitMaxValue;
        s.Case = TextCase.AsWritten;
    }
}
