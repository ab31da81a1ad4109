/*
 * Checks that the More Games page makes way for full-screen advertisements and returns afterwards.
 * Start builds the advertising host and hands back the controller with the fake source behind it;
 * the tests then raise the shown and hidden events by hand and count the source's calls.
 */
using Helvane.Advertisements;
using Helvane.Advertisements.Events;
using Helvane.CrossPromo.AdvertisementsProvider;
using Helvane.CrossPromo.AdvertisementsProvider.MoreGames;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>The advertising service's More Games kind around full-screen advertisements, over a source that can hide.</summary>
public sealed class MoreGamesControllerTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (AdsHost Ads, ICrossPromoMoreGamesController Controller, FakeMoreGamesSource Source) Start()
    {
        // Automatic preparing and retrying are off, so they cannot add source calls to the ones a
        // test counts.
        var ads = new AdsHost(new AdsSettings { Kinds = new[] { "IInterstitialAdResult", "IRewardedAdResult", "IBannerAdResult", AdsSettings.MoreGamesKind }, AutoPrepare = false, AutoPrepareOnFinished = false, AutoRetry = false });
        ads.Start();
        var controller = ads.Service.GetCrossPromoMoreGamesController()!;
        Assert.IsType<MoreGamesController>(controller);
        // The script is needed because the default selection considers only the test's own
        // mediation sources. Single throws unless exactly one fake More Games source is offered.
        ScriptedSelector<IMoreGamesAdResult>.Script = (providers, _, _, _) => Task.FromResult<IAdUnitProvider<IMoreGamesAdResult>?>(providers.OfType<FakeMoreGamesSource>().Single());
        return (ads, controller, AdsHost.Source<FakeMoreGamesSource>(controller));
    }

    [Fact]
    public void AFullscreenAdvertisementHidesTheOpenPageAndItComesBackAtTheSamePlacementAfterwards()
    {
        var (ads, controller, source) = Start();
        using var _ = ads;
        var results = new List<IMoreGamesAdResult>();
        controller.Show(results.Add, "home_menu");
        ads.RunUntil(() => controller.State == AdState.Showing, "More Games is on screen");

        // The hide is checked without stepping a frame, so it has to happen while the event is
        // being raised. The return may take several frames.
        ads.Service.RaiseEvent<FullscreenAdShownEvent>();
        Assert.Equal(1, source.HideCount);
        Assert.Equal("home_menu", Assert.Single(results).Placement);

        ads.Service.RaiseEvent<FullscreenAdHiddenEvent>();
        ads.RunUntil(() => source.ShowCount == 2, "More Games shows again");
        Assert.Equal(new[] { "Show home_menu", "Show home_menu" }, source.Calls.Where(c => c.StartsWith("Show", StringComparison.Ordinal)));
        Assert.Equal(AdState.Showing, controller.State);
    }

    [Fact]
    public void AFullscreenAdvertisementWhileMoreGamesIsClosedNeitherHidesNorShowsIt()
    {
        var (ads, controller, source) = Start();
        using var _ = ads;

        ads.Service.RaiseEvent<FullscreenAdShownEvent>();
        ads.Service.RaiseEvent<FullscreenAdHiddenEvent>();
        // The frames give a delayed show the chance to appear before the zero counts are checked.
        ads.Step(10);

        Assert.Equal((0, 0), (source.HideCount, source.ShowCount));
    }
}
