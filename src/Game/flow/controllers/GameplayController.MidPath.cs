/*
 * Runs the events between two levels and the growth of the reward meters.
 * OnInitializeGameplayLogic sorts the authored stage numbers into two lists, AppearMidPathRv looks
 * a stage up there to place a gift or closet object, and OnReceiveMidPathRv answers a claimed gift
 * with a costume change, cameras and a cheer. The gift claim and the returns from the trivia and
 * breed stops end in ResumeWalk after a chain of delays. GrowMeters and GrowReplayMeters raise the
 * good and bad totals, FillMeter animates the image, and CheckClaimLogic runs once that fill has
 * ended. Progress, cameras and the walker are shared through the level data, so a delayed callback
 * that reads it gets the values of that later moment.
 */
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Controllers;

// What the dog meets between two levels: gift boxes and closet gifts on their stages, the
// returns from the path stops, and the good-dog and bad-dog meters with their claim steps.
public partial class GameplayController
{
    private const string CheerSound = "Audio/Age_Increase_VFX";
    private const string ClaimSound = "Audio/Achievement_01";
    private const int ClaimStepCount = 10;
    private const float ClaimStep = 0.1f;

    /// <summary>Fills the two stage lists from the authored gift records, once per scene.</summary>
    public void OnInitializeGameplayLogic()
    {
        // A second pass would append the same stages again, and the bound that AppearMidPathRv
        // takes from midPathClosetAppearIndex.Count would no longer match the authored closet
        // gifts.
        if (isGameplayInitialized) return;
        foreach (var record in App.GetLevelData().midPathRvData)
        {
            (record.isGiftRelated ? midPathRvLevelIndex : midPathClosetAppearIndex).Add(record.levelIndex);
        }

        isGameplayInitialized = true;
    }

    /// <summary>A gift slot is free: a gift may be placed. Past the last slot there are no more gifts.</summary>
    public bool HasFreeGiftSlot()
    {
        // A false entry in LimitedOfferAppearStatus is an unused slot; OnReceiveMidPathRv sets it
        // to true and moves the index on. With three entries and index 3 the answer is false,
        // since no slot is left.
        var level = App.GetLevelData();
        int slot = level.CurrentLimitedOfferAppearIndex;
        return slot >= 0 && slot < level.LimitedOfferAppearStatus.Count && !level.LimitedOfferAppearStatus[slot];
    }

    /// <summary>Places the gift box or the closet gift of stage <paramref name="level"/> on path segment <paramref name="pathIndex"/>.</summary>
    public void AppearMidPathRv(int level, int pathIndex)
    {
        var data = App.GetLevelData();
        var park = data.instantiatedPark != null ? data.instantiatedPark.GetComponent<ParkElement>() : null;
        int position = midPathRvLevelIndex.IndexOf(level);
        if (position >= 0 && position < data.midPathRvData.Count && HasFreeGiftSlot()
            && park != null && pathIndex >= 0 && pathIndex < park.giftBoxes.Count && park.giftBoxes[pathIndex] != null)
        {
            var record = data.midPathRvData[position];
            var box = park.giftBoxes[pathIndex];
            var gift = box.GetComponent<Gift>();
            box.SetActive(true);
            if (gift != null)
            {
                data.currentGift = gift;
                gift.SetData((int)record.midPathRvType, record.giftIndex);
            }
        }

        // The stage only opens this half; which outfit is offered comes from
        // CommonOutfitAppearIndex. With closet stages 4 and 9 and an index of 0, reaching either
        // stage offers the outfit recorded for stage 4.
        if (!midPathClosetAppearIndex.Contains(level)) return;
        int next = data.CommonOutfitAppearIndex;
        if (next < 0 || next >= midPathClosetAppearIndex.Count) return;
        int stage = midPathClosetAppearIndex[next];
        foreach (var record in data.midPathRvData)
        {
            if (record.levelIndex != stage) continue;
            // Stored even when the segment has no closet object to show. The first record of the
            // stage ends the search.
            data.temporaryCommonOutfitIndex = record.commonClothIndex;
            if (park != null && pathIndex >= 0 && pathIndex < park.closetGiftObject.Count) SetActive(park.closetGiftObject[pathIndex], true);
            return;
        }
    }

