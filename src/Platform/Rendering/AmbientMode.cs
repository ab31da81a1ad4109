namespace Wagmoor.Platform.Rendering;

/// <summary>Where the scene's ambient light comes from (see <see cref="RenderSettings.ambientMode"/>).</summary>
public enum AmbientMode
{
    /// <summary>From the sky; drawn as the three trilight colours.</summary>
    Skybox = 0,
    /// <summary>Sky colour from above, equator colour from the sides, ground colour from below.</summary>
    Trilight = 1,
    /// <summary>One colour from every side: <see cref="RenderSettings.ambientLight"/>.</summary>
    Flat = 3,
    /// <summary>Treated as <see cref="Flat"/>.</summary>
    Custom = 4,
}
