namespace Wagmoor.Platform.Tweening;

/// <summary>
/// Tweens of a transform: <c>transform.TweenScale(Vector3.one, 0.3f).SetEase(Ease.OutBack)</c>. The
/// transform is the tween's target (<c>transform.TweenKill()</c> stops them); a destroyed transform
/// stops its tweens silently. End values are taken as given when the call is made; start values
/// are read from the transform when the tween starts, after its delay.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves to a world position. With <paramref name="snapping"/> every value is rounded to whole units.</summary>
    public static TweenerCore<Vector3> TweenMove(this Transform target, Vector3 endValue, float duration, bool snapping = false)
        => Make(target, TransformAccessors.Position, Vector3Plugin.Instance, endValue, duration, snapping);

    public static TweenerCore<float> TweenMoveX(this Transform target, float endValue, float duration, bool snapping = false)
        => Make(target, TransformAccessors.PositionX, FloatPlugin.Instance, endValue, duration, snapping);

    public static TweenerCore<float> TweenMoveY(this Transform target, float endValue, float duration, bool snapping = false)
        => Make(target, TransformAccessors.PositionY, FloatPlugin.Instance, endValue, duration, snapping);

    public static TweenerCore<float> TweenMoveZ(this Transform target, float endValue, float duration, bool snapping = false)
        => Make(target, TransformAccessors.PositionZ, FloatPlugin.Instance, endValue, duration, snapping);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static TweenerCore<Vector3> TweenLocalMove(this Transform target, Vector3 endValue, float duration, bool snapping = false)
        => Make(target, TransformAccessors.LocalPosition, Vector3Plugin.Instance, endValue, duration, snapping);

    public static TweenerCore<float> TweenLocalMoveX(this Transform target, float endValue, float duration, bool snapping = false)
        => Make(target, TransformAccessors.LocalPositionX, FloatPlugin.Instance, endValue, duration, snapping);

    public static TweenerCore<float> TweenLocalMoveY(this Transform target, float endValue, float duration, bool snapping = false)
        => Make(target, TransformAccessors.LocalPositionY, FloatPlugin.Instance, endValue, duration, snapping);

    public static TweenerCore<float> TweenLocalMoveZ(this Transform target, float endValue, float duration, bool snapping = false)
        => Make(target, TransformAccessors.LocalPositionZ, FloatPlugin.Instance, endValue, duration, snapping);

    /// <summary>Scales (local scale) to a vector.</summary>
    public static TweenerCore<Vector3> TweenScale(this Transform target, Vector3 endValue, float duration)
        => Make(target, TransformAccessors.LocalScale, Vector3Plugin.Instance, endValue, duration, false);

    /// <summary>Scales (local scale) to the same value on all three axes.</summary>
    public static TweenerCore<Vector3> TweenScale(this Transform target, float endValue, float duration)
        => Make(target, TransformAccessors.LocalScale, Vector3Plugin.Instance, new Vector3(endValue, endValue, endValue), duration, false);

    public static TweenerCore<float> TweenScaleX(this Transform target, float endValue, float duration)
        => Make(target, TransformAccessors.LocalScaleX, FloatPlugin.Instance, endValue, duration, false);

    public static TweenerCore<float> TweenScaleY(this Transform target, float endValue, float duration)
        => Make(target, TransformAccessors.LocalScaleY, FloatPlugin.Instance, endValue, duration, false);

    public static TweenerCore<float> TweenScaleZ(this Transform target, float endValue, float duration)
        => Make(target, TransformAccessors.LocalScaleZ, FloatPlugin.Instance, endValue, duration, false);

    /// <summary>
    /// Rotates in world space to Euler angles: the short way (<see cref="RotateMode.Fast"/>) or
    /// straight to the given numbers (<see cref="RotateMode.FastBeyond360"/>).
    /// </summary>
    public static TweenerCore<Vector3> TweenRotate(this Transform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => Make(target, TransformAccessors.Rotation, RotationPlugin(mode), endValue, duration, false);

    /// <summary>
    /// Rotates in the parent's space to Euler angles: the short way (<see cref="RotateMode.Fast"/>)
    /// or straight to the given numbers (<see cref="RotateMode.FastBeyond360"/>: from a local z of 90
    /// to -90 the angle goes down through 0).
    /// </summary>
    public static TweenerCore<Vector3> TweenLocalRotate(this Transform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => Make(target, TransformAccessors.LocalRotation, RotationPlugin(mode), endValue, duration, false);

    /// <summary>Rotates in world space to a rotation, along the shortest arc.</summary>
    public static TweenerCore<Quaternion> TweenRotateQuaternion(this Transform target, Quaternion endValue, float duration)
        => Make(target, TransformAccessors.RotationQuaternion, QuaternionPlugin.Instance, endValue, duration, false);

    /// <summary>Rotates in the parent's space to a rotation, along the shortest arc.</summary>
    public static TweenerCore<Quaternion> TweenLocalRotateQuaternion(this Transform target, Quaternion endValue, float duration)
        => Make(target, TransformAccessors.LocalRotationQuaternion, QuaternionPlugin.Instance, endValue, duration, false);

    /// <summary>
    /// Punches the local position by <paramref name="punch"/> and springs back to where it was:
    /// <paramref name="vibrato"/> swings, each smaller, overshooting the start by
    /// <paramref name="elasticity"/> (0..1) of the swing.
    /// </summary>
    public static TweenerCore<Vector3> TweenPunchPosition(this Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false)
        => Punch(target, TransformAccessors.LocalPosition, punch, duration, vibrato, elasticity, snapping);

    /// <summary>Punches the local scale and springs back.</summary>
    public static TweenerCore<Vector3> TweenPunchScale(this Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(target, TransformAccessors.LocalScale, punch, duration, vibrato, elasticity, false);

    /// <summary>Punches the local rotation (Euler degrees) and springs back.</summary>
    public static TweenerCore<Vector3> TweenPunchRotation(this Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(target, TransformAccessors.LocalRotation, punch, duration, vibrato, elasticity, false);

    /// <summary>
    /// Shakes the local position within <paramref name="strength"/> on every axis and ends where it
    /// started: <paramref name="vibrato"/> jumps per second, each turned up to
    /// <paramref name="randomness"/> degrees (0..180) from straight back; with
    /// <paramref name="fadeOut"/> the jumps shrink towards the end.
    /// </summary>
    public static TweenerCore<Vector3> TweenShakePosition(this Transform target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => Shake(target, TransformAccessors.LocalPosition, duration, new Vector3(strength, strength, strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position within a strength per axis.</summary>
    public static TweenerCore<Vector3> TweenShakePosition(this Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => Shake(target, TransformAccessors.LocalPosition, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local rotation (Euler degrees) within <paramref name="strength"/> degrees.</summary>
    public static TweenerCore<Vector3> TweenShakeRotation(this Transform target, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(target, TransformAccessors.LocalRotation, duration, new Vector3(strength, strength, strength), vibrato, randomness, false, fadeOut);

    public static TweenerCore<Vector3> TweenShakeRotation(this Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(target, TransformAccessors.LocalRotation, duration, strength, vibrato, randomness, false, fadeOut);

    /// <summary>Shakes the local scale within <paramref name="strength"/>.</summary>
    public static TweenerCore<Vector3> TweenShakeScale(this Transform target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(target, TransformAccessors.LocalScale, duration, new Vector3(strength, strength, strength), vibrato, randomness, false, fadeOut);

    public static TweenerCore<Vector3> TweenShakeScale(this Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(target, TransformAccessors.LocalScale, duration, strength, vibrato, randomness, false, fadeOut);

    private static TweenPlugin<Vector3> RotationPlugin(RotateMode mode)
        => mode == RotateMode.FastBeyond360 ? BeyondRotationPlugin.Instance : FastRotationPlugin.Instance;

    internal static TweenerCore<T> Make<T>(object target, TweenAccessor<T> accessor, TweenPlugin<T> plugin, T endValue, float duration, bool snapping)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = TweenManager.SpawnTweener<T>();
        t.Setup(target, accessor, null, null, plugin, endValue, duration);
        t.snapping = snapping;
        return t;
    }

    private static TweenerCore<Vector3> Punch(Transform target, TweenAccessor<Vector3> accessor, Vector3 punch, float duration, int vibrato, float elasticity, bool snapping)
    {
        var t = Make(target, accessor, PunchShakePlugin.Instance, Vector3.zero, duration, snapping);
        var data = Data(t);
        data.IsShake = false;
        data.Strength = punch;
        data.Vibrato = vibrato;
        data.Elasticity = elasticity;
        return t;
    }

    private static TweenerCore<Vector3> Shake(Transform target, TweenAccessor<Vector3> accessor, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var t = Make(target, accessor, PunchShakePlugin.Instance, Vector3.zero, duration, snapping);
        var data = Data(t);
        data.IsShake = true;
        data.Strength = strength;
        data.Vibrato = vibrato;
        data.Randomness = randomness;
        data.FadeOut = fadeOut;
        return t;
    }

    private static PunchShakeData Data(TweenerCore<Vector3> t)
    {
        if (t.pluginData is not PunchShakeData data)
        {
            data = new PunchShakeData();
            t.pluginData = data;
        }
        return data;
    }
}
