/*
 * Moves the group along its path and keeps the follower smMove, the poses of dog, owner, puppies
 * and vehicle, and the speed gauge in step. DogAutoMove and DogFastMove set the gait and register
 * waypoint handlers, which save the place reached and call PathEnd at the end of the path.
 * OnPauseGame and PauseMovement halt the walk; ReRun and OnAutoSpeedRunStarted resume it. These
 * paths share speed, isPointerDown and hasReached, and hasReached has to be cleared on resuming,
 * or PathEnd will not ask for the next stage. The pose methods choose between walking and vehicle
 * states through InVehiclePose.
 */
using Ostrel.Engine.Engine.Editable.DataRelated;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using _Wagmoor._Scripts.Controllers;

namespace _Wagmoor._Scripts.Elements;

// Walking, running, the runner-mode ramps, stops, the path end and the vehicle poses.
public partial class InputElement
{
    /// <summary>
    /// Needs both a chosen vehicle and a group that can show inventory; otherwise the dog keeps its
    /// on-foot states even when CurrentWheel is not 0.
    /// </summary>
    private bool InVehiclePose
    {
        get
        {
            var group = CurrentGroup;
            return Level.CurrentWheel != 0 && group != null && group.isInventoryAvailable;
        }
    }

    /// <summary>
    /// The chosen vehicle's number, 0 for none; it picks the entry in the vehicle state tables.
    /// </summary>
    private int Wheel => Level.CurrentWheel;

    private Speedometer? Gauge => Ui != null ? Ui.speedometer : null;

    private void ShowSpeed(float value)
    {
        var gauge = Gauge;
        if (gauge != null) gauge._DORotate(value);
    }

    private void GaugeToZero()
    {
        var gauge = Gauge;
        if (gauge != null) gauge.SetDefault();
    }

    private void HideAutoRunWidget()
    {
        if (Ui != null) UiData.ScaleTo(Ui.autoRunComponent, Vector3.zero, 0.2f, 0f, Ease.InBack);
    }

    /// <summary>The group stands idle: on the platform, or restored there.</summary>
    public void OnPlayerIdleAnimationStarted()
    {
        int w = Wheel;
        if (InVehiclePose)
        {
            dogAndDressCombo.PlayAnimation(State(dogInVehicleIdleAnimationStateInfo, w));
            // A run may have left these rates at 1.5 or higher, so the idle pose sets them back.
            // The on-foot branch does not, which is why PathEnd resets them itself.
            dogAndDressCombo.ChangeAnimSpeed(1f);
            characterAndDressCombo.ChangeAnimSpeed(1f);
            // Vehicles 4 and 6 are the ones AssignVehicleAnimation handles as skateboards; their
            // animator is left alone here.
            if (w != 4 && w != 6 && vehicleAnimation != null)
            {
                vehicleAnimation.speed = 1f;
                vehicleAnimation.Play(State(vehicleIdleAnimationStateInfo, w));
            }
        }
        else
        {
            dogAndDressCombo.PlayAnimation(DogSit);
        }
        characterAndDressCombo.PlayAnimation(OwnerIdle);
        PlayPuppies(DogSit);
    }

    private void OnWalkAnimationStart()
    {
        int w = Wheel;
        if (InVehiclePose)
        {
            dogAndDressCombo.PlayAnimation(State(dogInVehicleRunAnimationStateInfo, w));
            dogAndDressCombo.ChangeAnimSpeed(1f);
            characterAndDressCombo.ChangeAnimSpeed(1f);
            PlayVehicleRun(w, 1f);
        }
        else
        {
            dogAndDressCombo.PlayAnimation(DogWalk);
        }
        characterAndDressCombo.PlayAnimation(OwnerWalk);
        PlayPuppies(DogWalk, 2f);
    }

