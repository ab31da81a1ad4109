namespace Wagmoor.Platform.Timeline;

/// <summary>
/// A playable that carries a behaviour of type <typeparamref name="T"/>. It converts to
/// <see cref="Playable"/> implicitly, and back explicitly (the conversion fails for a playable of
/// another behaviour type).
/// </summary>
public readonly struct ScriptPlayable<T> : IEquatable<ScriptPlayable<T>> where T : PlayableBehaviour, new()
{
    private readonly Playable playable;

    private ScriptPlayable(Playable playable) => this.playable = playable;

    public static ScriptPlayable<T> Null => default;

    /// <summary>Makes a playable with a new behaviour; its OnPlayableCreate runs before this returns.</summary>
    public static ScriptPlayable<T> Create(PlayableGraph graph, int inputCount = 0) => Create(graph, null, inputCount);

    /// <summary>Makes a playable whose behaviour is a copy of <paramref name="template"/> (a new one when null).</summary>
    public static ScriptPlayable<T> Create(PlayableGraph graph, T? template, int inputCount = 0)
    {
        var data = graph.Require();
        var behaviour = template is null ? new T() : (T)template.CloneTemplate();
        var result = new ScriptPlayable<T>(new Playable(data.Add(behaviour, inputCount)));
        try { behaviour.OnPlayableCreate(result); }
        catch (Exception e) { Debug.LogException(e); }
        return result;
    }

    /// <summary>The behaviour; null for an invalid handle.</summary>
    public T GetBehaviour() => (playable.IsValid() ? playable.Node!.Behaviour as T : null)!;

    public bool IsValid() => playable.IsValid();

    public bool IsNull() => playable.IsNull();

    public PlayableGraph GetGraph() => playable.GetGraph();

    public int GetInputCount() => playable.GetInputCount();

    public void SetInputCount(int value) => playable.SetInputCount(value);

    public Playable GetInput(int inputPort) => playable.GetInput(inputPort);

    public float GetInputWeight(int inputIndex) => playable.GetInputWeight(inputIndex);

    public void SetInputWeight(int inputIndex, float weight) => playable.SetInputWeight(inputIndex, weight);

    public double GetSpeed() => playable.GetSpeed();

    public void SetSpeed(double value) => playable.SetSpeed(value);

    public double GetTime() => playable.GetTime();

    public void SetTime(double value) => playable.SetTime(value);

    public double GetDuration() => playable.GetDuration();

    public void SetDuration(double value) => playable.SetDuration(value);

    public PlayState GetPlayState() => playable.GetPlayState();

    public static implicit operator Playable(ScriptPlayable<T> playable) => playable.playable;

    public static explicit operator ScriptPlayable<T>(Playable playable)
    {
        if (playable.IsValid() && playable.Node!.Behaviour is not T)
            throw new InvalidCastException($"The playable carries {playable.GetPlayableType()?.Name ?? "no behaviour"}, not {typeof(T).Name}.");
        return new ScriptPlayable<T>(playable);
    }

    public bool Equals(ScriptPlayable<T> other) => playable.Equals(other.playable);

    public override bool Equals(object? obj) => obj is ScriptPlayable<T> p && Equals(p);

    public override int GetHashCode() => playable.GetHashCode();

    public static bool operator ==(ScriptPlayable<T> a, ScriptPlayable<T> b) => a.Equals(b);

    public static bool operator !=(ScriptPlayable<T> a, ScriptPlayable<T> b) => !a.Equals(b);
}
