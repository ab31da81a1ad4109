using System.Globalization;
using Helvane.Advertisements.Configuration;

namespace Helvane.Advertisements;

/// <summary>The prepare of one source with a time limit, shared by the controllers and the selectors.</summary>
public static class AdvertisementsExtensions
{
    private const string TimeFormat = "(time={0:F2}s)";
    private const string CallingPrepareMessage = "[Advertisements:{0}] Calling Prepare on {1} {2}";
    private const string CancelledMessage = "[Advertisements:{0}] Cancellation requested  {1}, provider: {2} {3}";
    private const string TimeoutMessage = "[Advertisements:{0}] Prepare TIMEOUT after {4} for {1}, provider: {2} {3}";
    private const string ExceptionMessage = "[Advertisements:PrepareAsync] Exception in PrepareAsync: {0}. StackTrace: {1}";
    private const string HandlerCancelledMessage = "[Advertisements:{0}] Cancellation requested {1}, provider: {2}";
    private const string SuccessMessage = "[Advertisements:{0}] Prepare SUCCESS for {1}, provider: {2} is ready {3}";
    private const string FailedMessage = "[Advertisements:{0}] Prepare FAILED for {1}, state:{2} {3}.";
    private const string NotReadyMessage = "[Advertisements:{0}] Prepare FAILED - didn't result with provider {1}  being ready, state:{2}, returning null {3}.";
    private const string HandlerExceptionMessage = "[AdvertisementsExtensions:OnProviderStateChanged] Exception in OnProviderStateChanged: {0}. StackTrace: {1}";
    private const string PrepareAsyncName = "PrepareAsync";
    private const string OnProviderStateChangedName = "OnProviderStateChanged";

    private static int timeoutDelay = 10000;
    private static AdvertisementsConfigNode? configNode;

    // The handler a timed-out prepare left on each source. It waits there for the source's next
    // state change; the next prepare of that source takes it off, so a source that never
    // answers gathers one lingering handler, not one more per time-out. (A kind's sources live
    // as long as its controller, so at most one entry per source.)
    private static readonly Dictionary<object, Delegate> lingering = new(ReferenceEqualityComparer.Instance);

    static AdvertisementsExtensions()
    {
        PlatformState.RegisterReset(() =>
        {
            configNode = null;
            timeoutDelay = 10000;
            lingering.Clear();
        });
    }

    /// <summary>The engine's real time since start-up, as "(time=12.34s)".</summary>
    public static string TimeSinceStartup => string.Format(CultureInfo.InvariantCulture, TimeFormat, Time.realtimeSinceStartupAsDouble);

    public static Task<IAdUnitProvider<T>?> PrepareAsync<T>(this IAdUnitProvider<T>? provider, string placement) where T : class, IAdResult =>
        PrepareAsync(provider, placement, CancellationToken.None);

    /// <summary>
    /// Prepares <paramref name="provider"/> and resolves, on the main thread, to it once it is
    /// ready, or to null when it reports a failure, when <paramref name="token"/> is cancelled or
    /// when the configured time limit ("timeoutPrepareAfterMs") runs out first. A source that is
    /// ready already resolves at once without a prepare.
    /// </summary>
    public static async Task<IAdUnitProvider<T>?> PrepareAsync<T>(this IAdUnitProvider<T>? provider, string placement, CancellationToken token)
        where T : class, IAdResult
    {
        if (provider == null) return null;
        if (provider.IsReady) return provider;

        var completion = new TaskCompletionSource<IAdUnitProvider<T>?>();
        Action<AdState>? handler = null;
        handler = state => OnProviderStateChanged(provider, state, handler!, completion, token);
        // Stopped once the source has answered, so an answered prepare leaves no timer behind.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(token);
        try
        {
            configNode ??= AdvertisementsConfigNode.Cached;
            timeoutDelay = configNode?.timeoutPrepareAfterMs ?? 10000;
            Log.InfoFormat(CallingPrepareMessage, PrepareAsyncName, provider.GetType().Name, TimeSinceStartup);
            if (lingering.Remove(provider, out var left)) provider.StateChanged -= (Action<AdState>)left;
            provider.StateChanged += handler;
            provider.Prepare(placement);
            var delay = AdTimer.Delay(timeoutDelay, timeout.Token);
            var first = await Task.WhenAny(completion.Task, delay);
            timeout.Cancel();
            if (first == delay || token.IsCancellationRequested) lingering[provider] = handler;
            if (token.IsCancellationRequested)
            {
                Log.InfoFormat(CancelledMessage, PrepareAsyncName, typeof(T).Name, provider.GetType().Name, TimeSinceStartup);
                return null;
            }
            if (first == delay)
            {
                if (provider.IsReady) return provider;
                // The handler stays until the source's next state change, which it then ignores.
                Log.InfoFormat(TimeoutMessage, PrepareAsyncName, typeof(T).Name, provider.GetType().Name, TimeSinceStartup, timeoutDelay);
                return null;
            }
        }
        catch (Exception e)
        {
            Log.ErrorFormat(ExceptionMessage, e.Message, e.StackTrace);
            completion.TrySetException(e);
            return provider;
        }
        return await completion.Task;
    }

    private static void OnProviderStateChanged<T>(IAdUnitProvider<T> provider, AdState state, Action<AdState> handler,
        TaskCompletionSource<IAdUnitProvider<T>?> completion, CancellationToken token) where T : class, IAdResult
    {
        if (state == AdState.Preparing) return;
        try
        {
            provider.StateChanged -= handler;
            if (lingering.TryGetValue(provider, out var left) && ReferenceEquals(left, handler)) lingering.Remove(provider);
            if (token.IsCancellationRequested)
            {
                Log.InfoFormat(HandlerCancelledMessage, OnProviderStateChangedName, typeof(T).Name, provider.GetType().Name);
                Complete(completion, static c => c.TrySetCanceled());
            }
            else if (state == AdState.Ready || provider.IsReady)
            {
                Log.InfoFormat(SuccessMessage, PrepareAsyncName, typeof(T).Name, provider.GetType().Name, TimeSinceStartup);
                Complete(completion, c => c.TrySetResult(provider));
            }
            else if (state == AdState.PrepareFailed)
            {
                Log.InfoFormat(FailedMessage, PrepareAsyncName, provider.GetType().Name, state, TimeSinceStartup);
                Complete(completion, static c => c.TrySetResult(null));
            }
            else
            {
                Log.InfoFormat(NotReadyMessage, PrepareAsyncName, provider.GetType().Name, state, TimeSinceStartup);
                Complete(completion, static c => c.TrySetResult(null));
            }
        }
        catch (Exception e)
        {
            Log.ErrorFormat(HandlerExceptionMessage, e.Message, e.StackTrace);
            Complete(completion, c => c.TrySetException(e));
        }
    }

    // The waiting code resumes from the main thread's queue, not inside the source's own state
    // change, so the source's other observers all hear the state before anyone reacts to it.
    private static void Complete<TResult>(TaskCompletionSource<TResult> completion, Action<TaskCompletionSource<TResult>> outcome)
    {
        var context = MainThreadContext.Instance;
        if (context != null) context.Post(() => outcome(completion));
        else outcome(completion);
    }
}
