namespace Wagmoor.Platform.Rendering;

/// <summary>The volume particles are born in and the direction they leave it.</summary>
public enum ParticleSystemShapeType
{
    Sphere = 0,
    Hemisphere = 2,
    Cone = 4,
    Box = 5,
    /// <summary>From the vertices of <see cref="ParticleSystem.ShapeModule.mesh"/>, leaving along their normals.</summary>
    Mesh = 6,
    /// <summary>From the vertices of <see cref="ParticleSystem.ShapeModule.meshRenderer"/>'s mesh.</summary>
    MeshRenderer = 13,
    /// <summary>From the vertices of <see cref="ParticleSystem.ShapeModule.skinnedMeshRenderer"/>'s mesh.</summary>
    SkinnedMeshRenderer = 14,
    Circle = 10,
    Edge = 12,
}
