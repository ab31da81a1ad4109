namespace Helvane.CrossPromo;

/// <summary>One ad of one server queue, as the waterfall source hands it to the ad-unit controllers.</summary>
[Serializable]
public struct WaterfallEntry
{
    /// <summary>Store bundle id of the promoted app: the ad's promoted-app id and the key of the installed-app test.</summary>
    public string internalId;

    /// <summary>The server queue that delivered the entry; the placement the controllers queue it under.</summary>
    public string targetPlacement;

    /// <summary>Older single-asset form: the HTML host page (used only when <see cref="contents"/> is empty).</summary>
    public string hostAssetUrl;

    /// <summary>Older single-asset form: remote asset addresses by key, of which "video" is read.</summary>
    public Dictionary<string, string> contentAssetsUrl;

    public List<Content> contents;
    public string displayName;

    /// <summary>Creation identifier; for banners the address of the banner HTML container.</summary>
    public string creationId;

    public string mediaType;
    public string appStoreProductPageId;
    public string appStoreId;
    public string alternativeClickUrl;
    public string bundleId;
    public string vendorBundleId;
    public bool useDefaultPage;
    public string storeUrl;
    public string webUrl;
    public string utmSource;
    public List<string> impressionUrls;
    public List<string> clickUrls;
    public AdUnit adUnit;
    public string campaignId;
    public string creativeId;
    public string creativeName;
    public bool ignoreWhitelist;

    /// <summary>Click tracking address opened in the foreground.</summary>
    public string directClickLink;
}
