/*
 * Checks the order, lookup, removal and empty-queue behaviour of SimplePriorityQueue and
 * ManagedQueue. Each test builds its own queue, so they share no state.
 */
using Helvane.Collections;

namespace Wagmoor.Framework.Tests.Collections;

public sealed class CollectionsTests
{
    [Fact]
    public void ThePriorityQueueAnswersTheLowestPriorityAndEqualOnesInArrivalOrder()
    {
        var queue = new SimplePriorityQueue<string>();
        var expected = new List<string>();
        for (int i = 0; i < 100; i++)
        {
            // Many equal priorities, queued out of order, past the initial capacity.
            queue.Enqueue("p" + (i % 5) + "#" + i, i % 5);
        }
        for (int p = 0; p < 5; p++)
        {
            // Builds the expected order by priority, then by arrival: priority 1 gives items 1, 6,
            // 11 and so on up to 96.
            for (int i = p; i < 100; i += 5) expected.Add("p" + p + "#" + i);
        }

        Assert.Equal(100, queue.Count);
        Assert.Equal("p0#0", queue.First());
        var taken = new List<string>();
        while (queue.Count > 0) taken.Add(queue.Dequeue());

        Assert.Equal(expected, taken);
        // On an empty queue Dequeue throws, while TryDequeue reports false.
        Assert.Throws<InvalidOperationException>(() => queue.Dequeue());
        Assert.False(queue.TryDequeue(out _));
    }

    [Fact]
    public void APriorityCanBeReadAndChangedForAQueuedItem()
    {
        var queue = new SimplePriorityQueue<string, int>();
        queue.Enqueue("walk", 5);
        queue.Enqueue("feed", 3);
        queue.Enqueue("play", 3);

        Assert.True(queue.Contains("walk"));
        Assert.Equal(5, queue.GetPriority("walk"));
        queue.UpdatePriority("walk", 1);
        queue.UpdatePriority("feed", 9);

        // The priorities are now walk 1, play 3 and feed 9. Once dequeued, an item has no priority
        // left to read or change, so both calls below throw.
        Assert.Equal(new[] { "walk", "play", "feed" }, new[] { queue.Dequeue(), queue.Dequeue(), queue.Dequeue() });
        Assert.Throws<InvalidOperationException>(() => queue.GetPriority("walk"));
        Assert.Throws<InvalidOperationException>(() => queue.UpdatePriority("walk", 2));
    }

    [Fact]
    public void ClearingEmptiesTheQueue()
    {
        var queue = new SimplePriorityQueue<int>();
        queue.Enqueue(1, 1f);
        queue.Enqueue(2, 0.5f);

        queue.Clear();

        Assert.Equal(0, queue.Count);
        Assert.False(queue.Contains(1));
        Assert.Empty(queue);
    }

    [Fact]
    public void ThePriorityQueueStaysWholeUnderConcurrentUse()
    {
        var queue = new SimplePriorityQueue<int>();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            // Four threads add t * 1000 + i, which gives 4000 distinct items from 0 to 3999. The
            // priority can be recovered as item % 1000: item 2045 has priority 45.
            for (int i = 0; i < 1000; i++) queue.Enqueue(t * 1000 + i, i);
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        // Draining starts only after the joins, so priorities must never fall from one item to the
        // next, and 4000 distinct items show that no insertion was lost.
        float last = float.MinValue;
        var seen = new HashSet<int>();
        while (queue.TryDequeue(out int item))
        {
            float priority = item % 1000;
            Assert.True(priority >= last);
            last = priority;
            seen.Add(item);
        }
        Assert.Equal(4000, seen.Count);
    }

    [Fact]
    public void TheManagedQueueAlsoRemovesFromTheMiddle()
    {
        var queue = new ManagedQueue<int>();
        foreach (int i in new[] { 1, 2, 3, 4, 2 }) queue.Enqueue(i);

        // Takes out just one of the two 2s. The other one and the 4 are then the two matches that
        // RemoveAllMatching counts, leaving 1 and 3.
        Assert.True(queue.Remove(2));
        Assert.Equal(2, queue.RemoveAllMatching(i => i % 2 == 0));
        Assert.False(queue.Remove(9));

        Assert.Equal(new[] { 1, 3 }, queue);
        Assert.Equal(1, queue.Peek());
        Assert.Equal(1, queue.Dequeue());
        Assert.True(queue.Contains(3));
        queue.Clear();
        Assert.Equal(0, queue.Count);
        Assert.Throws<InvalidOperationException>(() => queue.Dequeue());
    }
}
