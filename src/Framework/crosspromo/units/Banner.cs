/*
 * Supplies banners from the server queues and connects them with the native banner view. The
 * controller filters the entries, builds a Banner under a new id and remembers it; the Banner
 * sends its commands through static plug-in calls. Answers come back through HandleAdEvent, which
 * finds the banner by id and calls Click or OnExecuted, and these raise the banner's events.
 * Initialize has to run before an answer arrives, because events without a registered controller
 * are logged and dropped. The callback handler and the plug-in set-up are shared by all banners.
 */
using Helvane.Serialization.Json;

namespace Helvane.CrossPromo;

/// <summary>
/// The banner's queues and the target of the banner web view's events: makes banners from the
/// next creative whose page and content are on disk and routes the plug-in's events by banner id.
/// Banner creatives are pictures in a container page: MP4 creatives are filtered out.
/// </summary>
public class BannerController : AdUnitControllerBase
{
    private const string Mp4 = ".mp4";

    /// <summary>
    /// Static because the plug-in's callback is a static method; the controller initialised last
    /// receives the events.
    /// </summary>
    private static BannerController? controller;
    private static Vector2 supportedBannerSize;

    /// <summary>
    /// Filled by GetAdForPlacement and emptied entry by entry on the plug-in's unloaded event, not
    /// by Destroy, so later events of a banner still find it.
    /// </summary>
    internal readonly Dictionary<string, Banner> banners = new(StringComparer.Ordinal);

    public override AdUnit SupportedAdUnit => AdUnit.Banner;

    public override string DefaultPlacement => Service?.ConfigNode?.bannerConfiguration?.defaultPlacementIdentifier ?? base.DefaultPlacement;

    public static Vector2 GetSupportedBannerSize() => supportedBannerSize;

    public override void Initialize()
    {
        controller = this;
        // A squared length near zero means the size was never set; a size already there survives
        // another Initialize.
        if (supportedBannerSize.sqrMagnitude < 1e-10f) supportedBannerSize = new Vector2(320, 50);
    }

    public override void Deinitialize()
    {
        // Leaves the field alone when another controller has taken over in the meantime.
        if (controller == this) controller = null;
    }

    public override void SetWaterfallsData(List<WaterfallEntry> entries)
    {
        var kept = new List<WaterfallEntry>();
        foreach (var entry in entries ?? new List<WaterfallEntry>())
        {
            if (entry.contents != null)
            {
                // Changes the caller's list itself, as the copied struct shares it. Contents a.png
                // and b.mp4 leave a.png and the entry stays; b.mp4 alone empties the list and the
                // entry is dropped.
                entry.contents.RemoveAll(c => Path.GetExtension(c?.VideoAsset?.RemoteUri ?? string.Empty) == Mp4);
                if (entry.contents.Count == 0) continue;
            }
            else if (entry.contentAssetsUrl != null && entry.contentAssetsUrl.TryGetValue(Content.VideoKey, out var video) && Path.GetExtension(video ?? string.Empty) == Mp4)
            {
                continue;
            }
            kept.Add(entry);
        }
        base.SetWaterfallsData(kept);
    }

    /// <summary>
    /// Returns null when the unit is unavailable, the placement has no queue or no ad in it is
    /// ready. Each successful call makes a new id, so one ad handed out twice is tracked as two
    /// banners.
    /// </summary>
    public override IAd? GetAdForPlacement(string placement)
    {
        if (!IsAvailable) return null;
        var ad = FindQueue(placement)?.GetNextReadyQueueElement(true, true);
        if (ad == null) return null;
        string id = Guid.NewGuid().ToString();
        var banner = new Banner(id, ad.CurrentContent?.HtmlAsset?.LocalUri ?? string.Empty, ad.CurrentContent?.VideoAsset?.LocalUri ?? string.Empty, DisplayedAdInfo.FromAdData(ad, placement));
        banners[id] = banner;
        Log.InfoFormat("[CP] Add banner id to banners. Id: {0}.", id);
        Log.InfoFormat("[CP] Created banner ad with content at index {0} out of {1}.", ad.ContentIndex + 1, ad.contents?.Count ?? 0);
        return banner;
    }

