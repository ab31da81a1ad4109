namespace Wagmoor.Platform.Rendering;

/// <summary>
/// The light, ambient colours and fog one camera draws with, gathered from
/// <see cref="RenderSettings"/> and the scene's directional light when its draw list is built.
/// </summary>
internal struct SceneLighting
{
    /// <summary>The direction a scene without a directional light is lit from: down and away, a little from the left.</summary>
    public static readonly Vector3 DefaultLightDirection = (Quaternion.Euler(50f, -30f, 0f) * Vector3.forward).normalized;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 LightDirection;

    /// <summary>The light's colour times its intensity.</summary>
    public Vector3 LightColour;

    public Vector3 AmbientSky;
    public Vector3 AmbientEquator;
    public Vector3 AmbientGround;
    public Vector3 ViewPosition;
    public Vector3 ViewForward;

    /// <summary>0 without fog, else the <see cref="FogMode"/> (1 linear, 2 exponential, 3 exponential squared).</summary>
    public int FogMode;

    public Vector3 FogColour;

    /// <summary>Start, end, density.</summary>
    public Vector3 FogParams;

    /// <summary>
    /// The lighting for a view from <paramref name="viewPosition"/> along <paramref name="viewForward"/>.
    /// A scene without any directional light is lit by a soft white light from above, as a new scene
    /// comes with one; flat ambient gives one colour from every side.
    /// </summary>
    public static SceneLighting Current(Vector3 viewPosition, Vector3 viewForward)
    {
        var l = new SceneLighting { ViewPosition = viewPosition, ViewForward = viewForward };
        var sun = RenderSystem.MainLight();
        if (sun is not null)
        {
            l.LightDirection = sun.transform.forward;
            var c = sun.color * sun.intensity;
            l.LightColour = new Vector3(c.r, c.g, c.b);
        }
        else
        {
            l.LightDirection = DefaultLightDirection;
            l.LightColour = new Vector3(0.85f, 0.85f, 0.82f);
        }

        if (RenderSettings.ambientMode is AmbientMode.Flat or AmbientMode.Custom)
        {
            var flat = Rgb(RenderSettings.ambientLight);
            l.AmbientSky = l.AmbientEquator = l.AmbientGround = flat;
        }
        else
        {
            float k = RenderSettings.ambientIntensity;
            l.AmbientSky = Rgb(RenderSettings.ambientSkyColor) * k;
            l.AmbientEquator = Rgb(RenderSettings.ambientEquatorColor) * k;
            l.AmbientGround = Rgb(RenderSettings.ambientGroundColor) * k;
        }

        if (RenderSettings.fog)
        {
            l.FogMode = (int)RenderSettings.fogMode;
            l.FogColour = Rgb(RenderSettings.fogColor);
            l.FogParams = new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity);
        }
        return l;
    }

    /// <summary>How much of a surface <paramref name="depth"/> units in front of the camera shows through the fog: 1 clear, 0 all fog.</summary>
    public readonly float Visibility(float depth)
    {
        depth = System.Math.Max(depth, 0f);
        float f;
        switch (FogMode)
        {
            case 0:
                return 1f;
            case (int)Rendering.FogMode.Linear:
                f = (FogParams.y - depth) / System.Math.Max(FogParams.y - FogParams.x, 0.0001f);
                break;
            case (int)Rendering.FogMode.Exponential:
                f = MathF.Exp(-FogParams.z * depth);
                break;
            default:
                float d = FogParams.z * depth;
                f = MathF.Exp(-d * d);
                break;
        }
        return Mathf.Clamp01(f);
    }

    /// <summary><paramref name="colour"/> seen through the fog at <paramref name="depth"/>; alpha is kept.</summary>
    public readonly Color Fogged(Color colour, float depth)
    {
        if (FogMode == 0) return colour;
        float v = Visibility(depth);
        return new Color(
            FogColour.x + (colour.r - FogColour.x) * v,
            FogColour.y + (colour.g - FogColour.y) * v,
            FogColour.z + (colour.b - FogColour.z) * v,
            colour.a);
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
