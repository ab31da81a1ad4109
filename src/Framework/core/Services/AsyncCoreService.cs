namespace Helvane;

/// <summary>
/// Base of asynchronous services. A start raises <see cref="WillInitialize"/>, then runs the
/// subclass's <see cref="Initialize(Action{bool})"/>, whose callback reports the outcome
/// (raising <see cref="InitializationSucceeded"/> or <see cref="InitializationFailed"/>). A
/// shut-down raises <see cref="WillDeinitialize"/>, then runs <see cref="Deinitialize(Action)"/>,
/// whose callback raises <see cref="Deinitialized"/>. The events stay subscribed across cycles.
/// </summary>
public abstract class AsyncCoreService : IAsyncCoreService
{
    private const string AlreadyInitializedMessage = "Cannot initialize service of type '{0}'. It's already initialized.";
    private const string NotInitializedMessage = "Cannot deinitialize service of type '{0}'. It is not initialized.";

    private Action? willInitialize;
    private Action? initializationSucceeded;
    private Action? initializationFailed;
    private Action? willDeinitialize;
    private Action? deinitialized;

    public virtual event Action WillInitialize
    {
        add => willInitialize += value;
        remove => willInitialize -= value;
    }

    public virtual event Action InitializationSucceeded
    {
        add => initializationSucceeded += value;
        remove => initializationSucceeded -= value;
    }

    public virtual event Action InitializationFailed
    {
        add => initializationFailed += value;
        remove => initializationFailed -= value;
    }

    public virtual event Action WillDeinitialize
    {
        add => willDeinitialize += value;
        remove => willDeinitialize -= value;
    }

    public virtual event Action Deinitialized
    {
        add => deinitialized += value;
        remove => deinitialized -= value;
    }

    public virtual bool IsInitialized { get; protected set; }

    /// <summary>Refuses a second start with a warning (raising nothing); otherwise raises <see cref="WillInitialize"/> and starts.</summary>
    void ICoreServiceBase.Initialize()
    {
        if (IsInitialized)
        {
            Log.WarningFormat(AlreadyInitializedMessage, GetType().FullName);
            return;
        }
        willInitialize?.Invoke();
        Initialize(OnInitializationFinished);
    }

    /// <summary>
    /// When started: raises <see cref="WillDeinitialize"/> and shuts down. When not: warns, and
    /// still raises <see cref="Deinitialized"/> so that a shut-down sequence waiting for it goes on.
    /// </summary>
    void ICoreServiceBase.Deinitialize()
    {
        if (IsInitialized)
        {
            willDeinitialize?.Invoke();
            Deinitialize(OnDeinitialized);
            return;
        }
        Log.WarningFormat(NotInitializedMessage, GetType().FullName);
        OnDeinitialized();
    }

    /// <summary>The service's own start; it must call <paramref name="callback"/> once with the outcome.</summary>
    protected abstract void Initialize(Action<bool> callback);

    /// <summary>The service's own shut-down; it must call <paramref name="callback"/> once when done.</summary>
    protected abstract void Deinitialize(Action callback);

    /// <summary>Records the outcome and raises <see cref="InitializationSucceeded"/> or <see cref="InitializationFailed"/>.</summary>
    protected void OnInitializationFinished(bool result)
    {
        IsInitialized = result;
        if (result) initializationSucceeded?.Invoke();
        else initializationFailed?.Invoke();
    }

    /// <summary>Clears the flag and raises <see cref="Deinitialized"/>.</summary>
    protected void OnDeinitialized()
    {
        IsInitialized = false;
        deinitialized?.Invoke();
    }
}
