/*
 * Carries what is needed to show, track and open one promoted app, from the moment an ad is chosen
 * for a placement. FromAdData copies the ad's current values into the fields and picks the
 * tracking helper for the platform. Clicks and Impressions then build their address lists through
 * that helper on each read, while the other interface properties mostly pass a field through. The
 * clicked, impressed and installed flags change during the ad's life, so code sharing them must
 * hold the same boxed instance. Copying the struct duplicates the flags but still shares the
 * lists, the click set and the tracking helper.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Helvane.CrossPromo;

/// <summary>
/// The promoted-app data of one ad about to be shown. A value: copies are independent, and whoever
/// holds it as <see cref="IAdInfo"/> holds one boxed copy that its setters change.
/// </summary>
public struct DisplayedAdInfo : IAdInfo
{
    private const string NullText = "(null)";

    public string? placementIdentifier;
    public string? creationId;
    public string? promotedAppId;
    public string? promotedAppName;
    public List<string>? clickTrackingUrls;
    public List<string>? impressionTrackingUrls;
    /// <summary>
    /// When null, Clicks and Impressions return the stored lists unprocessed.
    /// </summary>
    internal ITrackingEvents? trackingEvents;
    public string? DirectClickLink;
    public string? promotedMediaType;
    public string? appStoreProductPageId;
    public string? alternativeClickUrl;
    public string? bundleId;
    public string? vendorBundleId;
    public string? appStoreId;
    public bool useDefaultPage;
    public string? storeUrl;
    public string? webUrl;
    public string? utmSource;
    public bool alreadyClicked;
    public bool alreadyImpressed;
    public HashSet<string>? alreadyClickedSplit;
    public string? additionalAssetParams;
    public string? schemaUri;
    public bool isInstalled;
    public bool isSplitAd;
    public bool isMoreGames;
    /// <summary>
    /// Kept beside the copied fields because the raw address lists are read from it at the time of
    /// use; may be null.
    /// </summary>
    internal AdData? adData;

    /// <summary>
    /// Created on first use when the struct was not built by FromAdData; the new set is stored only
    /// in the instance it was read from, so copies made earlier do not see it.
    /// </summary>
    public HashSet<string> AlreadyClickedSplit => alreadyClickedSplit ??= new HashSet<string>(4, StringComparer.Ordinal);

    public bool IsInstalled
    {
        get => isInstalled;
        set => isInstalled = value;
    }

    public string? WebUrl => webUrl;

    public string? StoreUrl => storeUrl;

    /// <summary>
    /// The ad's raw list wins whenever it is not null, even if empty; clickTrackingUrls is the
    /// fallback. Every read processes the addresses again, so keep the result if the same list is
    /// needed twice.
    /// </summary>
    public List<string>? Clicks => trackingEvents != null ? trackingEvents.ProcessUrls(adData?.clickUrlsRaw ?? clickTrackingUrls) : clickTrackingUrls;

    public List<string>? Impressions => trackingEvents != null ? trackingEvents.ProcessUrls(adData?.impressionUrlsRaw ?? impressionTrackingUrls) : impressionTrackingUrls;

    public bool AlreadyClicked
    {
        get => alreadyClicked;
        set => alreadyClicked = value;
    }

    public ITrackingEvents? TrackingEvents => trackingEvents;

    public string? PlacementIdentifier => placementIdentifier;

    public string? AppStoreId => appStoreId;

    public string? SchemaUri
    {
        get => schemaUri;
        set => schemaUri = value;
    }

    public bool AlreadyImpressed
    {
        get => alreadyImpressed;
        set => alreadyImpressed = value;
    }

    public string? PromotedAppId => promotedAppId;

    public string? BundleId => bundleId;

    public string? VendorBundleId => vendorBundleId;

    public string? UtmSource => utmSource;

    public string? AppStoreProductPageId => appStoreProductPageId;

    /// <summary>
    /// Implemented explicitly because the public field already takes this name, and a type cannot
    /// declare both.
    /// </summary>
    string? IAdInfo.DirectClickLink => DirectClickLink;

    /// <summary>The record of <paramref name="adData"/> shown at <paramref name="placement"/>; the ad must have a current content.</summary>
    public static DisplayedAdInfo FromAdData(AdData adData, string placement)
    {
        ArgumentNullException.ThrowIfNull(adData);
        // The click set is created here, so copies of the returned struct share one set from the
        // start. Asset parameters are taken only when the current content has a video; otherwise
        // they stay null.
        return new DisplayedAdInfo
        {
            placementIdentifier = placement,
            creationId = adData.creationId,
            appStoreProductPageId = adData.appStoreProductPageId,
            alternativeClickUrl = adData.alternativeClickUrl,
            bundleId = adData.bundleId,
            vendorBundleId = adData.vendorBundleId,
            appStoreId = adData.appStoreId,
            useDefaultPage = adData.useDefaultPage,
            storeUrl = adData.storeUrl,
            webUrl = adData.webUrl,
            utmSource = adData.utmSource,
            promotedAppId = adData.internalIdentifier,
            promotedAppName = adData.name,
            promotedMediaType = adData.mediaType,
            DirectClickLink = adData.directClickLink,
            clickTrackingUrls = adData.ClickUrls,
            impressionTrackingUrls = adData.ImpressionUrls,
            additionalAssetParams = adData.CurrentContent?.VideoAsset != null ? adData.AdditionalAssetParams : null,
            trackingEvents = CreateTrackingEvents(adData),
            isSplitAd = adData.IsSplit,
            isMoreGames = adData.IsMoreGames,
            adData = adData,
            alreadyClickedSplit = new HashSet<string>(4, StringComparer.Ordinal),
        };
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        // Only public fields are listed, so the internal trackingEvents and adData stay out of the
        // text, and a new public field appears by itself.
        foreach (var field in typeof(DisplayedAdInfo).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.Name == nameof(DirectClickLink)) continue;
            var value = field.GetValue(this);
            // Lists and sets print as "name [ a, b], ", other values as "isSplitAd: True, ". A
            // null list fails this type test and prints as "(null)" below.
            if (value is IEnumerable<string> items && value is not string)
            {
                text.Append(field.Name).Append(" [ ").Append(string.Join(", ", items)).Append("], ");
            }
            else
            {
                text.Append(string.Format(CultureInfo.InvariantCulture, "{0}: {1}, ", field.Name, value ?? NullText));
            }
        }
        return text.ToString();
    }

    // Android builds track with the advertising identifier and the system version as well.
    private static ITrackingEvents CreateTrackingEvents(AdData adData) =>
        Application.platform == RuntimePlatform.Android ? new TrackingEventsAndroid(adData) : new TrackingEvents(adData);
}
