namespace Wagmoor.Platform.Gui;

/// <summary>
/// One thing the immediate-mode GUI drew this frame. Rectangles are in screen pixels with the
/// origin at the top-left. A label keeps its style's values as they were at the call, so a style
/// changed later in the pass does not change what was drawn before.
/// </summary>
internal struct GuiDrawItem
{
    public GuiDrawKind Kind;
    public Rect Position;
    /// <summary>The picture of a texture entry, stretched over <see cref="Position"/>.</summary>
    public Texture? Texture;
    public string? Text;
    public int FontSize;
    public FontStyle FontStyle;
    public TextAnchor Alignment;
    public bool WordWrap;
    public bool RichText;
    public Color TextColor;
}
