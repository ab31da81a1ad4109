namespace Wagmoor.Platform.Rendering;

/// <summary>How fog thickens with the distance from the camera (see <see cref="RenderSettings.fogMode"/>).</summary>
public enum FogMode
{
    /// <summary>From none at the start distance to full at the end distance.</summary>
    Linear = 1,
    /// <summary>1 - e^(-density × distance).</summary>
    Exponential = 2,
    /// <summary>1 - e^(-(density × distance)²).</summary>
    ExponentialSquared = 3,
}
