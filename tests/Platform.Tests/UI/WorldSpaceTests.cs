namespace Wagmoor.Platform.Tests.UI;

public sealed class WorldSpaceTests : UiFixture
{
    private readonly Camera camera;

    // The main camera 10 units in front of the origin, looking at it.
    public WorldSpaceTests()
    {
        PointerRecorder.Events.Clear();
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        camera = go.AddComponent<Camera>();
        go.AddComponent<PhysicsRaycaster>();
    }

    private static Vector2 ScreenCentre => new(540, 960);

    [Fact]
    public void ThePhysicsRaycasterRoutesPointerEventsToTheColliderUnderThePointer()
    {
        var cube = new GameObject("Cube");
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<PointerRecorder>();

        Host.Click(ScreenCentre);
        Assert.Equal(new[] { "Cube:Enter", "Cube:Down", "Cube:Up", "Cube:Click" }, PointerRecorder.Events);

        // Screen-space UI in front takes the pointer first.
        PointerRecorder.Events.Clear();
        Box("Overlay", Vector2.zero, new Vector2(300, 300)).gameObject.AddComponent<PointerRecorder>();
        Host.Click(ScreenCentre);
        Assert.Contains("Overlay:Click", PointerRecorder.Events);
        Assert.DoesNotContain("Cube:Click", PointerRecorder.Events);
    }

    [Fact]
    public void AWorldSpaceCanvasIsHitThroughTheMainCamera()
    {
        var go = new GameObject("Sign", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        go.AddComponent<GraphicRaycaster>();
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(4, 4);
        rt.position = new Vector3(2, 0, 0);
        var image = NewRect("Board", Vector2.zero, new Vector2(4, 4), rt).gameObject.AddComponent<Image>();
        image.gameObject.AddComponent<PointerRecorder>();

        var onBoard = camera.WorldToScreenPoint(new Vector3(2.5f, 0.5f, 0));
        var beside = camera.WorldToScreenPoint(new Vector3(-1f, 0, 0));
        Host.Click(new Vector2(beside.x, beside.y));
        Assert.Empty(PointerRecorder.Events);
        Host.Click(new Vector2(onBoard.x, onBoard.y));
        Assert.Contains("Board:Click", PointerRecorder.Events);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(image.rectTransform, new Vector2(onBoard.x, onBoard.y), camera, out var local));
        Assert.Equal(0.5f, local.x, 3);
        Assert.Equal(0.5f, local.y, 3);
    }

    [Fact]
    public void ThreeDimensionalLabelsAreMappedToTheScreenUnlessBehindTheCamera()
    {
        var mesh = new GameObject("Age").AddComponent<TextMesh>();
        mesh.text = "2 years";
        mesh.anchor = TextAnchor.MiddleCenter;
        var label = new GameObject("Bubble", typeof(RectTransform)).AddComponent<TextMeshPro>();
        label.text = "Woof!";
        label.rectTransform.sizeDelta = new Vector2(4, 1);
        label.transform.position = new Vector3(0, 2, 0);
        Host.Step();

        Assert.Contains(mesh, UiSystem.VisibleTextMeshes);
        Assert.True(label.State.Walk == UiSystem.WalkCount && label.State.Projected);
        // The mesh's block is centred on its origin, which the camera sees in the middle of the screen.
        var centre = mesh.State.ToScreen(mesh.LayoutOrigin.x + mesh.Layout.BoxWidth * mesh.LayoutScale * 0.5f, mesh.LayoutOrigin.y - mesh.Layout.TextHeight * mesh.LayoutScale * 0.5f);
        Assert.Equal(540f, centre.x, 0);
        Assert.Equal(960f, centre.y, 0);

        mesh.transform.position = new Vector3(0, 0, -20);
        Host.Step();
        Assert.DoesNotContain(mesh, UiSystem.VisibleTextMeshes);
    }
}
