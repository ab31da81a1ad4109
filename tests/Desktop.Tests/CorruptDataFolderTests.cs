/*
 * Each named case plants files in a fresh data folder, runs the built game there without a window,
 * then judges the run by its exit code, Player.log and the files left behind. The theory method is
 * the one path for all cases: it lays down valid files, lets the case's Make spoil them, takes a
 * Snapshot, runs, and compares. A second folder beside the data folder stands for the player's
 * other files, which links may reach but the game must not alter. The snapshot has to come after
 * Make and before the first run, since it is the reference for both kept and untouched files.
 */
using System.Text;

namespace Wagmoor.Desktop.Tests;

/// <summary>
/// The built game started headless on data folders that hold a bad file: it must exit normally,
/// log the fault as an error (only that one), keep the bad file aside under a time-stamped name,
/// and leave every other file of the player, in the folder or reached through a link, as it was.
/// </summary>
public sealed class CorruptDataFolderTests : IDisposable
{
    // A save as the game writes it, with every list at the length a new game gives it.
    private static readonly string Save = "{\"isTutorialOver\":true,\"gems\":12,\"currency\":3456,\"dogName\":\"Rex\","
        + Lists(("kennelUpgradeStatus", 9), ("decorUpgradeStatus", 7), ("wheelPurchaseStatus", 7), ("dressPurchaseStatus", 18),
            ("breedSelectionStatus", 9), ("breedUnlockStatus", 8), ("limitedOfferAppearStatus", 26), ("goodClaimLogic", 10),
            ("badClaimLogic", 10), ("dailyRewardsCollectionStatus", 7))
        + ",\"levelProgressStatus\":[" + string.Join(",", Enumerable.Repeat("{\"x\":0,\"y\":0}", 59)) + "]}";
    /// <summary>
    /// Goes into each data folder as usercentrics-settings.json before Make runs. No case lists
    /// that file in MayChange, so it must also come through the run byte for byte.
    /// </summary>
    private const string ConsentSettings = "{\"outcome\": \"denyAll\"}";

    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so cases do not share this
    /// folder and cannot see each other's files.
    /// </summary>
    private readonly TemporaryFolder root = new();

    public void Dispose() => root.Dispose();

    /// <summary>One corrupt folder: what to put in it, the error lines the run must log, the files it must keep aside.</summary>
    private sealed record Case(Action<string, string> Make, string[] Errors, string[] KeptAside, string[] MayChange, int Runs = 1, string[]? Warnings = null, string[]? Logged = null, int Frames = 120, Action<string>? Then = null);

