/*
 * Drives saving and loading through notifications and host events, and compares the game state in
 * memory with the file gameData.qvx in the persistent data folder. A test puts a file in place or
 * leaves it out, then Load sends LoadGame, and later steps send SaveGame, pause the host or ask it
 * to quit. The outcome is read from the file, the isDataChanged flag, the log and the copies named
 * gameData.qvx.corrupt-*. Many tests delete the save between steps, so that its return proves a
 * new write.
 */
using System.Text.Json;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Utilities.Scripts;

namespace Wagmoor.Game.Tests.Engine.Controllers;

public class SaveLoadControllerTests : GameFixture
{
    private string SavePath => Path.Combine(Application.persistentDataPath, "gameData.qvx");

    /// <summary>
    /// Passing a level lets a test set defaults or remote values before the load; without one, a
    /// plain game state is created.
    /// </summary>
    private LevelCommonData Load(LevelCommonData? level = null)
    {
        level ??= CreateGameState();
        Logs.Expect(LogType.Error, "Path::");
        level.App.Notify(Notification.LoadGame);
        return level;
    }

    private static void SetRemoteValues(string delay = "5", string good = "10", string bad = "20")
    {
        Constant.RunnerGameActiveValue = true;
        // Three billion lies above the int maximum of 2,147,483,647, so a cut to 32 bits on the
        // way would show in the asserted text.
        Constant.CurrencyToAddValue = 3_000_000_000L;
        Constant.InterstitialAdAppearanceValue = delay;
        Constant.GoodDogGrowerPercentageValue = good;
        Constant.BadDogGrowerPercentageValue = bad;
    }

    [Fact]
    public void TheFirstStartWritesAFreshGameAndAppliesTheRemoteValuesBeforeGameLoaded()
    {
        SetRemoteValues();
        var level = CreateGameState();
        level.currencyDefault = 300;
        var seen = new List<string>();
        var recorder = Add<RecordingController>("Recorder");
        // The text is built while GameLoaded is being delivered, so it holds the values of that
        // moment. Reading them after Load could not show that they were applied before the
        // notification.
        recorder.onReceived = (id, _) =>
        {
            if (id == (int)Notification.GameLoaded) seen.Add("loaded with " + level.CurrencyToAdd + " and " + level.interstitialAppearanceDelay);
        };
        // The recorder was added after the game state was created, so another gather is needed to
        // put it on the bus.
        level.App.Initialize();

        Load(level);

        Assert.Equal(new[] { "loaded with 3000000000 and 5" }, seen);
        // The recorder comes after the save controller on the bus, so the answer, sent from
        // inside the delivery of LoadGame, reaches it first.
        var road = recorder.received.Where(id => id is (int)Notification.LoadGame or (int)Notification.GameLoaded);
        Assert.Equal(new[] { (int)Notification.GameLoaded, (int)Notification.LoadGame }, road);
        Assert.True(File.Exists(SavePath));
        Assert.Equal(300, JsonUtility.FromJson<SaveGame>(File.ReadAllText(SavePath)).currency);
        Assert.True(level.IsRunnerGameAvailable);
        // The remote percentages become fractions: "10" gives 0.1 and "20" gives 0.2.
        Assert.Equal((0.1f, 0.2f), (level.goodDogIncrementedValue, level.badDogIncrementedValue));
        Assert.True(Logs.Contains(LogType.Log, "Called if"));
    }

    [Fact]
    public void ASavedGameReadsBackEqualWithLargeCurrenciesAnEmptyNameAndEveryList()
    {
        var level = Load();
        level.Currency = 9_000_000_000L;
        // The largest long has more digits than a double can hold exactly, so a detour through
        // floating point would change the written number.
        level.Gems = long.MaxValue;
        level.DogGrowCurrentBlendShape = 12.345f;
        level.LevelProgressStatus[2] = new Vector2Int(1, 1);
        level.KennelUpgradeStatus[3] = true;
        level.DogName = string.Empty;
        level.App.Notify(Notification.SaveGame);
        string written = File.ReadAllText(SavePath);

        var other = Add<LevelCommonData>("Other");
        // The text is parsed straight into a second holder without LoadGame, so the comparison
        // concerns the format and not the repairs made while loading.
        other.game = JsonUtility.FromJson<SaveGame>(written);

        // Writing the parsed object again must give the same text, which covers every written
        // member without naming each one.
        Assert.Equal(written, JsonUtility.ToJson(other.game));
        Assert.Contains("\"gems\":9223372036854775807", written);
        Assert.Contains("\"currency\":9000000000", written);
        Assert.Equal(new Vector2Int(1, 1), other.game.levelProgressStatus[2]);
        Assert.Equal(string.Empty, other.game.dogName);
    }

