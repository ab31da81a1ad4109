using Wagmoor.Platform.Raylib;
using Wagmoor.Platform.Raylib.Native;

namespace Wagmoor.Desktop.Tests.Backend;

/// <summary>The UI and the 3D scene drawn together in a real window, read back from the window's own pixels.</summary>
public sealed class UiInSceneTests : IDisposable
{
    private static readonly Color Backdrop = new(0.1f, 0.1f, 0.3f, 1f);

    private readonly TemporaryFolder data = new();
    private readonly WindowHost host;
    private readonly LogCapture log;
    private readonly Camera camera;
    private Color32[]? grabbed;
    private int width;
    private int height;

    public UiInSceneTests()
    {
        host = new WindowHost(new HostOptions { DataPath = data.Path, LogToStdout = false });
        log = LogCapture.Start();
        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        main.transform.position = new Vector3(0, 0, -10);
        camera = main.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Backdrop;
        camera.cullingMask = ~(1 << 8);
        RenderSettings.ambientMode = AmbientMode.Flat;
        RenderSettings.ambientLight = Color.white;
        // Just before the frame is shown: everything is drawn, the frame-time overlay in the top-left corner aside.
        host.Subscribe(FramePhase.Draw, Grab, int.MaxValue - 1);
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        data.Dispose();
    }

