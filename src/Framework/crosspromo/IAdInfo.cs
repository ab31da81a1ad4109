/*
 * Gives read access to the app's ids, links and tracking addresses, while the installed, clicked
 * and impressed flags and the schema can be written back.
 */
namespace Helvane.CrossPromo;

/// <summary>The promoted-app data of one ad handed out for display.</summary>
public interface IAdInfo
{
    /// <summary>
    /// Has no setter, but the returned set itself can be changed by callers.
    /// </summary>
    HashSet<string> AlreadyClickedSplit { get; }
    bool IsInstalled { get; set; }
    string? WebUrl { get; }
    string? StoreUrl { get; }
    List<string>? Clicks { get; }
    List<string>? Impressions { get; }
    bool AlreadyClicked { get; set; }
    ITrackingEvents? TrackingEvents { get; }
    string? PlacementIdentifier { get; }
    string? AppStoreId { get; }
    string? SchemaUri { get; set; }
    bool AlreadyImpressed { get; set; }
    string? PromotedAppId { get; }
    string? BundleId { get; }
    string? VendorBundleId { get; }
    string? UtmSource { get; }
    string? AppStoreProductPageId { get; }
    string? DirectClickLink { get; }
}
