namespace Wagmoor.Platform.Rendering;

/// <summary>
/// The shared meshes of the primitive shapes, sized as game code expects: a unit cube, a sphere of
/// diameter 1, a cylinder and a capsule 2 tall and 1 wide, a 10 x 10 plane facing up, and a unit
/// quad facing -Z. <see cref="GameObject.CreatePrimitive"/> gives each a <see cref="MeshFilter"/> with
/// the shape and a <see cref="MeshRenderer"/> with the default material; colliders come from
/// <see cref="AddColliders"/>, which the physics layer sets.
/// </summary>
public static class PrimitiveMeshes
{
    private static readonly Dictionary<PrimitiveType, Mesh> meshes = new();

    static PrimitiveMeshes()
    {
        PlatformState.RegisterReset(meshes.Clear);
    }

    /// <summary>Adds the shape's collider to a new primitive; set by the physics layer, null without one.</summary>
    public static Action<GameObject, PrimitiveType>? AddColliders { get; set; }

    /// <summary>The shared mesh of a shape (the same object for every primitive of that shape).</summary>
    /// <remarks>The round shapes come with coarser stand-ins that the drawing uses while they are small on screen.</remarks>
    public static Mesh Get(PrimitiveType type)
    {
        if (meshes.TryGetValue(type, out var mesh) && mesh != null) return mesh;
        mesh = type switch
        {
            PrimitiveType.Cube => Cube(),
            PrimitiveType.Sphere => Sphere(24, 16),
            PrimitiveType.Cylinder => Cylinder(24),
            PrimitiveType.Capsule => Capsule(24, 8),
            PrimitiveType.Plane => Plane(10),
            _ => Quad(),
        };
        mesh.name = type.ToString();
        mesh.DetailLevels = type switch
        {
            PrimitiveType.Sphere => new DetailLevels(mesh, new[] { Sphere(16, 12), Sphere(10, 7), Sphere(6, 4) }, RoundThresholds),
            PrimitiveType.Cylinder => new DetailLevels(mesh, new[] { Cylinder(16), Cylinder(10), Cylinder(6) }, RoundThresholds),
            PrimitiveType.Capsule => new DetailLevels(mesh, new[] { Capsule(16, 4), Capsule(10, 3), Capsule(6, 2) }, RoundThresholds),
            _ => null,
        };
        meshes[type] = mesh;
        return mesh;
    }

    // On-screen radii in pixels from which each level of a round shape is drawn, finest first.
    private static readonly float[] RoundThresholds = { 120f, 40f, 14f, 0f };

