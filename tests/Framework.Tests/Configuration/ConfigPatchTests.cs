/*
 * Checks ConfigTools.ApplyPatch, which changes the live config and, when permanent, stores the
 * patch with a counter-patch that undoes it. Applying a new patch first undoes the stored one
 * through that counter-patch, so patches replace each other and do not pile up. The patch file,
 * the counter-patch file and two PlayerPrefs entries, the id and the hash, form one stored state
 * that the tests check together. Each test loads a fresh config from the same built-in text.
 */
using Helvane;
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.Configuration;

public class ConfigPatchTests
{
    /// <summary>
    /// Both x and y start at 0, so a patched value is easy to tell from an undone one.
    /// </summary>
    private const string Json = "{\"test\":{\"x\":0,\"y\":0,\"name\":\"built-in\"}}";

    [Fact]
    public void NewPatchUndoesThePreviousOneAndStoresOnlyItsOwnKeys()
    {
        using var host = new FrameworkHost(Json);
        var config = ConfigTools.LoadConfig();
        var node = config.GetConfigNode<TestNode>(TestNode.Key);
        const string patchA = "{\"test\":{\"x\":1}}";
        const string patchB = "{\"test\":{\"y\":2}}";

        ConfigTools.ApplyPatch(config, patchA, permanent: true);
        Assert.Equal(1, node.x);

        // Undoes x from 1 to 0 with the stored counter-patch, then sets y to 2.
        ConfigTools.ApplyPatch(config, patchB, permanent: true);

        Assert.Equal(0, node.x);
        Assert.Equal(2, node.y);
        // Holds only y with its built-in 0. Keys of the first patch must not linger here, or a
        // later undo would touch values this patch never set.
        Assert.Equal("{\"test\":{\"y\":0}}", File.ReadAllText(host.PersistentFile(ConfigTools.LastCounterPatchFileName)));
        Assert.Equal(patchB, File.ReadAllText(host.PersistentFile(ConfigTools.LastPatchFileName)));
        Assert.Equal(CryptographyUtility.MD5(patchB), PlayerPrefs.GetString(ConfigTools.LastPatchIdKey));
        Assert.Equal(FrameworkHost.TestHash, PlayerPrefs.GetString(ConfigTools.PatchedConfigHashKey));
        // A temporary file left behind would mean that a write was not carried through to its
        // final name.
        Assert.Empty(Directory.GetFiles(Application.persistentDataPath, "*.tmp"));

        // The next start runs on the built-in config with only the stored patch B.
        var restarted = ConfigTools.LoadConfig(forceReload: true).GetConfigNode<TestNode>(TestNode.Key);
        Assert.Equal((0, 2), (restarted.x, restarted.y));
    }

    [Fact]
    public void SamePatchTwiceChangesNothingTheSecondTime()
    {
        using var host = new FrameworkHost(Json);
        var config = ConfigTools.LoadConfig();
        const string patch = "{\"test\":{\"x\":1}}";
        ConfigTools.ApplyPatch(config, patch, permanent: true);
        // Moves x to 5 without ApplyPatch, as a marker: applying the same patch again would put it
        // back to 1.
        config.Update(Parse("{\"test\":{\"x\":5}}"));

        ConfigTools.ApplyPatch(config, patch, permanent: true);

        Assert.Equal(5, config.GetConfigNode<TestNode>(TestNode.Key).x);
        Assert.Single(host.Logs.Entries, e => e.Message == "New patch is identical to currently applied one");
    }

    [Fact]
    public void MalformedPatchLeavesConfigAndStoredFilesAsTheyWere()
    {
        using var host = new FrameworkHost(Json);
        host.Logs.Expect(LogType.Error, "The config patch could not be read and is ignored");
        var config = ConfigTools.LoadConfig();
        ConfigTools.ApplyPatch(config, "{\"test\":{\"x\":1}}", permanent: true);
        var storedCounter = File.ReadAllText(host.PersistentFile(ConfigTools.LastCounterPatchFileName));

        // Cut off, so it cannot be parsed. The earlier patch must still be in force afterwards,
        // with x at 1, which requires the text to be read before anything is undone or stored.
        ConfigTools.ApplyPatch(config, "{\"test\":{\"y\":", permanent: true);

        Assert.Equal((1, 0), (config.GetConfigNode<TestNode>(TestNode.Key).x, config.GetConfigNode<TestNode>(TestNode.Key).y));
        Assert.Equal("{\"test\":{\"x\":1}}", File.ReadAllText(host.PersistentFile(ConfigTools.LastPatchFileName)));
        Assert.Equal(storedCounter, File.ReadAllText(host.PersistentFile(ConfigTools.LastCounterPatchFileName)));
        host.Logs.AssertLogged(LogType.Error, "The config patch could not be read and is ignored");
    }

