/*
 * Runs one kind of cross-promotion ad from preparation to result. Prepare takes a unit at once or
 * starts a single background wait that, unless cancelled, ends in Ready or PrepareFailed. Show
 * takes a unit again, passes on the collected tracking parameters and starts it; from then on the
 * unit's events fill the current result and change the state. Placement, ad and result are shared
 * by these paths without a lock. Subclasses supply the ad unit and the result and may extend the
 * shown and hidden handlers.
 */
using Helvane.CrossPromo;
using Helvane.Unity;

namespace Helvane.Advertisements.CrossPromoProvider;

/// <summary>
/// Serves cross-promotion to the advertising service: prepares by polling the cross-promotion
/// service every 500 ms until an ad of its kind is available (until the framework shuts down or
/// the application quits), takes a unit from the service when it shows, and reports the unit's
/// events as states, filling the result the advertising service hands to its caller.
/// </summary>
public abstract class CrossPromoProviderBase<T> : StateEventBase, IAdUnitProvider<T>, ICrossPromoProvider where T : class, IAdResult
{
    private const int RetryDelayMs = 500;
    private const int StartPollMs = 20;

    // Shared by all sources: once the framework or the application has gone, every wait ends.
    private static CancellationTokenSource? token;
    /// <summary>
    /// Ad units whose queues were already requested. A static field of a generic class exists once
    /// per T, so each result type keeps its own set.
    /// </summary>
    private static readonly HashSet<AdUnit> downloadStarted = new();

    /// <summary>
    /// Collected until a show has an ad to give them to; a repeated key keeps the last value.
    /// </summary>
    private readonly Dictionary<string, string> trackingParams = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means that the next read of CurrentResult creates a new result for the placement then
    /// set.
    /// </summary>
    private T? currentResult;
    private Task? waitTask;

    static CrossPromoProviderBase()
    {
        PlatformState.RegisterReset(() =>
        {
            token = null;
            lock (downloadStarted) downloadStarted.Clear();
        });
    }

    /// <summary>
    /// Subscribed when taken. After a failed show it stays set but unsubscribed, and unsubscribing
    /// it once more does nothing.
    /// </summary>
    protected IAd? currentAd;
    protected string currentPlacement = string.Empty;

    public T? CurrentResult
    {
        get
        {
            if (currentResult == null)
            {
                Log.InfoFormat("[{0}] Creating result", LogPrefix);
                currentResult = CreateResult(currentPlacement);
            }
            return currentResult;
        }
    }

    public bool IsReady
    {
        get
        {
            var service = Service;
            if (service == null)
            {
                Log.Error("[Advertisements:CrossPromoProvider] No Cross-Promotion service found.");
                return false;
            }
            return string.IsNullOrEmpty(currentPlacement) ? service.IsAdAvailable(AdUnit) : service.IsAdAvailable(AdUnit, currentPlacement);
        }
    }

    public double ExpectedRevenue => 0;

    protected CrossPromoService? Service => Core.GetService<CrossPromoService>();

    protected string LogPrefix => GetType().Name;

    protected abstract AdUnit AdUnit { get; }

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public void AddTrackingParameter(string key, string value) => trackingParams[key] = value;

    public void Prepare(string placement)
    {
        var service = Service;
        if (service == null)
        {
            Log.Error("[" + LogPrefix + ":Prepare] No cross promo service sound, aborting");
            return;
        }
        bool first;
        // Add returns true for the first call only, so PrepareQueues is not requested again until
        // a platform reset clears the set.
        lock (downloadStarted) first = downloadStarted.Add(AdUnit);
        if (first) service.PrepareQueues();
        if (State == AdState.PreInitialization) SetState(AdState.Preparing);
        Log.Info("[" + LogPrefix + ":Prepare] placement : " + placement);
        if (!string.IsNullOrEmpty(currentPlacement) && currentPlacement != placement) Log.InfoFormat("[{0}:{1}] CrossPromo Placement changed", LogPrefix, "Prepare");
        currentPlacement = placement ?? string.Empty;

        if (IsReady)
        {
            SetState(GetAndSubscribeAd() != null ? AdState.Ready : AdState.PrepareFailed);
            return;
        }
        if (token == null)
        {
            // The handlers capture this local, so they cancel the source made here even if a reset
            // has cleared the field since.
            var source = new CancellationTokenSource();
            token = source;
            Core.Deinitialized += () => source.Cancel();
            var host = Core.GetService<IMonoBehaviourHostService>();
            if (host != null) host.ApplicationQuit += () => source.Cancel();
        }
        // One wait at a time is enough: a running one keeps checking IsReady, which uses the
        // placement just stored above.
        if (waitTask == null || waitTask.IsCompleted) StartWaitTask(token);
        else Log.Info("[" + LogPrefix + ":" + LogPrefix + ":Prepare] Wait for Ad task was not null (still waiting).");
    }

