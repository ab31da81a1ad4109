namespace Wagmoor.Platform.Rendering;

/// <summary>What <see cref="ParticleSystem.Stop(bool, ParticleSystemStopBehavior)"/> does with the particles alive.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Stops emitting and removes every particle at once.</summary>
    StopEmittingAndClear = 0,
    /// <summary>Stops emitting; the particles alive live out their lifetime.</summary>
    StopEmitting = 1,
}
