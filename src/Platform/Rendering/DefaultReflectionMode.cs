namespace Wagmoor.Platform.Rendering;

/// <summary>Where reflections come from (see <see cref="RenderSettings.defaultReflectionMode"/>); stored.</summary>
public enum DefaultReflectionMode
{
    /// <summary>From the skybox.</summary>
    Skybox = 0,
    /// <summary>From <see cref="RenderSettings.customReflection"/>.</summary>
    Custom = 1,
}
