namespace Ostrel.Engine.UIPresets;

/// <summary>One flight: a graphic copied and flown from one point to another.</summary>
[Serializable]
public class FlyObject
{
    public Graphic flyObject = null!;
    public Transform startPosition = null!;
    public Transform endPosition = null!;
    public float durationOfFlight;

    /// <summary>Kept for the scenes' data; the flight does not fade.</summary>
    public float durationOfFade;
    public float delayBeforeFading;
    public Ease flightEaseMovement = Ease.OutQuad;
    public Ease flightEaseFade = Ease.OutQuad;
}
