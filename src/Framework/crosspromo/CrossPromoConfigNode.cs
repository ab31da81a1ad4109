namespace Helvane.CrossPromo;

/// <summary>Settings of the cross-promotion service (key "CrossPromo").</summary>
[Serializable]
public class CrossPromoConfigNode : ConfigNode
{
    public const string Key = "CrossPromo";
    public const string ConfigNodeKey = Key;
    public const string VideoPauseJsCallString = "document.getElementById('main_video').pause();";
    public const string OfflineQueueName = "offline";
    public const string DefaultCrossPromoWaterfallSourceType = "Helvane.CrossPromo.WaterfallSource.CrossPromoWaterfallSource";

    /// <summary>Full type name of the <see cref="IWaterfallsSource"/> to create.</summary>
    public string waterfallsSource = DefaultCrossPromoWaterfallSourceType;

    /// <summary>Request the queues at the end of start-up.</summary>
    public bool prepareQueuesOnInit = true;

    public EmbeddedSquareAdUnitConfiguration embeddedSquareConfiguration = new();
    public BannerAdUnitConfiguration bannerConfiguration = new();
    public InterstitialConfiguration interstitialConfiguration = new();
    public RewardedConfiguration rewardedConfiguration = new();
    public MoreGamesConfiguration moreGamesConfiguration = new();
    public InteractiveIconsConfiguration interactiveIconsConfiguration = new();

    /// <summary>Table of app URL schemes for the Apple installed-app test; not read on Android.</summary>
    public string iosSchemaTranslationUrl = string.Empty;

    /// <summary>Most creative downloads at once.</summary>
    public int maximumConcurrentDownloads = 3;

    /// <summary>Most bytes of one creative download, by kind.</summary>
    public CreativeDownloadLimits creativeDownloadLimits = new();

    /// <summary>How tracking events behave in the editor; not read on a device.</summary>
    public EditorEventBehaviour editorEventBehaviour = EditorEventBehaviour.SendSuccessEvents;

    /// <summary>Further server queues to request besides "default" and "offline".</summary>
    public List<string> additionalQueues = new();

    public override bool Validate()
    {
        if (!string.IsNullOrEmpty(waterfallsSource)) return false;
        waterfallsSource = DefaultCrossPromoWaterfallSourceType;
        return true;
    }
}
