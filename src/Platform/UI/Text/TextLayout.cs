namespace Wagmoor.Platform.UI;

/// <summary>
/// Lays out a text in a box: rich-text tags, line breaks at spaces and hyphens, alignment, line
/// spacing, best fit, shrinking to fit and truncation. A word wider than the box is not broken
/// while a smaller size (down to the settings' minimum) keeps it whole: the text is laid out at the
/// largest whole size at which every word fits; only below the minimum does a word break between
/// characters. One
/// instance belongs to one label and keeps its buffers, so laying out again allocates nothing
/// once the buffers have grown to the text. Measurements use the same face metrics as drawing.
/// </summary>
internal sealed partial class TextLayout
{
    private const float Epsilon = 0.001f;
    private const int StackDepth = 16;

    public LaidGlyph[] Glyphs = new LaidGlyph[32];
    public int GlyphCount;
    public TextLine[] Lines = new TextLine[4];
    public int LineCount;

    /// <summary>The em size used (the best-fit size when best fit is on).</summary>
    public float UsedFontSize;

    /// <summary>Width of the widest line.</summary>
    public float TextWidth;

    /// <summary>Height of all lines, from the first line's top to the last line's bottom.</summary>
    public float TextHeight;

    /// <summary>The box width the lines were aligned in.</summary>
    public float BoxWidth;

    /// <summary>Lines shown (all of them unless truncated).</summary>
    public int VisibleLineCount;

    /// <summary>Lines were dropped because they did not fit the box's height.</summary>
    public bool Truncated;

    // A word was broken between characters because it was wider than the box.
    private bool forcedBreak;

    /// <summary>A word was broken between characters: it was wider than the box even at the smallest size allowed.</summary>
    public bool BrokeWord => forcedBreak;

    // Rich-text state of the pass in progress.
    private readonly Color32[] colorStack = new Color32[StackDepth];
    private int colorDepth;
    private readonly float[] sizeStack = new float[StackDepth];
    private int sizeDepth;
    private int boldDepth, italicDepth, upperDepth, lowerDepth;
    private bool noParse;
    private byte alphaOverride = 255;
    private bool hasAlphaOverride;

