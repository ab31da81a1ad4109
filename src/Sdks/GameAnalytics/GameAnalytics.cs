using System.Globalization;
using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.GameAnalytics;

/// <summary>
/// The game-analytics SDK on the desktop: initialisation, design events and progression events,
/// each written as one JSON line to "gameanalytics.log" in the data folder. An event sent before
/// the SDK is initialised is logged as ignored, with a warning, as the SDK drops it. Main thread only.
/// </summary>
public static class GameAnalytics
{
    public const string LogFileName = "gameanalytics.log";

    private const string NotInitializedMessage = "GameAnalytics.{0} was called before GameAnalytics.Initialize; the event is dropped.";

    static GameAnalytics() => PlatformState.RegisterReset(static () =>
    {
        IsInitialized = false;
        Script = new GameAnalyticsScript();
    });

    /// <summary>The calls received, in memory and in "gameanalytics.log".</summary>
    public static SdkCallLog CallLog { get; } = new(LogFileName);

    /// <summary>How the SDK answers; reset for every host.</summary>
    public static GameAnalyticsScript Script { get; set; } = new();

    public static bool IsInitialized { get; private set; }

    /// <summary>Starts the SDK; a second call changes nothing but is logged.</summary>
    public static void Initialize()
    {
        CallLog.Record(nameof(Initialize), ("alreadyInitialized", IsInitialized));
        if (Script.InitializeSucceeds) IsInitialized = true;
    }

    public static void NewDesignEvent(string eventName)
    {
        if (!Ready(nameof(NewDesignEvent), eventName)) return;
        CallLog.Record(nameof(NewDesignEvent), ("eventName", eventName));
    }

    public static void NewDesignEvent(string eventName, float eventValue)
    {
        if (!Ready(nameof(NewDesignEvent), eventName)) return;
        CallLog.Record(nameof(NewDesignEvent), ("eventName", eventName), ("value", eventValue));
    }

    public static void NewProgressionEvent(GAProgressionStatus progressionStatus, string progression01) =>
        NewProgressionEvent(progressionStatus, progression01, null);

    public static void NewProgressionEvent(GAProgressionStatus progressionStatus, string progression01, string? progression02)
    {
        if (!Ready(nameof(NewProgressionEvent), progression01)) return;
        CallLog.Record(nameof(NewProgressionEvent), ("status", progressionStatus.ToString()), ("progression01", progression01),
            ("progression02", progression02));
    }

    private static bool Ready(string method, string? name)
    {
        if (IsInitialized) return true;
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, NotInitializedMessage, method));
        CallLog.Record(method + "Ignored", ("eventName", name));
        return false;
    }
}
