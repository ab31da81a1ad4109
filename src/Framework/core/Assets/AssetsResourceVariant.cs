namespace Helvane.Assets;

/// <summary>One variant of a configured resource: where it is packed, cached and downloaded from, and which version is required.</summary>
[Serializable]
public class AssetsResourceVariant
{
    public string identifier = string.Empty;

    /// <summary>The cache name older versions used; a file found there is moved to the variant's cache path.</summary>
    public string resourceName = string.Empty;

    public uint requiredVersion;

    public string serverRelativePath = string.Empty;

    /// <summary>Overrides the node's server when set.</summary>
    public AssetsServerConfig? customServerConfig;

    /// <summary>Path in the streaming assets, empty when the variant is not packed.</summary>
    public string streamingAssetsPath = string.Empty;

    public uint versionInStreamingAssets;

    /// <summary>The request downloading this variant, if any (run time only).</summary>
    [NonSerialized]
    [Serialization.Json.DontSerializeToJson]
    public AssetRequest? DownloadRequest;
}
