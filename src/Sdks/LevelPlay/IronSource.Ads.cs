/*
 * Simulates loading and showing interstitial, rewarded and banner advertisements. A load sets its
 * format's loading flag and passes two callbacks to Answer, which queues one through Later; Tick
 * runs it once due, and it updates the state before raising the event. Interstitial and rewarded
 * each keep one loaded advertisement, which a successful show consumes, and they share ShowingAd,
 * so one fullscreen advertisement is open at a time. The banner instead keeps flags, and
 * UpdateBanner brings the strip in line after each change.
 */
namespace Wagmoor.Sdks.LevelPlay;

public sealed partial class IronSource
{
    private const string ShowingAlreadyDescription = "Show Fail - An advertisement is already showing";

    private IronSourceAdInfo? interstitial;
    private bool interstitialLoading;
    private IronSourceAdInfo? rewarded;
    private bool rewardedLoading;
    private bool bannerLoading;
    /// <summary>
    /// Survives destroyBanner and new loads, so a banner that loads while hidden stays undrawn
    /// until displayBanner.
    /// </summary>
    private bool bannerHidden;
    private bool bannerImpressionSent;
    private TestBanner? banner;
    private string bannerPlacement = string.Empty;

    /// <summary>
    /// Set by a filled load and cleared by destroyBanner; a load without fill leaves it unchanged.
    /// </summary>
    public bool IsBannerLoaded { get; private set; }

    /// <summary>True while the banner strip is drawn.</summary>
    public bool IsBannerVisible => IsBannerLoaded && !bannerHidden;

    public void loadInterstitial()
    {
        CallLog.Record(nameof(loadInterstitial));
        if (!RequireInit(nameof(loadInterstitial)) || interstitial != null || interstitialLoading) return;
        interstitialLoading = true;
        // The slot is filled before the event is raised, so a handler already sees
        // isInterstitialReady as true and can show at once.
        Answer(() => { interstitialLoading = false; interstitial = NewAdInfo(InterstitialUnit); IronSourceInterstitialEvents.RaiseReady(interstitial); },
            () => { interstitialLoading = false; IronSourceInterstitialEvents.RaiseLoadFailed(new IronSourceError(509, "Interstitial - No Fill")); });
    }

    public bool isInterstitialReady() => interstitial != null;

    /// <summary>
    /// Only a query, with null looked up as an empty name; showInterstitial itself does not consult
    /// the cap.
    /// </summary>
    public bool isInterstitialPlacementCapped(string placementName) => Script.CappedPlacements.Contains(placementName ?? string.Empty);

    public void showInterstitial(string placementName)
    {
        CallLog.Record(nameof(showInterstitial), ("placement", placementName));
        // The failure callback needs an info even when nothing is loaded, so a fresh one stands
        // in.
        var info = interstitial ?? NewAdInfo(InterstitialUnit);
        // No init check is needed: before init nothing can have loaded, so ShowFailure refuses the
        // show.
        var failure = ShowFailure(interstitial != null);
        if (failure != null)
        {
            Later(0, () => IronSourceInterstitialEvents.RaiseShowFailed(failure, info));
            return;
        }
        // Emptied as the show starts, so the next interstitial can load while this one is open;
        // the callbacks use the local info.
        interstitial = null;
        ShowingAd = TestAdvertisement.Open(placementName, rewardedAd: false, Script.AdSeconds,
            onWatched: null,
            onClicked: () => IronSourceInterstitialEvents.RaiseClicked(info),
            onClosed: () => Later(0, () =>
            {
                // Cleared before the event, so a handler that shows another advertisement is not
                // refused as already showing.
                ShowingAd = null;
                IronSourceInterstitialEvents.RaiseClosed(info);
            }));
        Later(0, () =>
        {
            IronSourceInterstitialEvents.RaiseOpened(info);
            IronSourceInterstitialEvents.RaiseShowSucceeded(info);
            SendImpression(placementName, InterstitialUnit);
        });
    }

    public void loadRewardedVideo()
    {
        CallLog.Record(nameof(loadRewardedVideo));
        if (RequireInit(nameof(loadRewardedVideo))) StartRewardedLoad();
    }

    public bool isRewardedVideoAvailable() => rewarded != null;

    public bool isRewardedVideoPlacementCapped(string placementName) => Script.CappedPlacements.Contains(placementName ?? string.Empty);

    public void showRewardedVideo(string placementName)
    {
        CallLog.Record(nameof(showRewardedVideo), ("placement", placementName));
        var info = rewarded ?? NewAdInfo(RewardedUnit);
        var failure = ShowFailure(rewarded != null);
        if (failure != null)
        {
            Later(0, () => IronSourceRewardedVideoEvents.RaiseShowFailed(failure, info));
            return;
        }
        rewarded = null;
        // The reward is always one unit of RewardName, and a null placement becomes an empty name.
        var placement = new IronSourcePlacement(placementName ?? string.Empty, RewardName, 1);
        ShowingAd = TestAdvertisement.Open(placementName, rewardedAd: true, Script.AdSeconds,
            onWatched: () => IronSourceRewardedVideoEvents.RaiseRewarded(placement, info),
            onClicked: () => IronSourceRewardedVideoEvents.RaiseClicked(placement, info),
            onClosed: () => Later(0, () =>
            {
                ShowingAd = null;
                IronSourceRewardedVideoEvents.RaiseClosed(info);
                // In automatic mode the next load starts after the closed handlers; if one of them
                // already started a load, StartRewardedLoad does nothing.
                if (!ManualRewardedLoading) StartRewardedLoad();
            }));
        Later(0, () =>
        {
            IronSourceRewardedVideoEvents.RaiseOpened(info);
            SendImpression(placementName, RewardedUnit);
        });
    }

