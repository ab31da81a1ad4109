/*
 * Checks where ConfigTools.LoadConfig takes its values from: the built-in text, the compressed
 * resource, class defaults and a patch stored by an earlier run. Each test creates a
 * FrameworkHost, with or without built-in text, prepares resources, files or PlayerPrefs, and only
 * then loads, because loading reads them. Nodes are then fetched through TestNode.Key to see which
 * source won.
 */
using Helvane;
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.Configuration;

public class ConfigLoadingTests
{
    private const string Json = "{\"test\":{\"x\":3,\"name\":\"shipped\"}}";

    /// <summary>
    /// A hash that does not match only clears IsConfigFileUnchanged; the config is loaded and its
    /// values are used either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BuiltInConfigIsCheckedAgainstTheGeneratedHash(bool matches)
    {
        using var host = new FrameworkHost(Json);
        ConfigTools.HashValueOverride = matches ? CryptographyUtility.MD5(Json) : FrameworkHost.TestHash;

        var config = ConfigTools.LoadConfig();

        Assert.Equal(matches, ConfigTools.IsConfigFileUnchanged);
        Assert.Equal(3, config.GetConfigNode<TestNode>(TestNode.Key).x);
    }

    [Fact]
    public void CompressedConfigIsUsedWhenTheTextResourceIsMissing()
    {
        // No text is given, so the load first warns about the missing text resource and then turns
        // to the compressed one.
        using var host = new FrameworkHost();
        Resources.RegisterBytes(ConfigTools.CompressedConfigResourcePath, FrameworkHost.Gzip(Json));
        // The hash is that of the plain text, not of the gzip bytes, so the check happens on the
        // unpacked config.
        ConfigTools.HashValueOverride = CryptographyUtility.MD5(Json);

        var node = ConfigTools.LoadConfig().GetConfigNode<TestNode>(TestNode.Key);

        Assert.Equal("shipped", node.name);
        Assert.True(ConfigTools.IsConfigFileUnchanged);
        host.Logs.AssertLogged(LogType.Warning, "Could not load local Config");
        host.Logs.AssertLogged(LogType.Log, "Loaded local config from compressed file.");
    }

    /// <summary>
    /// With no source at all, loading still returns a usable config, and the node keeps the values
    /// its class sets.
    /// </summary>
    [Fact]
    public void WithoutAnyConfigEveryNodeComesFromItsClassDefaults()
    {
        using var host = new FrameworkHost();

        var node = ConfigTools.LoadConfig().GetConfigNode<TestNode>(TestNode.Key);

        Assert.Equal("built-in", node.name);
        Assert.Equal(new[] { 1, 2 }, node.numbers);
        Assert.False(ConfigTools.IsConfigFileUnchanged);
        host.Logs.AssertLogged(LogType.Warning, "Local config not found");
        host.Logs.AssertLogged(LogType.Log, "Could not find property tree data under test. Defaulting values!");
    }

    [Fact]
    public void BrokenCompressedConfigIsReportedAndDefaultsAreUsed()
    {
        using var host = new FrameworkHost();
        host.Logs.Expect(LogType.Error, "Corrupted compressed config file.");
        // These bytes are no gzip stream, so unpacking fails. That is logged and the load goes on
        // with defaults, unlike malformed built-in text, which throws.
        Resources.RegisterBytes(ConfigTools.CompressedConfigResourcePath, new byte[] { 1, 2, 3, 4 });

        var node = ConfigTools.LoadConfig().GetConfigNode<TestNode>(TestNode.Key);

        Assert.Equal("built-in", node.name);
        host.Logs.AssertLogged(LogType.Error, "Corrupted compressed config file.");
    }

