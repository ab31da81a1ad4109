/*
 * Runs a full-screen cross-promotion creative from show to hide: the base class holds the flow,
 * while Interstitial and Rewarded supply the plug-in class, show method, event entry and log
 * formats. Show serialises the page substitutions, calls the Android plug-in and registers the
 * controller's handler for its events. OnAdExecuted turns the outcome into an impression plus
 * Shown, or into ShowFailed. Clicks and impressions go to the cross-promotion service, and hiding
 * finishes the unit through NextFrame. The DisplayedAdInfo is shared mutable state, passed to the
 * service calls and updated after each click.
 */
using System.Collections;
using Helvane.Serialization.Json;
using Helvane.Unity;
using Helvane.Utility;

namespace Helvane.CrossPromo;

/// <summary>
/// Common part of the full-screen web-view units: one creative handed to the plug-in with its
/// local files and page substitutions, driven afterwards by the plug-in's events through its
/// controller. Single use: after its hide it refuses to show again.
/// </summary>
public abstract class WebViewFullscreenAd : IAd, ISplitAd
{
    public const string DisposedMessage = "This ad is disposed and should no longer be used. Request new ad through the service.";
    public const string AssetPathKey = "$asset_path_0$";
    /// <summary>
    /// Matched as literal page text, so it has to equal the creative's own statement character for
    /// character; SubstitutionMap maps it to a line break, which drops the pause call.
    /// </summary>
    public const string PauseVideoKey = "document.getElementById('main_video').pause();";
    public const string PlatformNameKey = "$platform_name$";

    /// <summary>
    /// Guards adding and removing handlers on the four delegates below, which may happen on
    /// different threads.
    /// </summary>
    private readonly object eventGate = new();
    private Action? shown;
    private Action? hidden;
    private Action? showFailed;
    private Action? clicked;

    /// <summary>
    /// Set by Destroy and by the hide paths, and tested by Show. A failed plug-in call leaves it
    /// false, so the same unit may be shown again after ShowFailed.
    /// </summary>
    internal bool isDestroyed;
    /// <summary>
    /// Set by the first whole-ad impression; per-product impressions neither read nor set it.
    /// </summary>
    internal bool impressionTracked;
    internal readonly string identifier;
    internal readonly string? localHostAssetUrl;
    internal readonly string? localContentAssetUrl;
    internal DisplayedAdInfo currentlyDisplayedAdInfo;

    protected WebViewFullscreenAd(string identifier, string? localHostAssetUrl, string? localContentAssetUrl, DisplayedAdInfo info)
    {
        this.identifier = identifier;
        this.localHostAssetUrl = localHostAssetUrl;
        this.localContentAssetUrl = localContentAssetUrl;
        currentlyDisplayedAdInfo = info;
    }

    public event Action Shown { add { lock (eventGate) shown += value; } remove { lock (eventGate) shown -= value; } }

    public event Action Hidden { add { lock (eventGate) hidden += value; } remove { lock (eventGate) hidden -= value; } }

    public event Action ShowFailed { add { lock (eventGate) showFailed += value; } remove { lock (eventGate) showFailed -= value; } }

    public event Action Clicked { add { lock (eventGate) clicked += value; } remove { lock (eventGate) clicked -= value; } }

    public string Identifier => identifier;

    public IAdInfo DisplayedAdInfo => currentlyDisplayedAdInfo;

    internal bool IsDestroyed => isDestroyed;

    protected abstract AdUnit Kind { get; }

    protected abstract string KindName { get; }

    protected abstract string PluginClass { get; }

    protected abstract string ShowMethod { get; }

    protected abstract AndroidAdEventReceivedDelegate EventEntry { get; }

    protected abstract string WholeClickErrorFormat { get; }

    protected abstract string SplitClickErrorFormat { get; }

    /// <summary>
    /// Chooses the log level for a failed per-product click: true logs an error, false a warning.
    /// </summary>
    protected abstract bool SplitClickIsError { get; }

    protected abstract bool WholeClickIsError { get; }

    /// <summary>
    /// Looked up on each access and possibly null, so callers must handle a missing service.
    /// </summary>
    protected static CrossPromoService? Service => Core.GetService<CrossPromoService>();

