namespace Wagmoor.Platform.UI;

/// <summary>Maps world points to screen pixels for world-space canvases and 3D labels (the main camera).</summary>
internal interface IWorldProjector
{
    /// <summary>The screen point (pixels, origin bottom-left) of a world point; false when it lies behind the camera or there is none.</summary>
    bool Project(Vector3 world, out Vector2 screen);
}
