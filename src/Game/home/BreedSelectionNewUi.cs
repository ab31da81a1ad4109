/*
 * Runs the kennel's breed chooser, from its entry tweens to the fade back to the park. The breed
 * in view is held in the kennel's selectedBreedScrollValue: Scroll changes it, and the look, the
 * advertisement and the taking methods read it. Each scroll ends in ShowLook, which decides what
 * the selection button offers. The taking routes meet in OnBreedSelectedByWatchingRv, which
 * unlocks the breed and schedules OnPressedCloseButton. Closing goes one way: BackHome swaps the
 * kennel for the park, then Closed brings back the home buttons and destroys this object.
 */
using System.Globalization;
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The kennel's breed row: two arrows scroll the eight breeds one at a time, a banner names the one
/// in view, and one button takes it: at once when the player holds it, else for a rewarded
/// advertisement or a price in gems. Taking a breed shows it on the dog and closes the row.
/// </summary>
public class BreedSelectionNewUi : GameElement
{
    /// <summary>
    /// Written to Constant.RvType before the advertisement opens, which tells this reward from the
    /// outfit popup's 19 or the currency offers' 24 and 25.
    /// </summary>
    public const int RewardKind = 20;
    /// <summary>
    /// Breeds are indexed 0 to 7. Scroll stops here whatever the length of breedNames or the flag
    /// lists, so a change in the number of breeds must reach this constant too.
    /// </summary>
    public const int LastBreed = 7;
    private const string Placement = "Breed_Selection_From_New_Ui_&_Breed_Name_Is_";
    private const string TakenSound = "Audio/Age_Increase_VFX";
    private const string CheerState = "Cheer";

    public Button leftBreedSwitchButton = null!;
    public Button rightBreedSwitchButton = null!;
    public Text selectedBreedText = null!;
    public NewBreedSelectionButton newBreedSelectionButton = new();
    public Sprite toSelectSprite = null!;
    public Sprite selectedSprite = null!;
    public List<string> breedNames = new();
    public Transform closeButton = null!;
    public CanvasGroup breedNameBanner = null!;

    /// <summary>The breed in view needs a rewarded advertisement.</summary>
    public bool canWatchVideo;

    /// <summary>
    /// Set by OnPressedCloseButton and not cleared in this class, since the object is destroyed
    /// when the close ends. Scrolling, taking and a second close return early while it is set.
    /// </summary>
    private bool closing;

    private LevelCommonData Level => App.GetLevelData();

    /// <summary>
    /// Null when no kennel is open; BreedInView then falls back to the dog's current breed and
    /// Scroll does nothing.
    /// </summary>
    private Kennel? KennelRow => Level.currentKennel;

    /// <summary>The breed in view (the kennel's scroller value).</summary>
    public int BreedInView => KennelRow != null ? KennelRow.selectedBreedScrollValue : Level.CurrentDogBreedIndex;

    /// <summary>
    /// An index without a name falls back to its number, so breed 7 in a list of seven names shows
    /// as "7" instead of throwing.
    /// </summary>
    private string NameOf(int breed) => breed >= 0 && breed < breedNames.Count ? breedNames[breed] : breed.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An index outside the list reads as false, so a breed with no saved flag counts as locked and
    /// not held.
    /// </summary>
    private static bool Flag(List<bool> flags, int index) => index >= 0 && index < flags.Count && flags[index];

    /// <summary>
    /// Expects the dog's current breed to be the one in view, since it shows that breed's name and
    /// the selected look. Only the two end breeds set the arrows here; for 1 to 6 they keep the
    /// state they have.
    /// </summary>
    public void OnInitialize()
    {
        int breed = Level.CurrentDogBreedIndex;
        if (breed == 0)
        {
            SetShown(leftBreedSwitchButton, false);
            SetShown(rightBreedSwitchButton, true);
        }
        else if (breed == LastBreed)
        {
            SetShown(leftBreedSwitchButton, true);
            SetShown(rightBreedSwitchButton, false);
        }

        if (selectedBreedText != null) selectedBreedText.text = NameOf(breed);
        OnUiAppear();
        AppearSelectedObject();
    }

    private static void SetShown(Button? button, bool shown)
    {
        if (button != null) button.gameObject.SetActive(shown);
    }

    private Transform? SelectionRoot => newBreedSelectionButton.button != null ? newBreedSelectionButton.button.transform : null;

