/*
 * Guards the built-in framework configuration: its JSON text, its hash, the round trip of each
 * node and the values some nodes hold. FrameworkConfig.Entries supplies the keys and node objects
 * that were written, and ConfigTools parses FrameworkConfig.Text back, so most tests compare one
 * side with the other. Tests that go through the loader or check the log first create a BootHost,
 * but none loads the first scene, so the framework itself is not started. Reflection over the
 * framework assembly finds nodes that nobody added to the entries.
 */
using Helvane.Advertisements.LevelPlay;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Helvane;
using Helvane.Advertisements;
using Helvane.Advertisements.Configuration;
using Helvane.ApplicationMetadata;
using Helvane.Attribution;
using Helvane.Consent;
using Helvane.Consent.Usercentrics;
using Helvane.Data.Config;
using Helvane.Facebook;
using Helvane.Serialization.Json;
using Wagmoor.Content.Configuration;

namespace Wagmoor.Content.Tests.Config;

public sealed class FrameworkConfigTests
{
    /// <summary>
    /// Hands over the key strings only, so each node becomes a test case of its own and the test
    /// looks the node up again by key.
    /// </summary>
    public static TheoryData<string> Keys()
    {
        var keys = new TheoryData<string>();
        foreach (var entry in FrameworkConfig.Entries()) keys.Add(entry.Key);
        return keys;
    }

    [Fact]
    public void TheConfigurationIsOneJsonObjectOfTheNodesUnderTheirKeys()
    {
        var tree = JsonParser.ParseJsonToPropertyTree(FrameworkConfig.Text, 0, out _);

        Assert.NotNull(tree);
        var expected = FrameworkConfig.Entries().Select(e => e.Key).ToArray();
        // Checked before the comparison with the parsed text, so a key used by two entries fails
        // here. The comparison itself sorts both sides, which leaves the order of nodes in the
        // text free.
        Assert.Equal(expected.Length, expected.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(expected.OrderBy(k => k, StringComparer.Ordinal), tree!.PropertyTrees.Select(p => p.Key).OrderBy(k => k, StringComparer.Ordinal));
        // The top level may hold nested objects only; a plain value beside the nodes would be
        // counted here.
        Assert.Equal(0, tree.PropertiesCount);
    }

    [Fact]
    public void TheHashIsTheMd5OfTheTextAndTheLoaderAgreesWithIt()
    {
        using var host = new BootHost();
        // Computed from the UTF-8 bytes without the framework's help. The comparison is
        // case-sensitive, so the stored hash must be lowercase hex.
        string independent = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(FrameworkConfig.Text)));

