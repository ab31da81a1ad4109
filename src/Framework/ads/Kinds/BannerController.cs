using Helvane.Advertisements.Configuration;
using Helvane.Advertisements.Events;
using Helvane.Unity;

namespace Helvane.Advertisements.Banners;

/// <summary>
/// The banner kind. A show starts a refresh loop: ask the selector for a source, show its banner,
/// hide the other banner sources, report a finish, wait <see cref="AdvertisementsConfigNode.bannerRefreshTimeMs"/>
/// and start over, until the banner is hidden or destroyed. The banner goes down while an
/// interstitial or rewarded advertisement is on screen and comes back with the same placement
/// after it. Main thread only.
/// </summary>
public class BannerController : AdUnitController<IBannerAdResult>, IBannerController,
    IAdEventHandler<FullscreenAdShownEvent>, IAdEventHandler<FullscreenAdHiddenEvent>
{
    public const string LogPreamble = "[Advertisements:BannerController]";

    private const string ClassName = "BannerController";
    private const string NotShowingUnderFullscreenMessage = "[Advertisements:BannerController:ShowInternal] Not showing banner because isFullscreenAdShown is true";
    private const string SwapCancelledMessage = "{0} {1} Swap timer cancelled";
    private const string SwapCallingMessage = "{0} {1} Calling {2}";
    private const string SwapExceptionMessage = "{0} Exception while performing {1} in {2}: {3}";
    private const string SwapDelayMessage = "{0} {1} Starting delay of {2} ms";
    private const string NoSelectorMessage = "[{0}:{1}] Current selector is nul ";
    private const string NoSourceMessage = "[{0}:{1}] Current provider is null (returned from selector {2}), cannot show.";
    private const string SelectedMessage = "[{0}:{1}] Selector {2} returned {3}, isReady = {4}";
    private const string CallingShowMessage = "[{0}:{1}] Calling Show() using provider '{2}'.";
    private const string ShowExceptionMessage = "[{0}:{1}:{2}] Exception while showing {3}.";
    private const string HideExceptionMessage = "[{0}] Exception while hiding {1}: {2}";
    private const string DestroyExceptionMessage = "[{0}] Exception while destroying {1}: {2}";
    private const string ShowingAgainMessage = "[Advertisements:BannerController] Showing banner again";
    private const string SwapTimerName = "SwapTimer";
    private const string ShowBannerAsyncName = "ShowBannerAsync";
    private const string ShowInternalName = "ShowInternal";

    private readonly int refreshTime;
    private readonly bool destroyBannersOnFocusLost;

    // A banner has been asked for and not hidden by the caller; survives a fullscreen advertisement.
    private bool wasBannerShown;
    private bool isFullscrenAdShown;

    // Token source of the running refresh loop, or null.
    private CancellationTokenSource? cts;

    // PERF: made once so adding and removing them allocates nothing.
    private readonly Action<AdState> stateRelay;
    private readonly Action<bool> focusHandler;
    private readonly Action cancelAndUnsubscribe;
    private IMonoBehaviourHostService? hostService;

    public BannerController()
    {
        stateRelay = RelayState;
        focusHandler = OnApplicationFocus;
        cancelAndUnsubscribe = CancelAndUnsubscribe;
        // Read before the core-ready step, which needs to know whether to follow the focus.
        var node = AdvertisementsConfigNode.Cached;
        refreshTime = node?.bannerRefreshTimeMs ?? 25000;
        destroyBannersOnFocusLost = node?.destroyBannersOnFocusLost ?? false;
        if (Core.IsInitialized) OnCoreReady();
        else Core.InitializationSucceeded += OnCoreReady;
        Core.Deinitialized += cancelAndUnsubscribe;
    }

    /// <summary>Only remembers the placement: the banner loads when it is shown, so retries and re-prepares do nothing.</summary>
    public override void Prepare(string placement)
    {
        currentPlacement = placement;
    }

    /// <summary>Takes the banner down and stops the refresh loop. Under a fullscreen advertisement the banner stays wanted.</summary>
    public void Hide()
    {
        if (!isFullscrenAdShown) wasBannerShown = false;
        isCurrentlyShowing = false;
        foreach (var source in providers)
        {
            if (source is IHideableAdProvider hideable) TryHide(hideable, source);
        }
        if (currentProvider is IHideableAdProvider current) TryHide(current, currentProvider);
        StopLoop();
    }

    /// <summary>Throws away every loaded banner and stops the refresh loop; whether a banner is wanted stays as it was.</summary>
    public void Destroy()
    {
        foreach (var source in providers)
        {
            if (source is not IDestroyableAdProvider destroyable) continue;
            try
            {
                destroyable.Destroy();
            }
            catch (Exception e)
            {
                Log.InfoFormat(DestroyExceptionMessage, ClassName, source.GetType().Name, e.Message);
            }
        }
        isCurrentlyShowing = false;
        StopLoop();
    }

    /// <summary>A fullscreen advertisement is about to show: the banner goes down but stays wanted.</summary>
    public void OnAdEvent(FullscreenAdShownEvent adEvent)
    {
        isFullscrenAdShown = true;
        Hide();
    }

    /// <summary>The fullscreen advertisement has finished: a wanted banner comes back with its last placement.</summary>
    public void OnAdEvent(FullscreenAdHiddenEvent adEvent)
    {
        isFullscrenAdShown = false;
        if (wasBannerShown) ShowInternal(currentPlacement);
    }

    protected override IBannerAdResult GetDefaultResult() => new BannerAdResult(currentPlacement);

    /// <summary>Starts the refresh loop (only marks the banner as wanted while a fullscreen advertisement is up).</summary>
    protected override void ShowInternal(string placement)
    {
        wasBannerShown = true;
        isCurrentlyShowing = true;
        if (isFullscrenAdShown)
        {
            Log.Info(NotShowingUnderFullscreenMessage);
            return;
        }
        cts?.Cancel();
        cts = new CancellationTokenSource();
        _ = SwapTimer(placement, cts.Token);
    }

    /// <summary>Reports one refresh's finish without ending the banner: the loop, the current source and the showing flag stay.</summary>
    protected override void HandleFinish(IBannerAdResult? result)
    {
        result ??= GetDefaultResult();
        var source = currentProvider;
        if (source != null)
        {
            result.ProviderType = source.GetType();
            source.StateChanged -= SourceStateHandler;
        }
        currentSelector?.OnFinished(result);
        RaiseFinished(result);
        SendResultCallback(result);
        StateChanged?.Invoke(AdState.Finished);
    }

    private async Task SwapTimer(string placement, CancellationToken token)
    {
        while (true)
        {
            if (token.IsCancellationRequested)
            {
                Log.InfoFormat(SwapCancelledMessage, LogPreamble, SwapTimerName);
                return;
            }
            try
            {
                Log.InfoFormat(SwapCallingMessage, LogPreamble, SwapTimerName, ShowBannerAsyncName);
                await ShowBannerAsync(placement, token);
                StateChangedHandler(AdState.Finished);
            }
            catch (Exception e)
            {
                Log.ErrorFormat(SwapExceptionMessage, LogPreamble, ShowInternalName, SwapTimerName, e.Message);
            }
            Log.InfoFormat(SwapDelayMessage, LogPreamble, SwapTimerName, refreshTime);
            // Not cut short by the token: a cancelled loop ends at its next check.
            await AdTimer.Delay(refreshTime);
        }
    }

    private async Task ShowBannerAsync(string placement, CancellationToken token)
    {
        var selector = currentSelector;
        if (selector == null)
        {
            Log.InfoFormat(NoSelectorMessage, LogPrefix, ShowBannerAsyncName);
            return;
        }
        var source = await selector.SelectProvider(providers, placement, false, token);
        if (source == null)
        {
            Log.InfoFormat(NoSourceMessage, LogPrefix, ShowBannerAsyncName, selector.GetType().Name);
            return;
        }
        if (!source.IsReady) await source.PrepareAsync(placement, token);

        Log.InfoFormat(SelectedMessage, LogPrefix, ShowBannerAsyncName, selector.GetType().Name, source.GetType().Name, source.IsReady);
        CurrentProvider = source;
        // The relay is the loop's only link to the source: the show's prepare followed the source
        // with the full handler too, which would hear every state a second time.
        source.StateChanged -= SourceStateHandler;
        source.StateChanged -= stateRelay;
        source.StateChanged += stateRelay;
        try
        {
            Log.InfoFormat(CallingShowMessage, LogPrefix, ShowBannerAsyncName, source.GetType().Name);
            source.Show(placement);
            HideExcluding(source);
        }
        catch (Exception e)
        {
            Log.ErrorFormat(ShowExceptionMessage, LogPrefix, ClassName, ShowInternalName, e.Message);
        }
    }

    // Only the states of a show reach the controller from the loop's source.
    private void RelayState(AdState state)
    {
        if (state is AdState.WillShow or AdState.Showing or AdState.ShowFailed or AdState.Clicked) StateChangedHandler(state);
    }

    private void HideExcluding(IAdUnitProvider<IBannerAdResult> shown)
    {
        foreach (var source in providers)
        {
            if (!ReferenceEquals(source, shown) && source is IHideableAdProvider hideable) TryHide(hideable, source);
        }
    }

    private static void TryHide(IHideableAdProvider hideable, object source)
    {
        try
        {
            hideable.Hide();
        }
        catch (Exception e)
        {
            Log.InfoFormat(HideExceptionMessage, ClassName, source.GetType().Name, e.Message);
        }
    }

    private void StopLoop()
    {
        cts?.Cancel();
        cts = null;
    }

    private void OnCoreReady()
    {
        var host = Core.GetService<IMonoBehaviourHostService>();
        if (host == null || !host.IsInitialized) return;
        hostService = host;
        host.ApplicationQuit -= cancelAndUnsubscribe;
        host.ApplicationQuit += cancelAndUnsubscribe;
        if (destroyBannersOnFocusLost)
        {
            host.ApplicationFocus -= focusHandler;
            host.ApplicationFocus += focusHandler;
        }
    }

    private void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            Hide();
            return;
        }
        var source = currentProvider;
        if (source != null && source.State is AdState.Showing or AdState.Hidden)
        {
            Log.Info(ShowingAgainMessage);
            source.Show(currentPlacement);
        }
    }

    // The controller is released with the framework (or the application quits): nothing of a
    // later start, the framework's nor the host's, may reach it any more.
    private void CancelAndUnsubscribe()
    {
        Core.InitializationSucceeded -= OnCoreReady;
        Core.Deinitialized -= cancelAndUnsubscribe;
        var host = hostService;
        if (host != null)
        {
            host.ApplicationQuit -= cancelAndUnsubscribe;
            host.ApplicationFocus -= focusHandler;
        }
        StopLoop();
    }
}
