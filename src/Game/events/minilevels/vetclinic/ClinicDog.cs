using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Vet_Clinic_Level;

/// <summary>
/// The dog of the vet clinic escape: the drag input hands it the drag offset every frame and it
/// runs that way inside the clinic's floor, trips over obstacles for 3 s, and ends the level at
/// the door. Its states play on the level's dog animator and on extra animator 3.
/// </summary>
public class ClinicDog : GameElement
{
    public const string ObstacleTag = "Obstacle";
    public const string FinalPosTag = "FinalPos";

    /// <summary>The floor the dog may run on: x from <see cref="MinX"/> to <see cref="MaxX"/>, z up to <see cref="MaxZ"/>.</summary>
    public const float MinX = -2.12f;
    public const float MaxX = 1.2f;
    public const float MaxZ = 1.9f;

    public const float StunTime = 3f;

    /// <summary>The clinic dog made last.</summary>
    public static ClinicDog? Instance;

    public Transform cameraTransform = null!;
    public float playerSpeed = 2f;
    public bool isRunning;
    public bool isCollided;
    public bool isLevelStarted;
    public string runningAnimStateName = string.Empty;
    public string[] idleAnimatorStateName = Array.Empty<string>();
    public string[] deathAnimatorStateName = Array.Empty<string>();
    public ClinicLevelHandler clinicLevelHandler = null!;

    protected override void Awake() => Instance = this;

    /// <summary>One move step toward the drag offset <paramref name="direction"/> (screen pixels from where the drag began).</summary>
    public void OnMoveToDirection(Vector2 direction)
    {
        if (isCollided) return;
        var d = DragSteering.Direction(direction);
        if (DragSteering.IsStill(d))
        {
            if (isRunning) OnWalkAnimationStarted();
            return;
        }

        float yaw = DragSteering.Heading(d, cameraTransform);
        transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        var p = transform.position;
        if (p.x >= MinX && p.x <= MaxX && p.z <= MaxZ) transform.position = p + DragSteering.Forward(yaw) * (playerSpeed * Time.deltaTime);

        // One correction a step: a dog past two edges comes back over the second in the next step.
        p = transform.position;
        if (p.x > MaxX) p.x = MaxX;
        else if (p.x < MinX) p.x = MinX;
        else if (p.z > MaxZ) p.z = MaxZ;
        transform.position = p;
        if (!isRunning) OnIdleAnimationStarted();
    }

    public void OnWalkAnimationStarted()
    {
        isRunning = true;
        PlayOnBoth(runningAnimStateName);
    }

    public void OnIdleAnimationStarted()
    {
        isRunning = false;
        if (!isCollided) PlayOnBoth(DragSteering.Pick(idleAnimatorStateName, nameof(ClinicDog)));
    }

    public void OnFallAnimationStarted()
    {
        isRunning = false;
        PlayOnBoth(DragSteering.Pick(deathAnimatorStateName, nameof(ClinicDog)));
    }

    /// <summary>The end of a stun: the dog stands in an idle state.</summary>
    public void SetDefault()
    {
        isCollided = false;
        PlayOnBoth(DragSteering.Pick(idleAnimatorStateName, nameof(ClinicDog)));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isLevelStarted) return;
        if (other.gameObject.CompareTag(ObstacleTag))
        {
            isCollided = true;
            OnFallAnimationStarted();
            LevelEvents.Notify(Notification.HapticWarning);
            Timing.CallDelayed(StunTime, SetDefault, gameObject);
        }
        else if (other.gameObject.CompareTag(FinalPosTag))
        {
            isLevelStarted = false;
            LevelEvents.Notify(Notification.HapticSuccess);
            if (clinicLevelHandler != null && clinicLevelHandler.dogRunInput != null) clinicLevelHandler.dogRunInput.gameObject.Hide();
            gameObject.Hide();
            if (clinicLevelHandler != null) clinicLevelHandler.SetDefault();
            else MyDebug.LogError("ClinicDog :: no clinic level handler is set");
        }
    }

    // The dog's animator and extra animator 3 play the same state.
    private static void PlayOnBoth(string state)
    {
        if (string.IsNullOrEmpty(state)) return;
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        if (scene.dogAnim != null) scene.dogAnim.Play(state);
        var extra = LevelContent.At(scene.miscellaneousAnimData, 3, "LevelScenes.miscellaneousAnimData");
        if (extra != null && extra.miscellaneousAnim != null && extra.miscellaneousAnim != scene.dogAnim) extra.miscellaneousAnim.Play(state);
    }
}
