namespace Wagmoor.Platform.Rendering;

/// <summary>How a <see cref="ParticleSystem.MinMaxCurve"/> picks its value: one constant, or at random between two.</summary>
public enum ParticleSystemCurveMode
{
    Constant = 0,
    Curve = 1,
    TwoCurves = 2,
    TwoConstants = 3,
}
