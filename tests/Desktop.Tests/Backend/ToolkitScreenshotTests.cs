using StbImageSharp;
using Wagmoor.Desktop.Demos;

namespace Wagmoor.Desktop.Tests.Backend;

/// <summary>The toolkit demonstration drawn in the real window: its picture, card, texts and list rows where the layout puts them.</summary>
public sealed class ToolkitScreenshotTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    [WindowFact]
    public void TheToolkitDocumentDrawsItsBackgroundsImagesTextsAndListRows()
    {
        string shot = Path.Combine(data.Path, "toolkit.png");
        ExecutableRunner.AnswerConsentInAdvance(data.Path);
        var result = ExecutableRunner.Run(["--scene", ToolkitDemo.SceneName, "--frames", "60", "--screenshot", shot, "--data-dir", data.Path]);
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // The panel is laid out at 540x960, so its pixels are the window's (origin top-left).
        var screen = Pixel(image, 5, 950);
        Assert.True(Near(screen, 0xf6, 0xf1, 0xe7), $"the screen's background, got {screen}");
        var card = Pixel(image, 470, 100);
        Assert.True(Near(card, 0xff, 0xff, 0xff), $"the white card, got {card}");
        // The bone picture: orange around a cream bone.
        var icon = Pixel(image, 14, 14);
        Assert.True(icon.R > 200 && icon.G is > 150 and < 220 && icon.B < 120, $"the picture's orange, got {icon}");
        int title = Count(image, 58, 14, 240, 44, p => p.R < 140 && p.B < 160);
        Assert.True(title > 300, $"the title's dark ink: {title} pixels");
        // The list: many rows of text, and the odd rows' tint.
        int ink = Count(image, 90, 360, 400, 900, p => p.R < 140 && p.B < 160);
        Assert.True(ink > 1500, $"the rows' texts: {ink} pixels");
        int tint = Count(image, 300, 360, 500, 900, p => Near(p, 0xfa, 0xf7, 0xf0));
        Assert.True(tint > 2000, $"the odd rows' tint: {tint} pixels");
    }

    private readonly record struct Rgb(int R, int G, int B);

    private static Rgb Pixel(ImageResult image, int x, int y)
    {
        int o = (y * image.Width + x) * 4;
        return new Rgb(image.Data[o], image.Data[o + 1], image.Data[o + 2]);
    }

    private static bool Near(Rgb p, int r, int g, int b) => Math.Abs(p.R - r) + Math.Abs(p.G - g) + Math.Abs(p.B - b) <= 6;

    private static int Count(ImageResult image, int x0, int y0, int x1, int y1, Func<Rgb, bool> test)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (test(Pixel(image, x, y))) count++;
            }
        }
        return count;
    }
}
