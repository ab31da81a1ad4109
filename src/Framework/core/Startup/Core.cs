using System.Reflection;
using Helvane.Initialization;

namespace Helvane;

/// <summary>
/// The framework's facade and service locator, one per process (each new host starts it afresh).
/// Touching it the first time loads the configuration and, when the node "servicesFacade" says
/// <see cref="ServicesFacadeConfigNode.initializeCoreAutomatically"/>, starts every service; the
/// load-time hook touches it once the first scene has loaded. Start-up raises
/// <see cref="WillInitialize"/>, then <see cref="InitializationSucceeded"/> or
/// <see cref="InitializationFailed"/>, then calls the caller's callback; shut-down raises
/// <see cref="WillDeinitialize"/>, stops the services last-started first, then raises
/// <see cref="Deinitialized"/> and calls the callback. Everything runs on the main thread.
/// </summary>
public static partial class Core
{
    public const string SceneName = "Core";

    private const string CreationFailedMessage = "Core could not start: {0}";
    private const string ObserverFailedMessage = "An observer of Core.{0} failed:\n{1}";

    private static CoreInitializer<ICoreService>? coreInitializer;
    private static bool created;
    private static Scene scene;
    private static Action? willInitialize;
    private static Action? initializationSucceeded;
    private static Action? initializationFailed;
    private static Action? willDeinitialize;
    private static Action? deinitialized;

    static Core()
    {
        PlatformState.RegisterReset(Reset);
    }

    /// <summary>The framework configuration; loaded when the facade is first touched.</summary>
    public static Config? Config
    {
        get
        {
            EnsureCreated();
            return config;
        }
        private set => config = value;
    }

    private static Config? config;

    /// <summary>The scene "Core" that holds the framework's own objects; made on first request and again when it was unloaded.</summary>
    public static Scene Scene
    {
        get
        {
            EnsureCreated();
            if (scene.IsValid() && scene.isLoaded) return scene;
            var existing = SceneManager.GetSceneByName(SceneName);
            scene = existing.IsValid() && existing.isLoaded ? existing : SceneManager.CreateScene(SceneName);
            return scene;
        }
    }

    public static bool IsInitialized => Initializer.IsInitialized;

    public static bool IsInitializing => Initializer.IsInitializing;

    /// <summary>True from <see cref="ShutDown"/> until it has finished.</summary>
    public static bool IsShuttingDown { get; private set; }

    /// <summary>True from <see cref="Deinitialize"/> or <see cref="ShutDown"/> until it has finished.</summary>
    public static bool IsDeinitializing { get; private set; }

    /// <summary>Raised when a start begins, before any service starts.</summary>
    public static event Action WillInitialize
    {
        add => willInitialize += Touch(value);
        remove => willInitialize -= value;
    }

    /// <summary>Raised once every service has started, before the start's callback.</summary>
    public static event Action InitializationSucceeded
    {
        add => initializationSucceeded += Touch(value);
        remove => initializationSucceeded -= value;
    }

    /// <summary>Raised when a start fails, before the start's callback.</summary>
    public static event Action InitializationFailed
    {
        add => initializationFailed += Touch(value);
        remove => initializationFailed -= value;
    }

    /// <summary>Raised when a shut-down begins, before any service stops.</summary>
    public static event Action WillDeinitialize
    {
        add => willDeinitialize += Touch(value);
        remove => willDeinitialize -= value;
    }

    /// <summary>Raised once every service and the remote-configuration handler have stopped, before the shut-down's callback.</summary>
    public static event Action Deinitialized
    {
        add => deinitialized += Touch(value);
        remove => deinitialized -= value;
    }

    /// <summary>The start-up machinery behind the facade.</summary>
    internal static CoreInitializer<ICoreService> Initializer
    {
        get
        {
            EnsureCreated();
            return coreInitializer!;
        }
    }

    /// <summary>True once the facade has been touched in this host (code that must not start the framework asks this first).</summary>
    internal static bool IsCreated => created;

    /// <summary>Lists the service types in place of the type registry (tests); cleared when a new host starts.</summary>
    internal static Func<IReadOnlyList<Type>>? ServiceTypesOverride { get; set; }

    /// <summary>
    /// Starts the framework unless it is started or starting (then nothing happens and the callback
    /// is not called). <paramref name="callback"/> receives true on success, false on failure,
    /// after <see cref="InitializationSucceeded"/> or <see cref="InitializationFailed"/>.
    /// </summary>
    public static void Initialize(Action<bool>? callback = null)
    {
        var initializer = Initializer;
        if (initializer.IsInitialized || initializer.IsInitializing) return;
        Raise(willInitialize, nameof(WillInitialize));
        initializer.Initialize(result =>
        {
            if (result)
            {
                States?.StartUp();
                Raise(initializationSucceeded, nameof(InitializationSucceeded));
            }
            else
            {
                Raise(initializationFailed, nameof(InitializationFailed));
            }
            callback?.Invoke(result);
        });
    }

