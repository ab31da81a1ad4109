namespace Wagmoor.Platform.Rendering;

/// <summary>How a mesh's indices form shapes; triangles are drawn, other kinds are stored.</summary>
public enum MeshTopology
{
    Triangles = 0,
    Quads = 2,
    Lines = 3,
    LineStrip = 4,
    Points = 5,
}
