namespace Wagmoor.Platform.Animation;

/// <summary>
/// Animation data: a length, a loop flag, curves of transform, active and named float properties,
/// and clip events. Clips are assets shared by every animator that plays them; they hold no
/// playback state.
/// </summary>
public sealed class AnimationClip : Object
{
    private readonly List<AnimationEvent> eventList = new();
    private readonly List<(EditorCurveBinding Binding, AnimationCurve Curve)> curves = new();
    private float? explicitLength;

    public AnimationClip() { }

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        explicitLength = System.Math.Max(0f, length);
        isLooping = loop;
    }

    /// <summary>
    /// Seconds the clip lasts: the length set, or else the time of its last key or event.
    /// </summary>
    public float length
    {
        get
        {
            if (explicitLength is float l) return l;
            float end = 0f;
            foreach (var (_, curve) in curves) end = System.Math.Max(end, curve.EndTime);
            foreach (var e in eventList) end = System.Math.Max(end, e.time);
            return end;
        }
        set => explicitLength = System.Math.Max(0f, value);
    }

    public float frameRate { get; set; } = 60f;

    /// <summary>Whether an animator state playing the clip starts again at the end.</summary>
    public bool isLooping { get; set; }

    /// <summary>Loop or Once; setting Loop or PingPong makes the clip loop.</summary>
    public WrapMode wrapMode
    {
        get => isLooping ? WrapMode.Loop : WrapMode.Once;
        set => isLooping = value is WrapMode.Loop or WrapMode.PingPong;
    }

    /// <summary>Kept for content that marks clips for the old animation component.</summary>
    public bool legacy { get; set; }

    /// <summary>True when the clip has neither curves nor events.</summary>
    public bool empty => curves.Count == 0 && eventList.Count == 0;

    /// <summary>
    /// The clip events in time order. The array is new, the events are the clip's own: changing
    /// an event's parameters changes what it passes the next time it fires. Assigning replaces them.
    /// </summary>
    public AnimationEvent[] events
    {
        get => eventList.ToArray();
        set
        {
            eventList.Clear();
            if (value is null) return;
            foreach (var e in value)
            {
                if (e is not null) Insert(e);
            }
        }
    }

    /// <summary>Adds an event, kept in time order (after earlier events at the same time).</summary>
    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        Insert(evt);
    }

    /// <summary>Adds an event calling <paramref name="functionName"/> at <paramref name="time"/> seconds.</summary>
    public AnimationEvent AddEvent(float time, string functionName)
    {
        var e = new AnimationEvent { time = time, functionName = functionName };
        Insert(e);
        return e;
    }

    /// <summary>Adds or replaces (curve null: removes) the curve of one property.</summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(type);
        var binding = new EditorCurveBinding(relativePath, type, propertyName);
        int index = curves.FindIndex(c => c.Binding.path == binding.path && c.Binding.type == type && c.Binding.propertyName == binding.propertyName);
        if (curve is null)
        {
            if (index >= 0) curves.RemoveAt(index);
        }
        else if (index >= 0) curves[index] = (binding, curve);
        else curves.Add((binding, curve));
        Version++;
    }

    public void ClearCurves()
    {
        curves.Clear();
        Version++;
    }

    /// <summary>The bindings of the clip's curves, in the order they were set.</summary>
    public EditorCurveBinding[] GetCurveBindings() => curves.Select(c => c.Binding).ToArray();

    public AnimationCurve? GetCurve(EditorCurveBinding binding)
    {
        foreach (var (b, c) in curves)
        {
            if (b.path == binding.path && b.type == binding.type && b.propertyName == binding.propertyName) return c;
        }
        return null;
    }

    /// <summary>Poses <paramref name="go"/> as the clip has it at <paramref name="time"/> seconds; fires no events.</summary>
    public void SampleAnimation(GameObject go, float time)
    {
        if (go == null) return;
        var bound = ClipBindings.Resolve(this, go);
        bound.Apply(time, 1f);
    }

    internal List<AnimationEvent> EventList => eventList;

    internal List<(EditorCurveBinding Binding, AnimationCurve Curve)> Curves => curves;

    internal bool HasCurves => curves.Count > 0;

    /// <summary>Changes whenever the curve set changes, so animators re-resolve their bindings.</summary>
    internal int Version { get; private set; }

    private void Insert(AnimationEvent e)
    {
        int i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > e.time) i--;
        eventList.Insert(i, e);
    }
}
