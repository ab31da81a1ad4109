/*
 * Tests how AdmobController paces interstitials, handles rewarded advertisements and pays out
 * rewards. ScriptedAdNetwork records the calls it gets, so a test reports success, failure, cancel
 * or close itself through the controller's callbacks. StartGame loads a game state and adds the
 * controllers, the host moves time on in quarter-second frames, and Saved writes the game and
 * reads it back. Settings and the pending reward live in static Constant fields, which have to be
 * set before the call that reads them. The Rewards table pairs a kind with its preparation and
 * check, and one theory runs its rows.
 */
using System.Text.Json;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Utilities.Scripts;

namespace Wagmoor.Game.Tests.Flow.Ads;

/// <summary>A network whose readiness a test sets; it records every call and never answers by itself.</summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    /// <summary>
    /// Both flags start true, so a test has to clear one to reach the not-ready path; the placement
    /// name plays no part in the answer.
    /// </summary>
    public bool Ready = true;
    public bool InterstitialReady = true;
    /// <summary>
    /// Entries keep the call order and carry the placement after a prefix, which lets tests count
    /// interstitials or compare an exact request.
    /// </summary>
    public readonly List<string> Calls = new();

    public bool InitializationComplete => true;

    public bool IsRewardedReady(string placement) => Ready;

    public void ShowRewarded(string placement) => Calls.Add("rewarded " + placement);

    public bool IsInterstitialReady(string placement) => InterstitialReady;

    public void ShowInterstitial(string placement) => Calls.Add("interstitial " + placement);

    public void ShowBanner() => Calls.Add("banner");

    public void HideBanner() => Calls.Add("hide banner");
}

/// <summary>A stand-in for the components a reward reaches by name (closet items, upgrade tracks, level options...).</summary>
public sealed class RewardReceiver : MonoBehaviour
{
    /// <summary>
    /// Names are added in the order the calls arrive. Since rewards reach these methods by name,
    /// renaming one here would cut it off from its reward.
    /// </summary>
    public readonly List<string> Received = new();

    public void WheelUnlock() => Received.Add(nameof(WheelUnlock));

    public void DressUnlock() => Received.Add(nameof(DressUnlock));

    public void OnUpgrade() => Received.Add(nameof(OnUpgrade));

    public void OnDestroyRoom() => Received.Add(nameof(OnDestroyRoom));
}

/// <summary>
/// Counts its grants, so the third-option reward can be shown to reach this class and not the
/// Option3_DrinkLevel on the same object.
/// </summary>
public sealed class Option3_DateLevel : Option3
{
    public int Granted;

    public override void Option3Functionality() => Granted++;
}

public sealed class Option3_DrinkLevel : Option3
{
    public int Granted;

    public override void Option3Functionality() => Granted++;
}

public class AdmobControllerTests : GameFixture
{
    private readonly ScriptedAdNetwork network = new();

    // Quarter-second frames keep the long pacing runs short; sums of quarters stay exact.
    public AdmobControllerTests() : base(0.25f)
    {
        // Set before a test adds its controller, so that the controller meets the scripted network
        // from its first frame.
        AdmobController.Network = network;
        // Supplies a minimal pop-up under the path the controller uses, so that tests can count
        // its instances below noAdsPopParent.
        Resources.RegisterTemplate(AdmobController.NoRvPopUpPath, static () =>
        {
            var go = new GameObject("No_Rv_Pop", typeof(RectTransform));
            go.AddComponent<CanvasGroup>();
            return go;
        });
    }

    private static string SavePath => Path.Combine(Application.persistentDataPath, "gameData.qvx");

