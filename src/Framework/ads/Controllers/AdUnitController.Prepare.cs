namespace Helvane.Advertisements;

public abstract partial class AdUnitController<T>
{
    private const string PrepareWhileShowingMessage = "[{0}:{1}:Prepare] Prepare was called while showing, is not allowed";
    private const string PrepareRunningMessage = "[{0}:{1}:Prepare] Prepare() was already running, doing nothing";
    private const string PrepareExceptionMessage = "[{0}:{1}]: Exception while preparing:{2}. Stack:{3}";
    private const string NoProvidersMessage = "[{0}:{1}:{2}] No providers were found.";
    private const string PrepareCancelledMessage = "[{0}:{1}:{2}] Prepare was cancelled, aborting";
    private const string SelectorThrewMessage = "[{0}:{1}:{2}] Selector {3} threw an exception {4}.";
    private const string SelectorReturnedNullMessage = "[{0}:{1}:{2}] Selector {3} returned null.";
    private const string SelectorReturnedMessage = "[{0}:{1}:{2}] Selector {3} returned {4}, it's state is {5}.";
    private const string ProviderNotReadyMessage = "[{0}:{1}:{2}] Provider was not ready, trying to prepare async.";
    private const string ProviderPrepareThrewMessage = "[{0}:{1}:{2}] Provider {3} threw an exception on prepare {4}. Stack:{5}";
    private const string FinishedAwaitingMessage = "[{0}:{1}:{2}] Finished awaiting prepare, state is {3}, isReady={4}";
    private const string ProviderFailedMessage = "[{0}:{1}:{2} Provider failed to get ready.";
    private const string RetryDoublingMessage = "[{0}:{1}] Retrying prepare after {2} ms, increasing time to {3}";
    private const string RetryMessage = "[{0}:{1}] Retrying prepare after {2} ms.";
    private const string PrepareInternalName = "PrepareInternal";
    private const string NullName = "null";

    /// <summary>
    /// Starts a prepare for <paramref name="placement"/> and returns (the part that needs no waiting
    /// runs at once). Refused while showing and while another prepare runs. The outcome comes as
    /// <see cref="Ready"/> or <see cref="PrepareFailed"/> and through the prepare callbacks.
    /// </summary>
    public virtual void Prepare(string placement) => _ = RunPrepare(placement);

    private async Task RunPrepare(string placement)
    {
        // A show that has been handed to its source counts as showing before the source reports it,
        // so a retry that falls due then cannot take the source away from the show.
        if (isCurrentlyShowing || isShowInFlight)
        {
            Log.InfoFormat(PrepareWhileShowingMessage, LogPrefix, GetType().Name);
            return;
        }
        currentPlacement = placement;
        if (prepareTask != null && !prepareTask.IsCompleted && !prepareTask.IsCanceled)
        {
            Log.InfoFormat(PrepareRunningMessage, LogPrefix, GetType().Name);
            return;
        }
        try
        {
            prepareTask = PrepareInternal(placement, false);
            await prepareTask;
        }
        catch (Exception e)
        {
            Log.ErrorFormat(PrepareExceptionMessage, LogPrefix, GetType().Name, e.Message, e.StackTrace);
        }
    }

