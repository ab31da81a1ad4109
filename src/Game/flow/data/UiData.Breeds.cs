/*
 * Changes the current breed from two screens, each with a press handler and an apply method. On
 * the breed-choice screen an unlocked breed goes straight from the press to being applied, while a
 * locked one leads to a rewarded advertisement, with the pressed index left in Constant.AdLevel.
 * The selection screen writes the breed to the level data at once and then animates itself away.
 * The choice screen marks the breed unlocked first, and changes the current breed and the dog in
 * the park only after its fade has ended. Both work on the shared level data and on widgets that
 * may be missing, hence the many null checks.
 */
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.Data_Related;

// The breed-selection screen (the first choice of breed) and the breed-choice screen (a change of puppy).
public partial class UiData
{
    private const string AgeIncreaseSound = "Audio/Age_Increase_VFX";
    private const string CheerState = "Cheer";

    /// <summary>A locked breed on the breed-selection screen: unlocked by a rewarded advertisement.</summary>
    public void OnPressedDogBreedButton(int index)
    {
        // Both values are written before the advertisement is requested, so they already describe
        // this breed while it runs.
        Constant.RvType = 6;
        Constant.AdLevel = index;
        AdmobController.ShowRewardedAd("Breed_Selection");
    }

    /// <summary>Applies a breed from the breed-selection screen and closes it.</summary>
    public void OnDogBreedSelected(int index, bool canGoToNextScreen)
    {
        var level = App.GetLevelData();
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.SendBreedSelectionEvent(index);
        level.CurrentDogBreedIndex = index;
        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticButton);
        hasBreedSelectionDone = true;
        // Buttons and pictures are separate lists with their own lengths, so each lookup checks
        // the index against its own list.
        if (index >= 0 && index < breedSelectionButtons.Length && breedSelectionButtons[index] != null)
        {
            breedSelectionButtons[index].isSelected = true;
            SetActive(breedSelectionButtons[index].rvObj, false);
        }

        if (breedSelectionMainImage != null && index >= 0 && index < breedChoiceSprites.Count) breedSelectionMainImage.sprite = breedChoiceSprites[index];
        if (breedSelectionCg != null) breedSelectionCg.TweenFade(0f, 0.2f);
        var noThanks = ScaleTo(noThanksBreedSelectionButton, Vector3.zero, 0.2f);
        // The flag and the button change only when the 0.2 s shrink ends, so the screen still
        // counts as open while it animates.
        noThanks?.OnComplete(() =>
        {
            SetActive(noThanksBreedSelectionButton, false);
            if (UiController.Instance != null) UiController.Instance.IsBreedSelectionOn = false;
        });
        foreach (var button in breedSelectionButtons)
        {
            if (button != null) ScaleTo(button.transform, Vector3.zero, 0.2f, 0f, Ease.OutSine);
        }

