/*
 * Pins down the arithmetic of two sample containers: a fixed-size ring buffer and a list that
 * trims itself. The buffer tests fill a four-slot Probe with 1, 2, 3 and so on, which makes each
 * value its own sequence number, and then check indexing, enumeration, clearing and the refusal of
 * untyped writes. The list tests check when a chunk is dropped, which settings disable trimming,
 * and that clearing restarts the count.
 */
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

public class BufferTests
{
    /// <summary>
    /// Surfaces the inherited write position, running total and last value, which the tests can't
    /// read from outside the buffer.
    /// </summary>
    private sealed class Probe : Buffer<float>
    {
        public Probe(int size)
            : base(size)
        {
        }

        public int WriteIndex => writeIndex;

        public int TotalSamples => totalSamples;

        public float LastAdded => lastAddedValue;
    }

    private static Probe Filled(int length, int count)
    {
        var b = new Probe(length);
        for (int i = 1; i <= count; i++) b.Add(i);
        return b;
    }

    /// <summary>
    /// Six adds into four slots store 5, 6, 3, 4 and leave the write index at 2, where the oldest
    /// value, 3, sits. Logical index 0 therefore reads 3, index -1 wraps to 3 and reads 6, and
    /// index 5 wraps to 1 and reads 4. With three adds, index -1 lands on the unwritten slot and
    /// reads 0.
    /// </summary>
    [Theory]
    // added, write index, total, count, reads of indices 0..3 then -1 and 5
    [InlineData(0, 0, 0, 0, new float[] { 0, 0, 0, 0, 0, 0 })]
    [InlineData(3, 3, 3, 3, new float[] { 1, 2, 3, 0, 0, 2 })]
    [InlineData(4, 0, 4, 4, new float[] { 1, 2, 3, 4, 4, 2 })]
    [InlineData(6, 2, 6, 4, new float[] { 3, 4, 5, 6, 6, 4 })]
    public void ReadsByLogicalIndexOldestFirstWithMathematicalModulo(int added, int writeIndex, int total, int count, float[] reads)
    {
        var b = Filled(4, added);
        Assert.Equal(writeIndex, b.WriteIndex);
        Assert.Equal(total, b.TotalSamples);
        Assert.Equal(count, b.Count);
        Assert.Equal(reads, new[] { b[0], b[1], b[2], b[3], b[-1], b[5] });
    }

    [Fact]
    public void EnumeratesEveryLogicalIndexWithDefaultsForUnwrittenSlots()
    {
        Assert.Equal(new[] { 1f, 2f, 3f, 0f }, Enumerate(Filled(4, 3)));
        Assert.Equal(new[] { 3f, 4f, 5f, 6f }, Enumerate(Filled(4, 6)));
    }

    // Enumeration yields every slot even before the buffer is full, so it outruns Count:
    // walk it by hand rather than through a collection copy.
    private static List<float> Enumerate(System.Collections.IEnumerable buffer)
    {
        var values = new List<float>();
        foreach (float v in buffer) values.Add(v);
        return values;
    }

    [Fact]
    public void ClearEmptiesTheSlotsButKeepsTheLastAddedValue()
    {
        var b = Filled(4, 6);
        b.Clear();
        Assert.True(b.Count == 0, "a cleared buffer counts no samples");
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0f, b[i]));
        Assert.Equal(6f, b.LastAdded);
        // The next add lands in slot 0, which shows that Clear also rewinds the write position.
        b.Add(9);
        Assert.Equal(1, b.WriteIndex);
        Assert.Equal(9f, b[0]);
    }

    [Fact]
    public void TheUntypedListIsReadOnly()
    {
        var b = Filled(4, 2);
        System.Collections.IList list = b;
        var e = Assert.Throws<NotImplementedException>(() => list.Add(5f));
        Assert.Equal("Please use a typed Add (this overload takes an object and is not implemented)", e.Message);
        // Assigning through the untyped list is silently ignored, whereas the typed indexer below
        // throws.
        list[0] = 7f;
        Assert.Equal(1f, b[0]);
        Assert.Throws<NotImplementedException>(() => b[0] = 3f);
        Assert.True(list.IsReadOnly && list.IsFixedSize);
        Assert.NotSame(list.SyncRoot, list.SyncRoot);
    }
}

public class LimitedListTests
{
    [Fact]
    public void TrimsTheOldestEntriesInChunks()
    {
        var list = new LimitedList<int>(3000, 100);
        for (int i = 1; i <= 3100; i++) list.Add(i);
        Assert.Equal(3100, list.Count);
        Assert.Equal(1, list.list[0]);
        // Trimming waits until the count passes capacity plus chunk: 3100 items stay, and the
        // 3101st removes the oldest 100, leaving 3001.
        list.Add(3101);
        Assert.Equal(3001, list.Count);
        Assert.Equal(101, list.list[0]);
        Assert.Equal(3101, list.list[^1]);
    }

    /// <summary>
    /// A capacity or chunk of zero or less switches trimming off, so even -5 with 10 keeps all 50
    /// items.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 10)]
    [InlineData(10, 0)]
    public void NeverTrimsWithoutALimitOrAChunk(int capacity, int chunk)
    {
        var list = new LimitedList<int>(capacity, chunk);
        for (int i = 0; i < 50; i++) list.Add(i);
        Assert.Equal(50, list.Count);
    }

    [Fact]
    public void CountsTowardsTheLimitAgainAfterAClear()
    {
        var list = new LimitedList<int>(3, 2);
        for (int i = 0; i < 5; i++) list.Add(i);
        list.Clear();
        for (int i = 0; i < 5; i++) list.Add(i);
        Assert.Equal(5, list.Count);
        // The limit is 3 + 2 = 5, so the sixth item after the clear drops 0 and 1. A count carried
        // over from before the clear would have trimmed sooner.
        list.Add(5);
        Assert.Equal(new[] { 2, 3, 4, 5 }, list.list);
    }
}
