/*
 * Checks how a damaged file is set aside under a dated name, how old copies are pruned, and that a
 * failed atomic write cleans up after itself.
 */
namespace Wagmoor.Platform.Tests.Storage;

public sealed class KeptAsideTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachCopyGetsItsOwnNameAndOnlyTheNewestFewStay()
    {
        string path = folder.File("gaid.json");
        // This undated copy is pruned like the dated ones: after five moves it is gone and the
        // three newest remain.
        File.WriteAllText(path + ".corrupt", "from an older build");
        var kept = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            File.WriteAllText(path, "broken " + i);
            kept.Add(KeptAside.Move(path)!);
        }

        Assert.False(File.Exists(path));
        Assert.Equal(5, kept.Distinct().Count());
        Assert.All(kept, name => Assert.Matches(@"gaid\.json\.corrupt-\d{8}-\d{6}(-\d+)?$", name));
        var left = Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal).ToArray();
        // Sorting by name must also give the order of age, so copies made within one second rely
        // on the numeric suffix to stay distinct and in sequence.
        Assert.Equal(kept.TakeLast(KeptAside.MaxCopies), left);
        Assert.Equal(new[] { "broken 2", "broken 3", "broken 4" }, left.Select(File.ReadAllText));
    }

    [Fact]
    public void ACopyLeavesTheFileInPlace()
    {
        string path = folder.File("gameData.qvx");
        File.WriteAllText(path, "{\"currency\":\"123456\"}");

        string copy = KeptAside.Copy(path)!;

        Assert.Equal(File.ReadAllText(path), File.ReadAllText(copy));
    }

    [Fact]
    public void AFailedReplaceLeavesTheOldFileAndNoTemporaryFile()
    {
        string path = folder.File("PlayerPrefs.json");
        // A directory at the target path makes the replace fail. Directory.GetFiles does not list
        // directories, so a leftover temporary file would show up below.
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, new byte[] { 1, 2, 3 }));

        Assert.True(Directory.Exists(path));
        Assert.Empty(Directory.GetFiles(folder.Path));
    }
}