        // The 0.4 s wait outlasts the 0.2 s fade and shrinks, so listeners hear of the choice once
        // the screen has gone. With canGoToNextScreen true this notification is not sent.
        if (!canGoToNextScreen) Timing.CallDelayed(0.4f, () => App.Notify(Notification.OnDogBreedSelected), gameObject);
        Constant.AdLevel = 0;
    }

    /// <summary>A press on the breed-choice screen: the current breed does nothing, an unlocked one applies at once, a locked one asks for an advertisement.</summary>
    public void OnPressedBreedChoice(int index)
    {
        App.Notify(Notification.HapticButton);
        App.Notify(Notification.ButtonPressed);
        var level = App.GetLevelData();
        if (index == level.CurrentDogBreedIndex) return;
        Constant.RvType = 8;
        Constant.AdLevel = index;
        var unlocked = level.BreedSelectionStatus;
        // An index past the end of the list counts as locked: with four entries, index 4 leads to
        // the advertisement.
        if (index >= 0 && index < unlocked.Count && unlocked[index]) OnBreedSelected(index);
        else AdmobController.ShowRewardedAd("Breed_Choice");
    }

    /// <summary>Applies a breed from the breed-choice screen: the puppy in the park changes and cheers.</summary>
    public void OnBreedSelected(int index)
    {
        var level = App.GetLevelData();
        var status = level.BreedSelectionStatus;
        // The unlock list decides which indexes are valid. Later lookups therefore test only the
        // upper bound, because the widget lists may be shorter.
        if (index < 0 || index >= status.Count)
        {
            MyDebug.LogError("UiData :: OnBreedSelected: no breed " + index);
            return;
        }

        status[index] = true;
        // The list is assigned back so that the change goes through the property and not only into
        // the list object.
        level.BreedSelectionStatus = status;
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.SendBreedSelectionEvent(index);
        var chosen = index < breedChoiceButtons.Count ? breedChoiceButtons[index] : null;
        if (chosen != null && chosen.transform.childCount > 0) chosen.transform.GetChild(0).gameObject.SetActive(false);
        if (currentPuppyImage != null && index < puppyHandleSprite.Count) currentPuppyImage.sprite = puppyHandleSprite[index];
        foreach (var button in breedChoiceButtons)
        {
            if (button == null) continue;
            // The second child is hidden on every button here and shown again on the chosen one
            // after the fade, so it marks a single breed.
            if (button.transform.childCount > 1) button.transform.GetChild(1).gameObject.SetActive(false);
            ScaleTo(button.transform, Vector3.zero, 0.2f);
        }

        // Without a canvas group there is no fade to wait for, so the closing step runs directly.
        if (breedChoiceCg == null)
        {
            AfterBreedChoiceFade(index);
            return;
        }

        // The delay lets the buttons finish shrinking first; the closing step comes after about
        // 0.5 s, and until then CurrentDogBreedIndex keeps the previous breed.
        breedChoiceCg.TweenFade(0f, 0.3f).SetDelay(0.2f).OnComplete(() => AfterBreedChoiceFade(index));
    }

    /// <summary>
    /// Expects an index already checked by OnBreedSelected, as it tests no lower bound.
    /// </summary>
    private void AfterBreedChoiceFade(int index)
    {
        var level = App.GetLevelData();
        if (breedChoiceCg != null) breedChoiceCg.gameObject.SetActive(false);
        var chosen = index < breedChoiceButtons.Count ? breedChoiceButtons[index] : null;
        if (chosen != null && chosen.transform.childCount > 1) chosen.transform.GetChild(1).gameObject.SetActive(true);
        // Works once per setting: the home buttons grow back only if the flag was set, and it is
        // then cleared.
        if (level.isBreedSelected)
        {
            if (UiController.Instance != null) UiController.Instance.IsHomeOn = true;
            ScaleTo(playUpperButton, Vector3.one, 0.2f);
            ScaleTo(moregamesButton, Vector3.one, 0.2f);
            ScaleTo(kennelButton, Vector3.one, 0.2f, 0f, Ease.OutSine);
            ScaleTo(closetButton, Vector3.one, 0.2f, 0f, Ease.OutSine);
            ScaleTo(wheelButtonTransform, Vector3.one, 0.2f, 0f, Ease.OutSine);
            level.isBreedSelected = false;
        }

        // Must precede ShowBreedInPark, which reads the breed from the level data.
        level.CurrentDogBreedIndex = index;
        ShowBreedInPark(level);
        if (breedSelectionMainImage != null && index < breedChoiceSprites.Count) breedSelectionMainImage.sprite = breedChoiceSprites[index];
        if (breedSelectionMainButton != null)
        {
            var button = breedSelectionMainButton.GetComponent<Button>();
            if (button != null) button.interactable = true;
        }

        if (breedSelectionButtonStatusImg != null) breedSelectionButtonStatusImg.sprite = breedSelectionOn;
        App.Notify(Notification.HapticSuccess);
        if (level.playerData != null && level.playerData.growEffect != null) level.playerData.growEffect.Play();
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(AgeIncreaseSound);
    }

    // The dog of the current age stage changes to the breed; without a vehicle it cheers.
    private static void ShowBreedInPark(LevelCommonData level)
    {
        if (level.playerData == null) return;
        var combos = level.playerData.playerAndDogCombos;
        int stage = level.DogAgeStage;
        // Stops when the age stage has no entry, the entry is null, or its isInventoryAvailable is
        // false.
        if (stage < 0 || stage >= combos.Count || combos[stage] is not { isInventoryAvailable: true } combo) return;
        for (int i = 0; i < combo.dogBreeds.Length; i++)
        {
            // Leaves one model visible: with breed 2 of five, entry 2 is switched on and the other
            // four off.
            if (combo.dogBreeds[i] != null) combo.dogBreeds[i].SetActive(i == level.CurrentDogBreedIndex);
        }

        if (level.CurrentWheel != 0) return;
        if (combo.dogAnim != null) combo.dogAnim.Play(CheerState);
        if (combo.dressAnim != null) combo.dressAnim.Play(CheerState);
    }
}