    private void RunPose()
    {
        int w = Wheel;
        if (InVehiclePose)
        {
            // The in-vehicle states are the same as for walking, so only the rate of 1.5 instead
            // of 1 shows the run. On foot the dog has a separate run state and needs no rate.
            dogAndDressCombo.PlayAnimation(State(dogInVehicleRunAnimationStateInfo, w));
            dogAndDressCombo.ChangeAnimSpeed(1.5f);
            if (Level.IsRunnerGameAvailable) characterAndDressCombo.ChangeAnimSpeed(1.5f);
            PlayVehicleRun(w, 1.5f);
        }
        else
        {
            dogAndDressCombo.PlayAnimation(DogRun);
        }
        characterAndDressCombo.PlayAnimation(OwnerRun);
        PlayPuppies(DogRun, 2f);
    }

    /// <summary>
    /// Like OnWalkAnimationStart, but it leaves the owner's rate alone and passes 1 instead of 2
    /// for the puppies. ReRun sets the owner's rate before calling it.
    /// </summary>
    private void ResumePose()
    {
        int w = Wheel;
        if (InVehiclePose)
        {
            dogAndDressCombo.PlayAnimation(State(dogInVehicleRunAnimationStateInfo, w));
            dogAndDressCombo.ChangeAnimSpeed(1f);
            PlayVehicleRun(w, 1f);
        }
        else
        {
            dogAndDressCombo.PlayAnimation(DogWalk);
        }
        characterAndDressCombo.PlayAnimation(OwnerWalk);
        PlayPuppies(DogWalk, 1f);
    }

    /// <summary>
    /// Here the dog stands, while OnPlayerIdleAnimationStarted makes it sit. Rates are not touched;
    /// OnPauseGame has already put dog and owner back to 1.
    /// </summary>
    private void StopPose()
    {
        int w = Wheel;
        if (InVehiclePose)
        {
            dogAndDressCombo.PlayAnimation(State(dogInVehicleIdleAnimationStateInfo, w));
            if (vehicleAnimation != null) vehicleAnimation.Play(State(vehicleIdleAnimationStateInfo, w));
        }
        else
        {
            dogAndDressCombo.PlayAnimation(DogIdle);
        }
        characterAndDressCombo.PlayAnimation(OwnerIdle);
        PlayPuppies(DogIdle, 1f);
    }

    // The vehicle's own run, on every vehicle but the first skateboard (the dog pushes that one).
    private void PlayVehicleRun(int w, float rate)
    {
        if (w == 4 || vehicleAnimation == null) return;
        // An animator keeps its speed from one state to the next, so walking passes 1 explicitly
        // to undo the 1.5 of a run.
        vehicleAnimation.speed = rate;
        vehicleAnimation.Play(State(vehicleAnimationStateInfo, w));
    }

    /// <summary>The home screen hides the walk: the group sits.</summary>
    public void StopWalkingAnimations()
    {
        int w = Wheel;
        if (InVehiclePose)
        {
            dogAndDressCombo.PlayAnimation(State(dogInVehicleIdleAnimationStateInfo, w));
            if (w != 4 && vehicleAnimation != null) vehicleAnimation.Play(State(vehicleIdleAnimationStateInfo, w));
        }
        else
        {
            dogAndDressCombo.PlayAnimation(DogSit);
        }
        characterAndDressCombo.PlayAnimation(OwnerIdle);
        PlayPuppies(DogSit);
        // The touch area covers the whole screen: while Play waits it goes, so the screens opened
        // from the home buttons (the album's slots among them) get the presses.
        gameObject.SetActive(false);
    }

    // The walk without a touch: one frame later the group walks at the walking speed.
    private void DogAutoMove()
    {
        Timing.CallDelayed(Time.deltaTime, () =>
        {
            var level = Level;
            OnWalkAnimationStart();
            level.wasAtRunningState = false;
            // Has to follow OnWalkAnimationStart, which in a vehicle sets the dog's rate to 1 and
            // would undo the 2 given here.
            if (level.DogAgeStage == 0)
            {
                if (dogAndDressCombo.dogAnim != null) dogAndDressCombo.dogAnim.speed = 2f;
                SetPuppySpeed(2f);
            }
            speed = WalkSpeed;
            if (smMove != null) smMove.ChangeSpeed(WalkSpeed);
            ShowSpeed(WalkSpeed);
            // The follower is started a single time, and startPoint is set first so that the group
            // begins at the saved waypoint. Later walks only change the speed.
            if (!once && smMove != null)
            {
                once = true;
                smMove.startPoint = level.LastPathPont;
                smMove.StartMove();
            }
            RegisterWalkHandlers();
        }, gameObject);
    }

