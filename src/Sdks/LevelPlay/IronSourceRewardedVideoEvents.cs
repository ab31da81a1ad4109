/*
 * Static events carry the outcome of a rewarded video to whoever has subscribed. Each internal
 * Raise method first records the event and its arguments in IronSource.CallLog, then invokes the
 * handlers on the calling thread. The static constructor registers a reset that drops the
 * handlers, so subscribers must attach again after it has run.
 */
namespace Wagmoor.Sdks.LevelPlay;

/// <summary>The seven rewarded-video callbacks. Raised on the main thread; emptied for every new host.</summary>
public static class IronSourceRewardedVideoEvents
{
    static IronSourceRewardedVideoEvents()
    {
        // Runs before the first use of this class, so the reset is registered before a handler can
        // be attached. An event added to the class must be cleared here too, or its old handlers
        // would outlive the reset.
        PlatformState.RegisterReset(() =>
        {
            onAdOpenedEvent = null;
            onAdClosedEvent = null;
            onAdReadyEvent = null;
            onAdAvailableEvent = null;
            onAdRewardedEvent = null;
            onAdShowFailedEvent = null;
            onAdClickedEvent = null;
        });
    }

    public static event Action<IronSourceAdInfo>? onAdOpenedEvent;

    public static event Action<IronSourceAdInfo>? onAdClosedEvent;

    /// <summary>A manually loaded advertisement is ready.</summary>
    public static event Action<IronSourceAdInfo>? onAdReadyEvent;

    /// <summary>An automatically loaded advertisement has become available.</summary>
    public static event Action<IronSourceAdInfo>? onAdAvailableEvent;

    /// <summary>The user watched to the end and earned the placement's reward; comes before the close.</summary>
    public static event Action<IronSourcePlacement, IronSourceAdInfo>? onAdRewardedEvent;

    public static event Action<IronSourceError, IronSourceAdInfo>? onAdShowFailedEvent;

    public static event Action<IronSourcePlacement, IronSourceAdInfo>? onAdClickedEvent;

    internal static void RaiseOpened(IronSourceAdInfo info)
    {
        // Recorded before the handlers run, so the log has the entry even when nobody subscribed
        // or a handler throws.
        IronSource.CallLog.RecordAnswer(nameof(onAdOpenedEvent), ("info", info));
        onAdOpenedEvent?.Invoke(info);
    }

    internal static void RaiseClosed(IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdClosedEvent), ("info", info));
        onAdClosedEvent?.Invoke(info);
    }

    internal static void RaiseReady(IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdReadyEvent), ("info", info));
        onAdReadyEvent?.Invoke(info);
    }

    internal static void RaiseAvailable(IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdAvailableEvent), ("info", info));
        onAdAvailableEvent?.Invoke(info);
    }

    internal static void RaiseRewarded(IronSourcePlacement placement, IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdRewardedEvent), ("placement", placement), ("info", info));
        // Handlers run one after another in subscription order; an exception from one skips the
        // rest and reaches the caller.
        onAdRewardedEvent?.Invoke(placement, info);
    }

    internal static void RaiseShowFailed(IronSourceError error, IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdShowFailedEvent), ("error", error), ("info", info));
        onAdShowFailedEvent?.Invoke(error, info);
    }

    internal static void RaiseClicked(IronSourcePlacement placement, IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdClickedEvent), ("placement", placement), ("info", info));
        onAdClickedEvent?.Invoke(placement, info);
    }
}
