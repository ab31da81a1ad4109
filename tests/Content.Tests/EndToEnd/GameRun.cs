using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Levels;
using Wagmoor.Content.Tests.Scenes;
using Wagmoor.Sdks.LevelPlay;
using Wagmoor.Sdks.Usercentrics;

namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>
/// Plays the whole game as a player does, frame by frame: every step looks at what is on screen
/// (the consent dialog, a test advertisement, the rating popup, the level-complete screen, the
/// popups of the walk's stops, a level's choice or mini-game, Play at the platform) and presses
/// what a player would press there, by pointer at the widget's place. Holding the screen makes
/// the dog run along the path. Options are picked by a seeded rule; the rewarded
/// advertisements of the level-complete screen are watched, skipped or failed in turn.
/// </summary>
internal sealed class GameRun : IDisposable
{
    /// <summary>Where the player holds the screen to run: the middle of the 1080x1920 screen.</summary>
    public static readonly Vector2 ScreenMiddle = new(540f, 960f);

    private readonly System.Random rule;
    private readonly LevelEndWatch levelEnd;
    private readonly NotificationWatch heard;
    private bool holding;
    private int settleUntilFrame;

    public GameRun(int seed, string? dataPath = null, bool firstStart = true)
    {
        rule = new System.Random(seed);
        // A new player's first start gets the remote defaults, breed creation included.
        if (dataPath != null && firstStart && !File.Exists(Path.Combine(dataPath, "remote-config.json")))
            File.WriteAllText(Path.Combine(dataPath, "remote-config.json"), "{}");
        Game = new GameBoot(dataPath, askConsent: firstStart);
        // Short test advertisements that fill quickly.
        File.WriteAllText(Path.Combine(Game.DataPath, "levelplay-settings.json"), "{\"load\":\"fill\",\"loadTimeMs\":100,\"adSeconds\":1}");
        Game.Logs.Expect(LogType.Error, "ON Callback");
        Game.Logs.Expect(LogType.Error, "ON VIDEO");
        // The path's breed stop writes its opening at error level.
        Game.Logs.Expect(LogType.Error, "Apper bred selection");
        SceneManager.LoadScene(0);
        Game.WaitFor(() => Game.HasStarted, "the main scene plays", () => AnswerConsent());
        levelEnd = new GameObject("Level End Watch").AddComponent<LevelEndWatch>();
        heard = new GameObject("Notification Watch").AddComponent<NotificationWatch>();
        App.Initialize();
    }

    public GameBoot Game { get; }

    public HeadlessHost Host => Game.Host;

    public static App App => App.Instance!;

    public static UiData Ui => App.GetData<UiData>();

    public static LevelCommonData Level => App.GetLevelData();

    public static List<LevelDataWrapper.LevelOrder> Orders => App.GetData<GameCommonData>().levelWrapper.levelOrders;

    /// <summary>What the run pressed, for the report of a failure and the checks at the end.</summary>
    public List<string> Journal { get; } = new();

    /// <summary>The level ends seen so far (level-complete screens and plain ends).</summary>
    public int LevelEnds => levelEnd.Count + levelEnd.PlainEnds;

    public bool ConsentAnswered { get; private set; }

    /// <summary>The home features the run used.</summary>
    public HashSet<string> Features { get; } = new();

    public int AdsWatched { get; private set; }

    public int AdsSkipped { get; private set; }

    public int AdsFailed { get; private set; }

    public int GoodChoices { get; private set; }

    public int BadChoices { get; private set; }

    public int ThirdChoices { get; private set; }

    /// <summary>The ad answer the next level-complete screen gets: 0 watched, 1 skipped, 2 failed, 3 no thanks.</summary>
    private int nextAdAnswer;
    private bool adFailedOnThisScreen;
    private bool adSkipPlanned;

    public static Vector2 CentreOf(Transform t) => PlayThrough.CentreOf(t);

