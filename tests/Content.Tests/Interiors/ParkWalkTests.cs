using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Interiors;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Interiors;

/// <summary>The park walk in the whole game: from the start of a path to its platform, and on through level ends.</summary>
public sealed class ParkWalkTests
{
    private static readonly Vector2 ScreenMiddle = new(540f, 960f);

    // The park starts without the tap-to-grow screen, which this build does not carry.
    private static GameBoot StartInThePark(string? dataPath = null)
    {
        var boot = new GameBoot(dataPath);
        File.WriteAllText(Path.Combine(boot.DataPath, "remote-config.json"), "{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":false}");
        boot.Start();
        boot.Host.RunUntil(() => Level.input != null && Level.input.isActiveAndEnabled && Level.input.smMove != null && Level.input.smMove.isMoving, 600, "the walk starts");
        return boot;
    }

    private static LevelCommonData Level => App.Instance!.GetLevelData();

    private static ParkElement Park => Level.instantiatedPark.GetComponent<ParkElement>()!;

    private static string AgeLabel => App.Instance!.GetData<UiData>().dogAgeText.text;

    [Fact]
    public void HoldingWalksTheGroupToThePlatformAndALevelEndPaysAdvancesAndRestartsTheWalk()
    {
        using var boot = StartInThePark();
        var level = Level;
        var host = boot.Host;
        Assert.Equal((0, 0, 0, 0), (level.CurrentStage, level.CurrentStageActual, level.PathManagerIndex, level.LastPathPont));
        Assert.False(Park.platforms[0].activeSelf);
        Assert.True(Park.platforms[1].activeSelf);
        host.RunUntil(() => Park.generatedObjs.Count == ParkLayout.BonesPerSegment, 30, "the bones of the first path spawn");
        long bones = level.Currency;

        // Holding the screen runs: twice the walking speed.
        host.PointerDown(ScreenMiddle);
        host.Step(10);
        Assert.Equal(InputElement.RunSpeed, level.input.smMove.speed);
        host.RunUntil(() => !level.input.gameObject.activeSelf, 60 * 12, "the group reaches the platform");
        host.PointerUp(ScreenMiddle);
        Assert.Equal(InputElement.EndWaypoint, level.LastPathPont);
        Assert.Equal((0, 3), (level.Year, level.Month));
        Assert.StartsWith("3 ", AgeLabel);
        Assert.False(Park.platforms[1].activeSelf);
        Assert.All(Park.generatedObjs, bone => Assert.True(bone == null));
        host.Step(40);
        Assert.Equal(bones + ParkLayout.BonesPerSegment * Constant.PathCurrencyToAddValue, level.Currency);

        // The level is over: the park is rebuilt for the next segment and the first level pays 150.
        var firstPark = level.instantiatedPark;
        PlayerPrefs.SetString("CurrencyToAdd", "999");
        long before = level.Currency;
        App.Instance!.Notify(Notification.SetDefault);
        host.RunUntil(() => level.instantiatedPark != firstPark, 60, "the park is rebuilt");
        int setUp = Time.frameCount;
        Assert.True(firstPark == null || !firstPark.activeInHierarchy);
        Assert.Equal((1, 1, 1, 0), (level.CurrentStage, level.CurrentStageActual, level.PathManagerIndex, level.LastPathPont));
        Assert.Equal(Vector2Int.one, level.LevelProgressStatus[0]);
        Assert.StartsWith("3 ", AgeLabel);
        Assert.False(level.input.gameObject.activeSelf);
        host.RunUntil(() => level.Currency == before + GameplayController.FirstLevelPayout, 150, "the payout counts up");
        Assert.Equal(GameplayController.FirstLevelPayout, level.CurrencyToAdd);

        // 2.3 s after the set-up the walk goes on from the start of segment 1.
        host.RunUntil(() => level.input.gameObject.activeSelf, 200, "the walk restarts");
        Assert.InRange((Time.frameCount - setUp) / 60f, 2.2f, 2.4f);
        Assert.Same(level.input.managers[1], level.input.smMove.pathContainer);
        host.RunUntil(() => level.input.smMove.isMoving, 5, "the group walks");
        Assert.Equal(InputElement.WalkSpeed, level.input.smMove.speed);
        Assert.Equal(ParkLayout.Waypoint(1, 0).z, level.input.smMove.transform.position.z, 0.5f);

        // From the second level on the level-complete screen's preference is paid.
        host.RunUntil(() => !level.input.gameObject.activeSelf && level.LastPathPont == InputElement.EndWaypoint, 60 * 35, "the walk reaches the second platform past the age-up stopwatch");
        Assert.Equal(1, level.DogAgeStage);
        before = level.Currency;
        PlayerPrefs.SetString("CurrencyToAdd", "275");
        App.Instance.Notify(Notification.SetDefault);
        host.RunUntil(() => level.Currency == before + 275, 200, "the second payout");
        Assert.Equal((2, 2, 2), (level.CurrentStage, level.CurrentStageActual, level.PathManagerIndex));
    }

