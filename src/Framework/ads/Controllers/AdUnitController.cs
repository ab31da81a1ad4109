using Helvane.Advertisements.Configuration;
using Helvane.Advertisements.Events;
using Helvane.Utility;

namespace Helvane.Advertisements;

/// <summary>
/// The controller of one ad kind. It owns every source of the kind, asks its selector which one
/// serves the next advertisement, prepares that source with a time limit, shows it, follows the
/// source's states to <see cref="AdState.Finished"/>, raises its own events, hands the result to
/// the selector and the caller, and prepares again after a delay; a failed prepare is retried
/// with a doubling delay. Everything runs on the main thread; asynchronous steps continue from
/// the main thread's queue.
/// </summary>
/// <remarks>
/// Events of one show through a prepared source, in order: <see cref="WillShow"/> (before the
/// source is told to show), <see cref="Showing"/>, <see cref="Clicked"/> (any number), the
/// selector's <see cref="ISelector{T}.OnFinished"/>, <see cref="Finished"/>, the show's result
/// callbacks, <see cref="AdUnitControllerBase{T}.StateChanged"/> with <see cref="AdState.Finished"/>;
/// the next prepare starts two frames and one retry delay later.
/// </remarks>
public abstract partial class AdUnitController<T> : AdUnitControllerBase<T>, IAdUnitController<T>, IAdUnitControllerBase, IAdState, IAdStateChangeEvents<T>
    where T : class, IAdResult
{
    public const string DefaultPlacement = "default";

    protected const string LogPrefix = "Advertisements";
    protected const string InitialPlacement = "initialPlacement";

    private const string IsReadyWithoutProviderMessage = "[{0}] isReady returning false, as there is no provider (Selector not called? Or Prepare() not called with auto prepare off, or no providers)";
    private const string ReceivedShowWithCallbackMessage = "[{0}:{1}] Received Show with callback";
    private const string NoSelectorMessage = "[{0}:{1}:{2}] Selector returned from service was null.";
    private const string NotAProviderMessage = "[{0}:{1}]: Failed to create instance of {2} (Possibly not implementing IAdsProviderAsync<{3}>).";
    private const string DroppedProviderMessage = "[{0}:{1}]: Dropped source {2}: {3}";
    private const string InitializeName = "Initialize";
    private const string ControllerName = "AdUnitController";

    // Delay of the first retry (and the value every Ready brings it back to), and the ceiling for doubling.
    private readonly (int x, int y) retryDelayIntervalRange = (500, 240000);

    private int retryDelayInterval = 500;

    // Work held back until the current show has finished (a Ready that came while showing).
    private Action? executeOnFinished;

    // PERF: the handlers are made once so adding and removing them allocates nothing.
    private readonly Action<AdState> stateChangedHandler;
    private readonly Action onReady;

    protected AdUnitController()
    {
        stateChangedHandler = StateChangedHandler;
        onReady = OnReady;
    }

    /// <summary>An advertisement is ready (see <see cref="IAdStateChangeEvents{T}.Ready"/>).</summary>
    public event Action? Ready;

    public event Action? PrepareFailed;

    /// <summary>Raised just before the source is told to show.</summary>
    public event Action? WillShow;

    public event Action? Showing;

    public event Action? ShowFailed;

    public event Action? Clicked;

    /// <summary>Raised with every finish's result, after the selector and before the result callbacks.</summary>
    public event Action<T>? Finished;

    /// <summary>Told when a prepare begins while nothing is showing.</summary>
    public Action? Preparing { get; set; }

    /// <summary>The current source is ready; false (with a log line) without a current source.</summary>
    public virtual bool IsReady
    {
        get
        {
            var source = currentProvider;
            if (source != null) return source.IsReady;
            Log.InfoFormat(IsReadyWithoutProviderMessage, GetType().Name);
            return false;
        }
    }

    public bool IsShowing => isCurrentlyShowing;

    /// <summary>The handler this controller adds to its current source's <see cref="IAdState.StateChanged"/>.</summary>
    protected Action<AdState> SourceStateHandler => stateChangedHandler;

    /// <summary>
    /// Takes the selector from the advertising service, finds and initialises every source of the
    /// kind and, when the kind prepares automatically, starts the first prepare one frame later
    /// with the placement "initialPlacement".
    /// </summary>
    public override void Initialize()
    {
        providers = new List<IAdUnitProvider<T>>();
        currentSelector = AdvertisementsService.Running?.GetSelector<T>();
        var node = AdvertisementsConfigNode.Fetch() ?? AdvertisementsConfigNode.Cached ?? new AdvertisementsConfigNode();
        if (currentSelector == null) Log.ErrorFormat(NoSelectorMessage, LogPrefix, GetType().Name, InitializeName);
        providers = GetProviders(node, out bool autoPrepare);
        if (autoPrepare) _ = DelayedPrepare(InitialPlacement, true);
    }

    /// <summary>Shuts every source down and forgets them; cancels the running prepare; no further prepare after a finish.</summary>
    public override void Deinitialize()
    {
        foreach (var source in providers) source.Deinitialize();
        providers = new List<IAdUnitProvider<T>>();
        cancelTokenSource?.Cancel();
        prepareOnFinished = false;
    }

    public void Prepare() => Prepare(DefaultPlacement);

    public void Prepare(Action<bool> prepareCallback) => Prepare(prepareCallback, DefaultPlacement);

    public void Prepare(Action<bool> prepareCallback, string placement)
    {
        prepareResultCallback += prepareCallback;
        var source = currentProvider;
        if (source != null && source.IsReady) SendPrepareCallback(true);
        else Prepare(placement);
    }

    public void Show() => Show(DefaultPlacement);

    public void Show(Action<T> resultCallback) => Show(resultCallback, DefaultPlacement);

    public void Show(Action<T> resultCallback, string placement)
    {
        Log.InfoFormat(ReceivedShowWithCallbackMessage, LogPrefix, GetType().Name);
        finishedCallback += resultCallback;
        Show(placement);
    }

    /// <summary>Tells the one-shot prepare callbacks (then forgets them), then <see cref="AdUnitControllerBase{T}.AvailabilityChanged"/>.</summary>
    protected void SendPrepareCallback(bool result)
    {
        var callbacks = prepareResultCallback;
        prepareResultCallback = null;
        callbacks?.Invoke(result);
        AvailabilityChanged?.Invoke(result);
    }

    /// <summary>Tells the one-shot result callbacks, then forgets them.</summary>
    protected void SendResultCallback(T result)
    {
        var callbacks = finishedCallback;
        finishedCallback = null;
        callbacks?.Invoke(result);
    }

    protected T GetFailedResult(string reason)
    {
        var result = GetDefaultResult();
        result.WasSuccess = false;
        result.ErrorDescription = reason;
        return result;
    }

    protected void RaiseFinished(T result) => Finished?.Invoke(result);

    /// <summary>Relays an event to the controllers of the running advertising service that handle it.</summary>
    protected static void RaiseServiceEvent<TEvent>() where TEvent : IAdEvent, new() => AdvertisementsService.Running?.RaiseEvent<TEvent>();

    private List<IAdUnitProvider<T>> GetProviders(AdvertisementsConfigNode node, out bool autoPrepare)
    {
        bool admitDummies = node.useDummyProvidersOnDevice && ReflectionUtility.GetInheritingTypes(typeof(IDummyProvider)).Count > 0;
        var types = ReflectionUtility.GetInheritingTypes(typeof(IAdUnitProvider<T>));
        var unit = node.GetConfigForAdUnit<T>();
        autoPrepare = unit.autoPrepare;
        prepareOnFinished = unit.AutoPrepareOnFinished;
        retryPrepareOnFailed = unit.AutoPrepareOnPrepareFailed;

        var found = new List<IAdUnitProvider<T>>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            if (!admitDummies && typeof(IDummyProvider).IsAssignableFrom(type)) continue;
            try
            {
                if (ReflectionUtility.CreateInstance(type) is IAdUnitProvider<T> source)
                {
                    source.Initialize();
                    found.Add(source);
                }
                else
                {
                    Log.ErrorFormat(NotAProviderMessage, LogPrefix, ControllerName, type, typeof(T));
                }
            }
            catch (Exception e)
            {
                // A source that cannot start is left out; the kind goes on with the others.
                Log.InfoFormat(DroppedProviderMessage, LogPrefix, ControllerName, type.Name, e.Message);
            }
        }
        return found;
    }
}
