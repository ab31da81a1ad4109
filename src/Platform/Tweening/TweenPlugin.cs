/*
 * Turns a tween's eased progress into the value to write, with one stateless plugin per value
 * type. A TweenerCore first settles its start and end, using Add for relative values, then calls
 * SetChange to store the difference and Prepare for any further setup. After that, Render passes
 * the eased progress and loop index to Evaluate and writes what comes back. All per-tween state
 * lives in the tweener, which is why a single shared Instance of each plugin can serve many tweens
 * at once.
 */
namespace Wagmoor.Platform.Tweening;

/// <summary>How a tweener of one value type works out its change and its value at an eased progress.</summary>
internal abstract class TweenPlugin<T> where T : struct
{
    /// <summary>
    /// Turns an offset into an absolute value: a relative tween from 10 with end value 5 gets the
    /// end Add(10, 5) = 15.
    /// </summary>
    public abstract T Add(T a, T b);

    public abstract T Subtract(T a, T b);

    /// <summary>
    /// Needs the final startValue and endValue, so a relative end must be resolved first.
    /// TweenerCore calls it again when either value changes after startup, otherwise Evaluate would
    /// go on using the old difference.
    /// </summary>
    public virtual void SetChange(TweenerCore<T> t) => t.changeValue = Subtract(t.endValue, t.startValue);

    /// <summary>Work done once the start value is known (shakes draw their path here).</summary>
    public virtual void Prepare(TweenerCore<T> t) { }

    /// <summary>
    /// Only computes; the caller does the writing. At eased 0 and loop 0 it has to give the start
    /// value, because a from-tween shows its start that way. An overshooting ease can pass values
    /// outside 0..1.
    /// </summary>
    public abstract T Evaluate(TweenerCore<T> t, float eased, int loop);
}

internal sealed class FloatPlugin : TweenPlugin<float>
{
    public static readonly FloatPlugin Instance = new();

    public override float Add(float a, float b) => a + b;

    public override float Subtract(float a, float b) => a - b;

    public override float Evaluate(TweenerCore<float> t, float eased, int loop)
    {
        float v;
        // Each finished loop adds one whole change: from 10 to 15, halfway through loop 2, gives
        // 10 + 5 * 2.5 = 22.5. This case comes first because at eased 1 the end value is right
        // only for loop 0.
        if (t.loopType == LoopType.Incremental) v = t.startValue + t.changeValue * (loop + eased);
        // The exact end at the end, not start + (end - start) with its rounding.
        else if (eased == 1f) v = t.endValue;
        else v = t.startValue + t.changeValue * eased;
        // Rounds the exact end as well, so a snapped tween to 10.4 finishes on 10. Halves go to
        // the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return t.snapping ? MathF.Round(v) : v;
    }
}

internal sealed class DoublePlugin : TweenPlugin<double>
{
    public static readonly DoublePlugin Instance = new();

    public override double Add(double a, double b) => a + b;

    public override double Subtract(double a, double b) => a - b;

    public override double Evaluate(TweenerCore<double> t, float eased, int loop)
    {
        double v;
        // The sum is made in double, since a float would lose the fraction of eased at high loop
        // counts.
        if (t.loopType == LoopType.Incremental) v = t.startValue + t.changeValue * (loop + (double)eased);
        else if (eased == 1f) v = t.endValue;
        else v = t.startValue + t.changeValue * eased;
        return t.snapping ? System.Math.Round(v) : v;
    }
}

/// <summary>Whole numbers: every step is the rounded value, so a counter shows integers only.</summary>
internal sealed class IntPlugin : TweenPlugin<int>
{
    public static readonly IntPlugin Instance = new();

    public override int Add(int a, int b) => a + b;

    public override int Subtract(int a, int b) => a - b;

    public override int Evaluate(TweenerCore<int> t, float eased, int loop)
    {
        double progress = t.loopType == LoopType.Incremental ? loop + (double)eased : eased;
        // Widening the change before multiplying keeps the product out of int arithmetic, where
        // many loops could overflow it. Doubles hold every int exactly, so eased 1 needs no
        // special case.
        double v = t.startValue + (double)t.changeValue * progress;
        v = System.Math.Round(v, MidpointRounding.AwayFromZero);
        // An overshooting ease or a long incremental run can leave the int range, so the value is
        // held at the limits before the cast.
        if (v >= int.MaxValue) return int.MaxValue;
        if (v <= int.MinValue) return int.MinValue;
        return (int)v;
    }
}

/// <summary>64-bit whole numbers (balances), computed in double: exact up to 2^53.</summary>
internal sealed class LongPlugin : TweenPlugin<long>
{
    public static readonly LongPlugin Instance = new();

    public override long Add(long a, long b) => a + b;

    public override long Subtract(long a, long b) => a - b;

    public override long Evaluate(TweenerCore<long> t, float eased, int loop)
    {
        // Skips the double arithmetic at the end, which would round large values: 9007199254740993
        // would come out as 9007199254740992.
        if (t.loopType != LoopType.Incremental && eased == 1f) return t.endValue;
        double progress = t.loopType == LoopType.Incremental ? loop + (double)eased : eased;
        double v = t.startValue + (double)t.changeValue * progress;
        v = System.Math.Round(v, MidpointRounding.AwayFromZero);
        // In this comparison long.MaxValue becomes the double 2^63, one more than a long can hold,
        // so equality must be caught too.
        if (v >= long.MaxValue) return long.MaxValue;
        if (v <= long.MinValue) return long.MinValue;
        return (long)v;
    }
}

