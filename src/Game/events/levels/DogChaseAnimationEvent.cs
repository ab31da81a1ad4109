/*
 * Starts a chase from a single animation event: bark, camera blend time, the other dog's path,
 * game speed, then the DogMovement. The two movers meet again at the path's end, where the other
 * dog is paused and DogMovement is told through BrotherReached.
 */
using _Wagmoor._Scripts.Dog_Chase_Level;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The dog-chase level's intro event: the other dog runs off along its path and the chase begins at double speed.</summary>
public class DogChaseAnimationEvent : GameElement
{
    public SplineMover brotherSp = null!;
    public DogMovement dogMovement = null!;

    public void OnChaseStart()
    {
        LevelEvents.Notify(Notification.BraveBarkSoundPlay, Notification.HapticWarning);
        var level = App.GetLevelData();
        if (level.mainCam != null) level.mainCam.m_DefaultBlend.m_Time = 2f;
        if (brotherSp != null)
        {
            var mover = brotherSp;
            var movement = dogMovement;
            // Attached before StartMove, so the end of even a very short path is heard.
            mover.pathEnded.AddListener(() =>
            {
                mover.Pause();
                if (movement != null) movement.BrotherReached();
            });
            mover.StartMove();
        }
        else
        {
            MyDebug.LogError("DogChaseAnimationEvent :: the other dog has no path");
        }

        // The time scale is global, so everything that runs on scaled time doubles in speed, not
        // just the two dogs. It is set even when the path is missing.
        Time.timeScale = 2f;
        if (dogMovement != null) dogMovement.ControlAnimCompletion();
        else MyDebug.LogError("DogChaseAnimationEvent :: no dog movement to start");
    }
}
