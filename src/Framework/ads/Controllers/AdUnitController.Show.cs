namespace Helvane.Advertisements;

public abstract partial class AdUnitController<T>
{
    protected const string ShowFailedReason = "Show Failed";
    protected const string NoProviderReason = "No provider available";

    private const string ShowWhileShowingMessage = "[{0}:{1}:Show] Show was called while showing, is not allowed";
    private const string ShowPrepareExceptionMessage = "[{0}:{1}:{2}]: Exception while preparing {3}.";
    private const string CallingShowMessage = "[{0}:{1}:{2}] Calling Show() using provider '{3}'.";
    private const string ShowExceptionMessage = "[{0}:{1}:{2}] Exception while showing {3}. Stack {4}";
    private const string NoCurrentProviderMessage = "[{0}:{1}:{2}] Current provider is null (returned from selector {3}), cannot show.";
    private const string FinishedReachedMessage = "[{0}:{1}] Finished state reached with result :{2}";
    private const string ShowFailedWithReasonMessage = "[{0}:{1}] Show failed with reason: {2}";
    private const string DelayedExecutionsExceptionMessage = "[{0}:{1}:{2}] Exception while executing delayed events {3}";
    private const string ShowExceptionSeparator = ": ";
    private const string ProviderWasText = " Provider was: ";
    private const string ShowName = "Show";
    private const string ShowInternalName = "ShowInternal";
    private const string RunDelayedExecutionsName = "RunDelayedExecutions";

    // True from the moment a source is told to show until the finish: the source's own Showing
    // comes later (isCurrentlyShowing), and a second show in between must not start another one.
    private bool isShowInFlight;

    /// <summary>
    /// Starts a show for <paramref name="placement"/> and returns (the part that needs no waiting
    /// runs at once): the selector chooses the source again, then the source shows. Every accepted
    /// show ends in exactly one result; a show asked for while another runs shows nothing, and a
    /// result callback given with it receives the running show's result.
    /// </summary>
    public void Show(string placement) => _ = RunShow(placement);

    private async Task RunShow(string placement)
    {
        try
        {
            currentPlacement = placement;
            var running = showTask;
            if (running != null && !running.IsCompleted)
            {
                while (!running.IsCompleted) await AdTimer.NextFrame();
                return;
            }
            if (isShowInFlight)
            {
                Log.InfoFormat(ShowWhileShowingMessage, LogPrefix, GetType().Name);
                return;
            }
            showTask = ShowAsync(placement);
            await showTask;
        }
        catch (Exception e)
        {
            Log.ErrorFormat(ShowExceptionMessage, LogPrefix, GetType().Name, ShowName, e.Message, e.StackTrace);
        }
    }

    private async Task ShowAsync(string placement)
    {
        var preparing = prepareTask;
        if (preparing == null || preparing.IsCompleted)
        {
            try
            {
                prepareTask = PrepareInternal(placement, true);
                await prepareTask;
            }
            catch (Exception e)
            {
                Log.ErrorFormat(ShowPrepareExceptionMessage, LogPrefix, GetType().Name, ShowName, e.Message);
            }
        }
        else
        {
            while (!preparing.IsCompleted) await AdTimer.NextFrame();
        }
        ShowInternal(placement);
    }

    /// <summary>
    /// Tells the current source to show, after raising <see cref="WillShow"/>. Without a source the
    /// show fails at once ("No provider available"); a source whose show throws fails the show with
    /// "Show Failed" and the exception's message, so the caller always gets its result.
    /// </summary>
    protected virtual void ShowInternal(string placement)
    {
        var source = currentProvider;
        if (source == null)
        {
            Log.InfoFormat(NoCurrentProviderMessage, LogPrefix, ShowInternalName, GetType().Name, currentSelector?.GetType().Name);
            HandleShowFailed(NoProviderReason);
            return;
        }
        Log.InfoFormat(CallingShowMessage, LogPrefix, GetType().Name, ShowInternalName, source.GetType().Name);
        isShowInFlight = true;
        try
        {
            WillShow?.Invoke();
            source.Show(placement);
        }
        catch (Exception e)
        {
            Log.ErrorFormat(ShowExceptionMessage, LogPrefix, GetType().Name, ShowInternalName, e.Message, e.StackTrace);
            // The game pauses itself while an advertisement shows and resumes on the result: a
            // show that never started must still end, once (unless the source finished it already).
            if (isShowInFlight) HandleShowFailed(ShowFailedReason + ShowExceptionSeparator + e.Message);
        }
    }

