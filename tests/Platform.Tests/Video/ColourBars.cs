using Wagmoor.Platform.Tests.Storage;

namespace Wagmoor.Platform.Tests.Video;

/// <summary>
/// A three-second test video made once for the class with ffmpeg's colour sources: red for the
/// first second, green for the next, blue for the last, 16x16 at 10 frames a second (30 frames).
/// Also a file that is not a video.
/// </summary>
public sealed class ColourBars : IDisposable
{
    public const int FramesPerSecond = 10;
    public const int FrameCount = 30;

    private readonly TempFolder folder = new();

    public ColourBars()
    {
        Path = folder.File("bars.mkv");
        BrokenPath = folder.File("broken.mp4");
        File.WriteAllText(BrokenPath, "this is not a video");
        if (VideoTools.SkipReason is not null) return;
        VideoTools.Run(
            "-v", "error", "-y",
            "-f", "lavfi", "-i", "color=c=red:s=16x16:r=10:d=1",
            "-f", "lavfi", "-i", "color=c=lime:s=16x16:r=10:d=1",
            "-f", "lavfi", "-i", "color=c=blue:s=16x16:r=10:d=1",
            "-filter_complex", "[0][1][2]concat=n=3:v=1:a=0",
            "-c:v", "ffv1", "-pix_fmt", "bgr0", Path);
    }

    public string Path { get; }

    public string BrokenPath { get; }

    /// <summary>The colour the video shows at a frame.</summary>
    public static Color32 ColourAt(long frame) => frame < 10 ? new Color32(255, 0, 0, 255) : frame < 20 ? new Color32(0, 255, 0, 255) : new Color32(0, 0, 255, 255);

    public void Dispose() => folder.Dispose();
}
