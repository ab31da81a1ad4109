using Wagmoor.Platform.Raylib;

namespace Wagmoor.Desktop;

/// <summary>The executable: parses the command line, builds a host, registers the content, runs.</summary>
public static class Program
{
    /// <summary>Frames a headless run takes when --frames is not given: ten seconds of game time.</summary>
    public const int DefaultHeadlessFrames = 600;

    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        var options = CommandLineOptions.Parse(args);
        if (options.Error != null)
        {
            Console.Error.WriteLine("Wagmoor: " + options.Error);
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return ExitOk;
        }

        // These are checked before the host makes the data folder: a refused command line leaves
        // nothing behind.
        if (options.Scene != null && !ContentRegistration.KnownSceneNames().Contains(options.Scene, StringComparer.Ordinal))
        {
            ReportUnknownScene(options.Scene, ContentRegistration.KnownSceneNames());
            return ExitUsage;
        }
        if (options.Screenshot != null && ScreenshotTarget.Problem(options.Screenshot) is { } target)
        {
            Console.Error.WriteLine("Wagmoor: the screenshot is not written: " + target + ".");
            return ExitUsage;
        }
        if (options.DataDir != null && PrepareDataFolder(Path.GetFullPath(options.DataDir)) is { } problem)
        {
            Console.Error.WriteLine("Wagmoor: the data folder " + problem);
            return ExitUsage;
        }

        try
        {
            return options.Headless ? RunHeadless(options) : RunWindow(options);
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitUsage;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("Wagmoor stopped on an unexpected error: " + e);
            return ExitFailure;
        }
    }

    // Null when the folder exists or was made; else what is wrong, for one line of text.
    private static string? PrepareDataFolder(string folder)
    {
        if (File.Exists(folder)) return "'" + folder + "' is a file, not a folder.";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return "'" + folder + "' cannot be created: " + e.Message.ReplaceLineEndings(" ");
        }
    }

    private static void ReportUnknownScene(string scene, IEnumerable<string> known) =>
        Console.Error.WriteLine("Wagmoor: there is no scene named '" + scene + "'. Scenes: " + string.Join(", ", known));

    private static HostOptions HostOptionsFor(CommandLineOptions options)
    {
        var defaults = new HostOptions();
        return new HostOptions
        {
            DataPath = options.DataDir == null ? null : Path.GetFullPath(options.DataDir),
            Seed = options.Seed ?? defaults.Seed,
        };
    }

    private static int RunHeadless(CommandLineOptions options)
    {
        using var host = new HeadlessHost(HostOptionsFor(options));
        if (!StartGame(options)) return ExitUsage;
        int frames = options.Frames ?? DefaultHeadlessFrames;
        for (int i = 0; i < frames && !host.QuitRequested; i++) host.Step(1);
        return ExitOk;
    }

    private static int RunWindow(CommandLineOptions options)
    {
        // The window's opening keeps this thread in the display driver for a while: a spare core
        // makes the content's pure parts meanwhile.
        Content.ContentPack.PrepareAhead();
        _ = CodeWarmUp.Start(WarmUpThreads, WarmUpOrder);
        using var host = new WindowHost(HostOptionsFor(options)) { ScreenshotPath = options.Screenshot, ShowFrameTime = options.ShowFrameTime };
        if (!StartGame(options)) return ExitUsage;
        host.Run(options.Frames ?? 0);
        if (options.Screenshot != null && !host.ScreenshotSaved)
        {
            Console.Error.WriteLine("Wagmoor: the screenshot was not written to " + options.Screenshot + ".");
            return ExitFailure;
        }
        return ExitOk;
    }

    // The engine, the framework and its SDKs run the first frame; the game and its content the
    // main scene, a few seconds later.
    private static readonly string[] WarmUpOrder =
        ["Wagmoor.Platform", "Wagmoor.Framework", "Wagmoor.Sdks", "Wagmoor.Platform.Raylib", "Wagmoor.Game", "Wagmoor.Content", "Wagmoor"];

    // More threads contend with the main thread for the runtime's type loader.
    private static int WarmUpThreads => Math.Clamp(Environment.ProcessorCount / 4, 1, 3);

    private static bool StartGame(CommandLineOptions options)
    {
        ContentRegistration.Register();
        Demos.VideoDemo.VideoFile = options.Video is null ? null : Path.GetFullPath(options.Video);
        if (options.Scene is null)
        {
            SceneManager.LoadScene(0);
            return true;
        }
        if (SceneManager.Registry.IndexOf(options.Scene) < 0)
        {
            ReportUnknownScene(options.Scene, ContentRegistration.SceneNames());
            return false;
        }
        SceneManager.LoadScene(options.Scene);
        return true;
    }
}
