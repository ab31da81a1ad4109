using System.Globalization;
using System.Reflection;
using Helvane.Utility;

namespace Helvane.Initialization;

/// <summary>
/// Drives one service through start-up: creates its instance, starts it (synchronously, or by
/// waiting for its completion events), shuts it down and forgets it. One initializer per service
/// class or configurable service interface; the concrete initializers say which class to create
/// and under which type the service is known.
/// </summary>
public abstract partial class CoreServiceInitializer<TService> where TService : class, ICoreServiceBase
{
    private const string NotAnImplementationMessage = "'{0}' is not an implementation of '{1}'. Invalid 'Services Facade Config'.";
    private const string WillInitializeAsyncMessage = "Will initialize service asynchronously: {0}";
    private const string WillInitializeSyncMessage = "Will initialize service synchronously: {0}";
    private const string SilentServiceClassName = "EditorLoggerConfiguratorService";

    protected Action<bool>? initializeCallback;
    protected Action? deinitializeCallback;

    /// <summary>The service instance, or null before it is created and after it is cleared.</summary>
    public TService? ServiceInstance { get; protected set; }

    /// <summary>The facade property that receives the instance, or null.</summary>
    public PropertyInfo? CorePropertyInfo { get; set; }

    /// <summary>The required service types, or null when the class declares none; unresolved names are null entries.</summary>
    public List<Type?>? RequiredServices { get; protected set; }

    /// <summary>The service types to start after, or null when the class declares none; unresolved names are null entries.</summary>
    public List<Type?>? InitializeAfterServices { get; protected set; }

    public bool IsServiceInitialized { get; protected set; }

    /// <summary>The instance seen as an asynchronous service, or null.</summary>
    public IAsyncCoreService? AsyncService { get; protected set; }

    /// <summary>The class to create, or null when none resolved.</summary>
    public abstract Type? ServiceType { get; }

    /// <summary>The type under which the service is known.</summary>
    public abstract Type? ServiceIdentifyingType { get; }

    public bool CanCreateInstance => ServiceType != null;

    /// <summary>The mark of the identifying type's <see cref="ServiceInitializationConfigurationAttribute"/>, else the class's; false without one.</summary>
    public bool FailCoreInitializationOnServiceInitializationFail
    {
        get
        {
            var attribute = ServiceIdentifyingType?.GetCustomAttribute<ServiceInitializationConfigurationAttribute>(false)
                ?? ServiceType?.GetCustomAttribute<ServiceInitializationConfigurationAttribute>(false);
            return attribute?.FailCoreInitializationOnServiceInitializationFail ?? false;
        }
    }

    public override string ToString() => ServiceType + " - " + GetType().Name;

    /// <summary>Prepares the initializer (resolves its class, reads declarations); nothing in the base.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>
    /// Creates the instance through its public parameterless constructor, unless one exists. An
    /// instance that is not of the identifying type goes to <see cref="Exceptions.Throw"/> (and,
    /// when not thrown, stays in use without being published); otherwise an asynchronous service's
    /// completion events are followed and the facade property receives the instance.
    /// </summary>
    public virtual void CreateServiceInstance()
    {
        if (ServiceInstance != null) return;
        var created = ReflectionUtility.CreateInstance(ServiceType);
        ServiceInstance = created as TService;
        var identifying = ServiceIdentifyingType;
        if (created == null || identifying == null || !identifying.IsInstanceOfType(created))
        {
            Exceptions.Throw(new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, NotAnImplementationMessage, created, identifying)));
            return;
        }
        if (created is IAsyncCoreService asyncService)
        {
            AsyncService = asyncService;
            asyncService.InitializationSucceeded += OnAsyncInitializationSucceeded;
            asyncService.InitializationFailed += OnAsyncInitializationFailed;
            asyncService.Deinitialized += OnAsyncDeinitialized;
        }
        CorePropertyInfo?.SetValue(null, created);
    }

    /// <summary>Forgets the instance and empties the facade property.</summary>
    public virtual void ClearServiceInstance()
    {
        var asyncService = AsyncService;
        if (asyncService != null)
        {
            asyncService.InitializationSucceeded -= OnAsyncInitializationSucceeded;
            asyncService.InitializationFailed -= OnAsyncInitializationFailed;
            asyncService.Deinitialized -= OnAsyncDeinitialized;
        }
        AsyncService = null;
        ServiceInstance = null;
        CorePropertyInfo?.SetValue(null, null);
    }

    /// <summary>
    /// Starts the service and reports the outcome through <paramref name="callback"/>: at once when
    /// it is already started or a synchronous service; when its completion event comes for an
    /// asynchronous one; false at once without an instance.
    /// </summary>
    public void InitializeService(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsServiceInitialized)
        {
            callback(true);
            return;
        }
        var instance = ServiceInstance;
        if (AsyncService != null && instance != null)
        {
            initializeCallback = callback;
            Log.InfoFormat(WillInitializeAsyncMessage, ServiceIdentifyingType?.Name);
            instance.Initialize();
            return;
        }
        if (instance != null)
        {
            if (instance.GetType().Name != SilentServiceClassName) Log.InfoFormat(WillInitializeSyncMessage, ServiceIdentifyingType?.Name);
            instance.Initialize();
            IsServiceInitialized = instance.IsInitialized;
            callback(IsServiceInitialized);
            return;
        }
        callback(false);
    }

    /// <summary>Shuts the service down; <paramref name="callback"/> runs when it is done (at once without an instance).</summary>
    public void DeinitializeService(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var instance = ServiceInstance;
        if (AsyncService != null && instance != null)
        {
            deinitializeCallback = callback;
            instance.Deinitialize();
            return;
        }
        if (instance != null)
        {
            instance.Deinitialize();
            IsServiceInitialized = false;
        }
        callback();
    }

    private void OnAsyncInitializationSucceeded()
    {
        IsServiceInitialized = true;
        var callback = initializeCallback;
        initializeCallback = null;
        callback?.Invoke(true);
    }

    private void OnAsyncInitializationFailed()
    {
        IsServiceInitialized = false;
        var callback = initializeCallback;
        initializeCallback = null;
        callback?.Invoke(false);
    }

    private void OnAsyncDeinitialized()
    {
        IsServiceInitialized = false;
        var callback = deinitializeCallback;
        deinitializeCallback = null;
        callback?.Invoke();
    }
}
