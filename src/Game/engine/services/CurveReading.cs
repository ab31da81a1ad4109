using Ostrel.Engine.Core.GameElementRelated;
using Wagmoor.Platform.Animation;

namespace Ostrel.Engine.Editable.CurveRelated;

/// <summary>Reads a curve set in the scene over the time range 0 to 1.</summary>
public class CurveReading : GameElement
{
    public AnimationCurve curve = new();

    /// <summary>The curve's value at <paramref name="timeOfCurve"/>, the time held to 0..1.</summary>
    public float GetValue(float timeOfCurve) => curve.Evaluate(Mathf.Clamp01(timeOfCurve));
}
