/*
 * Turns the server's More Games answer into one ad entry per promoted package and hands the
 * entries to a controller. QueryForMoreGames builds the request and starts FetchContent, which
 * takes the text from the static cache or from a new NetworkHandler and passes it to
 * OnContentFetched for parsing and merging. The controller may be attached before or after the
 * answer, as AttachController replays what has already arrived. The cached text is shared by all
 * instances, while the parsed response, the entries and the controller belong to one instance.
 */
using Helvane.ApplicationMetadata;
using Helvane.Serialization.Json;

namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>
/// Fetches the More Games page: its address and, per promoted package, the store link and the
/// tracking addresses. The first answer that parses is kept for the process and reused instead of
/// a new request. A later processing updates the entries of known packages in place (keeping
/// their clicked and impressed marks) and adds new ones. Main thread only.
/// </summary>
public class MoreGamesWaterfallSource
{
    private const string QueryFailedMessage = "{0} Exception occured while querying for ads (More Games). Exception: {1}.";
    private const string DeserializeFailedMessage = "{0} Error deserializing response. Error message: {1}.";
    private const string NullResponseMessage = "{0} Error on parsing response. Response is null.";
    private const string DefaultingStoreMessage = "{0} Source platform is {1}, but click targets for this platform were not included. Defaulting to Google Play Store.";
    private const string MissingClickTargetMessage = "{0} There is missing a click target. The entry will be skipped!. ProductId: {1}";
    private const string MoreGamesUnit = "moreGames";

    /// <summary>
    /// Holds the raw text and not the parsed object, so each instance that reuses it parses it
    /// again and fills its own entries.
    /// </summary>
    private static string? cachedWaterfallsResponse;

    private IMoreGamesController? controller;
    private MoreGamesResponse? response;
    /// <summary>
    /// Keyed by package name. Entries are added or updated but not removed here, so a package
    /// absent from a later answer stays listed.
    /// </summary>
    private readonly Dictionary<string, IAdInfo> adInfos = new(StringComparer.Ordinal);
    private CrossPromoWaterfallQuery? lastQuery;

    static MoreGamesWaterfallSource()
    {
        PlatformState.RegisterReset(() => cachedWaterfallsResponse = null);
    }

    public static string LogPreamble => "[MoreGames Waterfall Source] ";

    public bool ContentFetched => response != null;

    internal Dictionary<string, IAdInfo> AdInfos => adInfos;

    internal CrossPromoWaterfallQuery? LastQuery => lastQuery;

    /// <summary>
    /// Returns before any answer is there; the result reaches the controller through
    /// OnContentFetched. Without a configuration node the defaults of a new one apply.
    /// </summary>
    public void QueryForMoreGames(string appId, string advertisingId, string? idfv)
    {
        var node = Core.Config?.GetDeserializedPropertyTree<CrossPromoWaterfallSourceConfigNode>(CrossPromoWaterfallSourceConfigNode.Key)
            ?? new CrossPromoWaterfallSourceConfigNode();
        var region = SystemLocaleProvider.TwoLetterISORegionName;
        lastQuery = new CrossPromoWaterfallQuery
        {
            productId = appId,
            idfv = idfv,
            gaid = advertisingId,
            idfa = advertisingId,
            userRegion = region,
            userCountry = region,
            osType = CrossPromoWaterfallSourceUtils.GetPlatformID(),
            supportedClickTargets = CrossPromoWaterfallSourceUtils.GetSupportedClickTargets(),
            adUnits = new List<string> { MoreGamesUnit },
            resolution = new CrossPromoScreenResolution { width = Screen.width, height = Screen.height },
            deviceModel = DeviceDescription.DeviceModel,
        };
        // lastQuery has to be set before this call, since FetchContent sends it as the payload.
        // The task can go unobserved because FetchContent catches and logs its own exceptions.
        _ = FetchContent(node.MoreGamesServiceUrl, CrossPromoWaterfallSourceConfigNode.MoreGamesApiRoute);
    }

    /// <summary>
    /// Passing null detaches the controller; later answers are still parsed and kept for the next
    /// one.
    /// </summary>
    public void AttachController(IMoreGamesController? newController)
    {
        controller = newController;
        if (controller != null && response != null) controller.SetMoreGamesData(response.htmlUrl, adInfos);
    }

