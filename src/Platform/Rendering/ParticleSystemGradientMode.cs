namespace Wagmoor.Platform.Rendering;

/// <summary>How a <see cref="ParticleSystem.MinMaxGradient"/> picks its colour: one colour, or at random between two.</summary>
public enum ParticleSystemGradientMode
{
    Color = 0,
    Gradient = 1,
    TwoColors = 2,
    TwoGradients = 3,
    RandomColor = 4,
}