    protected override void StateChangedHandler(AdState newState)
    {
        StateChanged?.Invoke(newState);
        switch (newState)
        {
            case AdState.Preparing:
                if (!isCurrentlyShowing) Preparing?.Invoke();
                break;
            case AdState.PrepareFailed:
                PrepareFailed?.Invoke();
                SendPrepareCallback(false);
                if (retryPrepareOnFailed && (cancelTokenSource == null || !cancelTokenSource.IsCancellationRequested) && providers.Count > 0)
                {
                    _ = DelayedPrepareCall(currentPlacement);
                }
                break;
            case AdState.Ready:
                retryDelayInterval = retryDelayIntervalRange.x;
                if (isCurrentlyShowing)
                {
                    executeOnFinished -= onReady;
                    executeOnFinished += onReady;
                }
                else
                {
                    OnReady();
                }
                break;
            case AdState.Showing:
                isCurrentlyShowing = true;
                Showing?.Invoke();
                break;
            case AdState.ShowFailed:
                HandleShowFailed(ShowFailedReason);
                break;
            case AdState.Clicked:
                Clicked?.Invoke();
                break;
            case AdState.Finished:
                HandleFinish(currentProvider?.CurrentResult);
                break;
        }
    }

    private void OnReady()
    {
        SendPrepareCallback(true);
        Ready?.Invoke();
    }

    /// <summary>Ends the show: the result goes to the selector, <see cref="Finished"/>, the result callbacks and <see cref="AdUnitControllerBase{T}.StateChanged"/>; the next prepare follows.</summary>
    protected override void HandleFinish(T? result)
    {
        isCurrentlyShowing = false;
        isShowInFlight = false;
        result ??= GetDefaultResult();
        var source = currentProvider;
        if (source != null) result.ProviderType = source.GetType();
        Log.InfoFormat(FinishedReachedMessage, LogPrefix, GetType().Name, result);
        if (source != null) source.StateChanged -= stateChangedHandler;
        CurrentProvider = null;

        currentSelector?.OnFinished(result);
        Finished?.Invoke(result);
        SendResultCallback(result);
        StateChanged?.Invoke(AdState.Finished);
        _ = RunDelayedExecutions();
    }

    protected override void HandleShowFailed(string reason)
    {
        isCurrentlyShowing = false;
        ShowFailed?.Invoke();
        T result;
        var source = currentProvider;
        if (source != null)
        {
            result = source.CurrentResult ?? GetDefaultResult();
            result.WasSuccess = false;
            result.ErrorDescription = (result.ErrorDescription ?? string.Empty) + reason + ProviderWasText + source.GetType().Name;
        }
        else
        {
            Log.InfoFormat(ShowFailedWithReasonMessage, LogPrefix, GetType().Name, reason);
            result = GetFailedResult(reason);
        }
        HandleFinish(result);
    }

    /// <summary>After a finish: the held-back work one frame later, then, one more frame later, the next prepare.</summary>
    private async Task RunDelayedExecutions()
    {
        try
        {
            await AdTimer.NextFrame();
            var work = executeOnFinished;
            executeOnFinished = null;
            work?.Invoke();
            await AdTimer.NextFrame();
            if (prepareOnFinished && (cancelTokenSource == null || !cancelTokenSource.IsCancellationRequested))
            {
                _ = DelayedPrepareCall(currentPlacement);
            }
        }
        catch (Exception e)
        {
            Log.ErrorFormat(DelayedExecutionsExceptionMessage, LogPrefix, GetType().Name, RunDelayedExecutionsName, e.Message);
        }
    }
}
