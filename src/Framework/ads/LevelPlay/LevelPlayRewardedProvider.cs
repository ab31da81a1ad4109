/*
 * Connects the network's rewarded videos to the state machine of the base class, whose Prepare and
 * Show end in PrepareInternal and ShowInternal. The SDK's callbacks then fill the result of the
 * current show and set the state. Opening marks success, the reward callback marks the reward
 * without touching the state, and closing finishes the show. Two callbacks can announce a loaded
 * video, and both pass through BecomeReady, which guards a running show.
 */
using System.Globalization;
using Wagmoor.Sdks.LevelPlay;

namespace Helvane.Advertisements.LevelPlay;

/// <summary>
/// Rewarded advertisements of the mediation network. A show watched to the reward ends with
/// <c>WasSuccess</c> and <c>WasRewarded</c>; one closed before the reward with <c>WasSuccess</c> only.
/// </summary>
public class LevelPlayRewardedProvider : LevelPlayProviderBase<IRewardedAdResult>, IPlacementCap
{
    public override bool IsReady => IronSource.Agent.isRewardedVideoAvailable();

    public virtual bool IsCapped(string placement) => IronSource.Agent.isRewardedVideoPlacementCapped(placement);

    protected override IRewardedAdResult CreateResult(string placement) => new LevelPlayRewardedAdResult(placement);

    protected override void PrepareInternal(string placement)
    {
        currentPlacement = placement;
        // A video that is already there gives Ready at once. Otherwise a load is requested only
        // when a configuration is present and says that loading is manual; without one nothing is
        // requested, and Ready depends on a callback.
        if (IronSource.Agent.isRewardedVideoAvailable()) SetState(AdState.Ready);
        // With automatic loading the SDK loads by itself and its ready callback follows.
        else if (configNode != null && !configNode.automaticRewardedLoading) IronSource.Agent.loadRewardedVideo();
    }

    protected override void ShowInternal(string placement)
    {
        if (!IsReady) Log.Info("[" + GetType().Name + ":ShowInternal] IronSource rewarded is not ready while calling show!");
        // Set before the SDK call, so that a state set by a callback during the call is not
        // overwritten by WillShow.
        SetState(AdState.WillShow);
        IronSource.Agent.showRewardedVideo(placement);
    }

    protected override void BindEvents()
    {
        IronSourceRewardedVideoEvents.onAdOpenedEvent += OnOpened;
        IronSourceRewardedVideoEvents.onAdClosedEvent += OnClosed;
        IronSourceRewardedVideoEvents.onAdReadyEvent += OnReady;
        IronSourceRewardedVideoEvents.onAdAvailableEvent += OnAvailable;
        IronSourceRewardedVideoEvents.onAdRewardedEvent += OnRewarded;
        IronSourceRewardedVideoEvents.onAdShowFailedEvent += OnShowFailed;
        IronSourceRewardedVideoEvents.onAdClickedEvent += OnClicked;
    }

    protected override void UnbindEvents()
    {
        // Must mirror BindEvents line by line: the base unbinds before each bind, and a handler
        // missing here would be attached twice after the SDK has started.
        IronSourceRewardedVideoEvents.onAdOpenedEvent -= OnOpened;
        IronSourceRewardedVideoEvents.onAdClosedEvent -= OnClosed;
        IronSourceRewardedVideoEvents.onAdReadyEvent -= OnReady;
        IronSourceRewardedVideoEvents.onAdAvailableEvent -= OnAvailable;
        IronSourceRewardedVideoEvents.onAdRewardedEvent -= OnRewarded;
        IronSourceRewardedVideoEvents.onAdShowFailedEvent -= OnShowFailed;
        IronSourceRewardedVideoEvents.onAdClickedEvent -= OnClicked;
    }

    private LevelPlayRewardedAdResult? Result => currentResult as LevelPlayRewardedAdResult;

    private void OnOpened(IronSourceAdInfo info)
    {
        LogIronSource(Format(" I got {0} adInfo: {1}", "OnRewardedVideoAdOpenedEvent", info));
        if (Result is { } result)
        {
            // Success means that the video opened. A viewer who closes it early keeps this value,
            // and WasRewarded stays unset.
            result.WasSuccess = true;
            result.SetAdInto(info);
        }
        SetState(AdState.Showing);
    }

    private void OnClosed(IronSourceAdInfo info)
    {
        LogIronSource(Format(" I got {0} adInfo revenue: {1}", "OnRewardedVideoAdClosedEvent", info?.revenue));
        Result?.SetAdInto(info);
        // Availability is not checked here; the next ready or available callback moves Finished on
        // to Ready.
        SetState(AdState.Finished);
    }

    private void OnReady(IronSourceAdInfo info)
    {
        LogIronSource(Format(" I got {0}, adInfo: {1}", "OnRewardedReadyEvent", info));
        BecomeReady(info);
    }

    private void OnAvailable(IronSourceAdInfo info)
    {
        LogIronSource(Format(" I got {0}, adInfo: {1}", "OnRewardedVideoAvailabilityChangedEvent", info));
        BecomeReady(info);
    }

    // A ready advertisement that arrives while one shows leaves the show's state alone.
    private void BecomeReady(IronSourceAdInfo info)
    {
        // Revenue and segment are taken in every state, even during a show, because they describe
        // the video that was just loaded.
        TakeRevenue(info);
        SetDynamicSegment(info, isInterstitial: false);
        // In WillShow, Showing or Clicked the state stays, so the show can still reach Finished.
        // When both callbacks report the same video, the second finds Ready and changes nothing.
        if (State is AdState.Preparing or AdState.Finished) SetState(AdState.Ready);
    }

    private void OnRewarded(IronSourcePlacement placement, IronSourceAdInfo info)
    {
        LogIronSource(" I got OnRewardedVideoAdRewardedEvent, amount = " + placement?.getRewardAmount().ToString(CultureInfo.InvariantCulture)
            + " name = " + placement?.getRewardName() + " adInfo = " + info);
        if (Result is { } result)
        {
            // No state is set, since the show ends with OnClosed. A reward that arrives after the
            // close still reaches the same result, as long as no new show has replaced it.
            result.WasRewarded = true;
            result.SetAdInto(info);
        }
    }

    private void OnShowFailed(IronSourceError error, IronSourceAdInfo info)
    {
        // The whole text, with code, description and advertisement info, becomes the result's
        // ErrorDescription, not the SDK's description alone. Null parts are left empty.
        var description = Format("{0} description : {1} adInfo = {2}", error?.getCode(), error?.getDescription(), info);
        LogIronSource(" I got OnRewardedVideoAdShowFailedEvent, code :  " + description);
        if (Result is { } result)
        {
            result.WasSuccess = false;
            result.SetAdInto(info);
            result.ErrorDescription = description;
        }
        SetState(AdState.ShowFailed);
    }

    private void OnClicked(IronSourcePlacement placement, IronSourceAdInfo info)
    {
        LogIronSource("I got OnRewardedVideoAdClickedEvent, name = " + placement?.getRewardName() + " adInfo = " + info);
        if (Result is { } result) result.WasClicked = true;
        // Clicked replaces Showing until OnClosed sets Finished.
        SetState(AdState.Clicked);
    }

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
