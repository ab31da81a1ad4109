/*
 * Pins down how PropertyTree resolves slash-separated paths, keeps a key from being both leaf and
 * subtree, merges a patch and raises its events. A test builds a tree by hand or parses one
 * through the Tree helper, changes or queries it, then checks values, the JSON written back, or
 * the log. The fixture supplies Logs and fails a test on an error that was not declared
 * beforehand.
 */
using Helvane;
using Helvane.Serialization.Json;

namespace Wagmoor.Framework.Tests.Data;

public sealed class PropertyTreeTests : FrameworkFixture
{
    /// <summary>
    /// The key "x/y" exists both as one literal key and as a path through the subtree x. The
    /// literal key wins, so the result is "whole" and not "path".
    /// </summary>
    [Fact]
    public void PathsReachNestedLeavesAndAKeyWithASlashIsFirstTakenWhole()
    {
        var tree = Tree("{\"a\":{\"b\":{\"c\":\"deep\"}},\"x/y\":\"whole\",\"x\":{\"y\":\"path\"}}");

        Assert.Equal("deep", tree.GetProperty("a/b/c")!.Value);
        Assert.Equal("whole", tree.GetProperty("x/y")!.Value);
        Assert.True(tree.ContainsPropertyTreeKey("a/b"));
        Assert.True(tree.ContainsKey("a/b/c"));
        // a/b is a subtree, so the check for leaves alone must say no.
        Assert.False(tree.ContainsPropertyKey("a/b"));
    }

    /// <summary>
    /// In "a/missing" the parent a is found and only the last name is absent, which gives a silent
    /// null. In "missing/b" the walk already fails on the way.
    /// </summary>
    [Fact]
    public void AMissingInnerSegmentWarnsAndAMissingLastOneDoesNot()
    {
        var tree = Tree("{\"a\":{\"b\":1}}");

        Assert.Null(tree.GetPropertyTree("a/missing"));
        // Has to stand before the second lookup, which adds a warning.
        Assert.Empty(Logs.Warnings);
        Assert.Null(tree.GetPropertyTree("missing/b"));

        Logs.AssertLogged(LogType.Warning, "Requested path missing/b cannot be resolved in property tree ");
    }

    /// <summary>
    /// The default is used only while the leaf is missing: the second call passes "other" but gets
    /// the same leaf, still holding "fallback".
    /// </summary>
    [Fact]
    public void ALeafWithADefaultIsCreatedWithTheSubtreesOnItsPath()
    {
        var tree = new PropertyTree();

        var leaf = tree.GetProperty("servicesFacade/servicesConfig/type", "fallback")!;

        Assert.Same(leaf, tree.GetProperty("servicesFacade/servicesConfig/type", "other"));
        Assert.Equal("{\"servicesFacade\":{\"servicesConfig\":{\"type\":\"fallback\"}}}", Json.GetJsonFromPropertyTree(tree));
    }

    /// <summary>
    /// The clash is refused for a second leaf and for a subtree alike, with a different message for
    /// each.
    /// </summary>
    [Fact]
    public void AKeyIsNeverBothALeafAndASubtree()
    {
        var tree = new PropertyTree();
        tree.AddProperty("k", "leaf");

        Assert.StartsWith("A property with the same key 'k' already exists in the property tree. Consider using AddOrUpdateProperty",
            Assert.Throws<ArgumentException>(() => tree.AddProperty("k", "again")).Message);
        Assert.Equal("A property tree with the same key 'k' already exists in the property tree.",
            Assert.Throws<ArgumentException>(() => tree.AddPropertyTree("k", new PropertyTree())).Message);
        Assert.Throws<ArgumentNullException>(() => tree.GetProperty(null!));
    }

    /// <summary>
    /// Turning throwExceptions off makes the same clashes return null and log an error.
    /// Exceptions.Initialize must run before the clash for that to apply.
    /// </summary>
    [Fact]
    public void WithThePolicyOffAClashIsLoggedAndTheTreeStaysAsItWas()
    {
        // This fragment occurs in the messages of both clashes below.
        Logs.Expect(LogType.Error, "already exists in the property tree");
        var diagnostics = new PropertyTree();
        diagnostics.AddProperty("throwExceptions", "false");
        Exceptions.Initialize(diagnostics);
        var tree = new PropertyTree();
        tree.AddProperty("k", "leaf");

        Assert.Null(tree.AddPropertyTree("k", new PropertyTree()));
        Assert.Null(tree.AddProperty("k", "second"));
        Assert.Equal("leaf", tree.GetProperty("k")!.Value);
        Assert.Equal(0, tree.PropertyTreesCount);
    }

