namespace Wagmoor.Platform.Toolkit;

internal enum DrawCommandKind : byte
{
    /// <summary>A filled box with rounded corners (Radii), in Color.</summary>
    Rect,
    /// <summary>The four borders of a box: Widths (left, top, right, bottom), Color and BorderColors (top, right, bottom).</summary>
    Border,
    /// <summary>A texture stretched over the box, tinted by Color.</summary>
    Image,
    /// <summary>The laid-out text of Text, its box's top-left at Rect's, TextScale screen pixels per layout unit.</summary>
    Text,
    /// <summary>Clip what follows to Rect (within the clip in force) until the matching PopClip.</summary>
    PushClip,
    PopClip,
}

/// <summary>One thing to draw, in screen pixels from the top-left corner.</summary>
internal struct DrawCommand
{
    public DrawCommandKind Kind;
    public Rect Rect;
    public Color Color;
    public Vector4 Radii;
    public Vector4 Widths;
    public Color TopColor;
    public Color RightColor;
    public Color BottomColor;
    public Texture2D? Texture;
    public TextElement? Text;
    public float TextScale;
}
