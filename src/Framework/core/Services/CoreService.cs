namespace Helvane;

/// <summary>
/// Base of synchronous services. The service counts as started as soon as the subclass's
/// <see cref="Initialize()"/> returns without a fault; only an overridden <see cref="IsInitialized"/>
/// getter can report otherwise.
/// </summary>
public abstract class CoreService : ICoreService
{
    private const string AlreadyInitializedMessage = "Cannot initialize service of type '{0}'. It's already initialized.";
    private const string NotInitializedMessage = "Cannot deinitialize service of type '{0}'. It is not initialized.";

    public virtual bool IsInitialized { get; protected set; }

    /// <summary>Refuses a second start with a warning; otherwise runs <see cref="Initialize()"/>, then sets the flag.</summary>
    void ICoreServiceBase.Initialize()
    {
        if (IsInitialized)
        {
            Log.WarningFormat(AlreadyInitializedMessage, GetType().FullName);
            return;
        }
        Initialize();
        IsInitialized = true;
    }

    /// <summary>Refuses when not started, with a warning; otherwise runs <see cref="Deinitialize()"/>, then clears the flag.</summary>
    void ICoreServiceBase.Deinitialize()
    {
        if (!IsInitialized)
        {
            Log.WarningFormat(NotInitializedMessage, GetType().FullName);
            return;
        }
        Deinitialize();
        IsInitialized = false;
    }

    /// <summary>The service's own start, run once per start.</summary>
    protected abstract void Initialize();

    /// <summary>The service's own shut-down; does nothing unless overridden.</summary>
    protected virtual void Deinitialize()
    {
    }
}
