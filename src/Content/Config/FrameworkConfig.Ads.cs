using Helvane.Advertisements.Configuration;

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

        // The ad network's node ("LevelPlayConfigNode") and the pacing selector's
        // ("PembriksdkSelectorConfigNode") join here once their classes exist.
    }
}
