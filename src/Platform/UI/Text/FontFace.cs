using System.Buffers.Binary;

namespace Wagmoor.Platform.UI;

/// <summary>
/// The metrics of one face (regular, bold, ...) for the UI's glyph set: advance widths and the
/// vertical metrics, in font units. Read from the TrueType file that the window also rasterises,
/// so text measures the same in both hosts and the same as it draws. The fallback face, used when
/// no font file is found, has a simple model that the window replaces with the built-in font's
/// own widths when it opens.
/// </summary>
internal sealed class FontFace
{
    private readonly float[] advances = new float[UiGlyphSet.Codepoints.Length];
    private readonly bool[] present = new bool[UiGlyphSet.Codepoints.Length];

    private FontFace(string? path, float unitsPerEm, float ascender, float descender, float lineGap)
    {
        Path = path;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
    }

    /// <summary>The font file, or null for the fallback face.</summary>
    public string? Path { get; }

    public float UnitsPerEm { get; private set; }

    /// <summary>Height above the baseline (positive), font units.</summary>
    public float Ascender { get; private set; }

    /// <summary>Depth below the baseline (negative), font units.</summary>
    public float Descender { get; private set; }

    public float LineGap { get; private set; }

    /// <summary>Baseline to baseline, in ems.</summary>
    public float LineHeightEm => (Ascender - Descender + LineGap) / UnitsPerEm;

    public float AscenderEm => Ascender / UnitsPerEm;

    public float DescenderEm => Descender / UnitsPerEm;

    /// <summary>The advance of a code point of the set in ems; others advance as the replacement glyph.</summary>
    public float AdvanceEm(int codepoint)
    {
        int i = UiGlyphSet.IndexOf(codepoint);
        if (i < 0 || !present[i]) i = UiGlyphSet.IndexOf(UiGlyphSet.Replacement);
        return advances[i] / UnitsPerEm;
    }

    /// <summary>Whether the face has its own glyph for the code point.</summary>
    public bool HasGlyph(int codepoint)
    {
        int i = UiGlyphSet.IndexOf(codepoint);
        return i >= 0 && present[i];
    }

    /// <summary>
    /// The face the window draws with when no font file was found: a proportional model until
    /// the built-in font's widths are known (<see cref="UseBitmapMetrics"/>).
    /// </summary>
    public static FontFace CreateFallback()
    {
        var face = new FontFace(null, 10f, 8f, -2f, 0f);
        var set = UiGlyphSet.Codepoints;
        for (int i = 0; i < set.Length; i++)
        {
            int c = set[i];
            face.present[i] = true;
            face.advances[i] = c == ' ' ? 4f : c is 'i' or 'l' or 'j' or '!' or '.' or ',' or '\'' or ':' or ';' or '|' ? 3f : c is 'm' or 'w' or 'M' or 'W' ? 8f : 6f;
        }
        return face;
    }

    /// <summary>Takes the advances of a bitmap font (pixels at its base size), as the window reports them.</summary>
    public void UseBitmapMetrics(float baseSize, Func<int, float> advancePixels)
    {
        UnitsPerEm = baseSize;
        Ascender = baseSize * 0.8f;
        Descender = -baseSize * 0.2f;
        LineGap = baseSize * 0.2f;
        var set = UiGlyphSet.Codepoints;
        for (int i = 0; i < set.Length; i++)
        {
            float a = advancePixels(set[i]);
            if (a > 0f) advances[i] = a;
        }
    }

