/*
 * Hands out full-screen ad units shown by a plug-in and routes the plug-in's events back to them.
 * A request for a placement takes the next ready queue element, wraps it in a unit and registers
 * it under a fresh identifier. Later events carry that identifier, so the static handlers pass
 * them to the live controller, which looks the unit up and calls it. Initialize must run before
 * events arrive, because it sets the static reference they go through. The interstitial and
 * rewarded controllers differ mainly in their unit type, logging and what a hidden event carries.
 */
using Helvane.Serialization.Json;

namespace Helvane.CrossPromo;

/// <summary>
/// Common part of the interstitial and rewarded controllers: builds a unit from the next ready ad
/// of a placement (its HTML page downloaded), keeps the units by identifier, and turns the
/// plug-in's events into the units' events, impressions and clicks.
/// </summary>
public abstract class WebViewFullscreenController<TAd> : AdUnitControllerBase, IFullscreenAdController where TAd : WebViewFullscreenAd
{
    /// <summary>
    /// A unit is entered when it is created, not when it is shown, and leaves on its hidden event
    /// or a failed plug-in call. Events for an identifier not in here are logged and dropped.
    /// </summary>
    protected readonly Dictionary<string, TAd> activeAds = new(StringComparer.Ordinal);

    /// <summary>
    /// Turned on by the executed event, not by creating a unit. The hidden event of a known unit, a
    /// failed plug-in call and Deinitialize turn it off.
    /// </summary>
    public bool IsCurrentlyDisplayingFullscreenAd { get; protected set; }

    /// <summary>
    /// Goes into log texts, one of which is a format string, so it must not contain braces.
    /// </summary>
    protected abstract string KindName { get; }

    protected abstract TAd CreateAd(string identifier, string? localHost, string? localContent, DisplayedAdInfo info);

    protected virtual void LogQueue(string placement, AdQueue? queue)
    {
    }

    protected virtual void LogNoReadyAd(string placement)
    {
    }

    public override IAd? GetAdForPlacement(string placement)
    {
        if (!IsAvailable) return null;
        var queue = FindQueue(placement);
        // Runs before the null check so that an override can also report a placement without a
        // queue.
        LogQueue(placement, queue);
        if (queue == null) return null;
        // The flags are the reverse of the embedded square's: the HTML page is required, the video
        // is not, so the video address below may be missing.
        var ad = queue.GetNextReadyQueueElement(true, false);
        if (ad == null)
        {
            LogNoReadyAd(placement);
            return null;
        }
        var content = ad.CurrentContent;
        string? host = content?.HtmlAsset?.LocalUri;
        string? video = content?.VideoAsset?.LocalUri;
        // Empty addresses become null, so the unit has a single form of "no file" to test for. The
        // new GUID keeps two units made from the same creative apart.
        var unit = CreateAd(Guid.NewGuid().ToString(), string.IsNullOrEmpty(host) ? null : host, string.IsNullOrEmpty(video) ? null : video, DisplayedAdInfo.FromAdData(ad, placement));
        activeAds[unit.identifier] = unit;
        // The index counts from zero: index 0 of 3 contents is logged as 1 out of 3.
        Log.InfoFormat("[CP] Created " + KindName + " ad with content at index {0} out of {1}.", ad.ContentIndex + 1, ad.contents?.Count ?? 0);
        return unit;
    }

    public override void Deinitialize() => IsCurrentlyDisplayingFullscreenAd = false;

    internal TAd? Find(string adId) => activeAds.GetValueOrDefault(adId);

    internal void OnAdExecuted(string adId, bool success)
    {
        if (!activeAds.TryGetValue(adId, out var unit))
        {
            Log.Warning("Received an 'executed' event for " + KindName + " which is no longer available.");
            return;
        }
        unit.OnAdExecuted(success);
        IsCurrentlyDisplayingFullscreenAd = true;
    }

