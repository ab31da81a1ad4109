/*
 * Drives the network's banner through SDK calls and turns the SDK's callbacks into advertisement
 * states. Loading is asynchronous, so three flags link the calls to the callbacks: one for a
 * loaded banner, one for a show waiting on a load, one for a hide since the last show. A show
 * without a loaded banner starts a load and returns; the load callback then either hides the
 * banner or runs the show again.
 */
using Wagmoor.Sdks.LevelPlay;

namespace Helvane.Advertisements.LevelPlay;

/// <summary>
/// The mediation network's banner at the bottom of the screen. A show before the banner has
/// loaded waits for the load; a hide since the last show keeps a banner that loads later hidden.
/// </summary>
public class LevelPlayBannerProvider : LevelPlayProviderBase<IBannerAdResult>, IHideableAdProvider, IDestroyableAdProvider
{
    private bool bannerLoaded;
    private bool showAfterLoad;
    private bool hideRequested;

    /// <summary>
    /// A show can start its own load, so the refresh loop in BannerController skips PrepareAsync
    /// and calls Show at once.
    /// </summary>
    public override bool IsReady => true;

    public virtual void Hide()
    {
        Log.Info("[LevelPlay] Hiding banner");
        IronSource.Agent.hideBanner();
        SetState(AdState.Hidden);
        // Read by OnLoaded, so a load that completes after this call ends hidden; the next
        // ShowInternal clears it.
        hideRequested = true;
    }

    public virtual void Destroy()
    {
        if (bannerLoaded) IronSource.Agent.destroyBanner();
        // Makes the next show load a new banner instead of displaying the destroyed one.
        bannerLoaded = false;
        Log.Info("[LevelPlay] Destroying banner");
        SetState(AdState.Hidden);
    }

    protected override IBannerAdResult CreateResult(string placement) => new BannerAdResult(placement);

    protected override void PrepareInternal(string placement)
    {
        IronSource.Agent.loadBanner(IronSourceBannerSize.BANNER, IronSourceBannerPosition.BOTTOM, placement);
        // A loaded banner stays hidden until shown.
        IronSource.Agent.hideBanner();
    }

    protected override void ShowInternal(string placement)
    {
        // Cleared before the early returns, or a show queued after a hide would still end hidden
        // when its load completes.
        hideRequested = false;
        if (!bannerLoaded)
        {
            // Two shows before the load completes make one loadBanner call here and one
            // displayBanner call from OnLoaded.
            if (showAfterLoad)
            {
                Log.Info("[LevelPlay] Banner showing queued already, aborting show (waiting for banner to load)");
                return;
            }
            Log.Info("[LevelPlay] Banner showing queued (preparing first)");
            showAfterLoad = true;
            PrepareInternal(placement);
            return;
        }
        Log.Info("[LevelPlay] Showing banner with bannerLoaded=true");
        if (currentResult != null) currentResult.WasSuccess = true;
        SetState(AdState.Showing);
        IronSource.Agent.displayBanner();
        showAfterLoad = false;
    }

    protected override void BindEvents()
    {
        IronSourceBannerEvents.onAdLoadedEvent += OnLoaded;
        IronSourceBannerEvents.onAdLoadFailedEvent += OnLoadFailed;
        IronSourceBannerEvents.onAdClickedEvent += OnClicked;
        IronSourceBannerEvents.onAdScreenPresentedEvent += OnScreenPresented;
        IronSourceBannerEvents.onAdScreenDismissedEvent += OnScreenDismissed;
        IronSourceBannerEvents.onAdLeftApplicationEvent += OnLeftApplication;
    }

    protected override void UnbindEvents()
    {
        // The SDK events are static: a handler left attached would keep this provider reachable
        // and reacting, so each addition in BindEvents needs its removal here.
        IronSourceBannerEvents.onAdLoadedEvent -= OnLoaded;
        IronSourceBannerEvents.onAdLoadFailedEvent -= OnLoadFailed;
        IronSourceBannerEvents.onAdClickedEvent -= OnClicked;
        IronSourceBannerEvents.onAdScreenPresentedEvent -= OnScreenPresented;
        IronSourceBannerEvents.onAdScreenDismissedEvent -= OnScreenDismissed;
        IronSourceBannerEvents.onAdLeftApplicationEvent -= OnLeftApplication;
    }

    private void OnLoaded(IronSourceAdInfo info)
    {
        LogIronSource(" I got BannerAdLoadedEvent " + info);
        // Must precede the ShowInternal call below, which would otherwise take the not-loaded path
        // again.
        bannerLoaded = true;
        TakeRevenue(info);
        if (currentResult != null) currentResult.WasSuccess = true;
        SetState(AdState.Ready);
        // A hide wins over a queued show: after show, hide, load the banner stays down, and the
        // next show displays it without loading.
        if (hideRequested)
        {
            Hide();
            // Hide has just set the flag again; the request is now served.
            hideRequested = false;
        }
        else if (showAfterLoad)
        {
            showAfterLoad = false;
            ShowInternal(currentPlacement);
        }
    }

    private void OnLoadFailed(IronSourceError error)
    {
        LogIronSource(" I got BannerAdLoadFailedEvent, code: " + error?.getCode().ToString(System.Globalization.CultureInfo.InvariantCulture) + ", description : " + error?.getDescription());
        // A failed load counts as a failed show, a state BannerController's relay passes on.
        SetState(AdState.ShowFailed);
    }

    private void OnClicked(IronSourceAdInfo info)
    {
        LogIronSource(" I got BannerAdClickedEvent  " + info);
        SetState(AdState.Clicked);
    }

    private void OnScreenPresented(IronSourceAdInfo info) => LogIronSource(" I got BannerAdScreenPresentedEvent  " + info);

    private void OnScreenDismissed(IronSourceAdInfo info) => LogIronSource("I got BannerAdScreenDismissedEvent");

    private void OnLeftApplication(IronSourceAdInfo info) => LogIronSource(" I got BannerAdLeftApplicationEvent");
}
