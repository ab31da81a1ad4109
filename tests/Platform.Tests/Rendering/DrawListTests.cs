/*
 * Checks which items end up in a camera's frame list, in what order and with which mesh and
 * material. The constructor sets up one camera at z = -10 looking along +z, each test adds
 * renderers, and Host.Step brings the list up to date. Items and DrawnNames then read what the
 * last step left, so a change to the scene shows only after another step. The later tests cover
 * choices that could go stale or go too far: coarser meshes for distant shapes, and world boxes
 * kept between frames.
 */
namespace Wagmoor.Platform.Tests.Rendering;

/// <summary>What each camera would draw, as the engine hands it to the window every frame.</summary>
public sealed class DrawListTests : HostFixture
{
    private readonly Camera camera;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test starts with a camera
    /// of its own.
    /// </summary>
    public DrawListTests()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        camera = go.AddComponent<Camera>();
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsOnShownLayersInTheViewAreDrawn()
    {
        // Each of the other cubes has exactly one reason to be left out: behind the camera,
        // outside the view, disabled, inactive or on a hidden layer.
        var front = Cube("Front", new Vector3(0, 0, 0));
        var behind = Cube("Behind", new Vector3(0, 0, -20));
        var aside = Cube("Far aside", new Vector3(100, 0, 0));
        var disabled = Cube("Disabled", new Vector3(1, 0, 0));
        disabled.enabled = false;
        var inactive = Cube("Inactive", new Vector3(-1, 0, 0));
        inactive.gameObject.SetActive(false);
        var hidden = Cube("Other layer", new Vector3(0, 1, 0));
        hidden.gameObject.layer = 5;
        camera.cullingMask = ~(1 << 5);

        Host.Step();

        Assert.Equal(new[] { "Front" }, DrawnNames());
        Assert.True(front.isVisible);
        Assert.False(behind.isVisible || aside.isVisible || disabled.isVisible || inactive.isVisible || hidden.isVisible);

        // All bits set shows every layer again. The two cubes whose reasons are lifted return,
        // while the other three stay out.
        camera.cullingMask = -1;
        inactive.gameObject.SetActive(true);
        Host.Step();
        // Sorted by name because this test is about which items are drawn, not in what order.
        Assert.Equal(new[] { "Front", "Inactive", "Other layer" }, DrawnNames().OrderBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void BlendedItemsComeAfterTheOpaqueOnesFromBackToFront()
    {
        // The alpha of 0.5 is what makes these items blended; Solid keeps its opaque material.
        var see = new Material(Shader.Find("Standard")) { color = new Color(1, 1, 1, 0.5f) };
        Cube("Glass near", new Vector3(0, 0, -5)).sharedMaterial = see;
        Cube("Solid", new Vector3(0, 0, 0));
        Cube("Glass far", new Vector3(0, 0, 5)).sharedMaterial = see;

        Host.Step();

        // The glass cubes are 15 and 5 units from the camera. The farther one must come first so
        // that the nearer one blends over it, although it was created later.
        Assert.Equal(new[] { "Solid", "Glass far", "Glass near" }, DrawnNames());
        Assert.Equal(1, camera.FrameList.OpaqueCount);
    }

    [Fact]
    public void EachSubMeshIsDrawnWithItsMaterialAndARendererWithoutOneInDefaultGrey()
    {
        var mesh = new Mesh { vertices = new[] { Vector3.zero, Vector3.right, Vector3.up, new Vector3(1, 1, 0) } };
        // Set before the triangles, so that sub-mesh 1 exists when its indices are given.
        mesh.subMeshCount = 2;
        mesh.SetTriangles(new[] { 0, 2, 1 }, 0);
        mesh.SetTriangles(new[] { 1, 2, 3 }, 1);
        var go = new GameObject("Two parts");
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        var a = new Material(Shader.Find("Standard")) { name = "A" };
        var b = new Material(Shader.Find("Standard")) { name = "B" };
        // Materials pair with sub-meshes by index, so the single renderer yields two items, 0 with
        // A and 1 with B.
        renderer.sharedMaterials = new Material?[] { a, b };
        var bare = new GameObject("Bare");
        bare.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
        bare.AddComponent<MeshRenderer>();

        Host.Step();

        var items = Items();
        Assert.Equal(new[] { ("Two parts", 0, "A"), ("Two parts", 1, "B"), ("Bare", 0, "Default-Material") },
            items.Select(i => (i.Renderer.name, i.SubMesh, i.Material.name)));
    }

    [Fact]
    public void ACameraWithATargetTextureDrawsIntoItAndNotOnTheScreen()
    {
        Cube("Front", Vector3.zero);
        // This camera has the same tag and the same view as the first, so only its target texture
        // can keep it off the screen list.
        var capture = new GameObject("Capture") { tag = Camera.MainCameraTag };
        capture.transform.position = new Vector3(0, 0, -10);
        var captureCamera = capture.AddComponent<Camera>();
        captureCamera.targetTexture = new RenderTexture(64, 64, 0);
        captureCamera.depth = -5;

        Host.Step();

        Assert.Same(camera, Assert.Single(RenderSystem.ScreenCameras));
        Assert.Same(captureCamera, Assert.Single(RenderSystem.TextureCameras));
        Assert.Equal(1, captureCamera.FrameList.Count);
    }

    [Fact]
    public void ParticlesLinesAndSpritesAreDrawnWhenTheyHaveSomethingToShow()
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-1, 0, 0), new Vector3(1, 0, 0) });
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
        var main = ps.main;
        // Without speed the emitted particles stay near the origin, inside the view.
        main.startSpeed = 0f;
        Host.Step();
        // The sprite renderer has no sprite yet and the system has no particles, so neither may
        // add an item.
        Assert.Equal(new[] { "Line" }, DrawnNames());

        sprite.sprite = Sprite.Create(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        ps.Emit(3);
        Host.Step();
        Assert.Equal(new[] { "Line", "Sparks", "Sprite" }, DrawnNames().OrderBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void RoundShapesFarAwayAreDrawnWithCoarserMeshesUnlessTheirMeshWasChanged()
    {
        var near = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        // The near sphere is 3 units from the camera and the far one 160.
        near.transform.position = new Vector3(0, 0, -7);
        var far = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        far.transform.position = new Vector3(0, 0, 150);
        var shared = PrimitiveMeshes.Get(PrimitiveType.Sphere);

        Host.Step();
        var drawn = Items().ToDictionary(i => i.Renderer.gameObject, i => i.Mesh!);
        Assert.Same(shared, drawn[near]);
        Assert.True(drawn[far].vertexCount < shared.vertexCount / 4, $"{drawn[far].vertexCount} vertices far away");
        // The coarser mesh is only a choice for drawing; the object's own filter must keep the
        // mesh it was given.
        Assert.Same(shared, far.GetComponent<MeshFilter>()!.sharedMesh);

        // Writing colours changes the shared mesh itself. A coarser version would not show them,
        // so both spheres must now be drawn with the full mesh.
        shared.colors = new Color[shared.vertexCount];
        Host.Step();
        Assert.All(Items(), i => Assert.Same(shared, i.Mesh));
    }

    // A cube under a root at the origin, the camera at z = -10 looking along +z: each change of the
    // cube's or an ancestor's pose (or of what it draws) must move its kept world box with it.
    [Theory]
    [InlineData("own position", 3f, 0f, true, false)]
    [InlineData("parent position", 3f, 0f, true, false)]
    [InlineData("parent rotation", 0f, -15f, false, true)]
    [InlineData("own rotation", 8f, 0f, true, false)]
    [InlineData("own scale", 8f, 0f, false, true)]
    [InlineData("parent scale", 3f, 0f, true, false)]
    [InlineData("reparent", 3f, 0f, true, false)]
    [InlineData("parent reparented", 3f, 0f, true, false)]
    [InlineData("mesh swapped", 3f, 0f, true, false)]
    [InlineData("mesh bounds", 3f, 0f, true, false)]
    public void TheWorldBoxOfAStillObjectIsKeptUntilItsPoseOrMeshChanges(string change, float x, float z, bool drawnBefore, bool drawnAfter)
    {
        var root = new GameObject("Root").transform;
        var far = new GameObject("Far").transform;
        far.position = new Vector3(40, 0, 0);
        var cube = Cube("Cube", Vector3.zero);
        cube.transform.SetParent(root, false);
        // At the cube's distance the view reaches about 3.25 to each side. A cube at x = 3 is
        // partly inside, one at x = 8 outside, and one at z = -15 is behind the camera.
        cube.transform.localPosition = new Vector3(x, 0, z);
        // Stretched to 12 along x, the cube at x = 8 spans 2 to 14 and reaches into the view until
        // a quarter turn points its length along z.
        if (change == "own rotation") cube.transform.localScale = new Vector3(12, 1, 1);
        var filter = cube.GetComponent<MeshFilter>()!;
        // Two frames pass without a change, so that a kept world box is in use before the pose or
        // mesh is altered.
        Host.Step(2);
        Assert.Equal(drawnBefore, DrawnNames().Contains("Cube"));

        switch (change)
        {
            case "own position": cube.transform.localPosition = new Vector3(40, 0, 0); break;
            case "parent position": root.position = new Vector3(40, 0, 0); break;
            // Half a turn of the root carries the cube from z = -15 to z = 15, in front of the
            // camera.
            case "parent rotation": root.rotation = Quaternion.Euler(0, 180, 0); break;
            case "own rotation": cube.transform.localRotation = Quaternion.Euler(0, 90, 0); break;
            case "own scale": cube.transform.localScale = new Vector3(12, 1, 1); break;
            // The scale also multiplies the child's offset: x = 3 becomes 60, and the cube spans
            // 50 to 70, far outside the view.
            case "parent scale": root.localScale = Vector3.one * 20f; break;
            case "reparent": cube.transform.SetParent(far, false); break;
            case "parent reparented": root.SetParent(far, false); break;
            case "mesh swapped":
                var offset = new Mesh { vertices = new[] { new Vector3(40, 0, 0), new Vector3(41, 0, 0), new Vector3(40, 1, 0) }, triangles = new[] { 0, 1, 2 } };
                filter.sharedMesh = offset;
                break;
            case "mesh bounds":
                // The cube's data goes into a separate mesh, so that the bounds set below do not
                // alter the shared primitive.
                var own = new Mesh { vertices = PrimitiveMeshes.Get(PrimitiveType.Cube).vertices, triangles = PrimitiveMeshes.Get(PrimitiveType.Cube).triangles };
                filter.sharedMesh = own;
                // Swapping the mesh is a change in itself. This step lets it settle, so that the
                // next one depends on the new bounds alone.
                Host.Step();
                Assert.Contains("Cube", DrawnNames());
                // The vertices stay where they are; only the stated bounds move, and they alone
                // decide whether the cube is drawn.
                own.bounds = new Bounds(new Vector3(40, 0, 0), Vector3.one);
                break;
        }
        Host.Step();

        Assert.Equal(drawnAfter, DrawnNames().Contains("Cube"));
        if (drawnAfter)
        {
            var item = Items().Single(i => i.Renderer == cube);
            var fresh = cube.bounds;
            // A kept box could pass the visibility check and still sort wrongly, so the depth is
            // compared with the current bounds: 15 + 10 = 25 after the parent's rotation, and 10
            // after the cube's own scaling.
            Assert.Equal(Vector3.Dot(fresh.center - camera.transform.position, Vector3.forward), item.Depth, 3);
        }
    }

    private MeshRenderer Cube(string name, Vector3 position)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.transform.position = position;
        return go.GetComponent<MeshRenderer>()!;
    }

    private List<DrawItem> Items()
    {
        var list = camera.FrameList;
        // Only the first Count entries are taken, because Count and not the length of Items says
        // how many belong to the frame.
        return list.Items.Take(list.Count).ToList();
    }

    /// <summary>
    /// Names come in drawing order, and a renderer with several sub-meshes appears once for each.
    /// </summary>
    private List<string> DrawnNames() => Items().Select(i => i.Renderer.name).ToList();
}
