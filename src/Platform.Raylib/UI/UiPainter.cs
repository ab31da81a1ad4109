namespace Wagmoor.Platform.Raylib.UI;

/// <summary>
/// Draws the canvases as the UI system walked them: world-space canvases and 3D labels first,
/// then the screen-space canvases by sorting order, each element in hierarchy order. Images are
/// their triangles mapped to the screen, texts their glyphs from the font atlases; masks clip by
/// scissor rectangles.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    // Faked faces: a slant for italic, a second pass this share of the em to the right for bold.
    private const float Slant = 0.2f;
    private const float BoldOffsetEm = 0.045f;

    private readonly UiTextureCache textures = new();
    private readonly UiFontAtlases fonts = new();
    private float screenHeight;

    public void Draw()
    {
        screenHeight = Screen.height;
        UiGl.Begin();
        try
        {
            var batches = UiSystem.Batches;
            int b = 0;
            for (; b < batches.Count && batches[b].WorldSpace; b++) DrawBatch(batches[b]);
            var meshes = UiSystem.VisibleTextMeshes;
            UiGl.Scissor(false, 0, 0, 0, 0);
            for (int i = 0; i < meshes.Count; i++) DrawTextMesh(meshes[i]);
            for (; b < batches.Count; b++) DrawBatch(batches[b]);
        }
        finally
        {
            UiGl.End();
        }
        textures.EndFrame();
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
        uint texture = UiGl.WhiteTexture;
        if (geometry.Texture is { } t && !t.IsDestroyed)
        {
            uint id = textures.Get(t);
            if (id != 0) texture = id;
        }
        UiGl.Texture(texture);
        UiGl.Colour(ToBytes(colour));
        var v = geometry.Vertices;
        float h = screenHeight;
        for (int i = 0; i < geometry.Count; i++)
        {
            var p = s.ToScreen(v[i].X, v[i].Y);
            UiGl.Vertex(p.x, h - p.y, v[i].U, v[i].V);
        }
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
        var a = s.ToScreen(xb0, y0);
        var b = s.ToScreen(xt0, y1);
        var c = s.ToScreen(xt1, y1);
        var d = s.ToScreen(xb1, y0);
        float h = screenHeight;
        UiGl.Vertex(b.x, h - b.y, u0, vTop);
        UiGl.Vertex(a.x, h - a.y, u0, vBottom);
        UiGl.Vertex(d.x, h - d.y, u1, vBottom);
        UiGl.Vertex(c.x, h - c.y, u1, vTop);
    }

    private static Color32 ToBytes(Color c) => new(
        (byte)(System.Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(System.Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(System.Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(System.Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }
}
