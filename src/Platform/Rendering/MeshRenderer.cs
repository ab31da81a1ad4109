namespace Wagmoor.Platform.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object, one material per sub-mesh.</summary>
[DisallowMultipleComponent]
public class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The mesh drawn: that of the object's mesh filter.</summary>
    internal Mesh? DrawnMesh
    {
        get
        {
            // PERF: read for every renderer of every frame; plain checks instead of the engine's null comparisons.
            if (filter is null || filter.IsDestroyed || !ReferenceEquals(filter.Owner, Owner)) filter = Owner is { } go ? go.GetComponent<MeshFilter>() : null;
            return filter is null || filter.IsDestroyed ? null : filter.sharedMesh;
        }
    }

    internal override Bounds LocalBoundsCore()
    {
        var m = DrawnMesh;
        return m == null ? default : m.bounds;
    }
}
