/*
 * Pins down how materials, meshes and their renderers store, copy and report data, mostly without
 * advancing a frame. The tests set values through the public API and read them back by another
 * route, such as a list against an array, or an instance against the shared asset. Much of what
 * they guard is ownership: which reads hand out a private copy and which return the shared object.
 * Cube() supplies a fresh cube's renderer to those tests that need a scene object.
 */
namespace Wagmoor.Platform.Tests.Rendering;

public sealed class MaterialAndMeshTests : HostFixture
{
    [Fact]
    public void NamedPropertiesRoundTripAndUnsetOnesAnswerWithTheShadersDefault()
    {
        var material = new Material(Shader.Find("Standard"));
        var dirty = new Texture2D(4, 4) { name = "dirty" };
        var clean = new Texture2D(4, 4) { name = "clean" };

        // The Standard shader does not declare _BlendF, as the HasProperty check on the fresh
        // material shows, yet a value set under that name must be kept.
        material.SetFloat("_BlendF", 0.35f);
        material.SetColor("_Color1", new Color(1f, 0.5f, 0.25f, 0.8f));
        material.SetFloat("_Fill", 0.6f);
        material.SetColor("_Color", Color.red);
        material.SetTexture("_TexA", dirty);
        material.SetTexture("_TexB", clean);
        material.SetFloat("_Glossiness", 0.75f);

        Assert.Equal(0.35f, material.GetFloat("_BlendF"));
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.8f), material.GetColor("_Color1"));
        Assert.Equal(0.6f, material.GetFloat(Shader.PropertyToID("_Fill")));
        Assert.Equal(Color.red, material.color);
        Assert.Same(dirty, material.GetTexture("_TexA"));
        Assert.Same(clean, material.GetTexture("_TexB"));
        Assert.Equal(0.75f, material.GetFloat("_Glossiness"));
        // Only textures that were set are listed, in the order they were set here.
        Assert.Equal(new[] { "_TexA", "_TexB" }, material.GetTexturePropertyNames());

        var fresh = new Material(Shader.Find("Standard"));
        Assert.Equal(Color.white, fresh.color);
        // An unset property answers with the shader's own default, 0.5 for _Glossiness, while one
        // the shader does not declare answers 0. HasProperty tells the two cases apart.
        Assert.Equal(0.5f, fresh.GetFloat("_Glossiness"));
        Assert.Equal(0f, fresh.GetFloat("_BlendF"));
        Assert.True(fresh.HasProperty("_Glossiness"));
        Assert.False(fresh.HasProperty("_BlendF"));

        Object.DestroyImmediate(dirty);
        // Assert.Null compares references, so the getter must return a real null for a destroyed
        // texture, not the dead object.
        Assert.Null(material.GetTexture("_TexA"));
    }

    [Fact]
    public void ARenderersOwnMaterialIsACopyAndASwapReplacesIt()
    {
        var shared = new Material(Shader.Find("Standard")) { name = "Dog", color = Color.white };
        var first = Cube();
        var second = Cube();
        first.sharedMaterial = shared;
        second.sharedMaterial = shared;

        // Reading material, unlike sharedMaterial, swaps in a private copy on first use, so the
        // write below must leave the shared asset and the second cube alone.
        first.material!.SetFloat("_Glossiness", 0.1f);
        Assert.NotSame(shared, first.sharedMaterial);
        Assert.Equal("Dog (Instance)", first.sharedMaterial!.name);
        Assert.Equal(0.5f, shared.GetFloat("_Glossiness"));
        Assert.Same(shared, second.sharedMaterial);
        // Later reads return the same copy; a new one per read would lose earlier writes.
        Assert.Same(first.material, first.material);

        var dry = new Material(Shader.Find("Standard")) { name = "Dry" };
        first.material = dry;
        Assert.Same(dry, first.sharedMaterial);
        // Assigning stored dry itself, but this read clones it again, so dry keeps its default of
        // 0.5.
        first.material!.SetFloat("_Glossiness", 0f);
        Assert.Equal(0.5f, dry.GetFloat("_Glossiness"));

        var both = new Material?[] { shared, dry };
        second.sharedMaterials = both;
        // Changing the caller's array afterwards must not reach the renderer, which therefore has
        // to keep its own array.
        both[0] = null;
        Assert.Equal(new[] { shared, dry }, second.sharedMaterials);
    }

    [Fact]
    public void VertexColoursAreReadAndWrittenPerVertex()
    {
        var filter = Cube().GetComponent<MeshFilter>()!;
        var mesh = filter.mesh!;
        // Reading filter.mesh gives this cube its own mesh, so the colours written below do not
        // land on the shared primitive.
        Assert.NotSame(PrimitiveMeshes.Get(PrimitiveType.Cube), mesh);
        // Six faces with four vertices each: corners are not shared between faces.
        Assert.Equal(24, mesh.vertexCount);
        Assert.Empty(mesh.colors);

        var colours = new List<Color>();
        for (int i = 0; i < mesh.vertexCount; i++) colours.Add(new Color(0f, 0f, 0f, 1f));
        colours[5] = new Color(1f, 1f, 1f, 1f);
        mesh.SetColors(colours);

        var read = new List<Color>();
        mesh.GetColors(read);
        Assert.Equal(colours, read);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), mesh.colors[5]);
        Assert.Equal(new Color32(255, 255, 255, 255), mesh.colors32[5]);

        var vertices = new List<Vector3>();
        mesh.GetVertices(vertices);
        Assert.Equal(mesh.vertices, vertices);
        // The largest absolute coordinate is 0.5 for a point on the surface of a unit cube, so
        // this holds for each vertex wherever it sits on a face.
        Assert.All(vertices, v => Assert.Equal(0.5f, MathF.Max(MathF.Abs(v.x), MathF.Max(MathF.Abs(v.y), MathF.Abs(v.z))), 5));
    }

    [Fact]
    public void ColoursOfTheWrongCountAreRefusedWithAnError()
    {
        Logs.Expect(LogType.Error, "the counts must match");
        var mesh = Cube().GetComponent<MeshFilter>()!.mesh!;
        // Gives the mesh a full colour array first, so the test can see that the refused one-entry
        // list leaves it in place.
        mesh.colors = new Color[mesh.vertexCount];

        mesh.SetColors(new List<Color> { Color.red });

        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void AMeshBuiltByCodeGetsBoundsAndNormals()
    {
        var mesh = new Mesh
        {
            vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 2), new Vector3(2, 0, 0) },
            triangles = new[] { 0, 1, 2 },
        };
        mesh.RecalculateNormals();

        // No bounds were set or recalculated by hand. The corners (0, 0, 0) and (2, 0, 2) give the
        // centre (1, 0, 1) and the size (2, 0, 2).
        Assert.Equal(new Bounds(new Vector3(1, 0, 1), new Vector3(2, 0, 2)), mesh.bounds);
        // Clockwise seen from above: the face looks up.
        Assert.All(mesh.normals, n => Assert.Equal(Vector3.up, n));
    }

    [Fact]
    public void PrimitivesHaveTheExpectedSizes()
    {
        Assert.Equal(new Vector3(1, 1, 1), PrimitiveMeshes.Get(PrimitiveType.Cube).bounds.size);
        Assert.Equal(new Vector3(1, 1, 1), PrimitiveMeshes.Get(PrimitiveType.Sphere).bounds.size);
        Assert.Equal(new Vector3(1, 2, 1), PrimitiveMeshes.Get(PrimitiveType.Cylinder).bounds.size);
        Assert.Equal(new Vector3(1, 2, 1), PrimitiveMeshes.Get(PrimitiveType.Capsule).bounds.size);
        Assert.Equal(new Vector3(10, 0, 10), PrimitiveMeshes.Get(PrimitiveType.Plane).bounds.size);
        Assert.Equal(new Vector3(1, 1, 0), PrimitiveMeshes.Get(PrimitiveType.Quad).bounds.size);
        Assert.All(PrimitiveMeshes.Get(PrimitiveType.Plane).normals, n => Assert.Equal(Vector3.up, n));
    }

    [Fact]
    public void BlendShapeWeightsAreKeptByIndexAndDeformTheMeshWhereItHasTheShape()
    {
        var mesh = new Mesh { vertices = new[] { Vector3.zero, Vector3.right, Vector3.up }, triangles = new[] { 0, 1, 2 } };
        // The frame moves the third vertex down by 1 at weight 100, so weight 50 takes it from y =
        // 1 to y = 0.5 in the baked mesh and in the local bounds.
        mesh.AddBlendShapeFrame("Drain", 100f, new[] { Vector3.zero, Vector3.zero, new Vector3(0, -1, 0) }, null, null);
        var renderer = new GameObject("Liquid").AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMesh = mesh;

        renderer.SetBlendShapeWeight(0, 50f);
        // The mesh has one shape, at index 0. A weight at an index beyond it is stored all the
        // same, and an index never set reads as 0.
        renderer.SetBlendShapeWeight(7, 100f);

        Assert.Equal(50f, renderer.GetBlendShapeWeight(0));
        Assert.Equal(100f, renderer.GetBlendShapeWeight(7));
        Assert.Equal(0f, renderer.GetBlendShapeWeight(3));
        var baked = new Mesh();
        renderer.BakeMesh(baked);
        Assert.Equal(new Vector3(0, 0.5f, 0), baked.vertices[2]);
        Assert.Equal(0.5f, renderer.localBounds.size.y, 5);
        // Index 7 has no shape on this mesh: the drawing shows it as a lightening of that share.
        Assert.Equal(1f, renderer.UnshapedWeight());
        renderer.SetBlendShapeWeight(7, 25f);
        // Weights without a shape count as a share of 100, so 25 gives 0.25. The 50 at index 0 is
        // left out because that index has a shape.
        Assert.Equal(0.25f, renderer.UnshapedWeight());
    }

    [Fact]
    public void TheWorldBoundsOfARendererFollowItsTransform()
    {
        var cube = Cube();
        cube.transform.position = new Vector3(10, 0, 0);
        cube.transform.localScale = new Vector3(2, 4, 2);
        cube.transform.rotation = Quaternion.Euler(0, 0, 90);

        // The quarter turn about z swaps the scaled x and y sizes, so (2, 4, 2) becomes (4, 2, 2).
        // Around x = 10 the box spans 8 to 12 in x and -1 to 1 in y.
        var bounds = cube.bounds;
        Assert.True(bounds.Contains(new Vector3(11.9f, 0.9f, 0)));
        Assert.False(bounds.Contains(new Vector3(10, 1.1f, 0)));
        Assert.True((new Vector3(4, 2, 2) - bounds.size).magnitude < 1e-4f, bounds.size.ToString());
    }

    private static MeshRenderer Cube() => GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
}
