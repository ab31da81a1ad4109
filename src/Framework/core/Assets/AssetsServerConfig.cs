namespace Helvane.Assets;

/// <summary>A resource server: its base address.</summary>
[Serializable]
public class AssetsServerConfig
{
    public string url = string.Empty;
}