    internal void OnAdClicked(string adId, string? data)
    {
        if (!activeAds.TryGetValue(adId, out var unit))
        {
            Log.Warning("Received a 'clicked' event for " + KindName + " which is no longer available.");
            return;
        }
        // Empty data, or data that merely repeats the event's name, is a plain click without a
        // platform or links. Anything else is read as JSON.
        if (string.IsNullOrEmpty(data) || data == CrossPromotionPlugin.ClickEvent)
        {
            unit.Click();
            return;
        }
        var click = ReadJson<WebEventData>(data);
        // Unreadable JSON has already been logged by ReadJson, and the click is dropped rather
        // than treated as a plain one.
        if (click != null) unit.Click(click.platformId ?? string.Empty, click.links ?? new List<string>());
    }

    internal void OnAdImpress(string adId, string? data)
    {
        // Data is read before the unit is looked up, so an empty or unreadable event ends here
        // without the warning about a missing unit.
        var impression = ReadJson<WebAppImpressEvent>(data);
        if (impression == null) return;
        if (!activeAds.TryGetValue(adId, out var unit))
        {
            Log.Warning("Received a 'impress' event for " + KindName + " which is no longer available.");
            return;
        }
        // One event may report several impressions; null entries are skipped and a missing list
        // counts as empty.
        foreach (var entry in impression.data ?? new List<WebEventData>())
        {
            if (entry != null) unit.Impress(entry.platformId ?? string.Empty, entry.links ?? new List<string>());
        }
    }

    /// <summary>The unit leaves the active ones and hides one frame later; every queue then queues its next download.</summary>
    internal void OnAdHidden(string adId, Action<TAd> hide)
    {
        // Removing the unit first means a repeated hidden event finds nothing and cannot hide it
        // twice.
        if (activeAds.Remove(adId, out var unit))
        {
            // The flag is cleared only after this call, so code that runs inside it still sees a
            // full-screen ad on display.
            hide(unit);
            IsCurrentlyDisplayingFullscreenAd = false;
        }
        else
        {
            Log.Warning("Received a 'hidden' event for " + KindName + " which is no longer available.");
        }
        // Runs even for an unknown identifier. The loop walks a copy, so a change to the queue
        // collection meanwhile does not break it.
        foreach (var queue in queues.Values.ToArray()) queue.QueueNextAdForDownload();
    }

    /// <summary>A show whose plug-in call failed: the unit is no longer on its way to the screen.</summary>
    internal void OnPluginCallFailed(string adId)
    {
        activeAds.Remove(adId);
        IsCurrentlyDisplayingFullscreenAd = false;
    }

    /// <summary>
    /// Ignores case and surrounding spaces: " True " gives true, while null, an empty text and "1"
    /// give false.
    /// </summary>
    protected static bool ParseBool(string? text) => string.Equals(text?.Trim(), "true", StringComparison.OrdinalIgnoreCase);

    private static T? ReadJson<T>(string? data) where T : class
    {
        if (string.IsNullOrEmpty(data)) return null;
        try
        {
            return Json.DeserializeFromString<T>(data);
        }
        catch (Exception e)
        {
            // Bad event data must not throw into the plug-in's callback; callers take null as
            // "ignore this event".
            Log.WarningFormat("[CP] Unreadable event data {0}: {1}", data, e.Message);
            return null;
        }
    }
}

/// <summary>The interstitial's queues and the target of the interstitial web view's events.</summary>
public class InterstitialController : WebViewFullscreenController<Interstitial>
{
    /// <summary>
    /// The plug-in's callback is static, so this is its way to the instance; the controller
    /// initialized last receives the events.
    /// </summary>
    private static InterstitialController? controller;

    public override AdUnit SupportedAdUnit => AdUnit.Interstitial;

    /// <summary>
    /// Falls back to the base placement when the service, its configuration or the identifier is
    /// null; an empty identifier is kept as it is.
    /// </summary>
    public override string DefaultPlacement => Service?.ConfigNode?.interstitialConfiguration?.defaultPlacementIdentifier ?? base.DefaultPlacement;

