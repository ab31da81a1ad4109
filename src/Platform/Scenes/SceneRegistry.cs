namespace Wagmoor.Platform.Scenes;

/// <summary>The build list: scenes by name with the code that builds them, in build order.</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Action<Scene> Build)> scenes = new();

    public int Count => scenes.Count;

    /// <summary>Adds a scene at the end of the build list, or replaces the builder of a known name.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        int i = IndexOf(name);
        if (i >= 0) scenes[i] = (name, build);
        else scenes.Add((name, build));
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Name == name) return i;
        }
        return -1;
    }

    public string NameAt(int index) => scenes[index].Name;

    internal Action<Scene> BuilderAt(int index) => scenes[index].Build;

    internal void Clear() => scenes.Clear();
}
