using System.Globalization;

namespace Helvane.Advertisements.Selectors;

/// <summary>
/// The default selector of every ad kind: paces each advertisement between the mediation source
/// and the cross-promotion source by interval, cap, the first-advertisement rule and an eCPM
/// threshold, prepares the chosen one with a time limit over several cycles, falls back to the
/// other where allowed, counts impressions from the finish results and tells the cross-promotion
/// source why it was chosen ("af_sub3"). Main thread only; one selection at a time.
/// </summary>
public partial class PembriksdkSelector<T> : ISelector<T> where T : class, IAdResult
{
    public const string TrackingParameter = "af_sub3";
    public const string PreFill = "pre-fill";
    public const string NoFill = "no-fill";
    public const string InternalFill = "internal-fill";
    public const string EcpmFill = "ecpm-fill";

    private const string NoKindConfigMessage = "[PembriksdkSelector] No configuration found for ";
    private const string CreatingDefaultMessage = ", creating default";
    private const string FinishedMessage = "{0} Selector got Finished signal, result was success: {1}, {2}";
    private const string CrossPromoImpressionMessage = "{0}  Selector discovered successful Cross-Promo impression (total of {1})";
    private const string FirstMediationImpressionMessage = "{0} Selector discovered first successful non-Cross-Promo impression (nr {1})";

    private readonly string logPreamble;
    private readonly PembriksdkSelectorConfigNode configNode;
    private readonly PembriksdkFirebaseConfigurationImporter<T> importer;
    private PembriksdkSelectorAdUnitConfig? adUnitConfig;
    private int nonCrossPromoAdCounter;
    private int crossPromoAdCounter;
    private bool firstNonCpFired;

    public PembriksdkSelector()
    {
        configNode = Core.Config?.GetConfigNode<PembriksdkSelectorConfigNode>(PembriksdkSelectorConfigNode.Key) ?? new PembriksdkSelectorConfigNode();
        importer = new PembriksdkFirebaseConfigurationImporter<T>();
        if (configNode.importFirebaseConfig) importer.ImportConfig(configNode);

        logPreamble = "[PembriksdkSelector" + (typeof(T) == typeof(IInterstitialAdResult) ? ":Interstitial]"
            : typeof(T) == typeof(IRewardedAdResult) ? ":Rewarded]"
            : typeof(T) == typeof(IBannerAdResult) ? ":Banner]"
            : string.Empty);
        adUnitConfig = configNode.ConfigFor(typeof(T));
        if (adUnitConfig == null)
        {
            Log.Info(NoKindConfigMessage + typeof(T).Name + CreatingDefaultMessage);
            adUnitConfig = new PembriksdkSelectorAdUnitConfig();
        }
    }

    /// <summary>The settings in use; remote overrides change this object.</summary>
    public PembriksdkSelectorAdUnitConfig Config => adUnitConfig ??= new PembriksdkSelectorAdUnitConfig();

    /// <summary>Successful mediation impressions since the last successful cross-promotion impression.</summary>
    public int NonCrossPromoAdCounter => nonCrossPromoAdCounter;

    /// <summary>Successful cross-promotion impressions since the application started.</summary>
    public int CrossPromoAdCounter => crossPromoAdCounter;

    public bool FirstNonCpFired => firstNonCpFired;

    internal PembriksdkFirebaseConfigurationImporter<T> Importer => importer;

    /// <summary>"Time since startup " and the real time since start in seconds, three decimals.</summary>
    private static string TimeText => "Time since startup " + Time.realtimeSinceStartupAsDouble.ToString("F3", CultureInfo.InvariantCulture) + "s";

    public void OnFinished(T result)
    {
        if (result == null) return;
        Log.InfoFormat(FinishedMessage, logPreamble, result.WasSuccess, TimeText);
        if (!result.WasSuccess) return;
        if (result.ProviderType != null && typeof(ICrossPromoProvider).IsAssignableFrom(result.ProviderType))
        {
            crossPromoAdCounter++;
            Log.InfoFormat(CrossPromoImpressionMessage, logPreamble, crossPromoAdCounter);
            nonCrossPromoAdCounter = 0;
            return;
        }
        nonCrossPromoAdCounter++;
        if (!firstNonCpFired) Log.InfoFormat(FirstMediationImpressionMessage, logPreamble, nonCrossPromoAdCounter);
        firstNonCpFired = true;
    }
}
