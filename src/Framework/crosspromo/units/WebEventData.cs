namespace Helvane.CrossPromo;

/// <summary>The tracking endpoints of one promoted product of a web-view creative, as the plug-in reports them.</summary>
[Serializable]
public class WebEventData
{
    public List<string>? links;
    public string? platformId;
}

/// <summary>The products a web-view creative reports as seen, one entry each.</summary>
[Serializable]
public class WebAppImpressEvent
{
    public List<WebEventData>? data;
}

/// <summary>Per-product click and impression of a full-screen creative that shows several products.</summary>
public interface ISplitAd
{
    void Click(string appId, List<string> clickEndpoints);

    void Impress(string appId, List<string> impressionEndpoints);
}
