/*
 * Starts the game on deliberately damaged or outdated files and checks what it falls back to. Each
 * test builds a fresh GameBoot, which gives it an empty data folder of its own, writes a remote
 * configuration or a save there, and only then calls Start, because the files are read while the
 * game starts. The results are read from the game's static values and singletons, the captured log
 * and the files left in the folder. Disposing the boot asserts that no errors were logged, so a
 * test must announce the error lines it provokes before Start.
 */
using System.Text.Json.Nodes;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Content.Tests.Scenes;

/// <summary>What a tester's files can hold that the game must survive: bad remote values and saves of earlier releases.</summary>
public sealed class BadInputTests
{
    // Every key with a value of the wrong kind: words for numbers, numbers for switches, lists for texts.
    private static readonly Dictionary<string, string> WrongTypes = new()
    {
        ["FIRST_INTERSTITIAL_LEVEL"] = "\"second\"", ["INTERSTITIAL_AD_TIME_INTERVAL"] = "true", ["INTERSTITIALS_ACTIVE"] = "3",
        ["BANNERS_ACTIVE"] = "\"on\"", ["NEW_INTER_LOGIC"] = "[true]", ["FIRST_INTERSTITIAL_APPEARANCE_DELAY"] = "1.5",
        ["INTERSTITIAL_APPEARANCE_DELAY"] = "\"soon\"", ["CROSS_PROMO_ACTIVITY"] = "\"yes\"",
        ["LEVEL_ORDER"] = "\"Family_Selection,Bark_Level,Not_A_Level\"",
        ["RUNNER_GAME_ACTIVE"] = "{}", ["CURRENCY_TO_ADD"] = "\"lots\"", ["PATH_CURRENCY_TO_ADD"] = "99999999999",
        ["FLYING_RV_CURRENCY"] = "false", ["FLYING_RV_APPEARANCE_INTERVAL"] = "\"90s\"", ["DRESS_CURRENCY"] = "[1,2]",
        ["VEHICLE_CURRENCY"] = "42", ["HOME_UPGRADE_COST"] = "\"100,lots,300\"", ["PLAY_AREA_UPGRADE_COST"] = "{\"a\":1}",
        ["DECOR_UPGRADE_COST"] = "true", ["REPLAY_RV"] = "1", ["FATHER_RV"] = "\"y\"", ["PROTECT_YOUR_GF_RV"] = "[]",
        ["DESTROY_ROOM_RV"] = "0", ["SWIMING_ON_BEACH_RV"] = "\"no\"", ["JOIN_WITH_PARENTS_RV"] = "2", ["ESCAPE_FROM_CLINIC_RV"] = "\"t\"",
        ["ANGER_TANTRUM_RV"] = "5", ["PULL_THE_CURTAIN_RV"] = "\"f\"", ["IS_TAP_TO_GROW_DOG_AVAILABLE"] = "7",
        ["DefaultClicks"] = "\"twenty\"", ["IS_LIQUID_MIXING_AVAILABLE_TO_CREATE_BREED"] = "\"maybe\"",
        ["GOOD_DOG_GROWER_PERCENTAGE"] = "\"high\"", ["BAD_DOG_GROWER_PERCENTAGE"] = "[12]", ["IS_DOG_NAME_SET_AVAILABLE"] = "10",
        ["IS_TRIVIA_AVAILABLE"] = "\"always\"", ["IS_RUN_AGAIN_ENABLED"] = "-1", ["IS_PERSONALITY_TEST_AVAILABLE"] = "\"sure\"",
        ["IS_MID_PATH_INTERSTITIAL_AVAILABLE"] = "4", ["IS_INTERSTITIAL_AVAILABLE_AFTER_LEVEL_COMPLETE"] = "\"never\"",
        ["IS_NEW_BREED_SELECTION_UI_AVAILABLE"] = "8", ["CAN_DAILY_REWARDS_APPEAR"] = "\"daily\"", ["IS_NEW_FAMILY_SELECTION_AVAILABLE"] = "9",
    };

