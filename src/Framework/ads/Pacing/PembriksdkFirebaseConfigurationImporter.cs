using System.Globalization;
using Helvane.Firebase.RemoteConfig;

namespace Helvane.Advertisements.Selectors;

/// <summary>
/// Applies the remote-configuration overrides of one ad kind's pacing settings, once: it changes
/// the very settings object that the selector of that kind uses.
/// </summary>
public class PembriksdkFirebaseConfigurationImporter<T> where T : class, IAdResult
{
    private const string NoConfigMessage = "[{0}] AdUnitConfig is null.";
    private const string FetchedMessage = "[{0}] RemoteConfig fetched.";
    private const string IntervalSetMessage = "[{0}] CrossPromoAdInterval set from firebase for {1} {2}.";

    private PembriksdkSelectorAdUnitConfig? adUnitConfig;
    private IFirebaseRemoteConfigService? firebaseService;
    private bool isWaitingForFirebaseConfig;

    /// <summary>True from the start of the import until the remote values are applied or the fetch fails.</summary>
    public bool IsWaitingForFirebaseConfig => isWaitingForFirebaseConfig;

    private static string Name => nameof(PembriksdkFirebaseConfigurationImporter<T>);

    /// <summary>Starts the import for the node's settings of the kind; the fetch answers on the main thread.</summary>
    public void ImportConfig(PembriksdkSelectorConfigNode configNode)
    {
        adUnitConfig = configNode?.ConfigFor(typeof(T));
        if (adUnitConfig == null)
        {
            Log.InfoFormat(NoConfigMessage, Name);
            return;
        }
        firebaseService = Core.GetService<IFirebaseRemoteConfigService>();
        if (firebaseService == null) return;
        isWaitingForFirebaseConfig = true;
        if (firebaseService.IsRemoteConfigInitialized) Fetch();
        else firebaseService.FirebaseRemoteConfigInitializedSuccessful += OnRemoteConfigInitialized;
    }

    /// <summary>Applies the remote values of the kind's keys; values that are missing, empty or do not parse leave the setting as it is.</summary>
    public void GetConfiguration(IReadOnlyDictionary<string, string> remoteConfig)
    {
        Log.InfoFormat(FetchedMessage, Name);
        var config = adUnitConfig;
        if (config != null && remoteConfig != null)
        {
            var keys = KeysOf(typeof(T));
            if (keys.PossibleFirst != null && remoteConfig.TryGetValue(keys.PossibleFirst, out var first))
                config.crossPromoPossibleFirst = (first ?? string.Empty).ToUpperInvariant() == "TRUE";
            if (TryInteger(remoteConfig, keys.MaxNumber, keys.FormerMaxNumber, out int cap)) config.crossPromoMaxNumber = cap;
            if (TryInteger(remoteConfig, keys.Interval, keys.FormerInterval, out int interval))
            {
                config.cpAdInterval = interval;
                Log.InfoFormat(IntervalSetMessage, Name, typeof(T).Name, interval);
            }
            if (keys.Revenue != null && remoteConfig.TryGetValue(keys.Revenue, out var revenue) && !string.IsNullOrEmpty(revenue)
                && double.TryParse(revenue, NumberStyles.Float, CultureInfo.InvariantCulture, out double threshold) && double.IsFinite(threshold))
                config.revenueThreshold = threshold;
        }
        isWaitingForFirebaseConfig = false;
    }

    private void OnRemoteConfigInitialized()
    {
        if (firebaseService != null) firebaseService.FirebaseRemoteConfigInitializedSuccessful -= OnRemoteConfigInitialized;
        Fetch();
    }

    private void Fetch() => firebaseService?.FetchRemoteConfig(GetConfiguration, () => isWaitingForFirebaseConfig = false);

    // A "CP" key that is present hides the "Xpig" key, even when its value does not parse.
    private static bool TryInteger(IReadOnlyDictionary<string, string> remote, string key, string formerKey, out int value)
    {
        value = 0;
        if (!remote.TryGetValue(key, out var text) && !remote.TryGetValue(formerKey, out text)) return false;
        return !string.IsNullOrEmpty(text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static (string Interval, string FormerInterval, string MaxNumber, string FormerMaxNumber, string? PossibleFirst, string? Revenue) KeysOf(Type kind)
    {
        if (kind == typeof(IInterstitialAdResult))
            return ("CPInterstitialInterval", "XpigInterstitialInterval", "CPInterstitialMaxNumber", "XpigInterstitialMaxNumber", "CpInterstitialPossibleFirst", "MediationInterstitialRevenueThreshold");
        if (kind == typeof(IRewardedAdResult))
            return ("CPRewardedInterval", "XpigRewardedInterval", "CPRewardedMaxNumber", "XpigRewardedMaxNumber", "CpRewardedPossibleFirst", "MediationRewardedRevenueThreshold");
        return ("CPBannerInterval", "XpigBannerInterval", "CPBannerMaxNumber", "XpigBannerMaxNumber", null, "MediationBannerRevenueThreshold");
    }
}
