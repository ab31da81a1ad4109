namespace Helvane.Assets;

/// <summary>What the cache knows of a cached file, stored as JSON beside it: its version, media type and extension.</summary>
[Serializable]
public class AssetMetadata
{
    public uint fileVersion;
    public string mimeType = string.Empty;
    public string fileExtension = string.Empty;
}
