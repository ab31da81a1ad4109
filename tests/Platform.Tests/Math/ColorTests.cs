/*
 * Checks colour conversions against known values and by round trip: HSV, HTML strings, bytes,
 * interpolation, and gamma to linear. The theories take their cases from the two data tables, and
 * the facts pin single results, including how values outside 0 to 1 are clamped.
 */
namespace Wagmoor.Platform.Tests.Math;

public class ColorTests
{
    /// <summary>
    /// Grey and black have no hue, and black has no saturation either, so both would expose a
    /// division by zero. In (0.9, 0.1, 0.7) red is largest and blue exceeds green, which gives a
    /// negative hue unless it is wrapped into 0 to 1.
    /// </summary>
    public static TheoryData<Color> HsvColors => new()
    {
        new Color(1f, 0f, 0f),
        new Color(0.2f, 0.6f, 0.4f),
        new Color(0.9f, 0.1f, 0.7f),
        new Color(0.3f, 0.3f, 0.3f),
        new Color(0f, 0f, 0f),
        new Color(0.1f, 0.2f, 0.95f),
        new Color(0.8f, 0.8f, 0.1f),
    };

    [Theory]
    [MemberData(nameof(HsvColors))]
    public void HsvRoundTripsBackToTheSameColour(Color color)
    {
        Color.RGBToHSV(color, out float h, out float s, out float v);
        Assert.InRange(h, 0f, 1f);
        Color back = Color.HSVToRGB(h, s, v);
        Assert.True(color == back, $"{color} came back as {back}");
    }

    [Fact]
    public void HsvKnownValuesAndHdrClamp()
    {
        Color.RGBToHSV(new Color(0f, 1f, 0f), out float h, out float s, out float v);
        MathAssert.Near(1f / 3f, h);
        Assert.Equal(1f, s);
        Assert.Equal(1f, v);
        Assert.True(Color.HSVToRGB(2f / 3f, 1f, 1f) == Color.blue);
        // With the HDR flag a brightness of 2 is kept; without it the result is clamped to white.
        Assert.True(Color.HSVToRGB(0f, 0f, 2f, true) == new Color(2f, 2f, 2f));
        Assert.True(Color.HSVToRGB(0f, 0f, 2f, false) == Color.white);
    }

    /// <summary>
    /// Short forms double each digit: A becomes AA = 170 and 8 becomes 88 = 136. "#FF00" is
    /// therefore a four-digit RGBA value with alpha 0, while five digits fit no form. A failed
    /// parse gives all zeros, alpha included.
    /// </summary>
    public static TheoryData<string, bool, Color32> HtmlStrings => new()
    {
        { "#FF0000", true, new Color32(255, 0, 0, 255) },
        { "#00ff0080", true, new Color32(0, 255, 0, 128) },
        { "#F0A", true, new Color32(255, 0, 170, 255) },
        { "#F0A8", true, new Color32(255, 0, 170, 136) },
        { "red", true, new Color32(255, 0, 0, 255) },
        { "Orange", true, new Color32(255, 165, 0, 255) },
        { "grey", true, new Color32(128, 128, 128, 255) },
        { "FF0000", false, default },
        { "#GG0000", false, default },
        { "#FF00", true, new Color32(255, 255, 0, 0) },
        { "#FF000", false, default },
        { "", false, default },
        { "notacolour", false, default },
    };

    [Theory]
    [MemberData(nameof(HtmlStrings))]
    public void TryParseHtmlStringReadsHexAndNames(string text, bool ok, Color32 expected)
    {
        Assert.Equal(ok, ColorUtility.TryParseHtmlString(text, out Color color));
        Assert.Equal(expected, (Color32)color);
    }

    [Fact]
    public void HtmlStringsAndConversionsWriteBack()
    {
        Assert.Equal("FF8000", ColorUtility.ToHtmlStringRGB(new Color(1f, 0.5f, 0f)));
        // 1.5 and -1 clamp to FF and 00; 0.5 × 255 = 127.5 rounds up to 128 (80), and 0.25 × 255 =
        // 63.75 rounds to 64 (40).
        Assert.Equal("FF800040", ColorUtility.ToHtmlStringRGBA(new Color(1.5f, 0.5f, -1f, 0.25f)));
        Assert.Equal("RGBA(1.000, 0.000, 0.000, 1.000)", Color.red.ToString());
        Assert.Equal("RGBA(255, 128, 0, 255)", ((Color32)new Color(1f, 0.5f, 0f)).ToString());

        Assert.True(Color.Lerp(Color.black, Color.white, 0.5f) == new Color(0.5f, 0.5f, 0.5f));
        Assert.True(Color.Lerp(Color.black, Color.white, 2f) == Color.white);
        // Interpolating bytes drops the fraction, so 127.5 becomes 127, while the conversion above
        // rounds it to 128.
        Assert.Equal(new Color32(127, 127, 127, 255), Color32.Lerp(new Color32(0, 0, 0, 255), new Color32(255, 255, 255, 255), 0.5f));
        MathAssert.Near(0.299f, Color.red.grayscale);
        MathAssert.Near(0.2140411f, Color.gray.linear.r, 1e-5f);
        Assert.True(Color.gray.linear.gamma == Color.gray);
    }
}
