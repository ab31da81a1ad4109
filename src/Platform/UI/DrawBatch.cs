namespace Wagmoor.Platform.UI;

/// <summary>The elements one canvas (a root, or a nested one with its own sorting) draws, in order.</summary>
internal sealed class DrawBatch
{
    public readonly List<Graphic> Items = new(64);
    /// <summary>The canvas drawn, or null for the 3D labels outside canvases.</summary>
    public Canvas? Canvas;
    public int SortingOrder;
    /// <summary>Tie-break between equal sorting orders: the order the batches were met in.</summary>
    public int Sequence;
    public bool WorldSpace;
}
