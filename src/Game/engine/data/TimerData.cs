/*
 * Carries plain public fields with no initialisers, methods or range checks, so a value that the
 * scene leaves unset stays 0 or false, and a negative one is kept as it is.
 */
namespace Ostrel.Engine.Editable.DataRelated;

/// <summary>Timings set in the scene; nothing reads them.</summary>
public class TimerData : CommonData
{
    public float waitTimerAfterLevelCompleteToRotateWheel;
    public float waitTimerBeforeDoorAnimation;
    public int timerValue;
    public bool isTimerStarted;
    public bool pauseTimer;
    public float waitAfterTimesUp;
    public float waitAfterEffectCollect;
    public float waitBeforeShowingTutorialHand;
    public float waitBeforeShowingPuzzle;
    public float waitTimeAtLevelStart;
    public float waitAfterTutorialComplete;
    public float waitAfterLevelComplete;
    public float waitBeforeHidingBombedTiles;
    public float playerDieDelay;
}
