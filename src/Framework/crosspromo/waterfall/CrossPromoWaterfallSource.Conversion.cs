/*
 * Turns one item of a server queue into the entry a controller can show, or rejects it with a log
 * line. ConvertToWaterfallEntry checks the item in steps and leaves at the first failure: it must
 * have assets, usable contents for the ad unit, and a store target. BuildContents does the middle
 * step by matching the assets' format names to the unit and the screen orientation. ProcessQueue
 * calls the conversion item by item, leaves out the null results and catches what is thrown here.
 */
namespace Helvane.CrossPromo.WaterfallSource;

public partial class CrossPromoWaterfallSource
{
    private const string MissingElementMessage = "{0} Malformed ad during processing. Queue returned missing element.";
    private const string NoAssetsMessage = "{0} Malformed ad during processing id: {1}. The ad does not contain assets, therefore it cannot be displayed and will be skipped.";
    private const string NoContentMessage = "{0} The entry does not have video content! The entry will be skipped. ProductName: {1}. ProductId: {2} ";
    private const string MalformedDataMessage = "{0} The entry has malformed data. The entry will be skipped. ProductName: {1}. ProductId: {2}";
    private const string DefaultingStoreMessage = "{0} Source platform is {1}, but click targets for this platform were not included. Defaulting to Google Play Store.";
    private const string MissingClickTargetMessage = "{0} There is missing a click target. The entry will be skipped! ProductName: {1}. ProductId: {2}";
    private const string ConvertedMessage = "{0} converted waterfall entry {1}.";
    private const string AppMediaType = "app";

    /// <summary>Turns one queue item into the entry the controllers queue, or nothing when it cannot be shown (logged).</summary>
    public WaterfallEntry? ConvertToWaterfallEntry(QueueItem? item, AdUnit adUnit, string? campaignId, string queueName)
    {
        if (item == null)
        {
            Log.WarningFormat(MissingElementMessage, LogPreamble);
            return null;
        }
        var entry = new WaterfallEntry
        {
            targetPlacement = queueName,
            displayName = item.productName!,
            adUnit = adUnit,
            campaignId = campaignId!,
            creativeId = item.creativeId!,
            creativeName = item.creativeName!,
        };
        // Read for each item, so the choice of formats follows the screen as it is when the answer
        // is processed, not when it was requested.
        bool landscape = IsLandscape();
        if (item.assets == null || item.assets.Count == 0)
        {
            Log.WarningFormat(NoAssetsMessage, LogPreamble, item.productId);
            return null;
        }
        // Passed by reference because the entry is a value: the banner case sets creationId on it,
        // and that would be lost on a copy.
        var contents = BuildContents(item.assets, adUnit, landscape, ref entry);
        if (contents.Count == 0)
        {
            Log.WarningFormat(NoContentMessage, LogPreamble, item.productName, item.productId);
            return null;
        }
        // One invalid content rejects the whole item, even when its other contents are valid.
        if (contents.Any(c => !c.IsValid))
        {
            Log.WarningFormat(MalformedDataMessage, LogPreamble, item.productName, item.productId);
            return null;
        }
        entry.contents = contents;
        // A missing click target, store or web part leaves these two null and does not reject the
        // item; only the store target chosen further down is required.
        entry.appStoreProductPageId = item.clickTargets?.appStore?.productPageId!;
        entry.webUrl = item.clickTargets?.web?.url!;
        if (item.analytics != null)
        {
            // Analytics may be absent altogether, but when present both lists must be there. The
            // exception is caught in ProcessQueue, which logs it and skips this item only.
            var impressions = item.analytics.onImpression ?? throw new InvalidDataException("The analytics hold no onImpression list.");
            var clicks = item.analytics.onClick ?? throw new InvalidDataException("The analytics hold no onClick list.");
            entry.impressionUrls = impressions.Select(i => i?.uri ?? string.Empty).ToList();
            // Clicks are split by openInForeground. With A in the background and B in the
            // foreground, clickUrls holds A and directClickLink is B. Null clicks are dropped,
            // whereas a null impression above becomes an empty string and keeps its place in the
            // list.
            entry.clickUrls = clicks.Where(c => c != null && !c.openInForeground).Select(c => c.uri ?? string.Empty).ToList();
            entry.directClickLink = clicks.FirstOrDefault(c => c != null && c.openInForeground)?.uri!;
        }

        // The callback only logs that the platform had no target of its own. A null result means
        // that no store target could be chosen, and the item is skipped although its contents were
        // fine.
        var target = CrossPromoWaterfallSourceUtils.ChooseStoreTarget(item.clickTargets, CrossPromoWaterfallSourceUtils.GetPlatformID(), out var vendor,
            platform => Log.InfoFormat(DefaultingStoreMessage, LogPreamble, platform));
        if (target == null)
        {
            Log.ErrorFormat(MissingClickTargetMessage, LogPreamble, item.productName, item.productId);
            return null;
        }
        entry.internalId = target.bundleId!;
        entry.bundleId = target.bundleId!;
        entry.vendorBundleId = vendor!;
        entry.useDefaultPage = target.useDefaultPage;
        entry.storeUrl = target.url!;
        // A null or empty source falls back to DefaultUtm, so the entry does not carry a blank
        // one.
        entry.utmSource = string.IsNullOrEmpty(target.utmSource) ? DefaultUtm : target.utmSource;
        entry.ignoreWhitelist = target.ignoreWhitelist;
        entry.mediaType = AppMediaType;
        // The delegate captures this copy, and the entry is serialized only if the log calls the
        // delegate.
        var converted = entry;
        Log.Info(() => string.Format(System.Globalization.CultureInfo.InvariantCulture, ConvertedMessage, LogPreamble, Serialization.Json.Json.SerializeToString(converted, true)));
        return entry;
    }

