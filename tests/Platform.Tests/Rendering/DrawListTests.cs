namespace Wagmoor.Platform.Tests.Rendering;

/// <summary>What each camera would draw, as the engine hands it to the window every frame.</summary>
public sealed class DrawListTests : HostFixture
{
    private readonly Camera camera;

    public DrawListTests()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        camera = go.AddComponent<Camera>();
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsOnShownLayersInTheViewAreDrawn()
    {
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

        camera.cullingMask = -1;
        inactive.gameObject.SetActive(true);
        Host.Step();
        Assert.Equal(new[] { "Front", "Inactive", "Other layer" }, DrawnNames().OrderBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void BlendedItemsComeAfterTheOpaqueOnesFromBackToFront()
    {
        var see = new Material(Shader.Find("Standard")) { color = new Color(1, 1, 1, 0.5f) };
        Cube("Glass near", new Vector3(0, 0, -5)).sharedMaterial = see;
        Cube("Solid", new Vector3(0, 0, 0));
        Cube("Glass far", new Vector3(0, 0, 5)).sharedMaterial = see;

        Host.Step();

        Assert.Equal(new[] { "Solid", "Glass far", "Glass near" }, DrawnNames());
        Assert.Equal(1, camera.FrameList.OpaqueCount);
    }

    [Fact]
    public void EachSubMeshIsDrawnWithItsMaterialAndARendererWithoutOneInDefaultGrey()
    {
        var mesh = new Mesh { vertices = new[] { Vector3.zero, Vector3.right, Vector3.up, new Vector3(1, 1, 0) } };
        mesh.subMeshCount = 2;
        mesh.SetTriangles(new[] { 0, 2, 1 }, 0);
        mesh.SetTriangles(new[] { 1, 2, 3 }, 1);
        var go = new GameObject("Two parts");
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        var a = new Material(Shader.Find("Standard")) { name = "A" };
        var b = new Material(Shader.Find("Standard")) { name = "B" };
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
        main.startSpeed = 0f;
        Host.Step();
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
        near.transform.position = new Vector3(0, 0, -7);
        var far = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        far.transform.position = new Vector3(0, 0, 150);
        var shared = PrimitiveMeshes.Get(PrimitiveType.Sphere);

        Host.Step();
        var drawn = Items().ToDictionary(i => i.Renderer.gameObject, i => i.Mesh!);
        Assert.Same(shared, drawn[near]);
        Assert.True(drawn[far].vertexCount < shared.vertexCount / 4, $"{drawn[far].vertexCount} vertices far away");
        Assert.Same(shared, far.GetComponent<MeshFilter>()!.sharedMesh);

        shared.colors = new Color[shared.vertexCount];
        Host.Step();
        Assert.All(Items(), i => Assert.Same(shared, i.Mesh));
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
        return list.Items.Take(list.Count).ToList();
    }

    private List<string> DrawnNames() => Items().Select(i => i.Renderer.name).ToList();
}
