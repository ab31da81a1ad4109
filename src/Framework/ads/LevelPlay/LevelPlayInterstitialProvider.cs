/*
 * Connects the network's interstitials to the state machine of the base class. The base's Prepare
 * and Show end in PrepareInternal and ShowInternal, which call the SDK; what comes of those calls
 * arrives later through the bound callbacks. The callbacks write into the result that Show created
 * and move the state on, usually Ready, WillShow, Showing, Finished. A show therefore has its
 * outcome only once a callback has run, not when ShowInternal returns.
 */
using System.Globalization;
using Wagmoor.Sdks.LevelPlay;

namespace Helvane.Advertisements.LevelPlay;

/// <summary>Interstitial advertisements of the mediation network.</summary>
public class LevelPlayInterstitialProvider : LevelPlayProviderBase<IInterstitialAdResult>, IPlacementCap
{
    private const string NoResultMessage = "lastResult is null (this should never happen)";
    private const string NoResultShortMessage = "lastResult is null";

    public override bool IsReady => IronSource.Agent.isInterstitialReady();

    public virtual bool IsCapped(string placement) => IronSource.Agent.isInterstitialPlacementCapped(placement);

    protected override IInterstitialAdResult CreateResult(string placement) => new LevelPlayInterstitialAdResult(placement);

    protected override void PrepareInternal(string placement)
    {
        // The load answers through OnReady or OnLoadFailed. An advertisement that the SDK already
        // holds is reported Ready here, without waiting for a callback.
        IronSource.Agent.loadInterstitial();
        if (IronSource.Agent.isInterstitialReady()) SetState(AdState.Ready);
    }

    protected override void ShowInternal(string placement)
    {
        // A missing advertisement is only logged and the show is still requested. WillShow must be
        // set before the SDK call: set afterwards, it could overwrite the state from a callback
        // raised during that call.
        if (!IsReady) Log.Info("[" + GetType().Name + ":ShowInternal] IronSource interstitial is not ready while calling show!");
        SetState(AdState.WillShow);
        IronSource.Agent.showInterstitial(placement);
    }

    protected override void BindEvents()
    {
        // The base can bind twice, on the first prepare and again after the SDK has started, and
        // unbinds before each. A handler added here needs its counterpart in UnbindEvents, or it
        // would run twice per event.
        IronSourceInterstitialEvents.onAdReadyEvent += OnReady;
        IronSourceInterstitialEvents.onAdLoadFailedEvent += OnLoadFailed;
        IronSourceInterstitialEvents.onAdShowSucceededEvent += OnShowSucceeded;
        IronSourceInterstitialEvents.onAdShowFailedEvent += OnShowFailed;
        IronSourceInterstitialEvents.onAdClickedEvent += OnClicked;
        IronSourceInterstitialEvents.onAdOpenedEvent += OnOpened;
        IronSourceInterstitialEvents.onAdClosedEvent += OnClosed;
    }

    protected override void UnbindEvents()
    {
        IronSourceInterstitialEvents.onAdReadyEvent -= OnReady;
        IronSourceInterstitialEvents.onAdLoadFailedEvent -= OnLoadFailed;
        IronSourceInterstitialEvents.onAdShowSucceededEvent -= OnShowSucceeded;
        IronSourceInterstitialEvents.onAdShowFailedEvent -= OnShowFailed;
        IronSourceInterstitialEvents.onAdClickedEvent -= OnClicked;
        IronSourceInterstitialEvents.onAdOpenedEvent -= OnOpened;
        IronSourceInterstitialEvents.onAdClosedEvent -= OnClosed;
    }

    /// <summary>
    /// Reads the field, not CurrentResult, so a callback that comes before any show gets null
    /// instead of creating a result.
    /// </summary>
    private LevelPlayInterstitialAdResult? Result => currentResult as LevelPlayInterstitialAdResult;

    private void OnReady(IronSourceAdInfo info)
    {
        LogIronSource(Format(" I got {0}, state is {1}", "OnInterstitialAdReadyEvent", State));
        // Revenue and segment come before the state change, so code that reacts to Ready already
        // finds the new ExpectedRevenue.
        TakeRevenue(info);
        SetDynamicSegment(info, isInterstitial: true);
        SetState(AdState.Ready);
    }

    private void OnLoadFailed(IronSourceError error)
    {
        LogIronSource(Format(" I got {0}, code: {1}", "OnInterstitialAdLoadFailedEvent", error?.getCode())
            + Format(", description : {0} state is {1}", error?.getDescription(), State));
        SetState(AdState.PrepareFailed);
    }

    private void OnShowSucceeded(IronSourceAdInfo info)
    {
        LogIronSource(Format(" I got {0}  adInfo: {1} revenue {2}", "OnInterstitialAdShowSucceededEvent", info, info?.revenue));
        var result = Result;
        if (result == null) LogIronSource(NoResultMessage);
        else
        {
            result.WasSuccess = true;
            result.SetAdInto(info);
        }
        // OnOpened sets Showing too; when it came first, the state is not set a second time.
        if (State != AdState.Showing) SetState(AdState.Showing);
    }

    private void OnShowFailed(IronSourceError error, IronSourceAdInfo info)
    {
        var text = Format(" I got {0}, adIndo {1} code :  ", "OnInterstitialAdShowFailedEvent", info);
        // With either argument null the log gets the fixed text only; the result below still takes
        // the description of an error that is present.
        text += error == null || info == null
            ? " OnInterstitialAdShowFailedEvent error or adInfo is null"
            : Format("{0}, description : {1}", error.getCode(), error.getDescription());
        LogIronSource(text);
        var result = Result;
        if (result == null) LogIronSource(NoResultShortMessage);
        else
        {
            result.WasSuccess = false;
            result.ErrorDescription = error?.getDescription();
            result.SetAdInto(info);
        }
        SetState(AdState.ShowFailed);
    }

    private void OnClicked(IronSourceAdInfo info)
    {
        LogIronSource(Format(" I got {0}  adInfo: {1}", "OnInterstitialAdClickedEvent", info));
        if (Result is { } result) result.WasClicked = true;
        SetState(AdState.Clicked);
    }

    private void OnOpened(IronSourceAdInfo info)
    {
        LogIronSource(Format(" I got {0}, not triggering the response  adInfo: {1}", "OnInterstitialAdOpenedEvent", info));
        if (Result is { } result)
        {
            result.SetAdInto(info);
            result.WasSuccess = true;
        }
        SetState(AdState.Showing);
    }

    private void OnClosed(IronSourceAdInfo info)
    {
        LogIronSource(Format(" I got {0} adInfo: {1}", "OnInterstitialAdClosedEvent", info));
        Result?.SetAdInto(info);
        // Finished is set first, so the end of this show is visible even when the next
        // advertisement is already loaded and the state moves straight on to Ready.
        SetState(AdState.Finished);
        if (IronSource.Agent.isInterstitialReady()) SetState(AdState.Ready);
    }

    /// <summary>
    /// The invariant culture keeps a revenue such as 0.015 written with a point on devices of any
    /// language; null arguments become empty text.
    /// </summary>
    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