    /// <summary>
    /// Shuts every service down (after the state service, when there is one), destroys the objects
    /// of the "Core" scene and forgets the instances; <paramref name="callback"/> runs at the end,
    /// after <see cref="Deinitialized"/>.
    /// </summary>
    public static void Deinitialize(Action? callback = null)
    {
        var initializer = Initializer;
        BeginDeinitialize();
        void Continue()
        {
            DestroySceneObjects();
            initializer.Deinitialize(true, () => EndDeinitialize(callback));
        }
        var states = States;
        if (states != null) states.ShutDown(Continue);
        else Continue();
    }

    /// <summary>Shut-down without the state service and without destroying the "Core" scene's objects.</summary>
    public static void ShutDown(bool clearServiceInstances, Action? callback = null)
    {
        var initializer = Initializer;
        IsShuttingDown = true;
        BeginDeinitialize();
        initializer.Deinitialize(clearServiceInstances, () =>
        {
            IsShuttingDown = false;
            EndDeinitialize(callback);
        });
    }

    /// <summary>
    /// The first service in start order whose class is, derives from or implements
    /// <typeparamref name="T"/>; null before start-up has created the services or when none matches.
    /// The instance exists before its own start has finished: test <see cref="IsInitialized"/> or
    /// wait for <see cref="InitializationSucceeded"/> when a started service is needed.
    /// </summary>
    public static T? GetService<T>() where T : class => Initializer.GetService<T>();

    /// <summary>The older name of <see cref="GetService{T}"/>.</summary>
    public static T? GetModule<T>() where T : class => GetService<T>();

    /// <summary>Offers the back key to the focused window when it handles it, else to the state service, else hides the focused window.</summary>
    public static void RequestBack()
    {
        var ui = UI;
        if (ui?.GetCurrentFocusedWindow() is IBackRequestHandler handler)
        {
            handler.ProcessBackRequest();
            return;
        }
        var states = States;
        if (states != null)
        {
            states.ProcessBackRequest();
            return;
        }
        ui?.HideCurrentFocusedWindow();
    }

    private static void EnsureCreated()
    {
        if (created) return;
        created = true;
        var overridden = ServiceTypesOverride;
        coreInitializer = new CoreInitializer<ICoreService>(typeof(Core), overridden);
        try
        {
            coreInitializer.InitializeLocalConfig();
            if (coreInitializer.ServicesFacadeConfigNode?.initializeCoreAutomatically == true) Initialize();
        }
        catch (Exception e)
        {
            // A broken built-in configuration must not take the game down with the framework.
            Log.ErrorFormat(CreationFailedMessage, e);
        }
    }

    private static void BeginDeinitialize()
    {
        Raise(willDeinitialize, nameof(WillDeinitialize));
        IsDeinitializing = true;
    }

    private static void EndDeinitialize(Action? callback)
    {
        IsDeinitializing = false;
        Raise(deinitialized, nameof(Deinitialized));
        callback?.Invoke();
    }

    private static Action Touch(Action value)
    {
        EnsureCreated();
        return value;
    }

    // Each observer runs on its own: one that throws does not keep the others from hearing.
    private static void Raise(Action? observers, string eventName)
    {
        if (observers == null) return;
        foreach (var observer in observers.GetInvocationList())
        {
            try
            {
                ((Action)observer)();
            }
            catch (Exception e)
            {
                Log.ErrorFormat(ObserverFailedMessage, eventName, e);
            }
        }
    }

    private static void DestroySceneObjects()
    {
        if (!scene.IsValid() || !scene.isLoaded) return;
        foreach (var root in scene.GetRootGameObjects()) Object.Destroy(root);
    }

    // A new host has its own objects and clock: forget the last host's framework without stopping
    // its services (their objects went with it).
    private static void Reset()
    {
        coreInitializer = null;
        created = false;
        scene = default;
        IsShuttingDown = false;
        IsDeinitializing = false;
        willInitialize = null;
        initializationSucceeded = null;
        initializationFailed = null;
        willDeinitialize = null;
        deinitialized = null;
        ServiceTypesOverride = null;
        foreach (var property in typeof(Core).GetProperties(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (property.SetMethod == null || property.PropertyType.IsValueType) continue;
            property.SetValue(null, null);
        }
    }
}