    public void OnUiAppear()
    {
        // The close button waits for the selection button (0.15 s delay, 0.2 s growth) and then
        // 1.5 s more, so it starts to grow about 1.85 s after this point.
        void Buttons()
        {
            UiData.ScaleTo(leftBreedSwitchButton != null ? leftBreedSwitchButton.transform : null, Vector3.one, 0.2f, 0f, Ease.OutBack);
            UiData.ScaleTo(rightBreedSwitchButton != null ? rightBreedSwitchButton.transform : null, Vector3.one, 0.2f, 0.1f, Ease.OutBack);
            var select = UiData.ScaleTo(SelectionRoot, Vector3.one, 0.2f, 0.15f);
            if (select != null) select.OnComplete(() => UiData.ScaleTo(closeButton, Vector3.one, 0.2f, 1.5f));
            else UiData.ScaleTo(closeButton, Vector3.one, 0.2f, 1.5f);
        }

        if (breedNameBanner != null) breedNameBanner.TweenFade(1f, 0.3f).SetEase(Ease.OutQuad).OnComplete(Buttons);
        else Buttons();
    }

    public void OnDisappearUi()
    {
        // Runs after the close button has shrunk. IsHomeBreedSelectionOn is cleared only now, but
        // during a close the closing flag already keeps Update from answering Escape.
        void Rest()
        {
            if (UiController.Instance != null) UiController.Instance.IsHomeBreedSelectionOn = false;
            UiData.ScaleTo(leftBreedSwitchButton != null ? leftBreedSwitchButton.transform : null, Vector3.zero, 0.1f, 0f, Ease.InBack);
            UiData.ScaleTo(rightBreedSwitchButton != null ? rightBreedSwitchButton.transform : null, Vector3.zero, 0.1f, 0.05f, Ease.InBack);
            UiData.ScaleTo(SelectionRoot, Vector3.zero, 0.1f);
        }

        var close = UiData.ScaleTo(closeButton, Vector3.zero, 0.1f, 0f, Ease.InSine);
        if (close != null) close.OnComplete(Rest);
        else Rest();
    }

    public void OnPressedLeftButton() => Scroll(-1);

    public void OnPressedRightButton() => Scroll(1);

    private void Scroll(int step)
    {
        var kennel = KennelRow;
        if (closing || kennel == null) return;
        int from = kennel.selectedBreedScrollValue;
        // A step past either end is dropped before any feedback: left from 0 or right from 7
        // neither sounds nor moves.
        if ((step < 0 && from <= 0) || (step > 0 && from >= LastBreed)) return;
        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticButton);
        // Changed before the row moves, because Arrived reads BreedInView to pick the arrows, look
        // and name of the new breed.
        kennel.selectedBreedScrollValue = from + step;
        // The target is reckoned from the row's present position, so a press in mid-slide would
        // leave the row between two breeds. The arrows stay off until Arrived.
        SetArrowsInteractable(false);
        void Arrived()
        {
            if (this == null) return;
            SetArrowsInteractable(true);
            // Both arrows are shown before an end one is hidden, so a step from 0 to 1 brings the
            // left arrow back.
            SetShown(leftBreedSwitchButton, true);
            SetShown(rightBreedSwitchButton, true);
            int breed = BreedInView;
            if (breed == 0) SetShown(leftBreedSwitchButton, false);
            if (breed == LastBreed) SetShown(rightBreedSwitchButton, false);
            ShowLook(breed);
            if (selectedBreedText != null) selectedBreedText.text = NameOf(breed);
        }

        var row = kennel.breedCollectionScroller;
        if (row == null)
        {
            Arrived();
            return;
        }

