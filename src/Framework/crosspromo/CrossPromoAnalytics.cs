namespace Helvane.CrossPromo;

/// <summary>The tracking addresses of one ad, as the server sends them.</summary>
[Serializable]
public class CrossPromoAnalytics
{
    public List<CrossPromoAnalyticsItem> onClick = new();
    public List<CrossPromoAnalyticsItem> onImpression = new();

    /// <summary>One tracking address.</summary>
    [Serializable]
    public class CrossPromoAnalyticsItem
    {
        public string uri = string.Empty;
        public string method = string.Empty;

        /// <summary>On a click item: this address is the direct click link to open, not a background ping.</summary>
        public bool openInForeground;
    }
}

/// <summary>Kept beside the nested record for older callers; nothing reads it.</summary>
[Serializable]
public class CrossPromoAnalyticsItem
{
    public string uri = string.Empty;
    public string method = string.Empty;
    public bool openInForeground;
}
