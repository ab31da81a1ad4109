using Wagmoor.Sdks.Attribution;
using Wagmoor.Sdks.Firebase;
using Wagmoor.Sdks.Gaid;
using Wagmoor.Sdks.LevelPlay;
using Wagmoor.Sdks.StandIns;
using Wagmoor.Sdks.Usercentrics;

namespace Wagmoor.Framework.Tests.Sdks;

/// <summary>The stand-ins' files in the data folder when they hold what the stand-in did not write.</summary>
public sealed class StandInFileTests : IDisposable
{
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "wagmoor-standin-files-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    /// <summary>
    /// Started by a field initialiser, so it already records when the constructor body creates the
    /// host.
    /// </summary>
    private readonly LogCapture logs = LogCapture.Start();

    public StandInFileTests() => host = new HeadlessHost(new HostOptions { DataPath = dataPath, LogToStdout = false, LogToFile = false });

    public void Dispose()
    {
        // The folder is removed in finally, after the host that uses it, so a failed log check
        // leaves nothing behind.
        try
        {
            logs.AssertNoErrors();
        }
        finally
        {
            logs.Dispose();
            host.Dispose();
            Directory.Delete(dataPath, recursive: true);
        }
    }

    private string FileOf(string name) => Path.Combine(dataPath, name);

    /// <summary>
    /// The suffix after ".corrupt-" varies, so copies are found by pattern; Assert.Single on the
    /// result also proves that only one was made.
    /// </summary>
    private string[] KeptAside(string name) => Directory.GetFiles(dataPath, name + ".corrupt-*");

    [Theory]
    [InlineData("Infinity")]
    [InlineData("-1e999")]
    [InlineData("\"yes\"")]
    public void AStoredConsentWithAStatusThatIsNoAnswerIsLoggedKeptAsideAndAskedAgain(string status)
    {
        // The second consent is valid, yet the whole file is refused: one unusable status makes
        // the stored answers null, so the user is asked again. -1e999 has the form of a number but
        // lies beyond the range of a double.
        string content = "{\"consents\":[{\"templateId\":\"yso5PWT_d\",\"status\":" + status + "},{\"templateId\":\"1kmqmM049\",\"status\":true}]}";
        File.WriteAllText(FileOf(CoreUsercentrics.ConsentsFileName), content);
        logs.Expect(LogType.Error, CoreUsercentrics.ConsentsFileName);

        Assert.Null(CoreUsercentrics.Current.StoredConsents);

        // The log names the failing element by its path, here the first consent.
        logs.AssertLogged(LogType.Error, "consents[0].status");
        Assert.Equal(content, File.ReadAllText(Assert.Single(KeptAside(CoreUsercentrics.ConsentsFileName))));
    }

    [Fact]
    public void ATemplateIdWithALoneSurrogateIsStoredAsAnEscapeAndReadsBack()
    {
        const string id = "ab\ud800cd";

        CoreUsercentrics.Current.OnDialogAnswered(new Dictionary<string, bool> { [id] = true, ["x\udc00"] = false });

        string stored = File.ReadAllText(FileOf(CoreUsercentrics.ConsentsFileName));
        Assert.Contains("ab\\ud800cd", stored);
        Assert.Contains("x\\udc00", stored);
        Assert.Equal(new Dictionary<string, bool> { [id] = true, ["x\udc00"] = false }, CoreUsercentrics.Current.StoredConsents);
        Assert.Empty(Directory.GetFiles(dataPath, "*.tmp"));
    }

    [Fact]
    public void ACallWithALoneSurrogateIsLoggedWithAnEscape()
    {
        var log = new SdkCallLog("surrogates.log");

        // Lone surrogates are placed in a plain value, a dictionary key and a dictionary value, as
        // each is written in its own way. The dog is a complete pair and must survive as itself.
        log.Record("setConsent", ("templateId", "ab\ud800cd"), ("pair", "🐕"),
            ("consents", new Dictionary<string, object?> { ["x\udc00"] = true }), ("texts", new Dictionary<string, string> { ["k"] = "\ud800" }));

        // The log also holds a line that marks the start of the run, which is filtered out here.
        string line = Assert.Single(File.ReadAllLines(log.FilePath), l => !l.Contains("\"run\":\"start\"", StringComparison.Ordinal));
        using var parsed = System.Text.Json.JsonDocument.Parse(line);
        // Compared as raw text, because reading this value with GetString would fail on the lone
        // surrogate.
        Assert.Contains("\"ab\\ud800cd\"", line);
        Assert.Equal("🐕", parsed.RootElement.GetProperty("pair").GetString());
        Assert.True(parsed.RootElement.GetProperty("consents").GetProperty("x\\udc00").GetBoolean());
        Assert.Contains("\"k\":\"\\ud800\"", line);
    }