    /// <summary>
    /// Builds the contents in the order they are added to the entry. A unit without matching
    /// assets, or one not listed in the switch, gives an empty list, which the caller treats as
    /// nothing to show.
    /// </summary>
    private List<Content> BuildContents(List<QueueAsset> assets, AdUnit adUnit, bool landscape, ref WaterfallEntry entry)
    {
        var contents = new List<Content>();
        // The format must match exactly, including case; null assets are passed over here, so the
        // code below need not check for them.
        List<QueueAsset> Of(string format) => assets.Where(a => a != null && string.Equals(a.adUnitFormat, format, StringComparison.Ordinal)).ToList();
        Asset Make(QueueAsset asset) => CrossPromoWaterfallSourceUtils.CreateFromQueueModel(asset);
        Asset Container() => new() { RemoteUri = configNode?.bannerHtmlContainer ?? string.Empty };
        switch (adUnit)
        {
            case AdUnit.EmbeddedSquare:
                foreach (var asset in Of(EmbeddedVideoFormat)) contents.Add(new Content(null, Make(asset)));
                break;
            case AdUnit.Banner:
            {
                entry.creationId = configNode?.bannerHtmlContainer!;
                var media = Of(HdBannerFormat);
                // The fallback is all or nothing: a single HD asset is enough to leave out the SD
                // ones.
                if (media.Count == 0) media = Of(SdBannerFormat);
                foreach (var asset in media) contents.Add(new Content(Container(), Make(asset)));
                break;
            }
            case AdUnit.Interstitial:
            case AdUnit.Rewarded:
            {
                bool interstitial = adUnit == AdUnit.Interstitial;
                // In portrait the landscape list starts empty, so the count check below always
                // moves on to the general format. Page and video fall back separately: a landscape
                // page can be paired with a general video when no landscape video was sent.
                var html = landscape ? Of(interstitial ? HtmlInterstitialFormatLandscape : HtmlRewardedFormatLandscape) : new List<QueueAsset>();
                if (html.Count == 0) html = Of(interstitial ? HtmlInterstitialFormat : HtmlRewardedFormat);
                var video = landscape ? Of(interstitial ? VideoInterstitialFormatLandscape : VideoRewardedFormatLandscape) : new List<QueueAsset>();
                if (video.Count == 0) video = Of(interstitial ? VideoInterstitialFormat : VideoRewardedFormat);
                // Pairs by position up to the shorter list. With pages A and B and one video V,
                // the result is A with V; B is left out unless a flag below adds it.
                for (int i = 0; i < Math.Min(html.Count, video.Count); i++) contents.Add(new Content(Make(html[i]), Make(video[i])));
                // Added besides the pairs, so a split-screen page that was paired appears a second
                // time without its video.
                foreach (var page in html.Where(h => h.isSplitScreen)) contents.Add(new Content(Make(page), null));
                if (interstitial)
                {
                    foreach (var page in html.Where(h => h.isMoreGames)) contents.Add(new Content(Make(page), null));
                }
                break;
            }
            case AdUnit.InteractiveIcon:
            {
                var icons = Of(GifInteractiveIconsFormat);
                // Tries animated, then big, then small icons and uses only the first format that
                // has any.
                if (icons.Count == 0) icons = Of(BigInteractiveIconsFormat);
                if (icons.Count == 0) icons = Of(SmallInteractiveIconsFormat);
                foreach (var asset in icons) contents.Add(new Content(Container(), Make(asset)));
                break;
            }
        }
        return contents;
    }

    /// <summary>Wider than tall is landscape; a square screen goes by the orientation setting, or by the device under automatic rotation.</summary>
    internal static bool IsLandscape()
    {
        if (Screen.width > Screen.height) return true;
        if (Screen.width < Screen.height) return false;
        // Reached only when width equals height; any value other than the two landscape ones
        // counts as portrait.
        var orientation = Screen.orientation;
        return orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
    }
}