    protected override string KindName => "interstitial";

    public override void Initialize() => controller = this;

    public override void Deinitialize()
    {
        // Clears the reference only if it is still this instance, so a late teardown does not cut
        // off a controller initialized since.
        if (controller == this) controller = null;
        base.Deinitialize();
    }

    /// <summary>The plug-in's listener callback: (ad id, event id, data).</summary>
    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        // The local copy keeps the null check and the calls below on the same instance.
        var live = controller;
        if (live == null)
        {
            Log.Error("[CP] Interstitial event received, but the controller is not set!");
            return;
        }
        switch (eventId)
        {
            case CrossPromotionPlugin.ClickEvent: live.OnAdClicked(adId, data); break;
            case CrossPromotionPlugin.HiddenEvent: live.OnAdHidden(adId, unit => unit.Hide()); break;
            case CrossPromotionPlugin.ImpressionEvent: live.OnAdImpress(adId, data); break;
            case CrossPromotionPlugin.ShownEvent: live.OnAdExecuted(adId, ParseBool(data)); break;
            default: Log.ErrorFormat("[CP] Unhandled interstitial event {0} for ad {1} with data {2}.", eventId, adId, data); break;
        }
    }

    /// <summary>
    /// Does nothing when no controller is set.
    /// </summary>
    internal static void PluginCallFailed(string adId) => controller?.OnPluginCallFailed(adId);

    protected override Interstitial CreateAd(string identifier, string? localHost, string? localContent, DisplayedAdInfo info) => new(identifier, localHost, localContent, info);
}

/// <summary>The rewarded ad's queues and the target of the rewarded web view's events.</summary>
public class RewardedController : WebViewFullscreenController<Rewarded>
{
    private static RewardedController? controller;

    public override AdUnit SupportedAdUnit => AdUnit.Rewarded;

    public override string DefaultPlacement => Service?.ConfigNode?.rewardedConfiguration?.defaultPlacementIdentifier ?? base.DefaultPlacement;

    protected override string KindName => "rewarded";

    public override void Initialize() => controller = this;

    public override void Deinitialize()
    {
        if (controller == this) controller = null;
        base.Deinitialize();
    }

    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        var live = controller;
        if (live == null)
        {
            Log.Error("[CP] Rewarded event received, but the controller is not set!");
            return;
        }
        switch (eventId)
        {
            case CrossPromotionPlugin.ClickEvent: live.OnAdClicked(adId, data); break;
            case CrossPromotionPlugin.HiddenEvent:
            case CrossPromotionPlugin.RewardedHiddenEvent:
                // Both hidden events carry the reward decision as text, and only "true" grants it.
                // If both arrive for one ad, the first decides, because it removes the unit.
                bool grant = ParseBool(data);
                live.OnAdHidden(adId, unit => unit.HideWithResult(grant));
                break;
            case CrossPromotionPlugin.ImpressionEvent: live.OnAdImpress(adId, data); break;
            case CrossPromotionPlugin.ShownEvent: live.OnAdExecuted(adId, ParseBool(data)); break;
            default: Log.ErrorFormat("[CP] Unhandled rewarded event {0} for ad {1} with data {2}.", eventId, adId, data); break;
        }
    }

    internal static void PluginCallFailed(string adId) => controller?.OnPluginCallFailed(adId);

    protected override void LogQueue(string placement, AdQueue? queue)
    {
        if (queue == null) Log.InfoFormat("[CP] No waterfall queue for {0}.", placement);
        else Log.InfoFormat("[CP] Queue size for {0} is {1}.", placement, queue.Size);
    }

    protected override void LogNoReadyAd(string placement) => Log.InfoFormat("[CP] GetNextReadyQueueElement returned null, placement = {0}.", placement);

    protected override Rewarded CreateAd(string identifier, string? localHost, string? localContent, DisplayedAdInfo info) => new(identifier, localHost, localContent, info);
}
