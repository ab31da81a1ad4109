/*
 * Raises the level-complete screen in a booted game and checks its payouts, needle, advertisement,
 * rating popup, meters and replay. The constructor boots the game, adds a Recorder that logs
 * notifications into the list held here, and sets a base amount and a rated stage 3 player. Most
 * tests call FinishLevel(), which sends the notification a level ends with and steps until the
 * last button is in, then click by screen position. Results are read from PlayerPrefs, from the
 * notification counts and from whether LevelCompleteHandler.Instance is gone.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Tests.Scenes;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>The level-complete screen in the running game, pressed by pointer, with the desktop test advertisement.</summary>
public sealed class LevelCompleteScreenTests : IDisposable
{
    /// <summary>
    /// The amount before multiplying: the needle's zones make it 240, 360 or 600.
    /// </summary>
    private const long Base = 120;

    private readonly GameBoot game = new();
    private readonly List<int> received = new();

    public LevelCompleteScreenTests()
    {
        // The advertisement road writes these at error level on purpose.
        foreach (var line in new[] { "ON VIDEO SUCCESS ADMOB", "ON General Interstitial", "ON Callback" }) game.Logs.Expect(LogType.Error, line);
        game.Start();
        // The component's list is replaced by the test's own, so Count() sees whatever the
        // recorder receives.
        var recorder = new GameObject("Recorder").AddComponent<Recorder>();
        recorder.received = received;
        App.Initialize();
        Constant.CurrencyToAddValue = Base;
        // A rated player gets no rating popup, which would otherwise hold the screen back; the
        // rating test sets this to false again.
        Level.IsRated = true;
        Level.CurrentStage = 3;
    }

    public void Dispose() => game.Dispose();

    private sealed class Recorder : Controller
    {
        public List<int> received = null!;

        public override void OnNotificationReceived(int notification, NotificationParam? param) => received.Add(notification);
    }

    // Stands beside the progression hub to see which level it is asked to build again.
    private sealed class RebuildRecorder : MonoBehaviour
    {
        public readonly List<int> levels = new();

        /// <summary>
        /// The game cannot know this private type, so the call reaches it by method name on the
        /// shared object; renaming the method would leave the list empty.
        /// </summary>
        public void ReGenerateLevelObj(int level) => levels.Add(level);
    }

    private static App App => App.Instance!;

    private static LevelCommonData Level => App.GetLevelData();

    private static LevelCompleteHandler Screen => LevelCompleteHandler.Instance!;

    private int Count(Notification id) => received.Count(n => n == (int)id);

    /// <summary>
    /// Averages two opposite corners, which gives the centre for any pivot.
    /// </summary>
    private static Vector2 CentreOf(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    private void Click(Transform t)
    {
        game.Host.Click(CentreOf(t));
        game.Host.Step(2);
    }

    // The end of a level as the level road sends it; runs until every button has come in.
    private void FinishLevel()
    {
        App.Notify(Notification.GenerateLevelCompletePopUp);
        Assert.NotNull(LevelCompleteHandler.Instance);
        // No-thanks is the button to wait for because it comes in last; at full size the others
        // can be pressed too.
        game.Host.RunUntil(() => Screen.noThanksButton.localScale == Vector3.one, 400, "the no-thanks button comes in");
    }

    // A level ends while the player has the settings open, a mini-game's praise still on the screen.
    [Fact]
    public void TheLevelCompleteScreenClosesOpenSettingsInFrontOfItAndHidesTheLevelsWidgets()
    {
        // Builds a minimal running level by hand: its options component creates the praise object,
        // and making it Level.currentScene lets the finished level find and hide it.
        var scene = new GameObject("Running Level").AddComponent<_Wagmoor._Scripts.Elements.LevelScenes>();
        var options = scene.gameObject.AddComponent<global::CommonOptionGlassSelection>();
        options.miscellaneousContents.Add(new global::CommonOptionData.MiscellaneousContent { resourcePath = Wagmoor.Content.Levels.CupShuffleLevel.PraisePath });
        options.OnGenerateMiscellaneousContent();
        Level.currentScene = scene;
        var praise = options.generatedMiscellaneousObjects[0];
        var ui = App.GetData<UiData>();
        UiController.Instance!.OnInitialAnimationPlay();
        game.Host.Step(60);
        Click(ui.settingButton);
        game.Host.Step(60);
        Assert.True(UiController.Instance.IsSetingOn);

        App.Notify(Notification.GenerateLevelCompletePopUp);
        game.Host.Step(2);
        Assert.False(praise.activeInHierarchy, "the level's praise is gone");
        // While the settings popup closes, it is in front of the screen coming in, not under it.
        var top = GameRunTopAt(CentreOf(ui.settingBg));
        // IsChildOf also accepts the transform itself, so a hit on the popup or on anything inside
        // it passes.
        Assert.True(top != null && top.IsChildOf(ui.settingPop.transform), "the closing settings popup is in front, not " + (top != null ? top.name : "nothing"));

        game.Host.RunUntil(() => Screen.noThanksButton.localScale == Vector3.one, 400, "the no-thanks button comes in");
        Assert.False(ui.settingPop.activeSelf);
        Assert.False(UiController.Instance.IsSetingOn, "the home screen knows the settings are closed");
        top = GameRunTopAt(CentreOf(Screen.noThanksButton));
        Assert.True(top != null && top.IsChildOf(Screen.noThanksButton), "the level-complete screen is there to press");
    }

    /// <summary>
    /// Graphics hits come front to back, so the first is what a press would land on; no hit gives
    /// null.
    /// </summary>
    private static Transform? GameRunTopAt(Vector2 point)
    {
        var hits = new List<RaycastResult>();
        UiSystem.RaycastAllGraphics(point, hits);
        return hits.Count > 0 ? hits[0].gameObject!.transform : null;
    }

    [Fact]
    public void NoThanksPaysTheBaseAmountOnceAndTheWalkGoesOn()
    {
        FinishLevel();
        var noThanks = Screen.noThanksButton;
        Assert.Equal(Base.ToString(System.Globalization.CultureInfo.InvariantCulture), Screen.ClaimText.text);
        // Taken before the first click, because the button may be gone by the second.
        var at = CentreOf(noThanks);

        // Two clicks and the back key in a row try to close the screen three times; one SetDefault
        // shows that only the first counted.
        game.Host.Click(at);
        game.Host.Click(at);
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(3);

        Assert.Equal("120", PlayerPrefs.GetString(LevelCompleteHandler.CurrencyToAddKey));
        Assert.Equal(1, Count(Notification.SetDefault));
        Assert.Equal(0, Count(Notification.DisableLevel));
        Assert.Null(LevelCompleteHandler.Instance);
        // Compared with == because a destroyed Unity object equals null while its reference does
        // not, which Assert.Null would miss.
        Assert.True(App.GetData<UiData>().instantiatedLevelCompletePopUp == null);
        Assert.Equal(RvType.None, Constant.RvType);
    }

    [Fact]
    public void TheNeedleSwingsThroughAllThreeZonesAndTheButtonShowsTheMultipliedAmount()
    {
        FinishLevel();
        var seen = new HashSet<int>();
        // Stepped frame by frame so that the needle, the multiplier and the text are compared
        // within the same frame; 80 frames are enough for the needle to cross all three zones.
        for (int frame = 0; frame < 80; frame++)
        {
            game.Host.Step();
            float angle = Screen.needle.localEulerAngles.z;
            int expected = LevelCompleteHandler.MultiplierAt(angle);
            Assert.Equal(expected, Screen.claimx);
            Assert.Equal("$" + (expected * Base).ToString(System.Globalization.CultureInfo.InvariantCulture), Screen.rvBoneText.text);
            seen.Add(expected);
        }

        // The set has no order of its own, so it is sorted before the comparison.
        Assert.Equal(new[] { 2, 3, 5 }, seen.Order());
    }

    [Fact]
    public void AWatchedAdvertisementPaysTheMultipliedAmountAndClosesTheScreen()
    {
        FinishLevel();
        game.WaitFor(() => PembrikSDKReady(), "a rewarded advertisement is loaded");
        var rv = Screen.rvButton;
        // Press while the needle shows five times the base.
        game.Host.RunUntil(() => Screen.claimx == 5, 200, "the needle is near upright");
        // Read before the click, while the needle still shows five, to compare the offered amount
        // with the saved one.
        long shown = Screen.tempRewardAmount;

        Click(rv);
        var ad = IronSource.Agent.ShowingAd;
        Assert.NotNull(ad);
        // The amount, 5 times 120, is already saved when the advertisement opens, and the same 600
        // must stand after it closes.
        Assert.Equal("600", PlayerPrefs.GetString(LevelCompleteHandler.CurrencyToAddKey));
        Assert.Equal(5 * Base, shown);
        // Game time and sound stop while the advertisement shows, and both must be back at 1 once
        // it has closed.
        Assert.Equal((0f, 0f), (Time.timeScale, AudioListener.volume));
        Assert.False(Screen.oncePressed);

        // The close button is pressed only after the countdown, so the advertisement counts as
        // watched.
        game.Host.RunUntil(() => ad!.Watched, 600, "the advertisement's countdown ends");
        Click(ad!.CloseButton!.transform);
        game.WaitFor(() => LevelCompleteHandler.Instance == null, "the screen closes");

        Assert.Equal((1f, 1f), (Time.timeScale, AudioListener.volume));
        Assert.Equal(1, Count(Notification.SetDefault));
        Assert.Equal("600", PlayerPrefs.GetString(LevelCompleteHandler.CurrencyToAddKey));
    }

    private static bool PembrikSDKReady() => Tavrin.Glimmerfold.PembrikSDK.IsRewardedReady(LevelCompleteHandler.RewardedPlacement, false);

    [Fact]
    public void AnUnratedGameAtStageTwentyAsksForARatingFirstAndTheScreenComesInAfterLater()
    {
        Level.IsRated = false;
        Level.CurrentStage = 20;
        App.Notify(Notification.GenerateLevelCompletePopUp);
        game.Host.Step(60);
        var ui = App.GetData<UiData>();
        Assert.NotNull(ui.instantiatedRateMePopUp);
        // The screen already exists behind the rating popup but stays invisible until Later is
        // pressed.
        Assert.Equal(0f, Screen.cg.alpha);

        Click(ui.instantiatedRateMePopUp.transform.Find("Panel/Later")!);
        game.Host.RunUntil(() => Screen.noThanksButton.localScale == Vector3.one, 400, "the screen comes in after the rating popup");
        Assert.Equal(1f, Screen.cg.alpha);
    }

    /// <summary>
    /// The fills show the size of a step: at stage 3 the good meter gains 0.1 (0.25 to 0.35), at
    /// stage 8 the set 0.2 (0.25 to 0.45), and the bad meter goes from 0.5 to 0.6. A meter that was
    /// already full starts over at 0 with no mark hidden.
    /// </summary>
    [Theory]
    // choice, stage, good, bad, expected good fill, expected bad fill, good marks hidden, bad marks hidden
    [InlineData("good", 3, 0.25f, 0f, 0.35f, 0f, 2, 0)]
    [InlineData("good", 8, 0.25f, 0f, 0.45f, 0f, 3, 0)]
    [InlineData("good", 3, 1f, 0f, 0f, 0f, 0, 0)]
    [InlineData("bad", 3, 0f, 0.5f, 0f, 0.6f, 0, 5)]
    [InlineData("bad", 3, 0f, 1f, 0f, 0f, 0, 0)]
    public void TheMeterOfTheChoiceMovesAndItsPassedMarksHide(string choice, int stage, float good, float bad, float goodFill, float badFill, int goodHidden, int badHidden)
    {
        Level.CurrentStage = stage;
        Level.goodDogIncrementedValue = 0.2f;
        Level.isBadOption = choice == "bad";
        Level.isBothOption = false;
        Level.TotalGoodDogPercentage = good;
        Level.TotalBadDogPercentage = bad;

        FinishLevel();
        // The meters move over time, so they are read a second's worth of steps after the buttons
        // are in.
        game.Host.Step(60);

        Assert.Equal(goodFill, Screen.goodFillBar[0].fillAmount, 3);
        Assert.Equal(badFill, Screen.badFillBar[0].fillAmount, 3);
        // Passed marks are switched off, so the inactive ones are counted.
        Assert.Equal(goodHidden, Screen.goodDogStatus.Count(m => !m.activeSelf));
        Assert.Equal(badHidden, Screen.badDogStatus.Count(m => !m.activeSelf));
    }

    [Fact]
    public void AFreeReplayOfAMapLevelTakesTheLevelDownAndAsksForTheMapLevel()
    {
        // Placed on the GameplayController's own object, where the request to rebuild a level
        // arrives.
        var rebuilt = GameplayController.Instance!.gameObject.AddComponent<RebuildRecorder>();
        Constant.ReplayRvValue = false;
        Level.hasLevelSelectedFromMap = true;
        Level.temporaryLevelIndex = 8;
        Level.isLevelGenerated = true;
        Level.instantiatedLevel = new GameObject("Level 8");
        FinishLevel();
        // Held in a local so that the check after the replay is about this object, whatever
        // Level.instantiatedLevel points to by then.
        var level = Level.instantiatedLevel;
        // With ReplayRvValue false the replay is free, and the button's first child stays hidden.
        Assert.False(Screen.replayButton.GetChild(0).gameObject.activeSelf);

        Click(Screen.replayButton);
        game.Host.RunUntil(() => LevelCompleteHandler.Instance == null, 120, "the screen fades and goes");

        Assert.True(level == null);
        Assert.Equal(new[] { 8 }, rebuilt.levels);
        // A replay neither pays out nor walks on, so neither notification may have been sent.
        Assert.Equal(0, Count(Notification.SetDefault) + Count(Notification.DisableLevel));
    }
}
