namespace Helvane.ApplicationMetadata;

/// <summary>The application's links and store data (key "core_applicationMetadata").</summary>
[Serializable]
public class ApplicationMetadataConfigNode : ConfigNode
{
    public const string Key = "core_applicationMetadata";

    /// <summary>Where the attribution provider takes the install-attribution reports.</summary>
    public const string DefaultAdvertisingAttributionReportEndpoint = "https://appsflyer-skadnetwork.com/";

    /// <summary>Report endpoints of older builds, replaced by the default when the node is read.</summary>
    public static readonly IReadOnlyList<string> RetiredAdvertisingAttributionReportEndpoints = new[]
    {
        "https://skadnetwork.appsflyer.com/",
        "https://appsflyer-skadnetwork.com/.well-known/skadnetwork/report-attribution/",
    };

    /// <summary>Not read by the service.</summary>
    public int companyIndex;

    /// <summary>Not read by the service.</summary>
    public bool useCustomUrls;

    /// <summary>The terms link when no language entry matches.</summary>
    public string termsOfServiceUrl = string.Empty;

    /// <summary>The privacy link when no language entry matches.</summary>
    public string privacyPolicyUrl = string.Empty;

    public List<LocalizedPrivacyPolicyUrls> localizedUrls = new();

    /// <summary>Not read by the service.</summary>
    public string advertisingAttributionReportEndpoint = DefaultAdvertisingAttributionReportEndpoint;

    /// <summary>The store's id of the application; not read by the service.</summary>
    public string appStoreId = string.Empty;

    /// <summary>Rewrites a retired report endpoint to the default; answers whether it did.</summary>
    public bool UpgradeVersion()
    {
        foreach (var retired in RetiredAdvertisingAttributionReportEndpoints)
        {
            if (!string.Equals(advertisingAttributionReportEndpoint, retired, StringComparison.Ordinal)) continue;
            advertisingAttributionReportEndpoint = DefaultAdvertisingAttributionReportEndpoint;
            return true;
        }
        return false;
    }

    public override bool Validate() => UpgradeVersion();

    // A configuration written by an older build is upgraded as soon as it is read.
    public override void OnDeserialization(object? sender)
    {
        base.OnDeserialization(sender);
        UpgradeVersion();
    }
}
