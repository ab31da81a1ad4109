namespace Wagmoor.Platform.UI;

/// <summary>One corner of a triangle of UI geometry: a point in the element's local units and a texture coordinate (origin bottom-left).</summary>
internal struct UiVertex
{
    public float X;
    public float Y;
    public float U;
    public float V;

    public UiVertex(float x, float y, float u, float v)
    {
        X = x;
        Y = y;
        U = u;
        V = v;
    }
}

/// <summary>
/// The triangles an image draws, in its local units, with the texture they sample (null: plain
/// colour). Built when the element's look or rectangle changes, read by the window's drawing
/// every frame; the buffer keeps its size, so rebuilding allocates nothing once it has grown.
/// </summary>
internal sealed class UiGeometry
{
    public UiVertex[] Vertices = new UiVertex[6];

    /// <summary>Three vertices per triangle.</summary>
    public int Count;

    public Texture? Texture;

    public void Clear()
    {
        Count = 0;
        Texture = null;
    }

    public void Add(float x, float y, float u, float v)
    {
        if (Count == Vertices.Length) Array.Resize(ref Vertices, Vertices.Length * 2);
        Vertices[Count++] = new UiVertex(x, y, u, v);
    }

    /// <summary>An axis-aligned quad from (x0, y0) to (x1, y1), sampling (u0, v0) to (u1, v1).</summary>
    public void AddQuad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Add(x0, y0, u0, v0);
        Add(x0, y1, u0, v1);
        Add(x1, y1, u1, v1);
        Add(x0, y0, u0, v0);
        Add(x1, y1, u1, v1);
        Add(x1, y0, u1, v0);
    }

    public void AddTriangle(UiVertex a, UiVertex b, UiVertex c)
    {
        if (Count + 3 > Vertices.Length) Array.Resize(ref Vertices, System.Math.Max(Vertices.Length * 2, Count + 3));
        Vertices[Count++] = a;
        Vertices[Count++] = b;
        Vertices[Count++] = c;
    }
}
