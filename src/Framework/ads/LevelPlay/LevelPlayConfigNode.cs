namespace Helvane.Advertisements.LevelPlay;

/// <summary>
/// Settings of the ad-mediation network (key "LevelPlayConfigNode"). The app key comes from the
/// configuration resource, which the build set-up fills for the store variant; never from code.
/// </summary>
[Serializable]
public class LevelPlayConfigNode : ConfigNode
{
    public const string Key = "LevelPlayConfigNode";

    /// <summary>Adapter choices for Apple platforms; read by the build set-up only.</summary>
    public List<AdapterUseChoice> appleAdapters = new();

    /// <summary>Adapter choices for Android; read by the build set-up only.</summary>
    public List<AdapterUseChoice> androidAdapters = new();

    /// <summary>The application key passed to the SDK's start and to the ad-quality user journey.</summary>
    public string appKey = "invalid";

    public string adMobAppId = "invalid";

    /// <summary>The user segment set before the SDK starts.</summary>
    public string segmentName = "istestwithbid";

    public bool enableTestSuite = true;

    public bool enableMediationLogs;

    /// <summary>The consent platform's identifier of this network.</summary>
    public string serviceId = "1kmqmM049";

    public bool shouldTrackNetworkState = true;

    /// <summary>False: the SDK loads rewarded advertisements only when a source asks.</summary>
    public bool automaticRewardedLoading = true;

    public bool interstitialDynamicSegmentation;

    public bool rewardedDynamicSegmentation;

    /// <summary>Segments by eCPM threshold, highest first; used in the order stored.</summary>
    public List<DynamicSegment> dynamicSegments = DefaultSegments();

    internal static LevelPlayConfigNode Fetch() => Core.Config?.GetConfigNode<LevelPlayConfigNode>(Key) ?? new LevelPlayConfigNode();

    public static List<DynamicSegment> DefaultSegments() => new()
    {
        new DynamicSegment("HighestValuable", 300, 300),
        new DynamicSegment("HigherValuable", 130, 150),
        new DynamicSegment("HighValuable", 70, 90),
        new DynamicSegment("Valuable", 50, 60),
        new DynamicSegment("LowValuable", 30, 30),
        new DynamicSegment("LowerValuable", 20, 20),
        new DynamicSegment("LowestValuable", 0, 0),
    };

    /// <summary>Run by the configuration's editing tool: keeps the segments sorted by the Apple threshold, highest first.</summary>
    public override bool Validate()
    {
        // A stable sort: segments of equal threshold keep their order.
        var sorted = dynamicSegments.OrderByDescending(s => s.appleThreshold).ToList();
        dynamicSegments.Clear();
        dynamicSegments.AddRange(sorted);
        return base.Validate();
    }
}
