using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>
/// A mesh uploaded once into GPU buffers: one vertex array for all sub-meshes, each sub-mesh a
/// range of the index buffer. Colours are sent again on their own when only they change; other
/// changes upload the mesh anew. Meshes past the 16-bit index limit are drawn unindexed, their
/// triangles spelled out vertex by vertex.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private RlMesh native;
    private (int Start, int Count)[] ranges = Array.Empty<(int, int)>();
    private int vertexCount;
    private bool indexed;
    private bool hasColours;
    private int geometryVersion = -1;
    private int colourVersion = -1;
    private int deformVersion = -1;

    /// <summary>The mesh as uploaded, for the cache's clean-up of meshes that were collected.</summary>
    public WeakReference<Mesh>? Owner { get; set; }

    public uint VertexArray => native.VaoId;

    /// <summary>The library's mesh, for drawing it with the library's own calls (the benchmark's baseline).</summary>
    public RlMesh Native => native;

    public bool HasColours => hasColours;

    public bool IsUploaded => native.VaoId != 0;

    public int SubMeshCount => ranges.Length;

    /// <summary>Brings the buffers up to date with <paramref name="mesh"/> (and the blend-shape positions, when given).</summary>
    public void Sync(Mesh mesh, Vector3[]? deformed, int deformStamp)
    {
        if (mesh.GeometryVersion != geometryVersion || !IsUploaded || (mesh.ColorData.Length > 0) != hasColours)
        {
            Upload(mesh, deformed);
            deformVersion = deformStamp;
            return;
        }
        if (mesh.ColorVersion != colourVersion)
        {
            WriteColours(mesh);
            RL.UpdateMeshBuffer(native, 3, native.Colors, native.VertexCount * 4, 0);
            colourVersion = mesh.ColorVersion;
        }
        if (deformStamp != deformVersion)
        {
            WritePositions(mesh, deformed ?? mesh.Positions);
            RL.UpdateMeshBuffer(native, 0, native.Vertices, native.VertexCount * 3 * sizeof(float), 0);
            deformVersion = deformStamp;
        }
    }

    /// <summary>Binds the vertex array, so instance attributes can be added to it before <see cref="DrawInstanced"/>.</summary>
    public bool Bind() => native.VaoId != 0 && Raylib_cs.Rlgl.EnableVertexArray(native.VaoId);

    /// <summary>Draws <paramref name="instances"/> copies of sub-mesh <paramref name="subMesh"/> with the bound array, shader and uniforms.</summary>
    public void DrawInstanced(int subMesh, int instances)
    {
        if ((uint)subMesh >= (uint)ranges.Length) return;
        var (start, count) = ranges[subMesh];
        if (count == 0 || instances <= 0) return;
        if (indexed) Raylib_cs.Rlgl.DrawVertexArrayElementsInstanced(start, count, null, instances);
        else Raylib_cs.Rlgl.DrawVertexArrayInstanced(start, count, instances);
    }

    /// <summary>The local height below which a fill of <paramref name="share"/> shows the mesh (bottom up).</summary>
    public static float FillTop(Mesh mesh, float share)
    {
        var b = mesh.bounds;
        return b.min.y + (b.size.y + 2e-4f) * share - 1e-4f;
    }

    public void Dispose()
    {
        if (native.VaoId != 0 || native.Vertices != null) RL.UnloadMesh(native);
        native = default;
    }

    private void Upload(Mesh mesh, Vector3[]? deformed)
    {
        Dispose();
        var positions = mesh.Positions;
        var subMeshes = mesh.SubMeshes;
        int indexTotal = 0;
        for (int s = 0; s < subMeshes.Count; s++) indexTotal += subMeshes[s].Length;
        indexed = positions.Length <= ushort.MaxValue;
        vertexCount = indexed ? positions.Length : indexTotal;
        hasColours = mesh.ColorData.Length > 0;

        native = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = indexTotal / 3,
            Vertices = Alloc<float>(vertexCount * 3),
            TexCoords = Alloc<float>(vertexCount * 2),
            Normals = Alloc<float>(vertexCount * 3),
            Colors = hasColours ? Alloc<byte>(vertexCount * 4) : null,
            Indices = indexed ? Alloc<ushort>(System.Math.Max(indexTotal, 3)) : null,
        };
        ranges = new (int, int)[subMeshes.Count];
        int at = 0;
        for (int s = 0; s < subMeshes.Count; s++)
        {
            var tris = subMeshes[s];
            ranges[s] = (at, tris.Length);
            if (indexed)
            {
                for (int i = 0; i < tris.Length; i++) native.Indices[at + i] = (ushort)tris[i];
            }
            at += tris.Length;
        }
        WritePositions(mesh, deformed ?? positions);
        WriteAttributes(mesh);
        if (hasColours) WriteColours(mesh);
        // Dynamic buffers: vertex colours and blend shapes are rewritten while the mesh is shown.
        RL.UploadMesh(ref native, true);
        geometryVersion = mesh.GeometryVersion;
        colourVersion = mesh.ColorVersion;
    }

    private void WritePositions(Mesh mesh, Vector3[] positions)
    {
        var v = native.Vertices;
        for (int i = 0; i < vertexCount; i++)
        {
            var p = positions[Source(mesh, i)];
            v[i * 3] = p.x;
            v[i * 3 + 1] = p.y;
            v[i * 3 + 2] = p.z;
        }
    }

    private void WriteAttributes(Mesh mesh)
    {
        var normals = mesh.Normals;
        // A mesh built by code without normals is lit as if they had been recalculated.
        if (normals.Length != mesh.vertexCount) normals = Mesh.ComputeNormals(mesh.Positions, mesh.SubMeshes);
        var uvs = mesh.Uv0;
        var n = native.Normals;
        var t = native.TexCoords;
        for (int i = 0; i < vertexCount; i++)
        {
            int k = Source(mesh, i);
            var normal = normals[k];
            n[i * 3] = normal.x;
            n[i * 3 + 1] = normal.y;
            n[i * 3 + 2] = normal.z;
            var uv = k < uvs.Length ? uvs[k] : default;
            t[i * 2] = uv.x;
            t[i * 2 + 1] = uv.y;
        }
    }

    private void WriteColours(Mesh mesh)
    {
        var colours = mesh.ColorData;
        var c = native.Colors;
        for (int i = 0; i < vertexCount; i++)
        {
            Color32 colour = colours[Source(mesh, i)];
            c[i * 4] = colour.r;
            c[i * 4 + 1] = colour.g;
            c[i * 4 + 2] = colour.b;
            c[i * 4 + 3] = colour.a;
        }
    }

    // The mesh vertex behind GPU vertex i: itself when indexed, else the i-th index of all sub-meshes.
    private int Source(Mesh mesh, int i)
    {
        if (indexed) return i;
        var subMeshes = mesh.SubMeshes;
        for (int s = 0; s < subMeshes.Count; s++)
        {
            var tris = subMeshes[s];
            if (i < tris.Length) return tris[i];
            i -= tris.Length;
        }
        return 0;
    }

    private static T* Alloc<T>(int count) where T : unmanaged
    {
        var p = (T*)RL.MemAlloc((uint)(System.Math.Max(count, 1) * sizeof(T)));
        if (p == null) throw new OutOfMemoryException("Could not allocate mesh buffers.");
        return p;
    }
}