    /// <summary>Hands the creative to the plug-in; the outcome arrives as <see cref="Shown"/> or <see cref="ShowFailed"/>.</summary>
    public void Show()
    {
        if (isDestroyed)
        {
            Exceptions.Throw(new InvalidOperationException(DisposedMessage));
            // Stops a finished unit from reaching the plug-in even if the Throw helper returns.
            return;
        }
        string contents = Json.SerializeToString(SubstitutionMap(localContentAssetUrl));
        // KindName becomes part of the format string, so it must not contain braces.
        Log.InfoFormat("[CP] Show " + KindName + " with id {0}. Host asset {1}. Contents:{2}.", identifier, localHostAssetUrl, contents);
        if (currentlyDisplayedAdInfo.isMoreGames) Log.Info("[CP] MORE GAMES AS INTERSTITIAL DETECTED name = " + currentlyDisplayedAdInfo.promotedAppName);
        try
        {
            // The listener registration shares the try with the show call, so a failure in either
            // one ends in ShowFailed.
            using var plugin = new AndroidJavaClass(PluginClass);
            plugin.CallStatic(ShowMethod, identifier, localHostAssetUrl, contents);
            plugin.CallStatic(CrossPromotionPlugin.SetAdEventListener, new AndroidCallbackHandler(EventEntry));
        }
        catch (Exception e)
        {
            // Without the plug-in the ad never reaches the screen: say so, on the main thread.
            Log.ErrorFormat("[CP] The {0} plug-in call failed: {1}", KindName, e.Message);
            // Runs at once on the calling thread, so the controller's state is cleared before the
            // ShowFailed handlers are handed to the main thread.
            OnPluginCallFailed();
            ThreadUtility.ExecuteOnMainThread(RaiseShowFailed);
        }
    }

    /// <summary>The page substitutions the plug-in applies to the host page, in their order.</summary>
    public static Dictionary<string, string> SubstitutionMap(string? localContentAssetUrl)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!string.IsNullOrEmpty(localContentAssetUrl)) map[AssetPathKey] = "file://" + localContentAssetUrl;
        map[PauseVideoKey] = "\n";
        map[PlatformNameKey] = Application.platform switch
        {
            RuntimePlatform.Android => "googlePlay",
            RuntimePlatform.IPhonePlayer => "ios",
            _ => "not-supported",
        };
        return map;
    }

    /// <summary>
    /// Being async void, it gives the caller no task to observe, so exceptions have to be caught
    /// and logged here.
    /// </summary>
    public async void Click()
    {
        try
        {
            var service = Service;
            // Without a service, done is false, yet Clicked is still raised. If the service call
            // throws, control jumps to the catch and neither the event nor the flag update
            // happens.
            bool done = service != null && await service.ExecuteClickAsync(Kind, currentlyDisplayedAdInfo);
            Raise(clicked);
            // Written after the handlers return, so they still see the previous value; a handler
            // that throws also skips this write.
            currentlyDisplayedAdInfo.alreadyClicked = done;
        }
        catch (Exception e)
        {
            LogClickError(WholeClickIsError, WholeClickErrorFormat, e);
        }
    }

    /// <summary>
    /// Reports a click on one product of a split creative, passing its id and endpoints to the
    /// service; Clicked carries no id, so subscribers can't tell it from a whole-ad click.
    /// </summary>
    public async void Click(string appId, List<string> clickEndpoints)
    {
        try
        {
            var service = Service;
            bool done = service != null && await service.ExecuteClickAsync(Kind, currentlyDisplayedAdInfo, appId, clickEndpoints);
            Raise(clicked);
            currentlyDisplayedAdInfo.alreadyClicked = done;
            // The product is recorded even when done is false; only an exception earlier in the
            // block prevents it.
            currentlyDisplayedAdInfo.AlreadyClickedSplit.Add(appId);
        }
        catch (Exception e)
        {
            LogClickError(SplitClickIsError, SplitClickErrorFormat, e);
        }
    }

    /// <summary>The whole ad's impression, once per unit; it also moves the placement's queue on.</summary>
    public void Impress()
    {
        if (impressionTracked) return;
        // Set before the service call, so the single impression is used up even when no service is
        // registered.
        impressionTracked = true;
        Service?.ExecuteImpression(Kind, currentlyDisplayedAdInfo, true);
    }

    /// <summary>
    /// Has no once-only guard: each call with a service present is forwarded, and repeated calls
    /// for the same appId are passed on again.
    /// </summary>
    public void Impress(string appId, List<string> impressionEndpoints) => Service?.ExecuteImpression(currentlyDisplayedAdInfo, impressionEndpoints, true);

    public abstract void Hide();

    /// <summary>
    /// Only sets the flag: it raises no event and doesn't close a creative already on screen.
    /// </summary>
    public void Destroy() => isDestroyed = true;

    /// <summary>
    /// The parameter is silently dropped when the ad info has no TrackingEvents.
    /// </summary>
    public void AddTrackingParam(string key, string value) => currentlyDisplayedAdInfo.TrackingEvents?.AddParameter(key, value);

    internal void OnAdExecuted(bool success)
    {
        if (success)
        {
            // The impression goes out before the Shown handlers run, so a throwing handler can't
            // prevent it. A second success raises Shown again but does not repeat the impression.
            Impress();
            Raise(shown);
        }
        else
        {
            Raise(showFailed);
        }
    }

    /// <summary>Clears the controller's displaying state after a failed plug-in call.</summary>
    protected abstract void OnPluginCallFailed();

    protected void RaiseHidden() => Raise(hidden);

    protected void RaiseShowFailed() => Raise(showFailed);

    /// <summary>Runs <paramref name="afterOneFrame"/> on the next frame through the framework's host.</summary>
    protected static void NextFrame(Action afterOneFrame)
    {
        var host = Core.GetService<IMonoBehaviourHostService>();
        // With no host, or when StartCoroutine returns null, the action runs immediately inside
        // this call, so callers can't rely on the delay.
        if (host?.StartCoroutine(OneFrame(afterOneFrame)) == null) afterOneFrame();
    }

    private static IEnumerator OneFrame(Action action)
    {
        // Yielding null makes Unity resume the coroutine on the next frame.
        yield return null;
        action();
    }

    private void Raise(Action? handlers)
    {
        Action? copy;
        lock (eventGate) copy = handlers;
        // Delegates are immutable, so a handler that subscribes or unsubscribes during the call
        // doesn't alter the list being run.
        copy?.Invoke();
    }

    private static void LogClickError(bool asError, string format, Exception e)
    {
        if (asError) Log.ErrorFormat(format, e);
        else Log.WarningFormat(format, e);
    }
}

