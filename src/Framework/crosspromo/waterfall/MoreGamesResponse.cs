namespace Helvane.CrossPromo;

/// <summary>The answer to the More Games request: the page and, per promoted package, its click target and tracking.</summary>
[Serializable]
public class MoreGamesResponse
{
    public string? htmlUrl;
    public Dictionary<string, WaterfallSource.CrossPromoClickTarget>? clickTargets;
    public Dictionary<string, CrossPromoAnalytics>? analytics;
}
