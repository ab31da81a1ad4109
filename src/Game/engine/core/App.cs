using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.ControllerRelated.PauseResumeRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Editable.DataRelated;
using Ostrel.Engine.Editable.Timer;
using Ostrel.Engine.Engine.Core.ControllerRelated.SaveLoadRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;
using Ostrel.IdleGameEngine.UpdateRelated;

namespace Ostrel.Engine.Engine.Core.ApplicationRelated;

/// <summary>
/// The application object of the main scene. After every scene load and unload it gathers the
/// data holders and controllers of all loaded scenes (inactive ones included) and builds a new
/// notification bus over the controllers. The first one created is kept; a later one removes the
/// object tree that brought it.
/// </summary>
public class App : MonoBehaviour
{
    internal const string CoroutineHandlerName = "CoroutineHandler";
    internal const string UpdaterName = "Updater";
    internal const string SystemControllersName = "SystemControllers";
    internal const string SaveLoadControllerName = "SaveLoadController";
    internal const string PauseResumeControllerName = "PauseResumeController";
    internal const string DataNotFoundMessage = "Data type not found in the commonData";

    /// <summary>The first application object; the only one that ever initialises.</summary>
    public static App? Instance;

    private static NotificationCenter? _notificationCenter;
    private List<Controller> _controllers = new();
    private static CoroutineHandler? _coroutineHandler;
    private static UpdateElement? _updateElement;
    private static List<CommonData> commonData = new();
    private bool isInitialized;

    static App() => PlatformState.RegisterReset(ResetState);

    // Every host starts a new world: nothing of an earlier one may leak into it.
    private static void ResetState()
    {
        Instance = null;
        _notificationCenter = null;
        _coroutineHandler = null;
        _updateElement = null;
        commonData = new List<CommonData>();
    }

    /// <summary>True once the first <see cref="Initialize"/> of this object has finished.</summary>
    internal bool IsInitialized => isInitialized;

    /// <summary>The bus that <see cref="Notify(int, NotificationParam)"/> uses now.</summary>
    internal static NotificationCenter? CurrentNotificationCenter => _notificationCenter;

    protected override void Awake()
    {
        if (Instance != null)
        {
            // The tree that brought a second application object goes as a whole.
            var parent = transform.parent;
            Destroy(parent != null ? parent.gameObject : gameObject);
            return;
        }
        Instance = this;
        SceneManager.sceneLoaded += OnSceneLoaded;
        SceneManager.sceneUnloaded += OnSceneUnloaded;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => InitializeIfAlive();

    private void OnSceneUnloaded(Scene scene) => InitializeIfAlive();

    // The subscriptions outlive the object; a destroyed application object has no scene to gather.
    private void InitializeIfAlive()
    {
        if (this == null) return;
        Initialize();
    }

    /// <summary>Hands the id and its parameter (usually none) to every controller on the bus.</summary>
    public void Notify(int notification, NotificationParam? param = null)
    {
        if (_notificationCenter != null) _notificationCenter.Notify(notification, param);
    }

    /// <summary>The same as <see cref="Notify(int, NotificationParam)"/> with the id's number.</summary>
    public void Notify(Notification notification, NotificationParam? param = null) => Notify((int)notification, param);

    /// <summary>The first loaded data holder that is a <typeparamref name="T"/>; logs an error and gives null when there is none.</summary>
    public T GetData<T>() where T : CommonData
    {
        var list = commonData;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T data) return data;
        }
        Debug.LogError(DataNotFoundMessage);
        return null!;
    }

    /// <summary>The first loaded data holder that is a <typeparamref name="T"/>, or null without a word: for screens that only some scenes have.</summary>
    public T? FindData<T>() where T : CommonData
    {
        var list = commonData;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T data) return data;
        }
        return null;
    }

    /// <summary>The game-state holder.</summary>
    public LevelCommonData GetLevelData() => GetData<LevelCommonData>();

    /// <summary>The first loaded controller that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetController<T>() where T : Controller
    {
        var list = _controllers;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T controller) return controller;
        }
        return null;
    }

    /// <summary>False without a pause controller, else whether it is paused.</summary>
    public bool IsGamePaused()
    {
        var controller = GetController<PauseResumeController>();
        if (controller == null) return false;
        return controller.IsPaused;
    }

    /// <summary>The timed-routine host, made by the first <see cref="Initialize"/>.</summary>
    public static CoroutineHandler GetCoroutineHandler() => _coroutineHandler!;

    /// <summary>The per-frame updater, made by the first <see cref="Initialize"/>.</summary>
    public static UpdateElement GetUpdater() => _updateElement!;

    /// <summary>Holds back notifications (only those sent with a parameter that asks to be queued are kept).</summary>
    public void LockNotification()
    {
        if (_notificationCenter != null) _notificationCenter.LockNotification();
    }

    /// <summary>Lets notifications through again and delivers the queued ones in order.</summary>
    public void UnlockNotification()
    {
        if (_notificationCenter != null) _notificationCenter.UnlockNotificationStatus();
    }

    /// <summary>Replaces the controller list; the bus keeps the controllers it was built with.</summary>
    public void SetControllers(Controller[] controllers) => _controllers = new List<Controller>(controllers);

    /// <summary>
    /// Gathers the scene again: makes the routine host and the updater when they are missing, lists
    /// every data holder, makes the system controllers on the first run, lists every controller
    /// and builds a new bus over them (one controller per class name: a later one takes the
    /// earlier one's place). Queued notifications of the old bus are dropped with it.
    /// </summary>
    public void Initialize()
    {
        if (_coroutineHandler == null)
        {
            _coroutineHandler = GetObject(CoroutineHandlerName, transform).AddComponent<CoroutineHandler>();
        }
        if (_updateElement == null)
        {
            _updateElement = GetObject(UpdaterName, transform).AddComponent<UpdateElement>();
        }
        commonData = FindObjectsOfType<CommonData>(true).ToList();
        if (!isInitialized)
        {
            var systemControllers = GetObject(SystemControllersName, transform);
            GetObject(SaveLoadControllerName, systemControllers.transform).AddComponent<SaveLoadController>();
            GetObject(PauseResumeControllerName, systemControllers.transform).AddComponent<PauseResumeController>();
        }
        _controllers = FindObjectsOfType<Controller>(true).ToList();
        _notificationCenter = new NotificationCenter(GetAllControllers());
        isInitialized = true;
    }

    /// <summary>A new empty object at the world origin, placed under <paramref name="parent"/> keeping that position.</summary>
    public static GameObject GetObject(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.position = Vector3.zero;
        go.transform.SetParent(parent, true);
        return go;
    }

    /// <summary>
    /// The bus's dictionary: every listed controller under its class name, in list order. A later
    /// controller of the same class replaces the earlier one and keeps the key's first place.
    /// </summary>
    public Dictionary<string, Controller> GetAllControllers()
    {
        var controllers = new Dictionary<string, Controller>(_controllers.Count, StringComparer.Ordinal);
        foreach (var controller in _controllers)
        {
            controllers[controller.GetType().Name] = controller;
        }
        return controllers;
    }
}
