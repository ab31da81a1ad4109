/*
 * Runs PlayerPrefs against real files in a temporary folder: values set under one host are read
 * under the next, and damaged files must be kept aside without stopping the start. Starting a
 * HeadlessHost loads the prefs file and disposing it saves, so a test closes one host before it
 * opens another on the same folder. The log capture spans the whole test, and Dispose fails the
 * test on an error that was not announced with Expect.
 */
using System.Text.Json;

namespace Wagmoor.Platform.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture logs = LogCapture.Start();

    public void Dispose()
    {
        // The check can throw, so the clean-up sits in the finally block. The host goes before the
        // folder because quitting writes the prefs file there.
        try
        {
            logs.AssertNoErrors();
        }
        finally
        {
            logs.Dispose();
            Host.Current?.Dispose();
            folder.Dispose();
        }
    }

    [Fact]
    public void ValuesSurviveANewHostOnTheSameDataFolder()
    {
        using (StartHost())
        {
            PlayerPrefs.SetInt("CurrentLanguageID", 3);
            PlayerPrefs.SetFloat("Volume", 0.1f);
            // JSON has no number for NaN, so it needs another form; the sample file in the
            // mutation test holds it as the string "NaN".
            PlayerPrefs.SetFloat("Odd", float.NaN);
            PlayerPrefs.SetString("DogName", "Rüdiger \"Rex\"\n");
            PlayerPrefs.SetString("Gone", "x");
            PlayerPrefs.DeleteKey("Gone");
            // No explicit save: quitting saves.
        }

        using (StartHost())
        {
            Assert.Equal(3, PlayerPrefs.GetInt("CurrentLanguageID", -1));
            Assert.Equal(0.1f, PlayerPrefs.GetFloat("Volume"));
            Assert.True(float.IsNaN(PlayerPrefs.GetFloat("Odd")));
            Assert.Equal("Rüdiger \"Rex\"\n", PlayerPrefs.GetString("DogName"));
            Assert.False(PlayerPrefs.HasKey("Gone"));
            // Reading a key as another type gives the default, as on the engine.
            Assert.Equal(-1f, PlayerPrefs.GetFloat("CurrentLanguageID", -1f));
            Assert.Equal("none", PlayerPrefs.GetString("Volume", "none"));
            Assert.Equal(7, PlayerPrefs.GetInt("DogName", 7));
            Assert.Equal(-1, PlayerPrefs.GetInt("Missing", -1));

            // The emptied state must be saved on quitting too, or the third host would still find
            // the old keys.
            PlayerPrefs.DeleteAll();
        }

        using (StartHost())
        {
            Assert.False(PlayerPrefs.HasKey("CurrentLanguageID"));
        }
    }

    [Fact]
    public void SaveReplacesTheFileAtomicallyAndLeavesNoTemporaryFile()
    {
        using var host = StartHost();
        string path = folder.File("PlayerPrefs.json");
        // A stale temporary file must neither block the next save nor remain after it.
        File.WriteAllText(path + ".tmp", "left over by a crash");

        PlayerPrefs.SetInt("StartStatus1", 1);
        PlayerPrefs.Save();
        // This second save has to replace an existing file, where the first one created it.
        PlayerPrefs.SetInt("StartStatus1", 2);
        PlayerPrefs.SetString("CompleteStatus1", "done");
        PlayerPrefs.Save();

        // The exact listing would reveal a leftover temporary file or a copy kept aside.
        Assert.Equal(new[] { "Player.log", "PlayerPrefs.json" }, Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order().ToArray());
        using var saved = JsonDocument.Parse(File.ReadAllBytes(path));
        // On disk each key maps to an object with a type and a value, and the type is what lets a
        // read as another type fall back to the default.
        var prefs = saved.RootElement.GetProperty("prefs");
        Assert.Equal(2, prefs.GetProperty("StartStatus1").GetProperty("value").GetInt32());
        Assert.Equal("string", prefs.GetProperty("CompleteStatus1").GetProperty("type").GetString());
    }

    [Fact]
    public void ALinkPlantedAtTheTemporaryNameIsRemovedNotWrittenThrough()
    {
        using var outside = new TempFolder();
        string target = outside.File("elsewhere.txt");
        File.WriteAllText(target, "not the game's");
        // The link leads out of the data folder. A save that simply opened the temporary name for
        // writing would follow it and overwrite elsewhere.txt.
        File.CreateSymbolicLink(folder.File("PlayerPrefs.json.tmp"), target);

        using (StartHost())
        {
            PlayerPrefs.SetInt("a", 1);
            PlayerPrefs.Save();
        }

        Assert.Equal("not the game's", File.ReadAllText(target));
        Assert.Contains("\"a\"", File.ReadAllText(folder.File("PlayerPrefs.json")));
        // Had the link itself been moved into place, the prefs file would now be a link; a null
        // LinkTarget shows a regular file.
        Assert.Null(new FileInfo(folder.File("PlayerPrefs.json")).LinkTarget);
        Assert.False(File.Exists(folder.File("PlayerPrefs.json.tmp")));
    }

    /// <summary>
    /// Covers text that is not JSON, an empty file, a root that is not an object, a value that does
    /// not match its type, an unknown type, and lone surrogate escapes in a value, a key and a type
    /// name. One bad entry is enough to have the whole file set aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\":1,\"prefs\":{\"a\":{\"type\":\"int\",\"value\":\"seven\"}}}")]
    [InlineData("{\"version\":1,\"prefs\":{\"a\":{\"type\":\"colour\",\"value\":1}}}")]
    [InlineData("{\"version\":1,\"prefs\":{\"a\":{\"type\":\"string\",\"value\":\"\\ud800\"}}}")]
    [InlineData("{\"version\":1,\"prefs\":{\"\\udc00x\":{\"type\":\"int\",\"value\":1}}}")]
    [InlineData("{\"version\":1,\"prefs\":{\"a\":{\"type\":\"\\ud83d\",\"value\":1}}}")]
    public void ACorruptFileIsKeptAsideReportedAndThePrefsStartEmpty(string content)
    {
        string path = folder.File("PlayerPrefs.json");
        File.WriteAllText(path, content);
        // Announced beforehand so that Dispose accepts the error; it is still recorded in
        // logs.Errors and counted below.
        logs.Expect(LogType.Error, "PlayerPrefs.json");

        using (StartHost())
        {
            Assert.False(PlayerPrefs.HasKey("a"));
            var error = Assert.Single(logs.Errors);
            Assert.Contains(path, error.Message);
            string aside = Assert.Single(Directory.GetFiles(folder.Path, "PlayerPrefs.json.corrupt-*"));
            Assert.Matches(@"PlayerPrefs\.json\.corrupt-\d{8}-\d{6}$", aside);
            Assert.Equal(content, File.ReadAllText(aside));

            PlayerPrefs.SetInt("a", 1);
        }

        using (StartHost())
        {
            Assert.Equal(1, PlayerPrefs.GetInt("a"));
            // The first host saved a good file on quitting, so the second start adds nothing to
            // the one error already captured.
            Assert.Single(logs.Errors);
        }
    }

    /// <summary>
    /// Latin-1 turns each character into the byte of the same value, so these strings spell raw
    /// bytes. FF and FE never occur in UTF-8, C3 needs a continuation byte where the quote stands,
    /// and ED A0 80 would encode a surrogate. The last case hides in a member name beside a good
    /// value.
    /// </summary>
    [Theory]
    [InlineData("\"value\":\"\xFF\xFE\"")]
    [InlineData("\"value\":\"ab\xC3\"")]
    [InlineData("\"value\":\"ok\",\"\xED\xA0\x80\":1")]
    public void AFileThatIsNotUtf8IsKeptAsideAndThePrefsStartEmpty(string valueLatin1)
    {
        string path = folder.File("PlayerPrefs.json");
        byte[] content = System.Text.Encoding.Latin1.GetBytes("{\"version\":1,\"prefs\":{\"a\":{\"type\":\"string\"," + valueLatin1 + "}}}");
        File.WriteAllBytes(path, content);
        logs.Expect(LogType.Error, "PlayerPrefs.json");

        using (StartHost())
        {
            Assert.False(PlayerPrefs.HasKey("a"));
            Assert.Contains(path, Assert.Single(logs.Errors).Message);
            // Compared as bytes, because decoding would replace the invalid sequences and could
            // hide a difference.
            Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, "PlayerPrefs.json.corrupt-*"))));
        }
    }

    // Mutations of a good file (bytes flipped, cut, or JSON pieces and escapes spliced in) never
    // make the load throw: each either loads or is kept aside with one error.
    [Fact]
    public void NoMutatedFileMakesTheLoadThrow()
    {
        byte[] good = System.Text.Encoding.UTF8.GetBytes(
            "{\"version\":1,\"prefs\":{\"a\":{\"type\":\"int\",\"value\":7},\"b\":{\"type\":\"float\",\"value\":\"NaN\"},"
            + "\"c\":{\"type\":\"string\",\"value\":\"R\\u00fcde\"}}}");
        string[] pieces = { "\\ud800", "\\udfff", "\\ud83d\\ude00", "\\u0000", "\\", "\"", "{", "}", "[", "]", ",", ":", "1e999", "-0", "null", "\"type\":", "\u00e9", "\xff" };
        // The fixed seed repeats the same mutations on each run, so a failure can be reproduced.
        var random = new System.Random(48);
        logs.Expect(LogType.Error, "PlayerPrefs");
        using var host = StartHost();
        for (int i = 0; i < 3000; i++)
        {
            var bytes = new List<byte>(good);
            for (int edits = random.Next(1, 4); edits > 0; edits--)
            {
                // The position may equal the length, meaning the end. The guards then rule out
                // overwriting and removing, and the default case appends a piece.
                int at = random.Next(bytes.Count + 1);
                switch (random.Next(3))
                {
                    case 0 when at < bytes.Count: bytes[at] = (byte)random.Next(256); break;
                    // Removes one to eight bytes but no more than remain: three bytes from the end
                    // the exclusive bound is 4, which gives 1 to 3.
                    case 1 when at < bytes.Count: bytes.RemoveRange(at, random.Next(1, System.Math.Min(8, bytes.Count - at) + 1)); break;
                    default: bytes.InsertRange(at, System.Text.Encoding.Latin1.GetBytes(pieces[random.Next(pieces.Length)])); break;
                }
            }
            File.WriteAllBytes(folder.File("PlayerPrefs.json"), bytes.ToArray());
            // Load is called directly under the one running host, so a pass needs no restart.
            var exception = Record.Exception(() => PlayerPrefs.Load(folder.Path));
            Assert.True(exception == null, System.Text.Encoding.Latin1.GetString(bytes.ToArray()) + " -> " + exception);
        }
    }

    [Fact]
    public void AByteOrderMarkIsNotCorruption()
    {
        // The preamble is the bytes EF BB BF, which are not part of JSON and have to be skipped
        // before parsing.
        File.WriteAllBytes(folder.File("PlayerPrefs.json"),
            System.Text.Encoding.UTF8.GetPreamble().Concat(System.Text.Encoding.UTF8.GetBytes("{\"version\":1,\"prefs\":{\"a\":{\"type\":\"string\",\"value\":\"Rüde\"}}}")).ToArray());

        using (StartHost())
        {
            Assert.Equal("Rüde", PlayerPrefs.GetString("a"));
            Assert.Empty(Directory.GetFiles(folder.Path, "PlayerPrefs.json.corrupt-*"));
        }
    }

    /// <summary>
    /// The data path is the test's own folder, so a later host finds what an earlier one saved.
    /// </summary>
    private HeadlessHost StartHost() => new(new HostOptions { DataPath = folder.Path, LogToStdout = false });
}