    /// <summary>Lays out <paramref name="text"/> with <paramref name="s"/>; the results are in the fields.</summary>
    public void Run(string? text, in TextSettings s)
    {
        text ??= string.Empty;
        if (s.BestFit)
        {
            int lo = (int)MathF.Ceiling(System.Math.Max(1f, s.MinSize));
            int hi = System.Math.Max(lo, (int)MathF.Floor(s.MaxSize));
            int best = lo;
            // The largest whole size whose text fits the box.
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1;
                Pass(text, s, mid);
                if (Fits(s))
                {
                    best = mid;
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
            Pass(text, s, best);
        }
        else
        {
            Pass(text, s, s.FontSize);
            if ((s.Wrap && forcedBreak) || (s.ShrinkToFit && !Fits(s))) Shrink(text, s);
        }
        Finish(s);
    }

    // Lays the text out again at the largest whole size below the settings' size at which it fits
    // (every word whole, and with shrinking to fit also inside the box), or at the smallest size
    // allowed when none does.
    private void Shrink(string text, in TextSettings s)
    {
        int lo = (int)MathF.Ceiling(System.Math.Max(1f, s.MinSize));
        int hi = (int)MathF.Ceiling(s.FontSize) - 1;
        if (hi < lo) return;
        int best = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            Pass(text, s, mid);
            bool fits = s.ShrinkToFit ? Fits(s) : !forcedBreak;
            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        Pass(text, s, best > 0 ? best : (int)MathF.Ceiling(System.Math.Max(1f, s.MinSize)));
    }

    /// <summary>Width and height the text needs at the settings' size: unwrapped width, and height wrapped at the box width.</summary>
    public void Measure(string? text, in TextSettings s, out float width, out float height)
    {
        text ??= string.Empty;
        var unwrapped = s;
        unwrapped.Wrap = false;
        unwrapped.BestFit = false;
        unwrapped.Truncate = false;
        Pass(text, unwrapped, s.FontSize);
        width = TextWidth;
        if (s.Wrap)
        {
            var wrapped = unwrapped;
            wrapped.Wrap = true;
            Pass(text, wrapped, s.FontSize);
        }
        height = TextHeight;
    }

    private bool Fits(in TextSettings s)
    {
        if (forcedBreak) return false;
        if (!float.IsInfinity(s.Height) && TextHeight > s.Height + Epsilon) return false;
        if (!s.Wrap && !float.IsInfinity(s.Width) && TextWidth > s.Width + Epsilon) return false;
        return true;
    }

    private void Pass(string text, in TextSettings s, float size)
    {
        GlyphCount = 0;
        LineCount = 0;
        TextWidth = 0f;
        TextHeight = 0f;
        forcedBreak = false;
        UsedFontSize = size;
        colorDepth = 0;
        sizeDepth = 0;
        boldDepth = italicDepth = upperDepth = lowerDepth = 0;
        noParse = false;
        hasAlphaOverride = false;
        alphaOverride = 255;

        var family = s.Family;
        float width = s.Width;
        bool wrap = s.Wrap && !float.IsInfinity(width);
        float pen = 0f;
        int lineStart = 0;
        int lineSource = 0;
        int breakAt = -1;

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<' && s.Rich && TryTag(text, i, s, size, out int tagEnd, out bool lineBreak))
            {
                if (lineBreak)
                {
                    EndLine(lineStart, GlyphCount, true, lineSource, CurrentSize(size));
                    lineStart = GlyphCount;
                    lineSource = tagEnd;
                    pen = 0f;
                    breakAt = -1;
                }
                i = tagEnd;
                continue;
            }

            int source = i;
            int cp;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i += 2;
            }
            else
            {
                // A lone surrogate half has no character; it draws the replacement glyph.
                cp = char.IsSurrogate(ch) ? UiGlyphSet.Replacement : ch;
                i++;
            }

            if (cp == '\n')
            {
                EndLine(lineStart, GlyphCount, true, lineSource, CurrentSize(size));
                lineStart = GlyphCount;
                lineSource = i;
                pen = 0f;
                breakAt = -1;
                continue;
            }
            if (cp == '\r' || (cp < 0x20 && cp != '\t') || cp == 0x7F) continue;

            if (upperDepth > 0 || s.Case == TextCase.Upper) cp = ToUpper(cp);
            else if (lowerDepth > 0 || s.Case == TextCase.Lower) cp = ToLower(cp);

            bool isSpace = cp == ' ' || cp == '\t';
            float glyphSize = CurrentSize(size);
            var style = CurrentStyle(s.Style);
            var face = family.Face(style);
            int drawn = isSpace || UiGlyphSet.Contains(cp) ? cp : UiGlyphSet.Replacement;
            float advance = (cp == '\t' ? face.AdvanceEm(' ') * 4f : face.AdvanceEm(drawn)) * glyphSize + s.CharacterSpacingEm * glyphSize;

            if (wrap && !isSpace && pen + advance > width + Epsilon && GlyphCount > lineStart)
            {
                if (breakAt > lineStart)
                {
                    float shift = breakAt < GlyphCount ? Glyphs[breakAt].X : pen;
                    int moved = breakAt;
                    int movedSource = moved < GlyphCount ? Glyphs[moved].SourceIndex : source;
                    EndLine(lineStart, moved, false, lineSource, glyphSize);
                    for (int g = moved; g < GlyphCount; g++) Glyphs[g].X -= shift;
                    lineStart = moved;
                    lineSource = movedSource;
                    pen -= shift;
                }
                else
                {
                    EndLine(lineStart, GlyphCount, false, lineSource, glyphSize);
                    lineStart = GlyphCount;
                    lineSource = source;
                    pen = 0f;
                    forcedBreak = true;
                }
                breakAt = -1;
            }

            EnsureGlyphs(GlyphCount + 1);
            ref var glyph = ref Glyphs[GlyphCount++];
            glyph.Codepoint = drawn;
            glyph.X = pen;
            glyph.Baseline = 0f;
            glyph.Advance = advance;
            glyph.Size = glyphSize;
            glyph.Style = style;
            glyph.SourceIndex = source;
            glyph.Visible = !isSpace;
            glyph.HasColor = colorDepth > 0 || hasAlphaOverride;
            if (glyph.HasColor)
            {
                var c = colorDepth > 0 ? colorStack[colorDepth - 1] : new Color32(255, 255, 255, 255);
                if (hasAlphaOverride) c.a = alphaOverride;
                glyph.Color = c;
            }
            pen += advance;
            if (isSpace || cp == '-' || cp == 0x2013 || cp == 0x2014) breakAt = GlyphCount;
        }
        EndLine(lineStart, GlyphCount, true, lineSource, CurrentSize(size));

