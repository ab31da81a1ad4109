using Wagmoor.Platform.Raylib.Rendering;

namespace Wagmoor.Platform.Raylib.UI;

/// <summary>
/// Draws the canvases as the UI system walked them. World-space canvases and 3D labels are drawn
/// in the 3D scene, right after the main camera's view (<see cref="DrawWorld"/>), depth-tested
/// against it; when that view was not drawn this frame they fall back to being drawn over it.
/// Then the screen-space canvases by sorting order (<see cref="Draw"/>), each element in
/// hierarchy order. Images are their triangles mapped to the screen (or the world), texts their
/// glyphs from the font atlases; masks clip by scissor rectangles.
/// </summary>
internal sealed partial class UiPainter : IDisposable
{
    // Faked faces: a slant for italic, a second pass this share of the em to the right for bold.
    private const float Slant = 0.2f;
    private const float BoldOffsetEm = 0.045f;

    private readonly UiFontAtlases fonts = new();
    private float screenHeight;
    // Vertices go out in world units (inside the main camera's view) rather than window pixels.
    private bool inWorld;
    private int worldDrawnFrame = -1;

    /// <summary>
    /// Draws the world-space canvases and 3D labels into the view just drawn, when it is the view
    /// they were mapped through (the main camera's). The depth buffer still holds that view.
    /// </summary>
    public void DrawWorld(DrawList view, int targetWidth, int targetHeight)
    {
        var camera = view.Camera;
        if (camera is null || UiSystem.WorldProjector is not CameraProjector || !ReferenceEquals(camera, Camera.main)) return;
        var batches = UiSystem.Batches;
        if ((batches.Count > 0 && batches[0].WorldSpace) || UiSystem.VisibleTextMeshes.Count > 0)
        {
            var r = view.PixelRect;
            int x = (int)MathF.Round(r.x), y = (int)MathF.Round(r.y);
            int w = System.Math.Max(1, (int)MathF.Round(r.width)), h = System.Math.Max(1, (int)MathF.Round(r.height));
            screenHeight = targetHeight;
            inWorld = true;
            UiGl.BeginWorld(NativeMatrix.From(view.Projection), NativeMatrix.From(view.View), x, y, w, h);
            try
            {
                DrawWorldItems();
            }
            finally
            {
                UiGl.EndWorld(targetWidth, targetHeight);
                inWorld = false;
            }
        }
        worldDrawnFrame = Time.frameCount;
    }

    /// <summary>
    /// Called before each screen-space canvas is drawn with its sorting order, and once more with
    /// <see cref="int.MaxValue"/> after the last: other screen layers (the toolkit's panels) draw
    /// what lies below that order here, inside the UI's drawing.
    /// </summary>
    public Action<int>? BeforeBatch { get; set; }

    /// <summary>Draws the screen-space canvases (and the world-space ones, over the 3D view, when they were not drawn in it).</summary>
    public void Draw()
    {
        screenHeight = Screen.height;
        UiGl.Begin();
        try
        {
            var batches = UiSystem.Batches;
            int b = 0;
            while (b < batches.Count && batches[b].WorldSpace) b++;
            if (worldDrawnFrame != Time.frameCount) DrawWorldItems();
            for (; b < batches.Count; b++)
            {
                BeforeBatch?.Invoke(batches[b].SortingOrder);
                DrawBatch(batches[b]);
            }
            BeforeBatch?.Invoke(int.MaxValue);
        }
        finally
        {
            UiGl.End();
        }
    }

    private void DrawWorldItems()
    {
        var batches = UiSystem.Batches;
        for (int b = 0; b < batches.Count && batches[b].WorldSpace; b++) DrawBatch(batches[b]);
        var meshes = UiSystem.VisibleTextMeshes;
        UiGl.Scissor(false, 0, 0, 0, 0);
        for (int i = 0; i < meshes.Count; i++) DrawTextMesh(meshes[i]);
    }

