namespace Wagmoor.Platform.Paths;

/// <summary>The paths of the loaded scenes by name, as path followers look them up.</summary>
public static class WaypointManager
{
    private static readonly Dictionary<string, PathManager> paths = new(StringComparer.Ordinal);

    static WaypointManager() => PlatformState.RegisterReset(() => paths.Clear());

    /// <summary>Every registered path by its object's name.</summary>
    public static IReadOnlyDictionary<string, PathManager> Paths => paths;

    /// <summary>Registers the path component of <paramref name="path"/> under its name (adding one when missing).</summary>
    public static void AddPath(GameObject path)
    {
        if (path == null) return;
        var manager = path.GetComponent<PathManager>();
        if (manager == null) manager = path.AddComponent<PathManager>();
        paths[path.name] = manager;
    }

    internal static void Register(PathManager manager)
    {
        if (manager.Owner is null) return;
        paths[manager.name] = manager;
    }

    internal static void Unregister(PathManager manager)
    {
        if (manager.Owner is null) return;
        if (paths.TryGetValue(manager.name, out var found) && ReferenceEquals(found, manager)) paths.Remove(manager.name);
    }
}