    /// <summary>A gift box was claimed: the rented vehicle or dress goes on the dog and its badge starts.</summary>
    public void OnReceiveMidPathRv(int type)
    {
        var level = App.GetLevelData();
        var ui = App.GetData<UiData>();
        // The slot is marked before the index moves, since the index names the slot being marked.
        // When no slot is free the claim still goes ahead and both stay as they are.
        if (HasFreeGiftSlot())
        {
            level.LimitedOfferAppearStatus[level.CurrentLimitedOfferAppearIndex] = true;
            level.CurrentLimitedOfferAppearIndex += 1;
        }

        ui.SetSpecialItemPopDefault();
        Timing.CallDelayed(0.3f, ui.EnableMainScreenUi, gameObject);
        var group = CurrentGroup;
        var kind = (MidPathRvType)type;
        if (kind == MidPathRvType.Wheel && group != null)
        {
            // The vehicles go off at once and one comes on 2 s later, at the same delay as the
            // cheer queued below. The index is checked when the callback runs, and one outside the
            // array leaves the dog without a vehicle.
            foreach (var vehicle in group.dogVehicle) SetActive(vehicle, false);
            level.TempWheelIndex = level.CurrentWheel;
            if (UiController.Instance != null) UiController.Instance.type = 1;
            Timing.CallDelayed(2f, () =>
            {
                if (level.TempWheelIndex >= 0 && level.TempWheelIndex < group.dogVehicle.Length) SetActive(group.dogVehicle[level.TempWheelIndex], true);
                if (level.input != null) level.input.AssignVehicleAnimation(true);
            }, gameObject);
        }
        else if (kind == MidPathRvType.Outfit && group != null)
        {
            foreach (var dress in group.dogDress) SetActive(dress, false);
            // The common outfit comes off first: taking it off hides its dog dress, which may be the gift's.
            if (group.characterClothObject != null) group.characterClothObject.DisableCloth();
            // The index must be used before the next line overwrites it with CurrentDress; with
            // the two swapped, the dress shown would be the dog's current one.
            if (level.TempDogOutfitIndex >= 0 && level.TempDogOutfitIndex < group.dogDress.Length) SetActive(group.dogDress[level.TempDogOutfitIndex], true);
            level.TempDogOutfitIndex = level.CurrentDress;
            if (UiController.Instance != null) UiController.Instance.type = 0;
            // SetGameCharacter and OnDogAgeChanged read this flag: while it is false they leave
            // the common outfit off and bind the leash through BindLeash.
            level.hasCommonOutfitSelected = false;
        }

        var playerData = level.playerData;
        if (playerData != null)
        {
            if (playerData.specialItemGiftFinalCamera != null) playerData.specialItemGiftFinalCamera.gameObject.SetActive(true);
            if (playerData.specialGiftInitialCamera != null) playerData.specialGiftInitialCamera.gameObject.SetActive(false);
        }

        // A blend time of zero turns the camera change into a cut. The callback at 3 s restores a
        // 3 s blend; without it, camera changes would go on cutting until RestartWalk next set the
        // time.
        if (level.mainCam != null) level.mainCam.m_DefaultBlend.m_Time = 0f;
        Timing.CallDelayed(2f, () =>
        {
            if (group != null) CheerWithGift(level, group);
            App.Notify(Notification.HapticSuccess);
            PlaySound(CheerSound);
        }, gameObject);
        Timing.CallDelayed(3f, () =>
        {
            if (playerData != null)
            {
                if (playerData.backCamera != null) playerData.backCamera.gameObject.SetActive(true);
                if (playerData.specialItemGiftFinalCamera != null) playerData.specialItemGiftFinalCamera.gameObject.SetActive(false);
            }

            ResumeWalk();
            if (level.mainCam != null) level.mainCam.m_DefaultBlend.m_Time = 3f;
        }, gameObject);
        App.Notify(Notification.AppearTimer);
    }

