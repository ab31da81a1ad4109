/*
 * Holds the state of one playable in a graph, its input ports being two parallel arrays, sources
 * and weights, that share an index and are only ever resized together.
 */
namespace Wagmoor.Platform.Timeline;

/// <summary>One playable of a graph: its behaviour, its inputs with their weights, its time and speed.</summary>
internal sealed class PlayableNode
{
    private PlayableNode?[] inputs = Array.Empty<PlayableNode?>();
    private float[] weights = Array.Empty<float>();

    public PlayableNode(GraphData graph, PlayableBehaviour? behaviour, int inputCount)
    {
        Graph = graph;
        Behaviour = behaviour;
        SetInputCount(inputCount);
    }

    public GraphData Graph { get; }

    public PlayableBehaviour? Behaviour { get; }

    public double Time;
    public double Duration = double.PositiveInfinity;
    public double Speed = 1d;
    public PlayState PlayState = PlayState.Playing;
    public bool Destroyed;

    /// <summary>Whether OnBehaviourPlay ran without an OnBehaviourPause since.</summary>
    public bool BehaviourPlaying;

    public int InputCount => inputs.Length;

    public void SetInputCount(int count)
    {
        count = System.Math.Max(0, count);
        if (count == inputs.Length) return;
        // Ports below the new count keep their source and weight; added ones start null with
        // weight 0.
        Array.Resize(ref inputs, count);
        Array.Resize(ref weights, count);
    }

    /// <summary>
    /// The unsigned cast turns -1 into 4294967295, so one comparison rejects negative and too large
    /// indices.
    /// </summary>
    public PlayableNode? Input(int index) => (uint)index < (uint)inputs.Length ? inputs[index] : null;

    public void Connect(int index, PlayableNode? source, float weight)
    {
        // Connecting port 3 of a one-input node grows it to four, leaving 1 and 2 empty; index
        // must not be negative.
        if (index >= inputs.Length) SetInputCount(index + 1);
        inputs[index] = source;
        weights[index] = weight;
    }

    public float Weight(int index) => (uint)index < (uint)weights.Length ? weights[index] : 0f;

    public void SetWeight(int index, float weight)
    {
        // Unlike Connect, an index out of range is ignored and adds no port.
        if ((uint)index < (uint)weights.Length) weights[index] = weight;
    }
}
