using System.Globalization;
using Wagmoor.Sdks.LevelPlay;

namespace Helvane.Advertisements.LevelPlay;

/// <summary>
/// An ad source of the mediation network: turns the controller's prepare and show into SDK calls
/// and the SDK's callbacks (always on the main thread) into <see cref="AdState"/> changes and
/// result fields. The SDK is started on the first prepare; the callbacks are attached then, and
/// once more after the SDK has started.
/// </summary>
public abstract class LevelPlayProviderBase<T> : StateEventBase, IAdUnitProvider<T>, IAdState where T : class, IAdResult
{
    private const string IronSourceLogFormat = "[{0}:IS] {1}";
    private const string PrepareStartingMessage = "[{0}]: prepare starting (state {1})";
    private const string PrepareNotStartingMessage = "[{0}]: Prepare not starting (already in state {1})";
    private const string InitializingMessage = "[{0}]: prepare starting, Initializing IronSource (state {1})";
    private const string ShowStartingMessage = "[{0}]: {1} starting (state {2})";
    private const string EcpmMessage = "[{0}:IS] :: {1} :: eCPM => {2}";
    private const string NewSegmentMessage = "[{0}:IS] :: {1} :: set new segment => {2}";
    private const string SetDynamicSegmentName = "SetDynamicSegment";

    protected string currentPlacement = string.Empty;
    protected T? currentResult;
    protected LevelPlayConfigNode? configNode;
    private bool wereEventsAttached;
    private bool eventBindingComplete;
    private bool waitingForSdk;

    public virtual T? CurrentResult => currentResult ??= CreateResult(currentPlacement);

    public virtual double ExpectedRevenue { get; protected set; }

    public abstract bool IsReady { get; }

    public virtual void Initialize() => configNode = LevelPlayConfigNode.Fetch();

    public virtual void Deinitialize()
    {
    }

    public virtual void Prepare(string placement)
    {
        Log.InfoFormat(PrepareStartingMessage, GetType().Name, State);
        currentPlacement = placement;
        if (!wereEventsAttached)
        {
            RebindEvents();
            wereEventsAttached = true;
        }
        if (IsReady && State != AdState.PreInitialization)
        {
            Log.InfoFormat(PrepareNotStartingMessage, GetType().Name, State);
            return;
        }
        SetState(AdState.Preparing);
        if (LevelPlayUtils.IsInitialized)
        {
            PrepareInternal(placement);
            return;
        }
        Log.InfoFormat(InitializingMessage, GetType().Name, State);
        // While the SDK waits to start (for the consent answer, say), every retry of the
        // controller comes here: one waiting prepare, for the latest placement, is enough.
        if (waitingForSdk) return;
        waitingForSdk = true;
        LevelPlayUtils.EnsureIronSourceIsInitialized(() =>
        {
            waitingForSdk = false;
            if (!eventBindingComplete)
            {
                RebindEvents();
                eventBindingComplete = true;
            }
            PrepareInternal(currentPlacement);
        });
    }

    public virtual void Show(string placement)
    {
        Log.InfoFormat(ShowStartingMessage, GetType().Name, "Show", State);
        if (State != AdState.Ready) Prepare(placement);
        if (string.IsNullOrEmpty(placement)) placement = currentPlacement;
        currentResult = CreateResult(placement);
        ShowInternal(placement);
    }

    protected abstract T CreateResult(string placement);

    protected abstract void PrepareInternal(string placement);

    protected abstract void ShowInternal(string placement);

    protected abstract void BindEvents();

    protected abstract void UnbindEvents();

    protected void LogIronSource(string description) => Log.InfoFormat(IronSourceLogFormat, GetType().Name, description);

    /// <summary>Takes the revenue of a loaded advertisement as the expected one; a report without revenue keeps the last.</summary>
    protected void TakeRevenue(IronSourceAdInfo? info)
    {
        if (info?.revenue is double revenue) ExpectedRevenue = revenue;
    }

    /// <summary>Sets the network's user segment from the eCPM of a loaded advertisement, when that is switched on for the kind.</summary>
    protected void SetDynamicSegment(IronSourceAdInfo? info, bool isInterstitial)
    {
        var node = configNode;
        if (node == null || info?.revenue is not double revenue) return;
        if (isInterstitial ? !node.interstitialDynamicSegmentation : !node.rewardedDynamicSegmentation) return;
        double ecpm = revenue * 1000d;
        Log.InfoFormat(EcpmMessage, GetType().Name, SetDynamicSegmentName, ecpm.ToString(CultureInfo.InvariantCulture));
        var chosen = ChooseSegment(node.dynamicSegments, ecpm, Application.platform == RuntimePlatform.Android);
        if (chosen == null) return;
        IronSource.Agent.setSegment(new IronSourceSegment { segmentName = chosen.segmentName });
        Log.InfoFormat(NewSegmentMessage, GetType().Name, SetDynamicSegmentName, chosen.segmentName);
    }

    /// <summary>
    /// Walks the segments in their stored order (highest threshold first) and stops at the first
    /// whose threshold is below the eCPM: the answer is the last one passed, or none when even the
    /// first is below.
    /// </summary>
    internal static DynamicSegment? ChooseSegment(IReadOnlyList<DynamicSegment> segments, double ecpm, bool android)
    {
        DynamicSegment? passed = null;
        foreach (var segment in segments)
        {
            double threshold = android ? segment.androidThreshold : segment.appleThreshold;
            if (threshold < ecpm) break;
            passed = segment;
        }
        return passed;
    }

    private void RebindEvents()
    {
        try
        {
            UnbindEvents();
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException)
        {
            // Nothing was attached yet.
        }
        BindEvents();
    }
}
