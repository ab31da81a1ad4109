namespace Wagmoor.Platform.Timeline;

/// <summary>
/// A handle to one playable of a graph. The default handle (<see cref="Null"/>) is invalid, and
/// so is a handle whose graph was destroyed; reading one gives zeros and changing one does nothing.
/// </summary>
public readonly struct Playable : IEquatable<Playable>
{
    internal readonly PlayableNode? Node;

    internal Playable(PlayableNode? node) => Node = node;

    public static Playable Null => default;

    /// <summary>A playable without a behaviour (a plain mixer) with <paramref name="inputCount"/> inputs.</summary>
    public static Playable Create(PlayableGraph graph, int inputCount = 0) => new(graph.Require().Add(null, inputCount));

    public bool IsValid() => Node is not null && !Node.Destroyed && !Node.Graph.Destroyed;

    public bool IsNull() => !IsValid();

    public PlayableGraph GetGraph() => IsValid() ? new PlayableGraph(Node!.Graph) : default;

    public int GetInputCount() => IsValid() ? Node!.InputCount : 0;

    public void SetInputCount(int value)
    {
        if (IsValid()) Node!.SetInputCount(value);
    }

    public Playable GetInput(int inputPort) => IsValid() ? new Playable(Node!.Input(inputPort)) : Null;

    public float GetInputWeight(int inputIndex) => IsValid() ? Node!.Weight(inputIndex) : 0f;

    public void SetInputWeight(int inputIndex, float weight)
    {
        if (IsValid()) Node!.SetWeight(inputIndex, weight);
    }

    /// <summary>The playable's speed; the root playable's speed is the speed of the whole timeline.</summary>
    public double GetSpeed() => IsValid() ? Node!.Speed : 0d;

    public void SetSpeed(double value)
    {
        if (IsValid()) Node!.Speed = double.IsNaN(value) ? 1d : value;
    }

    /// <summary>Local time: for a clip's playable, seconds into its asset.</summary>
    public double GetTime() => IsValid() ? Node!.Time : 0d;

    public void SetTime(double value)
    {
        if (IsValid()) Node!.Time = value;
    }

    public double GetDuration() => IsValid() ? Node!.Duration : 0d;

    public void SetDuration(double value)
    {
        if (IsValid()) Node!.Duration = value;
    }

    public PlayState GetPlayState() => IsValid() ? Node!.PlayState : PlayState.Paused;

    public void Play()
    {
        if (IsValid()) Node!.PlayState = PlayState.Playing;
    }

    public void Pause()
    {
        if (IsValid()) Node!.PlayState = PlayState.Paused;
    }

    /// <summary>The type of the playable's behaviour, or null for a plain playable.</summary>
    public Type? GetPlayableType() => IsValid() ? Node!.Behaviour?.GetType() : null;

    public bool Equals(Playable other) => ReferenceEquals(Node, other.Node);

    public override bool Equals(object? obj) => obj is Playable p && Equals(p);

    public override int GetHashCode() => Node is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Node);

    public static bool operator ==(Playable a, Playable b) => a.Equals(b);

    public static bool operator !=(Playable a, Playable b) => !a.Equals(b);
}
