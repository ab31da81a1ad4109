namespace Wagmoor.Sdks.CrossPromotion;

/// <summary>The statics of the banner web view: "Initialize", "SetAdEventListener", "ShowBanner", "HideBanner", "UnloadBanner".</summary>
public sealed class WebViewBannerStandIn : AndroidJavaStandIn
{
    public const string ClassName = "com.tavrin.crosspromotion.WebViewBanner";

    private AndroidJavaProxy? listener;

    internal void Initialize() => CrossPromotionPluginStandIn.Calls.Record(nameof(Initialize));

    internal void SetAdEventListener(AndroidJavaProxy eventListener)
    {
        CrossPromotionPluginStandIn.Calls.Record(nameof(SetAdEventListener), ("class", ClassName));
        listener = eventListener;
    }

    internal void ShowBanner(string bannerId, string htmlPath, string displayContent)
    {
        CrossPromotionPluginStandIn.Calls.Record(nameof(ShowBanner), ("id", bannerId), ("path", htmlPath), ("content", displayContent));
        if (listener != null) CrossPromotionPluginStandIn.ListenerSet(bannerId, listener);
    }

    internal void HideBanner() => CrossPromotionPluginStandIn.Calls.Record(nameof(HideBanner));

    internal void UnloadBanner() => CrossPromotionPluginStandIn.Calls.Record(nameof(UnloadBanner));
}
