/*
 * Runs the cross-promotion client against a test server that answers badly in a different way for
 * each row. One theory sets the server's behaviour, starts the framework, waits for the log line
 * that belongs to that kind of answer and then inspects the files left on disk. The server must be
 * configured before the start, because the framework sends its queries from then on.
 */
using Helvane.CrossPromo;
using Helvane.CrossPromo.WaterfallSource;
using Wagmoor.Tools.CrossPromoServer;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class HostileAnswerTests : CrossPromoServerFixture
{
    /// <summary>
    /// Each row pairs a server mode with the log level and a fragment of the message that shows the
    /// answer was noticed. The level matters: a null body and a timeout are plain logs, not errors.
    /// </summary>
    public static TheoryData<ServerMode, LogType, string> Answers() => new()
    {
        { ServerMode.Malformed, LogType.Error, "[CPWaterfallSource] Exception occured while querying for ads." },
        { ServerMode.Truncated, LogType.Error, "[CPWaterfallSource] Exception occured while querying for ads." },
        // The reader reports each member it cannot use and keeps the record's own value there.
        { ServerMode.WrongTypes, LogType.Error, "Can't parse and match type for field" },
        { ServerMode.Huge, LogType.Error, "[CPWaterfallSource] Exception occured while parsing response content" },
        { ServerMode.Error, LogType.Error, "[CPWaterfallSource] Request failed with status code 404. No retry attempts will be made." },
        { ServerMode.RedirectLoop, LogType.Warning, "Http return code: 307" },
        { ServerMode.NullBody, LogType.Log, "[CPWaterfallSource] Queue response was successful, but the response body is null!" },
        { ServerMode.HostilePaths, LogType.Error, "[CP] Could not download asset" },
        { ServerMode.Slow, LogType.Log, "[CPWaterfallSource] The request has timed out." },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void AHostileAnswerIsLoggedAndWritesNothingOutsideTheCache(ServerMode mode, LogType type, string message)
    {
        Server.Behaviour.Mode = mode;
        Server.Behaviour.ErrorStatus = 404;
        Server.Behaviour.DelayMilliseconds = 3000;
        // The 3000 ms delay is ten times this timeout, so an answer held back that long cannot
        // arrive in time.
        RequestTimeout = TimeSpan.FromMilliseconds(300);

        StartFramework();
        // One list of expected errors serves all rows; whether a row's own message really came is
        // settled by the wait below.
        Logs.Expect(LogType.Error, "[CPWaterfallSource]").Expect(LogType.Error, "[CP] Could not download asset").Expect(LogType.Error, "Asset request finished with an error")
            .Expect(LogType.Error, "Can't parse and match type for field").Expect(LogType.Error, "Can't create an instance of type System.String");
        Framework.WaitFor(() => Logs.Contains(type, message), "the answer is reported", 20000);
        // Lets work that follows the message run on, so that late writes are also on disk when the
        // files are listed.
        Framework.Host.Step(10);

        // Every file written lies in the data folder: the assets cache (names are hashes) or the offline answer.
        var written = FilesWritten();
        var data = Path.GetFullPath(Framework.DataPath) + Path.DirectorySeparatorChar;
        // FilesWritten sees only the data folder, so a file that landed in the system's temp
        // folder has to be looked for by name.
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "escape.png")));
        // The closing separator keeps a sibling such as "Temp2" from passing as the cache in the
        // prefix checks.
        var cache = Path.Combine(data, "Temp") + Path.DirectorySeparatorChar;
        var allowed = new[] { CrossPromoWaterfallSource.CacheFileName("offline"), "Player.log", "PlayerPrefs.json", "crosspromotion.log" };
        Assert.All(written.Where(f => !f.StartsWith(cache, StringComparison.Ordinal)), file => Assert.Contains(Path.GetFileName(file), allowed));
        // A download still under way has its hashed name with a suffix or two.
        Assert.All(written.Where(f => f.StartsWith(cache, StringComparison.Ordinal)),
            file => Assert.Matches("^[0-9a-f]{32}(\\.[a-z0-9]+)*$", Path.GetFileName(file)));
    }

    /// <summary>
    /// Full paths make the prefix comparison with the cache folder valid, and the list is a
    /// snapshot, so both checks judge the same files.
    /// </summary>
    private List<string> FilesWritten() =>
        Directory.EnumerateFiles(Framework.DataPath, "*", SearchOption.AllDirectories).Select(Path.GetFullPath).ToList();
}