    [Fact]
    public void TenLevelEndsAdvanceThePathByItsTableAndLeaveNoEarlierParkBehind()
    {
        using var boot = StartInThePark();
        var level = Level;
        var host = boot.Host;
        // The test banner of the ad network would come in on its own 10 s after the start.
        _Wagmoor._Scripts.REMOTECONFIG.Constant.BannersActiveValue = false;
        int objects = CountOutsideBones();
        var paths = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            var park = level.instantiatedPark;
            App.Instance!.Notify(Notification.SetDefault);
            host.RunUntil(() => level.instantiatedPark != park, 60, "the park is rebuilt");
            paths.Add(level.PathManagerIndex);
            if (level.CurrentStage % 5 == 0) Assert.Contains(Park.triviaBoxes, box => box.activeSelf);
            if (level.CurrentStage % 6 == 0) Assert.Contains(Park.personalityObjects, o => o.activeSelf);
            if (level.CurrentStage % 5 != 0) Assert.DoesNotContain(Park.triviaBoxes, box => box.activeSelf);
            host.Step(150);
        }

        // Six segments: the walk falls back to segment 3 after segment 4, so the last is never entered.
        Assert.Equal(new[] { 1, 2, 3, 4, 3, 4, 3, 4, 3, 4 }, paths);
        Assert.Equal((10, 10), (level.CurrentStage, level.CurrentStageActual));
        Assert.Equal((2, 6), (level.Year, level.Month));
        Assert.Single(Object.FindObjectsOfType<ParkElement>(true));
        Assert.Equal(objects, CountOutsideBones());
    }

    [Fact]
    public void AStopOnThePathPausesTheWalkShowsItsCameraAndOpensItsFeature()
    {
        using var boot = StartInThePark();
        var level = Level;
        var host = boot.Host;
        var gift = Park.giftBoxes[0];
        var trivia = Park.triviaBoxes[0];
        gift.SetActive(true);
        trivia.SetActive(true);

        // The gift box stops the walk and stays; its feature opens 3 s later.
        host.RunUntil(() => !level.input.gameObject.activeSelf, 60 * 8, "the group reaches the gift box");
        Assert.Equal(3, level.offerIndex);
        Assert.True(gift.activeSelf);
        Assert.True(level.playerData.specialGiftInitialCamera.gameObject.activeSelf);
        Assert.Equal(3f, level.mainCam.m_DefaultBlend.m_Time);
        Assert.True(level.input.hasReached);
        Assert.False(level.input.smMove.isMoving && !level.input.smMove.isPaused);
        level.playerData.specialGiftInitialCamera.gameObject.SetActive(false);
        gift.SetActive(false);

        // Resumed, the group walks on to the trivia box, which goes once touched.
        level.input.gameObject.SetActive(true);
        level.input.ReRun();
        host.RunUntil(() => !level.input.gameObject.activeSelf, 60 * 12, "the group reaches the trivia box");
        Assert.Equal(4, level.offerIndex);
        Assert.False(trivia.activeSelf);
        Assert.True(level.playerData.triviaCamera.gameObject.activeSelf);
        host.Step(170);
        Assert.False(UiController.Instance!.IsTriviaOn);
        host.Step(15);
        Assert.True(UiController.Instance!.IsTriviaOn, "the quiz opens at the stop");
    }

    [Fact]
    public void AGameSavedOnThePlatformStartsThereIdleWithPlayOfferedAndNoBones()
    {
        string folder = Path.Combine(Path.GetTempPath(), "wagmoor-park-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using (var first = StartInThePark(folder))
            {
                first.Host.PointerDown(ScreenMiddle);
                first.Host.RunUntil(() => Level.LastPathPont == InputElement.EndWaypoint, 60 * 12, "the group reaches the platform");
                first.Host.PointerUp(ScreenMiddle);
                App.Instance!.Notify(Notification.SaveGame);
            }

            using var boot = new GameBoot(folder);
            boot.Start();
            var level = Level;
            boot.Host.RunUntil(() => level.input != null && level.input.hasReached, 600, "the group stands on the platform");
            boot.Host.Step(30);
            // The set-up counts the age from the levels completed; the stretch's three months come with the level.
            Assert.Equal((0, 0, InputElement.EndWaypoint, 0), (level.CurrentStage, level.PathManagerIndex, level.LastPathPont, level.Month));
            Assert.False(Park.platforms[0].activeSelf);
            Assert.False(Park.platforms[1].activeSelf);
            Assert.Empty(Park.generatedObjs);
            Assert.False(level.input.smMove.isMoving);
            // Play has come in: the walker's touch area is gone until the next walk.
            Assert.False(level.input.gameObject.activeSelf);
            Assert.True(level.playerData.levelStartCamera.gameObject.activeSelf);
            Assert.True(level.wasAtRunningState);
            // Play is offered as on the first platform, and the stretch's end is not reported again (no second three months).
            Assert.True(Ostrel.Engine.Engine.Editable.ControllerRelated.ButtonController.Instance!.isFirstPlatform);
            Assert.Equal(ParkLayout.Waypoint(0, InputElement.EndWaypoint).z, level.input.smMove.transform.position.z, 0.01f);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ARunAgainPaysNothingAndWalksOnAfterSixTenthsOfASecond()
    {
        using var boot = StartInThePark();
        var level = Level;
        var host = boot.Host;
        host.PointerDown(ScreenMiddle);
        host.RunUntil(() => !level.input.gameObject.activeSelf, 60 * 12, "the group reaches the platform");
        host.PointerUp(ScreenMiddle);
        var park = level.instantiatedPark;
        level.isRunAgain = true;
        long bones = level.Currency;
        App.Instance!.Notify(Notification.SetDefault);
        host.RunUntil(() => level.instantiatedPark != park, 60, "the park is rebuilt");
        int setUp = Time.frameCount;
        // The new path's bones go, so only a payout could change the balance.
        host.RunUntil(() => Park.generatedObjs.Count == ParkLayout.BonesPerSegment, 30, "the bones spawn");
        Park.OnDestroyBones();
        host.RunUntil(() => level.input.gameObject.activeSelf, 60, "the walk restarts");
        Assert.InRange((Time.frameCount - setUp) / 60f, 0.55f, 0.7f);
        host.Step(150);
        Assert.Equal(bones, level.Currency);
    }

    [Fact]
    public void AfterTheTwentyEighthLevelThePathsStartOverAndTheAgeUpStopwatchShowsAgain()
    {
        using var boot = StartInThePark();
        var level = Level;
        var game = App.Instance!.GetData<GameCommonData>();
        level.CurrentStageActual = 27;
        level.CurrentStage = 27;
        level.PathManagerIndex = 4;
        level.IsAgeIncreased = true;
        var park = level.instantiatedPark;
        App.Instance.Notify(Notification.SetDefault);
        boot.Host.RunUntil(() => level.instantiatedPark != park, 60, "the park is rebuilt");

        Assert.Equal((28, 0, false), (level.CurrentStageActual, level.PathManagerIndex, level.IsAgeIncreased));
        Assert.True(game.ageChangerWing.activeSelf);
        Assert.Equal((7, 0), (level.Year, level.Month));
    }

    // Every object of the scene but the spawned bones, whose number follows the stage.
    // Bones come and go as they are picked up, and popups the walk opens (daily rewards, rating) stay
    // until the player answers them; everything else must stay as many as before.
    private static int CountOutsideBones()
    {
        var bones = Park.parent;
        var ui = _Wagmoor._Scripts.Data_Related.UiData.FindObjectOfType<_Wagmoor._Scripts.Data_Related.UiData>()!;
        return Object.FindObjectsOfType<Transform>(true).Count(t => !t.IsChildOf(bones) && !t.IsChildOf(ui.popUpParent) && !t.IsChildOf(ui.levelCompletePopUpParent));
    }
}
