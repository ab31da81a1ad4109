/*
 * Puts the Resources registry under load from several threads at once. One test reads, checks and
 * lists entries while the main thread replaces them; the other lets eight threads request the same
 * unbuilt asset. Worker exceptions are collected in a queue and asserted on the test's thread
 * after every worker has been joined, since an unhandled exception on a plain thread would end the
 * process.
 */
namespace Wagmoor.Platform.Tests.Core;

public sealed class ResourcesConcurrencyTests : HostFixture
{
    [Fact]
    public void WorkerThreadsLoadWhileTheMainThreadRegistersWithoutCorruptingTheRegistry()
    {
        Resources.RegisterText("Config/Shared", "shared");
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        using var stop = new CancellationTokenSource();
        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            int n = 0;
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    var shared = Resources.Load<TextAsset>("Config/Shared");
                    if (shared is null || shared.text != "shared") throw new InvalidOperationException("Shared text lost");
                    // The index cycles through 0 to 499, the same names the main thread is
                    // registering. A null result is fine here, as the item may not exist yet; only
                    // an exception counts.
                    Resources.Load<TextAsset>($"Worker/Item{n++ % 500}");
                    _ = Resources.Exists("Worker/Item1");
                    _ = Resources.Paths.Count;
                    _ = Resources.LoadAll<TextAsset>("Worker");
                }
                catch (Exception e)
                {
                    failures.Enqueue(e);
                    return;
                }
            }
        })).ToList();
        workers.ForEach(t => t.Start());

        // Rounds two and three register paths that already exist, possibly already loaded. The
        // last registration must win, so the final texts all start with "item 2".
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 500; i++) Resources.RegisterText($"Worker/Item{i}", $"item {round} {i}");
        }
        stop.Cancel();
        workers.ForEach(t => t.Join());

        Assert.Empty(failures);
        for (int i = 0; i < 500; i++) Assert.Equal($"item 2 {i}", Resources.Load<TextAsset>($"Worker/Item{i}")!.text);
    }

    [Fact]
    public void ThreadsRacingTheFirstLoadOfAPathAllReceiveTheSameAsset()
    {
        Resources.Register("Audio/Slow", () =>
        {
            // The pause keeps the first build running while the other threads arrive, which makes
            // a second, separate build likely if loads did not wait for each other.
            Thread.Sleep(20);
            return new TextAsset("slow");
        });
        var results = new Object?[8];
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        var threads = Enumerable.Range(0, results.Length).Select(i => new Thread(() =>
        {
            try
            {
                // Each thread writes only its own slot, so the array needs no lock, and the joins
                // come before it is read.
                results[i] = Resources.Load("Audio/Slow");
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Empty(failures);
        Assert.All(results, r => Assert.Same(Resources.Load("Audio/Slow"), r));
    }
}
