/*
 * Checks how config nodes are filled from the property tree and how they follow later changes. A
 * node is asked for by key once, then config.Update merges a parsed patch, and the same object
 * must show the new values. Other tests cover values that do not convert, nodes without a key of
 * their own and type names given by the config.
 */
using Helvane;

namespace Wagmoor.Framework.Tests.Configuration;

public class ConfigNodeTests
{
    private const string Json = "{\"test\":{\"x\":3,\"numbers\":[5,6,7],\"inner\":{\"enabled\":true},\"labels\":{\"a\":\"A\"}}}";

    [Fact]
    public void NodeRequestedTwiceIsOneLiveObjectThatFollowsPatches()
    {
        using var host = new FrameworkHost(Json);
        var config = ConfigTools.LoadConfig();
        var node = config.GetConfigNode<TestNode>(TestNode.Key);
        int observed = 0;
        node.UpdatedExternally += () => observed++;

        Assert.Same(node, config.GetConfigNode<TestNode>(TestNode.Key));
        Assert.Equal(new[] { 5, 6, 7 }, node.numbers);
        Assert.True(node.inner.enabled);

        var inner = node.inner;
        // Merges rather than replaces. Array elements are addressed by index, so 5, 6, 7 with "1"
        // set to 60 and "3" to 80 becomes 5, 60, 7, 80. Fields the patch does not name, such as
        // inner.enabled, keep their values, and oldName ends up in the field renamed.
        config.Update(Parse("{\"test\":{\"x\":4,\"numbers\":{\"1\":60,\"3\":80},\"inner\":{\"ratio\":2.5},\"labels\":{\"b\":\"B\"},\"oldName\":\"kept\"}}"));

        Assert.Equal(4, node.x);
        Assert.Equal(new[] { 5, 60, 7, 80 }, node.numbers);
        Assert.Same(inner, node.inner);
        Assert.True(node.inner.enabled);
        Assert.Equal(2.5f, node.inner.ratio);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "A", ["b"] = "B" }, node.labels);
        Assert.Equal("kept", node.renamed);
        // One Update raises the event once, however many fields it changed.
        Assert.Equal(1, observed);
        Assert.Equal(1, node.externalUpdates);
    }

    [Fact]
    public void APatchedArrayKeepsItsElementsAndGrowsOnlyByTheElementsThePatchAppends()
    {
        using var host = new FrameworkHost("{\"test\":{\"y\":1}}");
        host.Logs.Expect(LogType.Error, "Can't parse and match type for field: Int32 with value 'many'");
        var config = ConfigTools.LoadConfig();
        var node = config.GetConfigNode<TestNode>(TestNode.Key);

        // An index past the end appends one element instead of stretching the array to it, so
        // 2000000000 yields a third tag. The text "many" is no Int32, so that element keeps its 1.
        config.Update(Parse("{\"test\":{\"tags\":{\"1\":\"changed\",\"2000000000\":\"appended\"},\"numbers\":{\"0\":\"many\"}}}"));

        Assert.Equal(new[] { "first", "changed", "appended" }, node.tags);
        Assert.Equal(new[] { 1, 2 }, node.numbers);
        host.Logs.AssertLogged(LogType.Error, "Can't parse and match type for field: Int32 with value 'many'");
    }

    /// <summary>
    /// The node is created while the tree has no "test" subtree, yet it must be bound to the later
    /// one without being requested again.
    /// </summary>
    [Fact]
    public void NodeMadeFromDefaultsFollowsAPatchThatAddsItsSubtree()
    {
        using var host = new FrameworkHost("{}");
        var config = ConfigTools.LoadConfig();
        var node = config.GetConfigNode<TestNode>(TestNode.Key);

        config.Update(Parse("{\"test\":{\"y\":2}}"));

        Assert.Equal(2, node.y);
        Assert.Same(node, config.GetConfigNode<TestNode>(TestNode.Key));
    }

    /// <summary>
    /// One bad value does not stop the rest: x keeps 0 from the class, and y is still read as 2.
    /// </summary>
    [Fact]
    public void ValueThatDoesNotConvertIsLoggedAndTheFieldKeepsItsValue()
    {
        using var host = new FrameworkHost("{\"test\":{\"x\":\"abc\",\"y\":2}}");
        host.Logs.Expect(LogType.Error, "Can't parse and match type for field: x with value 'abc'");

        var node = ConfigTools.LoadConfig().GetConfigNode<TestNode>(TestNode.Key);

        Assert.Equal(0, node.x);
        Assert.Equal(2, node.y);
        host.Logs.AssertLogged(LogType.Error, "Can't parse and match type for field: x with value 'abc'");
    }

    [Fact]
    public void OnlyNodesThatNameTheirOwnKeyCanBeAskedForWithoutOne()
    {
        using var host = new FrameworkHost("{\"Wagmoor.Framework.Tests.Configuration.TestJsonNode\":{\"value\":\"configured\"}}");
        host.Logs.Expect(LogType.Error, "Unable to retrieve config node key for config node of type");
        var config = ConfigTools.LoadConfig();

        // The key here is the full type name, as in the JSON above. TestNode names no key, so the
        // same call logs an error and returns null.
        Assert.Equal("configured", config.GetConfigNode<TestJsonNode>()!.value);
        Assert.Null(config.GetConfigNode<TestNode>());
        host.Logs.AssertLogged(LogType.Error, "Unable to retrieve config node key for config node of type 'Wagmoor.Framework.Tests.Configuration.TestNode'");
    }

    [Fact]
    public void InstanceTypeNamedByConfigIsUsedOnlyWhenItFitsTheField()
    {
        // FileInfo cannot be assigned to the field, so the named type is ignored and the declared
        // one is created; the other values in the subtree are still read.
        using var host = new FrameworkHost("{\"test\":{\"inner\":{\"core_InstanceType\":\"System.IO.FileInfo\",\"enabled\":true}}}");

        var node = ConfigTools.LoadConfig().GetConfigNode<TestNode>(TestNode.Key);

        Assert.IsType<TestInner>(node.inner);
        Assert.True(node.inner.enabled);
    }

    /// <summary>
    /// Parses from index 0 and assumes that the text is valid, since a null result is not checked.
    /// </summary>
    private static PropertyTree Parse(string json) => Helvane.Serialization.Json.JsonParser.ParseJsonToPropertyTree(json, 0, out _)!;
}