    /// <summary>Reads a TrueType or OpenType (TrueType outlines) file; null when it is not one.</summary>
    public static FontFace? Load(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        try { return Parse(data, path); }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or InvalidDataException) { return null; }
    }

    internal static FontFace? Parse(byte[] data, string? path)
    {
        var span = new ReadOnlySpan<byte>(data);
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(span.Slice(4));
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            var record = span.Slice(12 + 16 * i, 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record.Slice(8));
            switch (tag)
            {
                case 0x68656164: head = offset; break; // "head"
                case 0x68686561: hhea = offset; break; // "hhea"
                case 0x686D7478: hmtx = offset; break; // "hmtx"
                case 0x636D6170: cmap = offset; break; // "cmap"
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return null;

        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span.Slice(head + 18));
        short ascender = BinaryPrimitives.ReadInt16BigEndian(span.Slice(hhea + 4));
        short descender = BinaryPrimitives.ReadInt16BigEndian(span.Slice(hhea + 6));
        short lineGap = BinaryPrimitives.ReadInt16BigEndian(span.Slice(hhea + 8));
        int metricsCount = BinaryPrimitives.ReadUInt16BigEndian(span.Slice(hhea + 34));
        if (unitsPerEm == 0 || metricsCount == 0) return null;

        var face = new FontFace(path, unitsPerEm, ascender, descender, lineGap);
        var map = new CharacterMap(data, cmap);
        if (!map.Valid) return null;
        var set = UiGlyphSet.Codepoints;
        for (int i = 0; i < set.Length; i++)
        {
            int glyph = map.Lookup(set[i]);
            face.present[i] = glyph != 0;
            int metric = System.Math.Min(glyph, metricsCount - 1);
            face.advances[i] = BinaryPrimitives.ReadUInt16BigEndian(span.Slice(hmtx + 4 * metric));
        }
        return face;
    }

    // The Unicode character-to-glyph map of a font: format 4 (BMP) or 12 (full range).
    private readonly struct CharacterMap
    {
        private readonly byte[] data;
        private readonly int table;
        private readonly int format;

        public CharacterMap(byte[] data, int cmap)
        {
            this.data = data;
            table = -1;
            format = 0;
            var span = new ReadOnlySpan<byte>(data);
            int count = BinaryPrimitives.ReadUInt16BigEndian(span.Slice(cmap + 2));
            int best = -1, bestFormat = 0, bestRank = 0;
            for (int i = 0; i < count; i++)
            {
                var record = span.Slice(cmap + 4 + 8 * i, 8);
                int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
                int encoding = BinaryPrimitives.ReadUInt16BigEndian(record.Slice(2));
                int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record.Slice(4));
                int f = BinaryPrimitives.ReadUInt16BigEndian(span.Slice(offset));
                bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode || (f != 4 && f != 12)) continue;
                int rank = f == 12 ? 2 : 1;
                if (rank > bestRank)
                {
                    best = offset;
                    bestFormat = f;
                    bestRank = rank;
                }
            }
            table = best;
            format = bestFormat;
        }

        public bool Valid => table >= 0;

        public int Lookup(int codepoint)
        {
            var span = new ReadOnlySpan<byte>(data);
            if (format == 12)
            {
                int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(span.Slice(table + 12));
                for (int g = 0; g < groups; g++)
                {
                    var group = span.Slice(table + 16 + 12 * g, 12);
                    uint start = BinaryPrimitives.ReadUInt32BigEndian(group);
                    uint end = BinaryPrimitives.ReadUInt32BigEndian(group.Slice(4));
                    if (codepoint < start) return 0;
                    if (codepoint <= end) return (int)(BinaryPrimitives.ReadUInt32BigEndian(group.Slice(8)) + (uint)codepoint - start);
                }
                return 0;
            }
            if (codepoint > 0xFFFF) return 0;
            int segCountX2 = BinaryPrimitives.ReadUInt16BigEndian(span.Slice(table + 6));
            int ends = table + 14;
            int starts = ends + segCountX2 + 2;
            int deltas = starts + segCountX2;
            int rangeOffsets = deltas + segCountX2;
            for (int s = 0; s < segCountX2; s += 2)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(span.Slice(ends + s));
                if (codepoint > end) continue;
                int start = BinaryPrimitives.ReadUInt16BigEndian(span.Slice(starts + s));
                if (codepoint < start) return 0;
                int delta = BinaryPrimitives.ReadInt16BigEndian(span.Slice(deltas + s));
                int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(span.Slice(rangeOffsets + s));
                if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
                int glyphAddress = rangeOffsets + s + rangeOffset + 2 * (codepoint - start);
                int glyph = BinaryPrimitives.ReadUInt16BigEndian(span.Slice(glyphAddress));
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
            return 0;
        }
    }
}
