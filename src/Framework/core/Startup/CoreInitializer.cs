using System.Globalization;
using System.Reflection;
using Helvane.Utility;

namespace Helvane.Initialization;

/// <summary>
/// The framework's start-up machinery behind a facade class (<see cref="Core"/>): it loads the
/// configuration into the facade, starts the remote-configuration handler, discovers every service
/// type through the type registry, orders the services by their declared dependencies, creates
/// them and starts them one after another (a service may finish synchronously or later through its
/// events), and shuts them down in reverse order. The facade's writable static properties receive
/// the configuration, the handler and the services whose identifying type they have. Every
/// failure ends the start as a failure: the callback of <see cref="Initialize"/> receives false.
/// Main thread only.
/// </summary>
public sealed partial class CoreInitializer<TService> where TService : class, ICoreServiceBase
{
    private const string AlreadyInitializedMessage = "Core is already initialized. Cannot initialize it again until it's deinitialized.";
    private const string InitializingMessage = "Core is in process of initialization. Cannot Initialize it again until current initialization process fails or until it's deinitialized.";
    private const string NoConfigPropertyMessage = "Type '{0}' does not contain public static Config property and as such is not fit to be treated as 'Core' class.";
    private const string RemoteConfigDisabledMessage = "Loading remote config on initialization is disabled, so option '{0}'will not work";
    private const string WaitForRemoteConfigOption = "waitForRemoteConfig";
    private const string ConfigHashMismatchEvent = "core_config_hash_mismatch";
    private const string CyclicDependencyMessage = "Core initialization failed. Cyclic dependency between services found. ";
    private const string CyclicDependencyDetails = "Details can be found in inner exception:\n'{0}'";
    private const string ExceptionWhileInitializingMessage = "Exception while initializing services:\n{0}";
    private const string InitializeServiceMessage = "Initialize service of type '{0}'";
    private const string ServiceFailedMessage = "Core initialization failed. Service that failed to initialize is '{0}'";
    private const string FinishedMessage = "'{0}' initialization finished with {1}.";
    private const string LocalConfigFailedMessage = "Core initialization failed. The local config could not be loaded:\n{0}";
    private const string OtherHandlerMessage = "The remote config handler '{0}' set by a config patch is refused: remote patches arrive only through the built-in '{1}', which is used.";
    private const string RefusedHandlerMessage = "The remote config handler '{0}' names no registered remote config handler and is refused; the built-in '{1}' is used.";
    private const string HandlerFailedMessage = "The remote config handler '{0}' failed and is not used:\n{1}";
    private const string CannotDeinitializeMessage = "Cannot start deinitialization process until Core is initialized.";
    private const string DeinitializingMessage = "Core is being deinitialized. Cannot start another deinitialization process until current one is finished.";
    private const string DeinitializingCoreMessage = "Deinitializing Core class of type '{0}'";
    private const string DeinitializeServiceMessage = "Deinitialize service of type '{0}'";
    private const string DeinitializeFailedMessage = "Exception while deinitializing service of type '{0}':\n{1}";
    private const string DiagnosticsKey = "diagnostics";

    private readonly Type coreClassType;
    private readonly Func<IReadOnlyList<Type>> discoverServiceTypes;
    private IRemoteConfigHandler? remoteConfigHandler;
    private PropertyInfo? remoteConfigHandlerPropertyInfo;
    private List<CoreServiceInitializer<TService>>? coreServiceInitializers;
    private Action<bool>? initializationCallback;
    private Action? deinitializationCallback;
    private int currentlyInitializedServiceIndex;
    private List<PropertyInfo>? coreProperties;
    private ServicesFacadeConfigNode? servicesFacadeConfigNode;

    // Each start and shut-down gets a new number, so a late callback of an abandoned one is ignored.
    private int generation;
    private bool clearServiceInstances;

    /// <summary>An initializer for the facade class <paramref name="coreClassType"/>; services are found through the type registry.</summary>
    public CoreInitializer(Type coreClassType) : this(coreClassType, null)
    {
    }

