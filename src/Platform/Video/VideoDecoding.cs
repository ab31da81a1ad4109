namespace Wagmoor.Platform.Video;

/// <summary>
/// Where the video players find the external decoder and how long a headless frame waits for it.
/// Videos are decoded by the ffmpeg command-line tool (Debian's <c>ffmpeg</c> package) and measured
/// with its companion ffprobe, each run as a child process. Every new host puts the defaults back.
/// </summary>
public static class VideoDecoding
{
    /// <summary>The decoder's default command: looked up on PATH.</summary>
    public const string DefaultDecoderPath = "ffmpeg";

    /// <summary>The default for <see cref="HeadlessWaitSeconds"/>.</summary>
    public const double DefaultHeadlessWaitSeconds = 10.0;

    private const string ProbeName = "ffprobe";

    static VideoDecoding()
    {
        PlatformState.RegisterReset(Reset);
    }

    /// <summary>The decoder's command: a name looked up on PATH, or a path to the program.</summary>
    public static string DecoderPath { get; set; } = DefaultDecoderPath;

    /// <summary>
    /// The probe's command; null (the default) means the ffprobe beside <see cref="DecoderPath"/>:
    /// in the same folder when that is a path, else looked up on PATH.
    /// </summary>
    public static string? ProbePath { get; set; }

    /// <summary>
    /// Headless hosts wait up to this long (real time) in a frame for the video frame that the host
    /// clock says is due, so headless playback shows the same frames on every run. A window never
    /// waits: it shows the newest frame that is ready.
    /// </summary>
    public static double HeadlessWaitSeconds { get; set; } = DefaultHeadlessWaitSeconds;

    /// <summary>The probe command in effect (see <see cref="ProbePath"/>).</summary>
    internal static string EffectiveProbePath
    {
        get
        {
            if (!string.IsNullOrEmpty(ProbePath)) return ProbePath;
            string decoder = DecoderPath;
            string? folder = Path.GetDirectoryName(decoder);
            if (string.IsNullOrEmpty(folder)) return ProbeName;
            return Path.Combine(folder, ProbeName + Path.GetExtension(decoder));
        }
    }

    private static void Reset()
    {
        DecoderPath = DefaultDecoderPath;
        ProbePath = null;
        HeadlessWaitSeconds = DefaultHeadlessWaitSeconds;
    }
}