    private void DrawBatch(DrawBatch batch)
    {
        var items = batch.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var g = items[i];
            if (g.IsDestroyed) continue;
            ref var s = ref g.State;
            if (s.Walk != UiSystem.WalkCount || !s.Projected || !s.ShowGraphic) continue;
            var colour = g.DrawColor;
            if (colour.a <= 0.002f) continue;
            Clip(ref s, g.ClippedByMasks);
            if (g is LabelGraphic label) DrawLabel(label, ref s, colour);
            else DrawGeometry(g.Geometry, ref s, colour);
        }
    }

    private void Clip(ref UiElementState s, bool maskable)
    {
        if (!s.HasClip || !maskable)
        {
            UiGl.Scissor(false, 0, 0, 0, 0);
            return;
        }
        var c = s.Clip;
        int x0 = (int)MathF.Floor(c.xMin), x1 = (int)MathF.Ceiling(c.xMax);
        int top = (int)MathF.Floor(screenHeight - c.yMax), bottom = (int)MathF.Ceiling(screenHeight - c.yMin);
        UiGl.Scissor(true, x0, top, x1 - x0, bottom - top);
    }

    private void DrawGeometry(UiGeometry geometry, ref UiElementState s, Color colour)
    {
        if (geometry.Count == 0) return;
        // The textures the 3D scene draws with: a render texture shows its render target as drawn
        // this frame, rows bottom first like the UI's texture coordinates.
        uint texture = geometry.Texture is { } t && !t.IsDestroyed ? GpuTextures.Get(t).Id : UiGl.WhiteTexture;
        UiGl.Texture(texture);
        UiGl.Colour(ToBytes(colour));
        var v = geometry.Vertices;
        for (int i = 0; i < geometry.Count; i++) Corner(ref s, v[i].X, v[i].Y, v[i].U, v[i].V);
    }

    // One corner at a point of the element's local space: on the screen, or in the world.
    private void Corner(ref UiElementState s, float x, float y, float u, float v)
    {
        if (inWorld)
        {
            var p = s.World.MultiplyPoint3x4(new Vector3(x, y, 0f));
            UiGl.Vertex(p.x, p.y, p.z, u, v);
            return;
        }
        var q = s.ToScreen(x, y);
        UiGl.Vertex(q.x, screenHeight - q.y, u, v);
    }

    private void DrawLabel(LabelGraphic label, ref UiElementState s, Color colour)
    {
        var layout = label.Layout;
        var origin = label.LayoutOrigin;
        float scale = label.LayoutScale;
        DrawGlyphs(layout, origin, scale, ref s, colour, label.MaxVisibleGlyphs);
        if (label.Editor is { } field && !field.IsDestroyed && ReferenceEquals(field.EditedLabel, label)) DrawCaret(field, layout, origin, scale, ref s, colour.a);
    }

    private void DrawTextMesh(TextMesh mesh)
    {
        ref var s = ref mesh.State;
        if (s.Walk != UiSystem.WalkCount) return;
        var c = mesh.color;
        if (c.a <= 0.002f) return;
        DrawGlyphs(mesh.Layout, mesh.LayoutOrigin, mesh.LayoutScale, ref s, c, int.MaxValue);
    }

    private void DrawGlyphs(TextLayout layout, Vector2 origin, float scale, ref UiElementState s, Color colour, int maxVisible)
    {
        var family = UiFonts.Family;
        // Screen pixels per local unit, up the text.
        float pixelsPerUnit = s.AxisY.magnitude;
        if (pixelsPerUnit <= 0f) return;
        var plain = ToBytes(colour);
        var glyphs = layout.Glyphs;
        int count = System.Math.Min(layout.GlyphCount, maxVisible);
        for (int i = 0; i < count; i++)
        {
            ref var g = ref glyphs[i];
            if (!g.Visible) continue;
            float em = g.Size * scale;
            var atlas = fonts.Get(family, g.Style, em * pixelsPerUnit, out var drawn);
            int index = atlas.GlyphIndex(g.Codepoint);
            if (index < 0 || atlas.RecW[index] <= 0f) continue;
            bool fakeItalic = (g.Style == FontStyleIndex.Italic || g.Style == FontStyleIndex.BoldItalic) && drawn is FontStyleIndex.Regular or FontStyleIndex.Bold;
            bool fakeBold = (g.Style == FontStyleIndex.Bold || g.Style == FontStyleIndex.BoldItalic) && drawn is FontStyleIndex.Regular or FontStyleIndex.Italic;

            Color32 c = plain;
            if (g.HasColor)
            {
                var tag = (Color)g.Color;
                c = ToBytes(new Color(tag.r, tag.g, tag.b, tag.a * colour.a));
            }
            float k = em / atlas.EmPixels;
            float baseline = origin.y + g.Baseline * scale;
            float x0 = origin.x + g.X * scale + atlas.OffsetX[index] * k;
            float top = baseline + (atlas.AscentPixels - atlas.OffsetY[index]) * k;
            float w = atlas.RecW[index] * k, h = atlas.RecH[index] * k;
            float u0 = atlas.RecX[index] / atlas.TextureWidth, u1 = (atlas.RecX[index] + atlas.RecW[index]) / atlas.TextureWidth;
            float v0 = atlas.RecY[index] / atlas.TextureHeight, v1 = (atlas.RecY[index] + atlas.RecH[index]) / atlas.TextureHeight;
            float slantTop = fakeItalic ? (top - baseline) * Slant : 0f;
            float slantBottom = fakeItalic ? (top - h - baseline) * Slant : 0f;

            UiGl.Texture(atlas.TextureId);
            UiGl.Colour(c);
            int passes = fakeBold ? 2 : 1;
            for (int pass = 0; pass < passes; pass++)
            {
                float dx = pass * em * BoldOffsetEm;
                Quad(ref s, x0 + dx + slantBottom, x0 + dx + w + slantBottom, x0 + dx + slantTop, x0 + dx + w + slantTop, top - h, top, u0, u1, v1, v0);
            }
        }
    }

    private void DrawCaret(InputField field, TextLayout layout, Vector2 origin, float scale, ref UiElementState s, float alpha)
    {
        var regular = UiFonts.Family.Regular;
        int anchor = field.selectionAnchorPosition, caret = field.caretPosition;
        if (anchor != caret)
        {
            layout.CaretPosition(System.Math.Min(anchor, caret), out float xa, out float ba, out float sa);
            layout.CaretPosition(System.Math.Max(anchor, caret), out float xb, out float bb, out float _);
            if (ba == bb)
            {
                var sel = field.selectionColor;
                sel.a *= alpha;
                UiGl.Texture(UiGl.WhiteTexture);
                UiGl.Colour(ToBytes(sel));
                float y0 = origin.y + (ba + regular.DescenderEm * sa) * scale, y1 = origin.y + (ba + regular.AscenderEm * sa) * scale;
                Quad(ref s, origin.x + xa * scale, origin.x + xb * scale, origin.x + xa * scale, origin.x + xb * scale, y0, y1, 0f, 1f, 1f, 0f);
            }
        }
        if (!field.CaretVisible) return;
        layout.CaretPosition(caret, out float x, out float b, out float size);
        var c = field.caretColor;
        c.a *= alpha;
        UiGl.Texture(UiGl.WhiteTexture);
        UiGl.Colour(ToBytes(c));
        // The caret's width is in screen pixels, so it stays visible on a scaled-down canvas.
        float pixelsAcross = s.AxisX.magnitude;
        float left = origin.x + x * scale, right = left + field.caretWidth / (pixelsAcross > 0f ? pixelsAcross : 1f);
        float bottom = origin.y + (b + regular.DescenderEm * size) * scale, topY = origin.y + (b + regular.AscenderEm * size) * scale;
        Quad(ref s, left, right, left, right, bottom, topY, 0f, 1f, 1f, 0f);
    }

    // A quad whose bottom edge runs from xb0 to xb1 at y0 and top edge from xt0 to xt1 at y1, in local units.
    private void Quad(ref UiElementState s, float xb0, float xb1, float xt0, float xt1, float y0, float y1, float u0, float u1, float vBottom, float vTop)
    {
        Corner(ref s, xt0, y1, u0, vTop);
        Corner(ref s, xb0, y0, u0, vBottom);
        Corner(ref s, xb1, y0, u1, vBottom);
        Corner(ref s, xt1, y1, u1, vTop);
    }

    private static Color32 ToBytes(Color c) => new(
        (byte)(System.Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(System.Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(System.Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(System.Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        fonts.Dispose();
    }
}
