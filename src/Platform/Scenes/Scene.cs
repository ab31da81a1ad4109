namespace Wagmoor.Platform.Scenes;

/// <summary>A handle to a loaded (or once loaded) scene.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    private readonly SceneData? data;

    internal Scene(SceneData data) => this.data = data;

    internal SceneData? Data => data;

    public int handle => data?.HandleId ?? 0;

    public string name => data?.Name ?? string.Empty;

    /// <summary>The place in the build list; -1 for scenes made at run time.</summary>
    public int buildIndex => data?.BuildIndex ?? -1;

    public bool isLoaded => data?.IsLoaded ?? false;

    public string path => data is null ? string.Empty : "Scenes/" + data.Name + ".scene";

    public int rootCount => data?.Roots.Count ?? 0;

    public bool IsValid() => data is not null;

    /// <summary>The root objects of the scene, in hierarchy order.</summary>
    public GameObject[] GetRootGameObjects() => data is null ? Array.Empty<GameObject>() : data.Roots.ToArray();

    public void GetRootGameObjects(List<GameObject> rootGameObjects)
    {
        rootGameObjects.Clear();
        if (data is not null) rootGameObjects.AddRange(data.Roots);
    }

    public bool Equals(Scene other) => ReferenceEquals(data, other.data);

    public override bool Equals(object? obj) => obj is Scene s && Equals(s);

    public override int GetHashCode() => handle;

    public static bool operator ==(Scene a, Scene b) => a.Equals(b);

    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);

    public override string ToString() => name;
}
