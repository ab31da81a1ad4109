using _Wagmoor._Scripts.Loading;
using _Wagmoor._Scripts.REMOTECONFIG;
using Helvane.Utility;

namespace Wagmoor.Content.Tests.Scenes;

/// <summary>
/// A headless host that starts the game as the executable does: the whole content pack, then the
/// loading scene. The consent question is answered in advance (the consent dialog holds the
/// game's time while it waits), and the start-up's own error-level progress lines are expected.
/// The SDK stand-ins answer on pool threads, so waits step frames in real time until a deadline.
/// </summary>
internal sealed class GameBoot : IDisposable
{
    public const string StartedMessage = "The game started ";

    /// <summary>The lines start-up writes at error level, and the save road's path line.</summary>
    public static readonly string[] ProgressLines =
    {
        FetchRcData.InitializeSdkMessage, FetchRcData.WaitStartedMessage, FetchRcData.WaitEndedMessage, LoadingScene.DeactivatedMessage, "Path::",
        // The advertisement glue's progress lines, also at error level.
        "ON General Interstitial", "ON Callback General Interstitial", "ON Level Complete", "ON Levle Complete",
        "ON Callback Levle Complete", "ON VIDEO SUCCESS ADMOB",
    };

    private readonly string? ownedFolder;

    public GameBoot(string? dataPath = null) : this(dataPath, askConsent: false)
    {
    }

    /// <summary>
    /// With <paramref name="askConsent"/> the consent platform asks through its dialog, as on a
    /// player's first start; the caller answers it by pointer (see <see cref="WaitFor(Func{bool}, string, Action)"/>).
    /// </summary>
    public GameBoot(string? dataPath, bool askConsent)
    {
        if (dataPath == null)
        {
            ownedFolder = Path.Combine(Path.GetTempPath(), "wagmoor-content-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(ownedFolder);
            dataPath = ownedFolder;
        }
        DataPath = dataPath;
        File.WriteAllText(Path.Combine(dataPath, "usercentrics-settings.json"), askConsent ? "{\"outcome\":\"dialog\"}" : "{\"outcome\":\"grantAll\"}");
        // A returning player's start: the home screen and the park, not the breed creation of a
        // first run. Tests of breed creation (or that script the remote values) write their own.
        string remote = Path.Combine(dataPath, "remote-config.json");
        if (!File.Exists(remote)) File.WriteAllText(remote, "{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":false}");
        Host = new HeadlessHost(new HostOptions { DataPath = dataPath, LogToStdout = false, LogToFile = false, FrameTime = 1f / 60 });
        Logs = LogCapture.Start();
        foreach (string line in ProgressLines) Logs.Expect(LogType.Error, line);
        ContentPack.Register();
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public string DataPath { get; }

    public bool HasStarted => Logs.Contains(LogType.Log, StartedMessage);

    /// <summary>Loads the loading scene and runs until the main scene plays.</summary>
    public void Start()
    {
        SceneManager.LoadScene(0);
        WaitFor(() => HasStarted, "the main scene plays");
    }

    public void WaitFor(Func<bool> condition, string description) => WaitFor(condition, description, static () => { });

    /// <summary>Like <see cref="WaitFor(Func{bool}, string)"/>, with <paramref name="eachFrame"/> run before every step (to answer what the game asks).</summary>
    public void WaitFor(Func<bool> condition, string description, Action eachFrame)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            ThreadUtility.InvokeAwaitingCallbacks();
            if (condition()) return;
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Gave up waiting for: " + description + Describe());
            eachFrame();
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public string Read(string fileName)
    {
        string path = Path.Combine(DataPath, fileName);
        return File.Exists(path) ? File.ReadAllText(path) : string.Empty;
    }

    public string Describe() => "\n" + string.Join("\n", Logs.Entries.TakeLast(20).Select(e => "[" + e.Type + "] " + e.Message));

    public void Dispose()
    {
        try
        {
            Logs.AssertNoErrors();
        }
        finally
        {
            Logs.Dispose();
            Host.Dispose();
            if (ownedFolder != null)
            {
                try
                {
                    Directory.Delete(ownedFolder, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }
    }
}