    /// <summary>
    /// Size and position are only logged. A load is accepted while a banner is already loaded, but
    /// not while another load is pending.
    /// </summary>
    public void loadBanner(IronSourceBannerSize size, IronSourceBannerPosition position, string placementName)
    {
        CallLog.Record(nameof(loadBanner), ("size", size?.Description), ("position", position.ToString()), ("placement", placementName));
        if (!RequireInit(nameof(loadBanner)) || bannerLoading) return;
        bannerLoading = true;
        bannerPlacement = placementName ?? string.Empty;
        Answer(() =>
        {
            bannerLoading = false;
            IsBannerLoaded = true;
            // Each filled load counts as a new advertisement and earns one impression of its own.
            bannerImpressionSent = false;
            // Draws the strip before the loaded event; the impression it queues runs after this
            // callback, so handlers get loaded first, then the impression.
            UpdateBanner();
            IronSourceBannerEvents.RaiseLoaded(NewAdInfo(BannerUnit));
        },
        () =>
        {
            bannerLoading = false;
            IronSourceBannerEvents.RaiseLoadFailed(new IronSourceError(606, "Banner - No Fill"));
        });
    }

    public void displayBanner()
    {
        CallLog.Record(nameof(displayBanner));
        bannerHidden = false;
        UpdateBanner();
    }

    public void hideBanner()
    {
        CallLog.Record(nameof(hideBanner));
        bannerHidden = true;
        UpdateBanner();
    }

    public void destroyBanner()
    {
        CallLog.Record(nameof(destroyBanner));
        IsBannerLoaded = false;
        UpdateBanner();
    }

    private void StartRewardedLoad()
    {
        // Lets init, the close of an advertisement and the caller all ask for a load without
        // starting a second one.
        if (rewarded != null || rewardedLoading) return;
        rewardedLoading = true;
        Answer(() =>
        {
            rewardedLoading = false;
            rewarded = NewAdInfo(RewardedUnit);
            // The mode is read when the load answers, so a switch made during the load decides
            // which event is raised.
            if (ManualRewardedLoading) IronSourceRewardedVideoEvents.RaiseReady(rewarded);
            else IronSourceRewardedVideoEvents.RaiseAvailable(rewarded);
        },
        // The rewarded group has no load-failure callback: the advertisement simply stays unavailable.
        () => rewardedLoading = false);
    }

    // Runs the load's answer after the script's load time; a time-out never answers.
    private static void Answer(Action filled, Action noFill)
    {
        // Outcome and delay are read when the load starts, so changing the script later does not
        // affect a pending load. With TimeOut neither callback runs and the caller's loading flag
        // stays set.
        var outcome = Script.Load;
        if (outcome == LevelPlayLoadOutcome.TimeOut) return;
        Later(Script.LoadTimeMs, outcome == LevelPlayLoadOutcome.Fill ? filled : noFill);
    }

    private IronSourceError? ShowFailure(bool loaded)
    {
        // Tested first, so an open advertisement gives this description even when nothing is
        // loaded. Both failures carry the same scripted code.
        if (ShowingAd != null) return new IronSourceError(Script.ShowFailureCode, ShowingAlreadyDescription);
        // With ShowFails set, a loaded advertisement is refused too, but it stays loaded because
        // the show methods return before emptying their slot.
        if (!loaded || Script.ShowFails) return new IronSourceError(Script.ShowFailureCode, Script.ShowFailureDescription);
        return null;
    }

    /// <summary>
    /// The constructor takes the network before the unit; both are strings, so the compiler would
    /// not catch a swap.
    /// </summary>
    private void SendImpression(string? placement, string unit) =>
        IronSourceEvents.RaiseImpressionDataReady(new IronSourceImpressionData(placement ?? string.Empty, TestNetwork, unit, TestInstance, Script.Revenue));

    /// <summary>
    /// Picks one of three states from the flags: loaded and not hidden draws the strip, loaded but
    /// hidden deactivates it, and not loaded destroys it. Repeated calls are harmless, as an
    /// existing strip is reused.
    /// </summary>
    private void UpdateBanner()
    {
        if (IsBannerVisible)
        {
            if (banner == null) banner = TestBanner.Open(bannerPlacement, () => IronSourceBannerEvents.RaiseClicked(NewAdInfo(BannerUnit)));
            banner.gameObject.SetActive(true);
            // Showing a hidden banner again sends no second impression; a banner loaded while
            // hidden sends its first once it is displayed.
            if (!bannerImpressionSent)
            {
                bannerImpressionSent = true;
                // Copied so that a loadBanner call made before the queued action runs cannot
                // change the placement it reports.
                var placement = bannerPlacement;
                Later(0, () => SendImpression(placement, BannerUnit));
            }
        }
        else if (banner != null)
        {
            if (IsBannerLoaded) banner.gameObject.SetActive(false);
            else
            {
                // Destroy takes effect only later in the frame, so the field is cleared here to
                // make the next visible banner open a new strip.
                Object.Destroy(banner.gameObject);
                banner = null;
            }
        }
    }
}
