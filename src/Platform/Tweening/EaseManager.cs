/*
 * Turns linear progress into eased progress by closed formulas, keeping no state of its own; only
 * an unset ease reads the shared default from Tweens. Evaluate picks the curve and computes most
 * of them in place. Elastic curves go through InElastic and OutElastic, which share ElasticShape,
 * and all Bounce curves are built from OutBounce. Sequence.Render divides its time by its length
 * before calling Evaluate and multiplies the result back.
 */
namespace Wagmoor.Platform.Tweening;

/// <summary>
/// The easing curves. Each maps a linear progress 0..1 to an eased progress that starts at 0 and
/// ends at 1; Back and Elastic curves leave that range on the way (overshoot).
/// </summary>
public static class EaseManager
{
    /// <summary>The standard overshoot of the Back curves (about 10 %).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// The eased progress at linear progress <paramref name="t"/> (0..1).
    /// <paramref name="overshootOrAmplitude"/> is the overshoot of Back curves and the amplitude of
    /// Elastic ones; <paramref name="period"/> is the period of Elastic curves (0 for the usual 0.3).
    /// <see cref="Ease.Unset"/> follows <see cref="Tweens.defaultEaseType"/>.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        if (ease == Ease.Unset)
        {
            ease = Tweens.defaultEaseType;
            // The default may itself be Unset, which would otherwise fall through to the linear
            // default case.
            if (ease == Ease.Unset) ease = Ease.OutQuad;
        }
        float s = overshootOrAmplitude;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The first half is the In curve at double speed and half height, the second its
            // mirror image. At t = 0.75, -2t + 2 is 0.5, so the result is 1 - 0.25 / 2 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow2(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow3(-2f * t + 2f) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Pow2(Pow2(1f - t));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow2(Pow2(t)) : 1f - Pow2(Pow2(-2f * t + 2f)) / 2f;
            case Ease.InQuint: return Pow2(Pow2(t)) * t;
            case Ease.OutQuint: { float u = 1f - t; return 1f - Pow2(Pow2(u)) * u; }
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow2(Pow2(t)) * t : 1f - Pow2(Pow2(-2f * t + 2f)) * (-2f * t + 2f) / 2f;
            // The power only falls to 2^-10, about 0.001, at t = 0, so the exact 0 has to be
            // returned separately.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            // Max keeps a t slightly above 1 from giving Sqrt a negative number and returning NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - Pow2(t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - Pow2(2f * t)))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - Pow2(-2f * t + 2f))) + 1f) / 2f;
            // The bracket is negative until t = s / (s + 1), about 0.63 with the default
            // overshoot, so the value dips below 0 first.
            case Ease.InBack: return t * t * ((s + 1f) * t - s);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((s + 1f) * u + s) + 1f; }
            case Ease.InOutBack:
            {
                float s2 = s * 1.525f;
                return t < 0.5f
                    ? Pow2(2f * t) * ((s2 + 1f) * 2f * t - s2) / 2f
                    : (Pow2(2f * t - 2f) * ((s2 + 1f) * (2f * t - 2f) + s2) + 2f) / 2f;
            }
            case Ease.InElastic: return InElastic(t, s, period == 0f ? 0.3f : period);
            case Ease.OutElastic: return OutElastic(t, s, period == 0f ? 0.3f : period);
            case Ease.InOutElastic:
            {
                float p = period == 0f ? 0.45f : period;
                return t < 0.5f ? InElastic(2f * t, s, p) / 2f : OutElastic(2f * t - 1f, s, p) / 2f + 0.5f;
            }
            // An In bounce is the Out bounce run backwards and flipped.
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    private static float Pow2(float v) => v * v;

    private static float Pow3(float v) => v * v * v;

    private static float InElastic(float t, float amplitude, float period)
    {
        // The decaying sine is not exactly 0 here, so the start is pinned.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        ElasticShape(amplitude, period, out float a, out float shift);
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        ElasticShape(amplitude, period, out float a, out float shift);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * TwoPi / period) + 1f;
    }

    // An amplitude below 1 cannot reach the end value; it is raised to 1 as the usual curves do.
    private static void ElasticShape(float amplitude, float period, out float a, out float shift)
    {
        if (amplitude < 1f)
        {
            a = 1f;
            shift = period / 4f;
        }
        else
        {
            a = amplitude;
            // Picks the shift where a * sin(shift * TwoPi / period) is 1, so the sine meets the
            // curve's end without a jump. For a = 2, Asin(0.5) is a twelfth of a turn, giving
            // period / 12; a = 1 gives the period / 4 used above.
            shift = period / TwoPi * MathF.Asin(1f / a);
        }
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas joined where each reaches 1. The first does so at t = 1 / 2.75, since n
        // is d squared. The second is centred on 1.5 / d with its low point at 0.75, and rises by
        // n * (0.5 / d)^2 = 0.25 at either edge.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        // At t = 1 the shifted t is 0.125 / d, which adds 0.015625 and lands on 1.
        return n * t * t + 0.984375f;
    }
}