    /// <summary>As above, with the service types listed by <paramref name="discoverServiceTypes"/> (in registry order) instead.</summary>
    internal CoreInitializer(Type coreClassType, Func<IReadOnlyList<Type>>? discoverServiceTypes)
    {
        this.coreClassType = coreClassType ?? throw new ArgumentNullException(nameof(coreClassType));
        this.discoverServiceTypes = discoverServiceTypes ?? DiscoverRegisteredServiceTypes;
    }

    public bool IsInitialized { get; private set; }

    public bool IsInitializing { get; private set; }

    public bool IsDeinitializing { get; private set; }

    /// <summary>The loaded configuration, or null before <see cref="InitializeLocalConfig"/> and after shut-down.</summary>
    public Config? Config { get; private set; }

    /// <summary>The node "servicesFacade" of <see cref="Config"/> (null without a configuration), cached once read.</summary>
    public ServicesFacadeConfigNode? ServicesFacadeConfigNode =>
        servicesFacadeConfigNode ??= Config?.GetConfigNode<ServicesFacadeConfigNode>(ServicesFacadeConfigNode.Key);

    /// <summary>The services' initializers in start order (empty before start-up has ordered them).</summary>
    public IReadOnlyList<CoreServiceInitializer<TService>> ServiceInitializers =>
        (IReadOnlyList<CoreServiceInitializer<TService>>?)coreServiceInitializers ?? Array.Empty<CoreServiceInitializer<TService>>();

    /// <summary>
    /// Starts the framework. <paramref name="callback"/> receives true once every service has
    /// started (or failed without stopping start-up), false when start-up failed; it runs on the
    /// main thread, synchronously when every service starts synchronously.
    /// </summary>
    public void Initialize(Action<bool>? callback)
    {
        if (IsInitialized)
        {
            Log.Warning(AlreadyInitializedMessage);
            return;
        }
        if (IsInitializing)
        {
            Log.Warning(InitializingMessage);
            return;
        }
        IsInitializing = true;
        initializationCallback = callback;
        int current = ++generation;
        try
        {
            InitializeLocalConfig();
        }
        catch (Exception e)
        {
            Log.ErrorFormat(LocalConfigFailedMessage, e);
            OnInitializationFinished(false);
            return;
        }

        if (StartRemoteConfigHandler(current)) return;
        InitializeServices(current);
        ReportConfigHashMismatch();
    }

