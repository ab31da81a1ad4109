/*
 * Takes ConfigTools through storing a permanent patch, disturbing or preparing the stored files,
 * and loading the config again. A forced reload plays the part of the next start, while the files
 * and the PlayerPrefs entries carry the state across it. Each test builds its own FrameworkHost
 * first, because that sets the config hash and registers the built-in JSON which later loads read.
 * An error that a test provokes is declared with Logs.Expect beforehand, since disposing the host
 * asserts that no unexpected error was logged.
 */
using System.Text;
using Helvane;

namespace Wagmoor.Framework.Tests.Configuration;

/// <summary>The stored patch pair: checked at start-up, kept aside when unsound, and never left half replaced.</summary>
public class ConfigStoredPatchTests
{
    /// <summary>
    /// Both nodes are read as TestNode. Member y is left out of the patch below, and x differs
    /// between the nodes, so a value from the wrong node would show.
    /// </summary>
    private const string Json = "{\"test\":{\"x\":3,\"y\":0,\"name\":\"shipped\"},\"other\":{\"x\":5}}";
    /// <summary>
    /// The é takes two bytes in UTF-8, so a change of encoding on the way to disk or back shows up
    /// in the comparisons.
    /// </summary>
    private const string Patch = "{\"test\":{\"x\":9,\"name\":\"é patched\"}}";

