using System.Diagnostics;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Helvane.Utility;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content;

namespace Wagmoor.Bench;

/// <summary>
/// One headless game for the soaks: its own data folder (consent granted, no tap-to-grow screen,
/// no advertisement fills so the level end's interstitial never covers the park), started to the
/// park; every frame goes through <see cref="Step"/>, which times it and counts it, and every
/// error or exception logged is counted and its first lines kept.
/// </summary>
internal sealed class SoakSession : IDisposable
{
    // The start-up's and the advertisement glue's progress lines, written at error level; the
    // save road's path line. Any other error counts.
    private static readonly string[] ProgressLines =
    {
        "------------INITIALIZE SDK___________________", "Here ", "Here 2", "Diactive Loading", "Path::",
        "ON General Interstitial", "ON Callback General Interstitial", "ON Level Complete", "ON Levle Complete",
        "ON Callback Levle Complete", "ON VIDEO SUCCESS ADMOB", "Apper bred selection",
    };

    private readonly string folder;
    private readonly List<string> errors = new();
    private readonly Vector3[] corners = new Vector3[4];
    private readonly Queue<string> recent = new();

    private SoakSession(string folder, HeadlessHost host)
    {
        this.folder = folder;
        Host = host;
        Application.logMessageReceived += OnLog;
    }

    public HeadlessHost Host { get; }

    /// <summary>Frames stepped so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Called after each frame with its wall time in milliseconds.</summary>
    public Action<double>? FrameTimed { get; set; }

    /// <summary>Errors and exceptions logged so far.</summary>
    public int ErrorCount { get; private set; }

    public IReadOnlyList<string> FirstErrors => errors;

    /// <summary>The last 20 messages logged, of any kind.</summary>
    public IEnumerable<string> RecentLogs => recent;

    public static App App => App.Instance!;

    public static LevelCommonData Level => App.GetLevelData();

    public static UiData Ui => App.GetData<UiData>();

    /// <summary>Starts the game in a fresh data folder and runs it until the park plays.</summary>
    public static SoakSession Start()
    {
        string folder = NewDataFolder();
        var host = new HeadlessHost(new HostOptions { DataPath = folder, LogToStdout = false, LogToFile = false, FrameTime = 1f / 60 });
        var session = new SoakSession(folder, host);
        ContentPack.Register();
        SceneManager.LoadScene(0);
        session.Until(() => App.Instance is { IsInitialized: true } app && app.GetLevelData() is { lastStage: > 0 }, 20 * 60 * 60, "the game plays");
        session.Step(300);
        return session;
    }

    /// <summary>A fresh data folder: consent granted, no tap-to-grow screen, no advertisement fills.</summary>
    public static string NewDataFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "wagmoor-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "usercentrics-settings.json"), "{\"outcome\":\"grantAll\"}");
        File.WriteAllText(Path.Combine(folder, "remote-config.json"), "{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":false}");
        File.WriteAllText(Path.Combine(folder, "levelplay-settings.json"), "{\"load\":\"noFill\"}");
        return folder;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Host.Step();
            Frames++;
            FrameTimed?.Invoke(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    public void Until(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            ThreadUtility.InvokeAwaitingCallbacks();
            if (condition()) return;
            Step();
        }

        throw new TimeoutException("The soak gave up waiting for: " + what);
    }

    public Vector2 CentreOf(Transform t)
    {
        ((RectTransform)t).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    /// <summary>A press and release at the middle of <paramref name="t"/>, then a frame to settle.</summary>
    public void Click(Transform t)
    {
        var at = CentreOf(t);
        Host.PointerDown(at);
        Step();
        Host.PointerUp(at);
        Step(2);
    }

    public void PressBack()
    {
        Host.KeyDown(KeyCode.Escape);
        Step();
        Host.KeyUp(KeyCode.Escape);
        Step();
    }

    /// <summary>Scene objects (transforms, inactive ones too) and the managed memory after a full collection.</summary>
    public static (int Objects, long Memory) Measure()
    {
        int objects = Object.FindObjectsOfType<Transform>(true).Length;
        long memory = GC.GetTotalMemory(forceFullCollection: true);
        return (objects, memory);
    }

    /// <summary>Starts a rented outfit's badge unless one runs already.</summary>
    public void KeepRentalRunning()
    {
        foreach (var timer in Level.limitedOfferTimers)
        {
            if (timer != null && timer.IsRunning) return;
        }

        var home = UiController.Instance!;
        home.type = 0;
        home.giftPackId = 1;
        App.Notify(Notification.AppearTimer);
        Step(5);
    }

    /// <summary>Opens the album with its button and closes it with the back key.</summary>
    public void OpenAndCloseAlbum()
    {
        var button = Ui.scrapBookButton;
        button.gameObject.SetActive(true);
        button.localScale = Vector3.one;
        var hidden = Level.scrapbook;
        Click(button);
        Until(() => Level.scrapbook != null && Level.scrapbook != hidden && Level.scrapbook.gameObject.activeInHierarchy, 300, "the album opens");
        Step(90);
        var opened = Level.scrapbook;
        PressBack();
        Until(() => Level.scrapbook != opened, 300, "the album closes and the hidden one is rebuilt");
        Step(30);
    }

    /// <summary>The level-complete screen comes in; No Thanks is pressed and the park comes back.</summary>
    public void EndThroughLevelComplete()
    {
        Until(() => LevelCompleteHandler.Instance is { } s && s.noThanksButton.localScale == Vector3.one, 900, "No Thanks comes in");
        Click(LevelCompleteHandler.Instance!.noThanksButton);
        Until(() => LevelCompleteHandler.Instance == null && Level.currentScene == null && Level.instantiatedPark != null && Level.instantiatedPark.activeSelf, 900, "the park is back");
    }

    private void OnLog(string condition, string stackTrace, LogType type)
    {
        if (recent.Count == 20) recent.Dequeue();
        recent.Enqueue(type + ": " + condition);
        if (type is not (LogType.Error or LogType.Exception or LogType.Assert)) return;
        foreach (string line in ProgressLines)
        {
            if (type == LogType.Error && condition.StartsWith(line, StringComparison.Ordinal)) return;
        }

        ErrorCount++;
        if (errors.Count < 10) errors.Add(type + ": " + condition + (type == LogType.Exception ? Environment.NewLine + stackTrace : string.Empty));
    }

    public void Dispose()
    {
        Application.logMessageReceived -= OnLog;
        Host.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