    [Fact]
    public void TheSaveIsOneCompactObjectWithOneMemberPerFieldInDeclarationOrder()
    {
        Load();

        string text = File.ReadAllText(SavePath);
        using var document = JsonDocument.Parse(text);

        Assert.DoesNotContain('\n', text);
        Assert.DoesNotContain("  ", text);
        var members = document.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // Reflection promises no order for GetFields, so the fields are sorted by metadata token,
        // which follows their declaration.
        var fields = typeof(SaveGame).GetFields().OrderBy(f => f.MetadataToken).Select(f => f.Name).ToArray();
        // The count is pinned: adding or removing a public field of SaveGame means changing this
        // number too.
        Assert.Equal(75, fields.Length);
        Assert.Equal(fields, members);
        Assert.Equal(JsonValueKind.Array, document.RootElement.GetProperty("kennelUpgradeStatus").ValueKind);
        Assert.Equal("{\"x\":0,\"y\":0}", document.RootElement.GetProperty("levelProgressStatus")[0].GetRawText());
        // A leftover temporary file would mean that the write did not finish with its replacement
        // of the save.
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"gems\":42,\"unknownMember\":[1,2]}")]
    [InlineData("{\"gems\":42,\"kennelUpgradeStatus\":null,\"levelProgressStatus\":[],\"dogName\":null,\"dailyRewardsCollectionStatus\":null}")]
    public void ASaveLackingItsListsGetsThoseOfANewGameLoggedWithTheOriginalKeptAside(string content)
    {
        // The three cases are a save with no members, one with an unknown member and no lists, and
        // one whose lists are null or empty. All must end with full lists, while gems stays 42
        // where it was given.
        File.WriteAllText(SavePath, content);
        Logs.Expect(LogType.Error, "could not be read as saved");

        var level = Load();

        Assert.Equal(content.Contains("42", StringComparison.Ordinal) ? 42L : 0L, level.Gems);
        Assert.Equal((0L, false, string.Empty), (level.Currency, level.IsTutorialOver, level.DogName));
        var lengths = (SaveGame g) => new[]
        {
            g.kennelUpgradeStatus.Count, g.decorUpgradeStatus.Count, g.wheelPurchaseStatus.Count, g.dressPurchaseStatus.Count,
            g.breedSelectionStatus.Count, g.breedUnlockStatus.Count, g.limitedOfferAppearStatus.Count, g.levelProgressStatus.Count,
            g.goodClaimLogic.Count, g.badClaimLogic.Count, g.dailyRewardsCollectionStatus.Count,
        };
        // The loaded game is held in a variable before SetDefault, so its list lengths can be
        // compared with those of a new game.
        var loaded = level.game!;
        Assert.True(level.BreedSelectionStatus[0]);
        level.SetDefault();
        Assert.Equal(lengths(level.game!), lengths(loaded));
        var error = Assert.Single(Logs.Errors, e => e.Message.Contains("could not be read as saved", StringComparison.Ordinal));
        Assert.Contains("kennelUpgradeStatus: missing; the 9 entries of a new game are used", error.Message);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(Application.persistentDataPath, "gameData.qvx.corrupt-*"))));
    }

    [Fact]
    public void ASaveThatIsNotUtf8IsKeptAsideLoggedAndWhatReadsIsLoaded()
    {
        // Latin-1 writes U+00FF as the single byte FF, which never occurs in valid UTF-8. It
        // spoils only the name of the first member, so currency and dogName can still be read.
        byte[] content = System.Text.Encoding.Latin1.GetBytes("{\"g\u00FFems\":777,\"currency\":5,\"dogName\":\"Rex\"}");
        File.WriteAllBytes(SavePath, content);
        Logs.Expect(LogType.Error, "could not be read as saved");

        var level = Load();

        Assert.Equal((5L, "Rex"), (level.Currency, level.DogName));
        var error = Assert.Single(Logs.Errors, e => e.Message.Contains("could not be read as saved", StringComparison.Ordinal));
        Assert.Contains("UTF-8", error.Message);
        // Bytes are compared because decoding as text would replace the invalid byte and could
        // hide a difference.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Application.persistentDataPath, "gameData.qvx.corrupt-*"))));
    }

    [Theory]
    [InlineData("{\"gems\":42,")]
    [InlineData("not a save")]
    [InlineData("")]
    public void ACorruptSaveIsKeptAsideAndAFreshGameStarts(string content)
    {
        File.WriteAllText(SavePath, content);
        Logs.Expect(LogType.Error, "could not be read");
        var loaded = new List<int>();
        var recorder = Add<RecordingController>("Recorder");
        recorder.onReceived = (id, _) => loaded.Add(id);
        var level = CreateGameState();
        // The default of 7 marks a fresh game: the truncated case contains gems 42, and that value
        // must not be taken over.
        level.gemsDefault = 7;

        Load(level);

        Assert.Contains((int)Notification.GameLoaded, loaded);
        Assert.Equal(7, level.Gems);
        Assert.Equal(7, JsonUtility.FromJson<SaveGame>(File.ReadAllText(SavePath)).gems);
        var aside = Directory.GetFiles(Application.persistentDataPath, "gameData.qvx.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(Logs.Errors, e => e.Message.Contains(aside[0], StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("\"currency\":\"123456\"", "currency", "\"currency\":0,")]
    [InlineData("\"currency\":NaN", "currency", "\"currency\":0,")]
    [InlineData("\"currency\":99999999999999999999", "currency", "\"currency\":0,")]
    [InlineData("\"dogAgeStage\":99", "dogAgeStage", "\"dogAgeStage\":2,")]
    [InlineData("\"month\":-4", "month", "\"month\":0,")]
    [InlineData("\"kennelUpgradeStatus\":[true,\"yes\",false]", "kennelUpgradeStatus", "\"kennelUpgradeStatus\":[true,false,false],")]
    [InlineData("\"dogGrowCurrentBlendShape\":NaN", "dogGrowCurrentBlendShape", "\"dogGrowCurrentBlendShape\":0.0,")]
    public void AFaultyFieldIsLoggedTheRestLoadsAndTheOriginalIsKeptBeforeTheNextWrite(string member, string field, string written)
    {
        // The faulty member stands between two good ones, so reading Rex proves that loading went
        // on past the fault. Each case names the field expected in the log and the text expected
        // after the next save. For example, the list [true,"yes",false] loses only its bad entry
        // and becomes [true,false,false], while age stage 99 becomes 2 and month -4 becomes 0.
        string content = "{\"gems\":42," + member + ",\"dogName\":\"Rex\"}";
        File.WriteAllText(SavePath, content);
        Logs.Expect(LogType.Error, "could not be read as saved");

        var level = Load();
        // Saving here overwrites the faulty file, so the copy checked below must have been made
        // before this write.
        level.App.Notify(Notification.SaveGame);

        Assert.Equal((42L, "Rex"), (level.Gems, level.DogName));
        var error = Assert.Single(Logs.Errors, e => e.Message.Contains("could not be read as saved", StringComparison.Ordinal));
        Assert.Contains(field, error.Message);
        string aside = Assert.Single(Directory.GetFiles(Application.persistentDataPath, "gameData.qvx.corrupt-*"));
        Assert.Contains(aside, error.Message);
        Assert.Equal(content, File.ReadAllText(aside));
        // The expected text ends in a comma, so the whole value has to match: 2 would not be
        // satisfied by 20.
        Assert.Contains(written, File.ReadAllText(SavePath));
    }

    [Fact]
    public void GoingToTheBackgroundWritesOnlyAfterAChange()
    {
        var level = Load();
        // The flag is already set after loading a new game, so the first pause writes without any
        // further change.
        Assert.True(level.isDataChanged);
        File.Delete(SavePath);

        Host.SetPaused(true);
        Assert.True(File.Exists(SavePath));
        Assert.False(level.isDataChanged);

        File.Delete(SavePath);
        Host.SetPaused(false);
        Host.SetPaused(true);
        // Nothing changed since the last write, so a resume and a second pause leave the deleted
        // file missing.
        Assert.False(File.Exists(SavePath));

        level.Currency = 5;
        // The host is still paused from the step above, and the repeated pause still writes the
        // new currency.
        Host.SetPaused(true);
        Assert.Equal(5, JsonUtility.FromJson<SaveGame>(File.ReadAllText(SavePath)).currency);
    }

    [Fact]
    public void QuittingAfterAChangeSavesAsGoingToTheBackgroundDoes()
    {
        var level = Load();
        // This pause writes and clears the flag first, so the save at quitting can only come from
        // the change to 41.
        Host.SetPaused(true);
        level.Currency = 41;

        Host.RequestQuit();

        Assert.Equal(41, JsonUtility.FromJson<SaveGame>(File.ReadAllText(SavePath)).currency);
        Assert.False(level.isDataChanged);
    }

    [Fact]
    public void ASaveNotificationWritesButLeavesTheChangedFlagForTheNextTripToTheBackground()
    {
        var level = Load();
        level.Currency = 77;

        level.App.Notify(Notification.SaveGame);
        Assert.Equal(77, JsonUtility.FromJson<SaveGame>(File.ReadAllText(SavePath)).currency);
        // An explicit save does not clear the flag, so the following pause writes again even
        // though nothing has changed in between.
        Assert.True(level.isDataChanged);

        File.Delete(SavePath);
        Host.SetPaused(true);
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void AFailedWriteIsLoggedKeepsThePreviousSaveAndTriesAgainNextTime()
    {
        var level = Load();
        string before = File.ReadAllText(SavePath);
        // A folder at the path of the temporary file keeps that file from being created. The write
        // therefore fails before the existing save is touched.
        Directory.CreateDirectory(SavePath + ".tmp");
        Logs.Expect(LogType.Error, "could not be saved");
        level.Currency = 12;

        Host.SetPaused(true);

        Assert.Equal(before, File.ReadAllText(SavePath));
        // The flag has to stay set after a failure, since otherwise the next pause would find
        // nothing to write and the change would be lost.
        Assert.True(level.isDataChanged);
        // The obstacle has to go before the retry, or the second write would fail in the same way.
        Directory.Delete(SavePath + ".tmp");
        Host.SetPaused(true);
        Assert.Equal(12, JsonUtility.FromJson<SaveGame>(File.ReadAllText(SavePath)).currency);
    }

    [Theory]
    [InlineData("5", 5f)]
    [InlineData("2.5", 2.5f)]
    [InlineData("2,5", 7f)]
    [InlineData("soon", 7f)]
    [InlineData(null, 7f)]
    public void TheDelayIsReadInTheInvariantCultureAndFallsBackToItsDefault(string? remote, float expected)
    {
        SetRemoteValues(delay: remote!);
        var level = CreateGameState();
        // The default of 7 differs from each usable remote value, so the result shows which source
        // was taken. The text "2,5" must give 7, neither 2.5 nor 25, because the comma is no
        // decimal separator here.
        RemoteConfigDefaultValue.Instance!.interstitialAdAppearanceValueDefault = "7";
        RemoteConfigDefaultValue.Instance.goodDogGrowerPercentageValueDefault = "10";
        RemoteConfigDefaultValue.Instance.badDogGrowerPercentageValueDefault = "20";

        Load(level);

        Assert.Equal(expected, level.interstitialAppearanceDelay);
        // The comparison works both ways: usable values must leave no warning, and the other three
        // must leave one.
        Assert.Equal(remote == "5" || remote == "2.5", !Logs.Contains(LogType.Warning, "INTERSTITIAL_APPEARANCE_DELAY"));
    }

    [Fact]
    public void TheSavePathIsTheDataFolderAndTheFileName()
    {
        // The expected path is joined with a forward slash by hand, while SavePath uses the
        // separator of the platform.
        Assert.Equal(Application.persistentDataPath + "/gameData.qvx", FileIO.GetSavePath());
        Assert.Equal(string.Empty, FileIO.ReadData());
        Logs.Expect(LogType.Error, "Path::");
    }
}