    // The game's start-up writes its progress at error level on every run; these are not faults.
    private static readonly string[] StartUpProgressLines =
    {
        _Wagmoor._Scripts.REMOTECONFIG.FetchRcData.InitializeSdkMessage,
        _Wagmoor._Scripts.REMOTECONFIG.FetchRcData.WaitStartedMessage,
        _Wagmoor._Scripts.REMOTECONFIG.FetchRcData.WaitEndedMessage,
        _Wagmoor._Scripts.Loading.LoadingScene.DeactivatedMessage,
        "Path::",
    };

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["preferences that are not UTF-8"] = new(
            (data, _) => File.WriteAllBytes(Path.Combine(data, "PlayerPrefs.json"), Encoding.Latin1.GetBytes("{\"version\":1,\"prefs\":{\"a\":{\"type\":\"string\",\"value\":\"\xFF\xFE\"}}}")),
            new[] { "PlayerPrefs: the preferences file" }, new[] { "PlayerPrefs.json" }, new[] { "PlayerPrefs.json" }),
        ["preferences with a lone surrogate escape"] = new(
            (data, _) => File.WriteAllText(Path.Combine(data, "PlayerPrefs.json"), "{\"version\":1,\"prefs\":{\"\\ud800\":{\"type\":\"string\",\"value\":\"\\udc00\"}}}"),
            new[] { "PlayerPrefs: the preferences file" }, new[] { "PlayerPrefs.json" }, new[] { "PlayerPrefs.json" }),
        ["a remote config with a lone surrogate escape"] = new(
            (data, _) => File.WriteAllText(Path.Combine(data, "remote-config.json"), "{\"CORE_CONFIG_DIFF\":\"\\ud800\"}"),
            // The failed fetch is reported on by the framework too; the game then leaves the loading screen.
            new[] { "remote-config.json could not be read, so the fetch fails", "AndroidFirebaseRemoteConfig OnFetchFailed.", "Downloading Firebase Remote Config failed." },
            // The save gains the members it lacked when the game writes it.
            Array.Empty<string>(), new[] { "gameData.qvx" }, Logged: new[] { _Wagmoor._Scripts.Loading.LoadingScene.DeactivatedMessage }, Frames: 600),
        ["ad settings that are not UTF-8"] = new(
            (data, _) => File.WriteAllBytes(Path.Combine(data, "levelplay-settings.json"), Encoding.Latin1.GetBytes("{\"revenue\":0.5,\"ad\u00C3Seconds\":9}")),
            new[] { "levelplay-settings.json" }, new[] { "levelplay-settings.json" }, new[] { "levelplay-settings.json" }),
        ["preferences that do not read beside a save with progress"] = new(
            (data, _) =>
            {
                // The int preference carries a string with a lone surrogate, so the fault lies in
                // the preferences while the save written next stays readable.
                File.WriteAllText(Path.Combine(data, "PlayerPrefs.json"), "{\"version\":1,\"prefs\":{\"Version\":{\"type\":\"int\",\"value\":\"\\ud800\"}}}");
                // Replace changes all 59 level pairs, and the second call turns the second claim
                // from false to true. Both depend on the exact text that Save and Lists produce:
                // if that spacing changed, nothing would be replaced and the checks in Then would
                // fail.
                File.WriteAllText(Path.Combine(data, "gameData.qvx"), Save.Replace("{\"x\":0,\"y\":0}", "{\"x\":1,\"y\":0}", StringComparison.Ordinal)
                    .Replace("\"goodClaimLogic\":[true,false", "\"goodClaimLogic\":[true,true", StringComparison.Ordinal));
            },
            new[] { "PlayerPrefs: the preferences file" }, new[] { "PlayerPrefs.json" }, new[] { "PlayerPrefs.json", "gameData.qvx" },
            Logged: new[] { _Wagmoor._Scripts.Loading.LoadingScene.DeactivatedMessage }, Frames: 600,
            Then: data =>
            {
                // Every level keeps its bad outcome, the claims stay claimed and no gift slots are added.
                using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "gameData.qvx")));
                // This local is the JSON root element and hides the test's folder field of the
                // same name.
                var root = saved.RootElement;
                // GetRawText compares the text as written, so spaces inside a pair or a different
                // member order would fail as well as a changed number.
                Assert.All(root.GetProperty("levelProgressStatus").EnumerateArray(), pair => Assert.Equal("{\"x\":1,\"y\":0}", pair.GetRawText()));
                // 26 is the length Save gives this list, so one added entry would make it 27 and
                // fail.
                Assert.Equal(26, root.GetProperty("limitedOfferAppearStatus").GetArrayLength());
                // Index 1 is false in the plain Save and true only through the replacement in
                // Make, so a list reset to its starting state is noticed.
                Assert.True(root.GetProperty("goodClaimLogic")[1].GetBoolean());
                // The amount comes from Save; finding it again shows that the progress was carried
                // over and not replaced by a new game's.
                Assert.Equal(3456, root.GetProperty("currency").GetInt64());
            }),
        ["a save without its lists"] = new(
            (data, _) => File.WriteAllText(Path.Combine(data, "gameData.qvx"), "{\"gems\":5,\"isTutorialOver\":true,\"levelProgressStatus\":null}"),
            new[] { "could not be read as saved" }, new[] { "gameData.qvx" }, new[] { "gameData.qvx" },
            Logged: new[] { _Wagmoor._Scripts.Loading.LoadingScene.DeactivatedMessage }, Frames: 600),
        ["a save that is not UTF-8"] = new(
            (data, _) => File.WriteAllBytes(Path.Combine(data, "gameData.qvx"), Encoding.Latin1.GetBytes(Save.Replace("\"gems\"", "\"g\u00FFems\"", StringComparison.Ordinal))),
            new[] { "could not be read as saved" }, new[] { "gameData.qvx" }, new[] { "gameData.qvx" }, Frames: 600),
        ["a consent status that is no answer"] = new(
            (data, _) => File.WriteAllText(Path.Combine(data, "usercentrics-consents.json"), "{\"consents\":[{\"templateId\":\"yso5PWT_d\",\"status\":-1e999}]}"),
            new[] { "usercentrics-consents.json" }, new[] { "usercentrics-consents.json" }, new[] { "usercentrics-consents.json" }),
        ["a huge analytics id"] = new(
            (data, _) => File.WriteAllText(Path.Combine(data, "analytics.id"), new string('9', 50_000)),
            new[] { "analytics.id" }, new[] { "analytics.id" }, new[] { "analytics.id" }),
        ["an attribution id of another form"] = new(
            (data, _) => File.WriteAllText(Path.Combine(data, "attribution.id"), "../../etc/passwd"),
            new[] { "attribution.id" }, new[] { "attribution.id" }, new[] { "attribution.id" }),
        ["an advertising id that is no id"] = new(
            (data, _) => File.WriteAllText(Path.Combine(data, "gaid.json"), "{\"id\":\"nope\",\"limitAdTracking\":true}"),
            new[] { "gaid.json" }, new[] { "gaid.json" }, new[] { "gaid.json" }),
        ["a remote patch naming no handler"] = new(
            (data, _) => File.WriteAllText(Path.Combine(data, "remote-config.json"),
                "{\"CORE_CONFIG_DIFF\":{\"servicesFacade\":{\"remoteConfigHandlerTypeName\":\"No.Such.Handler\"}}}"),
            new[] { "names no registered remote config handler and is refused" }, Array.Empty<string>(), Array.Empty<string>(), Runs: 2),
        ["a remote patch naming the framework's other handler"] = new(
            (data, _) => File.WriteAllText(Path.Combine(data, "remote-config.json"),
                "{\"CORE_CONFIG_DIFF\":{\"servicesFacade\":{\"remoteConfigHandlerTypeName\":\"Helvane.Initialization.PluginsRemoteConfigHandler\"}}}"),
            new[] { "set by a config patch is refused" }, Array.Empty<string>(), Array.Empty<string>(), Runs: 2),
        ["a remote patch emptying the diff key"] = new(
            (data, _) => File.WriteAllText(Path.Combine(data, "remote-config.json"),
                "{\"CORE_CONFIG_DIFF\":{\"core_firebaseRemoteConfig\":{\"coreDiffKey\":\"\"}}}"),
            new[] { "The Core remote config key '' is empty and is refused" }, Array.Empty<string>(), Array.Empty<string>(), Runs: 2),
        ["a link in the cache to a folder of the player's files"] = new(
            (data, outside) =>
            {
                // Deleting or writing through this folder link would reach photo.jpg and
                // album/page.txt. Snapshot records those under the outside folder, so such damage
                // shows up as a missing or changed file.
                Directory.CreateDirectory(Path.Combine(data, "AssetBundles"));
                Directory.CreateSymbolicLink(Path.Combine(data, "AssetBundles", "linked"), outside);
                Directory.CreateDirectory(Path.Combine(data, "Temp"));
                // A link to a single file, as opposed to the folder link above: removing the link
                // itself is allowed, altering the photo is not.
                File.CreateSymbolicLink(Path.Combine(data, "Temp", "photo"), Path.Combine(outside, "photo.jpg"));
            },
            Array.Empty<string>(), Array.Empty<string>(), Array.Empty<string>()),
        ["links planted at the temporary names and the log"] = new(
            (data, outside) =>
            {
                // The four .tmp links must also be gone after the run, because the test ends by
                // requiring that no *.tmp entry is left in the data folder.
                foreach (var name in new[] { "PlayerPrefs.json.tmp", "gameData.qvx.tmp", "gaid.json.tmp", "usercentrics-consents.json.tmp", "Player.log" })
                {
                    // The "target of" prefix keeps these names from matching MayChange, which is
                    // compared by whole file name. PlayerPrefs.json may therefore change, but
                    // "target of PlayerPrefs.json.tmp" may not.
                    File.WriteAllText(Path.Combine(outside, "target of " + name), "the player's own " + name);
                    File.CreateSymbolicLink(Path.Combine(data, name), Path.Combine(outside, "target of " + name));
                }
                // The previous log cannot be kept under its name, so the link stays where the log goes.
                Directory.CreateDirectory(Path.Combine(data, "Player-prev.log"));
            },
            Array.Empty<string>(), Array.Empty<string>(), new[] { "PlayerPrefs.json", "gameData.qvx", "gaid.json", "usercentrics-consents.json" }, Frames: 600),
        ["ad settings with no usable revenue or length"] = new(
            (data, _) => File.WriteAllText(Path.Combine(data, "levelplay-settings.json"), "{\"revenue\":NaN,\"adSeconds\":-1}"),
            Array.Empty<string>(), Array.Empty<string>(), Array.Empty<string>(),
            Warnings: new[] { "[Warning] LevelPlay: the revenue NaN in \"levelplay-settings.json\" is refused", "[Warning] LevelPlay: the adSeconds -1 in \"levelplay-settings.json\" is refused" }),
    };

    /// <summary>
    /// Only the key strings are handed to xUnit, which gives each case a readable name in the
    /// results; the test looks up the record, with its delegates, by that key.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    /// <summary>
    /// Runs one case from set-up to final comparison. A new case normally needs only an entry in
    /// Cases, with Then for checks that the common ones do not cover.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheGameStartsLogsTheFaultKeepsTheBadFileAsideAndChangesNothingElse(string name)
    {
        var testCase = Cases[name];
        string data = Path.Combine(root.Path, "data");
        string outside = Path.Combine(root.Path, "outside");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(Path.Combine(outside, "album"));
        File.WriteAllText(Path.Combine(outside, "photo.jpg"), "a photo");
        File.WriteAllText(Path.Combine(outside, "album", "page.txt"), "a page");
        // A valid save is there by default, so a case about another file also proves that the save
        // survives, unless it lists gameData.qvx in MayChange. Make runs later and may overwrite
        // it.
        File.WriteAllText(Path.Combine(data, "gameData.qvx"), Save);
        File.WriteAllBytes(Path.Combine(data, "Scrcapbook_3.jpg"), new byte[] { 0xFF, 0xD8, 0xFF, 1, 2, 3 });
        File.WriteAllText(Path.Combine(data, "usercentrics-settings.json"), ConsentSettings);
        testCase.Make(data, outside);
        // Keys are full paths from two separate folders, so joining the snapshots cannot produce a
        // duplicate, on which ToDictionary would throw.
        var before = Snapshot(data).Concat(Snapshot(outside)).ToDictionary(p => p.Key, p => p.Value);

        // Each run overwrites this, so the checks below see Player.log as it stands after the last
        // run. Every run must still exit with 0.
        string log = string.Empty;
        for (int run = 0; run < testCase.Runs; run++)
        {
            var result = ExecutableRunner.Run(["--headless", "--frames", testCase.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data]);
            Assert.True(result.ExitCode == 0, result.ToString());
            log = File.ReadAllText(Path.Combine(data, "Player.log"));
        }

        // Only lines that begin with the marker count, so the further lines of a multi-line
        // message or stack trace are not taken for separate errors. A line containing one of the
        // progress texts is dropped.
        var errors = log.Split('\n')
            .Where(l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal))
            .Where(l => !StartUpProgressLines.Any(p => l.Contains(p, StringComparison.Ordinal)))
            .ToArray();
        // Each expected fragment needs at least one error line. The reverse check further down
        // requires each error line to contain an expected fragment, so a case with no Errors fails
        // on any error left after filtering, while repeats of an expected one pass.
        Assert.All(testCase.Errors, expected => Assert.Contains(errors, line => line.Contains(expected, StringComparison.Ordinal)));
        // Warnings are looked for in the whole log and have no reverse check, so additional
        // warnings do not fail the case.
        Assert.All(testCase.Warnings ?? Array.Empty<string>(), expected => Assert.Contains(expected, log));
        Assert.All(testCase.Logged ?? Array.Empty<string>(), expected => Assert.Contains(expected, log));
        Assert.All(errors, line => Assert.True(testCase.Errors.Any(e => line.Contains(e, StringComparison.Ordinal)), "unexpected error: " + line + "\n" + log));
        foreach (var bad in testCase.KeptAside)
        {
            // Exactly one copy must exist: none means the bad file was lost, and two mean it was
            // set aside more than once.
            string aside = Assert.Single(Directory.GetFiles(data, bad + ".corrupt-*"));
            // The suffix is eight digits, a hyphen and six digits, optionally followed by a hyphen
            // and a number. The pattern is anchored at the end, so nothing may follow it.
            Assert.Matches(@"\.corrupt-\d{8}-\d{6}(-\d+)?$", aside);
            // The copy must equal the bytes Make planted. A name in KeptAside that was not in the
            // folder before the run would throw here on the lookup.
            Assert.Equal(before[Path.Combine(data, bad)], File.ReadAllBytes(aside));
        }
        // Only files that existed before the run are compared, so new files such as the log are
        // allowed. Files named in MayChange are skipped altogether and may even be missing.
        foreach (var (path, bytes) in before)
        {
            if (testCase.MayChange.Contains(Path.GetFileName(path))) continue;
            Assert.True(File.Exists(path), path + " is gone\n" + log);
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(path)), path + " changed\n" + log);
        }
        // Applies to all cases: a temporary file left by an unfinished write fails the test, in
        // subfolders too.
        Assert.Empty(Directory.GetFiles(data, "*.tmp", SearchOption.AllDirectories));
        testCase.Then?.Invoke(data);
    }

    /// <summary>
    /// Builds JSON members whose first entry is true and the rest false: ("goodClaimLogic", 3)
    /// gives "goodClaimLogic":[true,false,false]. A length of 0 would give an empty array.
    /// </summary>
    private static string Lists(params (string Name, int Length)[] lists) =>
        string.Join(",", lists.Select(l => "\"" + l.Name + "\":[" + string.Join(",", Enumerable.Range(0, l.Length).Select(i => i == 0 ? "true" : "false")) + "]"));

    // Every file under the folder by its full path, links skipped: what a link points to is
    // checked where it really lies.
    private static Dictionary<string, byte[]> Snapshot(string folder)
    {
        // Folders still to be read wait on a stack, so depth needs no recursion. Ordinal keys keep
        // paths that differ only in case apart.
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var pending = new Stack<DirectoryInfo>();
        pending.Push(new DirectoryInfo(folder));
        while (pending.Count > 0)
        {
            foreach (var entry in pending.Pop().EnumerateFileSystemInfos())
            {
                // This test must come before the folder test, because a link to a folder is also a
                // DirectoryInfo and would otherwise be walked, recording outside files a second
                // time under the data folder.
                if (entry.LinkTarget != null) continue;
                if (entry is DirectoryInfo sub) pending.Push(sub);
                else files[entry.FullName] = File.ReadAllBytes(entry.FullName);
            }
        }
        return files;
    }
}