    /// <summary>
    /// The x has no value, so parsing fails and the FormatException reaches the caller. Two errors
    /// are expected because the logger config cannot be loaded from the same text either.
    /// </summary>
    [Fact]
    public void MalformedBuiltInConfigIsReportedToTheCaller()
    {
        using var host = new FrameworkHost("{\"test\":{\"x\":}");
        host.Logs.Expect(LogType.Error, "Corrupted config file. Check config.json.");
        host.Logs.Expect(LogType.Error, "The logger config could not be loaded; the built-in output stays in use.");

        Assert.ThrowsAny<FormatException>(() => ConfigTools.LoadConfig());
        host.Logs.AssertLogged(LogType.Error, "Corrupted config file. Check config.json.");
    }

    /// <summary>
    /// The stored patch sets x to 9 over the built-in 3. It counts only while the hash saved with
    /// it equals the current one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StoredPatchIsReappliedOnlyWhileTheBuiltInConfigIsTheOneItWasMadeFor(bool sameBuild)
    {
        using var host = new FrameworkHost(Json);
        File.WriteAllText(host.PersistentFile(ConfigTools.LastPatchFileName), "{\"test\":{\"x\":9}}");
        File.WriteAllText(host.PersistentFile(ConfigTools.LastCounterPatchFileName), "{\"test\":{\"x\":3}}");
        PlayerPrefs.SetString(ConfigTools.PatchedConfigHashKey, sameBuild ? FrameworkHost.TestHash : "an older build");
        // The patch id is the MD5 of the patch text, so it is computed from the same string as the
        // file written above.
        string id = CryptographyUtility.MD5("{\"test\":{\"x\":9}}");
        PlayerPrefs.SetString(ConfigTools.LastPatchIdKey, id);

        var node = ConfigTools.LoadConfig().GetConfigNode<TestNode>(TestNode.Key);

        Assert.Equal(sameBuild ? 9 : 3, node.x);
        // The patch, its counter-patch, the id and the hash live or die together: all four remain
        // for the same build and all four are gone for another.
        Assert.Equal(sameBuild, File.Exists(host.PersistentFile(ConfigTools.LastPatchFileName)));
        Assert.Equal(sameBuild, File.Exists(host.PersistentFile(ConfigTools.LastCounterPatchFileName)));
        Assert.Equal(sameBuild ? id : string.Empty, PlayerPrefs.GetString(ConfigTools.LastPatchIdKey));
        Assert.Equal(sameBuild ? FrameworkHost.TestHash : string.Empty, PlayerPrefs.GetString(ConfigTools.PatchedConfigHashKey));
    }

    [Fact]
    public void CorruptStoredPatchIsRemovedAndTheBuiltInConfigIsUsed()
    {
        using var host = new FrameworkHost(Json);
        host.Logs.Expect(LogType.Error, "The stored config patch could not be read");
        // Cut off in the middle, while the saved hash matches. The load therefore gets past the
        // build check and fails on reading the patch itself.
        File.WriteAllText(host.PersistentFile(ConfigTools.LastPatchFileName), "{\"test\":{\"x\":");
        File.WriteAllText(host.PersistentFile(ConfigTools.LastCounterPatchFileName), "{\"test\":{\"x\":3}}");
        PlayerPrefs.SetString(ConfigTools.PatchedConfigHashKey, FrameworkHost.TestHash);
        PlayerPrefs.SetString(ConfigTools.LastPatchIdKey, "id");

        var node = ConfigTools.LoadConfig().GetConfigNode<TestNode>(TestNode.Key);

        Assert.Equal(3, node.x);
        // The intact counter-patch has to go as well, since it only describes how to undo the
        // patch that was dropped.
        Assert.False(File.Exists(host.PersistentFile(ConfigTools.LastPatchFileName)));
        Assert.False(File.Exists(host.PersistentFile(ConfigTools.LastCounterPatchFileName)));
        Assert.Equal(string.Empty, PlayerPrefs.GetString(ConfigTools.LastPatchIdKey));
        Assert.Equal(string.Empty, PlayerPrefs.GetString(ConfigTools.PatchedConfigHashKey));
        host.Logs.AssertLogged(LogType.Error, "The stored config patch could not be read");
    }
}