    /// <summary>
    /// No error line is announced here, so a wrong value has to show up as a warning; an error
    /// would fail the test when the boot is disposed.
    /// </summary>
    [Fact]
    public void RemoteValuesOfTheWrongKindAreLoggedAndTheGameStartsOnItsDefaults()
    {
        using var boot = new GameBoot();
        // The values are JSON fragments pasted in as they stand, so the text "second" keeps its
        // quotes while true stays a bare switch. Writing after the constructor matters: GameBoot
        // has already put its own remote-config.json in the folder, and this replaces it.
        File.WriteAllText(Path.Combine(boot.DataPath, "remote-config.json"),
            "{" + string.Join(",", WrongTypes.Select(p => "\"" + p.Key + "\":" + p.Value)) + "}");

        boot.Start();

        var defaults = RemoteConfigDefaultValue.Instance!;
        Assert.Equal(42, WrongTypes.Count);
        Assert.Equal(defaults.firstInterstitialLevelValueDefault, Constant.FirstInterstitialLevelValue);
        Assert.Equal(defaults.interstitialsActiveValueDefault, Constant.InterstitialsActiveValue);
        Assert.Equal(defaults.currencyToAddValueDefault, Constant.CurrencyToAddValue);
        Assert.Equal(defaults.totalClicksToGrowDogValueDefault, Constant.TotalClicksToGrowDogValue);
        // One unknown name rejects the whole remote order, so the expected result is the built-in
        // order 0 to 58, not the two names that could be matched.
        Assert.Equal(Enumerable.Range(0, 59), FetchRcData.Instance!.levelOrderIndex);
        // Costs are treated piece by piece, unlike the level order: "100,lots,300" loses only its
        // middle entry and keeps 100 and 300.
        Assert.Equal(new[] { 100, 300 }, FetchRcData.Instance.homeUpgradeRemoteValues);
        int parseErrors = boot.Logs.Warnings.Count(w => w.Message.StartsWith("Parse Error: ", StringComparison.Ordinal));
        // Counts only warnings with this prefix, which is why it is lower than the 42 keys. Adding
        // a key to the table changes the count above and may change this one.
        Assert.Equal(33, parseErrors);
        boot.Logs.AssertLogged(LogType.Warning, "The remote level order \"Family_Selection,Bark_Level,Not_A_Level\" is not used");
        boot.Logs.AssertLogged(LogType.Warning, "The upgrade cost \"lots\"");
        boot.Logs.AssertLogged(LogType.Warning, "The remote value GOOD_DOG_GROWER_PERCENTAGE \"high\" is not a number");
        boot.Logs.AssertLogged(LogType.Warning, "The remote value INTERSTITIAL_APPEARANCE_DELAY \"soon\" is not a number");
        Assert.Equal(0.125f, App.Instance!.GetLevelData().goodDogIncrementedValue);
    }

    [Fact]
    public void ARemoteConfigurationFileThatDoesNotReadFailsTheFetchAndTheGameStartsOnItsDefaults()
    {
        using var boot = new GameBoot();
        // These three lines are part of a failed fetch; unless they are expected before Start, the
        // check on disposal would fail the test.
        boot.Logs.Expect(LogType.Error, "remote-config.json could not be read")
            .Expect(LogType.Error, "OnFetchFailed")
            .Expect(LogType.Error, "Downloading Firebase Remote Config failed");
        // The text breaks off after the colon, so the file as a whole is not valid JSON and no
        // single key can be read from it.
        File.WriteAllText(Path.Combine(boot.DataPath, "remote-config.json"), "{\"LEVEL_ORDER\": ");

        // Returning at all is part of the proof: Start throws a TimeoutException if the main scene
        // does not play within 20 seconds.
        boot.Start();

        boot.Logs.AssertLogged(LogType.Log, FetchRcData.FetchFailedMessage);
        boot.Logs.AssertLogged(LogType.Log, FetchRcData.LoadingSceneMessage + "True");
        Assert.Equal(RemoteConfigDefaultValue.Instance!.levelOrderValueDefault, Constant.LevelOrderValue);
    }

    /// <summary>
    /// Each number is also an index into the length tables in OlderSave and in the test below, so a
    /// further version needs an entry in both.
    /// </summary>
    public static TheoryData<int> OlderVersions => new() { 0, 1, 2, 3, 4 };

