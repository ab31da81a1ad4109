namespace Wagmoor.Platform.Tweening;

/// <summary>
/// Tweens of audio sources. The source is the tween's target, so <c>source.TweenKill()</c> stops
/// them. A fade only changes the volume: fading to 0 leaves the source playing, silent.
/// </summary>
public static class AudioTweenExtensions
{
    private static readonly TweenAccessor<float> Volume = new(static o => ((AudioSource)o).volume, static (o, v) => ((AudioSource)o).volume = v);

    private static readonly TweenAccessor<float> Pitch = new(static o => ((AudioSource)o).pitch, static (o, v) => ((AudioSource)o).pitch = v);

    /// <summary>Tweens the source's volume to <paramref name="endValue"/> (kept in 0..1).</summary>
    public static TweenerCore<float> TweenFade(this AudioSource target, float endValue, float duration)
        => TransformTweenExtensions.Make(target, Volume, FloatPlugin.Instance, System.Math.Clamp(endValue, 0f, 1f), duration, false);

    /// <summary>Tweens the source's pitch to <paramref name="endValue"/>.</summary>
    public static TweenerCore<float> TweenPitch(this AudioSource target, float endValue, float duration)
        => TransformTweenExtensions.Make(target, Pitch, FloatPlugin.Instance, endValue, duration, false);
}
