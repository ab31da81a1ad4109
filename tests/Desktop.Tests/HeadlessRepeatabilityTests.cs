namespace Wagmoor.Desktop.Tests;

/// <summary>Two headless runs of one data folder do the same things in the same frames.</summary>
public sealed class HeadlessRepeatabilityTests : IDisposable
{
    private readonly TemporaryFolder first = new();
    private readonly TemporaryFolder second = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    [Fact]
    public void TwoRunsWithAStoredPatchThatMakesTheServicesWaitLogTheSameLinesInTheSameFrames()
    {
        // A first run fetches the patch and stores it; the runs compared start from that folder.
        ExecutableRunner.AnswerConsentInAdvance(first.Path);
        File.WriteAllText(Path.Combine(first.Path, "remote-config.json"),
            "{\"CORE_CONFIG_DIFF\": {\"servicesFacade\": {\"waitForRemoteConfig\": true}}}");
        var setUp = ExecutableRunner.Run(["--headless", "--frames", "120", "--data-dir", first.Path]);
        Assert.True(setUp.ExitCode == 0, setUp.ToString());
        Assert.True(File.Exists(Path.Combine(first.Path, "lastPatch.json")), "the patch was not stored\n" + setUp);
        foreach (var log in Directory.GetFiles(first.Path, "*.log")) File.Delete(log);
        foreach (var file in Directory.GetFiles(first.Path)) File.Copy(file, Path.Combine(second.Path, Path.GetFileName(file)));

        var runs = new[] { first.Path, second.Path }.Select(dir =>
        {
            var result = ExecutableRunner.Run(["--headless", "--frames", "300", "--data-dir", dir]);
            Assert.True(result.ExitCode == 0, result.ToString());
            return Directory.GetFiles(dir, "*.log").Where(f => !f.EndsWith("Player-prev.log", StringComparison.Ordinal))
                .OrderBy(f => f, StringComparer.Ordinal)
                .ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
        }).ToArray();

        Assert.Equal(runs[0].Keys, runs[1].Keys);
        foreach (var (name, text) in runs[0]) Assert.Equal(text, runs[1][name]);
        // The services waited for the fetch, and still started well within the run: the ad
        // network's stand-in was set up, in a frame that the line names.
        string adNetwork = runs[0]["levelplay.log"];
        Assert.Contains("\"run\":\"start\"", adNetwork);
        Assert.Contains("\"call\":\"init\"", adNetwork);
        Assert.Contains("\"frame\":", adNetwork);
    }
}
