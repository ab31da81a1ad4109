/*
 * Drives the desktop mediation SDK through a LevelPlayHost, from its settings file to loads and
 * the test advertisement. The file is read into LevelPlaySettings, turned into a LevelPlayScript,
 * and that script decides how loads turn out and how long things take. Loads and advertisements
 * make progress only as the host steps, so the tests wait with RunUntil or Step and watch the
 * SDK's static events.
 */
using Wagmoor.Framework.Tests.Ads.LevelPlay;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Framework.Tests.Sdks.LevelPlay;

/// <summary>The desktop mediation SDK's own behaviour: its settings file, loads and the test advertisement.</summary>
public sealed class LevelPlayStandInTests
{
    private static void WriteSettings(LevelPlayHost lp, string json) =>
        File.WriteAllText(lp.Framework.PersistentFile(LevelPlaySettings.FileName), json);

    /// <summary>
    /// init only begins the start; the SDK reports itself initialised some steps later, so the
    /// tests wait here before they load or show anything.
    /// </summary>
    private static void StartSdk(LevelPlayHost lp)
    {
        IronSource.Agent.init("k");
        lp.RunUntil(() => IronSource.Agent.IsInitialized, "the SDK starts");
    }

    [Fact]
    public void TheSettingsFileDecidesFillRevenueAndTimesAndACorruptOneFallsBackToTheDefaults()
    {
        using (var lp = new LevelPlayHost())
        {
            // The values differ from the defaults checked further down, so a setting that was
            // skipped would show. A revenue of -1 becomes null, meaning no revenue, rather than a
            // negative amount.
            WriteSettings(lp, "{\"load\":\"noFill\",\"loadTimeMs\":40,\"initDelayMs\":0,\"revenue\":-1,\"adSeconds\":2}");
            var script = LevelPlayScript.From(Wagmoor.Sdks.StandIns.DataFolderFile.Read<LevelPlaySettings>(LevelPlaySettings.FileName, "test"));
            Assert.Equal((LevelPlayLoadOutcome.NoFill, 40, 0, (double?)null, 2f), (script.Load, script.LoadTimeMs, script.InitDelayMs, script.Revenue, script.AdSeconds));

            // The script is put in place before init, so its delays already hold while the SDK
            // starts.
            IronSource.Script = script;
            StartSdk(lp);
            var failures = new List<IronSourceError>();
            IronSourceInterstitialEvents.onAdLoadFailedEvent += failures.Add;
            IronSource.Agent.loadInterstitial();
            lp.RunUntil(() => failures.Count == 1, "the load fails");
            Assert.False(IronSource.Agent.isInterstitialReady());
        }

        using (var lp = new LevelPlayHost())
        {
            // Text that is not JSON must not stop the run: the read logs an error, the file is set
            // aside as a .corrupt- copy, and From still gives a usable script with a fill after
            // 500 ms.
            WriteSettings(lp, "{ not json");
            lp.Logs.Expect(LogType.Error, LevelPlaySettings.FileName);
            var script = LevelPlayScript.From(Wagmoor.Sdks.StandIns.DataFolderFile.Read<LevelPlaySettings>(LevelPlaySettings.FileName, "test"));
            Assert.Equal((LevelPlayLoadOutcome.Fill, 500, (double?)0.002), (script.Load, script.LoadTimeMs, script.Revenue));
            lp.Logs.AssertLogged(LogType.Error, LevelPlaySettings.FileName);
            Assert.Single(Directory.GetFiles(Application.persistentDataPath, LevelPlaySettings.FileName + ".corrupt-*"));
        }
    }

    [Fact]
    public void ARewardedTestAdvertisementPaysOnlyAtTheEndOfItsCountdownAndItsCloseButtonClosesIt()
    {
        using var lp = new LevelPlayHost();
        StartSdk(lp);
        // Nothing here asks for a rewarded load, in contrast to interstitials, which the other
        // tests load explicitly.
        lp.RunUntil(() => IronSource.Agent.isRewardedVideoAvailable(), "the SDK loads a rewarded advertisement by itself");
        var events = new List<string>();
        IronSourceRewardedVideoEvents.onAdOpenedEvent += _ => events.Add("opened");
        IronSourceRewardedVideoEvents.onAdRewardedEvent += (_, _) => events.Add("rewarded");
        IronSourceRewardedVideoEvents.onAdClosedEvent += _ => events.Add("closed");

        IronSource.Agent.showRewardedVideo("daily");
        var ad = IronSource.Agent.ShowingAd!;
        // Part of the countdown passes, and only "opened" has arrived. An early reward would show
        // up in this check.
        lp.Host.Step(30);
        Assert.Equal(new[] { "opened" }, events);
        Assert.Equal("Reward in 1 s", ad.GetComponentsInChildren<Text>().Single(t => t.gameObject.name == "Countdown").text);
        lp.RunUntil(() => ad.Watched, "the countdown ends");
        // The button is pressed only once Watched is true, so the expected order has the reward
        // before the close.
        ad.CloseButton!.onClick.Invoke();
        lp.RunUntil(() => events.Count == 3, "the advertisement closes");

        Assert.Equal(new[] { "opened", "rewarded", "closed" }, events);
        Assert.Null(IronSource.Agent.ShowingAd);
        lp.RunUntil(() => IronSource.Agent.isRewardedVideoAvailable(), "the next one loads by itself");
    }

    [Fact]
    public void ALoadThatTimesOutNeverAnswers()
    {
        using var lp = new LevelPlayHost();
        StartSdk(lp);
        // Set after the SDK is up, so the interstitial requested below is the load that times out.
        LevelPlayHost.Script.Load = LevelPlayLoadOutcome.TimeOut;
        int answers = 0;
        IronSourceInterstitialEvents.onAdReadyEvent += _ => answers++;
        IronSourceInterstitialEvents.onAdLoadFailedEvent += _ => answers++;

        IronSource.Agent.loadInterstitial();
        // Silence cannot be waited for, so the test runs a fixed number of steps and then counts.
        // Ready and failed share one counter, as either would be an answer.
        lp.Host.Step(120);

        Assert.Equal(0, answers);
    }
}
