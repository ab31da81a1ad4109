/*
 * Checks how light, ambient, fog and sky settings reach the draw list of a camera. The constructor
 * places a main camera and a cube ahead of it, and xUnit runs it afresh for each test. The drawing
 * tests write the static RenderSettings or scene objects, advance a frame with Host.Step() and
 * then read camera.FrameList, so the step has to come between writing and reading. The last test
 * draws nothing: it reads stored settings back and shows that creating a new host resets them.
 */
using Wagmoor.Platform.Tests.Math;

namespace Wagmoor.Platform.Tests.Rendering;

/// <summary>The light, ambient and fog a camera's draw list carries, as the lighting presets set them.</summary>
public sealed class LightingTests : HostFixture
{
    private readonly Camera camera;

    public LightingTests()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera = go.AddComponent<Camera>();
        GameObject.CreatePrimitive(PrimitiveType.Cube).transform.position = new Vector3(0, 0, 10);
    }

    [Fact]
    public void TheDirectionalLightAndAFlatAmbientReachTheDrawList()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.5f, 0.5f);
        sun.intensity = 2f;
        // A light shines along its forward axis, and 90 degrees about x turns (0, 0, 1) into (0,
        // -1, 0), the Vector3.down expected below.
        sun.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        RenderSettings.ambientMode = AmbientMode.Flat;
        RenderSettings.ambientLight = new Color(0.3f, 0.2f, 0.1f);

        Host.Step();

        var l = camera.FrameList.Lighting;
        MathAssert.Near(Vector3.down, l.LightDirection);
        // Intensity is multiplied into the colour, (1, 0.5, 0.5) times 2, so a component may
        // exceed 1.
        MathAssert.Near(new Vector3(2f, 1f, 1f), l.LightColour);
        MathAssert.Near(new Vector3(0.3f, 0.2f, 0.1f), l.AmbientSky);
        MathAssert.Near(l.AmbientSky, l.AmbientGround);
        Assert.Equal(0, l.FogMode);
    }

    [Fact]
    public void TrilightAmbientAndLinearFogAreCarriedAsTheyAreSet()
    {
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = Color.red;
        RenderSettings.ambientEquatorColor = Color.green;
        RenderSettings.ambientGroundColor = Color.blue;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Color.white;
        // A negative start lies behind the camera and must arrive unclamped.
        RenderSettings.fogStartDistance = -5.68f;
        RenderSettings.fogEndDistance = 300f;

        Host.Step();

        var l = camera.FrameList.Lighting;
        MathAssert.Near(new Vector3(1, 0, 0), l.AmbientSky);
        MathAssert.Near(new Vector3(0, 1, 0), l.AmbientEquator);
        MathAssert.Near(new Vector3(0, 0, 1), l.AmbientGround);
        Assert.Equal((int)FogMode.Linear, l.FogMode);
        // FogParams packs start, end and density in that order. The test sets no density, so the
        // third part is compared with what RenderSettings holds.
        MathAssert.Near(new Vector3(-5.68f, 300f, RenderSettings.fogDensity), l.FogParams);
        // Without a directional light the scene still gets a light from above.
        Assert.True(l.LightDirection.y < -0.5f);
    }

    /// <summary>
    /// Linear visibility is (end - depth) / (end - start), held at 0 past the end: depth 50 gives
    /// 0.5 and depth 200 gives 0. Exponential is e^-(density * depth), and the squared mode squares
    /// that product first. At depth 100 the product is 1, so both give e^-1; depth 50 tells them
    /// apart, as e^-0.25 is 0.7788.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 0f, 1f)]
    [InlineData(FogMode.Linear, 50f, 0.5f)]
    [InlineData(FogMode.Linear, 200f, 0f)]
    [InlineData(FogMode.Exponential, 100f, 0.36787944f)]
    [InlineData(FogMode.ExponentialSquared, 100f, 0.36787944f)]
    [InlineData(FogMode.ExponentialSquared, 50f, 0.7788008f)]
    public void FogThickensWithDepthByItsMode(FogMode mode, float depth, float visibility)
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 0f;
        RenderSettings.fogEndDistance = 100f;
        RenderSettings.fogDensity = 0.01f;
        RenderSettings.fogColor = Color.white;

        Host.Step();

        var l = camera.FrameList.Lighting;
        MathAssert.Near(visibility, l.Visibility(depth), 1e-4f);
        // Black blended towards white fog leaves red equal to the fog's share, 1 - visibility.
        // Alpha must pass through untouched.
        var seen = l.Fogged(new Color(0f, 0f, 0f, 0.5f), depth);
        MathAssert.Near(1f - visibility, seen.r, 1e-4f);
        Assert.Equal(0.5f, seen.a);
    }

    [Fact]
    public void ASkyboxMaterialGivesTheSkyAndGroundColoursAndNoneLeavesTheBackground()
    {
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.backgroundColor = new Color(0.2f, 0.4f, 0.6f, 1f);
        // The flag asks for a skybox but no material is set yet, so the background colour is used
        // and no gradient is drawn.
        Host.Step();
        Assert.False(camera.FrameList.SkyGradient);
        Assert.Equal((Color32)camera.backgroundColor, camera.FrameList.ClearColour);

        var sky = new Material(Shader.Find("Skybox/Procedural"));
        sky.SetColor("_SkyTint", Color.blue);
        sky.SetColor("_GroundColor", Color.green);
        RenderSettings.skybox = sky;
        Host.Step();
        Assert.True(camera.FrameList.SkyGradient);
        Assert.Equal((Color32)Color.blue, camera.FrameList.ClearColour);
        Assert.Equal((Color32)Color.green, camera.FrameList.GroundColour);

        // The skybox material is still set here, so this shows that the camera's clear flag
        // decides, not the material's presence.
        camera.clearFlags = CameraClearFlags.SolidColor;
        Host.Step();
        Assert.False(camera.FrameList.SkyGradient);
        Assert.Equal((Color32)camera.backgroundColor, camera.FrameList.ClearColour);
    }

    [Fact]
    public void TheStoredSettingsOfThePresetsRoundTripAndResetWithANewHost()
    {
        var probe = new SphericalHarmonicsL2();
        probe.AddAmbientLight(Color.white);
        RenderSettings.ambientProbe = probe;
        Assert.Equal(probe, RenderSettings.ambientProbe);
        // Guards the equality check above, which would also pass if the added light had left the
        // probe at its zero state.
        Assert.NotEqual(new SphericalHarmonicsL2(), RenderSettings.ambientProbe);
        RenderSettings.ambientProbe = new SphericalHarmonicsL2();
        Assert.Equal(0f, RenderSettings.ambientProbe[0, 0]);

        RenderSettings.subtractiveShadowColor = Color.red;
        RenderSettings.haloStrength = 0.171f;
        RenderSettings.customReflection = new Texture2D(2, 2);
        RenderSettings.fog = true;

        // Constructing a second host is what resets the static settings, so the values below are
        // defaults and not those written above.
        using var next = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false });
        Assert.False(RenderSettings.fog);
        Assert.Null(RenderSettings.customReflection);
        Assert.Equal(0.5f, RenderSettings.haloStrength);
        Assert.NotEqual(Color.red, RenderSettings.subtractiveShadowColor);
    }
}