    /// <summary>
    /// Sets the follower's speed but not the speed field. In runner mode SpeedUp begins from that
    /// field and then takes over the follower.
    /// </summary>
    private void DogFastMove()
    {
        RunPose();
        Level.wasAtRunningState = false;
        if (smMove != null) smMove.ChangeSpeed(RunSpeed);
        RegisterRunHandlers();
    }

    // The follower's handlers are added once per follower: a press and a release each stretch
    // would otherwise pile up copies that all run at every waypoint.
    private void RegisterWalkHandlers()
    {
        // Remembers the follower itself rather than a flag, so a replaced follower gets its
        // handlers while the same one is not given them twice.
        if (smMove == null || walkHandlersOn == smMove) return;
        walkHandlersOn = smMove;
        smMove.waypointChanged.AddListener(OnWalkWaypoint);
        smMove.pathEnded.AddListener(OnWalkPathEnded);
    }

    private void RegisterRunHandlers()
    {
        if (smMove == null || runHandlersOn == smMove) return;
        runHandlersOn = smMove;
        smMove.waypointChanged.AddListener(OnRunWaypoint);
        smMove.pathEnded.AddListener(OnRunPathEnded);
    }

    private void OnWalkWaypoint(int index)
    {
        if (smMove != null) Level.LastPathPont = smMove.currentPoint;
        // OnEnablePlatformCamera turns the orbit camera half round at a path end; waypoint 3
        // brings its horizontal axis back to 0.
        if (index != 3) return;
        var orbit = OrbitCamera;
        if (orbit != null && orbit.m_XAxis.Value != 0f) orbit.m_XAxis.Value = 0f;
    }

    /// <summary>
    /// Does the same as OnWalkWaypoint, and at waypoint 3 also makes the main camera's default
    /// blend last 3 seconds.
    /// </summary>
    private void OnRunWaypoint(int index)
    {
        if (smMove != null) Level.LastPathPont = smMove.currentPoint;
        if (index != 3) return;
        var orbit = OrbitCamera;
        if (orbit != null) orbit.m_XAxis.Value = 0f;
        if (Level.mainCam != null) Level.mainCam.m_DefaultBlend.m_Time = 3f;
    }

    private void OnWalkPathEnded() => PathEnd(1f);

    /// <summary>
    /// The hold is read before PathEnd runs, because PathEnd can clear isPointerDown on the way.
    /// </summary>
    private void OnRunPathEnded() => PathEnd(isPointerDown ? 2f : 1f);

    private void PathEnd(float puppySpeed)
    {
        if (smMove != null) smMove.Stop();
        OnPlayerIdleAnimationStarted();
        OnEnablePlatformCamera(false);
        dogAndDressCombo.ChangeAnimSpeed(1f);
        characterAndDressCombo.ChangeAnimSpeed(1f);
        SetPuppySpeed(puppySpeed);
        GaugeToZero();
        HideAutoRunWidget();
        speed = 0f;
        Level.wasAtRunningState = true;
    }

    /// <summary>
    /// With isFirstTime true it only picks the camera, marks the group as arrived and shows the
    /// play button. With false it also turns the orbit camera and ends the stage.
    /// </summary>
    private void OnEnablePlatformCamera(bool isFirstTime)
    {
        var level = Level;
        var data = Data;
        if (followCamera != null) followCamera.SetActive(false);
        var orbit = OrbitCamera;
        if (level.CurrentStage <= 0)
        {
            if (data != null && data.levelStartCamera != null) data.levelStartCamera.gameObject.SetActive(true);
        }
        else if (orbit != null)
        {
            orbit.gameObject.SetActive(true);
        }
        // An even chance of turning the half circle one way or the other.
        freeLookValue = Random.value < 0.5f ? 180f : -180f;
        if (isFirstTime)
        {
            hasReached = true;
            App.Notify(Notification.ShowPlayButton, GameplayController.IsFirst(true));
            return;
        }
        if (orbit != null)
        {
            var camera = orbit;
            Tweens.To(() => camera.m_XAxis.Value, v => camera.m_XAxis.Value = v, freeLookValue, 2.5f).SetEase(Ease.OutSine).SetTarget(camera);
        }
        // Once a group has both walked and run, both path-end handlers fire, so PathEnd runs
        // twice. This check lets ChangeStage go out only once.
        if (hasReached) return;
        hasReached = true;
        if (!level.isGameOver) App.Notify(Notification.ChangeStage);
        isPointerDown = false;
        ShowHint(false);
        StopHaptics();
    }

