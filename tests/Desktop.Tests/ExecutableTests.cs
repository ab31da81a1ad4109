/*
 * Starts the built game as a child process and checks its exit code, its two output streams and
 * the files it leaves or does not leave. A test passes a command line to ExecutableRunner.Run,
 * which blocks until the child exits or times out, and then asserts on the returned Result. Runs
 * that must get past the consent dialog store its answer in the data folder first. Refused command
 * lines, folders, scenes and screenshot targets share exit code 2 and a message on standard error,
 * while successful runs exit with 0.
 */
using StbImageSharp;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Desktop.Tests;

/// <summary>The built game, run as a player or a script would run it.</summary>
public sealed class ExecutableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own empty folder and no
    /// log or setting carries over between cases.
    /// </summary>
    private readonly TemporaryFolder data = new();

    // Start-up writes these progress lines at error level.
    private static readonly string[] StartUpProgressLines =
    {
        "------------INITIALIZE SDK___________________", "Here ", "Here 2", "Diactive Loading",
    };

    public void Dispose() => data.Dispose();

    [WindowFact]
    public void WindowRunsOneHundredTwentyFramesAndWritesAScreenshotThatIsNotBlank()
    {
        // The test does not create "shots", and the file name holds a space, so the run passes
        // only if the game makes the parent folder and the argument arrives unsplit.
        string shot = Path.Combine(data.Path, "shots", "last frame.png");
        ExecutableRunner.AnswerConsentInAdvance(data.Path);

        var result = ExecutableRunner.Run(["--frames", "120", "--frame-time", "--screenshot", shot, "--data-dir", data.Path]);

        // Asserted through True rather than Equal so that a failure prints the child's whole
        // output, not just two numbers.
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains(BootAnnouncer.StartedMessage, result.StandardOutput);
        Assert.True(File.Exists(shot), "no screenshot\n" + result);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.True(image.Height > image.Width, $"the window is portrait, got {image.Width}x{image.Height}");

        var counts = new Dictionary<int, int>();
        for (int i = 0; i < image.Data.Length; i += 4)
        {
            // Each pixel is four bytes, and the alpha at i + 3 is left out. Red, green and blue
            // pack into one integer key: (135, 206, 235) becomes 0x87CEEB.
            int rgb = image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }
        Assert.True(counts.Count >= 3, $"only {counts.Count} distinct colours");

        // Most of the frame is the clear colour, a light sky blue: not black, not white.
        int background = counts.MaxBy(c => c.Value).Key;
        // Undoes the packing above; red needs no mask because nothing is stored above it. Black
        // then fails r > 100, and white fails b > r.
        int r = background >> 16, g = (background >> 8) & 0xFF, b = background & 0xFF;
        Assert.True(b > r && b > 150 && r > 100 && b < 255, $"background is ({r}, {g}, {b})");

        // Asked for, the frame-time read-out sits in the top-left corner (rows are stored top first).
        int overlayPixels = 0;
        // The area is 28 rows by 116 columns, 3248 pixels, so the limit of 1000 asks that nearly a
        // third of them differ from the background colour found above.
        for (int y = 4; y < 32; y++)
            for (int x = 4; x < 120; x++)
            {
                int o = (y * image.Width + x) * 4;
                if ((image.Data[o] << 16 | image.Data[o + 1] << 8 | image.Data[o + 2]) != background) overlayPixels++;
            }
        Assert.True(overlayPixels > 1000, $"only {overlayPixels} overlay pixels in the top-left corner");
    }

    [Fact]
    public void HeadlessRunOfSixHundredFramesExitsCleanlyAndUsesTheDataFolder()
    {
        // The consent dialog holds the game's time while it waits for the player.
        ExecutableRunner.AnswerConsentInAdvance(data.Path);
        var result = ExecutableRunner.Run(["--headless", "--frames", "600", "--data-dir", data.Path]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains(BootAnnouncer.StartedMessage, result.StandardOutput);
        // Contains has already shown that the message is there and prints the output if not; this
        // adds that it is printed exactly once.
        Assert.Equal(1, CountOccurrences(result.StandardOutput, BootAnnouncer.StartedMessage));
        Assert.True(File.Exists(Path.Combine(data.Path, "Player.log")), "no log in the data folder\n" + result);
        // The framework starts on the first scene with its built-in configuration and the game
        // reaches its main scene, without a fault: the only error-level lines are the start-up's
        // own progress lines.
        string log = File.ReadAllText(Path.Combine(data.Path, "Player.log"));
        Assert.Contains("The game started", log);
        // Log lines are matched by their ending because text such as the level tag can come before
        // the message. The trailing space in "Here " counts in that match.
        var errors = log.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal) || l.Contains("[Exception]", StringComparison.Ordinal))
            .Where(l => !StartUpProgressLines.Any(l.EndsWith)).ToList();
        Assert.True(errors.Count == 0, log);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless", "--frames")]
    [InlineData("--headless", "--frames", "zero")]
    [InlineData("--headless", "--frames", "0")]
    [InlineData("--headless", "--seed", "1.5")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("stray")]
    public void BadCommandLinePrintsUsageOnStandardErrorAndExitsWithTwo(params string[] args)
    {
        // The data folder is appended after the case's own arguments, so in the case that ends
        // with "--frames" the next word is "--data-dir". The game has to refuse that as a frame
        // count too.
        var result = ExecutableRunner.Run([.. args, "--data-dir", data.Path]);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("Usage: Wagmoor", result.StandardError);
        Assert.DoesNotContain(BootAnnouncer.StartedMessage, result.StandardOutput);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("file/below")]
    public void ADataFolderThatCannotBeMadeIsOneClearLineAndExitTwo(string relative)
    {
        // A regular file blocks both cases: "file" is itself not a folder, and "file/below" would
        // need it as a parent.
        File.WriteAllText(Path.Combine(data.Path, "file"), "not a folder");

        var result = ExecutableRunner.Run(["--headless", "--frames", "5", "--data-dir", Path.Combine(data.Path, relative)]);

        Assert.True(result.ExitCode == 2, result.ToString());
        // Single fails on a second non-empty line, so a stack trace after the message would break
        // the test.
        var line = Assert.Single(result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Wagmoor: the data folder ", line);
        Assert.Contains(Path.Combine(data.Path, relative), line);
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(data.Path, "file")));
    }

    [Fact]
    public void AnUnknownSceneIsRefusedBeforeTheDataFolderIsMade()
    {
        // Only the path is built here. The folder's absence after the run shows that the scene
        // name was checked before the data folder was made.
        string folder = Path.Combine(data.Path, "new");

        var result = ExecutableRunner.Run(["--headless", "--scene", "NoSuchScene", "--data-dir", folder]);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("there is no scene named 'NoSuchScene'", result.StandardError);
        Assert.Contains("DemoUi", result.StandardError);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void HelpPrintsUsageAndExitsWithZero()
    {
        // Requested help goes to standard output with exit code 0, whereas the usage text for a
        // bad command line goes to standard error with 2.
        var result = ExecutableRunner.Run(["--help"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("--screenshot FILE", result.StandardOutput);
    }

    [Fact]
    public void WindowModeWithoutADisplaySaysSoAndExitsWithTwo()
    {
        // A null value makes the runner remove the variable from the child's environment only, so
        // the test process keeps its own display settings.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var result = ExecutableRunner.Run(["--frames", "5", "--data-dir", data.Path], noDisplay);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains(DisplayProbe.NoDisplayMessage, result.StandardError);
        // The .NET runtime prints this phrase when an exception escapes the program, so the
        // refusal has to come from handled code.
        Assert.DoesNotContain("Unhandled exception", result.StandardError);
    }

    /// <summary>
    /// A plain Theory also runs without a display, and there too the screenshot message must be the
    /// one printed.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("device")]
    public void AScreenshotOntoAnythingButANewOrRegularFileIsOneClearLineAndExitTwo(string kind)
    {
        string target = kind switch
        {
            "pipe" => Path.Combine(data.Path, "shot.png"),
            "folder" => Path.Combine(data.Path, "shots"),
            _ => "/dev/null",
        };
        // The pipe must exist before the game looks at it, hence the wait. Nobody reads from it,
        // so a game that opened it for writing would block until the runner's timeout.
        if (kind == "pipe") System.Diagnostics.Process.Start("mkfifo", target)!.WaitForExit();
        if (kind == "folder") Directory.CreateDirectory(target);

        var result = ExecutableRunner.Run(["--frames", "5", "--screenshot", target, "--data-dir", Path.Combine(data.Path, "data")]);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains("Wagmoor: the screenshot is not written: " + target, result.StandardError);
        // File.Exists is also true for a pipe or a device, so this shows that the refused target
        // was left in place.
        Assert.True(kind == "folder" ? Directory.Exists(target) : File.Exists(target));
        Assert.False(Directory.Exists(Path.Combine(data.Path, "data")));
    }

    /// <summary>
    /// Counts matches that do not overlap, as the search resumes just past the last one: "aa"
    /// occurs twice in "aaaa". The word must not be empty, or the search would never advance.
    /// </summary>
    private static int CountOccurrences(string text, string word)
    {
        int count = 0;
        for (int i = text.IndexOf(word, StringComparison.Ordinal); i >= 0; i = text.IndexOf(word, i + word.Length, StringComparison.Ordinal)) count++;
        return count;
    }
}
