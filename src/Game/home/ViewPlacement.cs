using Ostrel.Engine.Engine.Editable.DataRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>Places the home screens' 3D pieces square in front of the game's camera, wherever it stands.</summary>
internal static class ViewPlacement
{
    public static Camera? MainCamera(LevelCommonData level) =>
        level.mainCam != null && level.mainCam.OutputCamera != null ? level.mainCam.OutputCamera : Camera.main;

    /// <summary>
    /// Puts <paramref name="target"/> facing the camera, far enough that a <paramref name="size"/>
    /// (metres) fits the view, its centre at <paramref name="height"/> of the view (0 bottom, 1 top).
    /// </summary>
    public static void InFront(Transform target, Camera? camera, Vector2 size, float height = 0.5f)
    {
        if (camera == null) return;
        var view = camera.transform;
        float tan = Mathf.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float aspect = camera.aspect > 0f ? camera.aspect : 0.5625f;
        float distance = Mathf.Max(size.y / (2f * tan), size.x / (2f * tan * aspect));
        float lift = (height - 0.5f) * 2f * tan * distance;
        target.position = view.position + view.forward * distance + view.up * lift;
        target.rotation = Quaternion.LookRotation(view.forward, view.up);
    }
}
