/*
 * Checks the banner controller's refresh loop and when a banner that was asked for is taken down
 * and brought back: around fullscreen advertisements, after Hide or Destroy, and as the
 * application gains or loses focus. The constructor starts a host with a short refresh time, looks
 * up the fake sources and waits until a rewarded advertisement is ready, so a test can put one
 * over the banner at once. Tests script the rewarded source through OnShow, move the clock with
 * Advance and then count calls on the sources. The focus and restart tests build a further host
 * and start the service through Core.
 */
using Helvane;
using Helvane.Advertisements;
using Helvane.Unity;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>
/// xUnit creates a new instance for each test case, so the constructor and Dispose run around every
/// one and the counts start afresh.
/// </summary>
public sealed class BannerControllerTests : IDisposable
{
    private const int RefreshMs = 1000;

    private readonly AdsHost ads;
    private readonly FakeBannerSource banner;
    private readonly FakeCrossPromoBannerSource otherBanner;
    private readonly FakeRewardedSource rewarded;

    public BannerControllerTests()
    {
        // The service must be started before the sources are looked up, since the lookup goes
        // through its controllers.
        ads = new AdsHost(new AdsSettings { BannerRefreshMs = RefreshMs }).Start();
        banner = AdsHost.Source<FakeBannerSource>(ads.Banner);
        otherBanner = AdsHost.Source<FakeCrossPromoBannerSource>(ads.Banner);
        rewarded = AdsHost.Source<FakeRewardedSource>(ads.Rewarded);
        // Scripted before frames run, so that the wait below can end; RunUntil is limited to 2000
        // frames.
        rewarded.LoadOnPrepare();
        ads.RunUntil(() => ads.Rewarded.IsReady, "the rewarded advertisement loads");
        ads.Step(2);
    }

    public void Dispose() => ads.Dispose();

    [Fact]
    public void TheBannerRefreshesEveryRefreshTimeAndReportsOneFinishPerCycle()
    {
        var probe = new ControllerProbe<IBannerAdResult>(ads.Banner);
        var showTimes = new List<double>();
        banner.OnShow += (_, _) => showTimes.Add(AdsHost.NowMs);

        ads.Banner.Show("bottom");
        // Shows fall at roughly 0, 1000, 2000 and 3000 ms; the extra 10 ms carries the clock past
        // the third refresh, giving four.
        ads.Advance(3 * RefreshMs + 10);

        Assert.Equal(4, showTimes.Count);
        // Pairs each show with the next, so four times give three gaps. A refresh is noticed on a
        // frame, hence up to 20 ms of lateness but no earliness.
        foreach (var (a, b) in showTimes.Zip(showTimes.Skip(1))) Assert.InRange(b - a, RefreshMs, RefreshMs + 20);
        // Equal to the number of shows although the fourth cycle is still running, so a finish is
        // reported when the banner appears and not when its time is up.
        Assert.Equal(4, probe["Finished"]);
        Assert.Equal(4, ScriptedSelector<IBannerAdResult>.FinishedResults.Count);
        Assert.All(probe.Results, r => Assert.Equal((true, typeof(FakeBannerSource), "bottom"), (r.WasSuccess, r.ProviderType, r.Placement)));
        Assert.Equal(4, otherBanner.HideCount);
        Assert.Equal(4, probe["Showing"]);
        Assert.True(ads.Banner.IsShowing);
    }

    [Fact]
    public void ARewardedAdvertisementTakesTheBannerDownAndItComesBackWithItsPlacementAfterwards()
    {
        ads.Banner.Show("bottom");
        // Starts as true so that the test fails if the rewarded source is never shown.
        bool bannerOnScreenDuringShow = true;
        rewarded.OnShow = (s, _) =>
        {
            // Read before Showing is reported, which proves the banner is already down when the
            // rewarded source is asked to show.
            bannerOnScreenDuringShow = banner.OnScreen;
            s.Report(AdState.Showing);
        };

        ads.Rewarded.Show("double_bones");
        ads.Advance(3 * RefreshMs);

        Assert.False(bannerOnScreenDuringShow);
        // Three refresh times have passed under the open advertisement, and the count is still
        // that of the first show.
        Assert.Equal(1, banner.ShowCount);

        rewarded.Result = new RewardedAdResult("double_bones") { WasSuccess = true };
        rewarded.Report(AdState.Finished);

        // No frame is stepped after the finish, so the banner returns within the report itself.
        Assert.Equal(2, banner.ShowCount);
        Assert.Equal("Show bottom", banner.Calls[^1]);
        Assert.True(banner.OnScreen);
    }

    [Fact]
    public void HidingTheBannerUnderAFullscreenAdvertisementKeepsItWanted()
    {
        ads.Banner.Show("bottom");
        rewarded.OnShow = static (s, _) => s.Report(AdState.Showing);
        ads.Rewarded.Show();

        // With a fullscreen advertisement up, this does not withdraw the request for a banner, so
        // finishing brings it back.
        ads.Banner.Hide();
        FinishRewarded();

        Assert.Equal(2, banner.ShowCount);
        Assert.True(banner.OnScreen);
    }

