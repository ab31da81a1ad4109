/*
 * Turns each store call into one entry of the plug-in's shared call log, named after the method
 * and holding its arguments; no state is kept and nothing is returned.
 */
namespace Wagmoor.Sdks.CrossPromotion;

/// <summary>The statics of the plug-in's store opener; the desktop only records what would open.</summary>
public sealed class StoreStandIn : AndroidJavaStandIn
{
    public const string ClassName = "com.tavrin.crosspromotion.Store";

    internal void Open(string vendorPackage, string storeLink) =>
        CrossPromotionPluginStandIn.Calls.Record(nameof(Open), ("vendor", vendorPackage), ("link", storeLink));

    /// <summary>
    /// The deep link goes under the same "link" key as Open's store link, so only the entry's
    /// method name tells them apart.
    /// </summary>
    internal void OpenDeeplinkWithIntent(string vendorPackage, string deepLink, bool overlayMode, string ownPackage) =>
        CrossPromotionPluginStandIn.Calls.Record(nameof(OpenDeeplinkWithIntent), ("vendor", vendorPackage), ("link", deepLink), ("overlay", overlayMode), ("package", ownPackage));

    internal void OpenAppDirectly(string package) => CrossPromotionPluginStandIn.Calls.Record(nameof(OpenAppDirectly), ("package", package));
}
