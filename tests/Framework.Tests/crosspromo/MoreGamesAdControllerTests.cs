using Helvane;
using Helvane.Advertisements;
using Helvane.Advertisements.CrossPromoProvider;
using Helvane.Advertisements.Events;
using Helvane.CrossPromo;
using Helvane.CrossPromo.AdvertisementsProvider;
using Wagmoor.Framework.Tests.Ads;
using Wagmoor.Sdks.CrossPromotion;
using Wagmoor.Framework.Tests.Services.Consent;

namespace Wagmoor.Framework.Tests.CrossPromo;

/// <summary>More Games through the advertising service against the test server, its desktop card pressed by pointer.</summary>
public sealed class MoreGamesAdControllerTests : CrossPromoServerFixture
{
    // The other kinds stay idle; the test sources are not admitted, so cross-promotion is More Games' only source.
    private static readonly string AdsNode = "\"AdvertisementsConfigNode\":{\"adUnitConfigs\":["
        + string.Join(",", new[] { "IInterstitialAdResult", "IRewardedAdResult", "IBannerAdResult", AdsSettings.MoreGamesKind }.Select(kind =>
            "{\"adUnitName\":\"" + kind + "\",\"adUnitResultType\":\"" + kind + "\",\"selectorType\":\"" + LevelPlayFirstReady
            + "\",\"autoPrepare\":false,\"autoPrepareOnFinished\":false,\"autoRetryOnPrepareFailed\":false}"))
        + "],\"useDummyProvidersOnDevice\":false,\"initializeTypesRun\":true,\"bannerRefreshTimeMs\":600000}";

    private const string LevelPlayFirstReady = "Helvane.Advertisements.Selectors.FirstReadySelector`1";

    [Fact]
    public void ThePageOpensThroughTheAdvertisingServiceItsGamesAreTrackedAndClosingItEndsTheShowWithItsResult()
    {
        StartFramework(sourceMembers: "\"queryForMoreGames\":true", otherNodes: AdsNode, otherServices: typeof(AdvertisementsService));
        CreativeCard.CloseDelaySeconds = 0f;
        // The tests' own scripted target comes first in this build; the page's clicks go to the store target.
        ((Helvane.CrossPromo.MoreGamesController)Service.GetAdUnitController(AdUnit.MoreGames)).SetClickTarget(new ClickTargetAndroid());
        var ads = (AdvertisementsService)Core.GetService<IAdvertisementsService>()!;
        var controller = ads.GetCrossPromoMoreGamesController()!;
        Assert.IsType<CrossPromoMoreGamesProvider>(Assert.Single(controller.Providers));
        var results = new List<IMoreGamesAdResult>();

        controller.Show(results.Add, "default");
        Framework.WaitFor(() => controller.State == AdState.Showing, "More Games is on screen", 20000);
        var id = (string)CrossPromotionPluginStandIn.Calls.CallsOf(CrossPromotionPlugin.ShowMoreGames)[^1]["id"]!;
        var card = CreativeCard.Find(id)!;
        Assert.Equal(new[] { "Pawtrail Rescue", "Kennel Builders" }, card.Games);
        Framework.WaitFor(() => Server.Stats.ImpressionHits.GetValueOrDefault("mg-pawtrail") == 1, "the games in view are reported once");

        Framework.Host.Click(ServicesHost.CentreOf(card.GameButtons[0]));
        Framework.WaitFor(() => Server.Stats.ClickHits.GetValueOrDefault("mg-pawtrail") == 1, "the pressed game's click reached the server");
        Assert.Equal(AdState.Clicked, controller.State);
        Framework.WaitFor(() => Application.OpenedUrls.Contains("https://play.google.com/store/apps/details?id=com.example.pawtrail"), "the game's store page opens");

        // An interstitial on top: this source cannot take the page down, so it stays, and the show
        // asked for afterwards finds More Games still showing.
        ads.RaiseEvent<FullscreenAdShownEvent>();
        ads.RaiseEvent<FullscreenAdHiddenEvent>();
        Framework.Host.Step(2);
        Assert.Same(card, CreativeCard.Find(id));
        Logs.AssertLogged(LogType.Log, "[Advertisements:MoreGamesController:Show] Show was called while showing, is not allowed");

        Framework.Host.Click(ServicesHost.CentreOf(card.CloseButton!));
        Framework.WaitFor(() => results.Count == 1, "closing the page ends the show");
        var result = Assert.IsType<MoreGamesResult>(results[0]);
        Assert.Equal((true, true, "default", typeof(CrossPromoMoreGamesProvider)), (result.WasSuccess, result.WasClicked, result.Placement, result.ProviderType));
        Assert.Null(CreativeCard.Find(id));
        Assert.False(Service.IsFullscreenAdCurrentlyDisplayed());
    }
}
