/*
 * Checks how a save is moved forward, one version per start, by the SetVersionData notification.
 * Loaded() builds a game state with a given number of stages and breed buttons and loads it; each
 * test then shapes the lists on the level data and sends the notification. The step reached is
 * kept in the preferences Version and NewVersion and also in the save, and the tests set, delete
 * or read these to choose which step runs. Claim counters change a frame later than the lists, so
 * those tests step the host before reading them.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Game.Tests.Flow.Controllers;

public class VersionHandlerTests : GameFixture
{
    /// <summary>
    /// The handler and the breed buttons exist before LoadGame is sent. Values a test sets on the
    /// returned level come after loading, so the load can't overwrite them.
    /// </summary>
    private LevelCommonData Loaded(int stages = 30, int breedButtons = 9)
    {
        Add<VersionHandler>("VersionHandler");
        var level = CreateGameState(stages: stages);
        var ui = level.App.GetData<UiData>();
        for (int i = 0; i < breedButtons; i++) ui.breedChoiceButtons.Add(Add<Button>("Breed " + i));
        Logs.Expect(LogType.Error, "Path::");
        level.App.Notify(Notification.LoadGame);
        return level;
    }

    private static void SetVersion(LevelCommonData level) => level.App.Notify(Notification.SetVersionData);

    [Fact]
    public void VersionZeroMarksTheStagesUpToTheCurrentOnePlayedAndTheFirstStartExtendsTheClaimAndGiftLists()
    {
        var level = Loaded(stages: 30);
        level.CurrentStage = 4;
        level.BreedSelectionStatus = Enumerable.Repeat(false, 8).ToList();
        int gifts = level.LimitedOfferAppearStatus.Count;

        SetVersion(level);

        Assert.Equal(30, level.LevelProgressStatus.Count);
        // Stage 4 marks indexes 0 to 4, five entries of (1, 1), and the other 25 of the 30 stay
        // (0, 0).
        Assert.Equal(Enumerable.Repeat(Vector2Int.one, 5).Concat(Enumerable.Repeat(Vector2Int.zero, 25)), level.LevelProgressStatus);
        Assert.Equal((10, 10), (level.GoodClaimLogic.Count, level.BadClaimLogic.Count));
        Assert.Equal(gifts + 20, level.LimitedOfferAppearStatus.Count);
        Assert.Equal((1, 1), (PlayerPrefs.GetInt("Version"), PlayerPrefs.GetInt("NewVersion")));
    }

    [Fact]
    public void ASavedStagePastTheLevelOrderMarksTheWholeOrderInsteadOfWritingPastIt()
    {
        var level = Loaded(stages: 30);
        // Marking up to stage 40 would index past the 30 entries, so the marking ends at the last
        // one and a warning names both numbers.
        level.CurrentStage = 40;

        SetVersion(level);

        Assert.Equal(Enumerable.Repeat(Vector2Int.one, 30), level.LevelProgressStatus);
        Logs.AssertLogged(LogType.Warning, "The saved stage 40 is past the level order's 30 stages");
    }

    [Fact]
    public void EachStartMovesTheSaveOneVersionOnUntilFiveAndTheExtensionRunsOnce()
    {
        var level = Loaded(stages: 30);
        level.CurrentStage = 2;
        var pairs = new List<int>();
        var claims = new List<int>();

        // Versions go 1, 2, 3, 4, 5 and then stay at 5. The second, third and fourth starts add 2,
        // 6 and 8 progress pairs, 30 to 46; the step from 4 to 5 adds none. The claim lists reach
        // 10 on the first start and are not extended again.
        for (int start = 0; start < 6; start++)
        {
            SetVersion(level);
            Host.Step();
            pairs.Add(level.LevelProgressStatus.Count);
            claims.Add(level.GoodClaimLogic.Count);
        }

        Assert.Equal(new[] { 30, 32, 38, 46, 46, 46 }, pairs);
        Assert.Equal(new[] { 10, 10, 10, 10, 10, 10 }, claims);
        Assert.Equal(5, PlayerPrefs.GetInt("Version"));
        Assert.Equal(Vector2Int.one, level.LevelProgressStatus[2]);
    }

    [Fact]
    public void TheClaimCountersTakeTheClaimedEntriesOneFrameLaterAndOnlyOnce()
    {
        var level = Loaded();
        // At version 5 no version step is left, but NewVersion is still unset, so the claim lists
        // are extended to 10 all the same.
        PlayerPrefs.SetInt("Version", 5);
        level.GoodClaimLogic = new List<bool> { true, true, false, false };
        level.BadClaimLogic = new List<bool> { true, false, false, false };
        level.GoodClaimCounter = 1;

        SetVersion(level);
        // Right after the notification the counters are untouched. Two claimed good entries then
        // take 1 to 3, and one claimed bad entry takes 0 to 1.
        Assert.Equal((1, 0), (level.GoodClaimCounter, level.BadClaimCounter));
        Host.Step(2);
        Assert.Equal((3, 1), (level.GoodClaimCounter, level.BadClaimCounter));

        // The entries are still marked as claimed, so a second count would give 5 and 2.
        SetVersion(level);
        Host.Step(2);
        Assert.Equal((3, 1), (level.GoodClaimCounter, level.BadClaimCounter));
        Assert.Equal(10, level.GoodClaimLogic.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LostPreferencesTakeTheStepFromTheSaveAndLoseNoProgress(bool stepInSave)
    {
        var level = Loaded(stages: 30);
        // Five starts bring the save to version 5, the last step.
        for (int start = 0; start < 5; start++)
        {
            SetVersion(level);
            Host.Step(2);
        }
        // A half-finished pair and a full claim list differ from what a fresh migration writes, so
        // any step run again would show in the comparison below.
        level.LevelProgressStatus[1] = new Vector2Int(1, 0);
        level.GoodClaimLogic = Enumerable.Repeat(true, 10).ToList();
        level.App.Notify(Notification.SaveGame);
        var saved = JsonUtility.FromJson<SaveGame>(File.ReadAllText(Ostrel.Utilities.Scripts.FileIO.STRINGPATH));
        Assert.Equal((5, 1), (saved.version, saved.newVersion));
        if (!stepInSave)
        {
            // A save written before the step was kept in it.
            saved.version = saved.newVersion = SaveGame.NotRecorded;
            File.WriteAllText(Ostrel.Utilities.Scripts.FileIO.STRINGPATH, JsonUtility.ToJson(saved));
        }
        // Copied to an array before the reload, so that the expected values don't follow later
        // changes to the list.
        var progress = level.LevelProgressStatus.ToArray();
        int offers = level.LimitedOfferAppearStatus.Count;
        // With the preferences gone, only the save file can tell which step was reached. Starting
        // over from version 0 would end at 1 after the single start below, not at 5.
        PlayerPrefs.DeleteAll();

        level.App.Notify(Notification.LoadGame);
        SetVersion(level);
        Host.Step(2);

        Assert.Equal(progress, level.LevelProgressStatus);
        Assert.Equal(offers, level.LimitedOfferAppearStatus.Count);
        Assert.Equal(Enumerable.Repeat(true, 10), level.GoodClaimLogic);
        Assert.Equal((5, 1), (PlayerPrefs.GetInt("Version"), PlayerPrefs.GetInt("NewVersion")));
        Assert.Equal((5, 1), (level.SaveVersion, level.SaveNewVersion));
        Logs.AssertLogged(LogType.Warning, "The preference Version is missing");
    }

    /// <summary>
    /// With nine buttons, lists of 9, 8 and 5 entries all end at eight. With five buttons, lists of
    /// 9 and 3 entries keep their length.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 8)]
    [InlineData(9, 8, 8)]
    [InlineData(9, 5, 8)]
    [InlineData(5, 9, 9)]
    [InlineData(5, 3, 3)]
    public void TheBreedListGrowsTowardsTheButtonsButOneAndDropsTheRetiredNinthEntry(int buttons, int statuses, int expected)
    {
        var level = Loaded(breedButtons: buttons);
        // Starting at 4 makes the step to 5, the one that adjusts the breed list, run on this
        // start.
        PlayerPrefs.SetInt("Version", 4);
        level.BreedSelectionStatus = Enumerable.Repeat(true, statuses).ToList();

        SetVersion(level);

        Assert.Equal(expected, level.BreedSelectionStatus.Count);
        Assert.Equal(5, PlayerPrefs.GetInt("Version"));
    }

    [Fact]
    public void TheRetiredBreedIndexBecomesTheFirstBreedOnEveryStart()
    {
        var level = Loaded();
        // Version 5 has no step left to run, which shows that the index is corrected outside the
        // version steps. Index 8 lies past the eight entries, 0 to 7; it becomes 0, and that breed
        // is marked true.
        PlayerPrefs.SetInt("Version", 5);
        level.CurrentDogBreedIndex = 8;
        level.BreedSelectionStatus = Enumerable.Repeat(false, 8).ToList();

        SetVersion(level);

        Assert.Equal(0, level.CurrentDogBreedIndex);
        Assert.True(level.BreedSelectionStatus[0]);
    }
}
