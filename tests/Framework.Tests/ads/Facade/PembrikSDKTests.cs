/*
 * Drives the static PembrikSDK facade against scripted ad sources and checks its events, readiness
 * answers and logs. A typical test starts Core through StartFramework, starts the facade,
 * subscribes to its events and then scripts a source. Shows wait until the facade reports
 * readiness, and a few frames are stepped afterwards so that the outcome can reach the
 * subscribers.
 */
using Helvane;
using Helvane.Advertisements;
using Helvane.Unity;
using Tavrin.Glimmerfold;

namespace Wagmoor.Framework.Tests.Ads.Facade;

/// <summary>The game's advertising facade over the framework's controllers, on test sources.</summary>
public sealed class PembrikSDKTests
{
    /// <summary>
    /// The host is built and the service list set before Core starts, so the framework comes up
    /// with these settings and just these two services. The caller disposes the returned host.
    /// </summary>
    private static AdsHost StartFramework(AdsSettings? settings = null)
    {
        var ads = new AdsHost(settings);
        Core.ServiceTypesOverride = () => new[] { typeof(AdvertisementsService), typeof(MonoBehaviourHostService) };
        Core.Initialize();
        Assert.True(Core.IsInitialized);
        return ads;
    }

    /// <summary>
    /// Looked up anew on each access from the controller Core gives at that moment, so after a
    /// restart it yields the new source. It needs a running framework.
    /// </summary>
    private static FakeRewardedSource RewardedSource => AdsHost.Source<FakeRewardedSource>(Core.GetService<IAdvertisementsService>()!.GetRewardedController()!);

