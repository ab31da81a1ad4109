namespace Wagmoor.Platform.Timeline;

/// <summary>The playables of one graph and the director that owns it.</summary>
internal sealed class GraphData
{
    public GraphData(PlayableDirector? director, string name)
    {
        Director = director;
        Name = name;
    }

    public PlayableDirector? Director { get; }

    public string Name { get; }

    public readonly List<PlayableNode> Nodes = new();

    /// <summary>The root playables, in the order they were made roots.</summary>
    public readonly List<PlayableNode> Roots = new();

    public bool Playing;
    public bool Destroyed;

    public PlayableNode Add(PlayableBehaviour? behaviour, int inputCount)
    {
        if (Destroyed) throw new InvalidOperationException($"The playable graph '{Name}' was destroyed.");
        var node = new PlayableNode(this, behaviour, inputCount);
        Nodes.Add(node);
        return node;
    }
}
