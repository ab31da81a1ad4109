namespace Helvane.CrossPromo;

/// <summary>
/// The calls, arguments and events of the publisher's Android cross-promotion plug-in, in one
/// place. A show call returns at once and its outcome arrives as a "shown" event for the same id;
/// every later event names that id; "hidden" ends the ad on screen; store calls return at once.
/// </summary>
public static class CrossPromotionPlugin
{
    public const string Package = "com.tavrin.crosspromotion";
    public const string ListenerInterface = Package + ".WebViewAdEventListener";
    public const string InterstitialClass = Package + ".WebViewInterstitial";
    public const string RewardedClass = Package + ".WebViewRewarded";
    public const string MoreGamesClass = Package + ".WebViewMoreGames";
    public const string BannerClass = Package + ".WebViewBanner";
    public const string StoreClass = Package + ".Store";

    /// <summary>(ad id, local path of the HTML host page, substitution map as JSON text).</summary>
    public const string ShowInterstitial = "ShowInterstitial";

    /// <summary>(ad id, local path of the HTML host page, substitution map as JSON text).</summary>
    public const string ShowRewarded = "ShowRewarded";

    /// <summary>(unit id, local path of the page, substitution map as JSON text).</summary>
    public const string ShowMoreGames = "ShowMoreGames";

    /// <summary>(listener); called after a show, once before the first banner.</summary>
    public const string SetAdEventListener = "SetAdEventListener";

    public const string InitializeBanner = "Initialize";

    /// <summary>(banner id, local path of the HTML host page, display content as JSON text).</summary>
    public const string ShowBanner = "ShowBanner";

    public const string HideBanner = "HideBanner";
    public const string UnloadBanner = "UnloadBanner";

    /// <summary>(store app package, store link).</summary>
    public const string StoreOpen = "Open";

    /// <summary>(store app package, deep link, overlay mode, this application's package id).</summary>
    public const string StoreOpenDeeplinkWithIntent = "OpenDeeplinkWithIntent";

    /// <summary>(package id of the promoted game).</summary>
    public const string StoreOpenAppDirectly = "OpenAppDirectly";

    /// <summary>The listener's one method: (ad id, event id, data).</summary>
    public const string OnAdEventReceived = "OnAdEventReceived";

    public const string ShownEvent = "shown";
    public const string HiddenEvent = "hidden";
    public const string RewardedHiddenEvent = "OnAdHidden";
    public const string ClickEvent = "click";
    public const string ImpressionEvent = "impression";
    public const string UnloadedEvent = "unloaded";
    public const string OverrideEvent = "override";
}

/// <summary>Calls a static method of one of the plug-in's classes; the class handle is released after the call, also when it fails.</summary>
internal static class PluginCalls
{
    public static void CallStatic(string className, string method, params object?[] args)
    {
        using var javaClass = new AndroidJavaClass(className);
        javaClass.CallStatic(method, args);
    }
}
