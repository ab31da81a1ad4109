namespace Helvane.CrossPromo;

/// <summary>One creative file: where it is on the server and, once downloaded, where it is on the device.</summary>
[Serializable]
public class Asset
{
    /// <summary>Path of the downloaded file; empty until the download succeeded.</summary>
    public string LocalUri = string.Empty;

    public string RemoteUri = string.Empty;

    public AssetInfo? AssetInfo;
}
