/*
 * Checks how actions handed to InvokeOnMainThread, from the main thread or from workers, reach the
 * main thread before, during and after the start of the host service. Until that service runs,
 * actions wait for a frame and go through a fallback host object; a call made after the start
 * moves over to the service and retires the fallback. The tests post actions made by Note, step
 * frames, then compare the recorded names and thread ids. Nothing posted runs until the test steps
 * the host.
 */
using System.Collections.Concurrent;
using Helvane.Firebase.RemoteConfig.Android;
using Helvane.Unity;

namespace Wagmoor.Framework.Tests.Services.RemoteConfig;

public sealed class RemoteConfigMonoBehaviourHostHandlerTests : RemoteConfigFixture
{
    /// <summary>
    /// Records the thread along with the name, in a concurrent queue so that an action run on a
    /// wrong thread is still recorded and then fails the assertion.
    /// </summary>
    private readonly ConcurrentQueue<(string What, int Thread)> ran = new();

    private Action Note(string what) => () => ran.Enqueue((what, Environment.CurrentManagedThreadId));

    // A thread of its own: waiting on a task could run it inline on the main thread.
    private static void OnWorker(Action work)
    {
        var worker = new Thread(() => work());
        worker.Start();
        worker.Join();
    }

    [Fact]
    public void AnswersBeforeTheHostServiceExistsRunOnTheMainThreadThroughAHostKeptAcrossScenes()
    {
        RemoteConfigMonoBehaviourHostHandler.InvokeOnMainThread(Note("from main"));
        OnWorker(() => RemoteConfigMonoBehaviourHostHandler.InvokeOnMainThread(Note("from worker")));
        // Even the action posted from the main thread must wait for a frame instead of running
        // inline.
        Assert.Empty(ran);

        Host.Step();

        Assert.Equal(new[] { "from main", "from worker" }, ran.Select(r => r.What));
        Assert.All(ran, r => Assert.Equal(MainThreadId, r.Thread));
        SceneManager.RegisterScene("Other", _ => { });
        SceneManager.LoadScene("Other");
        Host.Step();
        Assert.NotNull(GameObject.Find(RemoteConfigMonoBehaviourHostHandler.HostObjectName));
        Assert.True(RemoteConfigMonoBehaviourHostHandler.HasFallbackHost);
    }

    [Fact]
    public void AHostMadeFromAWorkerThreadIsMadeOnTheMainThread()
    {
        OnWorker(() => RemoteConfigMonoBehaviourHostHandler.InvokeOnMainThread(Note("first")));
        // The worker has been joined, so its call has returned, yet the host object must not exist
        // before a main-thread frame.
        Assert.False(RemoteConfigMonoBehaviourHostHandler.HasFallbackHost);

        WaitFor(() => ran.Count == 1, "the first answer");

        Assert.True(RemoteConfigMonoBehaviourHostHandler.HasFallbackHost);
        Assert.Equal(MainThreadId, ran.Single().Thread);
    }

    [Fact]
    public void TheFirstAnswerAfterTheHostServiceStartedGoesThroughItAfterTheWaitingOnesAndRetiresTheFallbackHost()
    {
        RemoteConfigMonoBehaviourHostHandler.InvokeOnMainThread(Note("waiting"));
        StartCore(typeof(MonoBehaviourHostService));

        // Starting the service does not by itself retire the fallback here; this later call does,
        // and "waiting" must still run ahead of it.
        OnWorker(() => RemoteConfigMonoBehaviourHostHandler.InvokeOnMainThread(Note("after")));
        Host.Step(2);

        Assert.Equal(new[] { "waiting", "after" }, ran.Select(r => r.What));
        Assert.False(RemoteConfigMonoBehaviourHostHandler.HasFallbackHost);
        Assert.Null(GameObject.Find(RemoteConfigMonoBehaviourHostHandler.HostObjectName));
    }

    [Fact]
    public void NoAnswerIsLostOrRunTwiceWhileTheHostServiceComesUp()
    {
        const int Threads = 4, PerThread = 100;
        using var go = new ManualResetEventSlim();
        var workers = Enumerable.Range(0, Threads).Select(t => Task.Run(() =>
        {
            go.Wait();
            for (int i = 0; i < PerThread; i++)
            {
                RemoteConfigMonoBehaviourHostHandler.InvokeOnMainThread(Note(t + ":" + i));
                if (i % 10 == 0) Thread.Yield();
            }
        })).ToArray();

        // The workers are released just before the step and the start, so their posts can fall on
        // either side of the change of host.
        go.Set();
        Host.Step();
        StartCore(typeof(MonoBehaviourHostService));
        WaitFor(() => workers.All(w => w.IsCompleted) && ran.Count >= Threads * PerThread, "every answer");
        Host.Step(2);

        Assert.Equal(Threads * PerThread, ran.Count);
        // A lost action and a repeated one would cancel out in the total of 400, so the distinct
        // names are counted too.
        Assert.Equal(Threads * PerThread, ran.Select(r => r.What).Distinct().Count());
        Assert.All(ran, r => Assert.Equal(MainThreadId, r.Thread));
        // Order is promised per posting thread, not between threads: from "2:37" the number 37 is
        // taken, and each thread's numbers must run from 0 to 99.
        for (int t = 0; t < Threads; t++)
        {
            var order = ran.Where(r => r.What.StartsWith(t + ":", StringComparison.Ordinal)).Select(r => int.Parse(r.What[(r.What.IndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(Enumerable.Range(0, PerThread), order);
        }
    }
}
