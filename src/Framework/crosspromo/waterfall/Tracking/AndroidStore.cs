/*
 * Turns a game's id and a store's package name into a store link and hands that link over
 * according to the platform. One route builds the link with GetStoreLink, the other takes a ready
 * one; off Android both end in OpenAsWebPage, which passes it through ToWebPage first. The class
 * keeps no state, so its calls need no particular order.
 */
using System.Globalization;

namespace Helvane.CrossPromo;

/// <summary>
/// Opens a promoted game's store page. On Android through the plug-in's store class; on other
/// platforms the store's https page opens in the browser (a store app's own link scheme maps to
/// its https page), and nothing else is ever opened.
/// </summary>
public static class AndroidStore
{
    public const string GooglePlayPackage = "com.android.vending";
    public const string AmazonPackage = "com.amazon.venezia";
    public const string GalaxyPackage = "com.sec.android.app.samsungapps";
    /// <summary>
    /// Also used by ClickTargetAndroid, which ends a redirect chain at an address containing this
    /// host followed by "/store".
    /// </summary>
    public const string GooglePlayHost = "play.google.com";

    private const string GooglePlayPage = "https://" + GooglePlayHost + "/store/apps/details?id=";
    private const string AmazonPage = "https://www.amazon.com/gp/mas/dl/android?p=";
    /// <summary>
    /// Serves twice: GetStoreLink builds Galaxy links with it and ToWebPage recognises them by it,
    /// so both follow a change here.
    /// </summary>
    private const string GalaxyDeepLink = "samsungapps://ProductDetail/";
    private const string GalaxyPage = "https://galaxystore.samsung.com/detail/";
    private const string NotSupportedMessage = "[CP] On Android platform native store would be opened. Not supported here. Platform: {0}";
    private const string AsWebPageMessage = "[CP] Opening the store's web page instead: {0}";

    /// <summary>
    /// A null store package becomes empty, matches no store and makes GetStoreLink throw; a null
    /// source only drops the utm_source part.
    /// </summary>
    public static void OpenStore(IAdInfo adInfo) => OpenStore(adInfo.BundleId ?? string.Empty, adInfo.VendorBundleId ?? string.Empty, adInfo.UtmSource ?? string.Empty);

    public static void OpenStore(string bundleId, string vendorBundleId, string utmSource)
    {
        Log.InfoFormat("[CP] Opening using store details {0}", bundleId);
        // Built before the platform check, so an unknown store throws on every platform before
        // anything opens; ClickTargetAndroid catches that and declines the click.
        string link = GetStoreLink(bundleId, vendorBundleId, utmSource);
        if (Application.platform == RuntimePlatform.Android)
        {
            PluginCalls.CallStatic(CrossPromotionPlugin.StoreClass, CrossPromotionPlugin.StoreOpen, vendorBundleId, link);
            return;
        }
        OpenAsWebPage(link);
    }

    /// <summary>
    /// Told apart from the overload above by the bool; here the store package comes first, not the
    /// game's id. overlayMode matters only on Android.
    /// </summary>
    public static void OpenStore(string vendorBundleId, string deeplink, bool overlayMode)
    {
        Log.InfoFormat("[CP] Opening using deeplink {0}", deeplink);
        if (Application.platform == RuntimePlatform.Android)
        {
            PluginCalls.CallStatic(CrossPromotionPlugin.StoreClass, CrossPromotionPlugin.StoreOpenDeeplinkWithIntent, vendorBundleId, deeplink, overlayMode, Application.identifier);
            return;
        }
        OpenAsWebPage(deeplink);
    }

    /// <summary>
    /// ClickTargetAndroid gets here only for an installed game whose ad gave no direct, forwarded
    /// or store address.
    /// </summary>
    public static void OpenAppDirectly(string bundleId) =>
        PluginCalls.CallStatic(CrossPromotionPlugin.StoreClass, CrossPromotionPlugin.StoreOpenAppDirectly, bundleId);

    public static string GetStoreLink(string bundleId, string vendorBundleId, string utmSource)
    {
        // With source "promo" the suffix is "&utm_source=promo"; it starts with "&" because the
        // Google and Amazon pages already opened a query.
        string suffix = string.IsNullOrEmpty(utmSource) ? string.Empty : "&utm_source=" + utmSource;
        return vendorBundleId switch
        {
            GooglePlayPackage => GooglePlayPage + bundleId + suffix,
            AmazonPackage => AmazonPage + bundleId + suffix,
            GalaxyPackage => GalaxyDeepLink + bundleId + suffix,
            _ => throw new ArgumentException("Store no supported! Vendor bundle id: " + vendorBundleId + "."),
        };
    }

    /// <summary>The https page of a store link; the Galaxy Store's own scheme maps to its web page.</summary>
    public static string ToWebPage(string link) =>
        link.StartsWith(GalaxyDeepLink, StringComparison.Ordinal) ? GalaxyPage + link[GalaxyDeepLink.Length..] : link;

    private static void OpenAsWebPage(string link)
    {
        Log.WarningFormat(NotSupportedMessage, Application.platform.ToString());
        string page = ToWebPage(link);
        Log.InfoFormat(AsWebPageMessage, page);
        Application.OpenURL(page);
    }
}
