namespace Wagmoor.Platform.Scenes;

public enum LoadSceneMode
{
    /// <summary>Closes every loaded scene (but the objects kept across loads) and loads the new one.</summary>
    Single = 0,
    /// <summary>Adds the scene to those loaded.</summary>
    Additive = 1,
}