/// <summary>A cross-promotion interstitial shown in the plug-in's full-screen web view.</summary>
public sealed class Interstitial : WebViewFullscreenAd
{
    internal Interstitial(string identifier, string? localHostAssetUrl, string? localContentAssetUrl, DisplayedAdInfo info)
        : base(identifier, localHostAssetUrl, localContentAssetUrl, info)
    {
    }

    protected override AdUnit Kind => AdUnit.Interstitial;

    protected override string KindName => "interstitial";

    protected override string PluginClass => CrossPromotionPlugin.InterstitialClass;

    protected override string ShowMethod => CrossPromotionPlugin.ShowInterstitial;

    protected override AndroidAdEventReceivedDelegate EventEntry => InterstitialController.HandleAdEvent;

    protected override string WholeClickErrorFormat => "[CP] Exception during click: {0}.";

    protected override string SplitClickErrorFormat => "[CP] Exception during click: {0}";

    protected override bool WholeClickIsError => true;

    protected override bool SplitClickIsError => false;

    /// <summary>Raises <see cref="IAd.Hidden"/> one frame later and ends the unit.</summary>
    public override void Hide() => NextFrame(() =>
    {
        // Handlers run before the flag is set, so IsDestroyed is still false inside them; Rewarded
        // uses the opposite order.
        RaiseHidden();
        isDestroyed = true;
    });

    protected override void OnPluginCallFailed() => InterstitialController.PluginCallFailed(identifier);
}

/// <summary>A cross-promotion rewarded ad: like the interstitial, and the plug-in's hidden event decides the reward.</summary>
public sealed class Rewarded : WebViewFullscreenAd
{
    /// <summary>
    /// A separate lock, because the base class keeps its eventGate private.
    /// </summary>
    private readonly object resultGate = new();
    private Action<bool>? hiddenWithResult;

    internal Rewarded(string identifier, string? localHostAssetUrl, string? localContentAssetUrl, DisplayedAdInfo info)
        : base(identifier, localHostAssetUrl, localContentAssetUrl, info)
    {
    }

    public event Action<bool> HiddenWithResult { add { lock (resultGate) hiddenWithResult += value; } remove { lock (resultGate) hiddenWithResult -= value; } }

    /// <summary>The reward decision of the last hide.</summary>
    public bool GrantReward { get; private set; }

    protected override AdUnit Kind => AdUnit.Rewarded;

    protected override string KindName => "rewarded";

    protected override string PluginClass => CrossPromotionPlugin.RewardedClass;

    protected override string ShowMethod => CrossPromotionPlugin.ShowRewarded;

    protected override AndroidAdEventReceivedDelegate EventEntry => RewardedController.HandleAdEvent;

    protected override string WholeClickErrorFormat => "[CP] Exception during click: {0}";

    protected override string SplitClickErrorFormat => "[CP] Exception during click: {0}.";

    protected override bool WholeClickIsError => true;

    protected override bool SplitClickIsError => true;

    /// <summary>
    /// A plain hide counts as no reward; granting one requires HideWithResult(true).
    /// </summary>
    public override void Hide() => HideWithResult(false);

    /// <summary>One frame later: ends the unit, records the decision, then raises <see cref="HiddenWithResult"/> and <see cref="IAd.Hidden"/>.</summary>
    internal void HideWithResult(bool grantReward) => NextFrame(() =>
    {
        // State is written before any handler runs, so subscribers to either event can already
        // read IsDestroyed and the final GrantReward.
        isDestroyed = true;
        GrantReward = grantReward;
        Action<bool>? copy;
        lock (resultGate) copy = hiddenWithResult;
        copy?.Invoke(grantReward);
        RaiseHidden();
    });

    protected override void OnPluginCallFailed() => RewardedController.PluginCallFailed(identifier);
}