    /// <summary>Auto-run: the group runs by itself and touches only end the tutorial.</summary>
    public void OnAutoSpeedRunStarted()
    {
        var level = Level;
        hasReached = false;
        speed = ResumeSpeed;
        if (smMove != null)
        {
            smMove.ChangeSpeed(ResumeSpeed);
            smMove.Resume();
        }
        // Comes before DogFastMove, whose RunPose raises the vehicle rates to 1.5; in the other
        // order that would be lost.
        SetGroupAnimSpeed(1f, 1f, 1f);
        level.wasAtRunningState = false;
        DogFastMove();
        // Started after DogFastMove so that the ramp, not the fixed RunSpeed, has the last word on
        // the follower's speed.
        if (level.IsRunnerGameAvailable) SpeedChange(true);
        if (UiController.Instance != null) UiController.Instance.IsHomeOn = false;
        var gauge = Gauge;
        if (gauge != null) gauge.gameObject.SetActive(false);
        var widget = Ui != null ? Ui.autoRunComponent : null;
        if (widget != null)
        {
            widget.gameObject.SetActive(true);
            widget.TweenScale(Vector3.one, 0.2f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>A stopped walk resumes without auto-run.</summary>
    public void ReRun()
    {
        var level = Level;
        hasReached = false;
        speed = ResumeSpeed;
        if (smMove != null)
        {
            smMove.ChangeSpeed(ResumeSpeed);
            smMove.Resume();
        }
        dogAndDressCombo.ChangeAnimSpeed(1f);
        characterAndDressCombo.ChangeAnimSpeed(1f);
        level.wasAtRunningState = false;
        // Reverses the swap made by OnAutoSpeedRunStarted: the gauge returns, the auto-run widget
        // goes and the home flag is on again. Outside runner mode all three stay as they are.
        if (level.IsRunnerGameAvailable)
        {
            var gauge = Gauge;
            if (gauge != null)
            {
                gauge.gameObject.SetActive(true);
                gauge.transform.TweenScale(Vector3.one, 0.2f).SetEase(Ease.OutBack);
            }
            var widget = Ui != null ? Ui.autoRunComponent : null;
            if (widget != null) widget.gameObject.SetActive(false);
            if (UiController.Instance != null) UiController.Instance.IsHomeOn = true;
            Timing.CallDelayed(Time.deltaTime, () => ShowSpeed(WalkSpeed), gameObject);
        }
        ResumePose();
    }

    /// <summary>The walk stops where it is (a popup opens).</summary>
    public void OnPauseGame()
    {
        // Paused and not stopped as in PathEnd, since ReRun and OnAutoSpeedRunStarted continue the
        // same stretch with Resume.
        if (smMove != null) smMove.Pause();
        dogAndDressCombo.ChangeAnimSpeed(1f);
        characterAndDressCombo.ChangeAnimSpeed(1f);
        speed = 0f;
        GaugeToZero();
        HideAutoRunWidget();
        isPointerDown = false;
        // While this is set, AssignWithoutVehicleAnimation makes the dog sit and a path end does
        // not change the stage.
        hasReached = true;
        StopPose();
        ShowHint(false);
    }

    /// <summary>A path trigger stops the walk: the age-up turn, or the stop's camera and then its feature.</summary>
    public void PauseMovement(bool hasAgeIncreased)
    {
        var level = Level;
        var data = Data;
        OnPauseGame();
        gameObject.SetActive(false);
        // The turn runs by the clock: sound and haptic at 2 s, the AgeIncrease notification at 3
        // s, and EndAgeTurn at about 8 s.
        if (hasAgeIncreased)
        {
            isDogAgeChanged = true;
            var camera = data != null ? data.ageChangerCam : null;
            if (camera != null) camera.gameObject.SetActive(true);
            // The walker is hidden for the whole turn, so its own delayed calls would stand still.
            var owner = level.gameObject;
            Timing.CallDelayed(2f, () =>
            {
                Sound(AgeIncreaseSound);
                App.Notify(Notification.HapticSuccess);
            }, owner);
            Timing.CallDelayed(3f, () => App.Notify(Notification.AgeIncrease), owner);
            if (camera == null)
            {
                // Without a camera there is no tween to wait for, so a delay of the same 8 s ends
                // the turn.
                Timing.CallDelayed(8f, EndAgeTurn, owner);
                return;
            }
            Tweens.To(() => camera.m_XAxis.Value, v => camera.m_XAxis.Value = v, 360f, 8f).SetEase(Ease.OutSine).SetTarget(camera)
                .OnComplete(EndAgeTurn);
            return;
        }

        var (offerCamera, delay, notification) = Offer(level.offerIndex, data);
        // An index with no offer leaves the walk paused, with no camera and no notification.
        // Unlike the age turn, an offer schedules no resume here.
        if (notification == Notification.None) return;
        if (offerCamera != null) offerCamera.gameObject.SetActive(true);
        Timing.CallDelayed(delay, () => App.Notify(notification), level.gameObject);
    }

    private void EndAgeTurn()
    {
        // Comes first because ReRun ties its delayed gauge update to this object.
        gameObject.SetActive(true);
        var camera = Data != null ? Data.ageChangerCam : null;
        if (camera != null)
        {
            camera.gameObject.SetActive(false);
            // The next age turn tweens this axis to 360; left at 360 it would have nowhere to go
            // and the camera would not circle.
            camera.m_XAxis.Value = 0f;
        }
        isDogAgeChanged = false;
        ReRun();
    }

    /// <summary>
    /// Gives the camera, the wait in seconds and the notification for a stop. Index 6, for example,
    /// waits 2 s on the outfit camera, while 4 and 5 share a camera and differ only in the
    /// notification. Without player data the camera is null, but the notification still goes out.
    /// </summary>
    private static (VirtualCameraBase? Camera, float Delay, Notification Notification) Offer(int offerIndex, PlayerData? data) => offerIndex switch
    {
        1 => (data?.breedSelectionCamera, 3f, Notification.AppearBreedSelectionUi),
        3 => (data?.specialGiftInitialCamera, 3f, Notification.AppearSpecialGift),
        4 => (data?.triviaCamera, 3f, Notification.AppearTrivia),
        5 => (data?.triviaCamera, 3f, Notification.AppearPersonalityTest),
        6 => (data?.commonOutfitCamera, 2f, Notification.AppearSameClosetGiftPop),
        _ => (null, 0f, Notification.None),
    };

    private void SpeedChange(bool isAccelerating)
    {
        // Two ramps running together would both write speed, so the old one is stopped before the
        // new one starts.
        if (_speedRoutine != null) StopCoroutine(_speedRoutine);
        var level = Level;
        _speedRoutine = StartCoroutine(isAccelerating ? SpeedUp(level.accelerationFactor) : SpeedDown(level.deAccelerationFactor));
    }

    /// <summary>
    /// Adds factor units of speed per second: from 2 to a maximum of 8 at factor 3 takes about 2 s.
    /// The limit is tested before the step, so the last frame can end slightly above it.
    /// </summary>
    private System.Collections.IEnumerator SpeedUp(float factor)
    {
        float max = Level.maxSpeed;
        while (speed < max)
        {
            speed += Time.deltaTime * factor;
            if (smMove != null) smMove.ChangeSpeed(speed);
            // Animations play at half the speed but not below 1: speed 3 gives 1.5, and speed 2 or
            // less gives 1.
            animSpeed = MathF.Max(1f, speed * 0.5f);
            SetGroupAnimSpeed(animSpeed, animSpeed, animSpeed);
            ShowSpeed(speed);
            yield return null;
        }
    }

    private System.Collections.IEnumerator SpeedDown(float factor)
    {
        // The speed is held at WalkSpeed once it gets there, so the loop goes on until PathEnd or
        // OnPauseGame sets speed to 0, or SpeedChange replaces the routine.
        while (speed > 0f)
        {
            speed -= Time.deltaTime * factor;
            if (smMove != null) smMove.ChangeSpeed(speed);
            animSpeed = speed * 0.5f;
            // Below speed 2 the halved rate would fall under 1, so it is held at 1 and the walking
            // pose takes over from the run.
            if (animSpeed < 1f)
            {
                animSpeed = 1f;
                OnWalkAnimationStart();
            }
            SetGroupAnimSpeed(animSpeed, animSpeed, animSpeed);
            ShowSpeed(speed);
            if (speed <= WalkSpeed)
            {
                speed = WalkSpeed;
                if (smMove != null) smMove.ChangeSpeed(WalkSpeed);
            }
            yield return null;
        }
    }

    /// <summary>A vehicle was equipped or changed: the dog takes its pose and skateboards move the orbit targets.</summary>
    public void AssignVehicleAnimation(bool canMusicPlay)
    {
        var group = CurrentGroup;
        var data = Data;
        if (group == null || !group.isInventoryAvailable) return;
        var level = Level;
        // False equips the vehicle without effect, sound or haptic.
        if (canMusicPlay)
        {
            if (data != null && data.vehicleEffect != null) data.vehicleEffect.Play();
            Sound(PurchasedSound);
            App.Notify(Notification.HapticSuccess);
        }
        int w = level.CurrentWheel;
        if (w is 1 or 2 or 3 or 5)
        {
            dogAndDressCombo.PlayAnimation(State(dogInVehicleIdleAnimationStateInfo, w));
            var vehicle = GameplayController.At(group.dogVehicle, w);
            // Kept for the later poses, which play this animator without looking it up again; when
            // it is null they leave the vehicle out.
            vehicleAnimation = vehicle != null ? vehicle.GetComponent<Animator>() : null;
            if (vehicleAnimation != null) vehicleAnimation.Play(State(vehicleIdleAnimationStateInfo, w));
            UndoSkateOffsets();
        }
        else if (w is 4 or 6)
        {
            dogAndDressCombo.PlayAnimation(DogSkatingStart);
            // Records that the orbit targets are moved, which is what UndoSkateOffsets checks
            // before putting them back.
            level.IsSkateBoardSelected = true;
            MoveOrbitTargets(skate: true);
        }
        else
        {
            dogAndDressCombo.PlayAnimation(DogSit);
            UndoSkateOffsets();
        }
        PlayPuppies(DogSit);
    }

    /// <summary>A rented vehicle was taken off.</summary>
    public void AssignWithoutVehicleAnimation()
    {
        // Standing comes first, so a halted group sits even if the pointer is down; otherwise a
        // held pointer means running and a free one walking.
        string state = hasReached ? DogSit : isPointerDown ? DogRun : DogWalk;
        dogAndDressCombo.PlayAnimation(state);
        PlayPuppies(state);
        UndoSkateOffsets();
    }

    private void UndoSkateOffsets()
    {
        var level = Level;
        if (!level.IsSkateBoardSelected) return;
        level.IsSkateBoardSelected = false;
        MoveOrbitTargets(skate: false);
    }

    /// <summary>
    /// Sets fixed positions instead of adding offsets, so repeating a call changes nothing. Targets
    /// and positions pair up by index, and the shorter array ends the loop.
    /// </summary>
    private void MoveOrbitTargets(bool skate)
    {
        var data = Data;
        if (data == null) return;
        for (int i = 0; i < data.freeLookCamTargets.Length && i < data.freeLookPositions.Length; i++)
        {
            var target = data.freeLookCamTargets[i];
            if (target != null) target.localPosition = skate ? data.freeLookPositions[i].skatePos : data.freeLookPositions[i].normalPos;
        }
    }
}