    // The trivia or personality stop closed: back to the walk.
    private void OnReturnFromTrivia()
    {
        var playerData = App.GetLevelData().playerData;
        if (playerData != null && playerData.triviaCamera != null) playerData.triviaCamera.gameObject.SetActive(false);
        if (playerData != null && playerData.backCamera != null) playerData.backCamera.gameObject.SetActive(true);
        Timing.CallDelayed(1.5f, ResumeWalk, gameObject);
    }

    // The breed stop closed, with a breed taken or declined.
    private void OnReturnFromBreedSelection()
    {
        var level = App.GetLevelData();
        var ui = App.GetData<UiData>();
        level.HasBreedSelected = true;
        var playerData = level.playerData;
        if (!ui.hasBreedSelectionDone)
        {
            if (playerData != null && playerData.breedSelectionCamera != null) playerData.breedSelectionCamera.gameObject.SetActive(false);
            if (playerData != null && playerData.backCamera != null) playerData.backCamera.gameObject.SetActive(true);
            Timing.CallDelayed(2.5f, () =>
            {
                ResumeWalk();
                // After a refusal the button depends on CanBreedSelectionAppear; after a breed is
                // taken it is shown without that test.
                if (level.CanBreedSelectionAppear) UiData.SetActive(ui.breedSelectionMainButton, true);
            }, gameObject);
            return;
        }

        if (playerData != null && playerData.breedSelectionForwardCam != null) playerData.breedSelectionForwardCam.gameObject.SetActive(true);
        if (playerData != null && playerData.breedSelectionCamera != null) playerData.breedSelectionCamera.gameObject.SetActive(false);
        // Nested delays lead back to the walk, each counted from the end of the one before: the
        // breed changes at 3 s, the back camera returns at 6.8 s and the walker runs at 8.3 s.
        Timing.CallDelayed(3f, () =>
        {
            if (playerData != null && playerData.vehicleEffect != null) playerData.vehicleEffect.Play();
            var group = CurrentGroup;
            int breed = level.CurrentDogBreedIndex;
            if (group != null)
            {
                for (int i = 0; i < group.dogBreeds.Length; i++) SetActive(group.dogBreeds[i], i == breed);
                if (group.dogAnim != null) group.dogAnim.Play(CheerState);
                if (group.isInventoryAvailable && group.dressAnim != null) group.dressAnim.Play(CheerState);
            }

            if (ui.currentPuppyImage != null && breed >= 0 && breed < ui.puppyHandleSprite.Count) ui.currentPuppyImage.sprite = ui.puppyHandleSprite[breed];
            App.Notify(Notification.HapticSuccess);
            PlaySound(CheerSound);
            Timing.CallDelayed(3.8f, () =>
            {
                if (playerData != null && playerData.breedSelectionForwardCam != null) playerData.breedSelectionForwardCam.gameObject.SetActive(false);
                if (playerData != null && playerData.backCamera != null) playerData.backCamera.gameObject.SetActive(true);
                Timing.CallDelayed(1.5f, () =>
                {
                    ResumeWalk();
                    UiData.SetActive(ui.breedSelectionMainButton, true);
                }, gameObject);
            }, gameObject);
        }, gameObject);
    }