    public virtual void Show(string placement)
    {
        if (!string.IsNullOrEmpty(currentPlacement) && currentPlacement != placement)
        {
            Log.InfoFormat("[{0}:{1}] CrossPromo Placement changed : was {2} new {3}", LogPrefix, "Show", currentPlacement, placement);
        }
        currentPlacement = placement ?? string.Empty;
        Log.InfoFormat("[{0}:{1}] CrossPromo showing ad", LogPrefix, "Show");
        // Drops the result of the last show. The placement is already set, because CreateResult
        // receives it on the next read.
        currentResult = null;
        var ad = GetAndSubscribeAd();
        if (!string.IsNullOrEmpty(placement))
        {
            currentPlacement = placement;
            CurrentResult!.Placement = placement;
        }
        if (ad == null)
        {
            Log.Error("[" + LogPrefix + ":" + LogPrefix + ":Show] No ad to show");
            SetState(AdState.ShowFailed);
            return;
        }
        // Set before ad.Show, which may raise ShowFailed before it returns, as a banner does under
        // a full-screen ad; the failure state must be the later one.
        SetState(AdState.WillShow);
        foreach (var (key, value) in trackingParams) ad.AddTrackingParam(key, value);
        trackingParams.Clear();
        ad.Show();
    }

    protected abstract T CreateResult(string placement);

    /// <summary>
    /// Ends the show and lets go of the ad. An override that needs currentAd, such as the rewarded
    /// one, has to read it before calling this method.
    /// </summary>
    protected virtual void OnHiddenHandler()
    {
        CurrentResult!.WasSuccess = true;
        UnSubscribeAd(currentAd);
        currentAd = null;
        SetState(AdState.Finished);
    }

    protected virtual void OnAdShownHandler()
    {
        CurrentResult!.WasSuccess = true;
        Log.Info("[" + LogPrefix + ":" + LogPrefix + ":OnAdShownHandler] ");
        SetState(AdState.Showing);
    }

    protected IAd? GetAndSubscribeAd()
    {
        // Unsubscribing first keeps events of a replaced ad away and prevents double handlers if
        // the service returns the same object again.
        UnSubscribeAd(currentAd);
        currentAd = Service?.GetAd(AdUnit, currentPlacement);
        Log.InfoFormat("[{0}] Getting and subscribing ad. New ad exists ? {1}", LogPrefix, currentAd != null);
        SubscribeAd(currentAd);
        return currentAd;
    }

    private void SubscribeAd(IAd? ad)
    {
        if (ad == null) return;
        ad.Shown += OnShown;
        ad.ShowFailed += OnFailedToShowHandler;
        ad.Clicked += OnClickedHandler;
        ad.Hidden += OnHidden;
    }

    protected void UnSubscribeAd(IAd? ad)
    {
        if (ad == null) return;
        ad.Shown -= OnShown;
        ad.ShowFailed -= OnFailedToShowHandler;
        ad.Clicked -= OnClickedHandler;
        ad.Hidden -= OnHidden;
    }

    private void OnShown() => OnAdShownHandler();

    private void OnHidden() => OnHiddenHandler();

    private void OnClickedHandler()
    {
        CurrentResult!.WasClicked = true;
        SetState(AdState.Clicked);
    }

    private void OnFailedToShowHandler()
    {
        Log.Info("[" + LogPrefix + ":" + LogPrefix + ":OnFailedToShowHandler] ");
        // The result is complete before the state changes, so code that reacts to ShowFailed reads
        // the failure; it is dropped only afterwards.
        CurrentResult!.WasSuccess = false;
        CurrentResult!.ErrorDescription = "[" + LogPrefix + "] Failed to show Ad";
        UnSubscribeAd(currentAd);
        SetState(AdState.ShowFailed);
        currentResult = null;
    }

    private async void StartWaitTask(CancellationTokenSource cancellation)
    {
        Log.Info("[" + LogPrefix + ":" + LogPrefix + ":StartWaitTask] Starting task.");
        var wait = WaitForAdReady(cancellation.Token);
        waitTask = wait;
        try
        {
            await wait;
        }
        catch (Exception e)
        {
            Log.ErrorFormat("[{0}:{1}] exception: {2}", LogPrefix, "StartWaitTask", e);
        }
        finally
        {
            // Prepare may already have stored a newer wait once this one completed, and that one
            // must not be cleared.
            if (waitTask == wait) waitTask = null;
        }
    }

    private async Task WaitForAdReady(CancellationToken cancellation)
    {
        // The framework may still be starting; a shut-down or quit also ends this first phase.
        while (!Core.IsInitialized)
        {
            if (cancellation.IsCancellationRequested) return;
            await Task.Delay(StartPollMs);
        }
        Log.InfoFormat("[{0}:{1}] Starting wait for ad, state is {2}, isReady={3}", LogPrefix, "WaitForAdReady", State, IsReady);
        SetState(AdState.Preparing);
        int passes = 0;
        while (!IsReady && !cancellation.IsCancellationRequested)
        {
            int pass = passes++;
            // Logs on the second and fourth pass only, about 500 and 1500 ms into the loop, so a
            // long wait does not fill the log.
            if (pass == 1 || pass == 3) Log.Info("[" + LogPrefix + ":WaitForAdReady] Waiting for ad.");
            await Task.Delay(RetryDelayMs);
        }
        // A cancelled wait leaves the state as it is and takes no ad. The delay above is not cut
        // short, so cancelling can be noticed up to 500 ms late.
        if (cancellation.IsCancellationRequested) return;
        if (GetAndSubscribeAd() != null)
        {
            Log.InfoFormat("[{0}:{1}] WaitForAdReady completed, ad is ready. isReady= {2}", LogPrefix, LogPrefix, IsReady);
            SetState(AdState.Ready);
        }
        else
        {
            SetState(AdState.PrepareFailed);
        }
    }
}
