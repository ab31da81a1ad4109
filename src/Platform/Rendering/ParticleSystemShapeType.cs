namespace Wagmoor.Platform.Rendering;

/// <summary>The volume particles are born in and the direction they leave it.</summary>
public enum ParticleSystemShapeType
{
    Sphere = 0,
    Hemisphere = 2,
    Cone = 4,
    Box = 5,
    Circle = 10,
    Edge = 12,
}
