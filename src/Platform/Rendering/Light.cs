/*
 * Holds a light's settings and tells RenderSystem when the light becomes enabled or disabled. The
 * setters only store their value: they check no range and notify nobody. When a component is
 * cloned, CopyStateTo writes settings straight onto the copy.
 */
namespace Wagmoor.Platform.Rendering;

/// <summary>
/// A light. The drawing lights the scene with one directional light: <see cref="RenderSettings.sun"/>
/// when it is set and enabled, else the first enabled directional light. Other kinds are stored.
/// </summary>
[DisallowMultipleComponent]
public sealed class Light : Behaviour
{
    /// <summary>
    /// CopyStateTo does not carry this over, so a copy does not take its source's slot.
    /// </summary>
    internal int EnabledSlot = -1;

    public LightType type { get; set; } = LightType.Point;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    public float range { get; set; } = 10f;

    /// <summary>Degrees.</summary>
    public float spotAngle { get; set; } = 30f;

    public float innerSpotAngle { get; set; } = 21.8f;

    public LightShadows shadows { get; set; } = LightShadows.None;

    public float shadowStrength { get; set; } = 1f;

    public float shadowBias { get; set; } = 0.05f;

    public float shadowNormalBias { get; set; } = 0.4f;

    /// <summary>
    /// As a bit mask, -1 has all 32 bits set, so by default no layer is left out.
    /// </summary>
    public int cullingMask { get; set; } = -1;

    public float bounceIntensity { get; set; } = 1f;

    public float colorTemperature { get; set; } = 6570f;

    public bool useColorTemperature { get; set; }

    internal override void OnBehaviourEnabled() => RenderSystem.Register(this);

    internal override void OnBehaviourDisabled() => RenderSystem.Unregister(this);

    internal override void CopyStateTo(Component copy, CloneMap map)
    {
        base.CopyStateTo(copy, map);
        // The copy must itself be a Light, or this cast throws after the base state was already
        // written.
        var l = (Light)copy;
        l.type = type;
        l.color = color;
        l.intensity = intensity;
        l.range = range;
        l.spotAngle = spotAngle;
        l.innerSpotAngle = innerSpotAngle;
        l.shadows = shadows;
        l.shadowStrength = shadowStrength;
        l.cullingMask = cullingMask;
        l.bounceIntensity = bounceIntensity;
    }
}
