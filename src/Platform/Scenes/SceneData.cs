/*
 * Holds the mutable state that scene handles share: handles made from one instance compare equal
 * by its reference, and all see IsLoaded turn false on unload.
 */
namespace Wagmoor.Platform.Scenes;

/// <summary>The state behind a <see cref="Scene"/> handle.</summary>
internal sealed class SceneData
{
    public SceneData(int handle, string name, int buildIndex)
    {
        HandleId = handle;
        Name = name;
        BuildIndex = buildIndex;
    }

    public int HandleId { get; }
    public string Name { get; set; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; set; } = true;
    public List<GameObject> Roots { get; } = new();
    public Scene Handle => new(this);
}
