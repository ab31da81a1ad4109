/*
 * Plays the short sequences of the game's popups and rewards. A handler typically sets the
 * widgets' state, starts a scale or fade and goes on in its callback or in a delayed call, reading
 * Ui and Level again there. The naming is a chain from DogNameSet through ShowNamingSpeech and
 * GreetTheDog to AppearWelcomeSpeech, which types the text left in the member speech. The claim
 * goes from AppearClaimPopUp to ClaimGoodDogBonus and PayClaim, using the claim values held by
 * Level. Where the first tween of the naming or the payment cannot be made, the next step is
 * called directly so that the chain does not stall.
 */
using System.Globalization;
using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Controllers;

// The smaller sequences of the notification table: popups, the claim, the naming speech, the
// rented-item badges, the birth sequence, the scrapbook refresh and the count-ups.
public partial class UiController
{
    /// <summary>
    /// Localization key of the greeting that is put in front of the dog's name.
    /// </summary>
    private const string WelcomeSpeechKey = "Gameplay_59";
    /// <summary>
    /// Played on both the dog and its dress, so the state has to exist under this name in each of
    /// them.
    /// </summary>
    private const string CheerState = "Cheer";
    /// <summary>
    /// Seconds between two characters: a speech of 40 characters takes about 40 x 0.03 = 1.2 s to
    /// type.
    /// </summary>
    private const float TypingDelay = 0.03f;
    private const float SpeechHold = 3f;

    /// <summary>
    /// Clears the family selection away. The order of the generated widgets is a contract with
    /// whatever fills the list: 0 is the one that fades through its CanvasGroup, 1 and 2 are scaled
    /// to nothing. With fewer than three the sequence stops before anything has moved.
    /// </summary>
    private void DogWalkingToFamily()
    {
        var widgets = Level.currentScene != null ? Level.currentScene.GetComponentInChildren<CommonOptionData>() : null;
        var generated = widgets != null ? widgets.generatedMiscellaneousObjects : null;
        if (generated == null || generated.Count < 3)
        {
            MyDebug.LogError("UiController :: DogWalkingToFamily: the family selection's widgets are missing");
            return;
        }

        UiData.ScaleTo(generated[1].transform, Vector3.zero, 0.3f, 0f, Ease.InSine);
        if (generated[0].transform.childCount > 0) generated[0].transform.GetChild(0).gameObject.SetActive(false);
        UiData.ScaleTo(generated[2].transform, Vector3.zero, 0.3f, 0.1f, Ease.InSine);
        var group = generated[0].GetComponent<CanvasGroup>();
        void HideSettings() => UiData.ScaleTo(Ui.settingButton, Vector3.zero, 0.1f)?.OnComplete(Ui.OnDisableSettingsPop);
        // Without a CanvasGroup there is no fade to wait for, so the settings button shrinks at
        // once instead of after 0.4 s.
        if (group == null) HideSettings();
        else group.TweenFade(0f, 0.4f).SetEase(Ease.InBack).OnComplete(HideSettings);
    }

    private void GenerateLevelCompletePopUp()
    {
        // A time scale left at 0 would hold up the delayed sound below, so normal time comes
        // first.
        Time.timeScale = 1f;
        App.Notify(Notification.HapticSuccess);
        Sound("Audio/Family_Selection_Done");
        Timing.CallDelayed(0.6f, () => Sound("Audio/Level_Complete_Glitter"), gameObject);
        HideLevelWidgets();
        var popUp = CreatePopUp(LevelCompletePopUpPath, Ui.levelCompletePopUpParent);
        if (popUp == null) return;
        // Kept because DisappearRatingPopUp looks at it to decide whether a level-complete screen
        // is waiting to go on.
        Ui.instantiatedLevelCompletePopUp = popUp;
        var screen = popUp.GetComponent<LevelCompleteHandler>();
        if (screen == null)
        {
            MyDebug.LogError("UiController :: " + LevelCompletePopUpPath + " has no level-complete screen");
            return;
        }

        long amount = Constant.CurrencyToAddValue;
        var level = Level;
        var flying = FlyingRvCounter.Instance != null ? FlyingRvCounter.Instance.flyingRvMainCg : null;
        // The objects first: the screen may go straight on into its animation from SetData.
        screen.SetLevelScene(level.instantiatedLevel, level.primaryInterior, level.secondaryInterior, flying);
        screen.SetData(amount, amount);
    }

