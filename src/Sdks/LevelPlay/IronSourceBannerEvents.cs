/*
 * Carries the banner's callbacks from the simulated SDK to the game. IronSource calls a Raise
 * method, which first records the answer in IronSource.CallLog and then invokes the matching
 * event. Subscriptions are static and last until the registered reset drops them, so handlers must
 * be added again for each host.
 */
namespace Wagmoor.Sdks.LevelPlay;

/// <summary>The six banner callbacks. Raised on the main thread; emptied for every new host.</summary>
public static class IronSourceBannerEvents
{
    /// <summary>
    /// A static constructor runs before the first subscription or raise, so the reset is registered
    /// before there are handlers to drop.
    /// </summary>
    static IronSourceBannerEvents()
    {
        PlatformState.RegisterReset(() =>
        {
            onAdLoadedEvent = null;
            onAdLoadFailedEvent = null;
            onAdClickedEvent = null;
            onAdScreenPresentedEvent = null;
            onAdScreenDismissedEvent = null;
            onAdLeftApplicationEvent = null;
        });
    }

    public static event Action<IronSourceAdInfo>? onAdLoadedEvent;

    /// <summary>
    /// Carries an error and no advertisement info, since nothing was loaded.
    /// </summary>
    public static event Action<IronSourceError>? onAdLoadFailedEvent;

    public static event Action<IronSourceAdInfo>? onAdClickedEvent;

    public static event Action<IronSourceAdInfo>? onAdScreenPresentedEvent;

    public static event Action<IronSourceAdInfo>? onAdScreenDismissedEvent;

    public static event Action<IronSourceAdInfo>? onAdLeftApplicationEvent;

    /// <summary>
    /// Runs from the load's queued answer, after the strip has been updated.
    /// </summary>
    internal static void RaiseLoaded(IronSourceAdInfo info)
    {
        // Recorded before the handlers run, so the log holds the answer even with no subscriber or
        // when a handler throws.
        IronSource.CallLog.RecordAnswer(nameof(onAdLoadedEvent), ("info", info));
        onAdLoadedEvent?.Invoke(info);
    }

    internal static void RaiseLoadFailed(IronSourceError error)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdLoadFailedEvent), ("error", error));
        onAdLoadFailedEvent?.Invoke(error);
    }

    /// <summary>
    /// Reached from the click callback given to TestBanner.Open, with an info made for that click.
    /// </summary>
    internal static void RaiseClicked(IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdClickedEvent), ("info", info));
        onAdClickedEvent?.Invoke(info);
    }

    internal static void RaiseScreenPresented(IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdScreenPresentedEvent), ("info", info));
        onAdScreenPresentedEvent?.Invoke(info);
    }

    internal static void RaiseScreenDismissed(IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdScreenDismissedEvent), ("info", info));
        onAdScreenDismissedEvent?.Invoke(info);
    }

    internal static void RaiseLeftApplication(IronSourceAdInfo info)
    {
        IronSource.CallLog.RecordAnswer(nameof(onAdLeftApplicationEvent), ("info", info));
        onAdLeftApplicationEvent?.Invoke(info);
    }
}
