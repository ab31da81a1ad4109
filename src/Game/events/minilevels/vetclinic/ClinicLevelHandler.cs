/*
 * Reaches the running level through App and LevelCommonData and sends most sounds and signals
 * through LevelEvents. OnEnable closes the escape after a short wait. If the player escapes,
 * OnEscaped stops the story animator, shows the escape set, turns the family and the vet, and
 * opens the escape on ClinicDog. ClinicDog then calls SetDefault at the door, the same method that
 * ends the calm path, so both ends send the same notifications.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Vet_Clinic_Level;

/// <summary>
/// The vet clinic level's clip events, on the template root beside its choice: the doctor's
/// laugh and the puppy's cries, the buttons, and the two ends: staying calm ends with the
/// clip's <see cref="SetDefault"/>; the escape hands the dog to the player's drags
/// (<see cref="OnEscaped"/>) and ends when it reaches the door.
/// </summary>
public class ClinicLevelHandler : GameElement
{
    public GameObject[] visions = Array.Empty<GameObject>();
    public GameObject gameScene = null!;
    public GameObject mainCamera = null!;
    public DogRunInput dogRunInput = null!;

    /// <summary>Seconds the escape's hint stays up.</summary>
    public const float HintTime = 2.5f;

    /// <summary>
    /// Yaw angles in degrees for the dad, the mom and the vet, in the order OnEscaped uses them.
    /// </summary>
    private static readonly float[] Turns = { -46f, 65.9f, -69f };

    /// <summary>
    /// Null when no App is running or it has no such data, so callers check the result before use.
    /// </summary>
    private static LevelCommonData? Level => Ostrel.Engine.Engine.Core.ApplicationRelated.App.Instance is { } app ? app.FindData<LevelCommonData>() : null;

    private static UiData? Ui => Ostrel.Engine.Engine.Core.ApplicationRelated.App.Instance is { } app ? app.FindData<UiData>() : null;

    protected override void OnEnable()
    {
        // A template placed without the game around it (a tool or a check) starts nothing.
        if (Level == null) return;
        // The wait gives the level time to make its dog, whose Awake sets ClinicDog.Instance.
        // OnEscaped must come after this call, or the flag it sets would be cleared again.
        Timing.CallDelayed(0.5f, static () =>
        {
            var dog = RunningClinicDog("the escape cannot be closed at the start");
            if (dog != null) dog.isLevelStarted = false;
        }, gameObject);
    }

    /// <summary>
    /// Brings the fast-forward button in; ShowUi later sends it back to fastForwardOriginal.
    /// </summary>
    public void ShowFastForwardButton()
    {
        var ui = Ui;
        if (ui == null || ui.fastForwardButton == null || ui.fastForwardTarget == null) return;
        ui.fastForwardButton.TweenMove(ui.fastForwardTarget.position, 0.25f).SetEase(Ease.OutBack);
    }

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void ShowUi()
    {
        BringThirdOption();
        // The choice is shown at normal speed, whatever the time scale was before.
        Time.timeScale = 1f;
        var ui = Ui;
        void ButtonsIn()
        {
            LevelEvents.ScaleButton(0, Vector3.one, 0.2f, 0f, Ease.OutBack);
            LevelEvents.ScaleButton(1, Vector3.one, 0.2f, 0.1f, Ease.OutBack);
        }

        // With no fast-forward button there is no tween whose end could bring the choice buttons
        // in, so they are brought in directly.
        if (ui == null || ui.fastForwardButton == null || ui.fastForwardOriginal == null)
        {
            ButtonsIn();
            return;
        }

        ui.fastForwardButton.TweenMove(ui.fastForwardOriginal.position, 0.25f).SetEase(Ease.InBack).OnComplete(ButtonsIn);
    }

    public void StartDoctorLaugh() => LevelEvents.SoundCue("Audio/Doctor_Laugh", Notification.HapticMild);

    public void PuppyCry() => LevelEvents.SoundCue("Audio/Puppy_Cry", Notification.HapticFailure);

    public void DogJumpSoundPlay()
    {
        LevelEvents.PlaySfx("Audio/Dog_Jump");
        Timing.CallDelayed(1f, static () =>
        {
            // The value is read when the 1 s delay ends, not when the clip event fires.
            if (!Constant.IsInterstitialAvailableAfterLevelCompleteValue) AdmobController.StartInterstitial();
        }, gameObject);
    }

    /// <summary>
    /// Starts the growling sound, which DogGrowlingSoundStop ends.
    /// </summary>
    public void PuppyBarkSoundPlay() => LevelEvents.Notify(Notification.DogGrowlingSoundPlay);

    public void DogGrowlingSoundStop() => LevelEvents.Notify(Notification.DogGrowlingSoundStop);

    /// <summary>The escape starts: the clinic's escape set and camera, the family turns after the dog, and the drags steer it.</summary>
    public void OnEscaped()
    {
        var level = Level;
        var scene = level != null ? level.currentScene : null;
        // Checked before anything is changed, so a call without a running level leaves the scene
        // as it was.
        if (level == null || scene == null)
        {
            MyDebug.LogError("ClinicLevelHandler :: OnEscaped: no level is running");
            return;
        }

        var story = LevelContent.At(scene.miscellaneousAnimData, 0, "LevelScenes.miscellaneousAnimData");
        // Stopped before the turns below, since its clip could otherwise keep writing over what
        // they set.
        if (story != null && story.miscellaneousAnim != null) story.miscellaneousAnim.enabled = false;
        Time.timeScale = 1f;
        foreach (var vision in visions) vision.Show();
        gameScene.Show();
        mainCamera.Hide();

        // One index picks both parents, so the dad and the mom come from the same family.
        int family = level.FamilyIndex;
        Turn(LevelContent.At(scene.dadAnim, family, "LevelScenes.dadAnim"), Turns[0]);
        Turn(LevelContent.At(scene.momAnim, family, "LevelScenes.momAnim"), Turns[1]);
        var vet = LevelContent.At(scene.miscellaneousAnimData, 1, "LevelScenes.miscellaneousAnimData");
        Turn(vet != null ? vet.miscellaneousAnim : null, Turns[2]);
        scene.PlayDadAnim(1);
        scene.PlayMomAnim(1);
        scene.PlayMiscellaneousAnim(1, 2);

        if (dogRunInput != null) dogRunInput.gameObject.Show();
        else MyDebug.LogError("ClinicLevelHandler :: no drag input is set");
        var dog = RunningClinicDog("the escape cannot start");
        // From here on the dog's trigger contacts count: obstacles stun it and the door ends the
        // level. While the flag is false, ClinicDog.OnTriggerEnter returns at once.
        if (dog != null) dog.isLevelStarted = true;

        var choice = GetComponent<CommonOptionVetClinic>();
        var hint = choice != null ? LevelContent.At(choice.generatedMiscellaneousObjects, 1, "CommonOptionVetClinic.generatedMiscellaneousObjects") : null;
        hint.Show();
        var interior = level.primaryInterior != null ? level.primaryInterior.GetComponent<InteriorObjects>() : null;
        if (interior != null) LevelContent.At(interior.objects, 0, "InteriorObjects.objects").Show();
        else MyDebug.LogError("ClinicLevelHandler :: the clinic has no interior objects");
        // The delay is tied to this object and hides the hint 2.5 s after the escape starts.
        Timing.CallDelayed(HintTime, () => hint.Hide(), gameObject);
    }

    /// <summary>
    /// Called by the clip when the player stays calm and by ClinicDog at the door after an escape,
    /// so a change here affects both ends.
    /// </summary>
    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess, Notification.StopGamePlayBg);

    // The dog made by the running level; one left from an earlier play (or none yet) is reported and left alone.
    private static ClinicDog? RunningClinicDog(string what)
    {
        var dog = ClinicDog.Instance;
        var level = Level;
        var scene = level != null ? level.currentScene : null;
        // Instance is static and can outlast the level that made it, so the dog must also sit
        // under the current scene's transform.
        if (dog == null || scene == null || !dog.transform.IsChildOf(scene.transform))
        {
            MyDebug.LogError("ClinicLevelHandler :: the clinic dog of this level is not there: " + what);
            return null;
        }

        return dog;
    }

    /// <summary>
    /// Turns the animator's parent rather than the animated object itself, and keeps the parent's x
    /// and z angles. The yaw is set, not added: a holder at (0, 10, 0) given 65.9 ends at (0, 65.9,
    /// 0). Without an animator or a parent it does nothing.
    /// </summary>
    private static void Turn(Animator? animator, float yaw)
    {
        if (animator == null) return;
        var holder = animator.transform.parent;
        if (holder == null) return;
        var euler = holder.localEulerAngles;
        holder.localEulerAngles = new Vector3(euler.x, yaw, euler.z);
    }
}