    /// <summary>The plug-in's listener callback: (banner id, event id, data).</summary>
    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        // Read once, so a Deinitialize during the call cannot turn it null halfway.
        var live = controller;
        if (live == null)
        {
            Log.Error("[CP] Banner event received, but the controller is not set!");
            return;
        }
        Log.InfoFormat("[CP] Native callback from banner ad. adId: {0}, eventId: {1}, data: {2}.", adId, eventId, data);
        live.banners.TryGetValue(adId, out var banner);
        switch (eventId)
        {
            case CrossPromotionPlugin.ClickEvent:
                if (banner != null) banner.Click();
                else Log.ErrorFormat("[CP] Couldn't match banner on click event! Id: {0}.", adId);
                break;
            case CrossPromotionPlugin.HiddenEvent:
                // Only logged, because Banner.Hide raises Hidden itself without waiting for the
                // plug-in.
                Log.InfoFormat("[CP] Banner with id {0} hidden.", adId);
                break;
            case CrossPromotionPlugin.OverrideEvent:
                Log.Warning("[CP] You've shown another banner w/o properly destroying previous banner.");
                // Marks the replaced banner so that its Show refuses; the entry stays until its
                // unloaded event.
                if (banner != null) banner.isDestroyed = true;
                else Log.WarningFormat("[CP] Couldn't match banner on overriden event! Id: {0}.", adId);
                break;
            case CrossPromotionPlugin.UnloadedEvent:
                Log.InfoFormat("[CP] Remove banner from banners. Id: {0}.", adId);
                if (!live.banners.Remove(adId)) Log.WarningFormat("[CP] Couldn't match banner on unload event! Id: {0}.", adId);
                break;
            case CrossPromotionPlugin.ShownEvent:
                // Success only for the word true in any letter case, with blanks trimmed: " True "
                // passes, while null or other text counts as a failed show.
                if (banner != null) banner.OnExecuted(string.Equals(data?.Trim(), "true", StringComparison.OrdinalIgnoreCase));
                else Log.ErrorFormat("[CP] Couldn't match banner on shown event! Id: {0}.", adId);
                break;
            default:
                Log.ErrorFormat("[CP] Unrecognized ad event {0} for banner with id {1} and data: {2}.", eventId, adId, data);
                break;
        }
    }
}

/// <summary>One cross-promotion banner strip, drawn by the plug-in's banner view. Hide keeps it usable; Destroy unloads it.</summary>
public class Banner : IAd
{
    public const string DisposedMessage = "This ad is disposed and should no longer be used. Request new ad through the service.";

    private static AndroidCallbackHandler? callbackHandler;
    private static bool pluginInitialized;

    internal bool isDestroyed;
    private readonly string identifier;
    private readonly string localHostAssetUrl;
    private readonly string localContentAssetUrl;
    private bool impressionTracked;
    private DisplayedAdInfo currentlyDisplayedAdInfo;

    static Banner()
    {
        PlatformState.RegisterReset(() =>
        {
            callbackHandler = null;
            pluginInitialized = false;
        });
    }

    internal Banner(string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info)
    {
        this.identifier = identifier;
        this.localHostAssetUrl = localHostAssetUrl;
        this.localContentAssetUrl = localContentAssetUrl;
        currentlyDisplayedAdInfo = info;
        // The first banner sets up the plug-in for the later ones, until a platform reset clears
        // the flag.
        if (!pluginInitialized)
        {
            pluginInitialized = true;
            Call(CrossPromotionPlugin.InitializeBanner);
        }
    }

    public event Action? Shown;
    public event Action? Hidden;
    public event Action? ShowFailed;
    public event Action? Clicked;

    event Action IAd.Shown { add => Shown += value; remove => Shown -= value; }
    event Action IAd.Hidden { add => Hidden += value; remove => Hidden -= value; }
    event Action IAd.ShowFailed { add => ShowFailed += value; remove => ShowFailed -= value; }
    event Action IAd.Clicked { add => Clicked += value; remove => Clicked -= value; }

