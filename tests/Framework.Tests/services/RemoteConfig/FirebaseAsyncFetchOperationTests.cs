/*
 * Pins down the life of a single fetch attempt, which goes from ready to running and ends once as
 * succeeded, failed or canceled. Start calls the delegate that stands for the native fetch, and
 * the Signal methods or Cancel bring the end. Outcomes are written to a journal, so one comparison
 * shows both what was called and what was not. The attempt's Task gives the values on success and
 * null otherwise.
 */
using Helvane.Firebase.RemoteConfig;

namespace Wagmoor.Framework.Tests.Services.RemoteConfig;

public sealed class FirebaseAsyncFetchOperationTests : RemoteConfigFixture
{
    private static readonly IReadOnlyDictionary<string, string> Values = new Dictionary<string, string> { ["a"] = "1" };

    private readonly List<string> journal = new();
    /// <summary>
    /// Counts calls of the start delegate, so a repeated or late Start shows up as a wrong number.
    /// </summary>
    private int nativeFetches;

    private FirebaseAsyncFetchOperation NewOperation()
    {
        var operation = new FirebaseAsyncFetchOperation(() => nativeFetches++);
        operation.Succeeded += values => journal.Add("succeeded " + values["a"]);
        operation.Failed += () => journal.Add("failed");
        operation.Canceled += () => journal.Add("canceled");
        return operation;
    }

    [Fact]
    public void OnlyTheFirstStartReachesTheNativeSide()
    {
        var operation = NewOperation();

        operation.Start();
        operation.Start();

        Assert.Equal(1, nativeFetches);
        Assert.True(operation.IsRunning);
        Assert.False(operation.IsCompleted);
        Logs.AssertLogged(LogType.Log, "Fetching status change: 'Running'.");
    }

    [Fact]
    public void CancellingAReadyAttemptDoesNothingAndCancellingARunningOneCallsNeitherSuccessNorFailure()
    {
        var operation = NewOperation();

        // Cancel before Start leaves the attempt usable: the Start below still takes it to
        // running.
        operation.Cancel();
        Assert.Equal(FetchStatus.Ready, operation.Status);

        operation.Start();
        operation.Cancel();
        // The late answer arrives after the cancel and is dropped, so the journal holds no
        // "succeeded 1" and the task's result stays null.
        operation.SignalSuccess(Values);

        Assert.Equal(FetchStatus.Canceled, operation.Status);
        Assert.Equal(new[] { "canceled" }, journal);
        Assert.Null(ResultOf(operation.Task));
    }

    [Fact]
    public void AnAttemptCompletesOnceEvenWhenItWasNeverStarted()
    {
        var operation = NewOperation();

        // Failing straight from the ready state is allowed and final. The success and the Start
        // that follow change nothing, which is why the fetch count stays 0.
        operation.SignalFail();
        operation.SignalSuccess(Values);
        operation.Start();

        Assert.Equal(FetchStatus.Fail, operation.Status);
        Assert.Equal(new[] { "failed" }, journal);
        Assert.Equal(0, nativeFetches);
        Assert.Null(ResultOf(operation.Task));
        Logs.AssertLogged(LogType.Log, "FirebaseAsyncFetchOperation SignalFail.");
    }

    [Fact]
    public void ACallbackThatThrowsDoesNotKeepTheOthersFromTheValues()
    {
        Logs.Expect(LogType.Exception, "caller broke");
        var operation = NewOperation();
        // This handler sits between two good ones. A plain event call would stop at the exception
        // and "after 1" would be missing, so handlers have to be called one by one.
        operation.Succeeded += _ => throw new InvalidOperationException("caller broke");
        operation.Succeeded += values => journal.Add("after " + values["a"]);

        operation.Start();
        operation.SignalSuccess(Values);

        Assert.Equal(new[] { "succeeded 1", "after 1" }, journal);
        Assert.Same(Values, ResultOf(operation.Task));
    }
}
