/*
 * Finds the particle system on the same object and works out the box that encloses its live
 * particles. The world box reuses the local one, transformed or not depending on the simulation
 * space.
 */
namespace Wagmoor.Platform.Rendering;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on the same object as camera-facing squares, tinted by the material's colour and texture.</summary>
[DisallowMultipleComponent]
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? system;

    public float minParticleSize { get; set; }

    public float maxParticleSize { get; set; } = 0.5f;

    public float sortingFudge { get; set; }

    internal ParticleSystem? Emitter
    {
        get
        {
            // A missing system is not remembered as missing: the lookup repeats on each read until
            // one is found.
            if (system == null) system = Owner is { } go ? go.GetComponent<ParticleSystem>() : null;
            return system == null ? null : system;
        }
    }

    internal override Bounds LocalBoundsCore()
    {
        var ps = Emitter;
        if (ps == null || ps.particleCount == 0) return new Bounds(Vector3.zero, Vector3.zero);
        var data = ps.ParticleData;
        Vector3 min = data[0].position, max = min;
        float size = 0f;
        for (int i = 0; i < ps.particleCount; i++)
        {
            min = Vector3.Min(min, data[i].position);
            max = Vector3.Max(max, data[i].position);
            size = System.Math.Max(size, data[i].startSize);
        }
        var b = new Bounds((min + max) * 0.5f, max - min);
        // Positions cover only the particles' centres, so the box grows by the largest startSize;
        // a lone particle would otherwise give zero size.
        b.Expand(size);
        return b;
    }

    internal override Bounds WorldBoundsCore(in Matrix4x4 localToWorld)
    {
        var ps = Emitter;
        // World-space particle positions are already in world coordinates; applying localToWorld
        // would displace the box.
        if (ps != null && ps.main.simulationSpace == ParticleSystemSimulationSpace.World) return LocalBoundsCore();
        return base.WorldBoundsCore(localToWorld);
    }
}
