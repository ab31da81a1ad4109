namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>The queue request (and the More Games request); every field is written, in this order.</summary>
[Serializable]
public class CrossPromoWaterfallQuery
{
    public string? productId;
    public string? queueName;
    public string? idfa = string.Empty;
    public string? idfv;
    public string? gaid;
    public string? userCountry;
    public string? userRegion;
    public CrossPromoScreenResolution? resolution;
    public string? osType;
    public string? osVersion;
    public int deviceMemory;
    public string? userAgent;
    public List<string>? supportedClickTargets;
    public List<string>? adUnits;
    public string? deviceModel;
}

[Serializable]
public class CrossPromoScreenResolution
{
    public int width;
    public int height;
}
