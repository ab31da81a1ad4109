/*
 * Keeps the loaded scenes and a queue of loads and unloads, which run only when ProcessPending is
 * called at the start of a frame. QueueLoad and QueueUnload just append to the queue and hand back
 * the operation that ProcessPending completes later. Load builds a scene through its registered
 * builder and raises the events in order; in Single mode it first passes the loaded scenes to
 * Unload. Active names the current scene and is switched for a while during an additive build.
 */
using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Scenes;

/// <summary>The scenes of one host: the build list, the loaded scenes and pending loads.</summary>
internal sealed class SceneSet
{
    private readonly Engine engine;
    private readonly List<SceneData> loaded = new();
    private readonly List<PendingOperation> pending = new();
    private int nextHandle = 1;
    private bool firstLoadDone;

    private sealed class PendingOperation
    {
        public required AsyncOperation Operation;
        public string? Name;
        public int BuildIndex = -1;
        public LoadSceneMode Mode;
        public SceneData? Unload;
    }

    public SceneSet(Engine engine)
    {
        this.engine = engine;
        Active = NewScene("Untitled", -1);
        // Built directly rather than through NewScene, so it stays out of the loaded list and a
        // Single load does not unload it. Its handle is -1, while listed scenes count up from 1.
        DontDestroyOnLoad = new SceneData(-1, "DontDestroyOnLoad", -1);
    }

    public SceneData Active { get; private set; }

    public SceneData DontDestroyOnLoad { get; }

    public IReadOnlyList<SceneData> Loaded => loaded;

    private SceneData NewScene(string name, int buildIndex)
    {
        var data = new SceneData(nextHandle++, name, buildIndex);
        loaded.Add(data);
        return data;
    }

    public void SetActive(SceneData scene)
    {
        if (ReferenceEquals(scene, Active) || !scene.IsLoaded) return;
        var old = Active;
        Active = scene;
        SceneManager.RaiseActiveSceneChanged(old.Handle, scene.Handle);
    }

    public SceneData Create(string name)
    {
        foreach (var s in loaded)
        {
            if (s.Name == name) throw new ArgumentException($"A scene named '{name}' is already loaded.", nameof(name));
        }
        return NewScene(name, -1);
    }

    public AsyncOperation QueueLoad(string? name, int buildIndex, LoadSceneMode mode, bool immediate)
    {
        // A name is turned into a build index when the load is asked for, so an unknown name gives
        // -1 and fails here, not in a later frame.
        if (name is not null) buildIndex = SceneManager.Registry.IndexOf(name);
        if (buildIndex < 0 || buildIndex >= SceneManager.Registry.Count)
        {
            string what = name is not null ? $"'{name}'" : $"build index {buildIndex}";
            Debug.LogError($"Scene {what} couldn't be loaded because it has not been added to the build settings.");
            // This operation is already done, so a handler added to completed runs at once and a
            // caller waiting on it does not hang.
            return new FailedOperation();
        }
        // Scenes are built from code at activation: there is nothing to read before it, so a
        // background load is ready (0.9) as soon as it is asked for, and activates at the start
        // of the next frame once it may.
        var op = new AsyncOperation { progress = immediate ? 0f : 0.9f };
        pending.Add(new PendingOperation
        {
            Operation = op,
            Name = SceneManager.Registry.NameAt(buildIndex),
            BuildIndex = buildIndex,
            Mode = mode,
        });
        return op;
    }

    public AsyncOperation QueueUnload(SceneData scene)
    {
        var op = new AsyncOperation();
        pending.Add(new PendingOperation { Operation = op, Unload = scene });
        return op;
    }

    /// <summary>At the start of a frame: advances background loads and performs those that may activate.</summary>
    public void ProcessPending()
    {
        if (pending.Count == 0) return;
        // Loads run in the order asked; one waiting for activation holds back those after it.
        while (pending.Count > 0)
        {
            var p = pending[0];
            if (p.Unload is not null)
            {
                // The entry leaves the queue before its work runs. Scene code or event handlers
                // may queue more operations meanwhile; those go to the end, and this same loop
                // reaches them unless a held load comes first.
                pending.RemoveAt(0);
                Unload(p.Unload);
                p.Operation.Complete();
                continue;
            }
            if (!p.Operation.allowSceneActivation)
            {
                p.Operation.progress = 0.9f;
                return;
            }
            pending.RemoveAt(0);
            Load(p.Name!, p.BuildIndex, p.Mode);
            p.Operation.Complete();
        }
    }

    private void Load(string name, int buildIndex, LoadSceneMode mode)
    {
        if (!firstLoadDone) RuntimeHooks.Run(RuntimeInitializeLoadType.BeforeSceneLoad);
        if (mode == LoadSceneMode.Single)
        {
            // Unload removes scenes from the loaded list, so the loop walks a copy.
            foreach (var old in loaded.ToArray()) Unload(old);
        }
        var scene = NewScene(name, buildIndex);
        // After a Single load's unloads this can be a scene that is no longer loaded, because
        // Unload leaves Active alone when no other scene remains. An additive load onto such a
        // scene also makes the new scene active.
        var previous = Active;
        if (mode == LoadSceneMode.Single || !previous.IsLoaded)
        {
            Active = scene;
            SceneManager.RaiseActiveSceneChanged(previous.Handle, scene.Handle);
        }
        using (engine.SuspendActivation())
        {
            var build = SceneManager.Registry.BuilderAt(buildIndex);
            var activeBefore = Active;
            // The builder must see the new scene as active, even for an additive load. The finally
            // block then puts the earlier scene back, also after a throw, unless the builder's
            // work unloaded it. No activeSceneChanged is raised for this temporary switch.
            Active = scene;
            try { build(scene.Handle); }
            catch (Exception e) { Debug.LogException(e); }
            finally
            {
                if (mode == LoadSceneMode.Additive) Active = activeBefore.IsLoaded ? activeBefore : scene;
            }
        }
        // Comes after the using block, so activation is no longer suspended when handlers run.
        SceneManager.RaiseSceneLoaded(scene.Handle, mode);
        if (!firstLoadDone)
        {
            firstLoadDone = true;
            RuntimeHooks.Run(RuntimeInitializeLoadType.AfterSceneLoad);
        }
    }

    private void Unload(SceneData scene)
    {
        // The same scene may be queued for unloading twice; the second pass does nothing here, yet
        // its operation still completes.
        if (!scene.IsLoaded) return;
        foreach (var root in scene.Roots.ToArray())
        {
            // Destroying one root can run code that destroys another, hence the copy and this
            // check.
            if (!root.IsDestroyed) engine.DestroyNow(root);
        }
        scene.Roots.Clear();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ReferenceEquals(Active, scene) && loaded.Count > 0) Active = loaded[0];
        SceneManager.RaiseSceneUnloaded(scene.Handle);
    }

    public void MoveRootTo(GameObject root, SceneData scene)
    {
        if (ReferenceEquals(root.SceneRef, scene)) return;
        root.transform.SetParent(null, true);
        // Must come before MoveTree, while SceneRef still leads to the list that holds the root.
        root.SceneRef?.Roots.Remove(root);
        engine.MoveTree(root, scene);
        scene.Roots.Add(root);
    }

    public SceneData? Find(string name)
    {
        foreach (var s in loaded)
        {
            if (s.Name == name) return s;
        }
        return null;
    }

    private sealed class FailedOperation : AsyncOperation
    {
        public FailedOperation() => Complete();
    }
}
