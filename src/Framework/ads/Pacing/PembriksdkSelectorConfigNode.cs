namespace Helvane.Advertisements.Selectors;

/// <summary>Settings of the pacing selector (key "PembriksdkSelectorConfigNode").</summary>
[Serializable]
public class PembriksdkSelectorConfigNode : ConfigNode
{
    public const string Key = "PembriksdkSelectorConfigNode";

    /// <summary>Apply the remote-configuration overrides.</summary>
    public bool importFirebaseConfig = true;

    /// <summary>How long a selection waits for the overrides, in milliseconds.</summary>
    public int firebaseConfigWaitTimeoutMs = 10000;

    public PembriksdkSelectorAdUnitConfig? interstitialConfiguration;

    public PembriksdkSelectorAdUnitConfig? rewardedVideoConfiguration;

    public PembriksdkSelectorAdUnitConfig? bannerConfiguration;

    /// <summary>Pause between two failed prepare cycles, in milliseconds.</summary>
    public int waitBeforeRetry = 100;

    /// <summary>The settings of an ad kind, or null when the node has none.</summary>
    public PembriksdkSelectorAdUnitConfig? ConfigFor(Type resultType)
    {
        if (resultType == typeof(IInterstitialAdResult)) return interstitialConfiguration;
        if (resultType == typeof(IRewardedAdResult)) return rewardedVideoConfiguration;
        if (resultType == typeof(IBannerAdResult)) return bannerConfiguration;
        return null;
    }
}
