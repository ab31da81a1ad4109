/*
 * Draws small 3D scenes in a real window and compares pixels read back from the window and from
 * render textures with known colours. Each test opens its own host, builds cameras, a light and
 * shapes in code, and runs a few frames. It then calls Render on a disabled capture camera and
 * reads its target through RenderTexture.active, which is set back to null afterwards. Surface and
 * AssertNear serve the second test, whose expected colours are worked out by hand from light, tint
 * and fog.
 */
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Desktop.Tests.Backend;

/// <summary>The 3D scene drawn in a real window: lit shapes on screen and captures into render textures.</summary>
public sealed class SceneDrawingTests
{
    private static readonly Color Backdrop = new(0.1f, 0.1f, 0.3f, 1f);

    [WindowFact]
    public void ShapesAreDrawnLitAndCapturesReadBackTheRightWayUp()
    {
        using var data = new TemporaryFolder();
        using var host = new WindowHost(new HostOptions { DataPath = data.Path, LogToStdout = false });
        using var log = LogCapture.Start();

        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // From here the camera looks along +z at the cube in the origin, so the cube covers the
        // middle of the window and leaves the corners to the backdrop.
        main.transform.position = new Vector3(0, 0, -5);
        var camera = main.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Backdrop;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        // Unrotated, a directional light shines along +z, straight onto the cube's face that the
        // camera sees.
        sun.transform.rotation = Quaternion.Euler(0f, 0f, 0f);
        RenderSettings.ambientMode = AmbientMode.Flat;
        RenderSettings.ambientLight = new Color(0.1f, 0.1f, 0.1f);
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
        cube.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")) { color = Color.red };

        // A capture camera sees a white quad filling the top half of its view over green.
        var top = GameObject.CreatePrimitive(PrimitiveType.Quad);
        top.layer = 8;
        // At a height of 1 centred on y = 0.5 the quad spans 0 to 1, while the capture camera sees
        // -1 to 1, so its edge falls on the middle row. x = 100 keeps it well away from the cube.
        top.transform.position = new Vector3(100, 0.5f, 5);
        top.transform.localScale = new Vector3(20, 1, 1);
        top.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")) { color = Color.white };
        // Full white emission keeps the quad white whatever light falls on it.
        top.GetComponent<MeshRenderer>()!.sharedMaterial!.SetColor("_EmissionColor", Color.white);
        var capture = new GameObject("Capture");
        capture.transform.position = new Vector3(100, 0, 0);
        var captureCamera = capture.AddComponent<Camera>();
        captureCamera.orthographic = true;
        captureCamera.orthographicSize = 1f;
        captureCamera.cullingMask = 1 << 8;
        captureCamera.clearFlags = CameraClearFlags.SolidColor;
        captureCamera.backgroundColor = Color.green;
        // Disabled, the camera takes no part in the host's frames and draws only when Render is
        // called.
        captureCamera.enabled = false;
        var rt = new RenderTexture(64, 48, 24);
        captureCamera.targetTexture = rt;
        // The complement of the capture mask: the main camera draws all layers but 8, so the quad
        // cannot get into the window's picture.
        camera.cullingMask = ~(1 << 8);

        host.Run(3);

        var screen = new Texture2D(Screen.width, Screen.height, TextureFormat.RGB24, false);
        // No render texture is active at this point, so the pixels come from the window.
        screen.ReadPixels(new Rect(0, 0, Screen.width, Screen.height), 0, 0);
        Color32 centre = screen.GetPixel(Screen.width / 2, Screen.height / 2);
        Color32 corner = screen.GetPixel(2, 2);
        Assert.True(centre.r > 200 && centre.g < 60 && centre.b < 60, $"the lit red cube faces the light: {centre}");
        Assert.Equal((Color32)Backdrop, corner);

        captureCamera.Render();
        RenderTexture.active = rt;
        var photo = new Texture2D(64, 48, TextureFormat.RGB24, false);
        photo.ReadPixels(new Rect(0, 0, 64, 48), 0, 0);
        RenderTexture.active = null;
        // Rows count from the bottom and the quad's edge is at row 24 of 48, so row 40 is in the
        // white half and row 8 in the green; a flipped capture would swap them.
        Color32 upper = photo.GetPixel(32, 40), lower = photo.GetPixel(32, 8);
        Assert.True(upper.r > 200 && upper.g > 200 && upper.b > 200, $"the top of the capture is the white quad: {upper}");
        Assert.Equal(new Color32(0, 255, 0, 255), lower);

        var loaded = new Texture2D(2, 2);
        Assert.True(loaded.LoadImage(photo.EncodeToJPG(75)));
        Assert.Equal((64, 48), (loaded.width, loaded.height));
        Color32 loadedUpper = loaded.GetPixel(32, 40);
        // JPEG is lossy, hence limits instead of equality. Red tells the halves apart, since the
        // green backdrop has none while white has it in full.
        Assert.True(loadedUpper.g > 200 && loadedUpper.r > 200, $"the decoded photo keeps its orientation: {loadedUpper}");
        log.AssertNoErrors();
    }

