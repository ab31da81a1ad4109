namespace Wagmoor.Content.Art;

/// <summary>The faceted meshes the art kit is made of. Each fits a unit cube centred on its origin.</summary>
public enum ShapeKind
{
    /// <summary>A box.</summary>
    Box = 0,
    /// <summary>A ball of twelve sides and eight rings.</summary>
    Ball = 1,
    /// <summary>A coarse ball of seven sides and five rings, for foliage and rocks.</summary>
    Lump = 2,
    /// <summary>A cylinder of ten sides, standing on the y axis.</summary>
    Cylinder = 3,
    /// <summary>A cone of eight sides, its tip up.</summary>
    Cone = 4,
    /// <summary>A rounded stick: a cylinder with ball ends, for limbs and tails.</summary>
    Capsule = 5,
    /// <summary>A box with chamfered edges, for cushions, cars and furniture.</summary>
    Soft = 6,
    /// <summary>A smoothly shaded ball, for faces and hands, where facets would read as shadows.</summary>
    Smooth = 7,
}

/// <summary>
/// Builds the art kit's objects out of flat-shaded low-poly meshes with palette materials: one
/// call per part, placed under a parent by local position, size and rotation. Parts carry no
/// colliders; code that needs one adds it. Meshes are made once per host and shared.
/// </summary>
public static class Shapes
{
    private static readonly Dictionary<ShapeKind, Mesh> meshes = new();
    private static readonly Lock gate = new();

    static Shapes() => PlatformState.RegisterReset(Clear);

    internal static void Clear()
    {
        lock (gate) meshes.Clear();
    }

    /// <summary>An empty object under <paramref name="parent"/> (or at the top when null), a joint or a group.</summary>
    public static Transform Node(Transform? parent, string name, Vector3 localPosition, Vector3? localEuler = null)
    {
        var t = new GameObject(name).transform;
        if (parent != null) t.SetParent(parent, false);
        t.localPosition = localPosition;
        t.localRotation = Quaternion.Euler(localEuler ?? Vector3.zero);
        return t;
    }

    /// <summary>A drawn part of <paramref name="kind"/>, <paramref name="size"/> units across, in a palette colour.</summary>
    public static GameObject Part(Transform? parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Color colour, Vector3? localEuler = null)
        => Part(parent, name, kind, localPosition, size, Palette.Material(colour), localEuler);

    public static GameObject Part(Transform? parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Material material, Vector3? localEuler = null)
    {
        var t = Node(parent, name, localPosition, localEuler);
        t.localScale = size;
        if (skinnedDepth > 0)
        {
            var skinned = t.gameObject.AddComponent<SkinnedMeshRenderer>();
            skinned.sharedMesh = Build(kind);
            skinned.sharedMaterial = material;
            return t.gameObject;
        }
        t.gameObject.AddComponent<MeshFilter>().sharedMesh = Mesh(kind);
        t.gameObject.AddComponent<MeshRenderer>().sharedMaterial = material;
        return t.gameObject;
    }

    [ThreadStatic] private static int skinnedDepth;

    /// <summary>
    /// While the returned scope lives, every part is made as a <see cref="SkinnedPart"/>, so a whole
    /// model can take blend shapes (<see cref="ProportionShapes.Add"/>). Dispose it when the model is built.
    /// </summary>
    public static IDisposable SkinnedParts()
    {
        skinnedDepth++;
        return new SkinnedScope();
    }

