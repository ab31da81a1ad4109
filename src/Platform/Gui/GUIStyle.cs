namespace Wagmoor.Platform.Gui;

/// <summary>
/// How an immediate-mode label draws its text: size, face, alignment in its rectangle, wrapping
/// and the colour of each state. Labels are drawn in the <see cref="normal"/> state; the
/// <see cref="hover"/> state is kept for styles shared with controls.
/// </summary>
public sealed class GUIStyle
{
    /// <summary>The size in pixels that a <see cref="fontSize"/> of 0 stands for.</summary>
    public const int DefaultFontSize = 14;

    public GUIStyle() { }

    /// <summary>A copy of <paramref name="other"/>, states included: changing one leaves the other as it was.</summary>
    public GUIStyle(GUIStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        name = other.name;
        fontSize = other.fontSize;
        fontStyle = other.fontStyle;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        richText = other.richText;
        normal = new GUIStyleState(other.normal);
        hover = new GUIStyleState(other.hover);
    }

    public string name { get; set; } = string.Empty;

    /// <summary>Text size in screen pixels; 0 for <see cref="DefaultFontSize"/>.</summary>
    public int fontSize { get; set; }

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Where the text sits in the label's rectangle.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines that are wider than the rectangle.</summary>
    public bool wordWrap { get; set; }

    /// <summary>Read b, i, size and color tags in the text.</summary>
    public bool richText { get; set; } = true;

    public GUIStyleState normal { get; set; } = new();

    public GUIStyleState hover { get; set; } = new();

    /// <summary>The size drawn: <see cref="fontSize"/>, or the default for 0.</summary>
    internal int EffectiveFontSize => fontSize > 0 ? fontSize : DefaultFontSize;
}
