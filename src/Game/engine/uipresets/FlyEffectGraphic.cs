using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Extensions;

namespace Ostrel.Engine.UIPresets;

/// <summary>Flies copies of graphics from their start points to their end points, whatever the time scale; the copies stay where they land.</summary>
public class FlyEffectGraphic : GameElement
{
    public Transform holderTransform = null!;
    public FlyObject[] objects = Array.Empty<FlyObject>();

    /// <summary>Starts every flight in this frame, each on a fresh copy under the holder.</summary>
    public void StartObjectsToFly()
    {
        foreach (var fly in objects)
        {
            if (fly == null || fly.flyObject == null) continue;
            var copy = Instantiate(fly.flyObject, holderTransform);
            copy.gameObject.Show();
            copy.transform.position = fly.startPosition.position;
            copy.transform.TweenMove(fly.endPosition.position, fly.durationOfFlight).SetEase(fly.flightEaseMovement).SetUpdate(true);
        }
    }
}