    /// <summary>
    /// ObjectChanged is subscribed after the first add, so the three changes are the update of k,
    /// the adding of "other" and its removal. The second removal finds nothing and raises nothing.
    /// </summary>
    [Fact]
    public void AddingOrUpdatingRaisesTheLeafsEvents()
    {
        var tree = new PropertyTree();
        var leaf = tree.AddProperty("k", "one")!;
        var seen = new List<string>();
        leaf.ValueChanged += v => seen.Add("new " + v);
        leaf.ValueChangedFrom += (o, n) => seen.Add(o + "->" + n);
        leaf.SmartPropertyValueChanged += p => seen.Add("property " + p);
        int changes = 0;
        tree.ObjectChanged += () => changes++;

        tree.AddOrUpdateProperty("k", "two");
        tree.AddOrUpdateProperty("other", "x");
        Assert.True(tree.RemoveProperty("other"));
        Assert.False(tree.RemoveProperty("other"));

        // The order matters here as well: the new value first, then old and new together, then the
        // property itself.
        Assert.Equal(new[] { "new two", "one->two", "property two" }, seen);
        Assert.Equal(3, changes);
    }

    [Fact]
    public void APatchMergesSubtreesUpdatesLeavesAndRaisesEventsAfterwards()
    {
        var tree = Tree("{\"keep\":\"same\",\"change\":\"old\",\"node\":{\"inner\":\"1\"},\"leafToTree\":\"x\"}");
        var changed = tree.GetProperty("change")!;
        var inner = tree.GetProperty("node/inner")!;
        var seen = new List<string>();
        // Reads "added" from inside the handler. It sees "a" only if events wait until the whole
        // patch is merged, as "added" comes after "change" in the patch.
        changed.ValueChangedFrom += (o, n) => seen.Add("change " + o + "->" + n + " " + tree.GetProperty("added")?.Value);
        inner.ValueChangedFrom += (o, n) => seen.Add("inner " + o + "->" + n);
        tree.GetProperty("keep")!.ValueChanged += _ => seen.Add("keep");
        int treeChanges = 0;
        tree.ObjectChanged += () => treeChanges++;

        tree.Update(Tree("{\"change\":\"new\",\"added\":\"a\",\"node\":{\"inner\":\"2\",\"more\":\"m\"},\"leafToTree\":{\"now\":\"tree\"}}"));

        Assert.Equal("{\"keep\":\"same\",\"change\":\"new\",\"added\":\"a\",\"node\":{\"inner\":\"2\",\"more\":\"m\"},\"leafToTree\":{\"now\":\"tree\"}}",
            Json.GetJsonFromPropertyTree(tree));
        Assert.Contains("change old->new a", seen);
        Assert.Contains("inner 1->2", seen);
        Assert.DoesNotContain("keep", seen);
        // One notification for the whole patch, however many keys it touches.
        Assert.Equal(1, treeChanges);
    }

    /// <summary>
    /// A null turns the subtree "gone" into a leaf of type Null whose text is "null". The text
    /// value for "kept" is refused with a warning, so kept/b is still there.
    /// </summary>
    [Fact]
    public void APatchLeafNullReplacesASubtreeAndAnyOtherLeafIsRefused()
    {
        var tree = Tree("{\"gone\":{\"a\":1},\"kept\":{\"b\":2}}");

        tree.Update(Tree("{\"gone\":null,\"kept\":\"text\"}"));

        Assert.Equal((JsonObjectType.Null, "null"), (((JsonProperty)tree.GetProperty("gone")!).ObjectType, tree.GetProperty("gone")!.Value));
        Assert.False(tree.ContainsPropertyTreeKey("gone"));
        Assert.Equal("2", tree.GetProperty("kept/b")!.Value);
        Logs.AssertLogged(LogType.Warning, "The change from PropertyTree to Property is not supported for values other than 'null'!");
    }

    /// <summary>
    /// Key b is absent from the patch, which means unchanged, not removed.
    /// </summary>
    [Fact]
    public void APatchNeverDeletesALeaf()
    {
        var tree = Tree("{\"a\":\"1\",\"b\":\"2\"}");

        tree.Update(Tree("{\"a\":\"3\"}"));

        Assert.Equal("2", tree.GetProperty("b")!.Value);
        Assert.Equal("3", tree.GetProperty("a")!.Value);
    }

    /// <summary>
    /// Update stores silently and tells whether the value changed: 1 to 2 gives true, 2 to 2 gives
    /// false. Setting Value to the 2 it already holds raises nothing either, so the two events
    /// counted come from SendUpdateEvent and from the change to 3.
    /// </summary>
    [Fact]
    public void ASmartPropertyStoresWithoutEventsWhenAsked()
    {
        var property = new SmartProperty<int>(1);
        int raised = 0;
        property.ValueChanged += _ => raised++;

        Assert.True(property.Update(2));
        Assert.False(property.Update(2));
        property.Value = 2;
        Assert.Equal(0, raised);
        property.SendUpdateEvent(1);
        property.Value = 3;

        Assert.Equal(2, raised);
        Assert.Equal("3", property.ToString());
    }

    private static PropertyTree Tree(string json) => Json.GetPropertyTreeFromJson(json)!;
}
