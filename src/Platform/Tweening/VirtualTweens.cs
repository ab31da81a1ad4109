namespace Wagmoor.Platform.Tweening;

/// <summary>Tweens of nothing in particular: delayed calls and values handed to a callback.</summary>
public static class VirtualTweens
{
    /// <summary>
    /// Calls <paramref name="callback"/> once, <paramref name="delay"/> seconds from now, in the tween
    /// phase of that frame. By default the delay is counted in real time, ignoring the time scale;
    /// pass false to count scaled time (then a time scale of 0 holds it). A delay of 0 calls on the
    /// next frame. The returned tween can be killed to cancel the call; OnComplete on it runs after the call.
    /// </summary>
    public static Tween DelayedCall(float delay, TweenCallback callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = TweenManager.SpawnTweener<float>();
        t.Setup(null, null, null, null, FloatPlugin.Instance, 0f, delay);
        t.hasStartValue = true;
        t.easeType = Ease.Linear;
        t.isIndependentUpdate = ignoreTimeScale;
        t.delayedCallback = callback;
        return t;
    }

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, each step given to <paramref name="onVirtualUpdate"/>.</summary>
    public static Tweener Float(float from, float to, float duration, TweenCallback<float> onVirtualUpdate)
    {
        ArgumentNullException.ThrowIfNull(onVirtualUpdate);
        return Tweens.To(new TweenSetter<float>(onVirtualUpdate), from, to, duration);
    }

    /// <summary>An int from <paramref name="from"/> to <paramref name="to"/> in whole steps, each given to <paramref name="onVirtualUpdate"/>.</summary>
    public static Tweener Int(int from, int to, float duration, TweenCallback<int> onVirtualUpdate)
    {
        ArgumentNullException.ThrowIfNull(onVirtualUpdate);
        var t = TweenManager.SpawnTweener<int>();
        t.Setup(null, null, null, new TweenSetter<int>(onVirtualUpdate), IntPlugin.Instance, to, duration);
        t.startValue = from;
        t.hasStartValue = true;
        return t;
    }

    public static Tweener Vector3(Vector3 from, Vector3 to, float duration, TweenCallback<Vector3> onVirtualUpdate)
    {
        ArgumentNullException.ThrowIfNull(onVirtualUpdate);
        var t = TweenManager.SpawnTweener<Vector3>();
        t.Setup(null, null, null, new TweenSetter<Vector3>(onVirtualUpdate), Vector3Plugin.Instance, to, duration);
        t.startValue = from;
        t.hasStartValue = true;
        return t;
    }

    public static Tweener Color(Color from, Color to, float duration, TweenCallback<Color> onVirtualUpdate)
    {
        ArgumentNullException.ThrowIfNull(onVirtualUpdate);
        var t = TweenManager.SpawnTweener<Color>();
        t.Setup(null, null, null, new TweenSetter<Color>(onVirtualUpdate), ColorPlugin.Instance, to, duration);
        t.startValue = from;
        t.hasStartValue = true;
        return t;
    }

    /// <summary>The value between <paramref name="from"/> and <paramref name="to"/> at a linear progress of 0..1 along an ease.</summary>
    public static float EasedValue(float from, float to, float lifetimePercentage, Ease easeType)
        => from + (to - from) * EaseManager.Evaluate(easeType, lifetimePercentage);

    public static float EasedValue(float from, float to, float lifetimePercentage, Ease easeType, float overshoot)
        => from + (to - from) * EaseManager.Evaluate(easeType, lifetimePercentage, overshoot);

    public static Vector3 EasedValue(Vector3 from, Vector3 to, float lifetimePercentage, Ease easeType)
        => from + (to - from) * EaseManager.Evaluate(easeType, lifetimePercentage);
}
