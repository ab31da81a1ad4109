namespace Helvane.Assets;

/// <summary>Settings of the assets service (key "CoreAssets"): download time-out, retention of temporary files, server and resources.</summary>
[Serializable]
public class AssetsConfigNode : ConfigNode
{
    public const string Key = "CoreAssets";

    /// <summary>Milliseconds without progress before a download fails.</summary>
    public int timeout = 60000;

    /// <summary>Milliseconds a temporary resource's whole download may take, however steadily it arrives (0: no limit).</summary>
    public int temporaryDownloadTimeout = 120000;

    /// <summary>Most bytes of a temporary resource when its caller sets no smaller limit (0: no limit).</summary>
    public long temporaryDownloadMaxBytes = 64L * 1024 * 1024;

    /// <summary>Days since last access after which a temporary file is deleted.</summary>
    public int temporaryResourcesRetention = 7;

    public AssetsServerConfig serverConfig = new();

    public List<AssetsResource> resources = new();

    [NonSerialized]
    [Serialization.Json.DontSerializeToJson]
    public TimeSpan temporaryResourcesRetentionTimeSpan;

    /// <summary>The retention as a duration (follows a patched retention).</summary>
    public TimeSpan TemporaryResourcesRetentionTimeSpan
    {
        get
        {
            var span = TimeSpan.FromDays(Math.Max(0, temporaryResourcesRetention));
            temporaryResourcesRetentionTimeSpan = span;
            return span;
        }
    }
}
