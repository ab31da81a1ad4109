/*
 * Checks the game state holder, whose properties stand in front of the fields of a SaveGame
 * object. FreshGame sets a few defaults and calls SetDefault, which supplies that object; before
 * this, reading a property throws. Setting a property writes one field, marks the state as changed
 * and sends CheckInventory and then DataChanged, which a recorder on the bus confirms. Other tests
 * cover ageing, the choice of a breed, the interiors and the shortening of large numbers.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Game.Tests.Engine.Data;

public class LevelCommonDataTests : GameFixture
{
    private static readonly int CheckInventory = (int)Notification.CheckInventory;
    private static readonly int DataChanged = (int)Notification.DataChanged;

    /// <summary>
    /// The default fields must be set before SetDefault, which takes the values of the new game
    /// from them.
    /// </summary>
    private LevelCommonData FreshGame()
    {
        var level = CreateGameState();
        level.gemsDefault = 20;
        level.currencyDefault = 300;
        level.isMusicOnDefault = true;
        level.isSfxOnDefault = true;
        level.lastPathPointDefault = 2;
        level.SetDefault();
        return level;
    }

    [Fact]
    public void AFreshGameHasTheValuesOfANewGame()
    {
        var level = FreshGame();
        var game = level.game!;

        Assert.Equal((20L, 300L, 150L), (game.gems, game.currency, game.currencyToAdd));
        Assert.Equal((true, true, false), (game.isMusicOn, game.isSfxOn, game.isVibrationOn));
        Assert.Equal((-1, 1, 5, 2), (game.currentPlayAreaLevel, game.currentPage, game.currentAutoRunAvailability, game.lastPathPoint));
        Assert.Equal((8, 100f, 7, 6, 139f), (game.spawnedBoneCount, game.dogGrowCurrentBlendShape, game.dogGrowCurrentIndex, game.dogGrowNextIndex, game.dogColorAlphaValue));
        Assert.Equal(string.Empty, game.dogName);

        var fixedLengths = new[]
        {
            game.kennelUpgradeStatus.Count, game.decorUpgradeStatus.Count, game.breedSelectionStatus.Count, game.breedUnlockStatus.Count,
            game.limitedOfferAppearStatus.Count, game.goodClaimLogic.Count, game.badClaimLogic.Count, game.dailyRewardsCollectionStatus.Count,
        };
        // The numbers follow the order of the lists above, so both arrays must be edited together.
        Assert.Equal(new[] { 9, 7, 9, 8, 6, 4, 4, 7 }, fixedLengths);
        Assert.Equal(new[] { true, false, false }, game.dressPurchaseStatus);
        Assert.Equal(new[] { true, false }, game.wheelPurchaseStatus);
        Assert.True(game.breedSelectionStatus[0] && game.breedSelectionStatus.Skip(1).All(b => !b));
        Assert.True(game.breedUnlockStatus[0] && game.breedUnlockStatus.Skip(1).All(b => !b));
        Assert.All(game.kennelUpgradeStatus.Concat(game.dailyRewardsCollectionStatus), Assert.False);
        Assert.Equal(Enumerable.Repeat(Vector2Int.zero, 5), game.levelProgressStatus);
    }

    [Fact]
    public void AFreshGameShowsItsCurrenciesAndAutoRuns()
    {
        var level = FreshGame();
        var ui = level.App.GetData<UiData>();

        Assert.Equal(("20", "300", "5"), (ui.gemsText.text, ui.currencyText.text, ui.autoRunRemainingText.text));
    }

    // The properties whose names are not those of their fields.
    private static readonly Dictionary<string, string> RenamedProperties = new()
    {
        ["CurrentAutoRunAvailabilityCount"] = "currentAutoRunAvailability",
        ["LastPathPont"] = "lastPathPoint",
        ["CurrentDogBreedIndex"] = "currentDogBreed",
        ["TempWheelIndex"] = "tempDogWheelIndex",
        ["CanBreedSelectionAppear"] = "canBreedSelectionButtonAppear",
        ["AvailablePuppiesCount"] = "availablePuppyCount",
        ["SaveVersion"] = "version",
        ["SaveNewVersion"] = "newVersion",
    };

    [Fact]
    public void EveryPropertyWritesItsOwnFieldThenSendsCheckInventoryThenDataChangedAndMarksTheStateChanged()
    {
        // The recorder is created before the game state, so that it is on the bus when the
        // properties are set.
        var recorder = Add<RecordingController>("Recorder");
        var level = FreshGame();
        var fields = typeof(SaveGame).GetFields();
        // Writable properties inherited from the engine's base classes are left out, since they
        // have no field in the save.
        var properties = typeof(LevelCommonData).GetProperties().Where(p => p.CanWrite && p.DeclaringType == typeof(LevelCommonData)).ToList();

        // The number equals the count of SaveGame fields pinned in the save tests, so a new field
        // needs a property here as well.
        Assert.Equal(75, properties.Count);
        foreach (var property in properties)
        {
            level.isDataChanged = false;
            // Flag and record are reset for each property, so what follows belongs to this one
            // assignment.
            recorder.received.Clear();
            var before = fields.Select(f => f.GetValue(level.game)).ToArray();
            // The value must differ from the current one, or no field would count as changed. A
            // long grows by five billion, beyond the int range, so a narrowing setter would fail
            // the comparison.
            object value = Different(property.PropertyType, property.GetValue(level));

            property.SetValue(level, value);

            // All fields are compared with the snapshot, which catches a setter that writes the
            // wrong field or a second one.
            var changed = fields.Where((f, i) => !Equals(f.GetValue(level.game), before[i])).Select(f => f.Name).ToArray();
            // Names normally differ only in case, which the comparison ignores; the others are
            // looked up in the table above.
            string field = RenamedProperties.GetValueOrDefault(property.Name, property.Name);
            Assert.True(changed.Length == 1 && string.Equals(changed[0], field, StringComparison.OrdinalIgnoreCase),
                property.Name + " changed " + string.Join(", ", changed));
            Assert.Equal(value, property.GetValue(level));
            Assert.True(level.isDataChanged, property.Name);
            Assert.Equal(new[] { CheckInventory, DataChanged }, recorder.received);
        }
    }

    // A value of the type unequal to the current one (lists: a new list, unequal by reference).
    private static object Different(Type type, object? current) => type switch
    {
        _ when type == typeof(bool) => !(bool)current!,
        _ when type == typeof(int) => (int)current! + 7,
        _ when type == typeof(long) => (long)current! + 5_000_000_000L,
        _ when type == typeof(float) => (float)current! + 0.25f,
        _ when type == typeof(string) => current + "Rex",
        _ => Activator.CreateInstance(type)!,
    };

    [Fact]
    public void SettingGemsShowsThemInTheGemsText()
    {
        var level = FreshGame();

        level.Gems = 1234;

        Assert.Equal("1234", level.App.GetData<UiData>().gemsText.text);
        Assert.Equal(1234, level.game!.gems);
    }

    [Fact]
    public void ChangeAgeAddsThreeMonthsAndTurnsTheYearPastEleven()
    {
        var level = FreshGame();
        var ages = new List<(int, int)>();

        for (int i = 0; i < 4; i++)
        {
            level.ChangeAge();
            ages.Add((level.Year, level.Month));
        }

        // The months run 3, 6 and 9, and the fourth step would reach 12, which becomes one year
        // and month 0.
        Assert.Equal(new[] { (0, 3), (0, 6), (0, 9), (1, 0) }, ages);
        // While this flag is set, ChangeAge leaves the age alone, so it stays at (1, 0).
        level.isRunAgain = true;
        level.ChangeAge();
        Assert.Equal((1, 0), (level.Year, level.Month));
    }

    [Theory]
    [InlineData(27, 2, 3)]
    [InlineData(11, 0, 11)]
    [InlineData(12, 1, 0)]
    public void SetInitialAgeSplitsTheMonthsIntoYearsAndMonths(int months, int years, int monthsLeft)
    {
        var level = FreshGame();
        // The old year must be replaced, not added to: 27 months give year 2 and month 3, not year
        // 7.
        level.Year = 5;
        level.Month = months;

        level.SetInitialAge();

        Assert.Equal((years, monthsLeft), (level.Year, level.Month));
    }

    [Fact]
    public void GetResultPicksTheFirstOfTheFullestContainersEveryTime()
    {
        var level = FreshGame();
        level.resultedLiquidContainers = new List<ResultedLiquidContainer>
        {
            new() { breedIndex = 3, resultedBreedName = "Beagle", pourableChoiceValue = 0.2f },
            new() { breedIndex = 5, resultedBreedName = "Husky", pourableChoiceValue = 0.5f },
            new() { breedIndex = 6, resultedBreedName = "Pug", pourableChoiceValue = 0.5f },
        };

        // Calling twice shows that the poured values are rebuilt each time: three remain, not six.
        // Husky and Pug tie at 0.5, and the earlier entry wins both times.
        level.GetResult();
        level.GetResult();

        Assert.Equal(new[] { 0.2f, 0.5f, 0.5f }, level.pouredLiquids);
        Assert.Equal((5, "Husky"), (level.CurrentDogBreedIndex, level.resultedBreedName));
        Assert.True(level.game!.breedSelectionStatus[5]);
        Assert.False(level.game.breedSelectionStatus[6]);
    }

    [Fact]
    public void TheStateRefusesUseBeforeTheSaveIsLoaded()
    {
        var level = CreateGameState();

        Assert.Throws<InvalidOperationException>(() => level.Gems);
        // Unlike the properties, this call answers null before loading and does not throw.
        Assert.Null(level.GetCurrentData());
    }

    [Fact]
    public void InteriorsArePlacedUnderTheirParentAndRemovedWithTheLevel()
    {
        var level = FreshGame();
        level.instantiatedInteriorParent = new GameObject("Interiors").transform;
        // The template is registered under the folder and the name, while OnEnableInterior is
        // given the name alone.
        Resources.RegisterTemplate("Interiors/Garden", () => new GameObject("Garden"));
        level.instantiatedLevel = new GameObject("Level");

        level.OnEnableInterior("Garden");
        Assert.Same(level.instantiatedInteriorParent, level.primaryInterior.transform.parent);

        level.OnDestroyEnvironments();
        // Destroyed objects disappear at the end of the frame, so one is run before they are
        // compared with null.
        Host.Step();
        Assert.True(level.primaryInterior == null && level.instantiatedLevel == null);

        Logs.Expect(LogType.Error, "\"Interiors/Nowhere\" does not exist");
        level.OnEnableInterior("Nowhere");
    }

    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1500f, "1K")]
    [InlineData(999999f, "999K")]
    [InlineData(2500000f, "2M")]
    [InlineData(-1500f, "-2K")]
    [InlineData(3000000000f, "3B")]
    public void AbbreviateNumberShortensByTheLargestThresholdReached(float number, string expected)
    {
        // The quotient is rounded down, not to the nearest: 999999 gives 999K, and -1500 gives
        // -1.5 and so -2K. Numbers below one thousand keep their digits.
        Assert.Equal(expected, AbbreviationUtility.AbbreviateNumber(number));
    }
}