    // Four quads facing a light of 0.5 through linear fog that leaves 0.75 of their colour (blue
    // fog, no ambient light): plain with a tint, textured with emission, textured with a tint, and
    // filled half way up. Each surface is drawn by its own variant of the lit shader.
    [WindowFact]
    public void EachKindOfSurfaceIsLitTintedTexturedFilledAndFogged()
    {
        using var data = new TemporaryFolder();
        using var host = new WindowHost(new HostOptions { DataPath = data.Path, LogToStdout = false });
        using var log = LogCapture.Start();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 0.5f;
        RenderSettings.ambientMode = AmbientMode.Flat;
        RenderSettings.ambientLight = Color.black;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Color.blue;
        // The capture camera stays at the origin and the quads stand at z = 5, so (20 - 5) / 20 =
        // 0.75 of the surface colour is left.
        RenderSettings.fogStartDistance = 0f;
        RenderSettings.fogEndDistance = 20f;

        var orange = new Texture2D(2, 2);
        orange.SetPixels(Enumerable.Repeat(new Color(1f, 0.5f, 0f, 1f), 4).ToArray());
        orange.Apply();
        var tinted = Surface(-4f, Color.red);
        tinted.SetColor("_Color1", Color.green);
        // Half green over red is (0.5, 0.5, 0); the light halves it to 0.25, and the fog leaves
        // 0.1875 and adds 0.25 blue.
        tinted.SetFloat("_BlendF", 0.5f);
        var emitting = Surface(-2f, Color.white);
        emitting.mainTexture = orange;
        // Emission is added after lighting but before fog: green is 0.5 * 0.5 + 0.2 = 0.45, then
        // 0.45 * 0.75 = 0.3375.
        emitting.SetColor("_EmissionColor", new Color(0f, 0.2f, 0f));
        var tintedTexture = Surface(0f, Color.white);
        tintedTexture.mainTexture = orange;
        // With a texture the tint's share is its alpha: half blue over orange is (0.5, 0.25, 0.5),
        // which light and fog turn into (0.1875, 0.09375, 0.4375).
        tintedTexture.SetColor("_Color1", new Color(0f, 0f, 1f, 0.5f));
        var filled = Surface(2f, Color.white);
        // Above the fill nothing is drawn, so the camera's black background shows there without
        // fog.
        filled.SetFloat("_Fill", 0.5f);

        var capture = new GameObject("Capture").AddComponent<Camera>();
        capture.orthographic = true;
        capture.orthographicSize = 1f;
        capture.clearFlags = CameraClearFlags.SolidColor;
        capture.backgroundColor = Color.black;
        capture.enabled = false;
        // At 160 x 32 the view is 10 units wide and 2 high, so a unit is 16 pixels. The quads at x
        // = -4, -2, 0 and 2 are centred on columns 16, 48, 80 and 112, which are the ones sampled
        // below.
        var rt = new RenderTexture(160, 32, 24);
        capture.targetTexture = rt;
        host.Run(2);

        capture.Render();
        RenderTexture.active = rt;
        var photo = new Texture2D(160, 32, TextureFormat.RGB24, false);
        photo.ReadPixels(new Rect(0, 0, 160, 32), 0, 0);
        RenderTexture.active = null;

        // Lit colour c gives 0.75 c + 0.25 blue.
        AssertNear(new Color(0.1875f, 0.1875f, 0.25f), photo.GetPixel(16, 8), "plain, half tinted green");
        AssertNear(new Color(0.375f, 0.3375f, 0.25f), photo.GetPixel(48, 8), "textured, emitting green");
        AssertNear(new Color(0.1875f, 0.09375f, 0.4375f), photo.GetPixel(80, 8), "textured, half tinted blue");
        AssertNear(new Color(0.375f, 0.375f, 0.625f), photo.GetPixel(112, 8), "filled, below the fill");
        AssertNear(Color.black, photo.GetPixel(112, 24), "filled, above the fill");
        log.AssertNoErrors();
    }

    /// <summary>
    /// Places a quad in front of the capture camera and returns its material. Each call makes a new
    /// one and assigns it as the shared material, so properties set by the caller afterwards show
    /// on that quad alone. The height of 2.2 overfills the view's 2 units, and the width of 1.6
    /// leaves a gap between neighbours 2 apart.
    /// </summary>
    private static Material Surface(float x, Color colour)
    {
        var quad = GameObject.CreatePrimitive(PrimitiveType.Quad);
        quad.transform.position = new Vector3(x, 0f, 5f);
        quad.transform.localScale = new Vector3(1.6f, 2.2f, 1f);
        var material = new Material(Shader.Find("Standard")) { color = colour };
        quad.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return material;
    }

    /// <summary>
    /// Compares in bytes and allows 5 steps in each channel for rounding on the GPU: 0.1875 becomes
    /// 48, so 43 to 53 pass. Alpha is not compared.
    /// </summary>
    private static void AssertNear(Color expected, Color32 actual, string what)
    {
        Color32 e = expected;
        bool near = System.Math.Abs(e.r - actual.r) <= 5 && System.Math.Abs(e.g - actual.g) <= 5 && System.Math.Abs(e.b - actual.b) <= 5;
        Assert.True(near, $"{what}: expected {e}, drawn {actual}");
    }
}
