using System.Globalization;
using System.Text;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>The advertising configuration a test starts with, written as the framework's built-in configuration.</summary>
public sealed record AdsSettings
{
    public const string Scripted = "Wagmoor.Framework.Tests.Ads.ScriptedSelector`1";
    public const string MoreGamesKind = "IMoreGamesAdResult";

    /// <summary>An entry that keeps the More Games kind from preparing on its own (its one source needs the cross-promotion service).</summary>
    public const string IdleMoreGamesEntry = "{\"adUnitName\":\"CrossPromoMoreGames\",\"adUnitResultType\":\"" + MoreGamesKind
        + "\",\"selectorType\":\"Helvane.Advertisements.Selectors.FirstReadySelector`1\",\"autoPrepare\":false,\"autoPrepareOnFinished\":false,\"autoRetryOnPrepareFailed\":false}";

    public int TimeoutMs { get; init; } = 10000;

    public int BannerRefreshMs { get; init; } = 25000;

    public bool AutoPrepare { get; init; } = true;

    public bool AutoPrepareOnFinished { get; init; } = true;

    public bool AutoRetry { get; init; } = true;

    public string Selector { get; init; } = Scripted;

    /// <summary>Admit the test sources (they carry the test-source marker).</summary>
    public bool TestSources { get; init; } = true;

    public bool DebugStates { get; init; }

    public bool DestroyBannersOnFocusLost { get; init; }

    /// <summary>The kinds that get an entry; the others have none.</summary>
    public string[] Kinds { get; init; } = { "IInterstitialAdResult", "IRewardedAdResult", "IBannerAdResult" };

    /// <summary>Marks the stored entries as complete, so reading the node fills in nothing.</summary>
    public bool TypesInitialized { get; init; } = true;

    /// <summary>The whole "AdvertisementsConfigNode" object in place of the one built from the settings above.</summary>
    public string? RawNode { get; init; }

    public string ToJson()
    {
        var node = RawNode ?? BuildNode();
        return "{\"servicesFacade\":{\"initializeCoreAutomatically\":false},\"AdvertisementsConfigNode\":" + node + "}";
    }

    private string BuildNode()
    {
        var units = new StringBuilder();
        foreach (var kind in Kinds)
        {
            if (units.Length > 0) units.Append(',');
            units.Append(CultureInfo.InvariantCulture,
                $"{{\"adUnitName\":\"{kind}\",\"adUnitResultType\":\"{kind}\",\"selectorType\":\"{Selector}\",\"autoPrepare\":{Bool(AutoPrepare)},\"autoPrepareOnFinished\":{Bool(AutoPrepareOnFinished)},\"autoRetryOnPrepareFailed\":{Bool(AutoRetry)}}}");
        }
        if (Array.IndexOf(Kinds, MoreGamesKind) < 0)
        {
            // The More Games kind's only source is cross-promotion's, which these hosts do not run:
            // it stays idle unless a test names it.
            if (units.Length > 0) units.Append(',');
            units.Append(IdleMoreGamesEntry);
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"adUnitConfigs\":[{units}],\"bannerRefreshTimeMs\":{BannerRefreshMs},\"timeoutPrepareAfterMs\":{TimeoutMs},\"useDummyProvidersOnDevice\":{Bool(TestSources)},\"debugProviderStateChanges\":{Bool(DebugStates)},\"destroyBannersOnFocusLost\":{Bool(DestroyBannersOnFocusLost)},\"initializeTypesRun\":{Bool(TypesInitialized)}}}");
    }

    private static string Bool(bool value) => value ? "true" : "false";
}
