/*
 * Pins down the JSON wrapper, the list shuffler and the log forwarder by calling their static
 * methods directly. The JSON tests go out to text and back, so both directions have to agree on
 * the wrapper object. The shuffle tests compare contents, and the log test reads its messages back
 * from the captured log.
 */
namespace Wagmoor.Game.Tests.Engine.Utilities;

public class SmallHelpersTests : GameFixture
{
    [Serializable]
    public class Entry
    {
        public string name = string.Empty;
        public int count;
    }

    [Fact]
    public void JsonHelperCarriesABareArrayAsItsItemsMember()
    {
        var entries = new[] { new Entry { name = "a", count = 1 }, new Entry { name = "b", count = 2 } };

        string json = JSONHelper.ToJson(entries);
        var back = JSONHelper.FromJson<Entry>(json);

        Assert.StartsWith("{\"Items\":[", json);
        Assert.Equal(new[] { ("a", 1), ("b", 2) }, back.Select(e => (e.name, e.count)));
    }

    [Fact]
    public void JsonHelperCarriesAListAndIndentsOnRequest()
    {
        string json = JSONHelper.ToJsonList(new List<int> { 3, 4 }, prettyPrint: true);

        Assert.Contains("\n", json);
        Assert.Equal(new[] { 3, 4 }, JSONHelper.FromJsonList<int>(json));
        // Text cut off inside the array must surface as an ArgumentException, not as a partial or
        // null list.
        Assert.Throws<ArgumentException>(() => JSONHelper.FromJsonList<int>("{\"Items\":[3,"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ShufflingZeroOrOneElementsLeavesTheListAsItIs(int count)
    {
        // Count 0 gives an empty list and count 1 gives just the number 5, the two sizes with no
        // pair to swap.
        var list = Enumerable.Range(5, count).ToList();
        Shuffler.Shuffle(list);
        Assert.Equal(Enumerable.Range(5, count), list);
    }

    [Fact]
    public void ShufflingKeepsEveryElement()
    {
        var list = Enumerable.Range(0, 20).ToList();
        Shuffler.Shuffle(list);
        // Sorting the shuffled list must give 0 to 19 again, so a lost or doubled element fails
        // the test whatever order the shuffle chose.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }

    [Fact]
    public void MyDebugHandsMessagesOnUnchanged()
    {
        MyDebug.Log("plain");
        MyDebug.Log(-42);
        MyDebug.LogWarning("careful");

        Assert.True(Logs.Contains(LogType.Log, "plain"));
        Assert.True(Logs.Contains(LogType.Log, "-42"));
        Assert.True(Logs.Contains(LogType.Warning, "careful"));
    }
}
