namespace Wagmoor.Platform.Hosting;

/// <summary>How a host is set up. Read once when the host is created.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// The data folder (preferences, saves, logs). Null means the user's data folder for the
    /// game: $XDG_DATA_HOME/Wagmoor, else ~/.local/share/Wagmoor.
    /// </summary>
    public string? DataPath { get; init; }

    /// <summary>Creates a fresh temporary data folder and deletes it when the host is disposed.</summary>
    public bool TemporaryDataPath { get; init; }

    /// <summary>The fixed frame time of a headless host, in seconds.</summary>
    public float FrameTime { get; init; } = 1f / 60;

    /// <summary>
    /// Headless only: whether work handed to <see cref="Wagmoor.Platform.Core.BackgroundWork"/> runs on the
    /// main thread at a fixed point of each frame (true, so runs repeat exactly) or on the thread
    /// pool as in the window host (false, for tests of code that must cope with other threads).
    /// </summary>
    public bool DeferWorkToFrames { get; init; } = true;

    /// <summary>Seed of the engine's random generator.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>Read-only folder of bundled files; null means "StreamingAssets" beside the executable.</summary>
    public string? StreamingAssetsPath { get; init; }

    /// <summary>Which device the program presents itself as; null is the desktop build's profile.</summary>
    public PlatformProfile? Profile { get; init; }

    /// <summary>Writes log lines to standard output as well as to the log file.</summary>
    public bool LogToStdout { get; init; } = true;

    /// <summary>Writes "Player.log" in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Initial screen size in pixels (the window host replaces it with the window's size).</summary>
    public int ScreenWidth { get; init; } = 1080;

    /// <summary>Initial screen size in pixels (the window host replaces it with the window's size).</summary>
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>The game's name, shown as the window title.</summary>
    public string ProductName { get; init; } = "Wagmoor";

    public string CompanyName { get; init; } = "Brackenlea Games";

    public string Version { get; init; } = "1.0.0";

    /// <summary>The application identifier (the Android package name).</summary>
    public string Identifier { get; init; } = "com.brackenlea.wagmoor";

    /// <summary>System language name as the engine reports it ("English", "French", ...); null reads the OS locale.</summary>
    public string? SystemLanguage { get; init; }
}
