namespace Wagmoor.Platform.UI;

/// <summary>Projects world points through the scene's main camera.</summary>
internal sealed class CameraProjector : IWorldProjector
{
    public static readonly CameraProjector Instance = new();

    public bool Project(Vector3 world, out Vector2 screen)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            screen = default;
            return false;
        }
        var p = camera!.WorldToScreenPoint(world);
        screen = new Vector2(p.x, p.y);
        // Behind the camera (or on its plane) nothing is drawn.
        return p.z > camera.nearClipPlane * 0.5f;
    }
}