    /// <summary>
    /// A key that the built-in config lacks has no old value to return to, so the counter-patch
    /// names it with null. For a whole new subtree one null at its top is enough: added, not
    /// added/a.
    /// </summary>
    [Fact]
    public void KeyAbsentFromTheBuiltInConfigIsUndoneToTheTextNull()
    {
        using var host = new FrameworkHost(Json);
        var config = ConfigTools.LoadConfig();

        ConfigTools.ApplyPatch(config, "{\"test\":{\"extra\":\"e\"},\"added\":{\"a\":1}}", permanent: true);
        Assert.Equal("{\"added\":null,\"test\":{\"extra\":null}}", File.ReadAllText(host.PersistentFile(ConfigTools.LastCounterPatchFileName)));

        // A second patch that names the added subtree again must undo it to null, not to the first patch's value.
        ConfigTools.ApplyPatch(config, "{\"added\":{\"a\":2}}", permanent: true);
        Assert.Equal("{\"added\":null}", File.ReadAllText(host.PersistentFile(ConfigTools.LastCounterPatchFileName)));

        ConfigTools.ApplyPatch(config, "{\"test\":{\"x\":7}}", permanent: true);
        // Undoing does not remove the property; it stays in the tree with the text "null" as its
        // value.
        Assert.Equal("null", config.GetProperty("test/extra")!.Value);
        Assert.Equal("null", config.GetProperty("added")!.Value);
    }

    [Fact]
    public void PatchThatIsNotPermanentChangesOnlyTheLiveConfig()
    {
        using var host = new FrameworkHost(Json);
        var config = ConfigTools.LoadConfig();
        ConfigTools.ApplyPatch(config, "{\"test\":{\"x\":1}}", permanent: true);

        // The stored patch is undone in the live config, so x returns to 0, but its files stay.
        // The next load would therefore bring back x as 1, not y as 3.
        ConfigTools.ApplyPatch(config, "{\"test\":{\"y\":3}}", permanent: false);

        var node = config.GetConfigNode<TestNode>(TestNode.Key);
        Assert.Equal((0, 3), (node.x, node.y));
        Assert.Equal("{\"test\":{\"x\":1}}", File.ReadAllText(host.PersistentFile(ConfigTools.LastPatchFileName)));
    }

    [Fact]
    public void MissingCounterPatchRefusesTheMerge()
    {
        using var host = new FrameworkHost(Json);
        host.Logs.Expect(LogType.Error, "Can't load last patch's counter-patch. To prevent data corruption, merge won't happen!");
        var config = ConfigTools.LoadConfig();
        ConfigTools.ApplyPatch(config, "{\"test\":{\"x\":1}}", permanent: true);
        // Without this file the first patch cannot be undone. The second is then refused as a
        // whole, leaving x at 1 and y at 0.
        File.Delete(host.PersistentFile(ConfigTools.LastCounterPatchFileName));

        ConfigTools.ApplyPatch(config, "{\"test\":{\"y\":2}}", permanent: true);

        Assert.Equal((1, 0), (config.GetConfigNode<TestNode>(TestNode.Key).x, config.GetConfigNode<TestNode>(TestNode.Key).y));
        host.Logs.AssertLogged(LogType.Error, "Can't load last patch's counter-patch.");
    }

    /// <summary>
    /// Failing to store must not cost the running session its patch, but nothing may remain on disk
    /// that a later start could take for a complete one.
    /// </summary>
    [Fact]
    public void PatchThatCannotBeStoredIsStillAppliedAndLeavesNoHalfStoredPatch()
    {
        using var host = new FrameworkHost(Json);
        host.Logs.Expect(LogType.Error, "Could not save patch on the disk because of I/O Exception");
        var config = ConfigTools.LoadConfig();
        // A folder where the patch file belongs makes putting the file in place fail after the counter-patch.
        Directory.CreateDirectory(host.PersistentFile(ConfigTools.LastPatchFileName));

        ConfigTools.ApplyPatch(config, "{\"test\":{\"x\":1}}", permanent: true);

        Assert.Equal(1, config.GetConfigNode<TestNode>(TestNode.Key).x);
        // The counter-patch had already been written when the patch file failed, so it has to be
        // removed again; the id and the hash stay empty too.
        Assert.False(File.Exists(host.PersistentFile(ConfigTools.LastCounterPatchFileName)));
        Assert.Equal(string.Empty, PlayerPrefs.GetString(ConfigTools.LastPatchIdKey));
        Assert.Equal(string.Empty, PlayerPrefs.GetString(ConfigTools.PatchedConfigHashKey));
        host.Logs.AssertLogged(LogType.Error, "Could not save patch on the disk because of I/O Exception");
    }

    /// <summary>
    /// Used to change the live config through Update directly, leaving the stored patch and its id
    /// untouched.
    /// </summary>
    private static PropertyTree Parse(string json) => Helvane.Serialization.Json.JsonParser.ParseJsonToPropertyTree(json, 0, out _)!;
}