internal sealed class Vector2Plugin : TweenPlugin<Vector2>
{
    public static readonly Vector2Plugin Instance = new();

    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public override Vector2 Evaluate(TweenerCore<Vector2> t, float eased, int loop)
    {
        Vector2 v;
        if (t.loopType == LoopType.Incremental) v = t.startValue + t.changeValue * (loop + eased);
        else if (eased == 1f) v = t.endValue;
        else v = t.startValue + t.changeValue * eased;
        if (t.snapping) v = new Vector2(MathF.Round(v.x), MathF.Round(v.y));
        return v;
    }
}

internal class Vector3Plugin : TweenPlugin<Vector3>
{
    public static readonly Vector3Plugin Instance = new();

    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    public override Vector3 Evaluate(TweenerCore<Vector3> t, float eased, int loop)
    {
        Vector3 v;
        // For rotations the end shortcut is skipped, because start plus change may be a different
        // number for the same angle: 350 to 10 the short way ends on 370, and returning 10 would
        // make the written angle jump.
        if (t.loopType == LoopType.Incremental) v = t.startValue + t.changeValue * (loop + eased);
        else if (eased == 1f && !IsRotation) v = t.endValue;
        else v = t.startValue + t.changeValue * eased;
        if (t.snapping) v = new Vector3(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z));
        return v;
    }

    protected virtual bool IsRotation => false;
}

/// <summary>Euler rotations straight to the given angles, without wrapping.</summary>
internal sealed class BeyondRotationPlugin : Vector3Plugin
{
    /// <summary>
    /// Hides the inherited Instance; without it, this class's name would lead to the plain
    /// Vector3Plugin.
    /// </summary>
    public static new readonly BeyondRotationPlugin Instance = new();

    protected override bool IsRotation => true;
}

/// <summary>Euler rotations the short way: each angle turns by at most half a circle.</summary>
internal sealed class FastRotationPlugin : Vector3Plugin
{
    public static new readonly FastRotationPlugin Instance = new();

    protected override bool IsRotation => true;

    /// <summary>
    /// Only the change differs from the base class; the inherited Evaluate then follows it from the
    /// start angles.
    /// </summary>
    public override void SetChange(TweenerCore<Vector3> t)
    {
        var d = t.endValue - t.startValue;
        t.changeValue = new Vector3(Shortest(d.x), Shortest(d.y), Shortest(d.z));
    }

    // An exact half turn keeps its sign, so 90 to -90 goes down through 0.
    private static float Shortest(float delta)
    {
        // The remainder keeps the sign of delta and lies strictly between -360 and 360, so one
        // correction is enough. For 350 to 10, delta is -340 and becomes 20.
        delta %= 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return delta;
    }
}

internal sealed class Vector4Plugin : TweenPlugin<Vector4>
{
    public static readonly Vector4Plugin Instance = new();

    public override Vector4 Add(Vector4 a, Vector4 b) => a + b;

    public override Vector4 Subtract(Vector4 a, Vector4 b) => a - b;

    public override Vector4 Evaluate(TweenerCore<Vector4> t, float eased, int loop)
    {
        Vector4 v;
        if (t.loopType == LoopType.Incremental) v = t.startValue + t.changeValue * (loop + eased);
        else if (eased == 1f) v = t.endValue;
        else v = t.startValue + t.changeValue * eased;
        if (t.snapping) v = new Vector4(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z), MathF.Round(v.w));
        return v;
    }
}

/// <summary>Colours, component by component and unclamped (an overshooting ease may leave 0..1 on the way).</summary>
internal sealed class ColorPlugin : TweenPlugin<Color>
{
    public static readonly ColorPlugin Instance = new();

    public override Color Add(Color a, Color b) => a + b;

    public override Color Subtract(Color a, Color b) => a - b;

    public override Color Evaluate(TweenerCore<Color> t, float eased, int loop)
    {
        if (t.loopType == LoopType.Incremental) return Scaled(t.startValue, t.changeValue, loop + eased);
        if (eased == 1f) return t.endValue;
        return Scaled(t.startValue, t.changeValue, eased);
    }

    /// <summary>
    /// Alpha is scaled like the other components.
    /// </summary>
    private static Color Scaled(Color start, Color change, float f)
        => new(start.r + change.r * f, start.g + change.g * f, start.b + change.b * f, start.a + change.a * f);
}

internal sealed class QuaternionPlugin : TweenPlugin<Quaternion>
{
    public static readonly QuaternionPlugin Instance = new();

    /// <summary>
    /// Quaternion products depend on order: this one applies a first, then b.
    /// </summary>
    public override Quaternion Add(Quaternion a, Quaternion b) => b * a;

    public override Quaternion Subtract(Quaternion a, Quaternion b) => Quaternion.Inverse(b) * a;

    public override Quaternion Evaluate(TweenerCore<Quaternion> t, float eased, int loop)
    {
        if (eased == 1f) return t.endValue;
        // Works from start and end directly, without changeValue. Being unclamped, it lets an
        // overshooting ease turn past the end and come back.
        return Quaternion.SlerpUnclamped(t.startValue, t.endValue, eased);
    }
}