    private (LevelCommonData Level, AdmobController Ads) StartGame()
    {
        var level = CreateGameState();
        // The load that follows logs this error, so it has to be declared before the notification
        // is sent.
        Logs.Expect(LogType.Error, "Path::");
        level.App.Notify(Notification.LoadGame);
        var ads = Add<AdmobController>("AdmobController");
        ads.noAdsPopParent = Add<RectTransform>("Popups").transform;
        Add<UiController>("UiController");
        // The pacing lines are written at error level on purpose.
        foreach (var line in new[] { "ON General Interstitial", "ON Callback", "ON Level Complete", "ON Levle", "ON VIDEO SUCCESS ADMOB" })
            Logs.Expect(LogType.Error, line);
        return (level, ads);
    }

    private SaveGame Saved(LevelCommonData level)
    {
        // Saving first makes the checks read what reached the disk, not what is held in memory.
        level.App.Notify(Notification.SaveGame);
        return JsonUtility.FromJson<SaveGame>(File.ReadAllText(SavePath));
    }

    private int Interstitials => network.Calls.Count(c => c.StartsWith("interstitial", StringComparison.Ordinal));

    // Asks for an interstitial at a given number of real seconds after start; answers whether one showed.
    private bool RequestAt(float seconds, AdmobController ads)
    {
        // Real time keeps moving at time scale 0, so this can wait out an interval while the game
        // is paused. The cap of 1000 frames allows 250 s.
        Host.RunUntil(() => Time.realtimeSinceStartup >= seconds, 1000, seconds + " s of real time");
        // Interstitials from earlier requests stay in the list, so the answer has to come from the
        // difference in the count.
        int before = Interstitials;
        AdmobController.StartInterstitial();
        return Interstitials > before;
    }

    [Theory]
    [InlineData(28.5f, false)]
    [InlineData(29.25f, true)]
    public void TheFirstInterstitialPassesOneSecondBeforeTheFirstDelay(float seconds, bool shows)
    {
        Constant.InterstitialNewLogicValue = true;
        Constant.InterstitialsActiveValue = true;
        // A delay of 30 puts the limit at 29 s, so a request at 28.5 is refused and one at 29.25
        // passes.
        Constant.FirstInterstitialAdAppearanceDelayValue = 30;
        Constant.InterstitialADTimeIntervalValue = 40;
        var (_, ads) = StartGame();

        Assert.Equal(shows, RequestAt(seconds, ads));
        Assert.Equal(shows ? 0f : 1f, Time.timeScale);
        Assert.Equal(shows ? 0f : 1f, AudioListener.volume);
    }

    [Fact]
    public void AfterAnInterstitialClosesTheNextWaitsTheWholeIntervalInRealTimeWhileTheGameIsPaused()
    {
        Constant.InterstitialNewLogicValue = true;
        Constant.InterstitialsActiveValue = true;
        Constant.FirstInterstitialAdAppearanceDelayValue = 30;
        Constant.InterstitialADTimeIntervalValue = 40;
        var (_, ads) = StartGame();
        Assert.True(RequestAt(29.25f, ads));
        ads.OnInterstitialDisplayed();

        // Ten seconds of advertisement at time scale 0, then the close.
        Host.Step(40);
        Assert.Equal(0f, Time.timeScale);
        ads.OnInterstitialClosed();
        float closedAt = Time.realtimeSinceStartup;
        Assert.Equal((1f, 1f), (Time.timeScale, AudioListener.volume));
        Assert.True(Logs.Contains(LogType.Error, "ON Callback General Interstitial >>>>>> 2"));

        // Had the interval run from the display, 39.5 s plus the 10 s of advertisement would have
        // exceeded 40 and this request would pass. The refusal also shows that the one-second lead
        // of the first delay does not apply to the interval.
        Assert.False(RequestAt(closedAt + 39.5f, ads));
        Assert.True(RequestAt(closedAt + 40.25f, ads));
    }

