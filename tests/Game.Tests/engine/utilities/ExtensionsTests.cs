/*
 * Checks the small helpers for numbers, lists, arrays, strings, GameObjects, vectors and enums,
 * and the scene search for objects that carry a component. Most tests are independent calls with
 * exact results, including the cases where a helper does nothing. Those that destroy objects run a
 * frame with Host.Step before looking, as Unity destroys at the end of the frame.
 */
using Ostrel.Extensions;
using Ostrel.Utilities.Scripts;

namespace Wagmoor.Game.Tests.Engine.Utilities;

public class ExtensionsTests : GameFixture
{
    [Theory]
    [InlineData(5f, 5f, 10f, false)]
    [InlineData(7f, 10f, 5f, true)]
    [InlineData(10f, 5f, 10f, false)]
    [InlineData(4f, 5f, 10f, false)]
    public void BetweenExcludesItsBoundsGivenInEitherOrder(float f, float a, float b, bool expected) =>
        Assert.Equal(expected, f.Between(a, b));

    /// <summary>
    /// The value is scaled by position in the range: 15 lies at 1.5 times 0 to 10 and so gives 150,
    /// beyond the target range of 0 to 100.
    /// </summary>
    [Theory]
    [InlineData(5f, 50f)]
    [InlineData(15f, 150f)]
    [InlineData(-5f, -50f)]
    public void RemapIsUnclamped(float value, float expected) => Assert.Equal(expected, value.Remap(0f, 10f, 0f, 100f));

    [Fact]
    public void ListToStringJoinsWithACommaAndABlank()
    {
        // Called through its class, because list.ToString() would bind to the method every object
        // has and not to the extension.
        Assert.Equal("1, 2, 3", ListExtensions.ToString(new List<int> { 1, 2, 3 }));
        Assert.Equal("1.5", ListExtensions.ToString(new List<float> { 1.5f }));
        Assert.Equal(string.Empty, ListExtensions.ToString(new List<int>()));
    }

    /// <summary>
    /// The result is the removed value: for 2 it is the 1 before it. When nothing is removed the
    /// result is 0, the default of int, and the list stays as it was.
    /// </summary>
    [Theory]
    [InlineData("remove previous of 2", 2, 1, "2,3")]
    [InlineData("remove previous of the first", 1, 0, "1,2,3")]
    [InlineData("remove previous of an absent value", 9, 0, "1,2,3")]
    public void RemovePreviousTakesTheElementBeforeTheFirstOccurrence(string because, int t, int expectedResult, string expectedList)
    {
        var list = new List<int> { 1, 2, 3 };
        Assert.True(expectedResult == list.RemovePrevious(t), because);
        Assert.Equal(expectedList, string.Join(",", list));
    }

    /// <summary>
    /// Mirrors RemovePrevious: the last element and an absent value have nothing after them, so
    /// both give 0 and leave the list alone.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "1,2")]
    [InlineData(3, 0, "1,2,3")]
    [InlineData(9, 0, "1,2,3")]
    public void RemoveNextTakesTheElementAfterTheFirstOccurrence(int t, int expectedResult, string expectedList)
    {
        var list = new List<int> { 1, 2, 3 };
        Assert.Equal(expectedResult, list.RemoveNext(t));
        Assert.Equal(expectedList, string.Join(",", list));
    }

    [Fact]
    public void RemoveListRemovesOneOccurrencePerListedValue()
    {
        var list = new List<int> { 2, 2, 3 };
        // The listed 2 takes out one of the two 2s, unlike a RemoveAll.
        list.RemoveList(new List<int> { 2 });
        Assert.Equal(new[] { 2, 3 }, list);
    }

    [Fact]
    public void AddListOnlyExtendsAListThatHoldsElements()
    {
        var empty = new List<int>();
        var filled = new List<int> { 1 };
        // An empty target stays empty; its elements are not added. A caller that starts from an
        // empty list has to use another method.
        empty.AddList(new List<int> { 5 });
        filled.AddList(new List<int> { 5, 6 });
        Assert.Empty(empty);
        Assert.Equal(new[] { 1, 5, 6 }, filled);
    }

    [Fact]
    public void ArrayHelpersMakeNewArrays()
    {
        int[] source = { 1, 2, 3 };
        // The result holds the two arguments only: 1, 2 and 3 from the source are not in it.
        Assert.Equal(new[] { 4, 5, 6 }, source.Add(new[] { 4 }, new[] { 5, 6 }));
        // Called through its class, as LINQ has a Reverse of its own that could be meant.
        Assert.Equal(new[] { 3, 2, 1 }, ArrayExtensions.Reverse(source));
        Assert.Equal(new[] { 1, 2, 3 }, source);
        // The cast selects the overload for Array, which only throws; the typed int[] call above
        // takes another one.
        Assert.Throws<NotImplementedException>(() => ((Array)source).Add(source));
    }