    // The level's own widgets (a mini-game's praise, its progress bar) are over with the level:
    // they go before the level-complete screen comes, rather than showing behind it. The level
    // destroys them when it goes.
    private void HideLevelWidgets()
    {
        var scene = Level.currentScene;
        if (scene == null) return;
        // Passing true includes inactive objects, so widgets under a switched-off branch are
        // hidden too and do not show up if that branch is switched on.
        foreach (var options in scene.GetComponentsInChildren<CommonOptionData>(true))
        {
            foreach (var widget in options.generatedMiscellaneousObjects)
            {
                // Unity's null check also catches a widget that was destroyed but is still in the
                // list.
                if (widget != null) widget.SetActive(false);
            }
        }
    }

    private void AppearBreedSelectionUi()
    {
        var ui = Ui;
        // Both have to be missing: with either the breed buttons or the no-thanks button there is
        // something to press, and the normal path is taken.
        if (ui.breedSelectionButtons.Length == 0 && ui.noThanksBreedSelectionButton == null)
        {
            // Without the stop's screen there is nothing to press: the stop is declined at once
            // (the dog keeps its breed) and the walk goes on, instead of standing still for good.
            MyDebug.LogWarning(NoBreedStopScreenMessage);
            // Raised before the press is sent, so the press finds the same state as a real one
            // made on the open screen.
            IsBreedSelectionOn = true;
            if (ButtonController.Instance != null) ButtonController.Instance.OnButtonPressed(Ostrel.Engine.Editable.ButtonRelated.ButtonType.NoThanksBreedSelection);
            return;
        }

        Level.wasAtRunningState = true;
        // Cleared for this stop and read again by the delayed call below: if it has been set
        // within those 3 s, the no-thanks button is hidden instead of shown.
        ui.hasBreedSelectionDone = false;
        // The selection counts as on only when the fade has ended, 0.3 s later. Without a canvas
        // group there is no fade, so it is on at once.
        if (ui.breedSelectionCg != null) ui.breedSelectionCg.TweenFade(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(() => IsBreedSelectionOn = true);
        else IsBreedSelectionOn = true;
        MyDebug.LogError("Apper bred selection----------");
        UiData.ScaleTo(ui.breedSelectionMainButton, Vector3.zero, 0.2f);
        if (ui.speedometer != null) ui.speedometer.SetDefault();
        UiData.ScaleTo(ui.autoRunComponent, Vector3.zero, 0.2f, 0f, Ease.InBack);
        foreach (var button in ui.breedSelectionButtons)
        {
            if (button != null) UiData.ScaleTo(button.transform, Vector3.one, 0.2f, 0f, Ease.OutSine);
        }

        // The way to decline comes 3 s after the breeds, which have the screen to themselves until
        // then. The button is looked up when the time is over, so one that is gone by then is
        // simply skipped.
        Timing.CallDelayed(3f, () =>
        {
            var noThanks = Ui.noThanksBreedSelectionButton;
            if (noThanks == null) return;
            if (Ui.hasBreedSelectionDone)
            {
                noThanks.gameObject.SetActive(false);
                return;
            }

            noThanks.gameObject.SetActive(true);
            UiData.ScaleTo(noThanks, Vector3.one, 0.2f);
        }, gameObject);
    }

    public const string NoBreedStopScreenMessage = "UiController :: the breed stop has no screen: the dog keeps its breed and walks on";

    private void AppearSpecialGift()
    {
        var level = Level;
        if (level.playerData != null && level.playerData.specialGiftInitialCamera != null) level.playerData.specialGiftInitialCamera.gameObject.SetActive(true);
        if (level.currentGift != null) level.currentGift.OnOpenBox();
        // Set whether or not there was a camera or a gift. While it is on, the delayed step of
        // PayClaim does not restart the run.
        level.wasAtRunningState = true;
    }

    /// <summary>Starts the badge of a rented item in the first slot whose badge is not running; a running rental is never replaced.</summary>
    private void AppearTimer()
    {
        var ui = Ui;
        var level = Level;
        Time.timeScale = 1f;
        LimitedOfferTimer? timer = null;
        Transform? parent = null;
        foreach (var slot in ui.limitedOfferTimerParent)
        {
            var badge = slot != null && slot.childCount > 0 ? slot.GetChild(0).GetComponent<LimitedOfferTimer>() : null;
            // A slot is passed over when it has no badge, when the badge is running, or when the
            // badge is already in the level's list. The last test keeps a badge that is taken but
            // not running from being handed out twice.
            if (badge == null || badge.IsRunning || level.limitedOfferTimers.Contains(badge)) continue;
            timer = badge;
            parent = slot;
            break;
        }

        if (timer == null || parent == null)
        {
            MyDebug.LogError("UiController :: no free badge slot for a rented item");
            return;
        }

        // The slot is switched on before SetData, so the badge is not set up under an inactive
        // parent.
        parent.gameObject.SetActive(true);
        level.limitedOfferTimers.Add(timer);
        // The kind of item, its sprite and the gift pack are not passed in: they are read from
        // members of the controller, which have to be set before this method runs.
        if (type is 0 or 1) timer.SetData((MidPathRvType)type, 0, 120, specialItemTimerSprite, giftPackId);
    }

    /// <summary>Restores the badges of rented items that are still running.</summary>
    public void CheckSpecialOfferAvailability()
    {
        var ui = Ui;
        var level = Level;
        for (int i = 0; i < ui.limitedOfferTimerParent.Length; i++)
        {
            var parent = ui.limitedOfferTimerParent[i];
            if (parent == null) continue;
            var timer = parent.childCount > 0 ? parent.GetChild(0).GetComponent<LimitedOfferTimer>() : null;
            if (timer == null)
            {
                parent.gameObject.SetActive(false);
                continue;
            }

            // Called before currentTime, typeId and giftPackId are read, so the checks below see
            // whatever it restores.
            timer.OnEnableObj();
            // A rental with no time left hides its slot and is not added to the list, where
            // AppearTimer would pass it over.
            if (timer.currentTime <= 0f)
            {
                parent.gameObject.SetActive(false);
                continue;
            }

            parent.gameObject.SetActive(true);
            level.limitedOfferTimers.Add(timer);
            if (timer.typeId == 1) timer.SetInitialData(MidPathRvType.Outfit, timer.giftPackId);
            else if (timer.typeId == 2)
            {
                timer.SetInitialData(MidPathRvType.Wheel, timer.giftPackId);
                level.TempWheelIndex = level.CurrentWheel;
            }
        }
    }

    // The fetus dog gives way to the puppy behind a fade, then the home screen fills.
    private void BirthSequence()
    {
        var ui = Ui;
        // The fade image is a precondition: the swap of the dogs and the PlayGame notification
        // both run in its callbacks.
        if (ui.fadeImage == null) return;
        // The fade is complete at 0.7 + 0.3 = 1.0 s. The camera's background changes and the fetus
        // dog is destroyed only then, so that the cover hides the swap.
        ui.fadeImage.TweenFade(1f, 0.3f).SetDelay(0.7f).OnComplete(() =>
        {
            var cam = Level.mainCam != null ? Level.mainCam.OutputCamera : null;
            if (cam != null)
            {
                cam.clearFlags = CameraClearFlags.Skybox;
                cam.backgroundColor = skyboxDefaultColor;
            }

            if (fetusDogObj != null) Destroy(fetusDogObj);
            Sound("Audio/Age_Increase_VFX");
            Ui.fadeImage.TweenFade(0f, 0.2f).SetDelay(0.1f).OnComplete(() =>
            {
                // Sent when the picture is clear again, about 1.3 s after the start (1.0 + 0.1 +
                // 0.2), so the home screen is not filled behind the fade.
                App.Notify(Notification.PlayGame);
                if (Level.playerData != null && Level.playerData.growEffect != null) Level.playerData.growEffect.Play();
                App.Notify(Notification.HapticSuccess);
            });
        });
    }

    private void AppearClaimPopUp()
    {
        var ui = Ui;
        var level = Level;
        if (ui.HeavenCanvasSort != null) ui.HeavenCanvasSort.sortingOrder = 1;
        if (ui.HellCanvasSort != null) ui.HellCanvasSort.sortingOrder = 1;
        UiData.SetActive(ui.goodDogClaimPop, true);
        IsClaimPopupOn = true;
        // The game is paused through the input while its object is still in its former state, and
        // the object is switched off last. PayClaim switches it on again when it restarts the run.
        if (level.input != null)
        {
            level.input.OnPauseGame();
            ui.DisableMainScreenUi();
            level.input.gameObject.SetActive(false);
        }
        else
        {
            ui.DisableMainScreenUi();
        }

        bool good = level.isGoodClaim;
        // Image 0 stands for a good claim and image 1 for a bad one; exactly one of them is shown.
        if (ui.characterStatusImage.Length > 1)
        {
            UiData.SetActive(ui.characterStatusImage[0], good);
            UiData.SetActive(ui.characterStatusImage[1], !good);
        }

        UiData.ScaleTo(ui.goodDogStatusObj, good ? Vector3.one : Vector3.zero, 0.1f, 0.3f);
        // The meter that does not belong to the claim shrinks. For a good claim both tweens start
        // at 0.3 s; for a bad one the good meter is gone by 0.4 s and the bad one grows from 0.5
        // s.
        UiData.ScaleTo(ui.badDogStatusObj, good ? Vector3.zero : Vector3.one, 0.1f, good ? 0.3f : 0.5f);
        ui.ChangeFillBarPos(good, false);
        UiData.ScaleTo(ui.claimPopObj, Vector3.one, 0.2f, 0f, Ease.OutBack)?.OnComplete(() =>
        {
            // The decline button starts to grow 0.3 s after the popup has its full size, so 0.5 s
            // after the popup began to grow.
            UiData.ScaleTo(Ui.noThanksClaimPopupButton, Vector3.one, 0.3f, 0.3f);
            if (Ui.claimTextObj == null) return;
            if (Ui.claimTextTargetPos != null) Ui.claimTextObj.TweenMove(Ui.claimTextTargetPos.position, 0.2f).SetEase(Ease.OutSine);
            UiData.ScaleTo(Ui.claimTextObj, Vector3.one, 0.24f);
        });
    }

    /// <summary>Pays the claimed bonus: the popup shrinks, the dog cheers, the bones count up and the walk goes on.</summary>
    private void ClaimGoodDogBonus()
    {
        var ui = Ui;
        var level = Level;
        if (level.input != null) level.input.gameObject.SetActive(false);
        UiData.ScaleTo(ui.noThanksClaimPopupButton, Vector3.zero, 0.2f);
        // Puts the text back to zero size at its starting place, so that the next claim can move
        // and grow it in again.
        if (ui.claimTextObj != null)
        {
            ui.claimTextObj.localScale = Vector3.zero;
            if (ui.claimTextOriginalPos != null) ui.claimTextObj.position = ui.claimTextOriginalPos.position;
        }

        var shrink = UiData.ScaleTo(ui.claimPopObj, Vector3.zero, 0.2f, 0f, Ease.InBack);
        // Without a popup object there is no tween and no callback, so the payment is called
        // directly and the bonus is not lost.
        if (shrink == null) PayClaim();
        else shrink.OnComplete(PayClaim);
    }

    /// <summary>
    /// Order matters here: the claim object is switched off before the cheer, so the dog is not
    /// covered by it, and the balance starts to move only after the bone effect has been switched
    /// on.
    /// </summary>
    private void PayClaim()
    {
        var ui = Ui;
        var level = Level;
        UiData.SetActive(ui.goodDogClaimPop, false);
        CheerInPark(level);
        UiData.SetActive(ui.currencyEffect, true);
        // The goal of the count-up is fixed here: a balance of 500 with a claim of 200 counts to
        // 700.
        tempCurrency = level.Currency + level.temporaryClaimCurrency;
        // Waits 1.3 s and then counts for 0.5 s, so the balance reaches its goal at about 1.8 s.
        // Each step goes through the Currency setter.
        Tweens.To(() => level.Currency, v => level.Currency = v, tempCurrency, 0.5f).SetDelay(1.3f).SetTarget(this);
        // The run resumes at 1.5 s, while the bones are still counting up.
        Timing.CallDelayed(1.5f, () =>
        {
            // A breed stop or a special gift sets wasAtRunningState. In that state, or without an
            // input, the run is not restarted from here.
            if (Level.wasAtRunningState || Level.input == null) return;
            Level.input.gameObject.SetActive(true);
            Level.input.AssignVehicleAnimation(false);
            if (Level.IsAutoRunOn) Level.input.OnAutoSpeedRunStarted();
            else Level.input.ReRun();
        }, gameObject);
    }

    /// <summary>
    /// Finds the dog by age stage first and by breed within that stage. A stage without a combo
    /// means no cheer, and a breed out of range only skips switching its model on; the payment goes
    /// on in either case.
    /// </summary>
    private static void CheerInPark(LevelCommonData level)
    {
        if (level.playerData == null) return;
        var combos = level.playerData.playerAndDogCombos;
        int stage = level.DogAgeStage;
        if (stage < 0 || stage >= combos.Count || combos[stage] is not { } combo) return;
        int breed = level.CurrentDogBreedIndex;
        if (breed >= 0 && breed < combo.dogBreeds.Length && combo.dogBreeds[breed] != null) combo.dogBreeds[breed].SetActive(true);
        if (combo.dogAnim != null) combo.dogAnim.Play(CheerState);
        // The dress plays the same state as the dog, so that the two move together, but only where
        // this stage's dog can wear one.
        if (combo.isInventoryAvailable && combo.dressAnim != null) combo.dressAnim.Play(CheerState);
    }

    private void AppearRatingPopUp()
    {
        var popUp = CreatePopUp(RateMePopUpPath, Ui.popUpParent);
        if (popUp == null) return;
        Ui.instantiatedRateMePopUp = popUp;
        // Starts from nothing, so that the tween has a size to grow from.
        popUp.transform.localScale = Vector3.zero;
        UiData.ScaleTo(popUp.transform, Vector3.one, 0.2f, 0f, Ease.OutBack);
    }

    private void DisappearRatingPopUp()
    {
        var popUp = Ui.instantiatedRateMePopUp;
        if (popUp == null) return;
        // The popup is held in a local, so the callback destroys the one that was shrunk even if
        // Ui refers to another by then.
        UiData.ScaleTo(popUp.transform, Vector3.zero, 0.2f, 0f, Ease.InBack)!.OnComplete(() =>
        {
            if (popUp != null) Destroy(popUp);
            // When the rating popup was shown over a level-complete screen, that screen carries on
            // with its animation only after the popup has gone.
            if (Ui.instantiatedLevelCompletePopUp != null && LevelCompleteHandler.Instance != null) LevelCompleteHandler.Instance.OnAnimate();
        });
    }

    /// <summary>
    /// Shows the four slots of the current page. Pages count from 1, so page 2 shows indexes 4 x 1
    /// = 4 to 7. Page 0 would give -4 to -1, which the range check turns into an empty page.
    /// </summary>
    private void SetScrapbookElements()
    {
        var scrapbook = Level.scrapbook;
        if (scrapbook == null) return;
        var slots = scrapbook.snapComponents;
        // Every slot is hidden first, so nothing of the previous page stays. The inner component
        // is switched on even though its slot is off, and so appears as soon as the slot is shown.
        foreach (var slot in slots)
        {
            if (slot == null) continue;
            slot.gameObject.SetActive(false);
            UiData.SetActive(slot.component, true);
        }

        int page = Level.CurrentPage;
        for (int i = 4 * (page - 1); i < 4 * page; i++)
        {
            if (i >= 0 && i < slots.Count && slots[i] != null) slots[i].gameObject.SetActive(true);
        }
    }

    /// <summary>Fills every scrapbook slot from the saved level progress: played or not, good or bad.</summary>
    public void CheckSnapImages()
    {
        var level = Level;
        var progress = level.LevelProgressStatus;
        MyDebug.Log(progress.Count.ToString(CultureInfo.InvariantCulture) + " <<<<<<<<LEVEL PROGRESS_COUNT");
        var scrapbook = level.scrapbook;
        if (scrapbook == null) return;
        for (int i = 0; i < scrapbook.snapComponents.Count; i++)
        {
            // Slots past the end of the saved progress keep the look they have: with 12 entries
            // and 16 slots, 0 to 11 are filled and the method returns at 12.
            if (i >= progress.Count)
            {
                MyDebug.Log("Index was out of range. EXCEPTION OF LPS");
                return;
            }

            var slot = scrapbook.snapComponents[i];
            if (slot == null) continue;
            // In debug mode x is passed as 1 whatever was saved, while y still comes from the
            // save.
            slot.SetData(level.isDebugModeOn ? 1 : progress[i].x, progress[i].y, i);
        }
    }

    private void AppearPersonalityTest()
    {
        Sound("Audio/Trivia_Appear");
        App.Notify(Notification.HapticSuccess);
        var popUp = CreatePopUp(PersonalityTestPath, Ui.levelCompletePopUpParent);
        if (popUp == null) return;
        var test = popUp.GetComponent<PersonalityTestUi>();
        if (test != null)
        {
            Level.currentPersonalityUi = test;
            test.SetData();
        }

        // Keeps Update from opening the exit dialog on the back key. It is not reached when the
        // popup could not be created, so the key goes on working then.
        IsPersonalityTestOn = true;
    }

    private void ShowDailyRewards()
    {
        var popUp = CreatePopUp(DailyRewardsPath, Ui.popUpParent);
        // The null test below covers both a popup that was not created and one without a rewards
        // component.
        var rewards = popUp != null ? popUp.GetComponent<DailyRewardsUi>() : null;
        if (rewards == null) return;
        Ui.dailyRewardsUi = rewards;
        rewards.SetData();
    }

    /// <summary>The naming sequence: the family greets the dog by its new name, then the level ends.</summary>
    private void DogNameSet()
    {
        var ui = Ui;
        // AppearWelcomeSpeech adds one character at a time to what the label holds, so an earlier
        // speech has to be cleared first.
        if (ui.speechText != null) ui.speechText.text = string.Empty;
        if (ui.dogNameInputField != null && ui.dogNameInputField.GetComponent<InputFieldEvents>() is { } events) events.OnSetInitialPosition();
        var shrink = UiData.ScaleTo(ui.dogNameInputFieldT, Vector3.zero, 0.2f);
        // Without the input field's transform there is no tween to wait for, and the speech
        // follows directly.
        if (shrink == null) ShowNamingSpeech();
        else shrink.OnComplete(ShowNamingSpeech);
    }

    private void ShowNamingSpeech()
    {
        var ui = Ui;
        var level = Level;
        // The new family selection has a bubble position for each family. A family index outside
        // that array falls back to the shared position.
        var anchor = Constant.IsNewFamilySelectionAvailableValue && level.FamilyIndex >= 0 && level.FamilyIndex < ui.newDogNameSpeechTargetPos.Length
            ? ui.newDogNameSpeechTargetPos[level.FamilyIndex]
            : ui.dogNameSpeechTargetPos;
        // The bubble is a precondition: storing the name, the speech and the end of the level all
        // follow from its tween.
        if (ui.speechBubble == null) return;
        if (anchor != null) ui.speechBubble.position = anchor.position;
        UiData.ScaleTo(ui.speechBubble, Vector3.one, 0.2f)!.OnComplete(GreetTheDog);
    }

    private void GreetTheDog()
    {
        var ui = Ui;
        var level = Level;
        var scene = level.currentScene;
        // The older selection plays the family's animations from here; the new one starts its
        // timeline further down instead.
        if (!Constant.IsNewFamilySelectionAvailableValue && scene != null)
        {
            scene.PlayDadAnim(1);
            scene.PlayMomAnim(1);
            scene.PlayChildAnim(1);
            scene.PlayDogAnim(2);
        }

        App.Notify(Notification.HapticSuccess);
        App.Notify(Notification.FamilyGotDogSoundPlay);
        string typed = ui.dogNameInputField != null ? ui.dogNameInputField.text : string.Empty;
        // An empty field confirms the name its placeholder shows: the dog's own, or the default
        // of its gender while it has none. A replay from the album keeps the name the dog has.
        string current = string.IsNullOrEmpty(level.DogName) ? DefaultDogName(level.IsFemale) : level.DogName;
        // The two tests are joined before the choice is made, so either one alone keeps the
        // current name. Typing Rex on a first play gives Rex; typing it on a replay from the map
        // changes nothing.
        string name = string.IsNullOrEmpty(typed) || level.hasLevelSelectedFromMap ? current : typed;
        string greeting = LocalizationManager.Instance != null ? LocalizationManager.Instance.GetText(WelcomeSpeechKey) : string.Empty;
        // Has to be set before the coroutine starts, which reads its text from here. Without a
        // localization manager the greeting is empty and the speech is a space followed by the
        // name.
        speech = greeting + " " + name;
        // Stored before the speech is typed, so the name does not depend on the coroutine reaching
        // its end.
        level.DogName = name;
        if (ui.breedNameText != null) ui.breedNameText.text = name;
        if (Constant.IsNewFamilySelectionAvailableValue && scene != null)
        {
            // The receiver is found by its method name at run time, so renaming that method means
            // changing this string too. With DontRequireReceiver a scene without it raises no
            // error.
            scene.SendMessage("EnableTimeLine", SendMessageOptions.DontRequireReceiver);
        }

        Timing.RunCoroutine(AppearWelcomeSpeech(), gameObject);
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.DogNameSetEvent(name);
    }

    /// <summary>Types the welcome speech a character at a time, holds it, then ends the level.</summary>
    public IEnumerator<float> AppearWelcomeSpeech()
    {
        yield return Timing.WaitForOneFrame;
        if (LocalizationManager.CurrentLanguageID != 0) App.Notify(Notification.SpeechSoundPlay);
        App.Notify(Notification.HapticMild);
        var label = Ui.speechText;
        // The loop walks the string as it was when typing began; a later assignment to speech does
        // not change it.
        foreach (char c in speech)
        {
            if (label != null) label.text += c;
            // The wait runs even without a label, so the level still ends after the same time.
            yield return Timing.WaitForSeconds(TypingDelay);
        }

        yield return Timing.WaitForSeconds(SpeechHold);
        UiData.ScaleTo(Ui.speechBubble, Vector3.zero, 0.2f, 0f, Ease.InBack);
        // Sent as the bubble starts to shrink, without waiting for it. A replay chosen from the
        // map closes through DisableLevel, a first play through SetDefault.
        App.Notify(Level.hasLevelSelectedFromMap ? Notification.DisableLevel : Notification.SetDefault);
    }

    /// <summary>Counts <paramref name="count"/> bones into the balance after the effect has shown.</summary>
    public void OnBoneAddition(long count)
    {
        var level = Level;
        UiData.SetActive(Ui.currencyEffect, true);
        // The goal is fixed at the time of the call, not when the count starts: a balance of 300
        // with a count of 50 goes to 350, beginning at 1.1 s and done at 1.2 s.
        Tweens.To(() => level.Currency, v => level.Currency = v, level.Currency + count, 0.1f).SetDelay(1.1f).SetTarget(this);
    }

    /// <summary>Counts <paramref name="count"/> gems into the balance after the effect has shown.</summary>
    public void OnGemsAddition(long count)
    {
        var level = Level;
        UiData.SetActive(Ui.gemsEffect, true);
        // Timed as the bones are, 1.1 s of waiting and 0.1 s of counting, with the goal taken from
        // the gem balance at the time of the call.
        Tweens.To(() => level.Gems, v => level.Gems = v, level.Gems + count, 0.1f).SetDelay(1.1f).SetTarget(this);
    }

    // Debug actions for controls placed in the scene.
    public void AddDummyCurrruncy() => Level.Currency += 1000;

    public void MinusDummyCurrruncy() => Level.Currency -= 100;

    public void AddDummyGems() => Level.Gems += 10;

    public void MinusDummyGems() => Level.Gems -= 10;

    /// <summary>
    /// Takes the same path as a claim in the game, so good or bad follows the isGoodClaim that
    /// Level holds at that moment.
    /// </summary>
    public void Dummy() => App.Notify(Notification.AppearClaimPopUp);

    /// <summary>
    /// Runs ChangeFillBarPos for both meters with true as the second argument, where
    /// AppearClaimPopUp passes false and does so for the claimed meter only.
    /// </summary>
    public void DummyClose()
    {
        Ui.ChangeFillBarPos(true, true);
        Ui.ChangeFillBarPos(false, true);
    }
}