    [WindowFact]
    public void ARawImageShowsItsRenderTextureAsDrawnThisFrameTheRightWayUpAsSpritesAre()
    {
        // A capture camera sees a white quad over the top half of its view, on green.
        var top = Unlit(PrimitiveType.Quad, new Vector3(100, 0.5f, 5), new Vector3(20, 1, 1), Color.white);
        top.layer = 8;
        var capture = new GameObject("Capture");
        capture.transform.position = new Vector3(100, 0, 0);
        var captureCamera = capture.AddComponent<Camera>();
        captureCamera.orthographic = true;
        captureCamera.orthographicSize = 1f;
        captureCamera.cullingMask = 1 << 8;
        captureCamera.clearFlags = CameraClearFlags.SolidColor;
        captureCamera.backgroundColor = Color.green;
        var photo = new RenderTexture(64, 48, 24);
        captureCamera.targetTexture = photo;

        // A sprite red over blue: pixel rows bottom first.
        var picture = new Texture2D(4, 4) { filterMode = FilterMode.Point };
        var pixels = new Color32[16];
        for (int i = 0; i < 16; i++) pixels[i] = i < 8 ? new Color32(0, 0, 255, 255) : new Color32(255, 0, 0, 255);
        picture.SetPixels32(pixels);
        picture.Apply();

        var root = OverlayCanvas();
        var raw = Element<RawImage>(root, new Rect(100, 100, 200, 200));
        raw.texture = photo;
        var image = Element<Image>(root, new Rect(340, 100, 100, 100));
        image.sprite = Sprite.Create(picture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

        Frames(3);
        AssertColour(Pixel(200, 260), c => c.r > 200 && c.g > 200 && c.b > 200, "the top of the raw image is the white quad");
        AssertColour(Pixel(200, 140), c => c.r < 40 && c.g > 200 && c.b < 40, "the bottom of the raw image is the green backdrop");
        AssertColour(Pixel(390, 180), c => c.r > 200 && c.b < 40, "the top of the sprite is red");
        AssertColour(Pixel(390, 120), c => c.b > 200 && c.r < 40, "the bottom of the sprite is blue");
        Assert.Equal((Color32)Backdrop, Pixel(500, 500));

        // The next frame's capture shows at once: the raw image draws the GPU target, not a copy.
        captureCamera.backgroundColor = Color.magenta;
        Frames(1);
        AssertColour(Pixel(200, 140), c => c.r > 200 && c.g < 40 && c.b > 200, "the raw image shows this frame's capture");
        log.AssertNoErrors();
    }

    [WindowFact]
    public void WorldSpaceUiIsHiddenByTheSceneInFrontOfItAndCoversWhatIsBehind()
    {
        // A white board of 4 x 4 units at the origin; a red cube in front of its right half, a green one behind its left half.
        var go = new GameObject("Board canvas", typeof(RectTransform));
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        // Made as a screen canvas first, it was sized to the screen: put it in the scene.
        var canvasRect = (RectTransform)go.transform;
        canvasRect.sizeDelta = new Vector2(4, 4);
        canvasRect.localScale = Vector3.one;
        canvasRect.position = Vector3.zero;
        var board = Element<Image>(canvasRect, new Rect(-2, -2, 4, 4));
        board.color = Color.white;
        Unlit(PrimitiveType.Cube, new Vector3(1.2f, 0, -2), Vector3.one, Color.red);
        Unlit(PrimitiveType.Cube, new Vector3(-1.2f, 0, 3), Vector3.one * 2f, Color.green);
        var label = new GameObject("Label").AddComponent<TextMesh>();
        label.text = "MMMM";
        label.fontSize = 40;
        label.characterSize = 0.5f;
        label.anchor = TextAnchor.MiddleCenter;
        label.color = Color.blue;
        label.transform.position = new Vector3(0, 3, 0);
        var cover = Unlit(PrimitiveType.Cube, new Vector3(0, 3, -1), new Vector3(8, 3, 0.2f), Color.black);

        Frames(2);
        AssertColour(At(new Vector3(1.2f, 0, 0)), c => c.r > 200 && c.g < 40 && c.b < 40, "the red cube in front hides the board");
        AssertColour(At(new Vector3(-1.2f, 0, 0)), c => c.r > 200 && c.g > 200 && c.b > 200, "the board hides the green cube behind it");
        AssertColour(At(new Vector3(0, -1.5f, 0)), c => c.r > 200 && c.g > 200 && c.b > 200, "the board shows where nothing is in front");
        int blue = CountIn(new Vector3(-3, 2.2f, 0), new Vector3(3, 3.8f, 0), c => c.b > 150 && c.r < 80);
        Assert.True(blue == 0, $"the 3D text behind the black bar is hidden, but {blue} blue pixels show");

        cover.SetActive(false);
        Frames(1);
        blue = CountIn(new Vector3(-3, 2.2f, 0), new Vector3(3, 3.8f, 0), c => c.b > 150 && c.r < 80);
        Assert.True(blue > 100, $"the 3D text shows once nothing is in front of it ({blue} blue pixels)");
        log.AssertNoErrors();
    }

    private void Frames(int n)
    {
        grabbed = null;
        host.Run(n);
        Assert.NotNull(grabbed);
    }

    private void Grab() => grabbed = RaylibGraphics.ReadFrame(out width, out height);

    // A pixel of the last frame, from the bottom-left as screen positions are.
    private Color32 Pixel(int x, int y) => grabbed![y * width + x];

    private Color32 At(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return Pixel((int)p.x, (int)p.y);
    }

    private int CountIn(Vector3 lowerLeft, Vector3 upperRight, Func<Color32, bool> test)
    {
        var a = camera.WorldToScreenPoint(lowerLeft);
        var b = camera.WorldToScreenPoint(upperRight);
        int count = 0;
        for (int y = (int)a.y; y < (int)b.y; y++)
        {
            for (int x = (int)a.x; x < (int)b.x; x++)
            {
                if (test(Pixel(x, y))) count++;
            }
        }
        return count;
    }

    private static void AssertColour(Color32 c, Func<Color32, bool> test, string what) => Assert.True(test(c), $"{what}: got {c}");

    private static GameObject Unlit(PrimitiveType type, Vector3 position, Vector3 scale, Color colour)
    {
        var go = GameObject.CreatePrimitive(type);
        go.transform.position = position;
        go.transform.localScale = scale;
        // No light and a white ambient: the colour as it is.
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")) { color = colour };
        return go;
    }

    // A screen-space canvas without a scaler: a unit is a window pixel.
    private static RectTransform OverlayCanvas()
    {
        var go = new GameObject("Canvas", typeof(RectTransform));
        go.AddComponent<Canvas>();
        return (RectTransform)go.transform;
    }

    private static T Element<T>(RectTransform parent, Rect r) where T : Graphic
    {
        var go = new GameObject(typeof(T).Name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        // On a world-space canvas the rectangle is in the canvas's own units from its centre (its pivot).
        var anchor = parent.GetComponent<Canvas>()?.renderMode == RenderMode.WorldSpace ? new Vector2(0.5f, 0.5f) : Vector2.zero;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = Vector2.zero;
        rt.anchoredPosition = r.position;
        rt.sizeDelta = r.size;
        return go.AddComponent<T>();
    }
}
