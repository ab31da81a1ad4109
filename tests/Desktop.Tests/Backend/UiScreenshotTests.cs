using StbImageSharp;
using Wagmoor.Desktop.Demos;

namespace Wagmoor.Desktop.Tests.Backend;

/// <summary>The sample UI screen drawn in the real window, checked where each widget should be.</summary>
public sealed class UiScreenshotTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    [WindowFact]
    public void TheSampleScreenDrawsEveryWidgetWhereItIsPlaced()
    {
        string shot = Path.Combine(data.Path, "ui.png");
        ExecutableRunner.AnswerConsentInAdvance(data.Path);
        var result = ExecutableRunner.Run(["--scene", UiDemo.SceneName, "--frames", "60", "--screenshot", shot, "--data-dir", data.Path]);
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);

        // The background panel's colour, taken where nothing else is drawn.
        var background = Pixel(image, 1060f, 1040f);

        foreach (var (name, region) in UiDemo.Regions)
        {
            int covered = Count(image, region, p => Distance(p, background) > 24);
            int area = Area(image, region);
            // A tenth is enough to tell a drawn widget, texts included, from an empty stretch of background.
            Assert.True(covered > area * 0.1f, $"{name}: only {covered} of {area} pixels differ from the background");
        }

        // Every line of the languages panel has ink on it: English, French, German, Portuguese, Spanish, then rich text.
        var panel = UiDemo.Regions["Languages"];
        float top = panel.yMax - 30f, lineHeight = (panel.height - 60f) / 6f;
        for (int line = 0; line < 6; line++)
        {
            var stripe = new Rect(panel.x + 30f, top - (line + 1) * lineHeight, panel.width - 60f, lineHeight);
            int ink = Count(image, stripe, p => p.R < 110 && p.G < 120 && p.B < 140);
            Assert.True(ink > 150, $"line {line} of the languages panel has {ink} dark pixels");
        }

        // The radial fill leaves its upper-left quarter empty (70% from the top, clockwise) and fills the right half.
        var ring = UiDemo.Regions["RadialFill"];
        var leaf = Pixel(image, ring.x + ring.width * 0.8f, ring.y + ring.height * 0.3f);
        Assert.True(leaf.G > leaf.R + 40 && leaf.G > leaf.B + 20, $"the filled part is green, got {leaf}");
        Assert.True(Distance(Pixel(image, ring.x + ring.width * 0.2f, ring.y + ring.height * 0.8f), background) < 24, "the unfilled part shows the background");
    }

    private readonly record struct Rgb(int R, int G, int B);

    // Reference units (1080x1920, origin bottom-left) to the image's pixels (rows top first).
    private static Rgb Pixel(ImageResult image, float x, float y)
    {
        int px = Math.Clamp((int)(x * image.Width / 1080f), 0, image.Width - 1);
        int py = Math.Clamp((int)((1920f - y) * image.Height / 1920f), 0, image.Height - 1);
        int o = (py * image.Width + px) * 4;
        return new Rgb(image.Data[o], image.Data[o + 1], image.Data[o + 2]);
    }

    private static int Count(ImageResult image, Rect region, Func<Rgb, bool> test)
    {
        int count = 0;
        var (x0, y0, x1, y1) = Pixels(image, region);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int o = (y * image.Width + x) * 4;
                if (test(new Rgb(image.Data[o], image.Data[o + 1], image.Data[o + 2]))) count++;
            }
        }
        return count;
    }

    private static int Area(ImageResult image, Rect region)
    {
        var (x0, y0, x1, y1) = Pixels(image, region);
        return (x1 - x0) * (y1 - y0);
    }

    private static (int X0, int Y0, int X1, int Y1) Pixels(ImageResult image, Rect region)
    {
        float sx = image.Width / 1080f, sy = image.Height / 1920f;
        return ((int)(region.xMin * sx), (int)((1920f - region.yMax) * sy), (int)(region.xMax * sx), (int)((1920f - region.yMin) * sy));
    }

    private static int Distance(Rgb a, Rgb b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