    /// <summary>
    /// One selection and prepare: asks the selector, follows the chosen source's states and, when
    /// the source is not ready yet, waits for it under the configured time limit. A prepare for a
    /// show (<paramref name="immediate"/>) raises no <see cref="Ready"/> of its own.
    /// </summary>
    protected async Task PrepareInternal(string placement, bool immediate)
    {
        var previous = currentProvider;
        if (previous != null) previous.StateChanged -= stateChangedHandler;
        if (providers.Count == 0)
        {
            Log.InfoFormat(NoProvidersMessage, LogPrefix, GetType().Name, PrepareInternalName);
            StateChangedHandler(AdState.PrepareFailed);
            return;
        }

        currentPlacement = placement;
        cancelTokenSource?.Cancel();
        cancelTokenSource = new CancellationTokenSource();
        var token = cancelTokenSource.Token;
        if (State is AdState.PreInitialization or AdState.Finished or AdState.Default) StateChangedHandler(AdState.Preparing);

        var selector = currentSelector;
        IAdUnitProvider<T>? source;
        try
        {
            source = selector == null ? null : await selector.SelectProvider(providers, placement, immediate, token);
        }
        catch (OperationCanceledException)
        {
            Log.InfoFormat(PrepareCancelledMessage, LogPrefix, GetType().Name, PrepareInternalName);
            return;
        }
        catch (Exception e)
        {
            Log.ErrorFormat(SelectorThrewMessage, LogPrefix, GetType().Name, PrepareInternalName, selector?.GetType().Name, e);
            StateChangedHandler(AdState.PrepareFailed);
            return;
        }

        // A newer prepare (or the shut-down) has replaced this one while the selector worked: the
        // newer one owns the current source now, so this one must not overwrite it.
        if (token.IsCancellationRequested)
        {
            Log.InfoFormat(PrepareCancelledMessage, LogPrefix, GetType().Name, PrepareInternalName);
            return;
        }

        CurrentProvider = source;
        if (source == null)
        {
            Log.InfoFormat(SelectorReturnedNullMessage, LogPrefix, GetType().Name, PrepareInternalName, selector?.GetType().Name ?? NullName);
            StateChangedHandler(AdState.PrepareFailed);
            return;
        }

        Log.InfoFormat(SelectorReturnedMessage, LogPrefix, GetType().Name, PrepareInternalName, selector!.GetType().Name, source.GetType().Name, source.State);
        // Removed first so a source that was already followed is not followed twice.
        source.StateChanged -= stateChangedHandler;
        source.StateChanged += stateChangedHandler;

        if (!source.IsReady)
        {
            Log.InfoFormat(ProviderNotReadyMessage, LogPrefix, GetType().Name, PrepareInternalName);
            cancelTokenSource.Cancel();
            cancelTokenSource = new CancellationTokenSource();
            try
            {
                await source.PrepareAsync(placement, cancelTokenSource.Token);
            }
            catch (Exception e)
            {
                Log.ErrorFormat(ProviderPrepareThrewMessage, LogPrefix, GetType().Name, PrepareInternalName, source.GetType().Name, e.Message, e.StackTrace);
            }
            Log.InfoFormat(FinishedAwaitingMessage, LogPrefix, GetType().Name, PrepareInternalName, source.State, source.IsReady);
        }

        if (source.IsReady)
        {
            if (!immediate) StateChangedHandler(AdState.Ready);
            return;
        }
        Log.InfoFormat(ProviderFailedMessage, LogPrefix, GetType().Name, PrepareInternalName);
        // A source that reports its own failure has reached the handler through its subscription already.
        if (source.State != AdState.PrepareFailed) StateChangedHandler(AdState.PrepareFailed);
    }

    /// <summary>The first prepare: one frame later, outside <see cref="AdUnitControllerBase{T}.prepareTask"/>, so the sources are in place.</summary>
    private async Task DelayedPrepare(string placement, bool delay)
    {
        try
        {
            if (delay) await AdTimer.NextFrame();
            await PrepareInternal(placement, false);
        }
        catch (Exception e)
        {
            Log.ErrorFormat(PrepareExceptionMessage, LogPrefix, GetType().Name, e.Message, e.StackTrace);
        }
    }

    /// <summary>Waits the current retry delay (doubling it up to the ceiling), then prepares again.</summary>
    private async Task DelayedPrepareCall(string placement)
    {
        try
        {
            await AdTimer.Delay(retryDelayInterval);
            if (2 * retryDelayInterval <= retryDelayIntervalRange.y)
            {
                Log.InfoFormat(RetryDoublingMessage, LogPrefix, GetType().Name, retryDelayInterval, 2 * retryDelayInterval);
                retryDelayInterval *= 2;
            }
            else
            {
                Log.InfoFormat(RetryMessage, LogPrefix, GetType().Name, retryDelayInterval);
            }
            Prepare(placement);
        }
        catch (Exception e)
        {
            Log.ErrorFormat(PrepareExceptionMessage, LogPrefix, GetType().Name, e.Message, e.StackTrace);
        }
    }
}
