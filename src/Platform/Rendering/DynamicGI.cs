namespace Wagmoor.Platform.Rendering;

/// <summary>Global-illumination updates. The drawing reads the lighting every frame, so there is nothing to refresh.</summary>
public static class DynamicGI
{
    /// <summary>Called after the sky or ambient settings change; kept for code that calls it.</summary>
    public static void UpdateEnvironment() { }
}
