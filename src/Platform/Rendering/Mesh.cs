namespace Wagmoor.Platform.Rendering;

/// <summary>
/// Vertices (positions, normals, texture coordinates, colours), triangles in one or more
/// sub-meshes, and blend shapes. Getters of the arrays return copies, as the familiar API does;
/// the list overloads (<see cref="GetColors(List{Color})"/>, <see cref="SetColors(List{Color})"/>) copy
/// without allocating, for code that edits a mesh every frame. The window uploads a mesh once and
/// again only when it changes (colours alone are sent on their own).
/// </summary>
public sealed class Mesh : Object, IAssetCopy
{
    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] normalsData = Array.Empty<Vector3>();
    private Vector4[] tangentsData = Array.Empty<Vector4>();
    private Vector2[] uv0 = Array.Empty<Vector2>();
    private Vector2[] uv1 = Array.Empty<Vector2>();
    private Color[] colorData = Array.Empty<Color>();
    private readonly List<int[]> subMeshes = new() { Array.Empty<int>() };
    private readonly List<BlendShape> blendShapes = new();
    private Bounds boundsValue;
    private int geometryVersion = 1;
    private int colorVersion = 1;

    public Mesh()
    {
        name = string.Empty;
    }

    public IndexFormat indexFormat { get; set; } = IndexFormat.UInt16;

    public bool isReadable => true;

    public int vertexCount => positions.Length;

    public int subMeshCount
    {
        get => subMeshes.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            while (subMeshes.Count > value) subMeshes.RemoveAt(subMeshes.Count - 1);
            while (subMeshes.Count < value) subMeshes.Add(Array.Empty<int>());
            TouchGeometry();
        }
    }

    /// <summary>Positions; setting them recalculates the bounds.</summary>
    public Vector3[] vertices
    {
        get => (Vector3[])positions.Clone();
        set
        {
            positions = value is null ? Array.Empty<Vector3>() : (Vector3[])value.Clone();
            RecalculateBounds();
            TouchGeometry();
        }
    }

    public Vector3[] normals
    {
        get => (Vector3[])normalsData.Clone();
        set
        {
            if (!TryCopy(value, "normals", out var copy)) return;
            normalsData = copy;
            TouchGeometry();
        }
    }

    public Vector4[] tangents
    {
        get => (Vector4[])tangentsData.Clone();
        set
        {
            if (!TryCopy(value, "tangents", out var copy)) return;
            tangentsData = copy;
            TouchGeometry();
        }
    }

    public Vector2[] uv
    {
        get => (Vector2[])uv0.Clone();
        set
        {
            if (!TryCopy(value, "uv", out var copy)) return;
            uv0 = copy;
            TouchGeometry();
        }
    }

    public Vector2[] uv2
    {
        get => (Vector2[])uv1.Clone();
        set
        {
            if (!TryCopy(value, "uv2", out var copy)) return;
            uv1 = copy;
            TouchGeometry();
        }
    }

    /// <summary>Vertex colours, one per vertex, or empty when the mesh has none.</summary>
    public Color[] colors
    {
        get => (Color[])colorData.Clone();
        set
        {
            if (!TryCopy(value, "colors", out var copy)) return;
            colorData = copy;
            colorVersion++;
        }
    }

    public Color32[] colors32
    {
        get
        {
            var result = new Color32[colorData.Length];
            for (int i = 0; i < result.Length; i++) result[i] = colorData[i];
            return result;
        }
        set
        {
            if (value is null || value.Length == 0)
            {
                colorData = Array.Empty<Color>();
            }
            else
            {
                if (!Fits(value.Length, "colors32")) return;
                var data = new Color[value.Length];
                for (int i = 0; i < data.Length; i++) data[i] = value[i];
                colorData = data;
            }
            colorVersion++;
        }
    }

    /// <summary>The triangles of every sub-mesh, one after another; setting makes one sub-mesh and recalculates the bounds.</summary>
    public int[] triangles
    {
        get
        {
            if (subMeshes.Count == 1) return (int[])subMeshes[0].Clone();
            return subMeshes.SelectMany(s => s).ToArray();
        }
        set
        {
            if (!TryIndices(value, out var indices)) return;
            subMeshes.Clear();
            subMeshes.Add(indices);
            RecalculateBounds();
            TouchGeometry();
        }
    }

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds bounds
    {
        get => boundsValue;
        set => boundsValue = value;
    }

    public int blendShapeCount => blendShapes.Count;

    public void GetVertices(List<Vector3> vertices)
    {
        vertices.Clear();
        vertices.AddRange(positions);
    }

    public void SetVertices(List<Vector3> inVertices) => SetVertices(inVertices, 0, inVertices.Count);

    public void SetVertices(List<Vector3> inVertices, int start, int length)
    {
        if (positions.Length != length) positions = new Vector3[length];
        inVertices.CopyTo(start, positions, 0, length);
        RecalculateBounds();
        TouchGeometry();
    }

    public void SetVertices(Vector3[] inVertices) => vertices = inVertices;

    public void GetNormals(List<Vector3> normals)
    {
        normals.Clear();
        normals.AddRange(normalsData);
    }

    public void SetNormals(List<Vector3> inNormals)
    {
        if (!Fits(inNormals.Count, "normals")) return;
        if (normalsData.Length != inNormals.Count) normalsData = new Vector3[inNormals.Count];
        inNormals.CopyTo(normalsData);
        TouchGeometry();
    }

    public void SetNormals(Vector3[] inNormals) => normals = inNormals;

    public void GetUVs(int channel, List<Vector2> uvs)
    {
        uvs.Clear();
        uvs.AddRange(channel == 0 ? uv0 : channel == 1 ? uv1 : Array.Empty<Vector2>());
    }

    public void SetUVs(int channel, List<Vector2> uvs) => SetUVs(channel, uvs.ToArray());

    public void SetUVs(int channel, Vector2[] uvs)
    {
        if (channel == 0) uv = uvs;
        else if (channel == 1) uv2 = uvs;
    }

    public void GetColors(List<Color> colors)
    {
        colors.Clear();
        colors.AddRange(colorData);
    }

    public void GetColors(List<Color32> colors)
    {
        colors.Clear();
        for (int i = 0; i < colorData.Length; i++) colors.Add(colorData[i]);
    }

    /// <summary>Sets the vertex colours from a list; reuses the mesh's storage when the count is unchanged.</summary>
    public void SetColors(List<Color> inColors)
    {
        if (!Fits(inColors.Count, "colors")) return;
        if (colorData.Length != inColors.Count) colorData = new Color[inColors.Count];
        inColors.CopyTo(colorData);
        colorVersion++;
    }

    public void SetColors(List<Color32> inColors)
    {
        if (!Fits(inColors.Count, "colors")) return;
        if (colorData.Length != inColors.Count) colorData = new Color[inColors.Count];
        for (int i = 0; i < colorData.Length; i++) colorData[i] = inColors[i];
        colorVersion++;
    }

    public void SetColors(Color[] inColors) => colors = inColors;

    public void SetColors(Color32[] inColors) => colors32 = inColors;

    public int[] GetTriangles(int submesh) => (int[])SubMesh(submesh).Clone();

    public void GetTriangles(List<int> triangles, int submesh)
    {
        triangles.Clear();
        triangles.AddRange(SubMesh(submesh));
    }

    public int[] GetIndices(int submesh) => GetTriangles(submesh);

    public void SetTriangles(int[] triangles, int submesh, bool calculateBounds = true, int baseVertex = 0)
    {
        if (submesh < 0) throw new IndexOutOfRangeException($"Sub-mesh {submesh} does not exist.");
        while (subMeshes.Count <= submesh) subMeshes.Add(Array.Empty<int>());
        if (!TryIndices(triangles, out var indices)) return;
        if (baseVertex != 0) for (int i = 0; i < indices.Length; i++) indices[i] += baseVertex;
        subMeshes[submesh] = indices;
        if (calculateBounds) RecalculateBounds();
        TouchGeometry();
    }

    public void SetTriangles(List<int> triangles, int submesh, bool calculateBounds = true, int baseVertex = 0)
        => SetTriangles(triangles.ToArray(), submesh, calculateBounds, baseVertex);

    public void SetIndices(int[] indices, MeshTopology topology, int submesh, bool calculateBounds = true, int baseVertex = 0)
        => SetTriangles(indices, submesh, calculateBounds, baseVertex);

    public MeshTopology GetTopology(int submesh) => MeshTopology.Triangles;

    /// <summary>Removes every vertex, triangle and blend shape.</summary>
    public void Clear(bool keepVertexLayout = true)
    {
        positions = Array.Empty<Vector3>();
        normalsData = Array.Empty<Vector3>();
        tangentsData = Array.Empty<Vector4>();
        uv0 = Array.Empty<Vector2>();
        uv1 = Array.Empty<Vector2>();
        colorData = Array.Empty<Color>();
        subMeshes.Clear();
        subMeshes.Add(Array.Empty<int>());
        blendShapes.Clear();
        boundsValue = default;
        TouchGeometry();
        colorVersion++;
    }

    public void RecalculateBounds()
    {
        if (positions.Length == 0)
        {
            boundsValue = default;
            return;
        }
        Vector3 min = positions[0], max = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        boundsValue = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>Normals from the triangles: each vertex gets the area-weighted mean of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        normalsData = ComputeNormals(positions, subMeshes);
        TouchGeometry();
    }

    /// <summary>Kept for code that calls it; tangents are not used by the drawing.</summary>
    public void RecalculateTangents() { }

    public void Optimize() { }

    public void MarkDynamic() { }

    public void UploadMeshData(bool markNoLongerReadable) { }

    /// <summary>Adds a frame to the blend shape of that name (made when new); deltas are per vertex.</summary>
    public void AddBlendShapeFrame(string shapeName, float frameWeight, Vector3[] deltaVertices, Vector3[]? deltaNormals, Vector3[]? deltaTangents)
    {
        ArgumentNullException.ThrowIfNull(shapeName);
        ArgumentNullException.ThrowIfNull(deltaVertices);
        if (deltaVertices.Length != positions.Length)
            throw new ArgumentException($"Blend shape '{shapeName}' has {deltaVertices.Length} deltas for {positions.Length} vertices.", nameof(deltaVertices));
        var shape = blendShapes.Find(s => s.Name == shapeName);
        if (shape is null)
        {
            shape = new BlendShape(shapeName);
            blendShapes.Add(shape);
        }
        if (shape.Frames.Count > 0 && frameWeight <= shape.Frames[^1].Weight)
            throw new ArgumentException($"Frames of blend shape '{shapeName}' must have rising weights.", nameof(frameWeight));
        shape.Frames.Add(new BlendShapeFrame(frameWeight, (Vector3[])deltaVertices.Clone(), deltaNormals is null ? null : (Vector3[])deltaNormals.Clone()));
        TouchGeometry();
    }

    public void ClearBlendShapes()
    {
        blendShapes.Clear();
        TouchGeometry();
    }

    public string GetBlendShapeName(int shapeIndex) => Shape(shapeIndex).Name;

    /// <summary>The index of the blend shape of that name, or -1.</summary>
    public int GetBlendShapeIndex(string blendShapeName) => blendShapes.FindIndex(s => s.Name == blendShapeName);

    public int GetBlendShapeFrameCount(int shapeIndex) => Shape(shapeIndex).Frames.Count;

    public float GetBlendShapeFrameWeight(int shapeIndex, int frameIndex) => Shape(shapeIndex).Frames[frameIndex].Weight;

    public void GetBlendShapeFrameVertices(int shapeIndex, int frameIndex, Vector3[]? deltaVertices, Vector3[]? deltaNormals, Vector3[]? deltaTangents)
    {
        var frame = Shape(shapeIndex).Frames[frameIndex];
        if (deltaVertices is not null) Array.Copy(frame.Vertices, deltaVertices, System.Math.Min(deltaVertices.Length, frame.Vertices.Length));
        if (deltaNormals is not null && frame.Normals is not null) Array.Copy(frame.Normals, deltaNormals, System.Math.Min(deltaNormals.Length, frame.Normals.Length));
    }

    Object IAssetCopy.CopyAsset() => Copy(name + "(Clone)");

    /// <summary>A deep copy (the per-renderer instance that <see cref="MeshFilter.mesh"/> makes).</summary>
    internal Mesh Copy(string copyName)
    {
        var copy = new Mesh
        {
            name = copyName,
            positions = (Vector3[])positions.Clone(),
            normalsData = (Vector3[])normalsData.Clone(),
            tangentsData = (Vector4[])tangentsData.Clone(),
            uv0 = (Vector2[])uv0.Clone(),
            uv1 = (Vector2[])uv1.Clone(),
            colorData = (Color[])colorData.Clone(),
            boundsValue = boundsValue,
            indexFormat = indexFormat,
        };
        copy.subMeshes.Clear();
        foreach (var s in subMeshes) copy.subMeshes.Add((int[])s.Clone());
        foreach (var shape in blendShapes)
        {
            var c = new BlendShape(shape.Name);
            c.Frames.AddRange(shape.Frames);
            copy.blendShapes.Add(c);
        }
        return copy;
    }

    // For the drawing and the renderers: the stored arrays themselves, not copies.
    internal Vector3[] Positions => positions;
    internal Vector3[] Normals => normalsData;
    internal Vector2[] Uv0 => uv0;
    internal Color[] ColorData => colorData;
    internal IReadOnlyList<int[]> SubMeshes => subMeshes;
    internal IReadOnlyList<BlendShape> BlendShapes => blendShapes;

    /// <summary>Bumped when positions, normals, texture coordinates, triangles or blend shapes change.</summary>
    internal int GeometryVersion => geometryVersion;

    /// <summary>Bumped when the vertex colours change.</summary>
    internal int ColorVersion => colorVersion;

    /// <summary>Coarser stand-ins for drawing the mesh small on screen, or null (primitives have them).</summary>
    internal DetailLevels? DetailLevels { get; set; }

    /// <summary>
    /// Gives this mesh coarser stand-ins, finest first, drawn by mesh renderers in its place while
    /// it covers few pixels: <paramref name="minimumPixels"/> holds, for this mesh and then each
    /// stand-in, the smallest on-screen radius in pixels it is drawn at (the last is 0). The
    /// stand-ins are dropped once this mesh is changed.
    /// </summary>
    /// <remarks>PERF: a software rasteriser shades every vertex of a distant shape as of a near one.</remarks>
    public void SetDetailLevels(Mesh[] coarser, float[] minimumPixels) => DetailLevels = new DetailLevels(this, coarser, minimumPixels);

    /// <summary>The drawing backend's resource for this mesh (GPU buffers in the window).</summary>
    internal object? BackendData { get; set; }

    internal static Vector3[] ComputeNormals(Vector3[] positions, IReadOnlyList<int[]> subMeshes)
    {
        var result = new Vector3[positions.Length];
        foreach (var tris in subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                if ((uint)a >= (uint)positions.Length || (uint)b >= (uint)positions.Length || (uint)c >= (uint)positions.Length) continue;
                // Clockwise front faces: (b - a) x (c - a) points out of the front.
                var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                result[a] += n;
                result[b] += n;
                result[c] += n;
            }
        }
        for (int i = 0; i < result.Length; i++) result[i] = result[i].sqrMagnitude > 0f ? result[i].normalized : Vector3.up;
        return result;
    }

    internal override void OnDestroyedInternal()
    {
        RenderBackend.Current.Release(this);
        base.OnDestroyedInternal();
    }

    private int[] SubMesh(int submesh)
    {
        if ((uint)submesh >= (uint)subMeshes.Count) throw new IndexOutOfRangeException($"Sub-mesh {submesh} does not exist (the mesh has {subMeshes.Count}).");
        return subMeshes[submesh];
    }

    private BlendShape Shape(int index)
    {
        if ((uint)index >= (uint)blendShapes.Count) throw new IndexOutOfRangeException($"Blend shape {index} does not exist (the mesh has {blendShapes.Count}).");
        return blendShapes[index];
    }

    private void TouchGeometry() => geometryVersion++;

    // A wrong-sized array is reported and ignored, as the familiar API does: the mesh keeps what it had.
    private bool TryCopy<T>(T[]? value, string what, out T[] copy)
    {
        copy = Array.Empty<T>();
        if (value is null || value.Length == 0)
        {
            copy = Array.Empty<T>();
            return true;
        }
        if (!Fits(value.Length, what)) return false;
        copy = (T[])value.Clone();
        return true;
    }

    private bool Fits(int length, string what)
    {
        if (length == positions.Length || length == 0) return true;
        Debug.LogError($"Mesh.{what} of '{name}': {length} values for {positions.Length} vertices; the counts must match, so the values were not set.");
        return false;
    }

    private bool TryIndices(int[]? value, out int[] indices)
    {
        indices = Array.Empty<int>();
        if (value is null) return true;
        if (value.Length % 3 != 0)
        {
            Debug.LogError($"Mesh triangles of '{name}': {value.Length} indices is not a whole number of triangles, so they were not set.");
            return false;
        }
        for (int i = 0; i < value.Length; i++)
        {
            if ((uint)value[i] >= (uint)positions.Length)
            {
                Debug.LogError($"Mesh triangles of '{name}': index {value[i]} is out of bounds for {positions.Length} vertices, so they were not set.");
                return false;
            }
        }
        indices = (int[])value.Clone();
        return true;
    }

    internal sealed class BlendShape
    {
        public BlendShape(string name) => Name = name;

        public string Name { get; }

        public List<BlendShapeFrame> Frames { get; } = new();
    }

    internal readonly record struct BlendShapeFrame(float Weight, Vector3[] Vertices, Vector3[]? Normals);
}
