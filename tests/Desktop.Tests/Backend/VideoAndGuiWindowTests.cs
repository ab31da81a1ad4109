using StbImageSharp;
using Wagmoor.Desktop.Demos;
using Wagmoor.Platform.Gui;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Desktop.Tests.Backend;

/// <summary>Video frames, the immediate-mode overlay and the clipboard in the real window.</summary>
public sealed class VideoAndGuiWindowTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    [WindowWithVideoFact]
    public void TheVideoDemoShowsTheTestPatternTheRightWayRoundUnderTheFrameGraph()
    {
        string shot = Path.Combine(data.Path, "video.png");
        ExecutableRunner.AnswerConsentInAdvance(data.Path);
        var result = ExecutableRunner.Run(["--scene", VideoDemo.SceneName, "--frames", "90", "--screenshot", shot, "--data-dir", data.Path]);
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);

        // The test pattern's bars run red to cyan from the left, with its dark time box at the top left.
        var r = VideoDemo.ScreenRegion;
        var red = At(image, r.x + r.width * 0.08f, r.y + r.height * 0.6f);
        var cyan = At(image, r.x + r.width * 0.92f, r.y + r.height * 0.6f);
        var box = At(image, r.x + r.width * 0.03f, r.y + r.height * 0.88f);
        Assert.True(red.R > 180 && red.G < 80 && red.B < 80, $"the left bar is red, got {red}");
        Assert.True(cyan.R < 80 && cyan.G > 180 && cyan.B > 180, $"the right bar is cyan, got {cyan}");
        Assert.True(box.R < 90 && box.G < 90 && box.B < 90, $"the time box is at the top left, got {box}");

        // The overlay (window pixels 8..248 across, 8..56 down): light text at its top, green bars along its bottom.
        int text = 0, bars = 0;
        for (int y = 10; y < 56; y++)
        {
            for (int x = 10; x < 246; x++)
            {
                var p = Pixel(image, x, y);
                if (y < 32 && p.R > 200 && p.G > 200 && p.B > 200) text++;
                if (y > 50 && p.G > 150 && p.R < 140) bars++;
            }
        }
        Assert.True(text > 20, $"only {text} light pixels of the label");
        Assert.True(bars > 200, $"only {bars} green pixels of the graph's bars");
    }

    [WindowFact]
    public void TheClipboardIsTheDesktopsWhileTheWindowIsOpen()
    {
        using var host = new WindowHost(new HostOptions { DataPath = data.Path, LogToStdout = false });
        GUIUtility.systemCopyBuffer = "Core Module Versions:\nA : 1.2.3\n";
        host.Run(2);
        Assert.Equal("Core Module Versions:\nA : 1.2.3\n", Raylib_cs.Raylib.GetClipboardText_());
        Raylib_cs.Raylib.SetClipboardText("copied 2");
        Assert.Equal("copied 2", GUIUtility.systemCopyBuffer);
    }

    private readonly record struct Rgb(int R, int G, int B)
    {
        public override string ToString() => $"({R}, {G}, {B})";
    }

    // Reference units (1080x1920, origin bottom-left) to the image's pixels.
    private static Rgb At(ImageResult image, float x, float y) =>
        Pixel(image, (int)(x * image.Width / 1080f), (int)((1920f - y) * image.Height / 1920f));

    private static Rgb Pixel(ImageResult image, int x, int y)
    {
        int o = (Math.Clamp(y, 0, image.Height - 1) * image.Width + Math.Clamp(x, 0, image.Width - 1)) * 4;
        return new Rgb(image.Data[o], image.Data[o + 1], image.Data[o + 2]);
    }
}

/// <summary>A window test that also needs ffmpeg: skipped without either on a developer's machine, run (and failed) in CI.</summary>
public sealed class WindowWithVideoFactAttribute : FactAttribute
{
    public WindowWithVideoFactAttribute()
    {
        bool inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (inCi) return;
        if (!DisplayProbe.HasDisplay()) Skip = "No display: run ./test.sh, which uses xvfb-run.";
        else if (!(Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "ffmpeg"))))
            Skip = "ffmpeg is not installed: run ./test.sh as root (it installs Debian's ffmpeg) or apt-get install ffmpeg.";
    }
}