    [Fact]
    public void ARewardedRequestBlocksInterstitialsUntilFourSecondsAfterItEndsHoweverItEnds()
    {
        Constant.InterstitialNewLogicValue = true;
        Constant.InterstitialsActiveValue = true;
        // A first delay of 1 and an interval of 0 take the other pacing limits out of play, so
        // that a refusal points to the rewarded request.
        Constant.FirstInterstitialAdAppearanceDelayValue = 1;
        Constant.InterstitialADTimeIntervalValue = 0;
        var (_, ads) = StartGame();
        // A network that is not ready ends the request at once. A request 3.5 s later is still
        // inside the four-second block, and one more second makes 4.5.
        network.Ready = false;

        Constant.RvType = RvType.None;
        AdmobController.ShowRewardedAd("Flying_Rv");
        Assert.True(Constant.IsRewardAdRunning);
        Assert.False(RequestAt(Time.realtimeSinceStartup + 3.5f, ads));
        Assert.True(RequestAt(Time.realtimeSinceStartup + 1f, ads));
    }

    public static TheoryData<string> Outcomes => new() { "not ready", "success", "fail", "cancel", "never answers" };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void EveryRewardedOutcomeGivesTheGameBackAndOnlySuccessPays(string outcome)
    {
        var (level, ads) = StartGame();
        level.Gems = 0;
        network.Ready = outcome != "not ready";
        var popUps = ads.noAdsPopParent;

        Constant.RvType = RvType.TriviaGems;
        AdmobController.ShowRewardedAd("CollectGemsFromTrivia");
        Assert.True(Constant.IsRewardAdRunning);
        // Game time and sound stop when an advertisement is shown; in the not-ready case no call
        // reaches the network.
        if (network.Ready)
        {
            Assert.Equal(new[] { "rewarded CollectGemsFromTrivia" }, network.Calls);
            Assert.Equal((0f, 0f), (Time.timeScale, AudioListener.volume));
        }

        switch (outcome)
        {
            case "success": ads.OnVideoSuccess(); break;
            case "fail": ads.OnVideoFail(); break;
            case "cancel": ads.OnVideoCancel(); break;
            // No callback arrives here, so the controller itself has to restore the time scale
            // within 40 frames, or 10 s.
            case "never answers": Host.RunUntil(() => Time.timeScale == 1f, 40, "the wait for the advertisement gives up"); break;
        }

        Assert.Equal((1f, 1f), (Time.timeScale, AudioListener.volume));
        // Cancel pays nothing, like the failures, but it brings up no pop-up.
        bool popUp = outcome is "not ready" or "fail" or "never answers";
        Assert.Equal(popUp ? 1 : 0, popUps.childCount);
        // After 2 s the payment must be in the save; the 16 frames further on give 4 s more for
        // the running flag to clear and the pop-up to go.
        Host.Step(8);
        Assert.Equal(outcome == "success" ? 15 : 0, Saved(level).gems);
        Host.Step(16);
        Assert.False(Constant.IsRewardAdRunning);
        Assert.Equal(0, popUps.childCount);
    }

    [Fact]
    public void NoBannerIsEverRequestedWhileBannersAreOff()
    {
        Constant.BannersActiveValue = false;
        StartGame();
        Host.Step(60);
        Assert.DoesNotContain("banner", network.Calls);

        Constant.BannersActiveValue = true;
        // With the flag on, the same network does receive a banner request, so the silence of the
        // 15 s before was not due to a network that is out of reach.
        AdmobController.Instance!.OnEnableBanner();
        Assert.Contains("banner", network.Calls);
    }

    /// <summary>
    /// Kind goes into Constant.RvType and Sub into Constant.AdLevel. Arrange may be null and runs
    /// after the balances are zeroed; Check gets the save as read back from disk along with the
    /// live data.
    /// </summary>
    private sealed record RewardCase(int Kind, int Sub, Action<LevelCommonData, UiData>? Arrange, Action<SaveGame, LevelCommonData, UiData> Check);

    private static RewardReceiver Receiver(string name) => new GameObject(name).AddComponent<RewardReceiver>();

