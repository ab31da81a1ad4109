namespace Wagmoor.Platform.Animation;

/// <summary>
/// A value over time made of keys joined by cubic Hermite segments. Evaluating allocates nothing.
/// Before the first key and after the last the curve follows <see cref="preWrapMode"/> and
/// <see cref="postWrapMode"/> (clamp unless set to loop or ping-pong).
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keyList;

    public AnimationCurve() => keyList = Array.Empty<Keyframe>();

    public AnimationCurve(params Keyframe[] keys)
    {
        keyList = (Keyframe[])keys.Clone();
        SortKeys();
    }

    /// <summary>A copy of the keys; assigning replaces them (sorted by time).</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyList.Clone();
        set
        {
            keyList = value is null ? Array.Empty<Keyframe>() : (Keyframe[])value.Clone();
            SortKeys();
        }
    }

    public int length => keyList.Length;

    public Keyframe this[int index] => keyList[index];

    public WrapMode preWrapMode { get; set; } = WrapMode.ClampForever;

    public WrapMode postWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>Time of the last key, 0 for an empty curve.</summary>
    internal float EndTime => keyList.Length == 0 ? 0f : keyList[^1].time;

    /// <summary>Adds a key with flat tangents; returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        var list = new List<Keyframe>(keyList);
        int index = 0;
        while (index < list.Count && list[index].time <= key.time) index++;
        list.Insert(index, key);
        keyList = list.ToArray();
        return index;
    }

    public void RemoveKey(int index)
    {
        var list = new List<Keyframe>(keyList);
        list.RemoveAt(index);
        keyList = list.ToArray();
    }

    public int MoveKey(int index, Keyframe key)
    {
        RemoveKey(index);
        return AddKey(key);
    }

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        var k = keyList;
        if (k.Length == 0) return 0f;
        if (k.Length == 1) return k[0].value;
        float start = k[0].time, end = k[^1].time;
        float span = end - start;
        if (time < start) time = Wrap(time, start, span, preWrapMode);
        else if (time > end) time = Wrap(time, start, span, postWrapMode);

        if (time <= start) return k[0].value;
        if (time >= end) return k[^1].value;

        // Keys are few; a linear scan beats a binary search at these sizes.
        int i = 1;
        while (i < k.Length - 1 && k[i].time < time) i++;
        var a = k[i - 1];
        var b = k[i];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float t = (time - a.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    private static float Wrap(float time, float start, float span, WrapMode mode)
    {
        if (span <= 0f) return start;
        return mode switch
        {
            WrapMode.Loop => start + Mathf.Repeat(time - start, span),
            WrapMode.PingPong => start + Mathf.PingPong(time - start, span),
            _ => time,
        };
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped curve with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>One value over the whole span.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A curve that jumps from key to key (for on/off properties such as an object's active flag).</summary>
    public static AnimationCurve Steps(params (float time, float value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
            keys[i] = new Keyframe(points[i].time, points[i].value, float.PositiveInfinity, float.PositiveInfinity);
        return new AnimationCurve(keys);
    }

    private void SortKeys()
    {
        // Stable, so keys with equal times keep their given order.
        keyList = keyList.Select((k, i) => (k, i)).OrderBy(p => p.k.time).ThenBy(p => p.i).Select(p => p.k).ToArray();
    }
}
