/*
 * Translates between the running platform, the store that installed the game and the fixed names
 * the cross-promotion server uses, and picks matching entries out of the server's answers.
 * GetPlatformID is the root: the click-target list and the vendor package are derived from its
 * result, and ChooseStoreTarget takes such a name as its platform argument. The result depends on
 * the configuration, the runtime platform and InstallerPackageName, the mutable state held here,
 * so that package has to be set before a query is built. The other methods are lookups and
 * conversions over the response model.
 */
using System.Globalization;

namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>The platform and store names of the server protocol, and lookups in its answers.</summary>
public static class CrossPromoWaterfallSourceUtils
{
    public const string GooglePlayStoreBundleId = "com.android.vending";
    public const string AmazonAppStoreBundleId = "com.amazon.venezia";
    public const string SamsungGalaxyStoreBundleId = "com.sec.android.app.samsungapps";
    public const string HuaweiStoreBundleId = "com.huawei.appmarket";
    public const string XiaomiStoreBundleId = "com.xiaomi.market";
    public const string AppleAppStoreBundleId = "com.apple.appstore";

    public const string AndroidPlatform = "android";
    public const string AmazonPlatform = "amazon";
    public const string SamsungPlatform = "samsung";
    public const string IosPlatform = "ios";
    public const string WebClickTarget = "web";

    private const string UnknownUnit = "unknown";
    private const string NoStoreMessage = "Could not match store {0}.";

    static CrossPromoWaterfallSourceUtils()
    {
        PlatformState.RegisterReset(() => InstallerPackageName = null);
    }

    /// <summary>The package of the store that installed the game, when the platform names one (none on the desktop).</summary>
    public static string? InstallerPackageName { get; set; }

    /// <summary>
    /// Emulation is tried first, then iOS, then the installer's package; everything else, the
    /// desktop included, counts as Android. A Samsung, Huawei or Xiaomi installer therefore also
    /// gives "android", and "samsung" can come from emulation alone.
    /// </summary>
    public static string GetPlatformID()
    {
        // A release build skips this block, so an emulation switch left on in its configuration
        // has no effect there.
        if (Application.isEditor || (Debug.isDebugBuild && Application.platform == RuntimePlatform.Android))
        {
            var node = Core.Config?.GetDeserializedPropertyTree<CrossPromoWaterfallSourceConfigNode>(CrossPromoWaterfallSourceConfigNode.Key);
            if (node != null && node.emulateTargetStore)
            {
                // A number outside the three known stores throws, which stops the query from being
                // built instead of sending a wrong platform name.
                return node.emulatedTargetStore switch
                {
                    EmulatedStore.GooglePlay => AndroidPlatform,
                    EmulatedStore.AmazonApps => AmazonPlatform,
                    EmulatedStore.SamsungGalaxy => SamsungPlatform,
                    _ => throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, NoStoreMessage, (int)node.emulatedTargetStore)),
                };
            }
        }
        if (Application.platform is RuntimePlatform.IPhonePlayer) return IosPlatform;
        if (InstallerPackageName == AmazonAppStoreBundleId) return AmazonPlatform;
        return AndroidPlatform;
    }

    /// <summary>
    /// Lists the device's own platform first, then the store platform when it differs, then the
    /// web. An Android device with the Amazon store as installer gives android, amazon, web; an
    /// iPhone without emulation gives ios, web.
    /// </summary>
    public static List<string> GetSupportedClickTargets()
    {
        var targets = new List<string>(3) { Application.platform is RuntimePlatform.IPhonePlayer ? IosPlatform : AndroidPlatform };
        var platform = GetPlatformID();
        if (!targets.Contains(platform)) targets.Add(platform);
        targets.Add(WebClickTarget);
        return targets;
    }

    /// <summary>
    /// These names must stay equal to the ones the configuration node puts in the request, because
    /// GetQueueForAdUnit finds the answer's queue by exact comparison with them.
    /// </summary>
    public static string GetAdUnitTypeString(AdUnit adUnit) => adUnit switch
    {
        AdUnit.EmbeddedSquare => "embedded",
        AdUnit.Banner => "banner",
        AdUnit.Interstitial => "interstitial",
        AdUnit.Rewarded => "rewarded",
        AdUnit.InteractiveIcon => "interactiveIcons",
        _ => UnknownUnit,
    };

    /// <summary>
    /// The first queue with the matching name wins. A missing list, null entries and an unmatched
    /// unit all end in null, so callers need a null check.
    /// </summary>
    public static CrossPromoQueue? GetQueueForAdUnit(this CrossPromoWaterfallResponse response, AdUnit adUnit)
    {
        var name = GetAdUnitTypeString(adUnit);
        foreach (var queue in response.queues ?? new List<CrossPromoQueue>())
        {
            if (queue != null && string.Equals(queue.adUnit, name, StringComparison.Ordinal)) return queue;
        }
        return null;
    }

    /// <summary>
    /// Ignores case, unlike the queue lookup; the list itself must not be null.
    /// </summary>
    public static QueueAsset? GetFromAssets(this List<QueueAsset> assets, string format) =>
        assets.FirstOrDefault(a => a != null && string.Equals(a.adUnitFormat, format, StringComparison.OrdinalIgnoreCase));

    public static Asset CreateFromQueueModel(QueueAsset asset) => new()
    {
        RemoteUri = asset.url ?? string.Empty,
        LocalUri = string.Empty,
        AssetInfo = new AssetInfo
        {
            adUnitFormat = asset.adUnitFormat ?? string.Empty,
            assetId = asset.assetId ?? string.Empty,
            originalName = asset.originalName ?? string.Empty,
            size = asset.size ?? string.Empty,
            isSplitScreen = asset.isSplitScreen,
            isMoreGames = asset.isMoreGames,
        },
    };

    [Obsolete("The store comes from the platform identifier.")]
    public static string GetVendorBundleId()
    {
        // A recorded installer outranks emulation here: with Google Play recorded and Samsung
        // emulated, the result is the Google Play package.
        if (!string.IsNullOrEmpty(InstallerPackageName)) return InstallerPackageName;
        return GetPlatformID() switch
        {
            AmazonPlatform => AmazonAppStoreBundleId,
            AndroidPlatform => GooglePlayStoreBundleId,
            SamsungPlatform => SamsungGalaxyStoreBundleId,
            IosPlatform => AppleAppStoreBundleId,
            _ => GooglePlayStoreBundleId,
        };
    }

    /// <summary>The store target of a click-target object for the platform, and its store package; null when it is missing.</summary>
    internal static CrossPromoAndroidTarget? ChooseStoreTarget(CrossPromoClickTarget? targets, string platform, out string? vendorBundleId, Action<string> logDefaulting)
    {
        vendorBundleId = null;
        if (targets == null) return null;
        if (platform == AmazonPlatform && targets.amazonStore != null)
        {
            vendorBundleId = AmazonAppStoreBundleId;
            return targets.amazonStore;
        }
        if (platform == SamsungPlatform && targets.samsungStore != null)
        {
            vendorBundleId = SamsungGalaxyStoreBundleId;
            return targets.samsungStore;
        }
        // Also reached when the Amazon or Samsung entry is absent: platform "amazon" without
        // amazonStore is logged and then gets the Google Play target together with the Google Play
        // package.
        if (platform != AndroidPlatform) logDefaulting(platform);
        // vendorBundleId is still null at this point, so a null target never comes with a store
        // package.
        if (targets.googlePlay == null) return null;
        vendorBundleId = GooglePlayStoreBundleId;
        return targets.googlePlay;
    }
}