    [Fact]
    public void HidingTheBannerOtherwiseKeepsItDownAfterAFullscreenAdvertisement()
    {
        ads.Banner.Show("bottom");
        // Nothing covers the banner here, so this withdraws the request and cancels the refresh
        // timer; the later rewarded show must not revive it.
        ads.Banner.Hide();
        ads.Advance(2 * RefreshMs);
        rewarded.OnShow = static (s, p) => s.PlayThrough(p);

        ads.Rewarded.Show();
        ads.Advance(2 * RefreshMs);

        Assert.Equal(1, banner.ShowCount);
        Assert.False(banner.OnScreen);
        Assert.False(ads.Banner.IsShowing);
        Assert.True(ads.Logs.Contains(LogType.Log, "[Advertisements:BannerController] SwapTimer Swap timer cancelled"));
    }

    [Fact]
    public void DestroyingTheBannerStopsTheLoopButKeepsItWanted()
    {
        ads.Banner.Show("bottom");

        ads.Banner.Destroy();
        ads.Advance(2 * RefreshMs);
        // Destroy reaches both sources, and two refresh times later there is still just the first
        // show.
        Assert.Equal((1, 1, 1), (banner.ShowCount, banner.DestroyCount, otherBanner.DestroyCount));

        rewarded.OnShow = static (s, p) => s.PlayThrough(p);
        ads.Rewarded.Show();

        // Unlike Hide, Destroy leaves the request standing, so the end of the fullscreen
        // advertisement shows the banner again.
        Assert.Equal(2, banner.ShowCount);
    }

    [Fact]
    public void RetriesAndRepreparesDoNothingForTheBanner()
    {
        // Starting the service may already have made selections, so the test compares against this
        // count and not against zero.
        int selections = ScriptedSelector<IBannerAdResult>.Selections.Count;

        ads.Banner.Prepare("somewhere");
        ads.Advance(2000);

        Assert.Equal(selections, ScriptedSelector<IBannerAdResult>.Selections.Count);
        Assert.Equal(0, banner.ShowCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBannerFollowsTheApplicationsFocusOnlyWhenConfigured(bool follow)
    {
        // A refresh time of 60 seconds keeps the loop from adding shows of its own to the count.
        using var focused = new AdsHost(new AdsSettings { BannerRefreshMs = 60000, DestroyBannersOnFocusLost = follow });
        Core.ServiceTypesOverride = () => new[] { typeof(AdvertisementsService), typeof(MonoBehaviourHostService) };
        Core.Initialize();
        var controller = Core.GetService<IAdvertisementsService>()!.GetBannerController()!;
        var source = AdsHost.Source<FakeBannerSource>(controller);
        focused.Step();
        controller.Show("bottom");

        focused.Host.SetFocused(false);
        focused.Step();
        Assert.Equal(!follow, source.OnScreen);

        focused.Host.SetFocused(true);
        focused.Step();
        Assert.True(source.OnScreen);
        // Following focus means one show before the loss and one on return; otherwise the banner
        // stayed up and was shown once.
        Assert.Equal(follow ? 2 : 1, source.ShowCount);
    }

    [Fact]
    public void AReleasedControllerNoLongerHearsTheFrameworkOrTheApplicationAfterARestart()
    {
        using var focused = new AdsHost(new AdsSettings { BannerRefreshMs = 60000, DestroyBannersOnFocusLost = true });
        Core.ServiceTypesOverride = () => new[] { typeof(AdvertisementsService), typeof(MonoBehaviourHostService) };
        Core.Initialize();
        // Keeps the first run's source, which the restarted service replaces with a new one.
        var released = AdsHost.Source<FakeBannerSource>(Core.GetService<IAdvertisementsService>()!.GetBannerController()!);
        focused.Step();

        Core.Deinitialize();
        Core.Initialize();
        var controller = Core.GetService<IAdvertisementsService>()!.GetBannerController()!;
        var source = AdsHost.Source<FakeBannerSource>(controller);
        focused.Step();
        controller.Show("bottom");
        // Taken after the restart, so hides caused by shutting down are not mistaken for a
        // reaction to the focus change.
        int releasedHides = released.HideCount;

        focused.Host.SetFocused(false);
        focused.Step();

        Assert.False(source.OnScreen);
        Assert.Equal(releasedHides, released.HideCount);
    }

    /// <summary>
    /// Ends a rewarded show that a test left open. The result is set first so that it is in place
    /// when the finish is reported.
    /// </summary>
    private void FinishRewarded()
    {
        rewarded.Result = new RewardedAdResult("p") { WasSuccess = true };
        rewarded.Report(AdState.Finished);
    }
}
