/*
 * Data classes for the server's answer to a queue request. A response holds queues, each for one
 * ad unit; a queue holds the items to show, and an item brings its media files, click targets and
 * analytics addresses. CrossPromoWaterfallSource reads the text into these objects, picks the
 * queue of each unit it asks for and turns the items into waterfall entries.
 */
namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>The answer to a queue request.</summary>
[Serializable]
public class CrossPromoWaterfallResponse
{
    /// <summary>
    /// Compared with the app id that was asked for; a difference is only logged and the answer is
    /// still used.
    /// </summary>
    public string? productId;
    public string? productName;
    /// <summary>
    /// Becomes the campaignId of the entries made from this answer.
    /// </summary>
    public string? waterfallId;
    public string? queueName;
    public List<CrossPromoQueue> queues = new();
}

/// <summary>The queue of one ad unit.</summary>
[Serializable]
public class CrossPromoQueue
{
    public string? adUnit;
    public List<QueueItem> queue = new();
    public SelectorData selectorData = new();
}

/// <summary>One advertisement for one promoted game.</summary>
[Serializable]
public class QueueItem
{
    public string? productName;
    public string? productId;
    /// <summary>
    /// An item whose list is null or empty is skipped with a warning.
    /// </summary>
    public List<QueueAsset>? assets;
    public CrossPromoClickTarget? clickTargets = new();
    public CrossPromoAnalytics? analytics;
    public string? creativeId;
    public string? creativeName;

    [Obsolete("Kept for older answers; not read.")]
    public string? clickTarget;
}

/// <summary>One media file of an advertisement.</summary>
[Serializable]
public class QueueAsset
{
    public string? url;
    public string? adUnitFormat;
    public string? assetId;
    public string? originalName;
    public string? size;
    /// <summary>
    /// A page with this flag is also added as content on its own, without a video, for interstitial
    /// and rewarded units.
    /// </summary>
    public bool isSplitScreen;
    public bool isMoreGames;
}

/// <summary>Where a click leads, per store.</summary>
[Serializable]
public class CrossPromoClickTarget
{
    public CrossPromoAppStoreClickTarget? appStore;
    public CrossPromoWebTarget? web;
    public CrossPromoAndroidTarget? googlePlay;
    public CrossPromoAndroidTarget? amazonStore;
    public CrossPromoAndroidTarget? samsungStore;
}

[Serializable]
public class CrossPromoAppStoreClickTarget
{
    public string? url;
    public bool useDefaultPage;
    public string? appleId;
    public string? productPageId;
    public bool ignoreWhitelist;
}

[Serializable]
public class CrossPromoWebTarget
{
    public string? url;
    public bool ignoreWhitelist;
}

[Serializable]
public class CrossPromoAndroidTarget
{
    public string? url;
    public bool useDefaultPage;
    public string? bundleId;
    public string? utmSource;
    public bool ignoreWhitelist;
}
