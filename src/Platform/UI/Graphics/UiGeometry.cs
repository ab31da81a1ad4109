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
/// The shapes an image draws, in its local units, as quads of four corners in order (a triangle
/// is a quad whose last corner repeats its third), with the texture they sample (null: plain
/// colour). Built when the element's look or rectangle changes, read by the window's drawing
/// every frame; the buffer keeps its size, so rebuilding allocates nothing once it has grown.
/// </summary>
// PERF: quads rather than triangles: the window's batch draws quads, and a fan packs two
// triangles into each, so an image sends half the corners it would as triangles.
internal sealed class UiGeometry
{
    public UiVertex[] Vertices = new UiVertex[4];

    /// <summary>Four vertices per quad.</summary>
    public int Count;

    public Texture? Texture;

    public void Clear()
    {
        Count = 0;
        Texture = null;
    }

    /// <summary>An axis-aligned quad from (x0, y0) to (x1, y1), sampling (u0, v0) to (u1, v1).</summary>
    public void AddQuad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        AddQuad(new UiVertex(x0, y1, u0, v1), new UiVertex(x0, y0, u0, v0), new UiVertex(x1, y0, u1, v0), new UiVertex(x1, y1, u1, v1));
    }

    /// <summary>A convex quad, corners in order round it.</summary>
    public void AddQuad(UiVertex a, UiVertex b, UiVertex c, UiVertex d)
    {
        if (Count + 4 > Vertices.Length) Array.Resize(ref Vertices, System.Math.Max(Vertices.Length * 2, Count + 4));
        Vertices[Count++] = a;
        Vertices[Count++] = b;
        Vertices[Count++] = c;
        Vertices[Count++] = d;
    }

    public void AddTriangle(UiVertex a, UiVertex b, UiVertex c) => AddQuad(a, b, c, c);

    /// <summary>The triangles from <paramref name="centre"/> to each pair of neighbouring points, two to a quad.</summary>
    public void AddFan(UiVertex centre, ReadOnlySpan<UiVertex> points)
    {
        int i = 0;
        for (; i + 2 < points.Length; i += 2) AddQuad(centre, points[i], points[i + 1], points[i + 2]);
        if (i + 1 < points.Length) AddTriangle(centre, points[i], points[i + 1]);
    }
}