        var p = row.position;
        // The row runs diagonally: a step right adds threshold to x and takes it from z, and y
        // becomes 0. With a threshold of 2, a step right from (4, 0, -4) goes to (6, 0, -6), and a
        // step left returns.
        var target = new Vector3(p.x + step * kennel.threshold, 0f, p.z - step * kennel.threshold);
        row.TweenMove(target, 0.3f).OnComplete(Arrived);
    }

    private void ShowLook(int breed)
    {
        var level = Level;
        if (breed == level.CurrentDogBreedIndex)
        {
            AppearSelectedObject();
            return;
        }

        // Order matters: this sets canWatchVideo and shows the gem price, and the unlocked look
        // then covers it. The other way round, an unlocked breed would show a price.
        AppearUnSelectedObject(Flag(level.BreedSelectionStatus, breed));
        if (Flag(level.BreedUnlockStatus, breed)) AppearUnLockObject();
    }

    private void SetArrowsInteractable(bool on)
    {
        if (leftBreedSwitchButton != null) leftBreedSwitchButton.interactable = on;
        if (rightBreedSwitchButton != null) rightBreedSwitchButton.interactable = on;
    }

    public void OnPressedSelectionButton()
    {
        if (closing) return;
        App.Notify(Notification.HapticButton);
        App.Notify(Notification.ButtonPressed);
        int breed = BreedInView;
        // An unlocked breed is taken at once, without the ButtonController notification below. A
        // locked one needs the advertisement only while canWatchVideo is set, that is, when its
        // selection flag was not held.
        if (Flag(Level.BreedUnlockStatus, breed))
        {
            OnBreedSelectedWithoutRv();
            return;
        }

        if (breed != Level.CurrentDogBreedIndex)
        {
            if (canWatchVideo) OnPressedBreedSelectionButtonWithRv();
            else OnBreedSelectedWithoutRv();
        }

        ButtonController.BreedSelectionButtonNotification();
    }

    /// <summary>
    /// Only starts the advertisement; the breed is not taken here. RvType is set first so that it
    /// is in place when the reward comes.
    /// </summary>
    public void OnPressedBreedSelectionButtonWithRv()
    {
        Constant.RvType = RewardKind;
        AdmobController.ShowRewardedAd(Placement + NameOf(BreedInView));
    }

    public void OnPressedSelectionByGems()
    {
        if (closing) return;
        var level = Level;
        // A balance equal to the price is enough: with 5 gems and a price of 5 the purchase goes
        // through and leaves 0.
        if (newBreedSelectionButton.gemAmount > level.Gems)
        {
            App.GetData<UiData>().OpenNotEnoughGemsPopup();
            return;
        }

        if (BreedInView == level.CurrentDogBreedIndex) return;
        App.Notify(Notification.HapticButton);
        App.Notify(Notification.ButtonPressed);
        // Paid before the breed is taken, so the SaveGame notification sent by Unlock finds the
        // balance already reduced.
        level.Gems -= (long)newBreedSelectionButton.gemAmount;
        OnBreedSelectedByWatchingRv();
        ButtonController.BreedSelectionButtonNotification();
    }

    /// <summary>
    /// Records the breed as the dog's, then shares the remaining steps with the reward route.
    /// Unlock runs there and again here; the second call sets a flag that is already true and sends
    /// SaveGame once more.
    /// </summary>
    public void OnBreedSelectedWithoutRv()
    {
        Level.CurrentDogBreedIndex = BreedInView;
        AppearSelectedObject();
        OnBreedSelectedByWatchingRv();
        Unlock(BreedInView);
    }

    private void Unlock(int breed)
    {
        var unlocked = Level.BreedUnlockStatus;
        if (breed >= 0 && breed < unlocked.Count)
        {
            unlocked[breed] = true;
            Level.BreedUnlockStatus = unlocked;
        }

        // Sent even when the breed has no flag to set, so other changes made on the way, such as
        // spent gems, are still announced.
        App.Notify(Notification.SaveGame);
    }

    /// <summary>Takes the breed in view: the dog wears it, the row closes and the dog cheers.</summary>
    public void OnBreedSelectedByWatchingRv()
    {
        if (closing) return;
        var level = Level;
        int breed = BreedInView;
        var ui = App.GetData<UiData>();
        ui.OnDogBreedSelected(breed, true);
        var playerData = level.playerData;
        if (playerData != null)
        {
            var combos = playerData.playerAndDogCombos;
            int stage = level.DogAgeStage;
            // A stage outside the list, or an empty entry, skips only the coat; the sprite, sound,
            // unlock and close still follow.
            if (stage >= 0 && stage < combos.Count && combos[stage] is { } combo)
            {
                for (int i = 0; i < combo.dogBreeds.Length; i++)
                {
                    // Switches on the model whose index is the breed and the rest off: for breed 3
                    // only entry 3 stays on.
                    if (combo.dogBreeds[i] != null) combo.dogBreeds[i].SetActive(i == breed);
                }
            }
        }

        if (ui.currentPuppyImage != null && breed >= 0 && breed < ui.puppyHandleSprite.Count) ui.currentPuppyImage.sprite = ui.puppyHandleSprite[breed];
        App.Notify(Notification.HapticSuccess);
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(TakenSound);
        Unlock(breed);
        // Leaves the new coat in view for 0.3 s before the close begins; true asks for the cheer
        // at its end.
        Timing.CallDelayed(0.3f, () => OnPressedCloseButton(true), gameObject);
    }

    public void OnPressedClose() => OnPressedCloseButton(false);

    /// <summary>Closes the row behind a fade; with <paramref name="canDogCheer"/> the dog cheers in its new coat.</summary>
    public void OnPressedCloseButton(bool canDogCheer)
    {
        if (closing) return;
        closing = true;
        OnDisappearUi();
        // The taking routes give their own feedback, so only a plain close sounds like a button
        // press.
        if (!canDogCheer)
        {
            App.Notify(Notification.HapticButton);
            App.Notify(Notification.ButtonPressed);
        }

        var level = Level;
        var ui = App.GetData<UiData>();
        level.isKennelOpenedForBreedSelection = false;
        float[] delays = { 0f, 0.06f, 0.1f };
        var widgets = new[] { ui.homeUpgrade, ui.playAreaUpgrade, ui.decorUpgrade };
        for (int i = 0; i < widgets.Length; i++)
        {
            if (widgets[i] == null) continue;
            var animator = widgets[i].GetComponent<Animator>();
            // An animator that drives the scale would write over the tween, so it is switched off
            // before the shrink.
            if (animator != null) animator.enabled = false;
            UiData.ScaleTo(widgets[i].transform, Vector3.zero, 0.2f, delays[i], Ease.OutBack);
        }

        var fade = ui.fadeImage;
        // Without a fade image both halves of the close run at once in the same order, so the home
        // screen still comes back.
        if (fade == null)
        {
            BackHome(level, ui);
            Closed(level, ui, canDogCheer);
            return;
        }

        fade.gameObject.SetActive(true);
        // The cover takes 0.3 s, BackHome swaps the scene behind it, and after 0.2 s the fade
        // clears in another 0.3 s. Closed therefore runs about 0.8 s after the fade starts.
        fade.TweenFade(1f, 0.3f).SetEase(Ease.OutSine).OnComplete(() =>
        {
            BackHome(level, ui);
            fade.TweenFade(0f, 0.3f).SetDelay(0.2f).SetEase(Ease.InSine).OnComplete(() => Closed(level, ui, canDogCheer));
        });
    }

    // Behind the fade: the park and its dog come back and the kennel goes.
    private static void BackHome(LevelCommonData level, UiData ui)
    {
        if (level.instantiatedPark != null) level.instantiatedPark.SetActive(true);
        if (level.input != null) level.input.AssignVehicleAnimation(false);
        if (level.playerData != null && level.playerData.characters != null) level.playerData.characters.transform.localScale = Vector3.one;
        // This also ends the shared scroll value, so BreedInView falls back to the dog's current
        // breed once the kennel is gone.
        if (level.currentKennel != null) Destroy(level.currentKennel.gameObject);
        // The kennel's place of the settings button lies over the age label of the park's HUD.
        if (ui.settingButton != null && ui.settingLowerPos != null) ui.settingButton.position = ui.settingLowerPos.position;
    }

    /// <summary>
    /// Runs once the screen is clear, so that the cheer and the returning buttons can be seen. The
    /// buttons' delays differ, from 0.1 to 0.45 s, which brings them in one after another.
    /// </summary>
    private void Closed(LevelCommonData level, UiData ui, bool canDogCheer)
    {
        if (canDogCheer && level.playerData != null)
        {
            if (level.playerData.growEffect != null) level.playerData.growEffect.Play();
            var combos = level.playerData.playerAndDogCombos;
            int stage = level.DogAgeStage;
            if (stage >= 0 && stage < combos.Count && combos[stage] is { } combo)
            {
                if (combo.dogAnim != null) combo.dogAnim.Play(CheerState);
                if (combo.isInventoryAvailable && combo.dressAnim != null) combo.dressAnim.Play(CheerState);
            }
        }

        if (UiController.Instance != null) UiController.Instance.IsHomeOn = true;
        UiData.ScaleTo(ui.playUpperButton, Vector3.one, 0.2f, 0.1f, Ease.OutBack);
        UiData.ScaleTo(ui.moregamesButton, Vector3.one, 0.2f, 0.12f, Ease.OutBack);
        UiData.ScaleTo(ui.kennelButton, Vector3.one, 0.2f, 0.2f, Ease.OutBack);
        UiData.ScaleTo(ui.closetButton, Vector3.one, 0.2f, 0.25f, Ease.OutBack);
        UiData.ScaleTo(ui.wheelButtonTransform, Vector3.one, 0.2f, 0.3f, Ease.OutBack);
        // DummyScrapBook waits until the button has its full size, about 0.6 s from here; when
        // ScaleTo gives no tween it is not called.
        UiData.ScaleTo(ui.scrapBookButton, Vector3.one, 0.2f, 0.4f, Ease.OutSine)?.OnComplete(() =>
        {
            if (ButtonController.Instance != null) ButtonController.Instance.DummyScrapBook();
        });
        UiData.ScaleTo(ui.breedSelectionMainButton, Vector3.one, 0.2f, 0.45f, Ease.OutSine);
        UiData.ScaleTo(ui.settingButton, Vector3.one, 0.2f, 0.1f, Ease.OutBack);
        if (ui.dogAgeText != null) UiData.ScaleTo(ui.dogAgeText.transform, Vector3.one, 0.2f, 0.15f, Ease.OutBack);
        UiData.ScaleTo(ui.goodDogStatusObj, Vector3.one, 0.2f, 0.17f, Ease.OutBack);
        UiData.ScaleTo(ui.badDogStatusObj, Vector3.one, 0.2f, 0.2f, Ease.OutBack);
        if (Constant.CrossPromoAvailableValue) UiData.ScaleTo(level.crossPromoObj, Vector3.one, 0.2f, 0.3f);
        foreach (var timer in level.limitedOfferTimers)
        {
            if (timer != null) UiData.ScaleTo(timer.transform, Vector3.one, 0.2f, 0.35f, Ease.OutSine);
        }

        if (this != null) Destroy(gameObject);
    }

    /// <summary>The breed in view is the dog's.</summary>
    public void AppearSelectedObject() => SetLook(ad: false, select: false, selected: true, selectedSprite, gems: false);

    /// <summary>Unlocked, not the dog's.</summary>
    public void AppearUnLockObject() => SetLook(ad: false, select: true, selected: false, toSelectSprite, gems: false);

    /// <summary>Locked: an advertisement unless <paramref name="held"/> before, or the gem price.</summary>
    public void AppearUnSelectedObject(bool held)
    {
        // Steers the next press of the selection button, so it is set together with the look: not
        // held shows the advertisement mark and asks for one, held hides the mark and takes the
        // breed without one.
        canWatchVideo = !held;
        SetLook(ad: !held, select: true, selected: false, toSelectSprite, gems: true);
        if (newBreedSelectionButton.gemAmountText != null)
            newBreedSelectionButton.gemAmountText.text = newBreedSelectionButton.gemAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sets each part on every call, so nothing of the previous look is left over; only a null
    /// sprite keeps the old image.
    /// </summary>
    private void SetLook(bool ad, bool select, bool selected, Sprite sprite, bool gems)
    {
        var b = newBreedSelectionButton;
        UiData.SetActive(b.watchImageObject, ad);
        UiData.SetActive(b.selectTextObject, select);
        UiData.SetActive(b.selectedTextObject, selected);
        if (b.button != null && b.button.image != null && sprite != null) b.button.image.sprite = sprite;
        if (b.gemButton != null) b.gemButton.gameObject.SetActive(gems);
    }

    protected override void Update()
    {
        // Escape counts as a plain close, but only while the breed row is open and not already
        // closing.
        if (closing || UiController.Instance == null || !UiController.Instance.IsHomeBreedSelectionOn) return;
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        OnPressedCloseButton(false);
        UiController.Instance.IsHomeBreedSelectionOn = false;
    }
}

/// <summary>The selection button group of the breed row.</summary>
[Serializable]
public class NewBreedSelectionButton
{
    public Button button = null!;
    public Button gemButton = null!;
    /// <summary>
    /// Held as a float but charged through a cast to long, so it needs to be a whole number for the
    /// shown and the paid price to agree.
    /// </summary>
    public float gemAmount = 5f;
    public Text gemAmountText = null!;
    public GameObject selectTextObject = null!;
    public GameObject selectedTextObject = null!;
    public GameObject watchImageObject = null!;
}
