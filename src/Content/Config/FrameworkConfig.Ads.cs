using Helvane.Advertisements.Configuration;
using Helvane.Advertisements.LevelPlay;
using Helvane.Advertisements.Selectors;

namespace Wagmoor.Content.Configuration;

internal static partial class FrameworkConfig
{
    /// <summary>The advertising service's nodes.</summary>
    private static void AddAdvertisingNodes(List<ConfigEntry> entries)
    {
        // No entry per ad kind: the node fills one in for every kind when it is read, with the
        // pacing selector once that exists and the first-ready selector until then, so the kinds
        // always name a selector this build has.
        entries.Add(new(AdvertisementsConfigNode.Key, new AdvertisementsConfigNode
        {
            bannerRefreshTimeMs = 25000,
            timeoutPrepareAfterMs = 10000,
            useDummyProvidersOnDevice = false,
            destroyBannersOnFocusLost = false,
            debugProviderStateChanges = false,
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