    /// <summary>Loads the configuration into the facade's static <see cref="Helvane.Config"/> property, once.</summary>
    public void InitializeLocalConfig()
    {
        if (Config != null) return;
        var property = CoreProperties.Find(p => p.PropertyType == typeof(Config))
            ?? throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, NoConfigPropertyMessage, coreClassType.FullName));
        var config = ConfigTools.LoadConfig();
        Config = config;
        property.SetValue(null, config);
    }

    /// <summary>The instance of the first service in start order whose class is, derives from or implements <typeparamref name="T"/>.</summary>
    public T? GetService<T>() where T : class => GetService(typeof(T)) as T;

    public object? GetService(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var list = coreServiceInitializers;
        if (list == null) return null;
        foreach (var initializer in list)
        {
            var serviceType = initializer.ServiceType;
            if (serviceType != null && type.IsAssignableFrom(serviceType)) return initializer.ServiceInstance;
        }
        return null;
    }

    /// <summary>
    /// Shuts every service down, last started first, then the remote-configuration handler;
    /// <paramref name="callback"/> runs when all have reported. With <paramref name="clearServiceInstances"/>
    /// the instances are forgotten and the facade's properties emptied. Refused (the callback runs at
    /// once) while not started or while already shutting down.
    /// </summary>
    public void Deinitialize(bool clearServiceInstances = true, Action? callback = null)
    {
        if (!IsInitialized)
        {
            Log.Warning(CannotDeinitializeMessage);
            callback?.Invoke();
            return;
        }
        if (IsDeinitializing)
        {
            Log.Warning(DeinitializingMessage);
            callback?.Invoke();
            return;
        }
        deinitializationCallback = callback;
        this.clearServiceInstances = clearServiceInstances;
        IsDeinitializing = true;
        int current = ++generation;
        Log.InfoFormat(DeinitializingCoreMessage, coreClassType);
        DeinitializeFrom((coreServiceInitializers?.Count ?? 0) - 1, current);
    }

    private List<PropertyInfo> CoreProperties => coreProperties ??= coreClassType
        .GetProperties(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(p => p.SetMethod != null && p.GetIndexParameters().Length == 0)
        .ToList();

    // Answers true when services wait for the handler's callback.
    private bool StartRemoteConfigHandler(int current)
    {
        remoteConfigHandlerPropertyInfo = CoreProperties.Find(p => p.PropertyType == typeof(IRemoteConfigHandler));
        var node = ServicesFacadeConfigNode;
        if (remoteConfigHandlerPropertyInfo == null || node == null) return false;
        // The handler is the road by which remote patches arrive. A patch that named another one
        // (none, or a registered handler that never reads the remote values) would end remote
        // configuration for good, and with it any patch that could mend it: only the build's
        // own handler is used.
        var builtIn = BuiltInConfig.Node<ServicesFacadeConfigNode>(ServicesFacadeConfigNode.Key)?.remoteConfigHandlerTypeName;
        string? named = node.remoteConfigHandlerTypeName;
        bool patched = builtIn != null && !string.Equals(builtIn, named, StringComparison.Ordinal);
        var handler = patched ? null : CreateRemoteConfigHandler(named);
        if (handler == null)
        {
            if (!patched) return false;
            bool registered = ReflectionUtility.TryGetType(named, out var type) && type != null
                && typeof(IRemoteConfigHandler).IsAssignableFrom(type) && ReflectionUtility.IsRegistered(type);
            Log.ErrorFormat(registered ? OtherHandlerMessage : RefusedHandlerMessage, named, builtIn);
            handler = CreateRemoteConfigHandler(builtIn);
            if (handler == null) return false;
        }
        remoteConfigHandler = handler;
        remoteConfigHandlerPropertyInfo.SetValue(null, handler);

        if (Application.isEditor && !node.loadRemoteConfigOnInitializationInEditor)
        {
            if (node.waitForRemoteConfig) Log.WarningFormat(RemoteConfigDisabledMessage, WaitForRemoteConfigOption);
            return false;
        }
        try
        {
            if (handler.IsAwaitable && node.waitForRemoteConfig)
            {
                bool called = false;
                handler.Initialize(() =>
                {
                    if (called || current != generation || !IsInitializing) return;
                    called = true;
                    InitializeServices(current);
                });
                return true;
            }
            handler.Initialize(null);
        }
        catch (Exception e)
        {
            Log.ErrorFormat(HandlerFailedMessage, handler.GetType().FullName, e);
        }
        return false;
    }

    // Null when the name is no registered handler class (or its construction failed, logged).
    private static IRemoteConfigHandler? CreateRemoteConfigHandler(string? typeName)
    {
        try
        {
            // The class name comes from configuration: only a registered handler class is made.
            return ReflectionUtility.CreateConfiguredInstance<IRemoteConfigHandler>(typeName);
        }
        catch (Exception e)
        {
            Log.ErrorFormat(HandlerFailedMessage, typeName, e);
            return null;
        }
    }

    private void ReportConfigHashMismatch()
    {
        if (ConfigTools.IsConfigFileUnchanged) return;
        var property = CoreProperties.Find(p => p.PropertyType == typeof(IPluginsService));
        if (property?.GetValue(null) is IPluginsService plugins) plugins.Tracking?.LogEvent(ConfigHashMismatchEvent);
    }

    private void InitializeServices(int current)
    {
        try
        {
            var config = Config!;
            Exceptions.Initialize(config.ContainsPropertyTreeKey(DiagnosticsKey) ? config.GetPropertyTree(DiagnosticsKey) : null);

            var discovered = discoverServiceTypes();
            var configurable = new List<TypeConfigurableCoreServiceInitializer<TService>>();
            var configurableTypes = new List<Type>();
            foreach (var type in discovered)
            {
                if (!type.IsDefined(typeof(ServiceTypeKeyAttribute), false)) continue;
                var initializer = new TypeConfigurableCoreServiceInitializer<TService>(type, config);
                initializer.Initialize();
                configurable.Add(initializer);
                configurableTypes.Add(type);
            }
            var list = new List<CoreServiceInitializer<TService>>();
            foreach (var type in discovered)
            {
                if (type.IsInterface || type.IsAbstract || type.ContainsGenericParameters) continue;
                if (configurableTypes.Exists(c => c.IsAssignableFrom(type))) continue;
                var initializer = new TypeCoreServiceInitializer<TService>(type);
                initializer.Initialize();
                list.Add(initializer);
            }
            foreach (var initializer in configurable)
            {
                if (initializer.CanCreateInstance) list.Add(initializer);
            }
            foreach (var initializer in list)
            {
                initializer.CorePropertyInfo = CoreProperties.Find(p => p.PropertyType == initializer.ServiceIdentifyingType);
            }

            var implicitRequirements = configurableTypes.ConvertAll<Type?>(t => t);
            List<CoreServiceInitializer<TService>> ordered;
            Dictionary<CoreServiceInitializer<TService>, List<CoreServiceInitializer<TService>>> dependencies;
            try
            {
                ordered = Order(list, implicitRequirements, out dependencies);
            }
            catch (InvalidOperationException e)
            {
                Log.Error(CyclicDependencyMessage + string.Format(CultureInfo.InvariantCulture, CyclicDependencyDetails, e.Message));
                OnInitializationFinished(false);
                return;
            }
            coreServiceInitializers = ordered;
            if (!RequirementsMet(ordered, dependencies))
            {
                OnInitializationFinished(false);
                return;
            }
            foreach (var initializer in ordered) initializer.CreateServiceInstance();
            currentlyInitializedServiceIndex = 0;
            ContinueSequence(current);
        }
        catch (Exception e)
        {
            FailWithException(e, current);
        }
    }

    // The sequential start: a service that reports inside its own start call lets the loop go
    // straight on to the next one; one that reports later resumes the loop from its callback.
    private void ContinueSequence(int current)
    {
        var list = coreServiceInitializers!;
        while (current == generation && IsInitializing && currentlyInitializedServiceIndex < list.Count)
        {
            int index = currentlyInitializedServiceIndex;
            bool returned = false;
            bool? immediate = null;
            InitializeServiceTask(list[index], result =>
            {
                if (!returned)
                {
                    immediate = result;
                    return;
                }
                ResumeSequence(current, index, result);
            });
            returned = true;
            if (immediate == null) return;
            if (!immediate.Value)
            {
                OnInitializationFinished(false);
                return;
            }
            currentlyInitializedServiceIndex++;
        }
        if (current == generation && IsInitializing) OnInitializationFinished(true);
    }

    private void ResumeSequence(int current, int index, bool result)
    {
        if (current != generation || !IsInitializing || index != currentlyInitializedServiceIndex) return;
        try
        {
            if (!result)
            {
                OnInitializationFinished(false);
                return;
            }
            currentlyInitializedServiceIndex++;
            ContinueSequence(current);
        }
        catch (Exception e)
        {
            FailWithException(e, current);
        }
    }

    private void InitializeServiceTask(CoreServiceInitializer<TService> initializer, Action<bool> completion)
    {
        bool completed = false;
        initializer.InitializeService(success =>
        {
            if (completed) return;
            completed = true;
            var serviceType = initializer.ServiceType;
            Log.InfoFormat(InitializeServiceMessage, serviceType);
            var ignored = ServicesFacadeConfigNode?.ignoredInitializationFailureTypes;
            if (success || !initializer.FailCoreInitializationOnServiceInitializationFail
                || (ignored != null && serviceType?.FullName != null && ignored.Contains(serviceType.FullName)))
            {
                completion(true);
                return;
            }
            Log.ErrorFormat(ServiceFailedMessage, serviceType?.FullName);
            completion(false);
        });
    }

    // A fault that escapes the start ends it as a failure, so the facade reports it and a later
    // start is accepted. A fault raised after the start finished (by a callback) is only logged.
    private void FailWithException(Exception e, int current)
    {
        Log.ErrorFormat(ExceptionWhileInitializingMessage, e);
        if (current == generation && IsInitializing) OnInitializationFinished(false);
    }

    private void OnInitializationFinished(bool result)
    {
        Log.InfoFormat(FinishedMessage, coreClassType.Name, result ? "success" : "failure");
        IsInitializing = false;
        IsInitialized = result;
        currentlyInitializedServiceIndex = 0;
        var callback = initializationCallback;
        initializationCallback = null;
        callback?.Invoke(result);
    }

    private void DeinitializeFrom(int index, int current)
    {
        var list = coreServiceInitializers;
        while (list != null && index >= 0 && current == generation)
        {
            var initializer = list[index];
            if (initializer.ServiceInstance == null)
            {
                index--;
                continue;
            }
            Log.InfoFormat(DeinitializeServiceMessage, initializer.ServiceType);
            int at = index;
            bool returned = false;
            bool immediate = false;
            bool completed = false;
            void Done()
            {
                if (completed) return;
                completed = true;
                if (!returned)
                {
                    immediate = true;
                    return;
                }
                if (current == generation) DeinitializeFrom(at - 1, current);
            }
            try
            {
                initializer.DeinitializeService(Done);
            }
            catch (Exception e)
            {
                // A service that fails to stop must not keep the others running.
                Log.ErrorFormat(DeinitializeFailedMessage, initializer.ServiceType, e);
                completed = true;
                immediate = true;
            }
            returned = true;
            if (!immediate) return;
            index--;
        }
        if (current != generation) return;
        DeinitializeRemoteConfigHandler(current);
    }

    private void DeinitializeRemoteConfigHandler(int current)
    {
        var handler = remoteConfigHandler;
        if (handler == null)
        {
            FinishDeinitialization(current);
            return;
        }
        bool completed = false;
        void Done()
        {
            if (completed) return;
            completed = true;
            remoteConfigHandlerPropertyInfo?.SetValue(null, null);
            remoteConfigHandler = null;
            FinishDeinitialization(current);
        }
        try
        {
            handler.Deinitialize(Done);
        }
        catch (Exception e)
        {
            Log.ErrorFormat(DeinitializeFailedMessage, handler.GetType(), e);
            Done();
        }
    }

    private void FinishDeinitialization(int current)
    {
        if (current != generation || !IsDeinitializing) return;
        if (clearServiceInstances && coreServiceInitializers != null)
        {
            foreach (var initializer in coreServiceInitializers) initializer.ClearServiceInstance();
        }
        // The next start reads the configuration anew, with the stored patch re-applied.
        Config?.ClearWeakReferences();
        Config = null;
        servicesFacadeConfigNode = null;
        CoreProperties.Find(p => p.PropertyType == typeof(Config))?.SetValue(null, null);
        ConfigTools.ResetConfigCache();
        coreServiceInitializers = null;
        IsInitialized = false;
        IsDeinitializing = false;
        var callback = deinitializationCallback;
        deinitializationCallback = null;
        callback?.Invoke();
    }

    private static IReadOnlyList<Type> DiscoverRegisteredServiceTypes() =>
        ReflectionUtility.GetInheritingTypes(typeof(TService), includeAbstract: true, includeInterfaces: true);
}
