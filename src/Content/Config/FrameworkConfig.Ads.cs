using Helvane.Advertisements.Configuration;
using Helvane.Advertisements.LevelPlay;
using Helvane.Advertisements.Selectors;

namespace Wagmoor.Content.Configuration;

internal static partial class FrameworkConfig
{
    /// <summary>The advertising service's nodes.</summary>
    private static void AddAdvertisingNodes(List<ConfigEntry> entries)
    {
        // One entry only: the node fills one in for every other kind when it is read, with the
        // pacing selector once that exists and the first-ready selector until then, so the kinds
        // always name a selector this build has. The game opens More Games through the
        // cross-promotion service, never through this kind, so the kind does not prepare on its
        // own (with no More Games data its prepares would only time out and retry for good).
        entries.Add(new(AdvertisementsConfigNode.Key, new AdvertisementsConfigNode
        {
            bannerRefreshTimeMs = 25000,
            timeoutPrepareAfterMs = 10000,
            useDummyProvidersOnDevice = false,
            destroyBannersOnFocusLost = false,
            debugProviderStateChanges = false,
            adUnitConfigs = new List<AdvertisementsAdUnitConfiguration>
            {
                new()
                {
                    adUnitName = "CrossPromoMoreGames",
                    adUnitResultType = "IMoreGamesAdResult",
                    selectorType = AdvertisementsConfigNode.DefaultFallbackSelector,
                    autoPrepare = false,
                    autoPrepareOnFinished = false,
                    autoRetryOnPrepareFailed = false,
                },
            },
        }));

        // The ad network: its segments, adapters and consent id keep the class defaults; the
        // account values are the desktop's test values.
        entries.Add(new(LevelPlayConfigNode.Key, new LevelPlayConfigNode
        {
            appKey = DesktopTestIds.AdNetworkAppKey,
            adMobAppId = DesktopTestIds.AdNetworkAdMobAppId,
        }));

        // The pacing selector: intervals, caps and thresholds per kind keep the class defaults and
        // follow the remote configuration.
        entries.Add(new(PembriksdkSelectorConfigNode.Key, new PembriksdkSelectorConfigNode()));
    }
}