    /// <summary>
    /// The positions of matched letters are listed, not the starts: "an" in "banana" fills 1, 2 and
    /// 3, 4. In "aaab" the third a breaks the partial match "aa", and the scan does not go back, so
    /// nothing is listed.
    /// </summary>
    [Theory]
    [InlineData("banana", "an", "1,2,3,4")]
    [InlineData("aaab", "aab", "")]
    [InlineData("abcab", "ab", "0,1,3,4")]
    public void SubWordIndicesComeFromOneScanWithARunningPartialMatch(string word, string subWord, string expected)
    {
        var indices = word.GetSubWordIndices(subWord);

        Assert.Equal(expected, string.Join(",", indices));
        // Two lines are logged for each letter of the word, so "banana" gives 12. Changing the
        // helper's log texts breaks this count.
        Assert.Equal(2 * word.Length, Logs.Entries.Count(e => e.Message.StartsWith("word = ", StringComparison.Ordinal)
            || e.Message.StartsWith("subword = ", StringComparison.Ordinal)));
    }

    [Fact]
    public void EachWalksInOrderWithARunningIndexAndStopsOnAFailure()
    {
        var seen = new List<string>();
        new[] { "a", "b" }._Each((s, i) => seen.Add(s + i));
        Assert.Equal(new[] { "a0", "b1" }, seen);

        Assert.Throws<InvalidOperationException>(() => new[] { 1, 2, 3 }._Each(i =>
        {
            seen.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (i == 2) throw new InvalidOperationException();
        }));
        // The exception leaves _Each at once: 2 was recorded before the throw, and 3 is never
        // visited.
        Assert.Equal(new[] { "a0", "b1", "1", "2" }, seen);
    }

    [Fact]
    public void ShowAndHideDoNothingOnANullOrDestroyedObject()
    {
        var live = new GameObject("Live");
        var gone = new GameObject("Gone");
        Object.Destroy(gone);
        Host.Step();

        live.Hide();
        Assert.False(live.activeSelf);
        live.Show();
        Assert.True(live.activeSelf);
        // The C# reference is still there, but Unity's object behind it is gone. The helpers must
        // treat that like null, where a plain SetActive would throw.
        gone.Show();
        gone.Hide();
        ((GameObject?)null).Show();
        ((GameObject?)null).Hide();
    }

    [Fact]
    public void DeleteAllChildrenReachesEveryDirectChild()
    {
        var parent = new GameObject("Parent");
        for (int i = 0; i < 4; i++) new GameObject("Child " + i).transform.SetParent(parent.transform);

        parent.transform.DeleteAllChildren();
        Host.Step();

        Assert.Equal(0, parent.transform.childCount);
        // Unity's own != is used here, which would also report a destroyed parent as null.
        Assert.True(parent != null);
    }

    [Fact]
    public void RotateTurnsAnticlockwise()
    {
        var turned = new Vector2(1, 0).Rotate(90f);
        // Five decimals are compared because the cosine of 90 degrees in floating point is not
        // exactly 0.
        Assert.Equal(0f, turned.x, 5);
        Assert.Equal(1f, turned.y, 5);
    }

    [Fact]
    public void EnumValuesComeInAscendingOrderOfTheirNumbers()
    {
        // Enum.GetValues orders by unsigned value and would put the negative Low last, so this
        // order needs a signed comparison.
        Assert.Equal(new[] { Scrambled.Low, Scrambled.Middle, Scrambled.High }, EnumUtil.GetValues<Scrambled>());
    }

    [Fact]
    public void CheckForGameObjectCountsCarryingRootsAndTheDirectChildrenOfOthers()
    {
        var carrier = new GameObject("Carrier");
        carrier.AddComponent<Marker>();
        var holder = new GameObject("Holder");
        var child = new GameObject("Child");
        child.transform.SetParent(holder.transform);
        child.AddComponent<Marker>();
        var deep = new GameObject("Deep");
        deep.transform.SetParent(new GameObject("Middle").transform);
        // Middle goes under Holder, which makes Deep a grandchild of a root. The search looks no
        // further than direct children, so Deep is not counted.
        deep.transform.parent!.SetParent(holder.transform);
        deep.AddComponent<Marker>();
        new GameObject("Empty");

        var result = new CheckGameObjectsPresetInScene<Marker>().CheckForGameObject();

        // Carrier counts as a root with a Marker and Child as the direct child of a root without
        // one.
        Assert.Equal(2, result.numberOfObjects);
        Assert.Equal(new[] { carrier, child }, result.foundGameObjects);
    }

    /// <summary>
    /// Declared out of order and with one negative number, so that declaration order or an unsigned
    /// sort would fail the test.
    /// </summary>
    public enum Scrambled
    {
        High = 9,
        Low = -2,
        Middle = 3,
    }

    public class Marker : MonoBehaviour
    {
    }
}
