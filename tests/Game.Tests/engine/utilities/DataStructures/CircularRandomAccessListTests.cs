/*
 * Checks a cursor that walks a list from an access point and starts over at its end. GetNextIndex
 * returns the entry at the cursor and then moves on; the first test uses entries equal to their
 * positions, so both read the same.
 */
using Ostrel.Utilities.Scripts.DataStructures;

namespace Wagmoor.Game.Tests.Engine.Utilities.DataStructures;

public class CircularRandomAccessListTests
{
    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(2, new[] { 2, 0, 1, 2 })]
    // An access point past the end is refused (-1), and the cursor starts one wrap step later.
    [InlineData(5, new[] { 1, 2, 0 })]
    public void CursorStartsAtTheAccessPointAndWraps(int accessPoint, int[] expected)
    {
        var cursor = new CircularRandomAccessList<int>(accessPoint, new List<int> { 0, 1, 2 });
        var walked = expected.Select(_ => cursor.GetNextIndex()).ToArray();
        Assert.Equal(expected, walked);
        Assert.Equal(accessPoint < 3 ? accessPoint : -1, cursor.accessPoint);
    }

    [Fact]
    public void ASecondCursorOfTheSameTypeMakesTheFirstWalkItsList()
    {
        var first = new CircularRandomAccessList<string>(0, new List<string> { "a", "b", "c" });
        Assert.Equal("a", first.GetNextIndex());

        _ = new CircularRandomAccessList<string>(0, new List<string> { "x", "y", "z" });

        // The list is shared by cursors of one element type, but the first cursor keeps its own
        // position: it had moved on to 1, which is "y" in the new list.
        Assert.Equal("y", first.GetNextIndex());
    }
}