    /// <summary>
    /// Keys double as test names and must be unique. Rows with a kind that grants nothing, such as
    /// 0 and 26, expect zero balances, yet they still go through the theory's check that the
    /// running flag clears.
    /// </summary>
    private static readonly Dictionary<string, RewardCase> Rewards = new()
    {
        ["1 closet wheel"] = new(1, 0, (l, u) => { Constant.IsWheel = true; Constant.RewardAdId = 1; u.wheelInventories[1].gameObject.AddComponent<RewardReceiver>(); },
            (s, l, u) => Assert.Equal(new[] { "WheelUnlock" }, u.wheelInventories[1].GetComponent<RewardReceiver>()!.Received)),
        ["3 home upgrade"] = new(3, 2, (l, u) => u.playAreaUpgrade = Receiver("PlayArea").gameObject.AddComponent<UpgradeElement>(),
            (s, l, u) => Assert.Equal(new[] { "OnUpgrade" }, u.playAreaUpgrade.GetComponent<RewardReceiver>()!.Received)),
        ["3 unknown track"] = new(3, 4, null, (s, l, u) => { }),
        ["5 destroy room"] = new(5, 2, (l, u) => l.currentScene = Receiver("Level").gameObject.AddComponent<LevelScenes>(),
            (s, l, u) => Assert.Equal(new[] { "OnDestroyRoom" }, l.currentScene.GetComponent<RewardReceiver>()!.Received)),
        ["6 breed button"] = new(6, 2, null, (s, l, u) => { Assert.True(s.breedSelectionStatus[2]); Assert.True(s.canBreedSelectionButtonAppear); }),
        ["7 wheel gift"] = new(7, 5, null, (s, l, u) => Assert.Equal(5, s.currentWheel)),
        ["7 outfit gift"] = new(7, 15, null, (s, l, u) => Assert.Equal(15, s.currentDress)),
        ["7 unknown gift"] = new(7, 4, null, (s, l, u) => Assert.Equal((0, 0), (s.currentWheel, s.currentDress))),
        ["10 common claim"] = new(10, 0, null, (s, l, u) => Assert.Equal(AdmobController.CommonClaimBones, l.temporaryClaimCurrency)),
        ["12 puppy"] = new(12, 0, (l, u) => l.input = PuppyPark(1),
            (s, l, u) => { Assert.True(s.isPuppiesAvailableOnGround); Assert.Equal(1, s.triviaAppearCount); Assert.True(l.input.puppiesAnim[0].gameObject.activeSelf); }),
        ["12 puppy past the park's room"] = new(12, 0, (l, u) => { l.input = PuppyPark(1); l.AvailablePuppiesCount = 1; },
            (s, l, u) => { Assert.Equal(2, l.AvailablePuppiesCount); Assert.Equal(1, s.triviaAppearCount); }),
        ["13 auto run"] = new(13, 0, null, (s, l, u) => { Assert.True(s.isAutoRunOn); Assert.Equal(5, s.currentAutoRunAvailability); Assert.Equal(1, s.triviaAppearCount); }),
        ["14 trivia gems"] = new(14, 0, null, (s, l, u) => Assert.Equal(15, s.gems)),
        ["15 trivia bones"] = new(15, 0, null, (s, l, u) => Assert.Equal(2500, s.currency)),
        ["16 trivia retry"] = new(16, 0, (l, u) => UiController.Instance!.tempTriviaIndex = 3, (s, l, u) => Assert.Equal(3, s.currentTriviaIndex)),
        ["18 personality"] = new(18, 0, null, (s, l, u) => Assert.Equal((2L, 250L), (s.gems, s.currency))),
        ["19 common outfit"] = new(19, 0, (l, u) => { new GameObject("CommonOutfit").AddComponent<CommonOutfitPopUp>(); l.temporaryCommonOutfitIndex = new Vector2Int(2, 3); },
            (s, l, u) => { Assert.True(CommonOutfitPopUp.Instance!.hasPassed); Assert.Equal((2, 3), (l.temporaryOwnerOutfitIndex, l.temporaryBreedOutfitIndex)); }),
        ["22 third option"] = new(22, 0, (l, u) =>
        {
            var level = new GameObject("Level").AddComponent<LevelScenes>();
            var third = new GameObject("Option3");
            third.transform.SetParent(level.transform);
            // The drink level is added first, so paying the first Option3 found on the object
            // would reach the wrong one; the check wants one grant on the date level and none on
            // this.
            third.AddComponent<Option3_DrinkLevel>();
            third.AddComponent<Option3_DateLevel>();
            l.currentScene = level;
            // A third option names its dispatch index when it is enabled; the date level's is 6.
            Constant.Option3AdLevel = 6;
        }, (s, l, u) =>
        {
            var third = l.currentScene.Option3!;
            Assert.Equal((1, 0), (third.GetComponent<Option3_DateLevel>()!.Granted, third.GetComponent<Option3_DrinkLevel>()!.Granted));
        }),
        ["23 album page gem"] = new(23, 0, null, (s, l, u) => { Assert.Equal(1, s.gems); Assert.Equal(1, PlayerPrefs.GetInt("ScrapBookPage1")); }),
        ["24 gems top-up"] = new(24, 0, null, (s, l, u) => Assert.Equal(5, s.gems)),
        ["25 bones top-up"] = new(25, 0, null, (s, l, u) => Assert.Equal(750, s.currency)),
        ["0 none"] = new(0, 0, null, (s, l, u) => Assert.Equal((0L, 0L), (s.gems, s.currency))),
        ["26 out of range"] = new(26, 0, null, (s, l, u) => Assert.Equal((0L, 0L), (s.gems, s.currency))),
    };

