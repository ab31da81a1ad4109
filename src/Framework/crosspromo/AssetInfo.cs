namespace Helvane.CrossPromo;

/// <summary>What the server says about one asset.</summary>
[Serializable]
public class AssetInfo
{
    public string adUnitFormat = string.Empty;
    public string assetId = string.Empty;
    public string originalName = string.Empty;
    public string size = string.Empty;
    public bool isSplitScreen;
    public bool isMoreGames;
}
