using System.Text;
using Helvane.ApplicationMetadata;
using Helvane.CrossPromo.WaterfallSource;

namespace Helvane.CrossPromo;

/// <summary>
/// Completes one displayed ad's tracking addresses before they are requested: macros in braces
/// become values of the ad and the device, and the extra parameters are appended to the query.
/// Nothing is cached: every read reflects the ad and the parameters of that moment.
/// </summary>
public class TrackingEvents : ITrackingEvents
{
    public const string AssetIdParam = "af_ad_id";
    public const string AssetUnitFormatParam = "af_ad";
    public const string OsVersionKey = "{OS_VERSION}";

    private readonly AdData? adData;
    private readonly List<string>? clickUrlsRaw;
    private readonly List<string>? impressionUrlsRaw;

    // Kept in insertion order: a key set again keeps its place and takes the new value.
    private readonly List<KeyValuePair<string, string?>> additionalAssetParams = new();

    public TrackingEvents(AdData adData)
    {
        this.adData = adData;
        clickUrlsRaw = adData?.clickUrlsRaw;
        impressionUrlsRaw = adData?.impressionUrlsRaw;
        var video = adData?.CurrentContent?.VideoAsset;
        if (video != null)
        {
            AddParameter(AssetIdParam, video.AssetInfo?.assetId);
            AddParameter(AssetUnitFormatParam, video.AssetInfo?.originalName);
        }
    }

    public TrackingEvents(string assetId, string assetOriginalName)
    {
        AddParameter(AssetIdParam, assetId);
        AddParameter(AssetUnitFormatParam, assetOriginalName);
    }

    protected AdData? AdData => adData;

    public virtual List<string> Clicks => ProcessUrls(clickUrlsRaw);

    public virtual List<string> Impressions => ProcessUrls(impressionUrlsRaw);

    public string AdditionalAssetParams => BuildAdditionalAssetParams();

    public virtual void AddParameter(string key, string? value)
    {
        for (int i = 0; i < additionalAssetParams.Count; i++)
        {
            if (additionalAssetParams[i].Key == key)
            {
                additionalAssetParams[i] = new KeyValuePair<string, string?>(key, value);
                return;
            }
        }
        additionalAssetParams.Add(new KeyValuePair<string, string?>(key, value));
    }

    /// <summary>
    /// A new list of the addresses to request. Empty entries are dropped. An address with a query
    /// gets its macros replaced and the parameter text appended; one without gets "?" and the
    /// parameter text, its text left as it is.
    /// </summary>
    public virtual List<string> ProcessUrls(List<string>? urls)
    {
        ArgumentNullException.ThrowIfNull(urls);
        var result = new List<string>(urls.Count);
        foreach (var url in urls)
        {
            if (string.IsNullOrEmpty(url)) continue;
            result.Add(url.Contains('?', StringComparison.Ordinal)
                ? ReplaceMapKeys(url) + BuildAdditionalAssetParams()
                : url + "?" + BuildAdditionalAssetParams());
        }
        return result;
    }

    /// <summary>The macros and their values, in the order they are replaced; a null value removes its macro.</summary>
    protected virtual List<KeyValuePair<string, string?>> BuildReplaceMap() => new()
    {
        new("{SOURCE_APP_ID}", Core.GetService<IApplicationMetadataService>()?.StoreApplicationIdentifier),
        new("{CAMPAIGN_ID}", adData?.campaignId),
        new("{CREATIVE_ID}", adData?.creativeId),
        new("{DEVICE_MODEL}", DeviceDescription.DeviceModel),
        new("{REGION}", SystemLocaleProvider.TwoLetterISORegionName),
        new("{CREATIVE_NAME}", adData?.creativeName),
    };

    private string ReplaceMapKeys(string url)
    {
        foreach (var (key, value) in BuildReplaceMap()) url = url.Replace(key, value ?? string.Empty, StringComparison.Ordinal);
        return url;
    }

    private string BuildAdditionalAssetParams()
    {
        if (additionalAssetParams.Count == 0) return string.Empty;
        var text = new StringBuilder();
        foreach (var (key, value) in additionalAssetParams)
        {
            // A null value cannot be encoded: the whole list fails, and the caller reports the failed tracking.
            text.Append('&').Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value!));
        }
        return text.ToString();
    }
}

/// <summary>Android's tracking: the advertising identifier and the system's version as two more macros.</summary>
public class TrackingEventsAndroid : TrackingEvents
{
    public const string GaidKey = "{GAID}";

    public TrackingEventsAndroid(AdData adData) : base(adData)
    {
    }

    protected override List<KeyValuePair<string, string?>> BuildReplaceMap()
    {
        var map = base.BuildReplaceMap();
        Set(map, GaidKey, Core.GetService<CrossPromoService>()?.CachedAdvertisingId);
        Set(map, OsVersionKey, DeviceDescription.OperatingSystem);
        return map;
    }

    private static void Set(List<KeyValuePair<string, string?>> map, string key, string? value)
    {
        int at = map.FindIndex(p => p.Key == key);
        if (at >= 0) map[at] = new KeyValuePair<string, string?>(key, value);
        else map.Add(new KeyValuePair<string, string?>(key, value));
    }
}
