namespace Wagmoor.Platform.Timeline;

/// <summary>
/// A handle to the playables a director built from its timeline. Root playable 0 is the
/// timeline itself: its speed is the speed of the whole timeline. The default handle is invalid.
/// </summary>
public readonly struct PlayableGraph
{
    internal readonly GraphData? Data;

    internal PlayableGraph(GraphData data) => Data = data;

    /// <summary>A graph of its own, outside any director (for tests and tools).</summary>
    public static PlayableGraph Create(string name = "Graph") => new(new GraphData(null, name));

    public bool IsValid() => Data is not null && !Data.Destroyed;

    public bool IsPlaying() => IsValid() && Data!.Playing;

    public bool IsDone() => !IsValid();

    public string GetEditorName() => Data?.Name ?? string.Empty;

    public int GetRootPlayableCount() => IsValid() ? Data!.Roots.Count : 0;

    /// <summary>Root playable <paramref name="index"/>, or an invalid handle when there is none.</summary>
    public Playable GetRootPlayable(int index) =>
        IsValid() && (uint)index < (uint)Data!.Roots.Count ? new Playable(Data.Roots[index]) : Playable.Null;

    public int GetPlayableCount() => IsValid() ? Data!.Nodes.Count : 0;

    /// <summary>The director that plays the graph, or null.</summary>
    public PlayableDirector? GetDirector() => IsValid() ? Data!.Director : null;

    /// <summary>Releases a graph made with <see cref="Create"/>; a director releases its own.</summary>
    public void Destroy()
    {
        if (!IsValid()) return;
        if (Data!.Director is not null) throw new InvalidOperationException("A director's graph is released by the director.");
        foreach (var node in Data.Nodes)
        {
            if (node.Behaviour is not { } b) continue;
            try { b.OnPlayableDestroy(new Playable(node)); }
            catch (Exception e) { Debug.LogException(e); }
        }
        foreach (var node in Data.Nodes) node.Destroyed = true;
        Data.Destroyed = true;
    }

    internal GraphData Require() => IsValid() ? Data! : throw new InvalidOperationException("The playable graph is not valid.");
}
