using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The dog the player walks up the wedding aisle: each step of the drag turns it by the drag's
/// direction (seen from the drag camera) and walks it forward, inside the aisle's box. At the
/// arch it hands over to the wedding's last scene and the level ends.
/// </summary>
public class WeddingDog : GameElement
{
    internal const string FinalPosTag = "FinalPos";
    internal const string FinishRun = "Arm_Dog|Run_F";
    internal const string WeddingAnim = "WeddingAnim";
    internal const string Charm = "root|Charm";
    internal const string PetDogSniff = "root|PetDogSniff";

    // The aisle: the dog walks only while it is inside.
    internal const float MinX = 21.5f, MaxX = 23.15f, MinZ = 1.65f;

    public Transform cameraTransform = null!;
    public float playerSpeed = 2f;
    public bool isRunning;
    public bool isLevelStarted;
    public Animator dogAnim = null!;

    /// <summary>The animator of the outfit worn, when it moves on its own; outfits riding on the dog's rig leave it empty.</summary>
    public Animator? clothAnim;

    public string runningAnimStateName = string.Empty;
    public string[] idleAnimatorStateName = Array.Empty<string>();
    public Animator lastAnim = null!;
    public Animator brideAnim = null!;
    public Animator groomAnim = null!;
    public GameObject originalCam = null!;
    public GameObject arrow = null!;
    public GameObject[] cloths = Array.Empty<GameObject>();

    /// <summary>One step of the walk toward the drag offset <paramref name="val"/> (screen pixels).</summary>
    public void OnMoveToDirection(Vector2 val)
    {
        var d = new Vector3(val.x, 0f, val.y);
        d = d.magnitude > 0.00001f ? d.normalized : Vector3.zero;
        if (d.magnitude < 0.1f)
        {
            if (isRunning) OnWalkAnimationStarted();
            return;
        }

        float yaw = Mathf.Atan2(d.x, d.z) * Mathf.Rad2Deg + (cameraTransform != null ? cameraTransform.eulerAngles.y : 0f);
        transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        var p = transform.position;
        if (p.x > MinX && p.x < MaxX && p.z > MinZ)
        {
            float rad = yaw * Mathf.Deg2Rad;
            transform.position = p + new Vector3(Mathf.Sin(rad), 0f, Mathf.Cos(rad)) * (playerSpeed * Time.deltaTime);
        }
        else
        {
            if (p.x <= MinX) p.x = 21.51f;
            else if (p.x > MaxX) p.x = 23.14f;
            else if (p.z < MinZ) p.z = 1.651f;
            transform.position = p;
        }

        if (!isRunning) OnIdleAnimationStarted();
    }

    public void OnWalkAnimationStarted()
    {
        isRunning = true;
        PlayBoth(runningAnimStateName);
    }

    public void OnIdleAnimationStarted()
    {
        isRunning = false;
        if (idleAnimatorStateName.Length == 0)
        {
            MyDebug.LogError("WeddingDog :: no idle states");
            return;
        }

        PlayBoth(idleAnimatorStateName[Random.Range(0, idleAnimatorStateName.Length)]);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(FinalPosTag)) return;
        other.gameObject.Hide();
        isRunning = false;
        isLevelStarted = false;
        LevelEvents.Notify(Notification.HapticSuccess);
        LevelEvents.PlaySfx("Audio/Short_Bark");
        LevelEvents.Notify(Notification.FatherWhistleSoundStop);
        OnFinishGame();
    }

    /// <summary>The wedding's last scene: the couple greets the dog, confetti, and the level end.</summary>
    public void OnFinishGame()
    {
        if (originalCam != null) originalCam.Show();
        if (cameraTransform != null && cameraTransform.parent != null) cameraTransform.parent.gameObject.Hide();
        if (arrow != null) arrow.Hide();
        if (idleAnimatorStateName.Length > 0) PlayBoth(idleAnimatorStateName[0]);
        Timing.CallDelayed(1f, () =>
        {
            if (this == null) return;
            if (lastAnim != null)
            {
                lastAnim.enabled = true;
                lastAnim.Play(WeddingAnim);
            }

            PlayBoth(FinishRun);
            if (brideAnim != null) brideAnim.Play(Charm);
            if (groomAnim != null) groomAnim.Play(PetDogSniff);
            LevelEvents.PlaySfx("Audio/Confetti");
            var scene = LevelEvents.Scene;
            var holder = scene != null ? LevelContent.At(scene.miscellaneousObjects, 1, "LevelScenes.miscellaneousObjects") : null;
            var confetti = holder != null ? holder.GetComponent<ParticleSystem>() : null;
            if (confetti != null) confetti.Play();
        });
        Timing.CallDelayed(2f, static () =>
        {
            if (!_Wagmoor._Scripts.REMOTECONFIG.Constant.IsInterstitialAvailableAfterLevelCompleteValue) AdmobController.StartInterstitial();
        });
        Timing.CallDelayed(4.5f, () =>
        {
            var hint = WeddingInput.Widget(0);
            if (hint != null) hint.Hide();
            // No choice of its own: the level is scored good, whatever the level before left.
            App.GetLevelData().isBadOption = false;
            LevelEvents.Notify(Notification.PartyBgStop, Notification.GenerateLevelCompletePopUp);
        });
    }

    private void PlayBoth(string state)
    {
        if (dogAnim != null) dogAnim.Play(state);
        if (clothAnim != null) clothAnim.Play(state);
    }
}
