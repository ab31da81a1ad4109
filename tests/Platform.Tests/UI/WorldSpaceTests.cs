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
    public void AWorldSpaceCanvasIsSeenThroughTheMainCameraWhereTheBrainPutItThisFrame()
    {
        var brain = camera.gameObject.AddComponent<CameraBrain>();
        brain.m_DefaultBlend.m_Time = 0f;
        var go = new GameObject("Sign", typeof(RectTransform));
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        go.AddComponent<GraphicRaycaster>();
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(4, 4);
        rt.localScale = Vector3.one;
        rt.position = Vector3.zero;
        var board = NewRect("Board", Vector2.zero, new Vector2(4, 4), rt).gameObject.AddComponent<CameraRecorder>();
        Host.Step();

        // The brain cuts to a camera 3 units to the right: the board is drawn and hit left of the centre from this frame on.
        var vcam = new GameObject("Side camera").AddComponent<VirtualCamera>();
        vcam.transform.position = new Vector3(3, 0, -10);
        Host.Step();
        Assert.Same(camera, Camera.main);
        Assert.Equal(3f, camera.transform.position.x, 3);
        var centre = camera.WorldToScreenPoint(Vector3.zero);
        Assert.Equal(centre.x, board.State.ToScreen(0, 0).x, 1);
        Assert.True(centre.x < 540f - 50f);

        Host.Click(new Vector2(centre.x, centre.y));
        Assert.Same(camera, board.PressCamera);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(board.rectTransform, new Vector2(centre.x, centre.y), board.PressCamera, out var local));
        Assert.Equal(0f, local.x, 3);
        board.PressCamera = null;
        Host.Click(ScreenCentre);
        Assert.Null(board.PressCamera);
    }

    [Fact]
    public void AScreenSpaceCameraCanvasIsLaidOutAndHitOverThe3DViewAsAnOverlayIs()
    {
        Canvas.renderMode = RenderMode.ScreenSpaceCamera;
        var cube = new GameObject("Cube");
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<PointerRecorder>();
        cube.transform.localScale = new Vector3(4, 4, 1);
        var button = Box("Button", new Vector2(0, 0), new Vector2(300, 300)).gameObject.AddComponent<CameraRecorder>();
        Host.Step();

        // Fitted to the 1080 x 1920 screen as an overlay canvas is: units are pixels from its lower-left corner.
        Assert.Equal(new Rect(390, 810, 300, 300), ScreenRect(button.rectTransform));
        Host.Click(ScreenCentre);
        Assert.Empty(PointerRecorder.Events);
        Assert.True(button.Pressed);
        // It has no camera of its own: the pointer is met in the screen's plane, with or without the 3D camera given.
        Assert.Null(button.PressCamera);
        foreach (var cam in new[] { null, camera })
        {
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(button.rectTransform, ScreenCentre + new Vector2(100, -50), cam, out var local));
            Assert.Equal(new Vector2(100, -50), local);
        }

        // Beside it the pointer reaches the cube behind through the main camera.
        Host.Click(ScreenCentre + new Vector2(0, 250));
        Assert.Contains("Cube:Click", PointerRecorder.Events);
    }

    // An album turned to face the camera carries its own screen canvas: the bar on it fills from
    // the left and its button stays on the right, not mirrored by the album's turn or scale.
    [Fact]
    public void AScreenCanvasUnderATurnedObjectLiesFlatOnTheScreen()
    {
        var album = new GameObject("Album");
        album.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        album.transform.localScale = new Vector3(2f, 2f, 2f);
        Root.SetParent(album.transform, false);
        var right = Box("Gem Button", new Vector2(300, 0), new Vector2(100, 100));
        Host.Step();

        Assert.Equal(new Rect(790, 910, 100, 100), ScreenRect(right.rectTransform));
        Assert.Equal(Quaternion.identity, Root.rotation);
        Assert.Equal(Vector3.one, Root.lossyScale);
    }

    /// <summary>An image that keeps the camera its last press was seen through.</summary>
    private sealed class CameraRecorder : Image, IPointerDownHandler
    {
        public Camera? PressCamera;
        public bool Pressed;

        public void OnPointerDown(PointerEventData eventData)
        {
            Pressed = true;
            PressCamera = eventData.pressEventCamera;
        }
    }

    [Fact]
    public void ThreeDimensionalLabelsAreMappedToTheScreenUnlessBehindTheCamera()
    {
        var mesh = new GameObject("Age").AddComponent<TextMesh>();
        mesh.text = "2 years";
        mesh.anchor = TextAnchor.MiddleCenter;
        var label = new GameObject("Bubble", typeof(RectTransform)).AddComponent<WorldRichText>();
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
