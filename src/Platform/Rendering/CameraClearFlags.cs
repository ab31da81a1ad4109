namespace Wagmoor.Platform.Rendering;

/// <summary>What a camera fills its view with before it draws the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky: the skybox material's colour, or the background colour when there is none.</summary>
    Skybox = 1,
    /// <summary>The camera's background colour.</summary>
    SolidColor = 2,
    /// <summary>Only the depth buffer: the scene is drawn over what is already there.</summary>
    Depth = 3,
    /// <summary>Nothing is cleared.</summary>
    Nothing = 4,
}
