/*
 * Checks the frame time graph: how tall a sample is drawn, what markers do, the statistics text
 * and the placement rectangle. Each test builds an FpsGraphDisplayer from default or adjusted
 * settings and its own FrameTimeBuffer, then reads the computed rows, pixels, texts or rectangle.
 */
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

public sealed class FpsGraphTests : FrameworkFixture
{
    /// <summary>
    /// A 0.2 second frame fills the full 40 rows of the graph, and a zero frame time gives -1, not
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 6)]
    [InlineData(1f / 90f, 3)]
    [InlineData(0.005f, 1)]
    [InlineData(0.2f, 40)]
    [InlineData(0f, -1)]
    public void AFrameTimePaintsItsRowsFromTheBottom(float frameTime, int rows)
    {
        var displayer = new FpsGraphDisplayer(new FPSCounterSettings(), new FrameTimeBuffer(240));
        Assert.Equal(rows, displayer.RowsFor(frameTime));
    }

    [Fact]
    public void AMarkerFillsAllButTheTopRowAndIsLeftOutOfTheStatistics()
    {
        var settings = new FPSCounterSettings();
        var buffer = new FrameTimeBuffer(240);
        var displayer = new FpsGraphDisplayer(settings, buffer);
        buffer.Add(1f / 60f);
        buffer.Add(FpsGraphDisplayer.specialMarkerValue);
        buffer.Add(0.0162f);

        displayer.RedrawTexture();

        var marker = new Color32(settings.markerColor.r, settings.markerColor.g, settings.markerColor.b, (byte)(settings.opacity * settings.markerColor.a));
        int column = 1;
        // Pixels are stored row by row, 240 to a row, and the marker is the second sample, hence
        // column 1. It covers 39 of the 40 rows.
        Assert.Equal(39, Enumerable.Range(0, 40).Count(y => displayer.mPixels![column + y * 240].Equals(marker)));
        Assert.Equal("Low: 17ms/60 FPS High: 17ms/61.7 FPS", displayer.stats[0]);
        // The average of 61.7 comes from the 16.2 ms sample after the marker; averaging both real
        // samples would give about 60.9. Milliseconds are rounded up, so 16.2 prints as 17.
        Assert.StartsWith("Current average  61.7 FPS last time 17ms", displayer.stats[1], StringComparison.Ordinal);
        Assert.Equal("NaN", FpsGraphDisplayer.Ms(0f));
        Assert.Equal("NaN", FpsGraphDisplayer.Fps(0f));
    }

    [Fact]
    public void FewerThanSixteenSamplesStillPrepareTheBackground()
    {
        var settings = new FPSCounterSettings { sampleCount = 8 };
        var displayer = new FpsGraphDisplayer(settings, new FrameTimeBuffer(8));
        Assert.Equal(8 * 40, displayer.mPixelsBg!.Length);
    }

    [Fact]
    public void AStartCornerAboveItsEndGivesTheSameRectangleAsTheTwoSwapped()
    {
        var displayer = new FpsGraphDisplayer(new FPSCounterSettings(), new FrameTimeBuffer(240));
        displayer.SetRect(new Rect(0.2f, 0.1f, 0.5f, 0.3f), true);
        var expected = displayer.currentRect;
        // The rectangle spans 0.2 to 0.7, so these two assignments swap its edges. Between them
        // both edges briefly stand at 0.7.
        displayer.XStart = 0.7f;
        displayer.XEnd = 0.2f;
        Assert.Equal(expected, displayer.currentRect);
    }
}
