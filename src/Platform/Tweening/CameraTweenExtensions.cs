namespace Wagmoor.Platform.Tweening;

/// <summary>
/// Tweens of a camera's lens. The camera is the tween's target; the start value is read when the
/// tween starts, after its delay.
/// </summary>
public static class CameraTweenExtensions
{
    private static readonly TweenAccessor<float> FieldOfView = new(static o => ((Camera)o).fieldOfView, static (o, v) => ((Camera)o).fieldOfView = v);

    private static readonly TweenAccessor<float> OrthographicSize = new(static o => ((Camera)o).orthographicSize, static (o, v) => ((Camera)o).orthographicSize = v);

    /// <summary>Tweens the vertical field of view, in degrees (the camera keeps it inside its own bounds).</summary>
    public static TweenerCore<float> TweenFieldOfView(this Camera target, float endValue, float duration)
        => TransformTweenExtensions.Make(target, FieldOfView, FloatPlugin.Instance, endValue, duration, false);

    /// <summary>Tweens the half-height of an orthographic camera's view.</summary>
    public static TweenerCore<float> TweenOrthoSize(this Camera target, float endValue, float duration)
        => TransformTweenExtensions.Make(target, OrthographicSize, FloatPlugin.Instance, endValue, duration, false);
}
