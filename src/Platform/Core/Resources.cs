using Wagmoor.Platform.Hosting;
using Wagmoor.Platform.Scenes;

namespace Wagmoor.Platform.Core;

/// <summary>
/// The game's built-in resources by path ("Audio/Purchased", "UI/Level_Complete_Pop"), filled by
/// the content pack after the host starts. Object templates are built by code once, on first
/// load, outside every scene (their objects receive no callbacks); Instantiate makes live copies.
/// A path that was never registered loads as null. Safe to call from any thread: the first
/// framework log can load its configuration on a worker thread while the main thread registers.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<Object>> factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Object> loaded = new(StringComparer.Ordinal);

    // One lock guards both maps. Factories run outside it, so a factory that loads other
    // resources or waits on another thread cannot deadlock a registering main thread.
    // PERF: a steady-state Load is an uncontended lock and one lookup; it allocates nothing.
    private static readonly Lock gate = new();

    static Resources() => PlatformState.RegisterReset(Reset);

    private static void Reset()
    {
        lock (gate)
        {
            factories.Clear();
            loaded.Clear();
        }
    }

    /// <summary>Registers an asset made on first load (a clip, a texture, a text).</summary>
    public static void Register(string path, Func<Object> factory)
    {
        path = Normalize(path);
        lock (gate)
        {
            factories[path] = factory;
            loaded.Remove(path);
        }
    }

    /// <summary>Registers an object template: <paramref name="build"/> makes its tree once, on first load.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        Register(path, () => Engine.Require().BuildAsset(build));
    }

    public static void RegisterText(string path, string text) => Register(path, () => new TextAsset(text) { name = LastPart(path) });

    public static void RegisterBytes(string path, byte[] bytes) => Register(path, () => new TextAsset(bytes) { name = LastPart(path) });

    /// <summary>Whether something is registered at the path.</summary>
    public static bool Exists(string path)
    {
        path = Normalize(path);
        lock (gate) return factories.ContainsKey(path);
    }

    /// <summary>Every registered path, for tools and checks (a copy taken when read).</summary>
    public static IReadOnlyCollection<string> Paths
    {
        get
        {
            lock (gate) return factories.Keys.ToArray();
        }
    }

    public static Object? Load(string path) => Load(path, typeof(Object));

    public static T? Load<T>(string path) where T : Object => Load(path, typeof(T)) as T;

    /// <summary>The asset at the path if it is of the type (for a template, a component of its root), else null.</summary>
    public static Object? Load(string path, Type systemTypeInstance)
    {
        var asset = LoadRaw(path);
        if (asset is null) return null;
        if (systemTypeInstance.IsInstanceOfType(asset)) return asset;
        if (asset is GameObject go && typeof(Component).IsAssignableFrom(systemTypeInstance)) return go.GetComponent(systemTypeInstance);
        return null;
    }

    private static Object? LoadRaw(string path)
    {
        if (path is null) return null;
        path = Normalize(path);
        Func<Object>? factory;
        lock (gate)
        {
            if (loaded.TryGetValue(path, out var cached) && Object.IsAlive(cached)) return cached;
            if (!factories.TryGetValue(path, out factory)) return null;
        }
        Object asset;
        try
        {
            asset = factory();
        }
        catch (Exception e)
        {
            Debug.LogError($"Resource '{path}' failed to load: {e.Message}");
            Debug.LogException(e);
            return null;
        }
        if (string.IsNullOrEmpty(asset.name)) asset.name = LastPart(path);
        lock (gate)
        {
            // Two threads may have made the asset at once: every caller gets the one stored first.
            // A registration made while the factory ran wins; the stale asset is handed out uncached.
            if (!factories.TryGetValue(path, out var current) || !ReferenceEquals(current, factory)) return asset;
            if (loaded.TryGetValue(path, out var raced) && Object.IsAlive(raced)) return raced;
            loaded[path] = asset;
        }
        return asset;
    }

    /// <summary>Every asset of the type directly in a folder, or below it, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : Object
    {
        folder = Normalize(folder);
        string prefix = folder.Length == 0 ? string.Empty : folder + "/";
        string[] paths;
        lock (gate) paths = factories.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
        Array.Sort(paths, StringComparer.Ordinal);
        var result = new List<T>();
        foreach (var path in paths)
        {
            if (Load(path, typeof(T)) is T t) result.Add(t);
        }
        return result.ToArray();
    }

    /// <summary>Loads in the background; the request is done on the next frame.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : Object => LoadAsync(path, typeof(T));

    public static ResourceRequest LoadAsync(string path, Type type)
    {
        var request = new ResourceRequest();
        var asset = Load(path, type);
        var context = MainThreadContext.Instance;
        if (context is null) request.Finish(asset);
        else context.Post(() => request.Finish(asset));
        return request;
    }

    public static void UnloadAsset(Object asset)
    {
        lock (gate)
        {
            foreach (var pair in loaded.Where(p => ReferenceEquals(p.Value, asset)).ToList()) loaded.Remove(pair.Key);
        }
    }

    public static AsyncOperation UnloadUnusedAssets()
    {
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    private static string Normalize(string path)
    {
        path = path.Replace('\\', '/').Trim('/');
        return path;
    }

    private static string LastPart(string path)
    {
        path = Normalize(path);
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