    public async Task FetchContent(string serverUrl, string apiRoute)
    {
        try
        {
            // The cached text goes through the same parsing as a fresh answer, so this instance's
            // entries and controller are brought up to date without a request.
            if (cachedWaterfallsResponse != null)
            {
                OnContentFetched(cachedWaterfallsResponse);
                return;
            }
            var text = await new NetworkHandler().SendJsonPostAsync(serverUrl, apiRoute, lastQuery!, LogPreamble);
            // The text is stored after it has parsed. A null from the handler or an unreadable
            // answer leaves the cache empty, and the next query asks the server again.
            if (text != null && OnContentFetched(text)) cachedWaterfallsResponse = text;
        }
        catch (Exception e)
        {
            Log.ErrorFormat(QueryFailedMessage, LogPreamble, e);
        }
    }

    /// <summary>Parses the answer and feeds the controller; false when it did not parse to an answer (such text is not kept).</summary>
    public bool OnContentFetched(string text)
    {
        MoreGamesResponse? parsed;
        try
        {
            parsed = Json.DeserializeFromString<MoreGamesResponse>(text);
        }
        catch (Exception e)
        {
            Log.ErrorFormat(DeserializeFailedMessage, LogPreamble, e);
            return false;
        }
        if (parsed == null)
        {
            Log.ErrorFormat(NullResponseMessage, LogPreamble);
            return false;
        }
        // Set before the entries are built, so ContentFetched is true even for an answer that has
        // no click targets.
        response = parsed;
        var platform = CrossPromoWaterfallSourceUtils.GetPlatformID();
        foreach (var (package, clickTarget) in parsed.clickTargets ?? new Dictionary<string, CrossPromoClickTarget>())
        {
            var analytics = parsed.analytics?.GetValueOrDefault(package);
            var target = GetAndroidStoreTarget(package, clickTarget, platform, out var vendor);
            // A package without a usable store target is skipped. If it is known from an earlier
            // answer, its old entry stays as it was.
            if (target == null) continue;
            // Reusing the known object is what preserves its clicked and impressed marks; a new
            // object would lose them. The fields below are overwritten from the latest answer.
            var info = adInfos.TryGetValue(package, out var known) && known is DisplayedAdInfo existing ? existing : new DisplayedAdInfo();
            // Missing analytics give an empty list, while an item without an address becomes an
            // empty string, so the list keeps the length of the server's.
            info.clickTrackingUrls = analytics?.onClick?.Select(i => i?.uri ?? string.Empty).ToList() ?? new List<string>();
            info.impressionTrackingUrls = analytics?.onImpression?.Select(i => i?.uri ?? string.Empty).ToList() ?? new List<string>();
            info.bundleId = target.bundleId;
            info.vendorBundleId = vendor;
            info.useDefaultPage = target.useDefaultPage;
            info.storeUrl = target.url;
            info.utmSource = target.utmSource;
            adInfos[package] = info;
        }
        // Comes after the loop so that the controller receives the complete set. An exception
        // thrown here reaches FetchContent, which logs it and does not cache the text.
        controller?.SetMoreGamesData(parsed.htmlUrl, adInfos);
        return true;
    }

    /// <summary>
    /// Determines the platform on each call, whereas OnContentFetched does so once and uses it for
    /// the whole answer.
    /// </summary>
    public CrossPromoAndroidTarget? GetAndroidStoreTarget(string bundleId, CrossPromoClickTarget? clickTarget, out string? vendorBundleId) =>
        GetAndroidStoreTarget(bundleId, clickTarget, CrossPromoWaterfallSourceUtils.GetPlatformID(), out vendorBundleId);

    private static CrossPromoAndroidTarget? GetAndroidStoreTarget(string bundleId, CrossPromoClickTarget? clickTarget, string platform, out string? vendorBundleId)
    {
        var target = CrossPromoWaterfallSourceUtils.ChooseStoreTarget(clickTarget, platform, out vendorBundleId,
            p => Log.InfoFormat(DefaultingStoreMessage, LogPreamble, p));
        if (target != null) return target;
        Log.ErrorFormat(MissingClickTargetMessage, LogPreamble, bundleId);
        vendorBundleId = null;
        return null;
    }
}
