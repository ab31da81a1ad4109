/*
 * Shows a downloaded page of promoted games through a native plug-in and feeds the page's
 * callbacks into the ad's events and tracking. SetMoreGamesData must deliver an address before
 * GetAdForPlacement hands out a unit. The unit's Show reaches the controller through the static
 * Live reference, and ShowMoreGames downloads the page and calls the plug-in. Events come back
 * through the static HandleAdEvent, which looks up the controller again and routes them to its
 * handlers.
 */
using Helvane.Assets;
using Helvane.Serialization.Json;

namespace Helvane.CrossPromo;

/// <summary>
/// The More Games controller: keeps the page address and the promoted games the More Games source
/// delivers, downloads the page when a show starts (at most 5 seconds), tells it which of its
/// games are installed, opens it in the plug-in and turns the page's callbacks into the unit's
/// events and per-game click and impression tracking.
/// </summary>
public class MoreGamesController : IAdUnitController, IMoreGamesController, IFullscreenAdController
{
    /// <summary>
    /// The key under which ShowMoreGames passes the installed games' ids to the plug-in.
    /// </summary>
    public const string WhitelistKey = "$whitelist_0$";
    public const int DownloadTimeoutSeconds = 5;

    /// <summary>
    /// The last controller to be initialized. The static plug-in callback and the MoreGames units
    /// have no other way to reach it.
    /// </summary>
    private static MoreGamesController? controller;

    /// <summary>
    /// Cleared when a show begins and set once its download has succeeded, so IsDownloaded is false
    /// in between.
    /// </summary>
    private string? hostHtmlLocalPath;
    private MoreGames? currentAd;
    /// <summary>
    /// Covers the download as well as the open page, and bars a second show for that whole time.
    /// IsCurrentlyDisplayingFullscreenAd turns true only when the plug-in reports the page as
    /// shown.
    /// </summary>
    private bool isDisplaying;

    public static string LogPreamble => "[MoreGamesController] ";

    public bool IsAvailable => !string.IsNullOrEmpty(ContentUrl);

    public string? ContentUrl { get; private set; }

    /// <summary>
    /// Keyed by the product id that the page sends in its click and impression callbacks.
    /// </summary>
    public Dictionary<string, IAdInfo>? AdInfos { get; private set; }

    public IClickTarget? ClickTarget { get; private set; }

    /// <summary>Whether this is the service's current More Games controller (cleared when the service shuts down).</summary>
    public bool IsCurrent { get; internal set; }

    public bool IsCurrentlyDisplayingFullscreenAd { get; protected internal set; }

    public bool IsDownloaded => !string.IsNullOrEmpty(hostHtmlLocalPath);

    internal static MoreGamesController? Live => controller;

    internal string? HostHtmlLocalPath => hostHtmlLocalPath;

    public void Initialize()
    {
        IsCurrent = true;
        controller = this;
    }

    public void Deinitialize()
    {
    }

    /// <summary>Lets go of the controller: it is no longer the current one and displays nothing.</summary>
    internal void Release()
    {
        IsCurrent = false;
        IsCurrentlyDisplayingFullscreenAd = false;
        // A newer controller may have taken the static reference already; that one must stay.
        if (controller == this) controller = null;
    }

    public virtual IAd? GetAdForPlacement(string placement)
    {
        if (string.IsNullOrEmpty(ContentUrl)) return null;
        // The same unit is handed out until it is destroyed, whatever the placement. A failed show
        // does not destroy it, so it can be shown again.
        if (currentAd is { IsDestroyed: false }) return currentAd;
        currentAd = new MoreGames(Guid.NewGuid().ToString());
        return currentAd;
    }

    public void SetWaterfallsData(List<WaterfallEntry> entries)
    {
    }

    public bool IsAdAvailableForPlacement(string placement) => IsAvailable;

    public void AdvanceQueue(string placement)
    {
    }

    /// <summary>
    /// A null dictionary or an empty address leaves the earlier data in force; otherwise both are
    /// replaced together. The dictionary is not copied, and the click and impression handlers write
    /// their flags into it.
    /// </summary>
    public void SetMoreGamesData(string? contentUrl, Dictionary<string, IAdInfo> adInfos)
    {
        if (adInfos == null)
        {
            Log.ErrorFormat("{0} Null click dictionary received.", LogPreamble);
            return;
        }
        if (string.IsNullOrEmpty(contentUrl))
        {
            Log.ErrorFormat("{0} Empty content url!", LogPreamble);
            return;
        }
        ContentUrl = contentUrl;
        AdInfos = adInfos;
    }

    public void SetClickTarget(IClickTarget? clickTarget) => ClickTarget = clickTarget;

