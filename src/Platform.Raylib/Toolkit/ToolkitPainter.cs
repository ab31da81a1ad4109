/*
 * Plays back a panel's command list in order, so later commands paint over earlier ones. Draw
 * sends each command to a shape method, which sets a texture and colour and then emits vertices in
 * fours through UiGl. The caller must already have UI drawing open, as ToolkitDrawModule does with
 * UiGl.Begin or by drawing inside the canvas painter's callback. The clip stack lasts for one Draw
 * call, while the two outline buffers are overwritten by each rounded shape, so nothing may keep
 * their contents.
 */
using Wagmoor.Platform.Raylib.Rendering;
using Wagmoor.Platform.Raylib.UI;
using Wagmoor.Platform.Toolkit;
using DrawList = Wagmoor.Platform.Toolkit.DrawList;

namespace Wagmoor.Platform.Raylib.Toolkit;

/// <summary>
/// Draws a panel's drawing list with the UI's immediate-mode calls: boxes with rounded corners
/// as fans, borders as strips, pictures as textured quads, texts from the UI's font atlases,
/// clips as scissor rectangles. Colour components above 1 draw as 1.
/// </summary>
internal sealed class ToolkitPainter : IDisposable
{
    /// <summary>
    /// Segments per quarter circle: 8 steps of 11.25 degrees give 9 points a corner and 36 an
    /// outline, which is what the scratch arrays are sized for.
    /// </summary>
    private const int MaxArc = 8;
    /// <summary>
    /// Sideways shift per pixel of height above the baseline, for italics the font can't supply.
    /// </summary>
    private const float Slant = 0.2f;

    private readonly UiFontAtlases fonts = new();
    private readonly Rect[] clips = new Rect[32];
    private int clipDepth;
    // Outline scratch: up to four arcs of MaxArc + 1 points.
    private readonly Vector2[] outer = new Vector2[4 * (MaxArc + 1)];
    private readonly Vector2[] inner = new Vector2[4 * (MaxArc + 1)];

