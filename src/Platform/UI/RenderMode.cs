namespace Wagmoor.Platform.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over the whole window, after the 3D view; world units are screen pixels.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>Laid out and drawn as <see cref="ScreenSpaceOverlay"/> (the desktop build has no per-camera UI plane).</summary>
    ScreenSpaceCamera = 1,
    /// <summary>A rectangle in the 3D scene, seen through the main camera: the window draws it in that camera's view, hidden by what stands in front of it.</summary>
    WorldSpace = 2,
}