    private sealed class SkinnedScope : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            skinnedDepth--;
        }
    }

    /// <summary>
    /// A part whose mesh is its own copy on a skinned renderer, so blend shapes can be added to it
    /// (<see cref="ProportionShapes"/>).
    /// </summary>
    public static GameObject SkinnedPart(Transform? parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Color colour, Vector3? localEuler = null)
    {
        var t = Node(parent, name, localPosition, localEuler);
        t.localScale = size;
        var renderer = t.gameObject.AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMesh = Build(kind);
        renderer.sharedMaterial = Palette.Material(colour);
        return t.gameObject;
    }

    /// <summary>The shared mesh of a kind.</summary>
    public static Mesh Mesh(ShapeKind kind)
    {
        lock (gate)
        {
            if (meshes.TryGetValue(kind, out var cached) && cached != null) return cached;
            var mesh = Build(kind);
            // Shared balls are the park's most drawn shape (tree tops, bushes); far ones get
            // fewer facets. Owned copies (skinned parts) keep theirs: code may change them.
            // Bushes, posts and limbs only lose facets once they are a few pixels across.
            switch (kind)
            {
                case ShapeKind.Ball: mesh.SetDetailLevels(new[] { Ball(9, 6), Ball(6, 4) }, BallThresholds); break;
                case ShapeKind.Lump: mesh.SetDetailLevels(new[] { Coarse(b => b.Ball(5, 3, 0.5f, 0f), kind) }, SmallThresholds); break;
                case ShapeKind.Cylinder: mesh.SetDetailLevels(new[] { Coarse(b => b.Cylinder(6, 0.5f, 0.5f), kind) }, SmallThresholds); break;
                case ShapeKind.Capsule: mesh.SetDetailLevels(new[] { Coarse(b => b.Ball(6, 4, 0.5f, 0.5f), kind) }, SmallThresholds); break;
            }
            meshes[kind] = mesh;
            return mesh;
        }
    }

    /// <summary>A new mesh of a kind, owned by the caller.</summary>
    public static Mesh Build(ShapeKind kind)
    {
        var b = new FacetBuilder();
        switch (kind)
        {
            case ShapeKind.Box: b.Box(Vector3.one * 0.5f, 0f); break;
            case ShapeKind.Soft: b.Box(Vector3.one * 0.5f, 0.12f); break;
            case ShapeKind.Ball: return Ball(12, 8);
            case ShapeKind.Lump: b.Ball(7, 5, 0.5f, 0f); break;
            case ShapeKind.Cylinder: b.Cylinder(10, 0.5f, 0.5f); break;
            case ShapeKind.Cone: b.Cylinder(8, 0.5f, 0f); break;
            case ShapeKind.Capsule: b.Ball(10, 8, 0.5f, 0.5f); break;
            case ShapeKind.Smooth: return SmoothBall(16, 12);
        }
        return b.ToMesh(kind.ToString());
    }

    // On-screen radius in pixels (of the ball's box) from which each level is drawn: 12 x 8
    // facets, 9 x 6, then 6 x 4.
    private static readonly float[] BallThresholds = { 36f, 14f, 0f };

    private static readonly float[] SmallThresholds = { 14f, 0f };

    private static Mesh Coarse(Action<FacetBuilder> build, ShapeKind kind)
    {
        var b = new FacetBuilder();
        build(b);
        return b.ToMesh(kind.ToString());
    }

    private static Mesh Ball(int seg, int rings)
    {
        var b = new FacetBuilder();
        b.Ball(seg, rings, 0.5f, 0f);
        return b.ToMesh(nameof(ShapeKind.Ball));
    }

    private static Mesh SmoothBall(int seg, int rings)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= seg; s++)
            {
                float a = MathF.PI * 2f * s / seg;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                positions.Add(n * 0.5f);
                normals.Add(n);
            }
        }
        int row = seg + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < seg; s++)
            {
                int i = r * row + s;
                foreach (var (a, b, c) in new[] { (i, i + 1, i + row + 1), (i, i + row + 1, i + row) })
                {
                    // Outward faces: the same turn as the faceted shapes.
                    var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                    if (cross.sqrMagnitude < 1e-12f) continue;
                    bool outward = Vector3.Dot(cross, positions[a] + positions[b] + positions[c]) >= 0f;
                    triangles.Add(a);
                    triangles.Add(outward ? b : c);
                    triangles.Add(outward ? c : b);
                }
            }
        }
        var mesh = new Mesh { name = "Smooth" };
        mesh.vertices = positions.ToArray();
        mesh.normals = normals.ToArray();
        mesh.triangles = triangles.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Collects triangles with one normal per face, so every facet reads in the light.</summary>
    private sealed class FacetBuilder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<int> triangles = new();

        public void Triangle(Vector3 a, Vector3 b, Vector3 c)
        {
            // Every shape is convex about its origin: the face turns outward, away from it.
            var n = Vector3.Cross(b - a, c - a);
            if (n.sqrMagnitude < 1e-12f) return;
            if (Vector3.Dot(n, a + b + c) < 0f)
            {
                (b, c) = (c, b);
                n = -n;
            }
            n = n.normalized;
            int i = positions.Count;
            positions.Add(a);
            positions.Add(b);
            positions.Add(c);
            normals.Add(n);
            normals.Add(n);
            normals.Add(n);
            triangles.Add(i);
            triangles.Add(i + 1);
            triangles.Add(i + 2);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        // A box of half extents h; a chamfer cuts every corner by that share of the half size.
        public void Box(Vector3 h, float chamfer)
        {
            if (chamfer <= 0f)
            {
                var p = new Vector3[8];
                for (int i = 0; i < 8; i++) p[i] = new Vector3((i & 1) == 0 ? -h.x : h.x, (i & 2) == 0 ? -h.y : h.y, (i & 4) == 0 ? -h.z : h.z);
                Quad(p[0], p[2], p[3], p[1]); // -z
                Quad(p[4], p[5], p[7], p[6]); // +z
                Quad(p[0], p[4], p[6], p[2]); // -x
                Quad(p[1], p[3], p[7], p[5]); // +x
                Quad(p[0], p[1], p[5], p[4]); // -y
                Quad(p[2], p[6], p[7], p[3]); // +y
                return;
            }
            // A rounded box as a squashed ball of few sides: cheap and soft-looking.
            float c = chamfer;
            int seg = 8, rings = 4;
            var grid = new Vector3[rings + 1, seg + 1];
            for (int r = 0; r <= rings; r++)
            {
                float polar = MathF.PI * r / rings;
                for (int s = 0; s <= seg; s++)
                {
                    float a = MathF.PI * 2f * (s + 0.5f) / seg;
                    var dir = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                    // Push the ball towards the box: a superellipse-like mapping.
                    var q = new Vector3(Squash(dir.x, c), Squash(dir.y, c), Squash(dir.z, c));
                    grid[r, s] = new Vector3(q.x * h.x, q.y * h.y, q.z * h.z);
                }
            }
            Grid(grid, rings, seg);
        }

        private static float Squash(float v, float c)
        {
            float k = 1f - c;
            float m = MathF.Pow(MathF.Abs(v), 0.35f);
            return MathF.Sign(v) * MathF.Min(1f, m * (1f + k * 0.25f));
        }

        // A ball of radius r. With a tube above 0 its halves part by that much and its caps flatten
        // so the whole still spans -0.5..0.5: a capsule.
        public void Ball(int seg, int rings, float r, float tube)
        {
            float capHeight = r - tube * 0.5f;
            var grid = new Vector3[rings + 1, seg + 1];
            for (int i = 0; i <= rings; i++)
            {
                float polar = MathF.PI * i / rings;
                float ring = MathF.Sin(polar) * r;
                float y = MathF.Cos(polar) * capHeight;
                if (tube > 0f) y += i <= rings / 2 ? tube * 0.5f : -tube * 0.5f;
                for (int s = 0; s <= seg; s++)
                {
                    float a = MathF.PI * 2f * s / seg;
                    grid[i, s] = new Vector3(MathF.Cos(a) * ring, y, MathF.Sin(a) * ring);
                }
            }
            Grid(grid, rings, seg);
        }

        public void Cylinder(int seg, float bottomRadius, float topRadius)
        {
            const float y0 = -0.5f, y1 = 0.5f;
            for (int s = 0; s < seg; s++)
            {
                float a0 = MathF.PI * 2f * s / seg, a1 = MathF.PI * 2f * (s + 1) / seg;
                var b0 = new Vector3(MathF.Cos(a0) * bottomRadius, y0, MathF.Sin(a0) * bottomRadius);
                var b1 = new Vector3(MathF.Cos(a1) * bottomRadius, y0, MathF.Sin(a1) * bottomRadius);
                var t0 = new Vector3(MathF.Cos(a0) * topRadius, y1, MathF.Sin(a0) * topRadius);
                var t1 = new Vector3(MathF.Cos(a1) * topRadius, y1, MathF.Sin(a1) * topRadius);
                if (topRadius > 0f) Quad(b0, t0, t1, b1);
                else Triangle(b0, t0, b1);
                Triangle(new Vector3(0f, y0, 0f), b0, b1);
                if (topRadius > 0f) Triangle(new Vector3(0f, y1, 0f), t1, t0);
            }
        }

        private void Grid(Vector3[,] g, int rings, int seg)
        {
            for (int r = 0; r < rings; r++)
            {
                for (int s = 0; s < seg; s++)
                {
                    Quad(g[r, s], g[r, s + 1], g[r + 1, s + 1], g[r + 1, s]);
                }
            }
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh { name = name };
            mesh.vertices = positions.ToArray();
            mesh.normals = normals.ToArray();
            mesh.triangles = triangles.ToArray();
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}