    public void Draw(DrawList list)
    {
        // Starting from an empty stack keeps a list with unmatched pushes from clipping the next
        // panel.
        clipDepth = 0;
        UiGl.Scissor(false, 0, 0, 0, 0);
        var commands = list.Commands;
        for (int i = 0; i < list.Count; i++)
        {
            ref var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Rect: Fill(c.Rect, c.Radii, c.Color); break;
                case DrawCommandKind.Border: Border(ref c); break;
                case DrawCommandKind.Image: Image(ref c); break;
                case DrawCommandKind.Text: Text(ref c); break;
                case DrawCommandKind.PushClip:
                    // Past 32 levels the rectangle isn't stored but the depth still counts, so the
                    // matching pops stay in step; ApplyClip meanwhile uses the last stored one.
                    if (clipDepth < clips.Length) clips[clipDepth] = c.Rect;
                    clipDepth++;
                    ApplyClip();
                    break;
                case DrawCommandKind.PopClip:
                    if (clipDepth > 0) clipDepth--;
                    ApplyClip();
                    break;
            }
        }
        // Whatever is drawn next, such as a canvas, must not inherit a clip left open here.
        UiGl.Scissor(false, 0, 0, 0, 0);
    }

    private void ApplyClip()
    {
        if (clipDepth == 0)
        {
            UiGl.Scissor(false, 0, 0, 0, 0);
            return;
        }
        // The top rectangle alone becomes the scissor; it is not intersected with those beneath
        // it.
        var r = clips[System.Math.Min(clipDepth, clips.Length) - 1];
        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
        // Edges round outwards so partly covered pixels are kept: 10.4 to 20.2 becomes x 10, width
        // 11.
        UiGl.Scissor(true, x0, y0, (int)MathF.Ceiling(r.xMax) - x0, (int)MathF.Ceiling(r.yMax) - y0);
    }

    /// <summary>
    /// Clamps before scaling, since a component above 1 would overflow the byte; adding 0.5 rounds
    /// to nearest, so 0.5 gives 128.
    /// </summary>
    private static Color32 Bytes(Color c) => new(
        (byte)(System.Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(System.Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(System.Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(System.Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    /// <summary>
    /// Y grows downwards here, so the default v runs from 1 at the top edge to 0 at the bottom,
    /// which flips the texture vertically.
    /// </summary>
    private static void Quad(float x0, float y0, float x1, float y1, float u0 = 0f, float v0 = 1f, float u1 = 1f, float v1 = 0f)
    {
        UiGl.Vertex(x0, y0, u0, v0);
        UiGl.Vertex(x0, y1, u0, v1);
        UiGl.Vertex(x1, y1, u1, v1);
        UiGl.Vertex(x1, y0, u1, v0);
    }

    /// <summary>
    /// Radii of half a pixel or less count as square, which takes the single-quad path instead of
    /// 36 pieces.
    /// </summary>
    private static bool Round(Vector4 radii) => radii.x > 0.5f || radii.y > 0.5f || radii.z > 0.5f || radii.w > 0.5f;

    // The outline of a box with rounded corners, clockwise from the top-left arc.
    private static int Outline(Rect r, Vector4 radii, Vector2[] points)
    {
        // No radius may pass half the shorter side, or neighbouring arcs would overlap: a 100 x 20
        // box asking for 30 gets 10.
        float limit = System.Math.Min(r.width, r.height) * 0.5f;
        int n = 0;
        // Radii run top-left, top-right, bottom-right, bottom-left. Each arc adds 9 points even at
        // radius zero, so any two outlines match index for index.
        Arc(points, ref n, r.xMin, r.yMin, System.Math.Min(radii.x, limit), 180f);
        Arc(points, ref n, r.xMax, r.yMin, System.Math.Min(radii.y, limit), 270f);
        Arc(points, ref n, r.xMax, r.yMax, System.Math.Min(radii.z, limit), 0f);
        Arc(points, ref n, r.xMin, r.yMax, System.Math.Min(radii.w, limit), 90f);
        return n;
    }

    private static void Arc(Vector2[] points, ref int n, float cornerX, float cornerY, float radius, float startDegrees)
    {
        // A box inset by more than its size has a negative limit, which would turn the arc inside
        // out.
        radius = System.Math.Max(0f, radius);
        // The arc's centre lies inside the box from the corner.
        float cx = cornerX + (startDegrees is 180f or 90f ? radius : -radius);
        float cy = cornerY + (startDegrees is 180f or 270f ? radius : -radius);
        for (int k = 0; k <= MaxArc; k++)
        {
            // For a top-left corner at (0, 0) with radius 8 the centre is (8, 8), and the angles
            // 180 to 270 run from (0, 8) to (8, 0).
            float a = (startDegrees + 90f * k / MaxArc) * MathF.PI / 180f;
            points[n++] = new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }
    }

    private void Fill(Rect r, Vector4 radii, Color colour)
    {
        UiGl.Texture(UiGl.WhiteTexture);
        UiGl.Colour(Bytes(colour));
        if (!Round(radii))
        {
            Quad(r.xMin, r.yMin, r.xMax, r.yMax);
            return;
        }
        int n = Outline(r, radii, outer);
        var centre = r.center;
        for (int i = 0; i < n; i++)
        {
            var a = outer[i];
            // The modulo joins the last point to the first and closes the shape.
            var b = outer[(i + 1) % n];
            UiGl.Vertex(centre.x, centre.y, 0f, 0f);
            UiGl.Vertex(a.x, a.y, 0f, 0f);
            UiGl.Vertex(b.x, b.y, 0f, 0f);
            // Vertices are taken in fours, so the fan's triangle repeats its last point.
            UiGl.Vertex(b.x, b.y, 0f, 0f);
        }
    }

    private void Border(ref DrawCommand c)
    {
        var r = c.Rect;
        var w = c.Widths;
        UiGl.Texture(UiGl.WhiteTexture);
        if (!Round(c.Radii))
        {
            UiGl.Colour(Bytes(c.TopColor));
            // Top and bottom take the full width and the sides fit between them, so translucent
            // corners aren't blended twice. Widths run left, top, right, bottom.
            Quad(r.xMin, r.yMin, r.xMax, r.yMin + w.y);
            UiGl.Colour(Bytes(c.BottomColor));
            Quad(r.xMin, r.yMax - w.w, r.xMax, r.yMax);
            // The command's main colour serves as the left side's.
            UiGl.Colour(Bytes(c.Color));
            Quad(r.xMin, r.yMin + w.y, r.xMin + w.x, r.yMax - w.w);
            UiGl.Colour(Bytes(c.RightColor));
            Quad(r.xMax - w.z, r.yMin + w.y, r.xMax, r.yMax - w.w);
            return;
        }
        // A rounded border is one ring in the top colour, between the outline and the outline inset by the widths.
        var insetRect = Rect.MinMaxRect(r.xMin + w.x, r.yMin + w.y, r.xMax - w.z, r.yMax - w.w);
        // Taking the width off the radius keeps equal-width borders concentric: radius 10 with
        // width 3 leaves 7, around the same centre.
        var insetRadii = new Vector4(System.Math.Max(0f, c.Radii.x - w.x), System.Math.Max(0f, c.Radii.y - w.y), System.Math.Max(0f, c.Radii.z - w.z), System.Math.Max(0f, c.Radii.w - w.w));
        int n = Outline(r, c.Radii, outer);
        Outline(insetRect, insetRadii, inner);
        UiGl.Colour(Bytes(c.TopColor));
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            UiGl.Vertex(outer[i].x, outer[i].y, 0f, 0f);
            UiGl.Vertex(inner[i].x, inner[i].y, 0f, 0f);
            UiGl.Vertex(inner[j].x, inner[j].y, 0f, 0f);
            UiGl.Vertex(outer[j].x, outer[j].y, 0f, 0f);
        }
    }

    private static void Image(ref DrawCommand c)
    {
        var t = c.Texture;
        if (t is null || t.IsDestroyed) return;
        UiGl.Texture(GpuTextures.Get(t).Id);
        UiGl.Colour(Bytes(c.Color));
        Quad(c.Rect.xMin, c.Rect.yMin, c.Rect.xMax, c.Rect.yMax);
    }

    private void Text(ref DrawCommand c)
    {
        var element = c.Text;
        if (element is null) return;
        var layout = element.TextLayout;
        var family = UiFonts.Family;
        float k = c.TextScale;
        var plain = Bytes(c.Color);
        var glyphs = layout.Glyphs;
        for (int i = 0; i < layout.GlyphCount; i++)
        {
            ref var g = ref glyphs[i];
            if (!g.Visible) continue;
            float em = g.Size * k;
            // Looked up per glyph, because size and style can change within one text; drawn
            // receives the style the atlas really has.
            var atlas = fonts.Get(family, g.Style, em, out var drawn);
            int index = atlas.GlyphIndex(g.Codepoint);
            // Skips characters missing from the atlas and those with no picture.
            if (index < 0 || atlas.RecW[index] <= 0f) continue;
            bool fakeItalic = g.Style is FontStyleIndex.Italic or FontStyleIndex.BoldItalic && drawn is FontStyleIndex.Regular or FontStyleIndex.Bold;
            var colour = plain;
            if (g.HasColor)
            {
                // A glyph's own colour replaces the text's, but its alpha is multiplied by the
                // text's so both fade together: 0.5 and 0.5 give 0.25.
                var tag = (Color)g.Color;
                colour = Bytes(new Color(tag.r, tag.g, tag.b, tag.a * c.Color.a));
            }
            // Converts atlas pixels to the wanted size: 18 from an atlas made at 24 gives 0.75.
            float scale = em / atlas.EmPixels;
            // Layout baselines are measured upwards, hence the subtraction: -12 at scale 1 lands
            // 12 below the rectangle's y.
            float baseline = c.Rect.y - g.Baseline * k;
            float x0 = c.Rect.x + g.X * k + atlas.OffsetX[index] * scale;
            float top = baseline - atlas.AscentPixels * scale + atlas.OffsetY[index] * scale;
            float w = atlas.RecW[index] * scale, h = atlas.RecH[index] * scale;
            float u0 = atlas.RecX[index] / atlas.TextureWidth, u1 = (atlas.RecX[index] + atlas.RecW[index]) / atlas.TextureWidth;
            float v0 = atlas.RecY[index] / atlas.TextureHeight, v1 = (atlas.RecY[index] + atlas.RecH[index]) / atlas.TextureHeight;
            // Leans about the baseline: a top 10 above it moves right by 2, a bottom 5 below it
            // moves left by 1.
            float slantTop = fakeItalic ? (baseline - top) * Slant : 0f;
            float slantBottom = fakeItalic ? (baseline - top - h) * Slant : 0f;
            UiGl.Texture(atlas.TextureId);
            UiGl.Colour(colour);
            UiGl.Vertex(x0 + slantTop, top, u0, v0);
            UiGl.Vertex(x0 + slantBottom, top + h, u0, v1);
            UiGl.Vertex(x0 + w + slantBottom, top + h, u1, v1);
            UiGl.Vertex(x0 + w + slantTop, top, u1, v0);
        }
    }

    /// <summary>
    /// Only the font atlases are owned here; image textures belong to GpuTextures.
    /// </summary>
    public void Dispose() => fonts.Dispose();
}
