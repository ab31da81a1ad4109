/*
 * Drag input arrives through OnMoveToDirection, which turns and moves the dog, while
 * OnTriggerEnter sorts contacts by tag into one private handler per kind. The two meet in
 * isCollidedAtGarden on the shared LevelCommonData: an obstacle raises it, steering stops while it
 * is up, and a delayed SetDefault lowers it. The bone run has two stages held by canFinish, first
 * the bone and then the man; the father run ends on a single contact. Both endings play the
 * celebration at once and ask for the level-complete popup 3 s later, through delayed calls tied
 * to this game object.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The dog that the player steers by dragging in the find-your-father and fetch-the-bone runs.
/// Its steering input hands it the drag offset every frame; it turns the offset by the camera's
/// yaw and runs that way at a fixed speed. Its trigger contacts do the rest: an obstacle trips it
/// up for 3 s, the bone is picked up, and the goal (the man who threw the bone, or the father)
/// ends the run and, after a wait, the level.
/// </summary>
public class RunningDog : GameElement
{
    public const string ObstacleTag = "Obstacle";
    public const string BoneTag = "Bone";
    public const string FinalPosTag = "FinalPos";
    public const string ManTag = "Man";
    public const string FatherTag = "Father";
    public const string CelebrationState = "Arm_Dog|Agression";

    internal const string CollisionSound = "Audio/Dog_Collision";
    internal const string BoneFoundSound = "Audio/Bone_Found";
    internal const string BarkSound = "Audio/Short_Bark";

    /// <summary>Seconds an obstacle keeps the run blocked.</summary>
    public const float BlockTime = 3f;

    public Transform cameraTransform = null!;
    public float playerSpeed = 2f;
    public bool isRunning;
    public Animator dogAnim = null!;
    public Animator clothAnim = null!;
    /// <summary>
    /// True from the pick-up of the bone until 3 s after it is brought back. It makes the bone
    /// count once and keeps the man from ending the run before the dog has the bone.
    /// </summary>
    public bool canFinish;
    public GameObject bone = null!;
    public GameObject completionCamera = null!;
    public string runningAnimStateName = string.Empty;
    public string[] idleAnimatorStateName = Array.Empty<string>();
    public string[] deathAnimatorStateName = Array.Empty<string>();
    public ParticleSystem confetti = null!;
    public ParticleSystem gotBoneEffect = null!;

    /// <summary>
    /// Where the dog may run, in its parent's x and z (a rect's y is z): a drag toward the edge of
    /// the picture stops it there. An empty rect sets no bounds.
    /// </summary>
    public Rect playArea;

    /// <summary>
    /// Looked up afresh at each use, so a delayed callback sees the data of the moment it fires.
    /// Null when there is no App instance, which callers have to check.
    /// </summary>
    private static LevelCommonData? Level => Ostrel.Engine.Engine.Core.ApplicationRelated.App.Instance is { } app ? app.FindData<LevelCommonData>() : null;

    /// <summary>One move step toward the drag offset <paramref name="val"/> (screen pixels from where the drag began).</summary>
    public void OnMoveToDirection(Vector2 val)
    {
        var level = Level;
        // During an obstacle's block the drag is dropped whole, so the dog neither turns nor moves
        // while it lies down.
        if (level != null && level.isCollidedAtGarden) return;
        var d = DragSteering.Direction(val);
        if (DragSteering.IsStill(d))
        {
            // The finger rests where the drag began: the dog stays put, still in its running state.
            if (isRunning) OnWalkAnimationStarted();
            return;
        }

        float yaw = DragSteering.Heading(d, cameraTransform);
        transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        // Scaling by frame time keeps the speed independent of frame rate: at speed 2 a frame of
        // 0.02 s moves the dog 0.04 units. The length of the drag plays no part here, only its
        // heading.
        transform.position += DragSteering.Forward(yaw) * (playerSpeed * Time.deltaTime);
        // Has to follow the move, since it corrects the position just written.
        KeepInPlayArea();
        if (!isRunning) OnIdleAnimationStarted();
    }

    /// <summary>
    /// Works on the local position, whereas the move above is made in world space. The axes are
    /// clamped separately, so a slanting drag against an edge still slides along it. With xMin -3
    /// and xMax 3, a local x of 3.4 comes back to 3 and z keeps its step; height is left alone.
    /// </summary>
    private void KeepInPlayArea()
    {
        if (playArea.width <= 0f || playArea.height <= 0f) return;
        var p = transform.localPosition;
        p.x = Mathf.Clamp(p.x, playArea.xMin, playArea.xMax);
        p.z = Mathf.Clamp(p.z, playArea.yMin, playArea.yMax);
        transform.localPosition = p;
    }

    public void OnWalkAnimationStarted()
    {
        isRunning = true;
        PlayOnBoth(runningAnimStateName);
    }

    public void OnIdleAnimationStarted()
    {
        isRunning = false;
        var level = Level;
        // Checked after isRunning is cleared: the state changes even during a block, but the fall
        // pose is not overwritten by an idle one.
        if (level != null && level.isCollidedAtGarden) return;
        PlayOnBoth(DragSteering.Pick(idleAnimatorStateName, nameof(RunningDog)));
    }

    public void OnFallAnimationStarted()
    {
        isRunning = false;
        PlayOnBoth(DragSteering.Pick(deathAnimatorStateName, nameof(RunningDog)));
    }

    /// <summary>Ends an obstacle's block: the dog stands up in an idle state.</summary>
    public void SetDefault()
    {
        var level = Level;
        if (level != null) level.isCollidedAtGarden = false;
        PlayOnBoth(DragSteering.Pick(idleAnimatorStateName, nameof(RunningDog)));
    }

    /// <summary>
    /// Without level data all contacts are ignored. At most one branch runs, and a bone touched
    /// again or a man met too early does nothing.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var level = Level;
        if (level == null) return;
        var touched = other.gameObject;
        if (touched.CompareTag(ObstacleTag)) OnObstacle(level);
        else if (touched.CompareTag(BoneTag)) { if (!canFinish) OnBoneFound(level); }
        else if (touched.CompareTag(FinalPosTag)) OnFinalPos(level, touched);
        else if (touched.CompareTag(ManTag)) { if (canFinish) OnBoneBrought(level); }
        else if (touched.CompareTag(FatherTag)) OnFatherFound(level);
    }

    private void OnObstacle(LevelCommonData level)
    {
        // Raised before the fall starts, so steering is already shut off; SetDefault lowers it
        // after BlockTime.
        level.isCollidedAtGarden = true;
        OnFallAnimationStarted();
        LevelEvents.PlaySfx(CollisionSound);
        LevelEvents.Notify(Notification.HapticFailure);
        Timing.CallDelayed(BlockTime, SetDefault, gameObject);
    }

    private void OnBoneFound(LevelCommonData level)
    {
        // Set first, so a further contact with the bone is ignored even when the bone has no
        // constraint to carry it.
        canFinish = true;
        if (bone != null)
        {
            var constraint = bone.GetComponent<ParentConstraint>();
            if (constraint != null)
            {
                // A ParentConstraint moves its object only when the component is enabled and the
                // constraint is active, so both are set; from then on the bone follows its
                // constraint sources.
                constraint.enabled = true;
                constraint.constraintActive = true;
            }
        }

        LevelEvents.PlaySfx(BoneFoundSound);
        Timing.CallDelayed(0.5f, () =>
        {
            LevelEvents.Notify(Notification.FatherWhistleSoundPlay);
            var scene = LevelEvents.Scene;
            if (scene != null) scene.PlayMomAnim(0);
        }, gameObject);
        LevelEvents.Notify(Notification.HapticSuccess);
        var widgets = FetchWidgets(level);
        Widget(widgets, 3).Show();
        Widget(widgets, 1).Hide();
        SceneObject(level, 1).Show();
        Timing.CallDelayed(4f, () => Widget(FetchWidgets(Level), 1).Hide(), gameObject);
    }

    /// <summary>
    /// Reaching this mark does not end the run. The dog turns to a local yaw of 180 over 0.8 s,
    /// keeping its other two angles, and the view passes from the initial to the final drag camera.
    /// A missing input is only logged, and the remaining steps still run.
    /// </summary>
    private void OnFinalPos(LevelCommonData level, GameObject touched)
    {
        var euler = transform.localEulerAngles;
        transform.TweenLocalRotate(new Vector3(euler.x, 180f, euler.z), 0.8f);
        var input = level.findFatherInput;
        if (input != null)
        {
            input.initialDragCam.Hide();
            input.finalDragCam.Show();
        }
        else
        {
            MyDebug.LogError("RunningDog :: the find-father input is not set");
        }

        touched.Hide();
        SceneObject(level, 7).Hide();
        LevelEvents.Notify(Notification.FatherWhistleSoundPlay);
    }

    private void OnBoneBrought(LevelCommonData level)
    {
        // The input goes first, so that no further drag steers the dog during the celebration.
        if (level.fetchBoneInput != null) level.fetchBoneInput.gameObject.Hide();
        var widgets = FetchWidgets(level);
        Widget(widgets, 0).Hide();
        Widget(widgets, 3).Hide();
        completionCamera.Show();
        var scene = LevelEvents.Scene;
        if (scene != null) scene.PlayMomAnim(1);
        PlayOnBoth(CelebrationState);
        LevelEvents.Notify(Notification.HapticSuccess);
        LevelEvents.PlaySfx(BarkSound);
        LevelEvents.Notify(Notification.FatherWhistleSoundStop);
        if (gotBoneEffect != null) gotBoneEffect.Play();
        SceneObject(level, 1).Hide();
        Timing.CallDelayed(1.5f, static () =>
        {
            // The interstitial is started here only when this setting is false.
            if (!_Wagmoor._Scripts.REMOTECONFIG.Constant.IsInterstitialAvailableAfterLevelCompleteValue) global::AdmobController.StartInterstitial();
        }, gameObject);
        Timing.CallDelayed(3f, () =>
        {
            var data = Level;
            // The block flag lives in the shared level data, not on the dog, so it is lowered here
            // rather than left standing for whatever reads it next.
            if (data != null) data.isCollidedAtGarden = false;
            canFinish = false;
            if (dogAnim != null) dogAnim.enabled = false;
            completionCamera.Hide();
            if (data != null)
            {
                // No choice of its own: the level is scored good, whatever the level before left.
                data.isBadOption = false;
            }

            LevelEvents.Notify(Notification.HapticSuccess, Notification.GenerateLevelCompletePopUp, Notification.StopParkBg);
        }, gameObject);
    }

    private void OnFatherFound(LevelCommonData level)
    {
        LevelEvents.Notify(Notification.PartyBgStop);
        completionCamera.Show();
        PlayOnBoth(CelebrationState);
        var scene = LevelEvents.Scene;
        if (scene != null) scene.PlayDadAnim(0);
        if (confetti != null) confetti.Play();
        LevelEvents.Notify(Notification.HapticSuccess);
        LevelEvents.PlaySfx(BarkSound);
        LevelEvents.Notify(Notification.FatherWhistleSoundStop);
        var input = level.findFatherInput;
        if (input != null) input.arrow.Hide();
        // A default blend time of zero makes the switch to the completion camera a cut instead of
        // a glide.
        if (level.mainCam != null) level.mainCam.m_DefaultBlend.m_Time = 0f;
        level.isBadOption = false;
        if (input != null) input.gameObject.Hide();
        CommonOptionData.ScheduleInterstitial(level);
        Timing.CallDelayed(3f, static () => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp), gameObject);
    }

    private void PlayOnBoth(string state)
    {
        if (string.IsNullOrEmpty(state)) return;
        if (dogAnim != null) dogAnim.Play(state);
        // When both fields hold the same animator, the second call is skipped so the state is not
        // played twice on it. An empty state name plays nothing.
        if (clothAnim != null && clothAnim != dogAnim) clothAnim.Play(state);
    }

    /// <summary>
    /// A missing level, scene or choice all end the same way, in one logged error and null, which
    /// Widget passes on as null.
    /// </summary>
    private static List<GameObject>? FetchWidgets(LevelCommonData? level)
    {
        var scene = level != null ? level.currentScene : null;
        var choice = scene != null ? scene.GetComponent<CommonOptionFetchTheBone>() : null;
        if (choice == null) MyDebug.LogError("RunningDog :: the level has no CommonOptionFetchTheBone");
        return choice != null ? choice.generatedMiscellaneousObjects : null;
    }

    private static GameObject? Widget(List<GameObject>? widgets, int index) =>
        widgets != null ? LevelContent.At(widgets, index, "CommonOptionFetchTheBone.generatedMiscellaneousObjects") : null;

    private static GameObject? SceneObject(LevelCommonData level, int index)
    {
        var scene = level.currentScene;
        return scene != null ? LevelContent.At(scene.miscellaneousObjects, index, "LevelScenes.miscellaneousObjects") : null;
    }
}
