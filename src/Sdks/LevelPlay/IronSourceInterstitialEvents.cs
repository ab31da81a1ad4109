/*
 * Carries the interstitial's callbacks from the simulated SDK to the game. A load ends in ready or
 * load-failed; a show ends in show-failed, or gives opened, show-succeeded and later closed, with
 * clicks in between. Each Raise method records the answer in IronSource.CallLog before invoking
 * its event. Handlers stay subscribed until the registered reset clears them.
 */
namespace Wagmoor.Sdks.LevelPlay;

/// <summary>The seven interstitial callbacks. Raised on the main thread; emptied for every new host.</summary>
public static class IronSourceInterstitialEvents
{
    static IronSourceInterstitialEvents()
    {
        // Only the declaring class can assign null to an event, so the reset has to live here.
        PlatformState.RegisterReset(() =>
        {
            onAdReadyEvent = null;
            onAdLoadFailedEvent = null;
            onAdShowSucceededEvent = null;
            onAdShowFailedEvent = null;
            onAdClickedEvent = null;
            onAdOpenedEvent = null;
            onAdClosedEvent = null;
        });
    }

    public static event Action<IronSourceAdInfo>? onAdReadyEvent;

    public static event Action<IronSourceError>? onAdLoadFailedEvent;

    public static event Action<IronSourceAdInfo>? onAdShowSucceededEvent;

    /// <summary>
    /// The info describes the refused advertisement, or is a newly made one when nothing was
    /// loaded.
    /// </summary>
    public static event Action<IronSourceError, IronSourceAdInfo>? onAdShowFailedEvent;

    public static event Action<IronSourceAdInfo>? onAdClickedEvent;

    public static event Action<IronSourceAdInfo>? onAdOpenedEvent;

    public static event Action<IronSourceAdInfo>? onAdClosedEvent;

    internal static void RaiseReady(IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdReadyEvent), ("info", info));
        onAdReadyEvent?.Invoke(info);
    }

    internal static void RaiseLoadFailed(IronSourceError error)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdLoadFailedEvent), ("error", error));
        onAdLoadFailedEvent?.Invoke(error);
    }

    /// <summary>
    /// Follows RaiseOpened within the same queued action, and comes before the impression.
    /// </summary>
    internal static void RaiseShowSucceeded(IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdShowSucceededEvent), ("info", info));
        onAdShowSucceededEvent?.Invoke(info);
    }

    /// <summary>
    /// Queued by showInterstitial rather than raised inside it, so the caller's show call returns
    /// before handlers run.
    /// </summary>
    internal static void RaiseShowFailed(IronSourceError error, IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdShowFailedEvent), ("error", error), ("info", info));
        onAdShowFailedEvent?.Invoke(error, info);
    }

    internal static void RaiseClicked(IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdClickedEvent), ("info", info));
        onAdClickedEvent?.Invoke(info);
    }

    internal static void RaiseOpened(IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdOpenedEvent), ("info", info));
        onAdOpenedEvent?.Invoke(info);
    }

    /// <summary>
    /// IronSource clears ShowingAd first, so a handler may show the next advertisement from here.
    /// </summary>
    internal static void RaiseClosed(IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdClosedEvent), ("info", info));
        onAdClosedEvent?.Invoke(info);
    }
}