        // Baselines, from the top of the box down.
        var regular = family.Face(s.Style);
        float baseline = 0f;
        for (int l = 0; l < LineCount; l++)
        {
            ref var line = ref Lines[l];
            float lineSize = line.MaxSize;
            if (l == 0) baseline = -regular.AscenderEm * lineSize;
            else baseline -= regular.LineHeightEm * lineSize * s.LineSpacing + s.ExtraLineSpacingEm * size;
            line.Baseline = baseline;
            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                Glyphs[g].Baseline = baseline;
                Glyphs[g].Line = l;
            }
            if (line.Width > TextWidth) TextWidth = line.Width;
        }
        bool empty = GlyphCount == 0 && LineCount <= 1;
        TextHeight = empty || LineCount == 0 ? 0f : -baseline - regular.DescenderEm * Lines[LineCount - 1].MaxSize;
    }

    private void EndLine(int start, int end, bool hard, int sourceStart, float emptySize)
    {
        if (LineCount == Lines.Length) Array.Resize(ref Lines, Lines.Length * 2);
        float width = 0f;
        float maxSize = 0f;
        for (int g = start; g < end; g++)
        {
            ref var glyph = ref Glyphs[g];
            if (glyph.Size > maxSize) maxSize = glyph.Size;
            if (glyph.Codepoint != ' ' && glyph.Codepoint != '\t') width = System.Math.Max(width, glyph.X + glyph.Advance);
        }
        Lines[LineCount++] = new TextLine
        {
            FirstGlyph = start,
            GlyphCount = end - start,
            Width = width,
            MaxSize = maxSize > 0f ? maxSize : emptySize,
            HardBreak = hard,
            SourceStart = sourceStart,
        };
    }

    private void Finish(in TextSettings s)
    {
        BoxWidth = float.IsInfinity(s.Width) || float.IsNaN(s.Width) ? TextWidth : s.Width;
        float dy = 0f;
        if (!float.IsInfinity(s.Height) && !float.IsNaN(s.Height))
        {
            if (s.VAlign == TextVAlign.Middle) dy = -(s.Height - TextHeight) * 0.5f;
            else if (s.VAlign == TextVAlign.Bottom) dy = -(s.Height - TextHeight);
        }

        VisibleLineCount = LineCount;
        Truncated = false;
        var regular = s.Family.Face(s.Style);
        for (int l = 0; l < LineCount; l++)
        {
            ref var line = ref Lines[l];
            float free = BoxWidth - line.Width;
            float dx = s.HAlign switch
            {
                TextHAlign.Center => free * 0.5f,
                TextHAlign.Right => free,
                _ => 0f,
            };
            float spread = 0f;
            if (s.HAlign == TextHAlign.Justified && !line.HardBreak && free > 0f)
            {
                int gaps = 0;
                for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount - 1; g++)
                {
                    if (Glyphs[g].Codepoint == ' ') gaps++;
                }
                if (gaps > 0) spread = free / gaps;
            }
            float extra = 0f;
            line.Baseline += dy;
            line.OffsetX = dx;
            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                ref var glyph = ref Glyphs[g];
                glyph.X += dx + extra;
                glyph.Baseline = line.Baseline;
                if (spread > 0f && glyph.Codepoint == ' ') extra += spread;
            }

            if (s.Truncate && !Truncated && !float.IsInfinity(s.Height))
            {
                float bottom = line.Baseline + regular.DescenderEm * line.MaxSize;
                // The first line that reaches below the box and every line after it are dropped.
                if (bottom < -s.Height - Epsilon)
                {
                    Truncated = true;
                    VisibleLineCount = l;
                }
            }
            if (Truncated)
            {
                for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++) Glyphs[g].Visible = false;
            }
        }
    }

    private float CurrentSize(float size) => sizeDepth > 0 ? sizeStack[sizeDepth - 1] : size;

    private FontStyleIndex CurrentStyle(FontStyleIndex baseStyle)
    {
        bool bold = boldDepth > 0 || baseStyle is FontStyleIndex.Bold or FontStyleIndex.BoldItalic;
        bool italic = italicDepth > 0 || baseStyle is FontStyleIndex.Italic or FontStyleIndex.BoldItalic;
        return bold ? (italic ? FontStyleIndex.BoldItalic : FontStyleIndex.Bold) : (italic ? FontStyleIndex.Italic : FontStyleIndex.Regular);
    }

    private void EnsureGlyphs(int count)
    {
        if (count > Glyphs.Length) Array.Resize(ref Glyphs, System.Math.Max(count, Glyphs.Length * 2));
    }

    private static int ToUpper(int cp) => cp < 0x10000 ? char.ToUpperInvariant((char)cp) : cp;

    private static int ToLower(int cp) => cp < 0x10000 ? char.ToLowerInvariant((char)cp) : cp;

    /// <summary>The caret's place before character <paramref name="charIndex"/>: x and baseline in box units, and the line's em size.</summary>
    public void CaretPosition(int charIndex, out float x, out float baseline, out float size)
    {
        if (LineCount == 0)
        {
            x = 0f;
            baseline = 0f;
            size = UsedFontSize;
            return;
        }
        int line = 0;
        for (int l = 1; l < LineCount; l++)
        {
            if (Lines[l].SourceStart <= charIndex) line = l;
        }
        ref var ln = ref Lines[line];
        baseline = ln.Baseline;
        size = ln.MaxSize;
        x = 0f;
        bool found = false;
        for (int g = ln.FirstGlyph; g < ln.FirstGlyph + ln.GlyphCount; g++)
        {
            if (Glyphs[g].SourceIndex >= charIndex)
            {
                x = Glyphs[g].X;
                found = true;
                break;
            }
        }
        if (!found)
        {
            if (ln.GlyphCount > 0)
            {
                ref var last = ref Glyphs[ln.FirstGlyph + ln.GlyphCount - 1];
                x = last.X + last.Advance;
            }
            else
            {
                x = ln.OffsetX;
            }
        }
    }

    /// <summary>The character index nearest to a point in box units (for placing the caret with the pointer).</summary>
    public int CharacterIndexAt(float x, float y, int textLength)
    {
        if (LineCount == 0) return 0;
        int line = LineCount - 1;
        for (int l = 0; l < LineCount; l++)
        {
            float bottom = Lines[l].Baseline - Lines[l].MaxSize * 0.3f;
            if (y >= bottom)
            {
                line = l;
                break;
            }
        }
        ref var ln = ref Lines[line];
        for (int g = ln.FirstGlyph; g < ln.FirstGlyph + ln.GlyphCount; g++)
        {
            ref var glyph = ref Glyphs[g];
            if (x < glyph.X + glyph.Advance * 0.5f) return glyph.SourceIndex;
        }
        int next = line + 1 < LineCount ? Lines[line + 1].SourceStart : textLength;
        if (line + 1 < LineCount && next > 0 && ln.HardBreak) next--; // before the line feed
        return System.Math.Min(next, textLength);
    }
}
