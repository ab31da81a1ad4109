using RL = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Wagmoor.Platform.Raylib.UI;

/// <summary>
/// One face of the UI's typeface rasterised at one size, with its glyphs found by the UI's glyph
/// set. Sizes are in atlas pixels: <see cref="EmPixels"/> is the em, <see cref="AscentPixels"/>
/// the distance from the top of a glyph cell to the baseline.
/// </summary>
internal sealed class UiFontAtlas : IDisposable
{
    private readonly RlFont font;
    private readonly bool owned;
    private readonly int[] glyphOf;

    public readonly float[] OffsetX;
    public readonly float[] OffsetY;
    public readonly float[] RecX;
    public readonly float[] RecY;
    public readonly float[] RecW;
    public readonly float[] RecH;

    private UiFontAtlas(RlFont font, bool owned, float emPixels, float ascentPixels)
    {
        this.font = font;
        this.owned = owned;
        EmPixels = emPixels;
        AscentPixels = ascentPixels;
        TextureWidth = System.Math.Max(1, font.Texture.Width);
        TextureHeight = System.Math.Max(1, font.Texture.Height);
        var set = UiGlyphSet.Codepoints;
        glyphOf = new int[set.Length];
        OffsetX = new float[font.GlyphCount];
        OffsetY = new float[font.GlyphCount];
        RecX = new float[font.GlyphCount];
        RecY = new float[font.GlyphCount];
        RecW = new float[font.GlyphCount];
        RecH = new float[font.GlyphCount];
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                OffsetX[i] = font.Glyphs[i].OffsetX;
                OffsetY[i] = font.Glyphs[i].OffsetY;
                RecX[i] = font.Recs[i].X;
                RecY[i] = font.Recs[i].Y;
                RecW[i] = font.Recs[i].Width;
                RecH[i] = font.Recs[i].Height;
            }
        }
        for (int i = 0; i < set.Length; i++) glyphOf[i] = RL.GetGlyphIndex(font, set[i]);
    }

    public float EmPixels { get; }

    public float AscentPixels { get; }

    public uint TextureId => font.Texture.Id;

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    /// <summary>The atlas glyph of a code point of the UI's set, or -1.</summary>
    public int GlyphIndex(int codepoint)
    {
        int i = UiGlyphSet.IndexOf(codepoint);
        if (i < 0) i = UiGlyphSet.IndexOf(UiGlyphSet.Replacement);
        return i >= 0 ? glyphOf[i] : -1;
    }

    /// <summary>Rasterises a font file at a size; null when the library cannot read it.</summary>
    public static UiFontAtlas? Load(string path, FontFace face, int baseSize)
    {
        var f = RL.LoadFontEx(path, baseSize, UiGlyphSet.Codepoints, UiGlyphSet.Codepoints.Length);
        if (f.GlyphCount <= 0 || f.Texture.Id == 0) return null;
        RL.SetTextureFilter(f.Texture, Raylib_cs.TextureFilter.Bilinear);
        // The library scales a font so that ascent to descent spans the base size.
        float span = face.Ascender - face.Descender;
        float em = span > 0f ? baseSize * face.UnitsPerEm / span : baseSize;
        float ascent = span > 0f ? baseSize * face.Ascender / span : baseSize * 0.8f;
        return new UiFontAtlas(f, true, em, ascent);
    }

    /// <summary>The library's built-in bitmap font, for when the typeface is not installed.</summary>
    public static UiFontAtlas BuiltIn()
    {
        var f = RL.GetFontDefault();
        float size = System.Math.Max(1, f.BaseSize);
        return new UiFontAtlas(f, false, size, size * 0.8f);
    }

    /// <summary>Advance widths of the built-in font, in its pixels, for measuring with it.</summary>
    public static void ReportBuiltInMetrics(FontFace face)
    {
        var f = RL.GetFontDefault();
        face.UseBitmapMetrics(System.Math.Max(1, f.BaseSize), cp =>
        {
            int i = RL.GetGlyphIndex(f, cp);
            unsafe
            {
                if (i < 0 || i >= f.GlyphCount) return 0f;
                int advance = f.Glyphs[i].AdvanceX;
                // The library spaces its own text by a tenth of the size between glyphs.
                return (advance > 0 ? advance : f.Recs[i].Width) + f.BaseSize / 10f;
            }
        });
    }

    public void Dispose()
    {
        if (owned) RL.UnloadFont(font);
    }
}
