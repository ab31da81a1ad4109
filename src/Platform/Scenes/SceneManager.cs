using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Scenes;

/// <summary>
/// Loads scenes by name or build index. A load asked during a frame happens at the start of the
/// next frame: the old scenes' objects are destroyed, the new scene is built, its objects get
/// Awake and OnEnable, <see cref="sceneLoaded"/> is raised, and Start runs before their first
/// Update. A background load's progress stops at 0.9 until activation is allowed.
/// </summary>
public static class SceneManager
{
    static SceneManager() => PlatformState.RegisterReset(Reset);

    /// <summary>The build list; content registers its scenes here after the host starts.</summary>
    public static SceneRegistry Registry { get; } = new();

    /// <summary>Raised after a scene's objects are awake and enabled, before their Start.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public static event Action<Scene>? sceneUnloaded;

    public static event Action<Scene, Scene>? activeSceneChanged;

    private static void Reset()
    {
        Registry.Clear();
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
    }

    private static SceneSet Set => Engine.Require().Scenes;

    /// <summary>Adds a scene at the end of the build list.</summary>
    public static void RegisterScene(string name, Action<Scene> build) => Registry.Register(name, build);

    public static int sceneCountInBuildSettings => Registry.Count;

    public static int sceneCount => Set.Loaded.Count;

    public static int loadedSceneCount => Set.Loaded.Count;

    public static Scene GetActiveScene() => Set.Active.Handle;

    public static bool SetActiveScene(Scene scene)
    {
        if (scene.Data is null || !scene.isLoaded) return false;
        Set.SetActive(scene.Data);
        return true;
    }

    public static Scene GetSceneAt(int index) => Set.Loaded[index].Handle;

    public static Scene GetSceneByName(string name) => Set.Find(name)?.Handle ?? default;

    public static Scene GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var s in Set.Loaded)
        {
            if (s.BuildIndex == buildIndex) return s.Handle;
        }
        return default;
    }

    /// <summary>Loads at the start of the next frame.</summary>
    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
        => Set.QueueLoad(sceneName, -1, mode, immediate: true);

    public static void LoadScene(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => Set.QueueLoad(null, sceneBuildIndex, mode, immediate: true);

    /// <summary>Loads in the background; the returned operation reports progress.</summary>
    public static AsyncOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
        => Set.QueueLoad(sceneName, -1, mode, immediate: false);

    public static AsyncOperation LoadSceneAsync(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => Set.QueueLoad(null, sceneBuildIndex, mode, immediate: false);

    public static AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        if (scene.Data is null || !scene.isLoaded) return null;
        return Set.QueueUnload(scene.Data);
    }

    public static AsyncOperation? UnloadSceneAsync(string sceneName)
    {
        var s = Set.Find(sceneName);
        return s is null ? null : Set.QueueUnload(s);
    }

    /// <summary>An empty scene made at run time.</summary>
    public static Scene CreateScene(string sceneName) => Set.Create(sceneName).Handle;

    public static void MoveGameObjectToScene(GameObject go, Scene scene)
    {
        if (scene.Data is null || go.transform.parent is not null) return;
        Set.MoveRootTo(go, scene.Data);
    }

    internal static void RaiseSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        try { sceneLoaded?.Invoke(scene, mode); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal static void RaiseSceneUnloaded(Scene scene)
    {
        try { sceneUnloaded?.Invoke(scene); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal static void RaiseActiveSceneChanged(Scene from, Scene to)
    {
        try { activeSceneChanged?.Invoke(from, to); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
