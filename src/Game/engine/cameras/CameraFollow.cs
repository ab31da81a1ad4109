/*
 * Moves and zooms a camera under the control of two independent flags. Init clears both and looks
 * up the shared camera data, and notifications then switch them. Update zooms while one is set,
 * and LateUpdate follows the target while the other is, so both can run in the same frame.
 */
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Ostrel.Utilities.Scripts.Camera;

using Camera = Wagmoor.Platform.Rendering.Camera;

/// <summary>
/// A camera that, on notifications, eases its x towards a target's (after every frame's updates)
/// and zooms in without end at the speed that <see cref="CameraCommonData"/> gives.
/// </summary>
public class CameraFollow : Controller
{
    private Camera _camera = null!;
    public Transform _target = null!;
    public float _cameraSmoothSpeed = 0.125f;

    /// <summary>Only the x is used.</summary>
    public Vector3 _offset;
    private bool zoom;
    private bool runScript;
    private CameraCommonData? cameraCommonData;

    internal bool IsZooming => zoom;

    internal bool IsFollowing => runScript;

    protected override void Awake() => _camera = GetComponent<Camera>()!;

    public override void Init()
    {
        zoom = false;
        runScript = false;
        var holders = FindObjectsOfType<CameraCommonData>(true);
        // Takes the first holder found, inactive ones included; with none, Update does nothing
        // even while zooming is on.
        cameraCommonData = holders.Length > 0 ? holders[0] : null;
    }

    public override void OnNotificationReceived(int notification, NotificationParam? optionalObject)
    {
        switch (notification)
        {
            case (int)Notification.StartCameraScript:
                runScript = true;
                break;
            case (int)Notification.StartZoomingCamera:
                zoom = true;
                break;
            case (int)Notification.StopZoomingCamera:
                zoom = false;
                break;
            case (int)Notification.StopCameraScript:
                runScript = false;
                break;
        }
    }

    protected override void Update()
    {
        if (!zoom || cameraCommonData == null) return;
        // A smaller orthographic size shows less of the world. At a speed of 2, a frame of 0.02 s
        // takes off 0.04. Unscaled time keeps the zoom going while game time is paused.
        _camera.orthographicSize -= cameraCommonData.cameraZoomInMaxValue * Time.unscaledDeltaTime;
    }

    protected override void LateUpdate()
    {
        if (!runScript || _target == null) return;
        // The share of the remaining distance covered in this frame, at most 1 so that the camera
        // cannot overshoot. At 0.02 s and a speed of 0.125 it is 0.0025, so a gap of 10 closes by
        // 0.025.
        float t = Mathf.Clamp01(Time.smoothDeltaTime * _cameraSmoothSpeed);
        var position = transform.position;
        position.x += (_target.position.x + _offset.x - position.x) * t;
        transform.position = position;
    }
}
