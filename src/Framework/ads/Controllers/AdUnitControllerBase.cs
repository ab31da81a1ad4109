using Helvane.Advertisements.Configuration;

namespace Helvane.Advertisements;

/// <summary>
/// The data every ad-unit controller keeps: its sources, selector, placement, one-shot callbacks
/// and the tasks of its running prepare and show. The behaviour is in <see cref="AdUnitController{T}"/>.
/// </summary>
public abstract class AdUnitControllerBase<T> where T : class, IAdResult
{
    private const string ChangingProviderMessage = "[{0}] Changing current provider to {1}";
    private const string NullName = "null";

    /// <summary>The sources of this kind, in discovery order; empty after construction and after <see cref="Deinitialize"/>.</summary>
    protected List<IAdUnitProvider<T>> providers = new();

    /// <summary>Prepare again after every finish.</summary>
    protected bool prepareOnFinished;

    /// <summary>Retry after every failed prepare.</summary>
    protected bool retryPrepareOnFailed;

    /// <summary>Placement of the last prepare or show request.</summary>
    protected string currentPlacement = AdUnitController<T>.DefaultPlacement;

    /// <summary>One-shot result callbacks given to a show; cleared after each finish.</summary>
    protected Action<T>? finishedCallback;

    /// <summary>One-shot prepare callbacks; cleared after each answer.</summary>
    protected Action<bool>? prepareResultCallback;

    protected Task? prepareTask;

    protected Task? showTask;

    /// <summary>Token source of the current prepare; replaced at each prepare step.</summary>
    protected CancellationTokenSource? cancelTokenSource;

    /// <summary>True from the source's <see cref="AdState.Showing"/> until the finish or show failure.</summary>
    protected bool isCurrentlyShowing;

    protected IAdUnitProvider<T>? currentProvider;

    protected ISelector<T>? currentSelector;

    /// <summary>The advertising configuration, the same node for every controller.</summary>
    protected static AdvertisementsConfigNode? ConfigNode => AdvertisementsConfigNode.Cached;

    public virtual IReadOnlyList<IAdUnitProvider<T>> Providers => providers;

    /// <summary>Told true or false after every prepare answer.</summary>
    public virtual Action<bool>? AvailabilityChanged { get; set; }

    /// <summary>The source chosen for the current advertisement, or null.</summary>
    public virtual IAdUnitProvider<T>? CurrentProvider
    {
        get => currentProvider;
        protected set
        {
            if (!ReferenceEquals(currentProvider, value) && ConfigNode is { debugProviderStateChanges: true })
            {
                Log.InfoFormat(ChangingProviderMessage, GetType().Name, value == null ? NullName : value.GetType().Name);
            }
            currentProvider = value;
        }
    }

    /// <summary>Told every state the controller receives from its source, and <see cref="AdState.Finished"/> again at the end of a finish.</summary>
    public virtual Action<AdState>? StateChanged { get; set; }

    /// <summary>The current source's state, or <see cref="AdState.Default"/> without one.</summary>
    public virtual AdState State => currentProvider?.State ?? AdState.Default;

    /// <summary>A new result of the kind for the current placement, not a success.</summary>
    protected abstract T GetDefaultResult();

    public abstract void Initialize();

    public abstract void Deinitialize();

    /// <summary>Handles one state of the current source (or one the controller reports for itself).</summary>
    protected abstract void StateChangedHandler(AdState newState);

    protected abstract void HandleFinish(T? result);

    protected abstract void HandleShowFailed(string reason);
}
