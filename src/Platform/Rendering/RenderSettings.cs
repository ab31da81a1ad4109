namespace Wagmoor.Platform.Rendering;

/// <summary>
/// The scene's lighting and fog, read by the drawing every frame: ambient light (flat, or the
/// trilight of sky, equator and ground colours), fog (linear or exponential, with colour, start,
/// end and density), the skybox material and the stored real-time shadow colour. Reset to the
/// defaults of a new scene when a host starts.
/// </summary>
public static class RenderSettings
{
    private static Material? skyboxMaterial;
    private static Light? sunLight;
    private static Texture? reflection;
    private static SphericalHarmonicsL2 probe;

    static RenderSettings()
    {
        PlatformState.RegisterReset(Reset);
        Reset();
    }

    public static bool fog { get; set; }

    public static FogMode fogMode { get; set; }

    public static Color fogColor { get; set; }

    /// <summary>For the exponential modes.</summary>
    public static float fogDensity { get; set; }

    /// <summary>For the linear mode: where fog begins, in world units from the camera.</summary>
    public static float fogStartDistance { get; set; }

    /// <summary>For the linear mode: where fog is complete.</summary>
    public static float fogEndDistance { get; set; }

    public static AmbientMode ambientMode { get; set; }

    /// <summary>The flat ambient colour; the same as <see cref="ambientSkyColor"/>.</summary>
    public static Color ambientLight
    {
        get => ambientSkyColor;
        set => ambientSkyColor = value;
    }

    public static Color ambientSkyColor { get; set; }

    public static Color ambientEquatorColor { get; set; }

    public static Color ambientGroundColor { get; set; }

    public static float ambientIntensity { get; set; }

    public static float reflectionIntensity { get; set; }

    public static float haloStrength { get; set; }

    public static float flareStrength { get; set; }

    public static float flareFadeSpeed { get; set; }

    /// <summary>The colour of real-time shadows; stored (shadows are not drawn).</summary>
    public static Color subtractiveShadowColor { get; set; }

    /// <summary>The sky material, or null for none (the camera's background colour shows).</summary>
    public static Material? skybox
    {
        get => skyboxMaterial == null ? null : skyboxMaterial;
        set => skyboxMaterial = value;
    }

    /// <summary>
    /// The ambient probe; setting <c>new SphericalHarmonicsL2()</c> clears it. Stored: the drawing
    /// lights by <see cref="ambientMode"/> and the ambient colours.
    /// </summary>
    public static SphericalHarmonicsL2 ambientProbe
    {
        get => probe.Copy();
        set => probe = value.Copy();
    }

    /// <summary>The reflection texture used in <see cref="DefaultReflectionMode.Custom"/> mode, or null; stored.</summary>
    public static Texture? customReflection
    {
        get => reflection == null ? null : reflection;
        set => reflection = value;
    }

    public static DefaultReflectionMode defaultReflectionMode { get; set; }

    public static int defaultReflectionResolution { get; set; }

    public static int reflectionBounces { get; set; }

    /// <summary>The light that lights the scene; null picks the first enabled directional light.</summary>
    public static Light? sun
    {
        get => sunLight == null ? null : sunLight;
        set => sunLight = value;
    }

    /// <summary>The colour a sky-cleared camera shows: the skybox material's sky tint, else the background.</summary>
    internal static Color SkyColour(Color background)
    {
        var sky = skybox;
        if (sky is null) return background;
        if (sky.HasOwnValue(Shader.SkyTintId)) return sky.GetColor(Shader.SkyTintId);
        if (sky.HasOwnValue(Shader.TintId)) return sky.GetColor(Shader.TintId);
        if (sky.HasOwnValue(Shader.ColorId)) return sky.color;
        return sky.HasProperty(Shader.SkyTintId) ? sky.GetColor(Shader.SkyTintId) : background;
    }

    /// <summary>The skybox's ground colour (for the lower half of a sky-cleared view), or the sky colour.</summary>
    internal static Color GroundColour(Color sky)
    {
        var material = skybox;
        if (material is null || !material.HasProperty(Shader.GroundColorId)) return sky;
        return material.GetColor(Shader.GroundColorId);
    }

    private static void Reset()
    {
        fog = false;
        fogMode = FogMode.ExponentialSquared;
        fogColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        fogDensity = 0.01f;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        ambientMode = AmbientMode.Skybox;
        ambientSkyColor = new Color(0.212f, 0.227f, 0.259f, 1f);
        ambientEquatorColor = new Color(0.114f, 0.125f, 0.133f, 1f);
        ambientGroundColor = new Color(0.047f, 0.043f, 0.035f, 1f);
        ambientIntensity = 1f;
        reflectionIntensity = 1f;
        haloStrength = 0.5f;
        flareStrength = 1f;
        flareFadeSpeed = 3f;
        subtractiveShadowColor = new Color(0.42f, 0.478f, 0.627f, 1f);
        skyboxMaterial = null;
        sunLight = null;
        reflection = null;
        probe = default;
        defaultReflectionMode = DefaultReflectionMode.Skybox;
        defaultReflectionResolution = 128;
        reflectionBounces = 1;
    }
}
