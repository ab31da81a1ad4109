namespace Wagmoor.Platform.UI;

/// <summary>
/// The 3D text mesh: a text in the 3D scene on a plain transform, in the UI's typeface, drawn
/// in the main camera's view (hidden by 3D objects in front of it). Its em is <see cref="characterSize"/> times
/// <see cref="fontSize"/> tenths of a local unit (16 points when the font size is 0);
/// <see cref="anchor"/> places the block of lines on the transform's origin and
/// <see cref="alignment"/> lines them up with each other. A disabled renderer on the same object
/// hides it.
/// </summary>
[DisallowMultipleComponent]
public sealed class TextMesh : Component
{
    private const int DefaultPoints = 16;

    [SerializeField] private string textValue = string.Empty;
    [SerializeField] private Font? fontValue;
    [SerializeField] private int fontSizeValue;
    [SerializeField] private FontStyle fontStyleValue = FontStyle.Normal;
    [SerializeField] private float characterSizeValue = 1f;
    [SerializeField] private float lineSpacingValue = 1f;
    [SerializeField] private TextAnchor anchorValue = TextAnchor.UpperLeft;
    [SerializeField] private TextAlignment alignmentValue = TextAlignment.Left;
    [SerializeField] private float tabSizeValue = 4f;
    [SerializeField] private bool richTextValue = true;
    [SerializeField] private Color colorValue = Color.white;
    [SerializeField] private float offsetZValue;

    [NonSerialized] private TextLayout? layout;
    [NonSerialized] private TextSettings laidSettings;
    [NonSerialized] private string? laidText;

    // Where the label's local space landed on the screen in the last walk.
    internal UiElementState State;

    public string text
    {
        get => textValue;
        set => textValue = value ?? string.Empty;
    }

    public Font font
    {
        get => fontValue ??= Font.GetDefault();
        set => fontValue = value;
    }

    /// <summary>Points; 0 uses the font's own size (16).</summary>
    public int fontSize
    {
        get => fontSizeValue;
        set => fontSizeValue = System.Math.Max(0, value);
    }

    public FontStyle fontStyle
    {
        get => fontStyleValue;
        set => fontStyleValue = value;
    }

    /// <summary>Scales the whole text.</summary>
    public float characterSize
    {
        get => characterSizeValue;
        set => characterSizeValue = value;
    }

    public float lineSpacing
    {
        get => lineSpacingValue;
        set => lineSpacingValue = value;
    }

    /// <summary>Which point of the block of lines sits on the transform's origin.</summary>
    public TextAnchor anchor
    {
        get => anchorValue;
        set => anchorValue = value;
    }

    public TextAlignment alignment
    {
        get => alignmentValue;
        set => alignmentValue = value;
    }

    /// <summary>Stored; a tab is four spaces wide.</summary>
    public float tabSize
    {
        get => tabSizeValue;
        set => tabSizeValue = value;
    }

    public bool richText
    {
        get => richTextValue;
        set => richTextValue = value;
    }

    public Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    /// <summary>Stored; the label is drawn where its transform puts it.</summary>
    public float offsetZ
    {
        get => offsetZValue;
        set => offsetZValue = value;
    }

    /// <summary>Local units per layout unit.</summary>
    internal float LayoutScale => characterSizeValue * 0.1f;

    /// <summary>Whether the label is to be drawn: its object is active and no renderer beside it is disabled.</summary>
    internal bool Visible
    {
        get
        {
            if (IsDestroyed || Owner is null || !Owner.activeInHierarchy) return false;
            var r = Owner.GetComponent<Renderer>();
            return r is null || r.enabled;
        }
    }

    /// <summary>The text laid out, lines aligned within the widest.</summary>
    internal TextLayout Layout
    {
        get
        {
            layout ??= new TextLayout();
            var s = default(TextSettings);
            s.Family = UiFonts.Family;
            s.FontSize = fontSizeValue > 0 ? fontSizeValue : DefaultPoints;
            s.Style = LabelGraphic.StyleOf(fontStyleValue);
            s.Rich = richTextValue;
            s.Flavor = RichTextFlavor.Basic;
            s.HAlign = alignmentValue switch
            {
                TextAlignment.Center => TextHAlign.Center,
                TextAlignment.Right => TextHAlign.Right,
                _ => TextHAlign.Left,
            };
            s.VAlign = TextVAlign.Top;
            s.LineSpacing = lineSpacingValue;
            s.Width = float.PositiveInfinity;
            s.Height = float.PositiveInfinity;
            if (laidText is null || !s.Equals(laidSettings) || !string.Equals(textValue, laidText, StringComparison.Ordinal))
            {
                layout.Run(textValue, s);
                laidSettings = s;
                laidText = textValue;
            }
            return layout;
        }
    }

    /// <summary>The block's top-left corner in local units, placed by the anchor.</summary>
    internal Vector2 LayoutOrigin
    {
        get
        {
            var l = Layout;
            float scale = LayoutScale;
            float w = l.BoxWidth * scale, h = l.TextHeight * scale;
            int a = (int)anchorValue;
            float x = (a % 3) switch { 1 => -w * 0.5f, 2 => -w, _ => 0f };
            float y = (a / 3) switch { 1 => h * 0.5f, 2 => h, _ => 0f };
            return new Vector2(x, y);
        }
    }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        UiSystem.RegisterTextMesh(this);
    }

    internal override void OnComponentDestroyed()
    {
        base.OnComponentDestroyed();
        UiSystem.UnregisterTextMesh(this);
    }
}
