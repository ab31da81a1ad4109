/*
 * Closes a finished level and brings the player back to the park. A regular end goes OnLevelEnded,
 * FadeThen, OnCompleteLevel, where a new park replaces the old one, DefaultStatus moves the
 * counters and FadeInHome lifts the fade. A replay starts in ReGenerateLevelObj and ends through
 * OnReplayEnded, FadeThen and OnDisableTemporaryLevel, which switches the existing park back on
 * and leaves the stage counters alone. Both ends share HideLevelButtons and FadeInHome, and both
 * clear isLevelGenerated, without which ReGenerateLevelObj refuses to load another level.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Notifications;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Controllers;

// The end of a regular level (pay, advance, rebuild the park), the replay of a level from the
// level-complete screen or the map, and the family walk of the family-choice level.
public partial class GameplayController
{
    /// <summary>
    /// Both names go to Animator.Play as they stand, so they must match the state names in the
    /// animator controllers letter for letter.
    /// </summary>
    private const string FamilySitState = "Sed";
    private const string FamilyDanceState = "Twist Dance";

    /// <summary>The end of a level reached on the path: back to the segment start, then the park is rebuilt behind a fade.</summary>
    private void OnLevelEnded()
    {
        var level = Level;
        Time.timeScale = 1f;
        if (level.input != null) level.input.PlaceAtStart();
        level.LastPathPont = 0;
        level.isLevelGenerated = false;
        App.Notify(Notification.SaveGame);
        // Reported before DefaultStatus raises CurrentStage: finishing stage 4 is logged as 4, not
        // 5.
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.OnLevelComplete(level.CurrentStage);
        FadeThen(OnCompleteLevel);
    }

    // Fades the screen out in 0.3 s and runs the next step; when the fade cannot start the step
    // runs at once, so a level end never leaves the player on a black screen.
    private void FadeThen(Action next)
    {
        // Assigned only once the whole tween chain has returned. A missing Ui or image, or a throw
        // halfway along the chain, leaves it null, and the last line of the method then runs the
        // step directly, outside the try, so an exception from the step itself is not swallowed
        // here.
        Tween? fade = null;
        try
        {
            var image = Ui != null ? Ui.fadeImage : null;
            if (image != null) fade = image.TweenFade(1f, 0.3f).SetEase(Ease.Linear).OnComplete(() => next());
        }
        catch (Exception e)
        {
            Debug.LogWarning(LevelCompleteExceptionMessage + e.Message);
        }
        if (fade == null) next();
    }

    /// <summary>
    /// Runs as the step after the fade-out, so the swap of parks and the camera reset happen behind
    /// the dark screen.
    /// </summary>
    private void OnCompleteLevel()
    {
        var level = Level;
        HideLevelButtons();
        var old = level.instantiatedPark;
        if (old != null)
        {
            // The new park takes the old one's place at once; a template whose copy is still
            // findable for the rest of this frame would leave two parks for the walker.
            old.SetActive(false);
            Destroy(old);
        }
        if (!PlacePark()) return;
        level.OnDestroyEnvironments();
        LevelEvents.ShutSpeech();
        if (level.input != null) level.input.SetPlayerData();
        if (level.playerData.characters != null) level.playerData.characters.SetActive(true);

        // The camera is looked up with DogAgeStage as it stands before DefaultStatus and
        // SetGameData run. Its horizontal axis goes back to zero before it is switched off, and
        // the follow camera takes over.
        var freeLook = At(level.playerData.freeLookCam, level.DogAgeStage);
        if (freeLook != null)
        {
            freeLook.m_XAxis.Value = 0f;
            freeLook.gameObject.SetActive(false);
        }
        if (level.input != null && level.input.followCamera != null) level.input.followCamera.SetActive(true);

        // The counters move first, so SetGameData and the home screen work with the new stage and
        // path.
        DefaultStatus();
        SetGameData();
        FadeInHome();
    }

    private void HideLevelButtons()
    {
        var ui = Ui;
        if (ui != null)
        {
            // ScaleTo can return null; the settings popup is then not closed from here, because
            // the closing hangs on the tween's completion.
            UiData.ScaleTo(ui.settingButton, Vector3.zero, 0.1f)?.OnComplete(ui.OnDisableSettingsPop);
            UiData.ScaleTo(ui.breedSelectionMainButton, Vector3.zero, 0.2f);
        }
        App.Notify(Notification.StopGamePlayBg);
        if (AudioController.Instance != null) AudioController.Instance.StopLevelLoops();
        // The park music comes back; once it has, an interstitial may follow the level.
        var music = Level.bgAudio;
        // With music present the interstitial waits for the one-second volume tween to finish;
        // without it nothing would trigger the call, so it is made directly.
        if (music != null) music.TweenFade(ConstantValues.BgVolume, 1f).OnComplete(AdmobController.StartDefaultInterstitial);
        else AdmobController.StartDefaultInterstitial();
    }

    /// <summary>
    /// The regular end uses both defaults, the replay passes true for both. Home runs after the
    /// tween, 0.08 s delay plus 0.25 s fade, so about 0.33 s after the call, or at once when there
    /// is no fade image.
    /// </summary>
    private void FadeInHome(bool showPlayButton = false, bool keepAge = false)
    {
        void Home()
        {
            SetBlendTime(3f);
            if (UiController.Instance != null) UiController.Instance.OnInitialAnimationPlay(keepAge);
            if (showPlayButton) App.Notify(Notification.ShowPlayButton, IsFirst(true));
            // The offer timers come last and in their own try, so a failure among them is logged
            // after the home animation and the Play button notification have already gone out.
            try
            {
                foreach (var timer in Level.limitedOfferTimers)
                {
                    if (timer != null) timer.transform.TweenScale(Vector3.one, 0.2f).SetEase(Ease.OutBack).SetDelay(0.15f);
                }
            }
            catch (Exception e)
            {
                Debug.LogWarning(e.Message);
            }
        }

        var fade = Ui != null ? Ui.fadeImage : null;
        if (fade == null) Home();
        else fade.TweenFade(0f, 0.25f).SetDelay(0.08f).SetEase(Ease.Linear).OnComplete(Home);
    }

    /// <summary>The progression of one regular level: its outcome, the next stage, age and path, and the stops it unlocks.</summary>
    public void DefaultStatus()
    {
        var level = Level;
        var ui = Ui;
        var progress = level.LevelProgressStatus;
        // The outcome belongs to the stage just played, so it is written before the increments
        // below. A good ending of stage 4 stores (1, 1) at index 4, a bad one (1, 0), and only
        // then does CurrentStage become 5. The cast to uint turns a negative index into a huge
        // one, so a single comparison rejects both ends of the range.
        if ((uint)level.CurrentStage < (uint)progress.Count)
        {
            progress[level.CurrentStage] = new Vector2Int(1, level.isBadOption ? 0 : 1);
            level.LevelProgressStatus = progress;
        }
        level.CurrentStage += 1;
        level.CurrentStageActual += 1;
        level.PathManagerIndex += 1;
        level.CurrentAutoRunAvailabilityCount -= 1;

        if (level.CurrentStageActual >= 2)
        {
            level.CanMapAppear = true;
            if (ui != null && ui.scrapBookButton != null) ui.scrapBookButton.gameObject.SetActive(true);
        }
        // The count drops at each regular level end, whether auto-run is on or not, so the test
        // also accepts values below zero.
        if (level.IsAutoRunOn && level.CurrentAutoRunAvailabilityCount <= 0) EndAutoRun();

        var park = Park;
        // CurrentStageActual is already raised here. Reaching PathResetLevel overrides the path
        // increment above and starts again from path 0; a run-again skips this block.
        if (level.CurrentStageActual == PathResetLevel && !level.isRunAgain)
        {
            level.PathManagerIndex = 0;
            level.IsAgeIncreased = false;
            if (park != null)
            {
                park.SetPlatformsFrom(1, false);
                // The park may be destroyed within the seven seconds, so the callback tests it
                // again and is tied to its game object.
                Timing.CallDelayed(7f, () => { if (park != null) park.SetPlatformsFrom(1, true); }, park.gameObject);
            }
            var game = App.FindData<GameCommonData>();
            if (game != null && game.ageChangerWing != null) game.ageChangerWing.SetActive(true);
        }

        // This is the stage about to be played. Stage 10 shows the trivia boxes, stage 12 the
        // personality objects, and stage 30 both, if their settings are on. The test for stage > 0
        // matters because 0 divides evenly by 5 and 6.
        int stage = level.CurrentStage;
        if (park != null && stage > 0 && !level.isRunAgain)
        {
            if (Constant.TriviaAvailabilityValue && stage % 5 == 0) ShowStop(park, park.triviaBoxes, 4, 5);
            if (Constant.IsPersonalityTestAvailableValue && stage % 6 == 0) ShowStop(park, park.personalityObjects, 6, 7);
        }
        if (park != null) park.SetPlatform(level.PathManagerIndex, false);
        int segments = level.input != null ? level.input.managers.Length : 0;
        // SetPlatform above still receives the plain incremented index; the fallback applies
        // afterwards and is what AppearMidPathRv gets. With 8 managers, index 6 is kept and index
        // 7 is already replaced. Without an input the count is 0, so index 0 and up falls back
        // too.
        if (level.PathManagerIndex >= segments - 1) level.PathManagerIndex = FallbackPathIndex;

        var offers = level.LimitedOfferAppearStatus;
        int slot = level.CurrentLimitedOfferAppearIndex;
        if ((uint)slot < (uint)offers.Count && !offers[slot] && !level.isRunAgain) AppearMidPathRv(level.CurrentStage, level.PathManagerIndex);

        try
        {
            var reminders = LocalNotificationManager.Instance;
            // CanInitialize works as a latch, set before Initialize so that later level ends skip
            // the call. The stage is already raised: finishing stage 0 gives 1 and does nothing,
            // finishing stage 1 gives 2 and starts the reminders. An exception is caught so that
            // the caller still goes on to FadeInHome.
            if (reminders != null && !reminders.CanInitialize && level.CurrentStage > 1)
            {
                reminders.CanInitialize = true;
                reminders.Initialize();
            }
        }
        catch (Exception e)
        {
            Console.WriteLine(BlackScreenErrorMessage + e.Message);
        }
    }

    // A trivia or personality stop on the next stretch: its boxes show, and a second later the
    // bones that would stand in their way go.
    private void ShowStop(ParkElement park, List<GameObject> objects, int firstBone, int secondBone)
    {
        foreach (var o in objects)
        {
            if (o != null) o.SetActive(true);
        }
        // firstBone and secondBone are child positions under park.parent, so reordering those
        // children changes what is hidden. The park and its parent are checked again because
        // either may be gone a second later.
        Timing.CallDelayed(1f, () =>
        {
            if (park == null || park.parent == null) return;
            if (firstBone < park.parent.childCount) park.parent.GetChild(firstBone).gameObject.SetActive(false);
            if (secondBone < park.parent.childCount) park.parent.GetChild(secondBone).gameObject.SetActive(false);
        }, park.gameObject);
    }

    /// <summary>Loads and starts the level object of stage <paramref name="levelId"/> for a replay; ignored while a level object exists.</summary>
    public void ReGenerateLevelObj(int levelId)
    {
        var level = Level;
        var game = App.FindData<GameCommonData>();
        var orders = game != null && game.levelWrapper != null ? game.levelWrapper.levelOrders : null;
        if (level.isLevelGenerated || orders == null || (uint)levelId >= (uint)orders.Count) return;
        // Set before loading to block a second request, and taken back below if the template is
        // missing, so that another attempt can get through.
        level.isLevelGenerated = true;
        // Only stage 0 can switch to the new family selection template; the other stages take
        // their prefab name from the level order list.
        string path = Constant.IsNewFamilySelectionAvailableValue && levelId == 0 ? NewFamilySelectionPath : LevelPathPrefix + orders[levelId].prefabName;
        var template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Debug.LogError("GameplayController :: the level template \"" + path + "\" does not exist.");
            level.isLevelGenerated = false;
            return;
        }
        level.instantiatedLevel = Instantiate(template, level.instantiatedLevelParent);
        level.currentScene = level.instantiatedLevel.GetComponent<LevelScenes>()!;
        level.canOptionButtonPressed = true;
        if (level.levelStartHandler != null) level.levelStartHandler.StartLevelAnimations(levelId);
        else if (LevelStartHandler.Instance != null) LevelStartHandler.Instance.StartLevelAnimations(levelId);
        if (Ui != null) UiData.ScaleTo(Ui.settingButton, Vector3.one, 0.2f);
    }

    // The end of a level replayed from the map or the scrapbook: stage, age and path stay.
    private void OnReplayEnded()
    {
        var level = Level;
        Time.timeScale = 1f;
        if (level.scrapbook != null) level.scrapbook.isComponentPressed = false;
        level.isLevelGenerated = false;
        // The replayed level is identified by temporaryLevelIndex, since CurrentStage still points
        // at the player's real progress.
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.OnLevelComplete(level.temporaryLevelIndex);
        FadeThen(OnDisableTemporaryLevel);
    }

    private void OnDisableTemporaryLevel()
    {
        var level = Level;
        var data = level.playerData;
        if (data != null)
        {
            // All combos go off first, then only the group matching the player's real progress is
            // built up again: owner by FamilyIndex, leash, outfit, breed, worn items. At stage 0
            // the puppy model is shown instead.
            foreach (var combo in data.playerAndDogCombos)
            {
                if (combo.mainObj != null) combo.mainObj.SetActive(false);
            }
            var group = CurrentGroup;
            if (level.CurrentStage > 0 && group != null)
            {
                foreach (var owner in group.playerAnim)
                {
                    if (owner != null) owner.gameObject.SetActive(false);
                }
                var familyOwner = At(group.playerAnim, level.FamilyIndex);
                if (familyOwner != null) familyOwner.gameObject.SetActive(true);
                BindLeash(group);
                if (level.hasCommonOutfitSelected && level.DogAgeStage > 0 && group.characterClothObject != null) group.characterClothObject.OnEnableCommonClothObject();
                if (group.mainObj != null) group.mainObj.SetActive(true);
                if (data.initialDogAnim != null) data.initialDogAnim.gameObject.SetActive(false);
                level.hasMainScreenButtonPressed = false;
                var breed = At(group.dogBreeds, level.CurrentDogBreedIndex);
                if (breed != null) breed.SetActive(true);
                WearSavedItems(group);
            }
            else if (level.CurrentStage == 0)
            {
                ShowPuppyModel();
            }
        }
        if (level.input != null) level.input.SetData(level.DogAgeStage);

        var progress = level.LevelProgressStatus;
        if ((uint)level.temporaryLevelIndex < (uint)progress.Count)
        {
            // A replay overwrites the earlier outcome: replaying stage 3 with a bad ending turns a
            // stored (1, 1) into (1, 0).
            progress[level.temporaryLevelIndex] = new Vector2Int(1, level.isBadOption ? 0 : 1);
            level.LevelProgressStatus = progress;
        }
        // The total including the pending reward, for example 300 + 50 = 350, is set before the
        // count-up starts.
        tempCurrency = level.Currency + level.CurrencyToAdd;
        CountUpCurrency();
        Timing.CallDelayed(0.7f, GrowReplayMeters, gameObject);

        HideLevelButtons();
        level.OnDestroyEnvironments();
        LevelEvents.ShutSpeech();
        // Unlike a regular end, no new park is placed; the instance hidden during the replay
        // returns with its state.
        if (level.instantiatedPark != null) level.instantiatedPark.SetActive(true);
        if (level.input != null) level.input.AssignVehicleAnimation(false);
        if (data != null && data.characters != null) data.characters.SetActive(true);
        level.canOptionButtonPressed = false;
        level.hasLevelSelectedFromMap = false;
        FadeInHome(showPlayButton: true, keepAge: true);
    }

    // The family walk of the family-choice level: the chosen family sits, the other dances.
    private void SetFamily()
    {
        if (Constant.IsNewFamilySelectionAvailableValue) return;
        // Waits about one frame, then reads the level and scene afresh; if the scene is gone by
        // then, nothing plays.
        Timing.CallDelayed(Time.deltaTime, () =>
        {
            var level = Level;
            var scene = level.currentScene;
            if (scene == null) return;
            scene.PlayDogAnim(0);
            bool second = level.FamilyIndex == 1;
            if (scene.miscellaneousAnimData.Count > 0) scene.PlayMiscellaneousAnim(0, second ? 1 : 0);
            // FamilyIndex 1 gives sit 0 and dance 1; any other value gives sit 1 and dance 0. The
            // same two positions index the child, mom and dad arrays, so these must list the
            // families in the same order.
            int sit = second ? 0 : 1;
            int dance = second ? 1 : 0;
            PlayAt(scene.childAnim, sit, FamilySitState);
            PlayAt(scene.momAnim, sit, FamilySitState);
            PlayAt(scene.dadAnim, sit, FamilySitState);
            PlayAt(scene.childAnim, dance, FamilyDanceState);
            PlayAt(scene.momAnim, dance, FamilyDanceState);
            PlayAt(scene.dadAnim, dance, FamilyDanceState);
            App.Notify(Notification.HapticSuccess);
        }, gameObject);
    }

    /// <summary>
    /// A null result from At is skipped, so one absent family member does not stop the others from
    /// animating.
    /// </summary>
    private static void PlayAt(Animator[] animators, int index, string state) => At(animators, index)?.Play(state);
}
