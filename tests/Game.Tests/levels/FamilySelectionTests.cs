/*
 * Checks the family selection level in its two layouts, which
 * Constant.IsNewFamilySelectionAvailableValue chooses between: the press and its photo, the
 * entrance of the cards, the name input, the level's end and the switch to the naming timeline.
 * Choice sets that flag, builds the scene while it is inactive and activates it last, so the
 * components wake with their data in place. The generated objects are found by position, with the
 * panel at 0 and the family cards at 1 and 2. The tests then pass time with Wait and read the
 * outcome from Ui, Level and Recorder.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.UI;

namespace Wagmoor.Game.Tests.Levels;

public sealed class FamilySelectionTests : LevelFixture
{
    /// <summary>
    /// With withScene false there is no NewFamilySelection on the object, so tests that fetch that
    /// component must pass true.
    /// </summary>
    private CommonOptionFamilySelection Choice(bool timeline, bool withScene = false)
    {
        Constant.IsNewFamilySelectionAvailableValue = timeline;
        var scene = PlaceScene();
        scene.gameObject.SetActive(false);
        if (withScene)
        {
            var family = scene.gameObject.AddComponent<NewFamilySelection>();
            family.smithFamilyBreeds = new[] { new GameObject("Smith Breed 0"), new GameObject("Smith Breed 1") };
            family.millerFamilyBreeds = new[] { new GameObject("Miller Breed 0"), new GameObject("Miller Breed 1") };
        }
        var choice = scene.gameObject.AddComponent<CommonOptionFamilySelection>();
        var panel = new GameObject("Panel");
        // Panel, title and cards all start hidden, so whatever is visible later was brought in by
        // the code under test.
        panel.AddComponent<CanvasGroup>().alpha = 0f;
        new GameObject("Title").transform.SetParent(panel.transform, false);
        panel.transform.GetChild(0).gameObject.SetActive(false);
        choice.generatedMiscellaneousObjects.Add(panel);
        for (int f = 0; f < 2; f++)
        {
            var card = new GameObject("Card " + f);
            card.AddComponent<Button>();
            for (int c = 0; c < 3; c++) new GameObject("Child " + c).transform.SetParent(card.transform, false);
            // The third child has a Button of its own besides the card's; the listener test clicks
            // this one.
            card.transform.GetChild(2).gameObject.AddComponent<Button>();
            card.transform.localScale = Vector3.zero;
            choice.generatedMiscellaneousObjects.Add(card);
        }

        Ui.whiteFadeImage = Add<Image>("White Fade");
        Ui.whiteFadeImage.gameObject.SetActive(false);
        Ui.settingButton = new GameObject("Settings").transform;
        scene.gameObject.SetActive(true);
        return choice;
    }

    private void Photos()
    {
        // The tag is what lets Camera.main find this camera.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        Add<ScreenshotManager>("Screenshots");
        Host.Step();
    }

    /// <summary>
    /// The delay depends on the layout alone; the replayed row repeats 0.7 to show that coming from
    /// the map does not change it.
    /// </summary>
    public static readonly TheoryData<bool, bool, float> PhotoRuns = new()
    {
        // timeline layout, replayed from the map, seconds from press to photo
        { true, false, 1.8f },
        { false, false, 0.7f },
        { false, true, 0.7f },
    };

    [Theory]
    [MemberData(nameof(PhotoRuns))]
    public void AFamilyPressRecordsTheFamilyOnceAndTakesThePhotoWithAWhiteFlashAfterTheLayoutsDelay(bool timeline, bool fromMap, float delay)
    {
        Photos();
        // Stage 6 and map index 3 differ on purpose, so the photo's path tells which of them was
        // used: 3 for a replay, 6 otherwise.
        Level.CurrentStage = 6;
        Level.hasLevelSelectedFromMap = fromMap;
        Level.temporaryLevelIndex = 3;
        var choice = Choice(timeline);
        Level.canOptionButtonPressed = true;
        // The delay is the one that held when the choice came up.
        Constant.IsNewFamilySelectionAvailableValue = !timeline;
        Wait(0.2f);

        var pressTime = Time.time;
        choice.OnPressedMillerFamily();
        // Comes after the accepted press, so FamilyIndex must stay 1 and the walk must be
        // announced once.
        choice.OnPressedSmithFamily();
        Assert.Equal(1, Level.FamilyIndex);
        Assert.False(Level.isBadOption);
        Assert.Equal(1, Recorder.received.Count(n => n == (int)Notification.DogWalkingToFamily));

        // Counts afresh at each call, so RunUntil can poll it.
        int snapshots() => Recorder.received.Count(n => n == (int)Notification.SnapshotPlay);
        Host.RunUntil(() => snapshots() > 0, 200, "the photo");
        // Both sides are rounded to one decimal, which absorbs the frame in which the photo falls:
        // 1.81 passes for 1.8, 1.86 does not.
        Assert.Equal(delay, Time.time - pressTime, 1);
        Assert.True(Ui.whiteFadeImage.gameObject.activeSelf);
        Wait(0.1f);
        Assert.True(File.Exists(ScreenshotManager.PhotoPath(fromMap ? 3 : 6)));
        Assert.False(File.Exists(ScreenshotManager.PhotoPath(fromMap ? 6 : 3)));
        // The flash is still strong 0.1 s after the photo and its image must be switched off by
        // 0.3 s.
        Assert.True(Ui.whiteFadeImage.color.a > 0.5f, "the flash is up");
        Wait(0.2f);
        Assert.False(Ui.whiteFadeImage.gameObject.activeSelf);
        Assert.Equal(1, snapshots());
    }

    [Fact]
    public void ACardPressedBeforeItsListenerIsBoundDoesNothing()
    {
        var choice = Choice(timeline: true);
        Level.canOptionButtonPressed = true;
        var button = choice.generatedMiscellaneousObjects[1].transform.GetChild(2).GetComponent<Button>()!;
        button.onClick.Invoke();
        Assert.True(Level.canOptionButtonPressed);
        // The listener is bound within 0.15 s of activation; the same click that did nothing
        // before now closes the choice and picks family 0.
        Wait(0.15f);
        button.onClick.Invoke();
        Assert.False(Level.canOptionButtonPressed);
        Assert.Equal(0, Level.FamilyIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCardsComeInAndOnlyTheAnimatedLayoutMovesThePanel(bool timeline)
    {
        var choice = Choice(timeline, withScene: true);
        var panel = choice.generatedMiscellaneousObjects[0].transform;
        // An arbitrary place, so a panel left alone can be told from one moved to (0, 210, 0).
        panel.localPosition = new Vector3(5f, 6f, 0f);

        choice.GetComponent<NewFamilySelection>()!.ShowOptions();
        Wait(0.5f);

        Assert.Equal(timeline ? new Vector3(5f, 6f, 0f) : new Vector3(0f, 210f, 0f), panel.localPosition);
        Assert.Equal(!timeline, panel.GetChild(0).gameObject.activeSelf);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.alpha, 2);
        Assert.Equal(Vector3.one, choice.generatedMiscellaneousObjects[1].transform.localScale);
        Assert.Equal(Vector3.one, choice.generatedMiscellaneousObjects[2].transform.localScale);
        Assert.True(Ui.settingButton.localScale.x < 0.01f, "the settings button goes");
    }

    /// <summary>
    /// An empty name falls back to dogDefaultName, with index 0 for a male and 1 for a female dog;
    /// a name already given wins over both.
    /// </summary>
    [Theory]
    [InlineData("", true, "Daisy")]
    [InlineData("", false, "Buddy")]
    [InlineData("Rex", true, "Rex")]
    public void TheNameInputOffersTheDogsNameOrItsGendersDefault(string name, bool female, string expected)
    {
        Game.dogDefaultName = new[] { "Buddy", "Daisy" };
        Level.DogName = name;
        Level.IsFemale = female;
        Ui.dogNameInputFieldT = new GameObject("Name").transform;
        Ui.dogNameInputFieldT.localScale = Vector3.zero;
        var field = Add<InputField>("Field");
        field.placeholder = Add<Text>("Hint");
        Ui.dogNameInputField = field;
        var scene = Choice(true, withScene: true).GetComponent<NewFamilySelection>()!;

        scene.OnDisableNameSpeech();
        Wait(0.5f);

        Assert.Equal(Vector3.one, Ui.dogNameInputFieldT.localScale);
        Assert.Equal(expected, ((Text)field.placeholder!).text);
        // The name is offered only as the placeholder, so the text itself stays empty.
        Assert.Equal(string.Empty, field.text);
    }

    [Theory]
    [InlineData(false, Notification.SetDefault)]
    [InlineData(true, Notification.DisableLevel)]
    public void TheLevelEndsWithoutTheLevelCompleteScreen(bool fromMap, Notification end)
    {
        Constant.DogNameSetAvailableValue = false;
        Level.hasLevelSelectedFromMap = fromMap;
        var scene = Choice(true, withScene: true);
        scene.GetComponent<NewFamilySelection>()!.FamilyGotDog();
        // A second component ends the level by the same steps, hence the doubled sequence below.
        scene.gameObject.AddComponent<FamilyGotDogEvent>().FamilyGotDog();

        // The filter lets GenerateLevelCompletePopUp and both kinds of ending through, so the
        // pop-up or the wrong ending would break the match.
        Assert.Equal(new[] { (int)Notification.HapticSuccess, (int)end, (int)Notification.HapticSuccess, (int)end },
            Recorder.received.Where(n => n is (int)Notification.HapticSuccess or (int)Notification.SetDefault or (int)Notification.DisableLevel or (int)Notification.GenerateLevelCompletePopUp));
    }

    [Fact]
    public void TheNamingTimelineTakesOverBehindADarkFade()
    {
        var scene = Choice(true, withScene: true).GetComponent<NewFamilySelection>()!;
        var director = scene.gameObject.AddComponent<PlayableDirector>();
        // Ten seconds is far longer than the test runs, so neither timeline can stop by reaching
        // its end.
        var first = new TimelineAsset("First") { durationMode = TimelineAsset.DurationMode.FixedLength, fixedDuration = 10d };
        var naming = new TimelineAsset("Naming") { durationMode = TimelineAsset.DurationMode.FixedLength, fixedDuration = 10d };
        scene.mainDirector = director;
        scene.playableAssets = new PlayableAsset[] { first, first, naming };
        Ui.darkFadeImage = Add<Image>("Dark Fade");
        scene.ChangeTimeline(0);
        // Takes the first timeline well past 0.2 s, so the last assertion can only hold if the
        // naming timeline did not carry on from that time.
        Wait(0.5f);

        scene.StartNamingTimeline(2);
        Assert.Equal(PlayState.Paused, director.state);
        // By 0.25 s the screen is fully dark and the asset has been swapped, but the director
        // still waits; it plays only once the fade lifts.
        Wait(0.25f);
        Assert.Same(naming, director.playableAsset);
        Assert.Equal(PlayState.Paused, director.state);
        Assert.Equal(1f, Ui.darkFadeImage.color.a, 2);
        Wait(0.3f);
        Assert.Equal(PlayState.Playing, director.state);
        Assert.Equal(0f, Ui.darkFadeImage.color.a, 2);
        Assert.True(director.time < 0.2d);
    }
}
