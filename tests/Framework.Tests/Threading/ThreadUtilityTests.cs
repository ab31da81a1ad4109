/*
 * Checks that callbacks handed over by worker threads run on the main thread, in order and once,
 * and that threads started by the utility log how they ended. The test's own thread plays the main
 * thread, and calling InvokeAwaitingCallbacks by hand is the pump that empties the queue. Where a
 * test asserts which callbacks are waiting, it joins its workers first, so timing cannot change
 * the result. The warning test also needs a dispatcher that has not been pumped yet.
 */
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.Threading;

public sealed class ThreadUtilityTests : FrameworkFixture
{
    [Fact]
    public void ACallbackFromAWorkerWaitsForThePumpAndRunsOnTheMainThread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        var worker = new Thread(() =>
        {
            Assert.False(ThreadUtility.IsMainThread);
            ThreadUtility.ExecuteOnMainThread(() => ranOn.Add(Environment.CurrentManagedThreadId));
            // A null callback is dropped without being queued, which is why the count below is 1
            // and not 2.
            ThreadUtility.ExecuteOnMainThread(null);
        });
        worker.Start();
        // With the worker finished, an empty list can only mean that the callback was queued, not
        // that it was still on its way.
        worker.Join();

        Assert.Empty(ranOn);
        Assert.Equal(1, ThreadUtility.AwaitingCallbacksCount);
        ThreadUtility.InvokeAwaitingCallbacks();

        Assert.Equal(new[] { mainThread }, ranOn);
        Assert.True(ThreadUtility.IsMainThread);
    }

    [Fact]
    public void OnTheMainThreadACallbackRunsInsideTheCallAndWarnsUntilTheFirstPump()
    {
        int calls = 0;

        ThreadUtility.ExecuteOnMainThread(() => calls++);
        Assert.Equal(1, calls);
        Assert.Single(Logs.Warnings, w => w.Message.Contains("The main thread dispatcher was never called", StringComparison.Ordinal));

        ThreadUtility.InvokeAwaitingCallbacks();
        // Drops the warning from the first call, so the final check covers only the call made
        // after the pump.
        Logs.Clear();
        ThreadUtility.ExecuteOnMainThread(() => calls++);

        Assert.Equal(2, calls);
        Assert.Empty(Logs.Warnings);
    }

    [Fact]
    public void CallbacksQueuedDuringAPumpWaitForTheNextOne()
    {
        ThreadUtility.InvokeAwaitingCallbacks();
        var order = new List<int>();
        var worker = new Thread(() =>
        {
            ThreadUtility.ExecuteOnMainThread(() => order.Add(1));
            ThreadUtility.ExecuteOnMainThread(() =>
            {
                order.Add(2);
                // The enclosing callback runs on the main thread, where a direct call would
                // execute at once. A further thread is needed to queue something in mid-pump, and
                // joining it puts 3 in the queue before that pump ends.
                var nested = new Thread(() => ThreadUtility.ExecuteOnMainThread(() => order.Add(3)));
                nested.Start();
                nested.Join();
            });
        });
        worker.Start();
        worker.Join();

        ThreadUtility.InvokeAwaitingCallbacks();
        Assert.Equal(new[] { 1, 2 }, order);
        ThreadUtility.InvokeAwaitingCallbacks();
        Assert.Equal(new[] { 1, 2, 3 }, order);
    }

    [Fact]
    public void ManyWorkersLoseNoCallbackAndRunNoneTwice()
    {
        int calls = 0;
        var workers = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            // The increment is not atomic and takes no lock; the total is exact only because the
            // callbacks all run on the main thread. 8 workers times 500 calls give the 4000
            // expected below.
            for (int i = 0; i < 500; i++) ThreadUtility.ExecuteOnMainThread(() => calls++);
        })).ToList();

        workers.ForEach(w => w.Start());
        while (workers.Any(w => w.IsAlive)) ThreadUtility.InvokeAwaitingCallbacks();
        // A worker can queue its last callback after the loop's final pump and end before the next
        // IsAlive check; this call collects such leftovers.
        ThreadUtility.InvokeAwaitingCallbacks();

        Assert.Equal(4000, calls);
    }

    [Fact]
    public void AThreadedMethodReportsHowItEndedAndCallsBackOnTheMainThread()
    {
        Logs.Expect(LogType.Error, "Exception while executing thread").Expect(LogType.Error, "Target method passed to the thread is null");
        bool called = false;

        // Joining waits for the thread but not for its callback, which stays queued, so called is
        // still false until the pump.
        ThreadUtility.RunMethodInThread(Work, () => called = true).Join();
        ThreadUtility.RunMethodInThread(Fail, null).Join();
        ThreadUtility.RunMethodInThreadAsync(WorkAsync, null).Join();
        // A missing method is logged as an error, yet a thread that can be joined still comes
        // back.
        ThreadUtility.RunMethodInThread(null, null).Join();

        Assert.False(called);
        ThreadUtility.InvokeAwaitingCallbacks();
        Assert.True(called);
        Logs.AssertLogged(LogType.Log, "[Thread / Work] Started");
        Logs.AssertLogged(LogType.Log, "[Thread / Work] Result: Success");
        Logs.AssertLogged(LogType.Log, "[Thread / Fail] Result: Unexpected error");
        Logs.AssertLogged(LogType.Error, "Exception while executing thread:\nSystem.InvalidOperationException: broken");
        Logs.AssertLogged(LogType.Log, "[Thread / WorkAsync] Result: Success");
        Logs.AssertLogged(LogType.Error, "Target method passed to the thread is null");
    }

    private static void Work()
    {
    }

    /// <summary>
    /// The log lines contain the method names, so renaming Work, Fail or WorkAsync breaks the
    /// expected texts above.
    /// </summary>
    private static void Fail() => throw new InvalidOperationException("broken");

    /// <summary>
    /// The delay gives the task a point to suspend at, so the success line depends on the task
    /// being awaited to its end.
    /// </summary>
    private static async System.Threading.Tasks.Task WorkAsync() => await System.Threading.Tasks.Task.Delay(1);
}