        Assert.Equal(independent, ConfigHash.HashValue);
        Assert.Equal(ConfigHash.HashValue, ConfigTools.GetConfigHash());
        Assert.Equal(FrameworkConfig.Text, ConfigTools.LoadConfigText());
        Assert.True(ConfigTools.IsConfigFileUnchanged);
    }

    [Fact]
    public void TheTextIsTheSameEveryTimeItIsBuilt()
    {
        // The hash decides whether a stored remote patch still applies: a text that varied
        // between runs of one build would throw the player's patch away at every start.
        Assert.Equal(FrameworkConfig.Text, FrameworkConfig.BuildText());
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryNodeReadsBackAsItWasWrittenWithoutALoggedComplaint(string key)
    {
        using var host = new BootHost();
        var written = FrameworkConfig.Entries().Single(e => e.Key == key).Node;
        var config = ConfigTools.LoadConfig(FrameworkConfig.Text);
        // Drops what the host and LoadConfig logged, so the checks below see only messages from
        // reading this node.
        host.Logs.Clear();

        var read = config.GetDeserializedPropertyTree(written.GetType(), key);

        Assert.Empty(host.Logs.Warnings);
        Assert.Empty(host.Logs.Errors);
        // Searches entries of every severity, because a message about defaulted values may be
        // logged below warning level.
        Assert.DoesNotContain(host.Logs.Entries, e => e.Message.Contains("Defaulting values", StringComparison.Ordinal));
        // The reader runs the node's own completion step; the written node gets the same.
        ((ConfigNode)written).OnDeserialization(null);
        // The two nodes are separate objects, so they are compared by their serialized content
        // instead of by reference.
        Assert.Equal(Json.SerializeToString(written, true), Json.SerializeToString(read, true));
    }

    [Fact]
    public void EveryConfigurationNodeOfTheFrameworkIsInTheBuiltInConfiguration()
    {
        var written = FrameworkConfig.Entries().ToDictionary(e => e.Key, e => e.Node.GetType(), StringComparer.Ordinal);
        var missing = new List<string>();
        foreach (var type in typeof(ConfigNode).Assembly.GetTypes())
        {
            // Abstract types are skipped because no instance of them could be written as an entry.
            if (!typeof(ConfigNode).IsAssignableFrom(type) || type.IsAbstract) continue;
            // An older name of a node carries no key of its own and is never read.
            if (type.IsDefined(typeof(ObsoleteAttribute), false)) continue;
            string? key = KeyOf(type);
            // A node counts as missing in three cases: it has no key, no entry uses its key, or
            // the entry under that key is of another type, even a derived one. Names are collected
            // so that one failure lists them all.
            if (key == null || !written.TryGetValue(key, out var writtenType) || writtenType != type) missing.Add(type.FullName + " (key " + (key ?? "none") + ")");
        }

        Assert.True(missing.Count == 0,
            "These framework configuration nodes have no desktop defaults in the built-in configuration; add them to src/Content/Config/FrameworkConfig.*.cs: "
            + string.Join(", ", missing));
    }

    [Fact]
    public void TheConsentNodeAsksForBothConsentsThroughViewsThisBuildHas()
    {
        var node = (ConsentConfigNode)FrameworkConfig.Entries().Single(e => e.Key == ConsentConfigNode.Key).Node;

        // ORs the flags of all entries together, starting from None. The number and order of
        // entries do not matter, but together they must cover exactly All.
        Assert.Equal(ConsentType.All, node.consentTypeViewConfigurations.Aggregate(ConsentType.None, (mask, e) => mask | e.consentType));
        Assert.All(node.consentTypeViewConfigurations, entry =>
        {
            Assert.True(entry.askForConsentAutomatically);
            var view = Helvane.Utility.ReflectionUtility.ResolveConfiguredType(entry.consentViewTypeName, typeof(IConsentView));
            Assert.NotNull(view);
            // The view is built through its parameterless constructor, so a view type without one
            // fails the test here.
            var supported = ((IConsentView)Activator.CreateInstance(view!)!).SupportedConsentTypes;
            // Passes when the view supports at least the entry's flags. With bits 01 asked and 11
            // supported, the mask gives 01 and matches; with 11 asked and 01 supported, it gives
            // 01 and fails.
            Assert.Equal(entry.consentType, entry.consentType & supported);
        });
    }

    [Fact]
    public void EveryAdKindGetsASelectorThisBuildHasWithoutAnError()
    {
        using var host = new BootHost();
        var config = ConfigTools.LoadConfig(FrameworkConfig.Text);

        var node = config.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.Key);

        var kinds = AdvertisementsService.GetAdResultTypes();
        // Without this check an empty list of kinds would let the loop below pass having tested
        // nothing.
        Assert.NotEmpty(kinds);
        foreach (var kind in kinds) Assert.NotNull(node.GetSelectorTypeForAdUnit(kind));
        Assert.Empty(host.Logs.Errors);
    }

    [Fact]
    public void EveryVendorAccountValueIsADesktopTestValue()
    {
        // The desktop talks only to the stand-ins; a real key pasted here would ship in every build.
        using var host = new BootHost();
        var config = ConfigTools.LoadConfig(FrameworkConfig.Text);
        var appsFlyer = config.GetConfigNode<AppsFlyerConfigNode>(AppsFlyerConfigNode.Key);
        var facebook = config.GetConfigNode<FacebookConfigNode>(FacebookConfigNode.Key);
        var usercentrics = config.GetConfigNode<UsercentricsConfigNode>(UsercentricsConfigNode.Key);
        var metadata = config.GetConfigNode<ApplicationMetadataConfigNode>(ApplicationMetadataConfigNode.Key);
        var adNetwork = config.GetConfigNode<LevelPlayConfigNode>(LevelPlayConfigNode.Key);

        // A null or empty value fails as well, since it lacks the prefix. An account value added
        // to one of these nodes is covered only once it is listed here.
        Assert.All(new[] { appsFlyer.devKey, facebook.appId, facebook.clientToken, usercentrics.settingsId, usercentrics.ruleSetId, adNetwork.appKey, adNetwork.adMobAppId },
            value => Assert.StartsWith("desktop-test-", value, StringComparison.Ordinal));
        // The ".example" domain is reserved: the links open nothing that anyone owns.
        Assert.All(new[] { metadata.privacyPolicyUrl, metadata.termsOfServiceUrl },
            url => Assert.EndsWith(".example", new Uri(url).Host, StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives the key a node type is stored under, or null when it has none, which the caller
    /// reports as missing. JSON-based nodes get theirs from JsonConfigNode; other nodes must
    /// declare a constant named Key.
    /// </summary>
    private static string? KeyOf(Type nodeType)
    {
        if (typeof(JsonConfigNode).IsAssignableFrom(nodeType)) return JsonConfigNode.KeyOf(nodeType);
        // Looks at the type's own members only, so a derived node does not pass under a key
        // declared by its base.
        var field = nodeType.GetField("Key", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly);
        // The literal check comes first because GetRawConstantValue throws on a field that is not
        // a constant. A constant that is not a string ends up as null.
        return field is { IsLiteral: true } ? field.GetRawConstantValue() as string : null;
    }
}