    /// <summary>
    /// The rows cover an emptied file, well-formed JSON that is not the stored text, JSON cut off
    /// in the middle, and a well-formed counter-patch that belongs to another patch. Parsing alone
    /// would therefore not catch the second and fourth rows.
    /// </summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        // Which file, what it holds afterwards, the error logged at the next start.
        { ConfigTools.LastPatchFileName, "", "The stored config patch could not be read" },
        { ConfigTools.LastPatchFileName, "{\"test\":{\"x\":1}}", "The stored config patch could not be read" },
        { ConfigTools.LastCounterPatchFileName, "{\"test\":{\"x\":", "The stored config counter-patch could not be read" },
        // A crash between the two renames: the counter-patch of another patch beside this patch.
        { ConfigTools.LastCounterPatchFileName, "{\"test\":{\"y\":0}}", "The stored config counter-patch could not be read" },
    };

    /// <summary>
    /// Only one file of the pair is damaged in a run, yet the pair is given up as a whole: the
    /// config falls back to the shipped values and neither file stays under its usual name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void AnUnsoundStoredPairIsKeptAsideAtStartUpAndTheNextPatchIsTakenAfresh(string file, string content, string error)
    {
        using var host = new FrameworkHost(Json);
        host.Logs.Expect(LogType.Error, error);
        ConfigTools.ApplyPatch(ConfigTools.LoadConfig(), Patch, permanent: true);
        // The overwrite has to follow ApplyPatch, so that what was recorded about the pair still
        // describes the old content.
        File.WriteAllText(host.PersistentFile(file), content);

        var config = ConfigTools.LoadConfig(forceReload: true);

        // 3 is the shipped value. A 9 here would mean the patch was applied although its pair was
        // unsound.
        Assert.Equal(3, config.GetConfigNode<TestNode>(TestNode.Key).x);
        host.Logs.AssertLogged(LogType.Error, error);
        // The copy's name is the file name, then ".corrupt-" and a varying ending, hence the
        // wildcard. Assert.Single also fails if the file was kept aside twice.
        var aside = Assert.Single(Directory.GetFiles(host.DataPath, file + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(host.PersistentFile(ConfigTools.LastPatchFileName)));
        Assert.False(File.Exists(host.PersistentFile(ConfigTools.LastCounterPatchFileName)));

        // The same patch again is not taken for the one in force: it is applied and stored.
        ConfigTools.ApplyPatch(config, Patch, permanent: true);
        // The first check reads the live config, the second a fresh load, so the patch must have
        // reached both memory and disk.
        Assert.Equal(9, config.GetConfigNode<TestNode>(TestNode.Key).x);
        Assert.Equal(9, ConfigTools.LoadConfig(forceReload: true).GetConfigNode<TestNode>(TestNode.Key).x);
    }

    /// <summary>
    /// Compares raw bytes, because reading the file as text would hide a byte order mark or another
    /// encoding.
    /// </summary>
    [Fact]
    public void APatchIsStoredExactlyAsReceivedAndASoundPairIsReappliedAtTheNextStart()
    {
        using var host = new FrameworkHost(Json);
        ConfigTools.ApplyPatch(ConfigTools.LoadConfig(), Patch, permanent: true);

        Assert.Equal(Encoding.UTF8.GetBytes(Patch), File.ReadAllBytes(host.PersistentFile(ConfigTools.LastPatchFileName)));
        // 0xEF is the first byte of the UTF-8 byte order mark (EF BB BF), so the counter-patch
        // must start without one.
        Assert.NotEqual(0xEF, File.ReadAllBytes(host.PersistentFile(ConfigTools.LastCounterPatchFileName))[0]);
        var node = ConfigTools.LoadConfig(forceReload: true).GetConfigNode<TestNode>(TestNode.Key);
        Assert.Equal((9, "é patched"), (node.x, node.name));
    }

    /// <summary>
    /// Builds the stored state by hand instead of through ApplyPatch, with only the patch id and
    /// the config hash recorded.
    /// </summary>
    [Fact]
    public void APairStoredWithAByteOrderMarkBeforeChecksumsWereKeptStillLoads()
    {
        using var host = new FrameworkHost(Json);
        // Passing Encoding.UTF8 explicitly makes WriteAllText put the mark in front; without that
        // argument it writes none.
        File.WriteAllText(host.PersistentFile(ConfigTools.LastPatchFileName), Patch, Encoding.UTF8);
        // The counter-patch holds the shipped values of just the members the patch changes, x and
        // name.
        File.WriteAllText(host.PersistentFile(ConfigTools.LastCounterPatchFileName), "{\"test\":{\"x\":3,\"name\":\"shipped\"}}", Encoding.UTF8);
        // The id is computed from the string, which has no mark, while the file has one. The load
        // must leave the mark out for the two to agree.
        PlayerPrefs.SetString(ConfigTools.LastPatchIdKey, Helvane.Utility.CryptographyUtility.MD5(Patch));
        // Equals the HashValueOverride set by the host, so the pair counts as made for the current
        // built-in config.
        PlayerPrefs.SetString(ConfigTools.PatchedConfigHashKey, FrameworkHost.TestHash);

        Assert.Equal(9, ConfigTools.LoadConfig().GetConfigNode<TestNode>(TestNode.Key).x);
    }

    [Fact]
    public void ACounterPatchThatIsNotUtf8IsKeptAsideAndTheBuiltInConfigUsed()
    {
        using var host = new FrameworkHost(Json);
        host.Logs.Expect(LogType.Error, "The stored config counter-patch could not be read");
        // A pair stored before counter-patch checksums were kept: only its text can be checked.
        byte[] counter = Encoding.Latin1.GetBytes("{\"test\":{\"x\":3,\"na\xFFme\":\"shipped\"}}");
        File.WriteAllText(host.PersistentFile(ConfigTools.LastPatchFileName), Patch);
        // Written as bytes because the content must not be valid UTF-8: Latin-1 turns U+00FF into
        // the single byte 0xFF, which cannot occur in UTF-8.
        File.WriteAllBytes(host.PersistentFile(ConfigTools.LastCounterPatchFileName), counter);
        PlayerPrefs.SetString(ConfigTools.LastPatchIdKey, Helvane.Utility.CryptographyUtility.MD5(Patch));
        PlayerPrefs.SetString(ConfigTools.PatchedConfigHashKey, FrameworkHost.TestHash);

        var node = ConfigTools.LoadConfig().GetConfigNode<TestNode>(TestNode.Key);

        Assert.Equal((3, "shipped"), (node.x, node.name));
        // Compared as bytes, since decoding would replace the bad byte and hide a change to the
        // copy.
        Assert.Equal(counter, File.ReadAllBytes(Assert.Single(Directory.GetFiles(host.DataPath, ConfigTools.LastCounterPatchFileName + ".corrupt-*"))));
    }

    [Fact]
    public void AnEmptyPatchUndoesTheStoredOneAtOnceAndForTheNextStart()
    {
        using var host = new FrameworkHost(Json);
        var config = ConfigTools.LoadConfig();
        ConfigTools.ApplyPatch(config, Patch, permanent: true);

        // The new patch names no member, so x and name can only return to 3 and "shipped" by
        // undoing the patch stored before it.
        ConfigTools.ApplyPatch(config, "{}", permanent: true);

        Assert.Equal((3, "shipped"), (config.GetConfigNode<TestNode>(TestNode.Key).x, config.GetConfigNode<TestNode>(TestNode.Key).name));
        var restarted = ConfigTools.LoadConfig(forceReload: true).GetConfigNode<TestNode>(TestNode.Key);
        Assert.Equal((3, "shipped"), (restarted.x, restarted.name));
    }

    /// <summary>
    /// With KeptAsideCopies at 3 the loop makes five copies, "copy 0" to "copy 4", and the two
    /// oldest are dropped. The expected list is written out, so it has to change together with that
    /// constant.
    /// </summary>
    [Fact]
    public void KeptAsideCopiesGetUniqueNamesAndOnlyTheNewestFewAreKept()
    {
        using var host = new FrameworkHost(Json);
        var path = host.PersistentFile(ConfigTools.LastPatchFileName);
        var kept = new List<string>();
        for (int i = 0; i < ConfigTools.KeptAsideCopies + 2; i++)
        {
            File.WriteAllText(path, "copy " + i);
            kept.Add(ConfigTools.KeepAside(path)!);
        }

        Assert.Equal(kept.Count, kept.Distinct().Count());
        // Sorted by content, because GetFiles promises no order.
        var left = Directory.GetFiles(host.DataPath, ConfigTools.LastPatchFileName + ".corrupt-*").Select(File.ReadAllText).OrderBy(t => t, StringComparer.Ordinal);
        Assert.Equal(new[] { "copy 2", "copy 3", "copy 4" }, left);
    }

    /// <summary>
    /// A null leaves the earlier value in place: x stays 3 and the node "other" keeps its 5, while
    /// y in the same patch becomes 4. Inside an array the null item is dropped, so [7,null] gives
    /// one number.
    /// </summary>
    [Fact]
    public void NullsInAPatchAreIgnoredWithAWarningNowAndAtTheNextStart()
    {
        using var host = new FrameworkHost(Json);
        var config = ConfigTools.LoadConfig();

        ConfigTools.ApplyPatch(config, "{\"other\":null,\"test\":{\"x\":null,\"y\":4,\"numbers\":[7,null]}}", permanent: true);

        var node = config.GetConfigNode<TestNode>(TestNode.Key);
        Assert.Equal((3, 4), (node.x, node.y));
        Assert.Equal(new[] { 7 }, node.numbers);
        Assert.Equal(5, config.GetConfigNode<TestNode>("other").x);
        Assert.True(host.Logs.Contains(LogType.Warning, "The config patch sets 'other' to null; that value is ignored."));
        Assert.True(host.Logs.Contains(LogType.Warning, "The config patch sets 'test/x' to null; that value is ignored."));
        var restarted = ConfigTools.LoadConfig(forceReload: true);
        Assert.Equal((3, 4, 5), (restarted.GetConfigNode<TestNode>(TestNode.Key).x, restarted.GetConfigNode<TestNode>(TestNode.Key).y, restarted.GetConfigNode<TestNode>("other").x));
    }

    [Fact]
    public void ANodeObserverThatThrowsIsLoggedAndTheOtherNodesStillHear()
    {
        using var host = new FrameworkHost(Json);
        host.Logs.Expect(LogType.Error, "An observer of the config node");
        var config = ConfigTools.LoadConfig();
        var first = config.GetConfigNode<TestNode>(TestNode.Key);
        var second = config.GetConfigNode<TestNode>("other");
        // Only the first node gets the faulty observer; the second shows whether the notifications
        // go on after the exception.
        first.UpdatedExternally += () => throw new InvalidOperationException("observer fault");

        ConfigTools.ApplyPatch(config, "{\"test\":{\"x\":1},\"other\":{\"x\":2}}", permanent: true);

        Assert.Equal((1, 2), (first.x, second.x));
        // Exactly 1: the fault may neither skip the second node nor cause it to be notified twice.
        Assert.Equal(1, second.externalUpdates);
        host.Logs.AssertLogged(LogType.Error, "observer fault");
        // The fault must not keep a permanent patch from being stored.
        Assert.True(File.Exists(host.PersistentFile(ConfigTools.LastPatchFileName)));
    }
}