    /// <summary>The page address to download: https, except for a test server on this machine (which has no certificate).</summary>
    public static string SecureUrl(string url)
    {
        var upgraded = url.Replace("http://", "https://", StringComparison.Ordinal);
        // Localhost keeps its address unchanged. Text that does not parse as an absolute address
        // takes the upgraded form.
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsLoopback ? url : upgraded;
    }

    internal async Task ShowMoreGames()
    {
        // A second call only logs: it raises no event and completes normally.
        if (isDisplaying)
        {
            Log.WarningFormat("{0} The More Games ad is already being displayed. Calling {1} method while it is displayed won't do anything.", LogPreamble, nameof(ShowMoreGames));
            return;
        }
        hostHtmlLocalPath = null;
        isDisplaying = true;
        // Keeps the rest of this method from running inside the downloader's callback. The Try
        // calls below do nothing if the task has already been completed.
        var done = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var assets = Core.GetService<IAssetsService>();
        // Without an assets service nothing completes the task, so the show fails through the
        // timeout below.
        if (assets != null)
        {
            string url = SecureUrl(ContentUrl ?? string.Empty);
            long limit = Core.GetService<CrossPromoService>()?.ConfigNode?.creativeDownloadLimits?.pageBytes ?? 0;
            assets.DownloadTemporaryResource(url, 1, limit, null,
                _ => done.TrySetResult(assets.GetCachedTemporaryResourcePath(url) ?? string.Empty),
                failure => done.TrySetException(new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Download failed: {0} (HTTP {1})", failure.Error, failure.HttpStatusCode))));
        }
        string path;
        try
        {
            // The timeout ends only the wait, not the download. A result that arrives later has no
            // reader and does not open the page.
            path = await done.Task.WaitAsync(TimeSpan.FromSeconds(DownloadTimeoutSeconds));
        }
        catch (TimeoutException)
        {
            Log.WarningFormat("{0} Download timed out after {1}s", LogPreamble, DownloadTimeoutSeconds);
            currentAd?.InvokeShowFailed();
            isDisplaying = false;
            return;
        }
        catch (Exception e)
        {
            Log.ErrorFormat("{0} Download error: {1}", LogPreamble, e.Message);
            currentAd?.InvokeShowFailed();
            isDisplaying = false;
            return;
        }
        hostHtmlLocalPath = path;
        // With the games a and b installed, the text is {"$whitelist_0$":"a, b"}; with none, the
        // value is an empty string.
        string contents = Json.SerializeToString(new Dictionary<string, string> { [WhitelistKey] = CheckLocalFilter() });
        Log.InfoFormat("{0} Opening MoreGames, about to Call native, path={1}.", LogPreamble, path);
        Log.InfoFormat("{0} Transfer content {1}.", LogPreamble, contents);
        try
        {
            using var plugin = new AndroidJavaClass(CrossPromotionPlugin.MoreGamesClass);
            plugin.CallStatic(CrossPromotionPlugin.ShowMoreGames, currentAd?.Uid, path, contents);
            plugin.CallStatic(CrossPromotionPlugin.SetAdEventListener, new AndroidCallbackHandler(HandleAdEvent));
        }
        catch
        {
            // The page never opened: the next show may try again.
            isDisplaying = false;
            IsCurrentlyDisplayingFullscreenAd = false;
            // No event is raised on this path. The exception faults the task, and MoreGames.Show
            // turns that into ShowFailed.
            throw;
        }
    }

    /// <summary>The ids of the page's games that are installed, joined by ", ".</summary>
    internal string CheckLocalFilter()
    {
        var service = Core.GetService<CrossPromoService>();
        var installed = new List<string>();
        foreach (var key in (AdInfos ?? new Dictionary<string, IAdInfo>()).Keys)
        {
            // A game the service refuses to show counts as installed. The dictionary has one id
            // per game, so it fills both id fields. Without a service the list stays empty.
            if (service != null && !service.CanShowAd(new AdFilterArgs { bundleId = key, numericId = key })) installed.Add(key);
        }
        return string.Join(", ", installed);
    }

    /// <summary>The plug-in's listener callback for the More Games page.</summary>
    public static void HandleAdEvent(string adId, string eventId, string data)
    {
        // After Release there is no controller, and late events are dropped. The ad id serves only
        // for the log; events go to the controller's current unit.
        var live = controller;
        if (live == null) return;
        Log.InfoFormat("{0} More Games callback eventId:{1} data:{2}  adId:{3}.", LogPreamble, eventId, data, adId);
        switch (eventId)
        {
            case CrossPromotionPlugin.ClickEvent: live.OnClick(data); break;
            case CrossPromotionPlugin.HiddenEvent: live.OnHidden(false); break;
            case CrossPromotionPlugin.ImpressionEvent: live.OnImpression(data); break;
            case CrossPromotionPlugin.ShownEvent:
                // Takes true or false in any letter case. Anything else, null included, is only
                // logged and leaves the display state unchanged.
                if (bool.TryParse(data?.Trim(), out bool success)) live.OnShown(success);
                else Log.ErrorFormat("{0} Shown error parsing parameter {1}.", LogPreamble, data);
                break;
            default: Log.ErrorFormat("{0} Unhandled More Games event {1} for ad {2} with data {3}.", LogPreamble, eventId, adId, data); break;
        }
    }

    private void OnShown(bool success)
    {
        Log.InfoFormat("{0} More Games shown with result of {1}.", LogPreamble, success);
        if (success)
        {
            // On success isDisplaying stays set until the hidden event. Listeners of Shown run
            // before IsCurrentlyDisplayingFullscreenAd turns true.
            currentAd?.InvokeShown();
            IsCurrentlyDisplayingFullscreenAd = true;
        }
        else
        {
            currentAd?.InvokeShowFailed();
            isDisplaying = false;
            IsCurrentlyDisplayingFullscreenAd = false;
        }
    }

    /// <summary>
    /// Ends the unit's life: after its Hidden event it is destroyed and forgotten, so the next
    /// request gets a new one. The isTemporaryHide argument affects only the log.
    /// </summary>
    private void OnHidden(bool isTemporaryHide)
    {
        isDisplaying = false;
        Log.InfoFormat("{0} OnHidden isTemporaryHide={1}.", LogPreamble, isTemporaryHide);
        if (currentAd != null)
        {
            currentAd.InvokeHidden();
            currentAd.Destroy();
        }
        currentAd = null;
        IsCurrentlyDisplayingFullscreenAd = false;
    }

    private void OnClick(string data)
    {
        Log.InfoFormat("{0} Registered click {1}.", LogPreamble, data);
        var click = Read<MoreGamesClickCallbackData>(data, "{0} error deserializing callback data {1}.");
        if (click == null) return;
        // Not awaited, so Clicked is raised without waiting for the tracking to finish.
        // HandleClick catches its own exceptions, so none is lost in the discarded task. A missing
        // id becomes an empty string.
        _ = HandleClick(click.platformId ?? string.Empty);
        currentAd?.InvokeClick();
    }

    private async Task HandleClick(string productId)
    {
        try
        {
            if (AdInfos == null || !AdInfos.TryGetValue(productId, out var info))
            {
                Log.ErrorFormat("{0} Could not find click target for {1}.", LogPreamble, productId);
                return;
            }
            var service = Core.GetService<CrossPromoService>();
            // True only if a filter exists and does not report the app as missing; without a
            // service or filter it is false.
            info.IsInstalled = service?.AdFilter is { } filter && !filter.IsTargetAppNotInstalled(new AdFilterArgs { bundleId = productId, numericId = productId });
            Log.InfoFormat("{0} Will await HandleClick {1}.", LogPreamble, productId);
            // Only a successful click sets the flag, and a failed one does not clear an earlier
            // success.
            if (ClickTarget != null && await ClickTarget.ExecuteClick(AdUnit.MoreGames, info)) info.AlreadyClicked = true;
            // AdInfos is read again after the await, so if new data arrived meanwhile, the entry
            // goes into the new dictionary.
            AdInfos[productId] = info;
        }
        catch (Exception e)
        {
            Log.ErrorFormat("{0} Exception of type {1} message {2} when calling HandleClickTracking for product {3}.", LogPreamble, e.GetType(), e, productId);
        }
    }

    private void OnImpression(string data)
    {
        Log.InfoFormat("{0} Registered impression {1}.", LogPreamble, data);
        var impression = Read<MoreGamesImpressionCallbackData>(data, "{0} Encountered error deserializing callback data {1}.");
        // Unreadable data, a missing array and an empty one all end here, so ids[0] below exists.
        if (impression?.platformIds is not { Length: > 0 } ids) return;
        Log.InfoFormat("{0} Impression data count = {1} first item {2}.", LogPreamble, ids.Length, ids[0]);
        var service = Core.GetService<CrossPromoService>();
        foreach (var id in ids)
        {
            // Caught per game, so one failing entry does not keep the others from being counted.
            try
            {
                if (AdInfos == null || !AdInfos.TryGetValue(id ?? string.Empty, out var info))
                {
                    Log.ErrorFormat("{0} Could not find analytics data for {1}.", LogPreamble, id);
                    continue;
                }
                // Each entry counts once, however often the page reports it: the ids a, b, a lead
                // to two impressions.
                if (info.AlreadyImpressed) continue;
                service?.ExecuteImpression(info, info.Impressions ?? new List<string>(), false);
                // Set after the service call, so an exception leaves the entry unmarked and a
                // later callback can try it again.
                info.AlreadyImpressed = true;
                AdInfos[id!] = info;
            }
            catch (Exception e)
            {
                Log.ErrorFormat("{0} Exception of type {1} message {2} when calling HandleImpressionTracking {3}.", LogPreamble, e.GetType(), e, id);
            }
        }
    }

    /// <summary>
    /// Empty text, a JSON null and malformed JSON all give null and one log line in the caller's
    /// format, so callers need only a null check.
    /// </summary>
    private static T? Read<T>(string data, string errorFormat) where T : class
    {
        try
        {
            var value = string.IsNullOrEmpty(data) ? null : Json.DeserializeFromString<T>(data);
            if (value == null) Log.ErrorFormat(errorFormat, LogPreamble, data);
            return value;
        }
        catch (Exception)
        {
            Log.ErrorFormat(errorFormat, LogPreamble, data);
            return null;
        }
    }
}

/// <summary>The page's callback on a tapped game.</summary>
[Serializable]
public class MoreGamesClickCallbackData
{
    public string? type;
    /// <summary>
    /// Looked up in AdInfos, so it has to equal one of the keys given to SetMoreGamesData.
    /// </summary>
    public string? platformId;
}

/// <summary>The page's callback on games that came into view.</summary>
[Serializable]
public class MoreGamesImpressionCallbackData
{
    public string? type;
    public string[]? platformIds;
}

/// <summary>The More Games page as an ad: one unit is handed out until the page has been closed.</summary>
public class MoreGames : IAd
{
    private readonly string uid;
    /// <summary>
    /// Never reset: a destroyed unit cannot be shown again.
    /// </summary>
    private bool isDestroyed;

    public MoreGames(string uid)
    {
        this.uid = uid;
    }

    public event Action? Shown;
    public event Action? Hidden;
    public event Action? ShowFailed;
    public event Action? Clicked;

    event Action IAd.Shown { add => Shown += value; remove => Shown -= value; }
    event Action IAd.Hidden { add => Hidden += value; remove => Hidden -= value; }
    event Action IAd.ShowFailed { add => ShowFailed += value; remove => ShowFailed -= value; }
    event Action IAd.Clicked { add => Clicked += value; remove => Clicked -= value; }

    public string Uid => uid;

    public bool IsDestroyed => isDestroyed;

    /// <summary>
    /// Reports the live controller's last download, not a state of this unit; false when no
    /// controller is running.
    /// </summary>
    public bool IsDownloaded => MoreGamesController.Live?.IsDownloaded == true;

    public IAdInfo DisplayedAdInfo
    {
        get
        {
            Log.Warning("More Games do not support DisplayedAdInfo.");
            // Gives callers an empty object instead of null.
            return new DisplayedAdInfo();
        }
    }

    public void Show()
    {
        // Nobody awaits the show, so the continuation looks for its exception. Download errors and
        // timeouts do not fault the task: ShowMoreGames raises ShowFailed for them itself, so the
        // event is not doubled.
        ShowAsync().ContinueWith(t =>
        {
            if (!t.IsFaulted) return;
            Log.WarningFormat("MoreGames Exception during show: {0}", t.Exception);
            // The units' events are expected on the main thread.
            Helvane.Utility.ThreadUtility.ExecuteOnMainThread(InvokeShowFailed);
        }, TaskScheduler.Default);
    }

    public async Task ShowAsync()
    {
        // Returns normally with only a warning, so Show raises no ShowFailed for a destroyed unit.
        if (isDestroyed)
        {
            Log.Warning("More Games ad is already destroyed, cannot reuse");
            return;
        }
        // Someone awaiting ShowAsync gets this exception directly; through Show it becomes
        // ShowFailed.
        var live = MoreGamesController.Live ?? throw new InvalidOperationException("No More Games controller is running.");
        await live.ShowMoreGames();
    }

    public void Click() => InvokeClick();

    public void Hide()
    {
    }

    /// <summary>
    /// Only marks the unit and does not close an open page. GetAdForPlacement sees the mark and
    /// makes a new unit.
    /// </summary>
    public void Destroy() => isDestroyed = true;

    public void Impress()
    {
    }

    public void AddTrackingParam(string key, string value) => Log.Warning("More Games do not support additional parameters.");

    internal void InvokeClick() => Clicked?.Invoke();

    internal void InvokeShown()
    {
        Log.InfoFormat("MoreGames invoking shown {0}", uid);
        Shown?.Invoke();
    }

    internal void InvokeHidden()
    {
        Log.InfoFormat("MoreGames invoking hidden {0}", uid);
        Hidden?.Invoke();
    }

    internal void InvokeShowFailed()
    {
        Log.InfoFormat("MoreGames invoking show failed {0}", uid);
        ShowFailed?.Invoke();
    }
}
