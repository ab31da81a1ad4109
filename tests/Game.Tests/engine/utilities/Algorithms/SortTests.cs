/*
 * Checks two integer sorts that deliver their results differently. CountingSort_Integer leaves its
 * input alone and puts the result in the static NewArray, while QuickSortInteger sorts the given
 * array in place between two inclusive indices. Inputs with many repeats get special attention in
 * the quick sort tests.
 */
using Ostrel.Utilities.Scripts;

namespace Wagmoor.Game.Tests.Engine.Utilities.Algorithms;

public class SortTests
{
    [Theory]
    [InlineData(new[] { 3, 0, 2, 3 }, 0, 4, new[] { 0, 2, 3, 3 })]
    [InlineData(new[] { 7, 5, 6, 5 }, 5, 8, new[] { 5, 5, 6, 7 })]     // a range that does not start at 0
    [InlineData(new[] { -1, -3, -2 }, -3, 0, new[] { -3, -2, -1 })]
    [InlineData(new int[0], 0, 4, new int[0])]
    public void CountingSortWritesTheValuesInOrderAndLeavesTheInputAlone(int[] input, int min, int max, int[] expected)
    {
        var copy = (int[])input.Clone();

        CountingSort_Integer.Sort(input, min, max);

        // NewArray belongs to the class, not to a call, so it is read right after the Sort that
        // filled it.
        Assert.Equal(expected, CountingSort_Integer.NewArray);
        Assert.Equal(copy, input);
    }

    [Fact]
    public void CountingSortOfAValueOutsideItsRangeFailsWithAnIndexError()
    {
        // The upper bound is exclusive: a range of 0 to 4 takes the values 0 to 3, so 4 itself
        // falls outside.
        Assert.Throws<IndexOutOfRangeException>(() => CountingSort_Integer.Sort(new[] { 4 }, 0, 4));
    }

    [Theory]
    [InlineData(new[] { 5, 1, 4, 2, 3 })]
    [InlineData(new[] { 2, 2, 2, 2 })]
    [InlineData(new[] { 3, 1, 3, 1, 3 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(new[] { 6, 5, 4, 3, 2, 1 })]
    [InlineData(new[] { 7 })]
    public void QuickSortSortsTheWholeArrayRepeatsIncluded(int[] input)
    {
        var expected = input.Order().ToArray();
        QuickSortInteger.QuickSort(input, 0, input.Length - 1);
        Assert.Equal(expected, input);
    }

    [Fact]
    public void QuickSortSortsOnlyItsSlice()
    {
        var numbers = new[] { 9, 5, 1, 4, 4, 0 };
        // Indices 1 to 4 are sorted, both ends included; the 9 before and the 0 after them must
        // stay in place.
        QuickSortInteger.QuickSort(numbers, 1, 4);
        Assert.Equal(new[] { 9, 1, 4, 4, 5, 0 }, numbers);
    }

    [Fact]
    public void QuickSortAgreesWithTheLibrarySortOnManyInputsFullOfRepeats()
    {
        var random = new System.Random(7);
        for (int trial = 0; trial < 2000; trial++)
        {
            // Values run from 0 to trial % 6, so an array of up to 39 numbers holds at most six
            // different ones, and just zeros when trial % 6 is 0.
            var input = Enumerable.Range(0, random.Next(1, 40)).Select(_ => random.Next(0, 1 + trial % 6)).ToArray();
            var expected = input.Order().ToArray();
            QuickSortInteger.QuickSort(input, 0, input.Length - 1);
            Assert.Equal(expected, input);
        }
    }
}
