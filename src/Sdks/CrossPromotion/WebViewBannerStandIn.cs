/*
 * Keeps one listener and one banner id between calls, and turns show, hide and unload into log
 * entries, card removals and listener events. SetAdEventListener has to come before ShowBanner: a
 * show without a listener is remembered but not handed on, and a listener set later does not
 * replay it.
 */
namespace Wagmoor.Sdks.CrossPromotion;

/// <summary>The statics of the banner web view: "Initialize", "SetAdEventListener", "ShowBanner", "HideBanner", "UnloadBanner".</summary>
public sealed class WebViewBannerStandIn : AndroidJavaStandIn
{
    public const string ClassName = "com.tavrin.crosspromotion.WebViewBanner";

    private AndroidJavaProxy? listener;
    private string? shownId;

    internal void Initialize() => CrossPromotionPluginStandIn.Calls.Record(nameof(Initialize));

    internal void SetAdEventListener(AndroidJavaProxy eventListener)
    {
        CrossPromotionPluginStandIn.Calls.Record(nameof(SetAdEventListener), ("class", ClassName));
        listener = eventListener;
    }

    internal void ShowBanner(string bannerId, string htmlPath, string displayContent)
    {
        CrossPromotionPluginStandIn.Calls.Record(nameof(ShowBanner), ("id", bannerId), ("path", htmlPath), ("content", displayContent));
        // A banner shown over one that was never unloaded replaces it, as the phone's view does.
        if (listener != null && shownId != null && shownId != bannerId) CrossPromotionPluginStandIn.Deliver(listener, shownId, "override", string.Empty);
        string? previous = shownId;
        shownId = bannerId;
        // With "a" shown, showing "b" delivers "override" for "a", removes its card, then hands on
        // "b"; showing "a" again skips the first two steps.
        if (previous != null && previous != bannerId) CrossPromotionPluginStandIn.RemoveCard(previous);
        if (listener != null) CrossPromotionPluginStandIn.ListenerSet(bannerId, listener, htmlPath, displayContent, banner: true);
    }

    internal void HideBanner()
    {
        CrossPromotionPluginStandIn.Calls.Record(nameof(HideBanner));
        if (shownId != null) CrossPromotionPluginStandIn.RemoveCard(shownId);
        // The id is kept, so a hidden banner can still be overridden or unloaded.
        if (listener != null && shownId != null) CrossPromotionPluginStandIn.Deliver(listener, shownId, "hidden", string.Empty);
    }

    internal void UnloadBanner()
    {
        CrossPromotionPluginStandIn.Calls.Record(nameof(UnloadBanner));
        if (shownId != null) CrossPromotionPluginStandIn.RemoveCard(shownId);
        if (listener != null && shownId != null) CrossPromotionPluginStandIn.Deliver(listener, shownId, "unloaded", string.Empty);
        // Cleared last because the steps above need the id; a repeated unload is then only logged.
        shownId = null;
    }

    /// <summary>The banner on screen, or null.</summary>
    public string? ShownId => shownId;
}
