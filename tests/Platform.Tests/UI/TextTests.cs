/*
 * Checks how labels turn text into glyphs: tags, wrapping, shrinking, measuring and the fallback
 * font. LabelOf makes a label at font size 40, and reading its Layout gives the glyphs, lines and
 * size used without stepping the host. Drawn and Line turn glyphs back into strings for
 * comparison. After changing a property a test reads Layout again, since the one it already holds
 * describes the earlier state.
 */
namespace Wagmoor.Platform.Tests.UI;

public sealed class TextTests : UiFixture
{
    private Text LabelOf(string text, float width = 800, float height = 200)
    {
        var label = Element("Label", Vector2.zero, new Vector2(width, height)).gameObject.AddComponent<Text>();
        label.fontSize = 40;
        label.text = text;
        return label;
    }

    /// <summary>
    /// ConvertFromUtf32 throws on a surrogate code point, so this also fails if the layout lets a
    /// lone one through.
    /// </summary>
    private static string Drawn(TextLayout l) => string.Concat(Enumerable.Range(0, l.GlyphCount).Select(i => char.ConvertFromUtf32(l.Glyphs[i].Codepoint)));

    [Fact]
    public void ColourTagsColourTheirGlyphsAndAreNotDrawn()
    {
        var l = LabelOf("a<color=#888888>bc</color>d").Layout;

        Assert.Equal("abcd", Drawn(l));
        // Glyph indices count drawn characters, not source characters: "a" is 0, "b" and "c" are 1
        // and 2, "d" is 3.
        Assert.False(l.Glyphs[0].HasColor);
        Assert.True(l.Glyphs[1].HasColor && l.Glyphs[2].HasColor);
        Assert.Equal(new Color32(0x88, 0x88, 0x88, 255), l.Glyphs[1].Color);
        Assert.False(l.Glyphs[3].HasColor);
    }

    // Tags that are not understood, or whose value does not read, stay in the text as written.
    [Theory]
    [InlineData("<b>bold</b>", "bold")]
    [InlineData("<color=red>x</color>", "x")]
    [InlineData("<color=#12>x</color>", "<color=#12>x")]
    [InlineData("<blink>x</blink>", "<blink>x</blink>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<size=60>big</size>", "big")]
    public void RichTextTagsAreReadOrLeftAsText(string source, string drawn)
    {
        // Spaces are stripped from both sides, so only the other characters are compared. In the
        // "#12" case the unreadable opening tag stays as text while its closing tag is still taken
        // out; an unknown tag keeps both.
        Assert.Equal(drawn.Replace(" ", string.Empty, StringComparison.Ordinal), Drawn(LabelOf(source).Layout).Replace(" ", string.Empty, StringComparison.Ordinal));
    }

    [Fact]
    public void WithRichTextOffTheTagsAreShown()
    {
        var label = LabelOf("<b>x</b>");
        label.supportRichText = false;
        Assert.Equal("<b>x</b>", Drawn(label.Layout));
    }

    [Fact]
    public void TheRichLabelsReadTheirWiderTagSetAndRevealCharactersOneByOne()
    {
        var tmp = Element("Rich", Vector2.zero, new Vector2(800, 200)).gameObject.AddComponent<RichText>();
        tmp.text = "<uppercase>woof</uppercase><br><alpha=#80>wag";
        var l = tmp.Layout;

        Assert.Equal("WOOFwag", Drawn(l));
        // The break tag starts a second line but adds no glyph to the seven letters.
        Assert.Equal(2, l.LineCount);
        // Glyph 4 is the "w" of "wag", the first one after the alpha tag.
        Assert.Equal(0x80, l.Glyphs[4].Color.a);
        tmp.maxVisibleCharacters = 3;
        Assert.Equal(3, tmp.MaxVisibleGlyphs);
        // Limiting what is visible leaves the layout whole, so the character count stays at 7
        // while 3 are shown.
        Assert.Equal(7, tmp.textInfo.characterCount);
    }

    [Fact]
    public void LongTextWrapsInsideTheRectangleAndLinesThatDoNotFitAreDropped()
    {
        var label = LabelOf("Fetch the bone and bring it back to the kennel before dinner", width: 300, height: 100);
        var l = label.Layout;

        // Four lines at size 40 cannot fit in a height of 100, so some must be dropped, yet the
        // line count still includes them.
        Assert.True(l.LineCount >= 4, $"{l.LineCount} lines");
        Assert.True(l.Truncated);
        // A glyph's right edge is its X plus its advance; the extra half unit allows for rounding.
        Assert.All(Enumerable.Range(0, l.GlyphCount).Where(i => l.Glyphs[i].Visible), i => Assert.True(l.Glyphs[i].X + l.Glyphs[i].Advance <= 300.5f));

        // Once text may overflow downwards, the same lines no longer count as truncated.
        label.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.False(label.Layout.Truncated);
    }