    /// <summary>The meters after a regular level's payout: growth by outcome, then each filled meter's claim check.</summary>
    public void GrowMeters()
    {
        // One outcome branch runs per call: isBothOption is tested first and so wins over
        // isBadOption, and a level with neither flag counts as good.
        var level = App.GetLevelData();
        var ui = App.GetData<UiData>();
        if (level.isBothOption)
        {
            UiData.SetActive(ui.badEffect, true);
            if (level.TotalBadDogPercentage <= 1f)
            {
                level.TotalBadDogPercentage += Random.Range(0.02f, 0.04f);
                FillMeter(false, Ease.Linear, clampToFull: true);
            }

            Timing.CallDelayed(0.2f, () =>
            {
                UiData.SetActive(ui.goodEffect, true);
                if (level.TotalGoodDogPercentage >= 1f) return;
                level.TotalGoodDogPercentage += Random.Range(0.02f, 0.03f);
                FillMeter(true, Ease.Linear, clampToFull: true);
            }, gameObject);
            return;
        }

        // Stages 0 to 5 add a flat 0.1, the width of one claim step: from 0.2 the meter goes to
        // 0.3 and reaches the third threshold. From stage 6 the increment in the level data
        // applies.
        bool early = level.CurrentStage < 6;
        if (level.isBadOption)
        {
            UiData.SetActive(ui.badEffect, true);
            if (level.TotalBadDogPercentage >= 1f) return;
            level.TotalBadDogPercentage += early ? 0.1f : level.badDogIncrementedValue;
            FillMeter(false, Ease.OutBack, clampToFull: true);
            return;
        }

        UiData.SetActive(ui.goodEffect, true);
        // Exactly 1 still passes here: the total grows to 1.1, say, the fill runs again, and
        // FillMeter puts the total back to 1 before its claim check. A full meter can so take a
        // step that is still open.
        if (level.TotalGoodDogPercentage > 1f) return;
        level.TotalGoodDogPercentage += early ? 0.1f : level.goodDogIncrementedValue;
        FillMeter(true, Ease.OutBack, clampToFull: true);
    }

    /// <summary>The meters after a replayed level: smaller growth, each only while its meter is not full.</summary>
    public void GrowReplayMeters()
    {
        var level = App.GetLevelData();
        var ui = App.GetData<UiData>();
        if (level.isBothOption)
        {
            UiData.SetActive(ui.badEffect, true);
            if (level.TotalBadDogPercentage < 1f)
            {
                // With clampToFull false a total may come to rest just above 1: 0.995 plus 0.008
                // stays 1.003. The tests against 1 then stop further growth.
                level.TotalBadDogPercentage += Random.Range(0.006f, 0.009f);
                FillMeter(false, Ease.Linear, clampToFull: false);
            }

            Timing.CallDelayed(0.2f, () =>
            {
                UiData.SetActive(ui.goodEffect, true);
                if (level.TotalGoodDogPercentage >= 1f) return;
                level.TotalGoodDogPercentage += Random.Range(0.006f, 0.009f);
                FillMeter(true, Ease.Linear, clampToFull: false);
            }, gameObject);
            return;
        }

        // Replays below stage 10 add 0.04, so an empty meter needs three of them to pass the first
        // threshold of 0.1. Later stages add the increment passed in.
        float growth(float incremented) => level.CurrentStage < 10 ? 0.04f : incremented;
        bool bad = level.isBadOption;
        UiData.SetActive(bad ? ui.badEffect : ui.goodEffect, true);
        if ((bad ? level.TotalBadDogPercentage : level.TotalGoodDogPercentage) >= 1f) return;
        if (bad) level.TotalBadDogPercentage += growth(level.badDogIncrementedValue);
        else level.TotalGoodDogPercentage += growth(level.goodDogIncrementedValue);
        FillMeter(!bad, Ease.OutBack, clampToFull: false);
    }

