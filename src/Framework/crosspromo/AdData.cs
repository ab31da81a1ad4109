/*
 * Holds what one ad needs to be shown and tracked, and works out which of its creative variants is
 * current. FromWaterfallEntry builds it from a server entry, AdQueue then asks it whether its
 * files are ready, and RotateContent selects the next variant. The asset addresses, readiness
 * flags and tracking links are computed from CurrentContent on each read, so they change as soon
 * as ContentIndex moves or a local path is filled in.
 */
namespace Helvane.CrossPromo;

/// <summary>One queued ad: the entry's data and the creative variant it shows next.</summary>
public class AdData
{
    private const string AssetIdParam = "af_ad_id";
    private const string AssetUnitFormatParam = "af_ad";
    private const string DefaultVendorBundleId = "com.android.vending";

    public string internalIdentifier = string.Empty;
    public string name = string.Empty;
    public List<Content>? contents;
    public int ContentIndex;
    public string creationId = string.Empty;
    public string mediaType = string.Empty;
    public string appStoreProductPageId = string.Empty;
    public string alternativeClickUrl = string.Empty;
    public string bundleId = string.Empty;
    public string vendorBundleId = string.Empty;
    public string appStoreId = string.Empty;
    public bool useDefaultPage;
    public string storeUrl = string.Empty;
    public string webUrl = string.Empty;
    public string utmSource = string.Empty;
    public AdUnit adUnit;
    public string campaignId = string.Empty;
    public string creativeId = string.Empty;
    public string creativeName = string.Empty;
    public bool ignoreWhitelist;
    public string directClickLink = string.Empty;
    public List<string>? impressionUrlsRaw;
    public List<string>? clickUrlsRaw;

    /// <summary>
    /// Null when there are no variants or the index is out of range, so the members built on it use
    /// null-conditional access.
    /// </summary>
    public Content? CurrentContent =>
        contents != null && contents.Count > 0 && ContentIndex >= 0 && ContentIndex < contents.Count ? contents[ContentIndex] : null;

    /// <summary>
    /// Also true when there is no HTML asset at all; a caller that needs one must check its remote
    /// address too, as AdQueue.IsReady does.
    /// </summary>
    public bool HostAssetReady => IsReady(CurrentContent?.HtmlAsset);

    public bool ContentAssetReady => IsReady(CurrentContent?.VideoAsset);

    public string? remoteHostAssetUrl => CurrentContent?.HtmlAsset?.RemoteUri;

    public string? localHostAssetUrl => CurrentContent?.HtmlAsset?.LocalUri;

    public string? remoteContentAssetUrl => CurrentContent?.VideoAsset?.RemoteUri;

    public string? localContentAssetUrl => CurrentContent?.VideoAsset?.LocalUri;

    public bool IsSplit => CurrentContent?.IsSplitAd == true;

    public bool IsMoreGames => CurrentContent?.IsMoreGames == true;

    /// <summary>
    /// Begins with "&amp;" because it continues an existing query string: asset id 7 with the name
    /// clip gives "&amp;af_ad_id=7&amp;af_ad=clip". Empty when the current video has no asset info.
    /// </summary>
    public string AdditionalAssetParams
    {
        get
        {
            var info = CurrentContent?.VideoAsset?.AssetInfo;
            return info == null ? string.Empty : "&" + AssetIdParam + "=" + info.assetId + "&" + AssetUnitFormatParam + "=" + info.originalName;
        }
    }

    public List<string>? ClickUrls => WithAssetParams(clickUrlsRaw);

    public List<string>? ImpressionUrls => WithAssetParams(impressionUrlsRaw);

    public List<string>? clickUrls => ClickUrls;

    public List<string>? impressionUrls => ImpressionUrls;

    public static AdData FromWaterfallEntry(WaterfallEntry entry)
    {
        // Null texts become empty, while the URL and content lists are the entry's own lists, not
        // copies. The adUnit field is not set from the entry and keeps its default.
        var data = new AdData
        {
            internalIdentifier = entry.internalId ?? string.Empty,
            name = entry.displayName ?? string.Empty,
            impressionUrlsRaw = entry.impressionUrls,
            clickUrlsRaw = entry.clickUrls,
            creationId = entry.creationId ?? string.Empty,
            mediaType = entry.mediaType ?? string.Empty,
            appStoreProductPageId = entry.appStoreProductPageId ?? string.Empty,
            alternativeClickUrl = entry.alternativeClickUrl ?? string.Empty,
            bundleId = entry.bundleId ?? string.Empty,
            appStoreId = entry.appStoreId ?? string.Empty,
            useDefaultPage = entry.useDefaultPage,
            storeUrl = entry.storeUrl ?? string.Empty,
            webUrl = entry.webUrl ?? string.Empty,
            utmSource = entry.utmSource ?? string.Empty,
            vendorBundleId = entry.vendorBundleId ?? string.Empty,
            contents = entry.contents,
            creativeId = entry.creativeId ?? string.Empty,
            campaignId = entry.campaignId ?? string.Empty,
            creativeName = entry.creativeName ?? string.Empty,
            ignoreWhitelist = entry.ignoreWhitelist,
            directClickLink = entry.directClickLink ?? string.Empty,
        };
        // An entry without variants can still carry plain asset addresses, and these are wrapped
        // as a single variant so the rest of the code has one shape to handle. A missing address
        // becomes empty, which counts as nothing to download.
        if (data.CurrentContent == null && entry.contentAssetsUrl != null)
        {
            var html = new Asset { RemoteUri = entry.hostAssetUrl ?? string.Empty };
            var video = new Asset { RemoteUri = entry.contentAssetsUrl.GetValueOrDefault(Content.VideoKey) ?? string.Empty };
            data.contents = new List<Content> { new(html, video) };
        }
        // Done after the initializer so that both a null and an empty id get the default.
        if (string.IsNullOrEmpty(data.vendorBundleId)) data.vendorBundleId = DefaultVendorBundleId;
        return data;
    }

    /// <summary>Moves to the next creative variant, wrapping at the end.</summary>
    public void RotateContent()
    {
        int count = contents?.Count ?? 0;
        // With three variants the index runs 0, 1, 2, 0. The zero case is split off because a
        // remainder by 0 would throw.
        ContentIndex = count == 0 ? ContentIndex + 1 : (ContentIndex + 1) % count;
    }

    /// <summary>
    /// An asset is ready when there is nothing to fetch (no asset or no remote address) or when its
    /// local path is already set.
    /// </summary>
    private static bool IsReady(Asset? asset) => asset == null || string.IsNullOrEmpty(asset.RemoteUri) || !string.IsNullOrEmpty(asset.LocalUri);

    private List<string>? WithAssetParams(List<string>? raw)
    {
        // Without asset info the raw list itself is returned, so a caller that changes the result
        // changes the stored links; otherwise it gets a new list.
        if (raw == null || CurrentContent?.VideoAsset?.AssetInfo == null) return raw;
        var extra = AdditionalAssetParams;
        var result = new List<string>(raw.Count);
        foreach (var url in raw) result.Add(url + extra);
        return result;
    }
}