    /// <summary>
    /// The returned list is live: it fills in the order the events fire, so subscribe before the
    /// show.
    /// </summary>
    private static List<string> RecordVideoEvents()
    {
        var seen = new List<string>();
        PembrikSDK.VideoSuccessEvent += () => seen.Add("success");
        PembrikSDK.VideoCancelEvent += () => seen.Add("cancel");
        PembrikSDK.VideoFailEvent += () => seen.Add("fail");
        return seen;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFrameRateCounterGoesToTheTesterGuiWhenPresentAndItsAbsenceIsSaidOnce(bool present)
    {
        using var ads = new AdsHost();
        Core.ServiceTypesOverride = () => present
            ? new[] { typeof(AdvertisementsService), typeof(MonoBehaviourHostService), typeof(FakeTesterGui) }
            : new[] { typeof(AdvertisementsService), typeof(MonoBehaviourHostService) };
        Core.Initialize();

        PembrikSDK.ShowFPSCounter(10, 20);
        PembrikSDK.HideFPSCounter();
        PembrikSDK.ShowFPSCounter(0, 0);

        if (present) Assert.Equal(new[] { "show", "hide", "show" }, Core.GetService<FakeTesterGui>()!.Calls);
        // Two shows and a hide without a tester GUI must give one warning, not three.
        Assert.Equal(present ? 0 : 1, ads.Logs.Warnings.Count(w => w.Message.Contains("There is no tester GUI in this build", StringComparison.Ordinal)));
    }

    // Shows through the facade; the test source ends the show as the script says.
    private static void ShowRewarded(AdsHost ads, bool success, bool rewarded)
    {
        var source = RewardedSource;
        source.LoadOnPrepare();
        source.OnShow = (s, placement) =>
        {
            // The source is no longer ready and its result is in place before the first state is
            // reported, so code reacting to a state finds both settled.
            s.Ready = false;
            s.Result = new RewardedAdResult(placement) { WasSuccess = success, WasRewarded = rewarded };
            s.Report(AdState.WillShow);
            if (!success)
            {
                // A failed show stops here, and the source itself never reports Finished.
                s.Report(AdState.ShowFailed);
                return;
            }
            s.Report(AdState.Showing);
            s.Report(AdState.Finished);
        };
        // The readiness question also asks for a prepare when nothing is loaded, and LoadOnPrepare
        // answers that at once, so polling it is enough to get an advertisement.
        ads.RunUntil(() => PembrikSDK.IsRewardedReady("shop", false), "a rewarded advertisement is ready");
        PembrikSDK.ShowRewarded("shop");
        ads.Step(5);
    }

    [Fact]
    public void StartingTwiceRaisesOneStartEventAndMakesOneHostObject()
    {
        using var ads = StartFramework();
        int starts = 0;
        PembrikSDK.InitializationStartEvent += () => starts++;

        PembrikSDK.StartPembrikSDK();
        PembrikSDK.StartPembrikSDK();

        Assert.Equal(1, starts);
        var host = Assert.Single(Object.FindObjectsOfType<PembrikSDKBehaviour>());
        Assert.Equal("PembrikSDK", host.gameObject.name);
        Assert.True(ads.Logs.Contains(LogType.Log, "PembrikSDK :: OnCoreInitialization"));
        Assert.True(PembrikSDK.InitializationComplete);
    }

    [Theory]
    [InlineData(true, true, "success")]
    [InlineData(true, false, "cancel")]
    [InlineData(false, false, "fail")]
    public void ARewardedShowEndsInExactlyOneOfTheThreeVideoEvents(bool success, bool rewarded, string expected)
    {
        using var ads = StartFramework();
        PembrikSDK.StartPembrikSDK();
        var seen = RecordVideoEvents();

        ShowRewarded(ads, success, rewarded);

        // Comparing the whole list also proves the other two events stayed silent: a success
        // without a reward must leave just "cancel".
        Assert.Equal(new[] { expected }, seen);
    }

    [Fact]
    public void ReadinessPreparesWhenNotReadyAndAnswersTheSameWhateverTheCrossPromotionFlag()
    {
        // With automatic preparing off, the prepare found below can only come from the readiness
        // question.
        using var ads = StartFramework(new AdsSettings { AutoPrepare = false });
        PembrikSDK.StartPembrikSDK();
        var source = RewardedSource;

        Assert.False(PembrikSDK.IsRewardedReady("shop", true));
        ads.Step(3);
        Assert.Contains("Prepare shop", source.Calls);
        Assert.False(PembrikSDK.IsRewardedReady("shop", false));

        // No prepare script is set, so the source stays unready until it is loaded by hand here.
        source.Load();
        ads.Step(3);
        Assert.True(PembrikSDK.IsRewardedReady("shop", true));
        Assert.True(PembrikSDK.IsRewardedReady("shop", false));
    }

    [Fact]
    public void AfterARestartOfTheFrameworkTheHandlersAreBoundOnceToTheNewControllers()
    {
        using var ads = StartFramework();
        PembrikSDK.StartPembrikSDK();
        var seen = RecordVideoEvents();

        // The facade is not started again after the restart. Handlers left on the old controllers
        // would give no event, and handlers bound twice would give "success" twice.
        Core.Deinitialize();
        Core.Initialize();
        Assert.True(Core.IsInitialized);
        ShowRewarded(ads, success: true, rewarded: true);

        Assert.Equal(new[] { "success" }, seen);
    }

    [Fact]
    public void AFailedInterstitialRaisesTheFailEventAndOnlyALogForItsFinish()
    {
        using var ads = StartFramework();
        PembrikSDK.StartPembrikSDK();
        var seen = new List<string>();
        PembrikSDK.InterstitialFailEvent += () => seen.Add("fail");
        PembrikSDK.InterstitialCloseEvent += () => seen.Add("close");
        var source = AdsHost.Source<FakeInterstitialSource>(Core.GetService<IAdvertisementsService>()!.GetInterstitialController()!);
        source.LoadOnPrepare();
        source.OnShow = (s, placement) =>
        {
            s.Ready = false;
            s.Result = new InterstitialAdResult(placement) { WasSuccess = false };
            s.Report(AdState.WillShow);
            s.Report(AdState.ShowFailed);
        };
        ads.RunUntil(() => PembrikSDK.IsInterstitialReady("level"), "an interstitial is ready");

        PembrikSDK.ShowInterstitial("level");
        ads.Step(5);

        Assert.Equal(new[] { "fail" }, seen);
        // The log shows that the finish did reach the facade, although the source reported only
        // ShowFailed; the list above shows it raised no close event.
        Assert.True(ads.Logs.Contains(LogType.Log, "Not invoking events on finish as the ad failed"));
    }

    [Fact]
    public void WithoutTheFrameworkReadinessIsFalseAndShowsDoNothing()
    {
        using var ads = new AdsHost();
        // An empty service list leaves the facade without an advertising service. The show and
        // hide calls below pass by returning without an exception.
        Core.ServiceTypesOverride = () => Array.Empty<Type>();
        PembrikSDK.StartPembrikSDK();

        Assert.False(PembrikSDK.IsRewardedReady("shop", false));
        Assert.False(PembrikSDK.IsInterstitialReady("level"));
        PembrikSDK.ShowRewarded("shop");
        PembrikSDK.ShowBanner();
        PembrikSDK.HideBanner();
        Assert.Throws<NotImplementedException>(() => PembrikSDK.GetParameter("x"));
    }
}
