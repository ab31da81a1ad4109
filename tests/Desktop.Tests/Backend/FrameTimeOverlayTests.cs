/*
 * Checks the overlay's frame-time text, both set directly, where negative and NaN values read as
 * zero and large ones stop at 9999, and averaged from frames.
 */
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Desktop.Tests.Backend;

public sealed class FrameTimeOverlayTests
{
    [Theory]
    [InlineData(16.666f, "16.7 ms")]
    [InlineData(0f, "0.0 ms")]
    [InlineData(-3f, "0.0 ms")]
    [InlineData(float.NaN, "0.0 ms")]
    [InlineData(123456f, "9999.0 ms")]
    public void FrameTimeReadsInMillisecondsWithOneDecimal(float milliseconds, string expected)
    {
        var overlay = new FrameTimeOverlay();

        overlay.SetMilliseconds(milliseconds);

        Assert.Equal(expected, overlay.CurrentText);
    }

    [Fact]
    public void FrameTimeIsTheMeanOverAQuarterSecond()
    {
        var overlay = new FrameTimeOverlay();

        // Ten frames make 0.20 s, short of the quarter second, so the text stays at its initial
        // zero.
        for (int i = 0; i < 10; i++) overlay.AddFrame(0.02f);
        Assert.Equal("0.0 ms", overlay.CurrentText);

        // These bring the sum to 0.26 s over 12 frames, and 0.26 / 12 is 21.67 ms.
        overlay.AddFrame(0.03f);
        overlay.AddFrame(0.03f);
        Assert.Equal("21.7 ms", overlay.CurrentText);
    }
}