    public void Click(Transform t, string what)
    {
        Release();
        var hits = new List<RaycastResult>();
        UiSystem.RaycastAllGraphics(CentreOf(t), hits);
        Journal.Add(Time.frameCount + ": " + what + (hits.Count > 0 && hits[0].gameObject is { } top && !top.transform.IsChildOf(t) ? " (on top there: " + PathOf(top.transform) + ")" : ""));
        Host.Click(CentreOf(t));
        Host.Step();
    }

    /// <summary>The UI element on top at a screen point, if any.</summary>
    public static string UiAt(Vector2 point)
    {
        var hits = new List<RaycastResult>();
        UiSystem.RaycastAllGraphics(point, hits);
        return hits.Count > 0 && hits[0].gameObject is { } top ? PathOf(top.transform) : "none";
    }

    private static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;

    private void Release()
    {
        if (!holding) return;
        holding = false;
        Host.PointerUp(ScreenMiddle);
    }

    /// <summary>Steps the game, answering what it shows, until <paramref name="condition"/> holds.</summary>
    public void DriveUntil(Func<bool> condition, int maxFrames, string what, Func<bool>? level = null)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            Pump();
            if (condition()) return;
            if (!(level?.Invoke() ?? false)) Tick();
            Host.Step();
        }

        Release();
        throw new TimeoutException("Gave up after " + maxFrames + " frames waiting for: " + what + "\n" + State()
            + "\nlast notifications: " + string.Join(", ", heard.Last) + "\nlast presses:\n"
            + string.Join("\n", Journal.TakeLast(12)) + Game.Describe());
    }

    /// <summary>Steps until <paramref name="condition"/> holds, answering only the consent dialog and the advertisements.</summary>
    public void Wait(Func<bool> condition, int maxFrames, string what, bool allowTimeout = false)
    {
        Release();
        for (int frame = 0; frame < maxFrames; frame++)
        {
            Pump();
            if (condition()) return;
            if (!AnswerConsent()) AnswerAdvertisement();
            Host.Step();
        }

        if (allowTimeout) return;
        throw new TimeoutException("Gave up after " + maxFrames + " frames waiting for: " + what + "\n" + State()
            + "\nlast notifications: " + string.Join(", ", heard.Last) + "\nlast presses:\n" + string.Join("\n", Journal.TakeLast(12)) + Game.Describe());
    }

    private static void Pump() => Helvane.Utility.ThreadUtility.InvokeAwaitingCallbacks();

    /// <summary>One look at the screen, and at most one press.</summary>
    private void Tick()
    {
        if (AnswerConsent()) return;
        if (AnswerAdvertisement()) return;
        if (Time.frameCount < settleUntilFrame) return;
        if (AnswerRatePopUp()) return;
        if (GrowThePuppy()) return;
        if (AnswerLevelComplete()) return;
        if (AnswerClaimPopUp()) return;
        if (AnswerBreedStop()) return;
        if (AnswerPersonalityTest()) return;
        if (AnswerTrivia()) return;
        if (AnswerOutfitGift()) return;
        if (AnswerGiftBox()) return;
        if (AnswerDailyRewards()) return;
        if (AnswerOptions()) return;
        if (PressPlay()) return;
        Walk();
    }

    private void Settle(int frames) => settleUntilFrame = Time.frameCount + frames;

    private bool AnswerConsent()
    {
        var dialog = CoreUsercentrics.Current.Dialog;
        if (dialog == null || dialog.AcceptAllButton == null || !dialog.AcceptAllButton.gameObject.activeInHierarchy) return false;
        Click(dialog.AcceptAllButton.transform, "consent: accept all");
        ConsentAnswered = true;
        return true;
    }

    private bool AnswerAdvertisement()
    {
        var ad = IronSource.Agent.ShowingAd;
        if (ad == null || ad.CloseButton == null) return false;
        if (ad.IsRewarded && adSkipPlanned && !ad.Watched)
        {
            adSkipPlanned = false;
            AdsSkipped++;
            Click(ad.CloseButton.transform, "rewarded ad " + ad.Placement + ": closed before the reward");
            Settle(10);
            return true;
        }

        if (!ad.Watched) return true;
        if (ad.IsRewarded) AdsWatched++;
        Click(ad.CloseButton.transform, (ad.IsRewarded ? "rewarded ad " : "interstitial ") + ad.Placement + ": closed after watching");
        Settle(10);
        return true;
    }

    private bool AnswerRatePopUp()
    {
        var popUp = Ui.instantiatedRateMePopUp;
        if (popUp == null || !popUp.activeInHierarchy) return false;
        var later = popUp.transform.Find("Panel/Later");
        if (later == null || later.localScale.x < 0.99f) return true;
        Click(later, "rating: later");
        Settle(30);
        return true;
    }

    private bool AnswerLevelComplete()
    {
        var screen = LevelCompleteHandler.Instance;
        if (screen == null) return false;
        if (screen.noThanksButton.localScale != Vector3.one || screen.rvButton.localScale != Vector3.one) return true;
        int answer = adFailedOnThisScreen ? 3 : nextAdAnswer;
        switch (answer)
        {
            case 0:
            case 1:
                if (!IronSource.Agent.isRewardedVideoAvailable()) return true;
                adSkipPlanned = answer == 1;
                Click(screen.rvButton, "level complete: multiply by advertisement (" + (answer == 0 ? "watch" : "skip") + ")");
                nextAdAnswer = (nextAdAnswer + 1) % 4;
                break;
            case 2:
                IronSource.Script.ShowFails = true;
                Click(screen.rvButton, "level complete: multiply by advertisement (the show fails)");
                IronSource.Script.ShowFails = false;
                AdsFailed++;
                adFailedOnThisScreen = true;
                nextAdAnswer = 3;
                break;
            default:
                Click(screen.noThanksButton, "level complete: no thanks");
                adFailedOnThisScreen = false;
                nextAdAnswer = 0;
                break;
        }

        Settle(20);
        return true;
    }

    /// <summary>
    /// A new player's breed creation: the puppy is tapped until it has grown, then a gender is
    /// chosen (the second new player of a seed picks the other one).
    /// </summary>
    private bool GrowThePuppy()
    {
        var grower = Level.dogGrowElement;
        if (grower == null || Level.IsFirstTimeToGrowDog) return false;
        Features.Add("breed creation");
        var input = Ui.dogGrowInputObj;
        if (grower.canTap && input != null && input.activeInHierarchy)
        {
            Host.Click(CentreOf(input.transform));
            return true;
        }

        var choice = (rule.Next(2) == 0 ? Ui.femaleDogSelection : Ui.maleDogSelection).transform;
        if (choice.localScale != Vector3.one) return true;
        Click(choice.GetChild(0), "breed creation: " + choice.name);
        Settle(30);
        return true;
    }

    /// <summary>The meters' claim popup: no thanks.</summary>
    private bool AnswerClaimPopUp()
    {
        if (!UiController.Instance!.IsClaimPopupOn) return false;
        if (Ui.noThanksClaimPopupButton.localScale.x < 0.999f) return true;
        Features.Add("claim popup");
        Click(Ui.noThanksClaimPopupButton, "claim popup: no thanks");
        Settle(30);
        return true;
    }

    /// <summary>The path's breed stop: a breed not yet held is taken for a watched advertisement, then the stop is left.</summary>
    private bool AnswerBreedStop()
    {
        var home = UiController.Instance!;
        if (!home.IsBreedSelectionOn) return false;
        if (!Ui.hasBreedSelectionDone && !breedTried)
        {
            var button = Ui.breedSelectionButtons.FirstOrDefault(b => b != null && !b.isSelected && b.transform.localScale.x > 0.99f);
            if (button == null) return true;
            if (!IronSource.Agent.isRewardedVideoAvailable()) return true;
            breedTried = true;
            Features.Add("breed selection");
            Click(button.transform, "breed stop: breed " + button.index + " for an advertisement");
            Settle(20);
            return true;
        }

        var noThanks = Ui.noThanksBreedSelectionButton;
        if (noThanks == null || !noThanks.gameObject.activeInHierarchy || noThanks.localScale.x < 0.99f) return true;
        Click(noThanks, "breed stop: no thanks");
        Settle(30);
        return true;
    }

    private bool breedTried;

    private bool personalityRevealPressed;
    private int personalityCloseFrame = -1;

    /// <summary>The personality stop: three answers, the result revealed for an advertisement, then closed.</summary>
    private bool AnswerPersonalityTest()
    {
        if (!UiController.Instance!.IsPersonalityTestOn) return false;
        var test = Level.currentPersonalityUi;
        if (test == null) return true;
        Features.Add("personality test");
        if (!test.onceChoicePressed && test.objectIndex >= 0 && test.objectIndex < test.personalityObjects.Length)
        {
            var button = test.personalityObjects[test.objectIndex].personalityButtonComponent[0].personalityTestButton.transform;
            if (button.gameObject.activeInHierarchy && button.localScale == Vector3.one && test.revealButton.transform.localScale != Vector3.one)
            {
                Click(button, "personality test: first answer");
                Settle(10);
                return true;
            }
        }

        if (!personalityRevealPressed && test.revealButton.activeInHierarchy && test.revealButton.transform.localScale == Vector3.one)
        {
            if (!IronSource.Agent.isRewardedVideoAvailable()) return true;
            personalityRevealPressed = true;
            personalityCloseFrame = Time.frameCount + 180;
            Click(test.revealButton.transform, "personality test: reveal for an advertisement");
            return true;
        }

        if (personalityRevealPressed && Time.frameCount >= personalityCloseFrame)
        {
            var close = test.closeButton.localScale == Vector3.one && test.closeButton.gameObject.activeInHierarchy ? test.closeButton
                : test.missButton.activeInHierarchy && test.missButton.transform.localScale == Vector3.one ? test.missButton.transform : null;
            if (close == null) return true;
            Click(close, "personality test: close");
            personalityRevealPressed = false;
            Settle(60);
        }

        return true;
    }

    /// <summary>The trivia stop: the right answer is picked, then the result's plain button.</summary>
    private bool AnswerTrivia()
    {
        var home = UiController.Instance!;
        if (home.IsTriviaResultOn)
        {
            var plain = Ui.winTriviaObj.Where(o => o != null && o.activeSelf).Select(o => o.transform.Find("Plain")).FirstOrDefault(t => t != null)
                ?? (Ui.lossTriviaObj != null && Ui.lossTriviaObj.activeSelf ? Ui.lossTriviaObj.transform.Find("Plain") : null);
            if (plain == null || Time.frameCount < triviaResultFrame) return true;
            Click(plain, "trivia result: plain");
            Settle(60);
            return true;
        }

        if (!home.IsTriviaOn) return false;
        var popUp = home.triviaPopUp;
        if (popUp == null) return true;
        Features.Add("trivia");
        var right = popUp.triviaOptionButtons.FirstOrDefault(o => o.isCorrect);
        if (right == null || popUp.triviaOptionButtons.Any(o => o.transform.localScale.x < 0.999f)) return true;
        Click(right.transform, "trivia: the right answer");
        triviaResultFrame = Time.frameCount + 60;
        Settle(20);
        return true;
    }

    private int triviaResultFrame;

    /// <summary>The outfit gift on the path: no thanks once it is offered.</summary>
    private bool AnswerOutfitGift()
    {
        var popUp = CommonOutfitPopUp.Instance;
        if (popUp == null) return false;
        if (popUp.noThanksClaimButton.localScale != Vector3.one) return true;
        Features.Add("outfit gift");
        Click(popUp.noThanksClaimButton, "outfit gift: no thanks");
        Settle(30);
        return true;
    }

    private int giftBoxes;

    /// <summary>The gift box on the path: the first one's item is rented for an advertisement, later ones are declined.</summary>
    private bool AnswerGiftBox()
    {
        if (!UiController.Instance!.IsSpecialUtilityOn) return false;
        var rent = Ui.specialRvUnlockButton;
        var noThanks = Ui.noThanksSpecialButton;
        if (giftBoxes == 0 && rent != null && rent.gameObject.activeInHierarchy && rent.localScale == Vector3.one)
        {
            if (!IronSource.Agent.isRewardedVideoAvailable()) return true;
            giftBoxes++;
            Features.Add("rental");
            Click(rent, "gift box: rent the item for an advertisement");
            Settle(30);
            return true;
        }

        if (noThanks == null || !noThanks.gameObject.activeInHierarchy || noThanks.localScale != Vector3.one) return true;
        giftBoxes++;
        Click(noThanks, "gift box: no thanks");
        Settle(30);
        return true;
    }

    /// <summary>The daily reward calendar: today's tile is collected.</summary>
    private bool AnswerDailyRewards()
    {
        var popUp = Ui.dailyRewardsUi;
        if (popUp == null) return false;
        var collect = popUp.collectButtonObject;
        if (collect == null || !collect.gameObject.activeInHierarchy || collect.localScale.x < 0.99f) return true;
        Features.Add("daily reward");
        Click(collect, "daily reward: collect");
        Settle(60);
        return true;
    }

    /// <summary>The option buttons of a level's choice, picked by the seeded rule.</summary>
    private bool AnswerOptions()
    {
        if (Level.currentScene == null || !Level.canOptionButtonPressed) return false;
        if (Ui.optionButton[0].button.transform.localScale.x < 0.99f || Ui.optionButton[1].button.transform.localScale.x < 0.99f) return false;
        var third = Ui.tr_Option3;
        bool thirdShown = third.gameObject.activeInHierarchy && third.localScale.x > 0.99f
            && (third.position - Ui.tr_ToOption3.position).sqrMagnitude < 1f;
        int option = rule.Next(thirdShown ? 3 : 2);
        var target = option == PlayThrough.ThirdOption ? third : Ui.optionButton[option].button.transform;
        Click(target, "stage " + Level.CurrentStage + ": option " + option);
        Settle(10);
        return true;
    }

    /// <summary>Tallies the kind of choice the level just ended on.</summary>
    public void CountChoice()
    {
        if (Level.isBothOption) ThirdChoices++;
        else if (Level.isBadOption) BadChoices++;
        else GoodChoices++;
    }

    /// <summary>Play stands at the platform, fully grown in.</summary>
    public static bool PlayOffered()
    {
        var play = ButtonController.Instance != null ? ButtonController.Instance.playButtonTransform : null;
        return play != null && play.gameObject.activeInHierarchy && play.localScale.x > 0.99f;
    }

    /// <summary>While set, Play is left alone (a home feature is visited first).</summary>
    public bool HoldPlay { get; set; }

    /// <summary>Nothing on screen asks for an answer: no popup, no advertisement.</summary>
    public static bool Quiet()
    {
        var home = UiController.Instance!;
        return IronSource.Agent.ShowingAd == null && Ui.dailyRewardsUi == null && Ui.instantiatedRateMePopUp == null && CommonOutfitPopUp.Instance == null
            && !home.IsClaimPopupOn && !home.IsTriviaOn && !home.IsTriviaResultOn && !home.IsPersonalityTestOn && !home.IsBreedSelectionOn
            && !home.IsSpecialUtilityOn && LevelCompleteHandler.Instance == null;
    }

    /// <summary>Answers what is open until the screen has been quiet for <paramref name="frames"/> frames, leaving Play alone.</summary>
    public void Calm(int frames, string what)
    {
        HoldPlay = true;
        int quiet = 0;
        DriveUntil(() => (quiet = Quiet() ? quiet + 1 : 0) >= frames, 60 * 60, what);
        HoldPlay = false;
    }

    private bool PressPlay()
    {
        if (HoldPlay || !PlayOffered() || Level.currentScene != null) return false;
        var play = ButtonController.Instance!.playButtonTransform;
        // A stage without its level is skipped by the run itself (see StageSkips).
        int stage = Level.CurrentStage;
        if (stage >= 0 && stage < Orders.Count && !Wagmoor.Content.Levels.LevelKit.All.ContainsKey(Orders[stage].prefabName)) return false;
        Click(play, "Play at stage " + Level.CurrentStage);
        Settle(30);
        return true;
    }

    /// <summary>While the group walks the path the player holds the screen to run.</summary>
    private void Walk()
    {
        var input = Level.input;
        bool walking = input != null && input.isActiveAndEnabled && input.smMove != null && input.smMove.isMoving;
        if (walking && !holding)
        {
            holding = true;
            Host.PointerDown(ScreenMiddle);
        }
        else if (!walking)
        {
            Release();
        }
    }

    private static string State()
    {
        var level = Level;
        var input = level.input;
        var play = ButtonController.Instance?.playButtonTransform;
        return "stage " + level.CurrentStage + ", level " + (level.currentScene != null ? level.currentScene.name : "none")
            + ", options " + level.canOptionButtonPressed + ", walk " + (input != null && input.isActiveAndEnabled)
            + ", moving " + (input != null && input.smMove != null && input.smMove.isMoving)
            + ", play scale " + (play != null ? play.localScale.x.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")
            + ", complete screen " + (LevelCompleteHandler.Instance != null) + ", ad " + (IronSource.Agent.ShowingAd != null)
            + ", timescale " + Time.timeScale + ", offer " + level.offerIndex
            + ", breed buttons " + string.Join("/", Ui.breedSelectionButtons.Select(b => b == null ? "null" : b.isSelected + "@" + b.transform.localScale.x + (b.gameObject.activeInHierarchy ? "" : "(off)")))
            + ", breed no-thanks " + (Ui.noThanksBreedSelectionButton == null ? "null" : Ui.noThanksBreedSelectionButton.gameObject.activeInHierarchy + "@" + Ui.noThanksBreedSelectionButton.localScale.x)
            + ", rv ready " + IronSource.Agent.isRewardedVideoAvailable()
            + ", main button pressed " + level.hasMainScreenButtonPressed + ", utility pressed " + ButtonController.Instance?._isUtilityPressed
            + ", kennel unlocked " + level.IsKennelUpgraded + ", grower " + (level.dogGrowElement != null) + ", mixer " + (level.liquidMixerComponent != null)
            + ", grow ui " + (Ui.dogGrowUiObject != null && Ui.dogGrowUiObject.activeInHierarchy) + ", mixer ui " + (Ui.liquidMixerGroup != null)
            + ", on: " + string.Join(" ", typeof(UiController).GetFields().Where(f => f.FieldType == typeof(bool) && (bool)f.GetValue(UiController.Instance)!).Select(f => f.Name));
    }

    public void Dispose()
    {
        Release();
        Game.Dispose();
    }
}

/// <summary>The last notifications heard on the bus, for the report of a stuck run.</summary>
internal sealed class NotificationWatch : Ostrel.Engine.Core.ControllerRelated.Controller
{
    public Queue<string> Last { get; } = new();

    public override void OnNotificationReceived(int notification, Ostrel.Engine.Core.NotificationRelated.NotificationParam? param)
    {
        var name = (Ostrel.Engine.Engine.Editable.NotificationRelated.Notification)notification;
        if (name is Ostrel.Engine.Engine.Editable.NotificationRelated.Notification.Update or Ostrel.Engine.Engine.Editable.NotificationRelated.Notification.FixedUpdate
            or Ostrel.Engine.Engine.Editable.NotificationRelated.Notification.LateUpdate) return;
        if (Last.Count == 16) Last.Dequeue();
        Last.Enqueue(Time.frameCount + ":" + (Ostrel.Engine.Engine.Editable.NotificationRelated.Notification)notification);
    }
}