    [Fact]
    public void ACallLogThatIsALinkIsReplacedNotAppendedThrough()
    {
        string outside = Path.Combine(Path.GetTempPath(), "wagmoor-outside-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(outside, "not the game's");
        try
        {
            var log = new SdkCallLog("linked.log");
            // The link has to be made before the first Record, while nothing exists at the log's
            // path yet.
            File.CreateSymbolicLink(log.FilePath, outside);

            log.Record("init");

            Assert.Equal("not the game's", File.ReadAllText(outside));
            // A null LinkTarget shows that the path now holds an ordinary file, so the record went
            // there and not through the link.
            Assert.Null(new FileInfo(log.FilePath).LinkTarget);
            Assert.Contains("\"call\":\"init\"", File.ReadAllText(log.FilePath));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void ACallLogPastItsLimitIsKeptAsTheOlderFileAndANewOneBegins()
    {
        var log = new SdkCallLog("busy.log");
        string earlier = new string('x', 99) + "\n";
        // Each line is 99 characters and a newline, 100 bytes in all, so one line more than the
        // limit divided by 100 takes the file past it.
        File.WriteAllText(log.FilePath, string.Concat(Enumerable.Repeat(earlier, (int)(SdkCallLog.MaxFileBytes / 100) + 1)));
        string older = log.FilePath + SdkCallLog.OlderSuffix;
        File.WriteAllText(older, "two runs ago");

        log.Record("first");
        // One record for every 40 bytes of the limit, so lines longer than that fill the new file
        // past the limit again and make it roll a second time.
        for (int i = 0; i < SdkCallLog.MaxFileBytes / 40; i++) log.Record("again", ("i", i));

        // The 200 bytes leave room for the last line, which may carry the file a little over the
        // limit.
        Assert.True(new FileInfo(log.FilePath).Length <= SdkCallLog.MaxFileBytes + 200);
        Assert.True(new FileInfo(older).Length <= SdkCallLog.MaxFileBytes + 200);
        Assert.DoesNotContain("two runs ago", File.ReadAllText(older));
        Assert.Contains("\"call\":\"again\"", File.ReadAllText(log.FilePath));
    }

    /// <summary>
    /// The two settings are judged separately: a bad id does not cost the user a readable tracking
    /// choice, so true survives in the first case. A choice that is not a boolean, or a file that
    /// does not parse, falls back to false.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"not a guid\",\"limitAdTracking\":true}", true)]
    [InlineData("{\"id\":\"4b0c7e2e-4bd4-4b43-9c6e-5b5f1f0a9d10\",\"limitAdTracking\":\"yes\"}", false)]
    [InlineData("{ broken", false)]
    public void ABadAdvertisingIdFileIsKeptAsideBeforeANewIdIsMade(string content, bool limitAdTrackingKept)
    {
        File.WriteAllText(FileOf(GoogleAdvertisingId.FileName), content);
        logs.Expect(LogType.Error, GoogleAdvertisingId.FileName);

        string id = GoogleAdvertisingId.Current.Id;

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(limitAdTrackingKept, GoogleAdvertisingId.Current.LimitAdTracking);
        // The copy holds the whole earlier file, including the part that was still usable.
        Assert.Equal(content, File.ReadAllText(Assert.Single(KeptAside(GoogleAdvertisingId.FileName))));
        logs.AssertLogged(LogType.Error, GoogleAdvertisingId.FileName);
    }

    /// <summary>
    /// The first id has the right length but capital letters, and the second is too short.
    /// "1700000000000-123" has its 13 digits but only 3 of the 19 after the dash, and the last is
    /// the other SDK's form.
    /// </summary>
    [Theory]
    [InlineData(FirebaseAnalyticsStandIn.AppInstanceIdFileName, "0123456789abcdef0123456789ABCDEF")]
    [InlineData(FirebaseAnalyticsStandIn.AppInstanceIdFileName, "x")]
    [InlineData(AppsFlyer.DeviceIdFileName, "1700000000000-123")]
    [InlineData(AppsFlyer.DeviceIdFileName, "0123456789abcdef0123456789abcdef")]
    public void AnIdFileNotInTheIdsFormIsKeptAsideAndANewIdMade(string fileName, string content)
    {
        File.WriteAllText(FileOf(fileName), content);
        logs.Expect(LogType.Error, fileName);
        var format = fileName == AppsFlyer.DeviceIdFileName ? "^[0-9]{13}-[0-9]{19}$" : "^[0-9a-f]{32}$";

        string id = fileName == AppsFlyer.DeviceIdFileName ? AppsFlyer.getAppsFlyerId() : InstallationId.GetOrCreate(fileName, out _);

        Assert.Matches(format, id);
        // The new id is written back under the same name, so the next run finds one in the proper
        // form.
        Assert.Equal(id, File.ReadAllText(FileOf(fileName)));
        Assert.Equal(content, File.ReadAllText(Assert.Single(KeptAside(fileName))));
    }

    [Fact]
    public void AnIdFileThatIsAFolderGivesOneIdForTheRunWithOneWarning()
    {
        // A folder in the file's place can be neither read nor replaced by a file, so the id
        // cannot be stored.
        Directory.CreateDirectory(FileOf(FirebaseAnalyticsStandIn.AppInstanceIdFileName));

        var ids = Enumerable.Range(0, 3).Select(_ => InstallationId.GetOrCreate(FirebaseAnalyticsStandIn.AppInstanceIdFileName, out bool _)).ToArray();

        // Three calls give one id although nothing was saved, so it is held in memory for the run,
        // and the warning is not repeated.
        Assert.Single(ids.Distinct());
        Assert.Matches("^[0-9a-f]{32}$", ids[0]);
        Assert.Single(logs.Warnings, w => w.Message.Contains(FirebaseAnalyticsStandIn.AppInstanceIdFileName, StringComparison.Ordinal));
        Assert.True(Directory.Exists(FileOf(FirebaseAnalyticsStandIn.AppInstanceIdFileName)));
    }

    [Fact]
    public void AHugeIdFileIsKeptAsideWithoutReachingTheLog()
    {
        string path = FileOf(FirebaseAnalyticsStandIn.AppInstanceIdFileName);
        File.WriteAllText(path, new string('7', 1_000_000));
        logs.Expect(LogType.Error, FirebaseAnalyticsStandIn.AppInstanceIdFileName);

        string id = InstallationId.GetOrCreate(FirebaseAnalyticsStandIn.AppInstanceIdFileName, out bool created);

        Assert.True(created);
        Assert.Matches("^[0-9a-f]{32}$", id);
        // The error may name the file but must not quote its million characters.
        Assert.All(logs.Entries, e => Assert.True(e.Message.Length < 1000));
        Assert.Single(KeptAside(FirebaseAnalyticsStandIn.AppInstanceIdFileName));
    }

    /// <summary>
    /// In each case one value is bad and the other good, and the good one is kept. Refused revenue
    /// becomes null, and a refused length becomes 5 seconds.
    /// </summary>
    [Theory]
    [InlineData("NaN", "2", null, 2f)]
    [InlineData("-0.5", "2", null, 2f)]
    [InlineData("0.01", "NaN", 0.01, 5f)]
    [InlineData("0.01", "-3", 0.01, 5f)]
    [InlineData("0.01", "Infinity", 0.01, 5f)]
    public void RevenueAndAdLengthThatAreNotUsableAreRefusedWithAWarning(string revenue, string seconds, double? expectedRevenue, float expectedSeconds)
    {
        File.WriteAllText(FileOf(LevelPlaySettings.FileName), "{\"revenue\":" + revenue + ",\"adSeconds\":" + seconds + "}");

        var script = LevelPlayScript.From(DataFolderFile.Read<LevelPlaySettings>(LevelPlaySettings.FileName, "test"));

        Assert.Equal((expectedRevenue, expectedSeconds), (script.Revenue, script.AdSeconds));
        // The warning has to name the setting that was refused, which here is revenue whenever
        // null is expected.
        Assert.Contains(logs.Warnings, w => w.Message.Contains(LevelPlaySettings.FileName, StringComparison.Ordinal)
            && w.Message.Contains(expectedRevenue == null ? "revenue" : "adSeconds", StringComparison.Ordinal));
    }

    // Every stand-in reads its settings through the one reader.
    [Theory]
    [InlineData(CoreUsercentrics.SettingsFileName, "{\"out\u00FFcome\": \"acceptAll\"}")]
    [InlineData(LevelPlaySettings.FileName, "{\"revenue\":0.5,\"ad\u00C3Seconds\":9}")]
    public void SettingsThatAreNotUtf8AreKeptAsideAndTheDefaultsUsed(string fileName, string latin1)
    {
        // Latin-1 gives one byte per character. FF never occurs in UTF-8, and C3 needs a
        // continuation byte where an S follows, so both files fail as text before their settings
        // matter.
        byte[] content = System.Text.Encoding.Latin1.GetBytes(latin1);
        File.WriteAllBytes(FileOf(fileName), content);
        logs.Expect(LogType.Error, fileName);

        Assert.Null(DataFolderFile.Read<LevelPlaySettings>(fileName, "test"));

        Assert.Contains(logs.Errors, e => e.Message.Contains(Utf8Text.NotUtf8Message, StringComparison.Ordinal));
        // Bytes are compared rather than text, since decoding invalid UTF-8 would hide a
        // difference.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(KeptAside(fileName))));
    }

    [Fact]
    public void AFailedWriteLeavesNoTemporaryFile()
    {
        // A folder at the target path makes the write fail. Write reports that with false and a
        // logged error, not an exception, and clears away its temporary file.
        Directory.CreateDirectory(FileOf(GoogleAdvertisingId.FileName));
        logs.Expect(LogType.Error, GoogleAdvertisingId.FileName);

        Assert.False(DataFolderFile.Write(GoogleAdvertisingId.FileName, new object(), "test"));

        Assert.Empty(Directory.GetFiles(dataPath, "*.tmp"));
    }
}
