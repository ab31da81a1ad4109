using Helvane.CrossPromo;
using Helvane.CrossPromo.WaterfallSource;

namespace Wagmoor.Content.Configuration;

internal static partial class FrameworkConfig
{
    /// <summary>The loopback address of the cross-promotion test server (src/Tools/CrossPromoServer).</summary>
    public const string DesktopCrossPromoServerUrl = "http://127.0.0.1:5077";

    /// <summary>
    /// Cross-promotion asks the test server a tester runs beside the game; a remote patch of
    /// "customServerUrl" points it elsewhere. Without a server running the game starts as before:
    /// the requests find nobody, one warning says so, and nothing is shown.
    /// </summary>
    private static void AddCrossPromoNodes(List<ConfigEntry> entries)
    {
        entries.Add(new(CrossPromoConfigNode.Key, new CrossPromoConfigNode
        {
            waterfallsSource = CrossPromoConfigNode.DefaultCrossPromoWaterfallSourceType,
            prepareQueuesOnInit = true,
            maximumConcurrentDownloads = 3,
        }));

        entries.Add(new(CrossPromoWaterfallSourceConfigNode.Key, new CrossPromoWaterfallSourceConfigNode
        {
            useProductionServer = false,
            customServerUrl = DesktopCrossPromoServerUrl,
            bannerHtmlContainer = DesktopCrossPromoServerUrl + "/creatives/banner-container.html",
            // The home screen's and the level-complete screen's More Games buttons open its page.
            queryForMoreGames = true,
        }));
    }
}