    // A save of an earlier release: the lists that later releases added are missing, and the
    // level progress has the length that version's migration left.
    private static string OlderSave(int version)
    {
        // Starting from a serialized new game keeps every other field present under its current
        // name, so only the differences need to be written here.
        var save = JsonNode.Parse(JsonUtility.ToJson(new Ostrel.Engine.Engine.Editable.DataRelated.SaveGame()))!.AsObject();
        save["currency"] = 4321;
        save["gems"] = 12;
        save["currentStage"] = 3;
        save["dogName"] = "Pepper";
        foreach (string list in new[] { "goodClaimLogic", "badClaimLogic", "limitedOfferAppearStatus", "breedSelectionStatus", "levelProgressStatus" })
        {
            save.Remove(list);
        }
        // Version 0 keeps none of the five lists. Later versions get three of them back, while
        // limitedOfferAppearStatus and breedSelectionStatus stay missing in every case, so each
        // version triggers the repair the test expects.
        if (version > 0)
        {
            // Version 2, for example, gets 61 pairs. The leading 0 only keeps the index equal to
            // the version, as version 0 does not reach this line.
            int pairs = new[] { 0, 59, 61, 67, 75 }[version];
            var progress = new JsonArray();
            // Pairs 0 to 3 are (1, 1) and the rest (0, 0); the test looks for exactly those first
            // four after the migration.
            for (int i = 0; i < pairs; i++) progress.Add(new JsonObject { ["x"] = i <= 3 ? 1 : 0, ["y"] = i <= 3 ? 1 : 0 });
            save["levelProgressStatus"] = progress;
            save["goodClaimLogic"] = new JsonArray(true, false, false, false);
            save["badClaimLogic"] = new JsonArray(false, false, false, false);
        }
        return save.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(OlderVersions))]
    public void ASaveOfAnEarlierReleaseMovesOneVersionOnAndKeepsWhatThePlayerOwns(int version)
    {
        using var boot = new GameBoot();
        // The lists missing from the older save get those of a new game before the migration
        // runs; that is logged and the original kept aside.
        boot.Logs.Expect(LogType.Error, "could not be read as saved");
        File.WriteAllText(Path.Combine(boot.DataPath, "gameData.qvx"), OlderSave(version));
        // The version lives in the preferences and not in the save, so both must be set to match
        // before the game starts.
        PlayerPrefs.SetInt("Version", version);
        PlayerPrefs.SetInt("NewVersion", version == 0 ? 0 : 1);

        boot.Start();
        var level = App.Instance!.GetLevelData();
        // Play starts the progression hub, which has asked for the migration.
        boot.Host.Step(2);
        // Forces a write, so that the file read back at the end holds the migrated state.
        App.Instance.Notify(Notification.SaveGame);

        // One start moves the save a single step, so version 0 ends at 1 and not at the newest
        // version.
        Assert.Equal(version + 1, PlayerPrefs.GetInt("Version"));
        boot.Logs.AssertLogged(LogType.Log, "The save moves from version " + version + " to version " + (version + 1));
        Assert.Equal((4321L, 12L, 3, "Pepper"), (level.Currency, level.Gems, level.CurrentStage, level.DogName));
        // This is the table of OlderSave shifted by one version: 59 pairs become 61, 61 become 67,
        // 67 become 75, and the last step keeps 75.
        Assert.Equal(new[] { 59, 61, 67, 75, 75 }[version], level.LevelProgressStatus.Count);
        // For version 0 the save held no progress list, so there these pairs must have been filled
        // in during start-up.
        Assert.All(level.LevelProgressStatus.Take(4), pair => Assert.Equal(Vector2Int.one, pair));
        Assert.NotNull(level.GoodClaimLogic);
        Assert.Single(Directory.GetFiles(boot.DataPath, "gameData.qvx.corrupt-*"));
        string saved = boot.Read("gameData.qvx");
        Assert.Contains("\"currency\":4321", saved);
        Assert.Contains("\"dogName\":\"Pepper\"", saved);
    }
}
