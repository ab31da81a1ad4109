namespace Wagmoor.Platform.Rendering;

/// <summary>Draws a strip through its points, facing the camera, with a width and colour that run from start to end.</summary>
[DisallowMultipleComponent]
public sealed class LineRenderer : Renderer
{
    [SerializeField] private Vector3[] points = { Vector3.zero, new(0f, 0f, 1f) };
    [SerializeField] private int count = 2;

    public int positionCount
    {
        get => count;
        set
        {
            if (value < 0) value = 0;
            if (value > points.Length) Array.Resize(ref points, System.Math.Max(value, points.Length * 2));
            count = value;
        }
    }

    /// <summary>True: points are in world space; false: in the object's own space.</summary>
    public bool useWorldSpace { get; set; } = true;

    public bool loop { get; set; }

    public float startWidth { get; set; } = 1f;

    public float endWidth { get; set; } = 1f;

    public float widthMultiplier { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    public int numCornerVertices { get; set; }

    public int numCapVertices { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new IndexOutOfRangeException($"LineRenderer.SetPosition: index {index} is out of bounds for {count} points.");
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new IndexOutOfRangeException($"LineRenderer.GetPosition: index {index} is out of bounds for {count} points.");
        return points[index];
    }

    /// <summary>Sets the points; the count becomes the array's length.</summary>
    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        positionCount = positions.Length;
        Array.Copy(positions, points, positions.Length);
    }

    /// <summary>Copies the points into <paramref name="positions"/>; returns how many were copied.</summary>
    public int GetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        int n = System.Math.Min(count, positions.Length);
        Array.Copy(points, positions, n);
        return n;
    }

    /// <summary>The stored points (the first <see cref="positionCount"/> are live), for the drawing.</summary>
    internal Vector3[] Points => points;

    internal override Bounds WorldBoundsCore(in Matrix4x4 localToWorld)
    {
        if (!useWorldSpace) return base.WorldBoundsCore(localToWorld);
        return PointBounds();
    }

    internal override Bounds LocalBoundsCore()
    {
        var b = PointBounds();
        if (useWorldSpace && Owner is not null) b = TransformBounds(b, transform.worldToLocalMatrix);
        return b;
    }

    private Bounds PointBounds()
    {
        if (count == 0) return default;
        Vector3 min = points[0], max = points[0];
        for (int i = 1; i < count; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        float pad = System.Math.Max(startWidth, endWidth) * widthMultiplier * 0.5f;
        var b = new Bounds((min + max) * 0.5f, max - min);
        b.Expand(pad * 2f);
        return b;
    }
}