    // A word is never cut in two while a smaller size keeps it whole: "Nutzungsbedingungen" in a
    // settings row narrower than the word at its size.
    [Fact]
    public void AWordWiderThanTheBoxShrinksTheTextRatherThanBreakingBetweenCharacters()
    {
        var label = LabelOf("Nutzungsbedingungen lesen", width: 300, height: 200);
        var l = label.Layout;

        Assert.False(l.BrokeWord);
        // An upper bound of 39 proves the size went below the label's 40.
        Assert.InRange(l.UsedFontSize, 10, 39);
        Assert.Equal("Nutzungsbedingungen", Line(l, 0));
        Assert.True(l.TextWidth <= 300.01f, $"{l.TextWidth}");

        // Only below the smallest size allowed does the word break.
        label.resizeTextMinSize = 39;
        Assert.True(label.Layout.BrokeWord);
        Assert.Equal(39, label.Layout.UsedFontSize);

        // Text that fits keeps its size.
        Assert.Equal(40, LabelOf("Bedingungen", width: 300).Layout.UsedFontSize);
    }

    [Theory]
    [InlineData("Fetch the bone and bring it back to the kennel before dinner", HorizontalWrapMode.Wrap, 300f, 100f)]
    [InlineData("2 Years 9 Months", HorizontalWrapMode.Overflow, 300f, 84f)]
    public void ALabelThatShrinksToFitShowsAllOfItsTextInsideItsBox(string text, HorizontalWrapMode wrap, float width, float height)
    {
        var label = LabelOf(text, width, height);
        label.horizontalOverflow = wrap;
        // The first case wraps, so the height forces the smaller size. The second may not wrap, so
        // its single line has to shrink until it fits the width.
        label.shrinkToFit = true;
        var l = label.Layout;

        Assert.False(l.Truncated);
        Assert.False(l.BrokeWord);
        Assert.True(l.UsedFontSize < 40);
        Assert.True(l.TextWidth <= width + 0.01f && l.TextHeight <= height + 0.01f, $"{l.TextWidth} x {l.TextHeight} at {l.UsedFontSize}");
        Assert.Equal(40, LabelOf("Fetch", width, height).Layout.UsedFontSize);
    }

    private static string Line(TextLayout l, int line)
    {
        // FirstGlyph indexes the layout's whole glyph array, not the line; the trim removes any
        // space left where the line wrapped.
        var ln = l.Lines[line];
        return string.Concat(Enumerable.Range(ln.FirstGlyph, ln.GlyphCount).Select(i => char.ConvertFromUtf32(l.Glyphs[i].Codepoint))).Trim();
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        var label = LabelOf("Congratulations!", width: 300, height: 100);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 10;
        label.resizeTextMaxSize = 80;

        var l = label.Layout;

        // The top of the range is below the maximum of 80, so the box and not the setting must
        // have limited the size.
        Assert.InRange(l.UsedFontSize, 20, 79);
        Assert.False(l.Truncated);
        Assert.True(l.TextWidth <= 300.01f);
    }

    [Fact]
    public void ALoneSurrogateDrawsTheReplacementGlyphAndTheFiveLanguagesNeedNone()
    {
        Assert.Equal("a\uFFFDb", Drawn(LabelOf("a\uD800b").Layout));
        var l = LabelOf("Cão señor schön l’os « € » „Zitat“ œ Ł").Layout;
        Assert.DoesNotContain(Enumerable.Range(0, l.GlyphCount), i => l.Glyphs[i].Codepoint == 0xFFFD);
    }

    [Fact]
    public void PreferredSizeMeasuresTheTextWithTheFontThatDrawsIt()
    {
        var label = LabelOf("Woof");
        float width = label.preferredWidth;
        label.text = "Woof Woof";
        // Two words and the space between them must measure more than twice one word.
        Assert.True(label.preferredWidth > width * 2f, $"{label.preferredWidth} vs {width}");
        Assert.Equal(label.Layout.TextWidth, label.preferredWidth, 2);
    }

    [Fact]
    public void WithoutTheTypefaceTextsUseTheBuiltInFontAndSaySoOnce()
    {
        // The unique new folder is empty, so the font search is sure to find nothing in it.
        string empty = Path.Combine(Path.GetTempPath(), "wagmoor-nofonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        try
        {
            UiFonts.SearchFolders = new[] { empty };
            var label = LabelOf("Good dog");
            var l = label.Layout;
            // A second label gives the warning another chance to appear; the check below allows
            // just one.
            _ = LabelOf("again").Layout;

            Assert.True(UiFonts.Family.IsFallback);
            // All eight characters of "Good dog" have a glyph, the space included.
            Assert.Equal(8, l.GlyphCount);
            Assert.True(l.TextWidth > 0f);
            Assert.Single(Logs.Warnings, w => w.Message.Contains("not found", StringComparison.Ordinal));
        }
        finally
        {
            // The search folders are static, so without this reset later tests would also get the
            // built-in font. It runs even when an assertion fails.
            UiFonts.ResetSearch();
            Directory.Delete(empty);
        }
        // After the reset the typeface must be found again, so this test needs it in the normal
        // search folders.
        Assert.False(UiFonts.Family.IsFallback);
    }
}