    /// <summary>Takes at most one claim step of the meter that <paramref name="isGood"/> names; the 2nd and 4th to 10th open the claim popup.</summary>
    public void CheckClaimLogic(Image fillImage, bool isGood)
    {
        var level = App.GetLevelData();
        level.isGoodClaim = isGood;
        // The counter is both the number of steps taken and the zero-based index of the next one.
        // With counter 2 the next threshold is 0.3; a fill of 0.45 takes that step alone, and the
        // fourth waits for another check.
        int counter = isGood ? level.GoodClaimCounter : level.BadClaimCounter;
        var steps = isGood ? level.GoodClaimLogic : level.BadClaimLogic;
        if (counter > ClaimStepCount - 1 || counter >= steps.Count || fillImage == null) return;
        // A small tolerance so that ten steps of 0.1 summed in floats still reach their thresholds.
        if (fillImage.fillAmount + 1e-4f < (counter + 1) * ClaimStep || steps[counter]) return;
        // The fill ended after the player pressed Play: the step is left untaken, so the check
        // after this level takes it and its popup opens in the park instead of over the level.
        if (level.IsLevelUnderWay) return;
        steps[counter] = true;
        var ui = App.GetData<UiData>();
        // The counter still holds its old value, so 0 and 2 mean the first and third steps, which
        // are taken without pause, sound or popup.
        if (counter != 0 && counter != 2)
        {
            if (level.input != null) level.input.OnPauseGame();
            App.Notify(Notification.HapticSuccess);
            PlaySound(ClaimSound);
            App.Notify(Notification.AppearClaimPopUp);
            var handle = isGood ? ui.goodClaimHandle : ui.badClaimHandle;
            var dividers = isGood ? ui.goodClaimDividers : ui.badClaimDividers;
            if (handle != null)
            {
                handle.gameObject.SetActive(true);
                // The handle moves to the divider of the step just taken, which is why the counter
                // is raised further down and not before this block.
                if (counter < dividers.Length && dividers[counter] != null && dividers[counter].transform is RectTransform divider)
                {
                    handle.TweenAnchorPosX(divider.anchoredPosition.x, 0.1f);
                }
            }
        }

        counter++;
        if (isGood) level.GoodClaimCounter = counter;
        else level.BadClaimCounter = counter;
        var hidden = isGood ? ui.goodClaimDividers : ui.badClaimDividers;
        // The divider of the newest step stays and the older ones go: after the fourth step the
        // counter is 4 and indices 0 to 2 are hidden. HideClaimed, called from SetGameData, hides
        // the newest one as well.
        for (int i = 0; i < counter - 1 && i < hidden.Length; i++) UiData.SetActive(hidden[i], false);
    }

    // Auto-run has run out: the walk goes back to its own pace and the auto-run badge goes.
    private void EndAutoRun()
    {
        App.GetLevelData().IsAutoRunOn = false;
        var ui = App.FindData<UiData>();
        if (ui != null && ui.autoRunComponent != null) ui.autoRunComponent.gameObject.SetActive(false);
    }

    // Fill: the meter's image goes to its new total in 0.5 s after 1.3 s, then the claim check.
    private void FillMeter(bool isGood, Ease ease, bool clampToFull)
    {
        var level = App.GetLevelData();
        var ui = App.GetData<UiData>();
        var image = isGood ? ui.goodDogFillImage : ui.badDogFillImage;
        float total = isGood ? level.TotalGoodDogPercentage : level.TotalBadDogPercentage;
        if (image == null) return;
        // The claim check has to wait for the end because it reads the image's fillAmount, not the
        // total. It comes 1.8 s after this call: 1.3 s of delay and 0.5 s of fill.
        image.TweenFillAmount(total, 0.5f).SetDelay(1.3f).SetEase(ease).OnComplete(() =>
        {
            if (clampToFull)
            {
                if (isGood && level.TotalGoodDogPercentage >= 1f) level.TotalGoodDogPercentage = 1f;
                if (!isGood && level.TotalBadDogPercentage >= 1f) level.TotalBadDogPercentage = 1f;
            }

            CheckClaimLogic(image, isGood);
        });
    }

    /// <summary>
    /// Shared last step of the gift, trivia and breed stops. The object is switched on before the
    /// run call, since steps such as SetStageData switch it off, and IsAutoRunOn picks the pace so
    /// that an auto-run carries on after the stop.
    /// </summary>
    private void ResumeWalk()
    {
        var level = App.GetLevelData();
        var walker = level.input;
        if (walker == null) return;
        walker.gameObject.SetActive(true);
        if (level.IsAutoRunOn) walker.OnAutoSpeedRunStarted();
        else walker.ReRun();
    }

    private static void CheerWithGift(LevelCommonData level, PlayerAndDogCombo group)
    {
        if (group.dogAnim != null) group.dogAnim.Play(CheerState);
        if (group.dressAnim != null) group.dressAnim.Play(CheerState);
        // Just the owner of the current family cheers; an index outside the array or an empty
        // entry leaves the owner as is while the dog cheers.
        int family = level.FamilyIndex;
        if (family >= 0 && family < group.playerAnim.Length && group.playerAnim[family] != null) group.playerAnim[family].Play(CheerState);
    }

    private static void PlaySound(string path)
    {
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(path);
    }

    private static void SetActive(GameObject obj, bool active)
    {
        if (obj != null) obj.SetActive(active);
    }
}