    private static InputElement PuppyPark(int puppies)
    {
        var input = new GameObject("Input").AddComponent<InputElement>();
        // Puppies start inactive, so an active one shows that the reward arrived. With a park of
        // one and AvailablePuppiesCount already at 1 there is no animator left to show, and the
        // count must still rise to 2.
        input.puppiesAnim = Enumerable.Range(0, puppies).Select(i =>
        {
            var go = new GameObject("Puppy " + i);
            go.SetActive(false);
            return go.AddComponent<Animator>();
        }).ToArray();
        return input;
    }

    /// <summary>
    /// Hands out names instead of rows, because the delegates in a row can't be serialised for the
    /// test runner; the theory looks the row up by its name.
    /// </summary>
    public static TheoryData<string> RewardNames => new(Rewards.Keys);

    [Theory]
    [MemberData(nameof(RewardNames))]
    public void EachRewardKindGrantsItsRewardAndClearsTheRunningFlag(string name)
    {
        var reward = Rewards[name];
        var (level, _) = StartGame();
        var ui = level.App.GetData<UiData>();
        // Starting from zero lets the table state absolute amounts, whatever a new game begins
        // with. It also gives the unknown gift row its expected wheel and outfit of 0.
        level.Gems = 0;
        level.Currency = 0;
        level.CurrentWheel = 0;
        level.CurrentDress = 0;
        // The album row depends on this page number, since it expects the key ScrapBookPage1 to be
        // set.
        level.CurrentPage = 1;
        reward.Arrange?.Invoke(level, ui);
        Constant.RvType = reward.Kind;
        Constant.AdLevel = reward.Sub;
        // The theory skips the advertisement and raises the flag by hand, so that its clearing
        // after the reward can be seen.
        Constant.IsRewardAdRunning = true;

        AdmobController.OnAdRewarded();
        // 3 s pass before the save is read, and 3 s more before the flag has to be clear, so a
        // reward may arrive some frames after the call.
        Host.Step(12);

        reward.Check(Saved(level), level, ui);
        Host.Step(12);
        Assert.False(Constant.IsRewardAdRunning);
    }
}