    public string Identifier => identifier;

    public IAdInfo DisplayedAdInfo => currentlyDisplayedAdInfo;

    private static CrossPromoService? Service => Core.GetService<CrossPromoService>();

    /// <summary>
    /// Asks the plug-in to display the banner. A normal return does not mean it is visible: Shown
    /// or ShowFailed follows when the plug-in answers through OnExecuted, while a full-screen ad or
    /// a failed call raises ShowFailed before this returns.
    /// </summary>
    public void Show()
    {
        if (isDestroyed)
        {
            Exceptions.Throw(new InvalidOperationException(DisposedMessage));
            return;
        }
        if (Service?.IsFullscreenAdCurrentlyDisplayed() == true)
        {
            Log.Warning("[CP] Attempted to show a banner on top of a fullscreen ad. Cannot show a banner over the fullscreen ad.");
            ShowFailed?.Invoke();
            return;
        }
        string content = Json.SerializeToString(new Dictionary<string, string> { [WebViewFullscreenAd.AssetPathKey] = "file://" + localContentAssetUrl });
        Log.InfoFormat("[CP] Show banner with id {0}. Host asset {1}. Contents:{2}.", identifier, localHostAssetUrl, content);
        try
        {
            if (callbackHandler == null)
            {
                var handler = new AndroidCallbackHandler(BannerController.HandleAdEvent);
                Call(CrossPromotionPlugin.SetAdEventListener, handler);
                // Stored only after the registration call came back, so a failed one is tried
                // again by the next Show.
                callbackHandler = handler;
            }
            Call(CrossPromotionPlugin.ShowBanner, identifier, localHostAssetUrl, content);
        }
        catch (Exception e)
        {
            // The banner never reached the plug-in: that is a failed show, not a shown banner.
            Log.ErrorFormat("[CP] The banner plug-in call failed: {0}", e.Message);
            ShowFailed?.Invoke();
        }
    }

    public void Hide()
    {
        Log.Info("[CP] Hide banner");
        Call(CrossPromotionPlugin.HideBanner);
        Hidden?.Invoke();
    }

    public void Destroy()
    {
        // Set before the call, so Show refuses this banner even if the plug-in call throws. No
        // event is raised here.
        isDestroyed = true;
        Call(CrossPromotionPlugin.UnloadBanner);
    }

    public void Impress()
    {
        if (impressionTracked) return;
        // Set before the call, so that a repeated shown event adds no second impression.
        impressionTracked = true;
        Service?.ExecuteImpression(AdUnit.Banner, currentlyDisplayedAdInfo, true);
    }

    /// <summary>
    /// Async void, since the plug-in's event waits for nothing; the catch keeps exceptions from
    /// escaping where no caller could handle them.
    /// </summary>
    public async void Click()
    {
        try
        {
            Log.Info("CP Banner has been clicked.");
            var service = Service;
            bool done = service != null && await service.ExecuteClickAsync(AdUnit.Banner, currentlyDisplayedAdInfo);
            currentlyDisplayedAdInfo.alreadyClicked = done;
            // Raised after the click was processed, and also when that returned false or no
            // service exists.
            Clicked?.Invoke();
        }
        catch (Exception e)
        {
            Log.ErrorFormat("[CP] Exception during click: {0}.", e);
        }
    }

    /// <summary>
    /// Without a TrackingEvents object the parameter is dropped.
    /// </summary>
    public void AddTrackingParam(string key, string value) => currentlyDisplayedAdInfo.TrackingEvents?.AddParameter(key, value);

    internal void OnExecuted(bool success)
    {
        if (success)
        {
            Impress();
            Shown?.Invoke();
        }
        else
        {
            // Listeners hear of the failure before the banner is unloaded.
            ShowFailed?.Invoke();
            Destroy();
        }
    }

    private static void Call(string method, params object?[] args) => PluginCalls.CallStatic(CrossPromotionPlugin.BannerClass, method, args);
}
