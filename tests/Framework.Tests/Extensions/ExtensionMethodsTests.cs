/*
 * Checks the collection and GameObject extension methods on small inputs whose results can be
 * worked out by hand. Sorting and shuffling are compared with an exact order, the list helpers are
 * tried at their limits, and the component search runs on a small hierarchy built by Child.
 */
using Helvane.Extensions;

namespace Wagmoor.Framework.Tests.Extensions;

public sealed class ExtensionMethodsTests : FrameworkFixture
{
    /// <summary>
    /// The sort goes depth first: "ads" asks for "consent", which asks for "host", so the three
    /// come out as host, consent, ads. "log" has no dependencies and follows in its source place.
    /// </summary>
    [Fact]
    public void TopologicalSortPutsEachItemAfterItsDependenciesInSourceOrder()
    {
        var dependencies = new Dictionary<string, string[]>
        {
            ["ads"] = new[] { "consent", "host" },
            ["consent"] = new[] { "host" },
            ["host"] = Array.Empty<string>(),
            ["log"] = Array.Empty<string>(),
        };

        var sorted = new[] { "ads", "log", "consent", "host" }.TopologicalSort(d => dependencies[d], throwOnCycle: true);

        Assert.Equal(new[] { "host", "consent", "ads", "log" }, sorted);
    }

    /// <summary>
    /// Starting at a, the sort goes to b, which leads back to a. Without throwing, that step back
    /// is skipped, so b is placed before a.
    /// </summary>
    [Fact]
    public void ACycleFailsWhenAskedAndIsPassedOverOtherwise()
    {
        var dependencies = new Dictionary<string, string[]> { ["a"] = new[] { "b" }, ["b"] = new[] { "a" } };

        Assert.Equal("Cyclic dependency found on item 'a'",
            Assert.Throws<InvalidOperationException>(() => new[] { "a", "b" }.TopologicalSort(d => dependencies[d], true)).Message);
        Assert.Equal(new[] { "b", "a" }, new[] { "a", "b" }.TopologicalSort(d => dependencies[d], false));
    }

    [Fact]
    public void ShuffleDrawsEachSwapFromTheGivenGenerator()
    {
        var list = Enumerable.Range(0, 10).ToList();
        var expected = Enumerable.Range(0, 10).ToList();
        // The same seed yields the same draws, so this loop must call Next with the same bounds in
        // the same order as Shuffle: 10 down to 2, nine draws. A change to either breaks the
        // match.
        var mirror = new System.Random(7);
        for (int n = expected.Count; n >= 2; n--)
        {
            int k = mirror.Next(n);
            (expected[k], expected[n - 1]) = (expected[n - 1], expected[k]);
        }

        list.Shuffle(new System.Random(7));

        Assert.Equal(expected, list);
    }

    [Fact]
    public void SmallListHelpersHandleTheirEdges()
    {
        var list = new List<int> { 1, 2, 3 };

        list.Swap(0, 2);
        // Index -1, and index 3 in a list of three, are out of range; such a swap leaves the list
        // as it is.
        list.Swap(-1, 1);
        list.Swap(1, 3);

        Assert.Equal(new[] { 3, 2, 1 }, list);
        Assert.Equal(1, list.Last());
        Assert.Equal(0, new List<int>().Last());
        Assert.Null(((IList<string>?)null).Last());
        Assert.Contains(list.PickRandom(), list);
        Assert.Equal(0, new List<int>().PickRandom());
        // "c" is dropped because its length, 1, was already seen with "a".
        Assert.Equal(new[] { "a", "bb" }, new[] { "a", "bb", "c" }.DistinctBy(s => s.Length));
        Assert.Equal(new[] { 5 }, 5.Yield());
    }

    /// <summary>
    /// The search stops at the first Marker on a branch, so the one below "own" is not returned.
    /// "without" has none itself, so the search goes on down to "deep".
    /// </summary>
    [Fact]
    public void FirstComponentsAreTakenPerChildBranch()
    {
        var root = new GameObject("root");
        var withOwn = Child(root, "own");
        withOwn.AddComponent<Marker>();
        Child(withOwn, "below own").AddComponent<Marker>();
        var without = Child(root, "without");
        var deep = Child(without, "deep");
        deep.AddComponent<Marker>();

        var found = root.transform.GetFirstComponents<Marker>();

        Assert.Equal(new[] { "own", "deep" }, found.Select(m => m.name));
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    public sealed class Marker : MonoBehaviour
    {
    }
}
