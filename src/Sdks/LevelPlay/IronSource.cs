using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.LevelPlay;

/// <summary>
/// The ad-mediation SDK on the desktop, reached through <see cref="Agent"/>. Every call is written
/// as one JSON line to "levelplay.log" in the data folder. Like the real SDK it answers through
/// its callback groups (<see cref="IronSourceEvents"/>, <see cref="IronSourceInterstitialEvents"/>,
/// <see cref="IronSourceRewardedVideoEvents"/>, <see cref="IronSourceBannerEvents"/>), always on the
/// main thread in a later frame. Fullscreen advertisements are a test advertisement drawn over the
/// window (<see cref="TestAdvertisement"/>), the banner a strip at the bottom (<see cref="TestBanner"/>).
/// <see cref="Script"/> decides load times, fill and show failures. Main thread only.
/// </summary>
public sealed partial class IronSource
{
    public const string LogFileName = "levelplay.log";
    public const string TestNetwork = "desktop_test";
    public const string TestInstance = "Desktop test ad";
    public const string InterstitialUnit = "interstitial";
    public const string RewardedUnit = "rewarded_video";
    public const string BannerUnit = "banner";
    public const string RewardName = "Reward";

    private const string NotInitializedMessage = "IronSource: {0} was called before init; nothing is loaded.";

    private static IronSource agent = new();
    private static LevelPlayScript? script;
    private static readonly List<(double Due, Action Action)> pending = new();

    private readonly Dictionary<string, string> metaData = new(StringComparer.Ordinal);

    static IronSource()
    {
        PlatformState.RegisterReset(() =>
        {
            agent = new IronSource();
            script = null;
            pending.Clear();
        });
        PlatformState.OnEveryHost(host => host.Subscribe(FramePhase.AfterUpdate, Tick));
    }

    /// <summary>The SDK's agent object, one per host.</summary>
    public static IronSource Agent => agent;

    /// <summary>The calls received, in memory and in "levelplay.log".</summary>
    public static SdkCallLog CallLog { get; } = new(LogFileName);

    /// <summary>How the SDK answers; each host starts from the settings file, or the defaults.</summary>
    public static LevelPlayScript Script
    {
        get => script ??= LevelPlayScript.From(DataFolderFile.Read<LevelPlaySettings>(LevelPlaySettings.FileName, nameof(IronSource)));
        set => script = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool IsInitCalled { get; private set; }

    public bool IsInitialized { get; private set; }

    public int InitCount { get; private set; }

    public bool? Consent { get; private set; }

    public string? UserId { get; private set; }

    public string? Segment { get; private set; }

    public bool ManualRewardedLoading { get; private set; }

    public IReadOnlyDictionary<string, string> MetaData => metaData;

    /// <summary>The fullscreen test advertisement on show, if any.</summary>
    public TestAdvertisement? ShowingAd { get; private set; }

    public void validateIntegration() => CallLog.Record(nameof(validateIntegration));

    /// <summary>The SDK's own test screen; on the desktop the call is only written to the log.</summary>
    public void launchTestSuite() => CallLog.Record(nameof(launchTestSuite));

    public void setManualLoadRewardedVideo(bool isOn)
    {
        CallLog.Record(nameof(setManualLoadRewardedVideo), ("isOn", isOn));
        ManualRewardedLoading = isOn;
    }

    public void setAdaptersDebug(bool enabled) => CallLog.Record(nameof(setAdaptersDebug), ("enabled", enabled));

    public void setMetaData(string key, string value)
    {
        CallLog.Record(nameof(setMetaData), ("key", key), ("value", value));
        metaData[key] = value;
    }

    public void setSegment(IronSourceSegment segment)
    {
        CallLog.Record(nameof(setSegment), ("segmentName", segment?.segmentName));
        Segment = segment?.segmentName;
    }

    public void shouldTrackNetworkState(bool track) => CallLog.Record(nameof(shouldTrackNetworkState), ("track", track));

    public void setUserId(string id)
    {
        CallLog.Record(nameof(setUserId), ("id", id));
        UserId = id;
    }

    public void setConsent(bool consent)
    {
        CallLog.Record(nameof(setConsent), ("consent", consent));
        Consent = consent;
    }

    /// <summary>Starts the SDK; the completion callback follows after the script's init delay.</summary>
    public void init(string appKey)
    {
        // The key identifies the publisher's account: the log says only whether one was given.
        CallLog.Record(nameof(init), ("appKeySet", !string.IsNullOrEmpty(appKey)));
        InitCount++;
        if (IsInitCalled) return;
        IsInitCalled = true;
        Later(Script.InitDelayMs, () =>
        {
            IsInitialized = true;
            IronSourceEvents.RaiseInitializationCompleted();
            if (!ManualRewardedLoading) StartRewardedLoad();
        });
    }

    internal static void Later(int milliseconds, Action action) =>
        pending.Add((Time.realtimeSinceStartupAsDouble + Math.Max(0, milliseconds) / 1000.0, action));

    // PERF: runs every frame; nothing is allocated while no callback is due.
    private static void Tick()
    {
        if (pending.Count == 0) return;
        double now = Time.realtimeSinceStartupAsDouble + 1e-6;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due > now) continue;
            var action = pending[i].Action;
            pending.RemoveAt(i--);
            action();
        }
    }

    private bool RequireInit(string method)
    {
        if (IsInitialized) return true;
        Debug.LogWarningFormat(NotInitializedMessage, method);
        return false;
    }

    private static IronSourceAdInfo NewAdInfo(string unit) => new(unit, TestNetwork, TestInstance, Script.Revenue);
}
