namespace Wagmoor.Platform.Rendering;

/// <summary>One thing to draw: a sub-mesh with a material, a sprite, a line or a particle system.</summary>
internal struct DrawItem
{
    public DrawKind Kind;
    public Renderer Renderer;
    public Mesh? Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 LocalToWorld;

    /// <summary>Distance in front of the camera, for sorting blended items.</summary>
    public float Depth;

    public int SortingOrder;
}

internal enum DrawKind
{
    Mesh,
    SkinnedMesh,
    Sprite,
    Line,
    Particles,
}