    /// <summary>What <see cref="GameObject.CreatePrimitive"/> runs: mesh filter, renderer, then the collider hook.</summary>
    internal static void Build(GameObject go, PrimitiveType type)
    {
        go.AddComponent<MeshFilter>().sharedMesh = Get(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = RenderSystem.DefaultMaterial;
        AddColliders?.Invoke(go, type);
    }

    private static Mesh Cube()
    {
        var b = new Builder();
        var faces = new (Vector3 Normal, Vector3 U, Vector3 V)[]
        {
            (Vector3.forward, Vector3.left, Vector3.up),
            (Vector3.back, Vector3.right, Vector3.up),
            (Vector3.up, Vector3.right, Vector3.forward),
            (Vector3.down, Vector3.right, Vector3.back),
            (Vector3.left, Vector3.back, Vector3.up),
            (Vector3.right, Vector3.forward, Vector3.up),
        };
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            int i0 = b.Vertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0f, 0f));
            int i1 = b.Vertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1f, 0f));
            int i2 = b.Vertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1f, 1f));
            int i3 = b.Vertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0f, 1f));
            b.Quad(i0, i1, i2, i3, n);
        }
        return b.ToMesh();
    }

    private static Mesh Sphere(int segments, int rings)
    {
        var b = new Builder();
        AddSphereBand(b, 0.5f, Vector3.zero, 0f, MathF.PI, segments, rings);
        return b.ToMesh();
    }

    private static Mesh Capsule(int segments, int ringsPerCap)
    {
        var b = new Builder();
        // Top cap, the straight side, bottom cap: one band each, sharing no vertices at the seams
        // so each keeps its own texture coordinates.
        AddSphereBand(b, 0.5f, new Vector3(0f, 0.5f, 0f), 0f, MathF.PI * 0.5f, segments, ringsPerCap);
        AddSide(b, 0.5f, -0.5f, 0.5f, segments);
        AddSphereBand(b, 0.5f, new Vector3(0f, -0.5f, 0f), MathF.PI * 0.5f, MathF.PI, segments, ringsPerCap);
        return b.ToMesh();
    }

    private static Mesh Cylinder(int segments)
    {
        var b = new Builder();
        AddSide(b, 0.5f, -1f, 1f, segments);
        AddCap(b, 0.5f, 1f, Vector3.up, segments);
        AddCap(b, 0.5f, -1f, Vector3.down, segments);
        return b.ToMesh();
    }

    private static Mesh Plane(int cells)
    {
        var b = new Builder();
        int row = cells + 1;
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                float px = 5f - 10f * x / cells, pz = 5f - 10f * z / cells;
                b.Vertex(new Vector3(px, 0f, pz), Vector3.up, new Vector2((float)x / cells, (float)z / cells));
            }
        }
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int i = z * row + x;
                b.Quad(i, i + 1, i + row + 1, i + row, Vector3.up);
            }
        }
        return b.ToMesh();
    }

    private static Mesh Quad()
    {
        var b = new Builder();
        var n = Vector3.back;
        int i0 = b.Vertex(new Vector3(-0.5f, -0.5f, 0f), n, new Vector2(0f, 0f));
        int i1 = b.Vertex(new Vector3(0.5f, -0.5f, 0f), n, new Vector2(1f, 0f));
        int i2 = b.Vertex(new Vector3(0.5f, 0.5f, 0f), n, new Vector2(1f, 1f));
        int i3 = b.Vertex(new Vector3(-0.5f, 0.5f, 0f), n, new Vector2(0f, 1f));
        b.Quad(i0, i1, i2, i3, n);
        return b.ToMesh();
    }

    // A band of a sphere between two polar angles (0 at the top), as rows of quads.
    private static void AddSphereBand(Builder b, float radius, Vector3 centre, float fromPolar, float toPolar, int segments, int rings)
    {
        int start = b.Count;
        for (int r = 0; r <= rings; r++)
        {
            float polar = fromPolar + (toPolar - fromPolar) * r / rings;
            float y = MathF.Cos(polar), ring = MathF.Sin(polar);
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.PI * 2f * s / segments;
                var n = new Vector3(ring * MathF.Cos(a), y, ring * MathF.Sin(a));
                b.Vertex(centre + n * radius, n, new Vector2((float)s / segments, 1f - polar / MathF.PI));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int i = start + r * row + s;
                var mid = (b.Normal(i) + b.Normal(i + row + 1)).normalized;
                b.Quad(i, i + 1, i + row + 1, i + row, mid);
            }
        }
    }

    private static void AddSide(Builder b, float radius, float bottom, float top, int segments)
    {
        int start = b.Count;
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.PI * 2f * s / segments;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.Vertex(new Vector3(n.x * radius, top, n.z * radius), n, new Vector2((float)s / segments, 1f));
            b.Vertex(new Vector3(n.x * radius, bottom, n.z * radius), n, new Vector2((float)s / segments, 0f));
        }
        for (int s = 0; s < segments; s++)
        {
            int i = start + s * 2;
            var mid = (b.Normal(i) + b.Normal(i + 2)).normalized;
            b.Quad(i, i + 2, i + 3, i + 1, mid);
        }
    }

    private static void AddCap(Builder b, float radius, float y, Vector3 normal, int segments)
    {
        int centre = b.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = b.Count;
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.PI * 2f * s / segments;
            float x = MathF.Cos(a), z = MathF.Sin(a);
            b.Vertex(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (int s = 0; s < segments; s++) b.Triangle(centre, first + s, first + s + 1, normal);
    }

    private sealed class Builder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> indices = new();

        public int Count => positions.Count;

        public Vector3 Normal(int i) => normals[i];

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            positions.Add(p);
            normals.Add(n);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        /// <summary>A triangle wound clockwise as seen from the side <paramref name="outward"/> points to (front faces are clockwise).</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (n.sqrMagnitude < 1e-14f) return;
            if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        public void Quad(int a, int b, int c, int d, Vector3 outward)
        {
            Triangle(a, b, c, outward);
            Triangle(a, c, d, outward);
        }

        public Mesh ToMesh()
        {
            var mesh = new Mesh();
            mesh.SetVertices(positions);
            mesh.SetNormals(normals);
            mesh.SetUVs(0, uvs);
            mesh.SetTriangles(indices, 0);
            return mesh;
        }
    }
}
