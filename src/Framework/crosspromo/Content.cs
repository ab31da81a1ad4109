namespace Helvane.CrossPromo;

/// <summary>One creative variant of an ad: an HTML host page and a video or image creative, either of which may be absent.</summary>
[Serializable]
public class Content
{
    public const string HtmlKey = "Html";
    public const string VideoKey = "video";

    public Dictionary<string, Asset?> Assets;

    public Content(Asset? htmlAsset, Asset? videoAsset)
    {
        Assets = new Dictionary<string, Asset?>(StringComparer.Ordinal)
        {
            [HtmlKey] = htmlAsset,
            [VideoKey] = videoAsset,
        };
    }

    public Asset? HtmlAsset => Assets.GetValueOrDefault(HtmlKey);

    public Asset? VideoAsset => Assets.GetValueOrDefault(VideoKey);

    public bool IsSplitAd => HtmlAsset?.AssetInfo?.isSplitScreen == true;

    public bool IsMoreGames => HtmlAsset?.AssetInfo?.isMoreGames == true;

    /// <summary>
    /// A split or More Games content needs only its HTML page; any other needs a video with an
    /// address, and its HTML page, when it has one, an address too.
    /// </summary>
    public bool IsValid
    {
        get
        {
            if (Assets.Count == 0) return false;
            var html = HtmlAsset;
            if (html != null && !string.IsNullOrEmpty(html.RemoteUri) && (IsSplitAd || IsMoreGames)) return true;
            var video = VideoAsset;
            if (video == null || string.IsNullOrEmpty(video.RemoteUri)) return false;
            return html == null || !string.IsNullOrEmpty(html.RemoteUri);
        }
    }

    public Dictionary<string, string?> RemoteAssets
    {
        get
        {
            var result = new Dictionary<string, string?>(StringComparer.Ordinal);
            foreach (var (key, asset) in Assets) result[key] = asset?.RemoteUri;
            return result;
        }
    }
}
