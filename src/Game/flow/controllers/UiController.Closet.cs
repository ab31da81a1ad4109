/*
 * Runs the closet screen, keeps its items in step with the saved game, and plays a trivia round
 * from first question to result. Closet pages open and close through coroutines that scale the
 * items, while SetInventory and RefreshInventory redraw ownership and selection from the level
 * data. AppearTrivia resets the round's counters, creates the popup and stores it in triviaPopUp,
 * which the fill and animation methods read. DisappearTriviaPopUp clears that field, animates the
 * popup away and opens the result if the question counter has passed the round's length. The steps
 * of each animation are chained on the tween that ends last, so a change of timing must keep that
 * order.
 */
using System.Globalization;
using _Wagmoor._Scripts.Analytics;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.Animation;

namespace _Wagmoor._Scripts.Controllers;

// The closet's screen and item buttons, the trivia round with its result, and the closet's
// attention marks.
public partial class UiController
{
    public const string TriviaPopUpPath = "UI/Trivia_Pop_Up";
    /// <summary>
    /// Seconds between the start of one item and the next. An item grows for 0.2 s, so neighbours
    /// overlap; the tenth item starts 0.63 s after the first.
    /// </summary>
    private const float ItemStagger = 0.07f;

    /// <summary>The trivia popup of the round under way.</summary>
    public TriviaPopUp triviaPopUp = null!;

    /// <summary>
    /// Searches the scene on each read, inactive objects included, so callers that need it more
    /// than once keep the result in a local. Null when the scene has none.
    /// </summary>
    private static TriviaData? Trivia => FindObjectOfType<TriviaData>(true);

    private void AppearClosetScreen()
    {
        var ui = Ui;
        CheckInventoryButtonActivity();
        if (ui.closetMainObj != null && ui.closetTargetPos != null)
        {
            // The close button grows only once the panel has arrived; when either position is
            // missing there is no move to wait for and it grows at once.
            ui.closetMainObj.TweenMove(ui.closetTargetPos.position, 0.3f).SetEase(Ease.OutSine)
                .OnComplete(() => UiData.ScaleTo(Ui.closetCloseButton, Vector3.one, 0.2f, 0f, Ease.OutBack));
        }
        else
        {
            UiData.ScaleTo(ui.closetCloseButton, Vector3.one, 0.2f, 0f, Ease.OutBack);
        }

        bool dress = Level.IsDressSelected;
        UiData.SetActive(ui.wheelObject, !dress);
        UiData.SetActive(ui.puppyClothObject, dress);
        // The 0.3 s delay equals the panel's travel time, so the first item starts to grow as the
        // panel comes to rest.
        Timing.RunCoroutine(OnAppearClosetButtons(dress ? ui.dressInventories : ui.wheelInventories, 0.3f), gameObject);
    }

    private void DisappearClosetScreen()
    {
        var ui = Ui;
        // Both pages are shrunk because the player may have swapped pages since the closet opened.
        Timing.RunCoroutine(DisappearClosetButtons(ui.dressInventories), gameObject);
        Timing.RunCoroutine(DisappearClosetButtons(ui.wheelInventories), gameObject);
        UiData.ScaleTo(ui.closetCloseButton, Vector3.zero, 0.2f, 0f, Ease.InBack);
        if (ui.closetMainObj != null && ui.closetOriginalPos != null)
        {
            // The panel waits 0.5 s while the items shrink, then moves for 0.3 s. The closet
            // camera is switched off only at the end, about 0.8 s in, so the panel is not cut off
            // on its way out.
            ui.closetMainObj.TweenMove(ui.closetOriginalPos.position, 0.3f).SetEase(Ease.InSine).SetDelay(0.5f)
                .OnComplete(() => ButtonController.ShowClosetCamera(Level, false));
        }
        else
        {
            ButtonController.ShowClosetCamera(Level, false);
        }
    }

    private void SwapClosetPage(bool toWheel)
    {
        var ui = Ui;
        // The two lists animate at the same time, one growing and the other shrinking. Only the
        // items are scaled here; the page objects that AppearClosetScreen switches are left as
        // they are.
        Timing.RunCoroutine(OnAppearClosetButtons(toWheel ? ui.wheelInventories : ui.dressInventories, 0f), gameObject);
        Timing.RunCoroutine(DisappearClosetButtons(toWheel ? ui.dressInventories : ui.wheelInventories), gameObject);
    }

    /// <summary>After <paramref name="delay"/> seconds the items grow in one after another, each showing its price and tags.</summary>
    public IEnumerator<float> OnAppearClosetButtons(List<Inventory> items, float delay)
    {
        yield return Timing.WaitForSeconds(delay);
        // The list stays under enumeration across the waits, so adding or removing items before
        // the coroutine ends makes the next step throw.
        foreach (var item in items)
        {
            // An empty slot is skipped before the wait, so it leaves no gap in the rhythm.
            if (item == null) continue;
            UiData.ScaleTo(item.transform, Vector3.one, 0.2f, 0f, Ease.OutSine);
            item.SetData();
            yield return Timing.WaitForSeconds(ItemStagger);
        }
    }

    /// <summary>The items shrink away one a frame.</summary>
    public IEnumerator<float> DisappearClosetButtons(List<Inventory> items)
    {
        foreach (var item in items)
        {
            if (item == null) continue;
            UiData.ScaleTo(item.transform, Vector3.zero, 0.2f, 0f, Ease.InSine);
            // Waits a frame, not for the tween, so the 0.2 s shrinks overlap almost entirely and
            // the list clears quickly.
            yield return Timing.WaitForOneFrame;
        }
    }

    /// <summary>Rebuilds the items' owned and worn state, their tags and the dog's outfit and vehicle from the saved game.</summary>
    public void SetInventory()
    {
        var ui = Ui;
        var level = Level;
        // Ownership is copied to the items first because the tag pass below reads isPurchased, and
        // Wear comes last because that pass clears the selection.
        var dressOwned = level.DressPurchaseStatus;
        // Stops at the shorter list: with 10 saved flags and 12 items, the last two keep the
        // isPurchased they already had.
        for (int i = 0; i < dressOwned.Count && i < ui.dressInventories.Count; i++)
        {
            var item = ui.dressInventories[i];
            if (item == null) continue;
            item.isPurchased = dressOwned[i];
            // activeInHierarchy is also false under an inactive parent; the call then only sets
            // the item's own flag, and it shows once the parent does.
            if (dressOwned[i] && !item.gameObject.activeInHierarchy) item.gameObject.SetActive(true);
        }

        var wheelOwned = level.WheelPurchaseStatus;
        for (int i = 0; i < wheelOwned.Count && i < ui.wheelInventories.Count; i++)
        {
            if (ui.wheelInventories[i] != null) ui.wheelInventories[i].isPurchased = wheelOwned[i];
        }

        var combo = Inventory.CurrentCombo(level);
        // Without a usable combo the tags are still rebuilt, but the dog's clothes and vehicles
        // are not touched.
        var worn = combo is { isInventoryAvailable: true } ? combo : null;
        for (int i = 0; i < ui.dressInventories.Count; i++)
        {
            var item = ui.dressInventories[i];
            if (item == null) continue;
            // An unowned item shows either its price or its rvTag. A free item that is not
            // isWatchRvRelated matches no branch, so its tags stay as they were.
            if (item.isPurchased) UiData.SetActive(item.priceTag, false);
            else if (!item.isWatchRvRelated && !item.isFreeItem) UiData.SetActive(item.priceTag, true);
            else if (item.isWatchRvRelated) UiData.SetActive(item.rvTag, true);
            UiData.SetActive(item.selectionTag, false);
            item.isSelected = false;
            // Each of the dog's dresses is switched off here so that Wear can switch on just the
            // current one, with no earlier outfit left showing beneath it.
            if (worn != null && i < worn.dogDress.Length) UiData.SetActive(worn.dogDress[i], false);
        }

        Wear(ui.dressInventories, level.CurrentDress, worn?.dogDress);
        for (int i = 0; i < ui.wheelInventories.Count; i++)
        {
            var item = ui.wheelInventories[i];
            if (item == null) continue;
            // Vehicles have one rule for the price tag: it shows exactly while the item is not
            // owned.
            UiData.SetActive(item.priceTag, !item.isPurchased);
            UiData.SetActive(item.selectionTag, false);
            item.isSelected = false;
            if (worn != null && i < worn.dogVehicle.Length) UiData.SetActive(worn.dogVehicle[i], false);
        }

        Wear(ui.wheelInventories, level.CurrentWheel, worn?.dogVehicle);
        CheckInventoryButtonActivity();
    }

    private static void Wear(List<Inventory> items, int index, GameObject[]? objects)
    {
        // A negative index means nothing is worn, so the cleared state stands.
        if (index < 0) return;
        if (index < items.Count && items[index] != null)
        {
            UiData.SetActive(items[index].selectionTag, true);
            items[index].isSelected = true;
        }

        // Checked apart from the item list, as the two can differ in length: index 5 with 4 items
        // and 6 objects shows the object but marks no item.
        if (objects != null && index < objects.Length) UiData.SetActive(objects[index], true);
    }

    /// <summary>Schedules the closet items' refresh a second later, on real time.</summary>
    public void CheckInventoryStatus(bool isWheel) => VirtualTweens.DelayedCall(1f, () =>
    {
        // The delayed call is not given this object, so it can fire after the controller is
        // destroyed; Unity's null comparison is true by then.
        if (this == null) return;
        RefreshInventory(isWheel);
    });

    private void RefreshInventory(bool isWheel)
    {
        var ui = Ui;
        var level = Level;
        // Reads ownership straight from the saved lists and redraws only the tags and selection.
        // The items' isPurchased and the dog's own objects are updated in SetInventory.
        var owned = isWheel ? level.WheelPurchaseStatus : level.DressPurchaseStatus;
        var items = isWheel ? ui.wheelInventories : ui.dressInventories;
        for (int i = 0; i < owned.Count && i < items.Count; i++)
        {
            var item = items[i];
            if (item == null) continue;
            UiData.SetActive(item.priceTag, !owned[i]);
            UiData.SetActive(item.selectionTag, false);
            item.isSelected = false;
        }

        int worn = isWheel ? level.CurrentWheel : level.CurrentDress;
        MyDebug.Log((isWheel ? "Current_Wheel" : "Current_Dress") + worn.ToString(CultureInfo.InvariantCulture));
        // An index of -1, or one past the list, leaves every item unmarked after the loop above.
        if (worn >= 0 && worn < items.Count && items[worn] != null)
        {
            UiData.SetActive(items[worn].selectionTag, true);
            items[worn].isSelected = true;
        }

        CheckInventoryButtonActivity();
    }

    /// <summary>The closet and vehicle buttons' attention marks, and the vehicle page's lock.</summary>
    public void CheckInventoryButtonActivity()
    {
        var ui = Ui;
        var level = Level;
        int closetMark = ui.kennelButton != null ? ui.kennelButton.childCount - 1 : -1;
        SetMark(ui.closetButton, closetMark, level.IsClosetUpgraded && AnyAffordable(ui.dressInventories_free, level));
        // The mark is the button's last child: with 4 children it is index 3. A missing button
        // gives -1, which SetMark ignores.
        SetMark(ui.wheelButtonTransform, ui.wheelButtonTransform != null ? ui.wheelButtonTransform.childCount - 1 : -1,
            level.IsWheelUpgraded && AnyAffordable(ui.wheelInventories_free, level));
        UiData.SetActive(ui.wheelLockObj, !level.IsWheelUpgraded);
        if (ui.wheelHeaderText != null)
        {
            var c = ui.wheelHeaderText.color;
            // Only the alpha changes, so the header keeps its authored colour and is dimmed to 0.7
            // while the vehicle page is locked.
            ui.wheelHeaderText.color = new Color(c.r, c.g, c.b, level.IsWheelUpgraded ? 1f : 0.7f);
        }
    }

    private static bool AnyAffordable(List<Inventory> items, LevelCommonData level)
    {
        foreach (var item in items)
        {
            // Owned items and those marked isWatchRvRelated can't raise the mark, whatever the
            // balance.
            if (item == null || item.IsOwned || item.isWatchRvRelated) continue;
            // Each price is compared with its own currency, and an exact match counts: a price of
            // 100 with a balance of 100 lights the mark. The first match settles the answer.
            if (item.isGemsRelated ? item.price <= level.Gems : item.price <= level.Currency) return true;
        }

        return false;
    }

    private static void SetMark(Transform button, int child, bool on)
    {
        // GetChild throws on an index outside the children, so an invalid one is dropped here and
        // callers may pass -1.
        if (button == null || child < 0 || child >= button.childCount) return;
        button.GetChild(child).gameObject.SetActive(on);
    }

    /// <summary>Collects the unowned items and plays the button's attention state when one of them is affordable in bones.</summary>
    public void CheckPurchaseNotification(List<Inventory> tempInventories, List<Inventory> inventories, List<bool> inventoryPurchaseStatus,
        bool isUnlocked, bool canNotify, Animator buttonAnim, string notificationAnimStateName)
    {
        // The caller's list is cleared before the lock check, so a locked page hands back an empty
        // list rather than the previous result.
        tempInventories.Clear();
        if (!isUnlocked) return;
        for (int i = 0; i < inventoryPurchaseStatus.Count && i < inventories.Count; i++)
        {
            // Empty slots are collected too, which is why the loop below tests for null.
            if (!inventoryPurchaseStatus[i]) tempInventories.Add(inventories[i]);
        }

        long bones = Level.Currency;
        foreach (var item in tempInventories)
        {
            if (item == null || bones < item.price) continue;
            if (buttonAnim != null)
            {
                buttonAnim.enabled = true;
                buttonAnim.Play(notificationAnimStateName);
            }

            App.Notify(Notification.HapticWarning);
            // One affordable item is enough; leaving here keeps the animation and the haptic to a
            // single play per call.
            return;
        }
    }

    private void AppearTrivia()
    {
        var level = Level;
        // The question number counts from 1 and is shown as it is in the popup;
        // DisappearTriviaPopUp later compares it with the round's length.
        level.localTriviaQuestionIndex = 1;
        level.correctTriviaAnswerIndex = 0;
        tempTriviaIndex = level.CurrentTriviaIndex;
        var data = Trivia;
        if (data == null || data.trivia.Count == 0)
        {
            // Without questions there is no quiz: the walk goes on rather than wait at the stop.
            MyDebug.LogWarning("UiController :: AppearTrivia: there are no trivia questions; the walk goes on");
            App.Notify(Notification.OnDisableTrivia);
            return;
        }

        Sound("Audio/Trivia_Appear");
        App.Notify(Notification.HapticSuccess);
        var popUp = CreatePopUp(TriviaPopUpPath, Ui.popUpParent);
        var component = popUp != null ? popUp.GetComponent<TriviaPopUp>() : null;
        if (component == null) return;
        Ui.instantiatedTriviaPopUp = popUp!;
        // Must be set before the two calls below: both take the popup from this field and do
        // nothing while it is null.
        triviaPopUp = component;
        IsTriviaOn = true;
        IsHomeOn = false;
        SetTriviaData();
        OnAnimateTriviaPopUp();
    }

    /// <summary>Fills the popup with the current question, its number, the dog's breed and its answers.</summary>
    public void SetTriviaData()
    {
        var data = Trivia;
        var popUp = triviaPopUp;
        var level = Level;
        // An index outside the question list leaves the popup's current content in place; it is
        // not wrapped round here.
        if (data == null || popUp == null || level.CurrentTriviaIndex < 0 || level.CurrentTriviaIndex >= data.trivia.Count) return;
        var question = data.trivia[level.CurrentTriviaIndex];
        if (popUp.triviaIndex != null)
        {
            popUp.triviaIndex.color = data.defaultColor;
            popUp.triviaIndex.text = level.localTriviaQuestionIndex.ToString(CultureInfo.InvariantCulture);
        }

        if (popUp.question != null)
        {
            // The localized text wins when the question has a key and the localization manager
            // exists; otherwise the question's own text is shown.
            popUp.question.text = !string.IsNullOrEmpty(question.questionKey) && LocalizationManager.Instance != null
                ? LocalizationManager.Instance.GetText(question.questionKey)
                : question.question;
        }

        int breed = level.CurrentDogBreedIndex;
        if (popUp.triviaBreedImage != null && breed >= 0 && breed < data.breedSprite.Count) popUp.triviaBreedImage.sprite = data.breedSprite[breed];
        for (int i = 0; i < popUp.triviaOptionButtons.Count; i++)
        {
            // Each button receives its position in the list, so reordering the buttons changes
            // which answer they stand for.
            if (popUp.triviaOptionButtons[i] != null) popUp.triviaOptionButtons[i].SetData(i);
        }
    }

    /// <summary>
    /// Returns null for a missing target, so a popup without one of its parts still animates the
    /// others; AfterAll takes that null as already finished.
    /// </summary>
    private static Tween? Grow(Component? target, float duration, float delay, Ease? ease = null) =>
        target != null ? UiData.ScaleTo(target.transform, Vector3.one, duration, delay, ease) : null;

    private static Tween? Shrink(Component? target, float duration, float delay, Ease? ease = null) =>
        target != null ? UiData.ScaleTo(target.transform, Vector3.zero, duration, delay, ease) : null;

    /// <summary>
    /// Only the upper bound is checked, so the index must not be negative; the callers here pass 0
    /// to 2.
    /// </summary>
    private static Tween? OptionTween(TriviaPopUp popUp, int i, bool grow, float duration, float delay, Ease ease) =>
        i < popUp.triviaOptionButtons.Count ? (grow ? Grow(popUp.triviaOptionButtons[i], duration, delay, ease) : Shrink(popUp.triviaOptionButtons[i], duration, delay, ease)) : null;

    /// <summary>The popup fades in, then its parts grow in one after another.</summary>
    public void OnAnimateTriviaPopUp()
    {
        var popUp = triviaPopUp;
        if (popUp == null) return;
        // Kept as a local function so that the same steps run after the fade or, without a canvas
        // group, at once. The delays make the third answer (0.25 + 0.25) and the close button (0.3
        // + 0.2) both finish at 0.5 s.
        void Parts()
        {
            Grow(popUp.triviaBgTransform, 0.2f, 0f);
            Grow(popUp.triviaBreedImage, 0.2f, 0.1f);
            Grow(popUp.triviaIndex, 0.2f, 0.12f);
            Grow(popUp.question, 0.2f, 0.15f);
            OptionTween(popUp, 0, true, 0.25f, 0.2f, Ease.OutBack);
            OptionTween(popUp, 1, true, 0.25f, 0.225f, Ease.OutBack);
            OptionTween(popUp, 2, true, 0.25f, 0.25f, Ease.OutBack);
            Grow(popUp.triviaCloseButton, 0.2f, 0.3f);
        }

        if (popUp.triviaPopUpCg != null) popUp.triviaPopUpCg.TweenFade(1f, 0.3f).OnComplete(Parts);
        else Parts();
    }

    /// <summary>The answers and the question shrink away, the next question is filled in and everything grows back.</summary>
    public void OnAppearNextTrivia()
    {
        var popUp = triviaPopUp;
        if (popUp == null) return;
        OptionTween(popUp, 2, false, 0.2f, 0f, Ease.InBack);
        OptionTween(popUp, 1, false, 0.2f, 0.1f, Ease.InBack);
        // The first answer is the last to vanish, at 0.35 s against 0.2 s and 0.3 s for the
        // others, so the next step is chained on it.
        AfterAll(OptionTween(popUp, 0, false, 0.2f, 0.15f, Ease.InBack), () =>
        {
            Shrink(popUp.question, 0.2f, 0f);
            // The number ends at 0.3 s, after the question at 0.2 s. Filling in the new question
            // only then keeps the change of text out of sight.
            AfterAll(Shrink(popUp.triviaIndex, 0.2f, 0.1f), () =>
            {
                // The popup may have been closed and destroyed while these tweens ran.
                if (popUp == null) return;
                SetTriviaData();
                Grow(popUp.triviaIndex, 0.2f, 0f);
                Grow(popUp.question, 0.2f, 0.1f);
                OptionTween(popUp, 0, true, 0.25f, 0.15f, Ease.OutBack);
                OptionTween(popUp, 1, true, 0.25f, 0.2f, Ease.OutBack);
                OptionTween(popUp, 2, true, 0.25f, 0.25f, Ease.OutBack);
            });
        });
    }

    private static void AfterAll(Tween? tween, Action then)
    {
        // Waits for the one tween it is given, so callers must pass the one that ends last. A null
        // tween runs the step at once, so a missing part can't stall the chain.
        if (tween == null) then();
        else tween.OnComplete(() => then());
    }

    /// <summary>Closes the trivia popup; after a whole round the result follows.</summary>
    public void DisappearTriviaPopUp()
    {
        var popUp = triviaPopUp;
        var obj = Ui.instantiatedTriviaPopUp;
        if (popUp == null || obj == null) return;
        // Cleared before the animation starts, so a second call stops at the check above; the
        // locals carry the popup through to its destruction.
        triviaPopUp = null!;
        Shrink(popUp.triviaCloseButton, 0.1f, 0f);
        OptionTween(popUp, 2, false, 0.2f, 0f, Ease.InBack);
        OptionTween(popUp, 1, false, 0.2f, 0.1f, Ease.InBack);
        AfterAll(OptionTween(popUp, 0, false, 0.2f, 0.15f, Ease.InBack), () =>
        {
            Shrink(popUp.question, 0.2f, 0f);
            Shrink(popUp.triviaIndex, 0.2f, 0.1f);
            Shrink(popUp.triviaBreedImage, 0.2f, 0.2f);
            Shrink(popUp.triviaBgTransform, 0.2f, 0.25f);
            void Done()
            {
                if (obj != null) Destroy(obj);
                // The shared reference is cleared only if it still points at this popup, so one
                // opened during the closing animation keeps its own.
                if (Ui.instantiatedTriviaPopUp == obj) Ui.instantiatedTriviaPopUp = null!;
                // The round is over either way: the back key must not close it a second time.
                IsTriviaOn = false;
                // The counter starts at 1, so a finished round leaves it above the limit: with
                // three questions it would be 4. Closing earlier shows no result.
                if (Level.localTriviaQuestionIndex > TriviaOption.QuestionsPerRound) AppearTriviaResultPopUp();
            }

            // The fade ends at 0.5 s and the background's shrink at 0.45 s, so Done destroys the
            // popup after its parts have gone.
            if (popUp.triviaPopUpCg != null) popUp.triviaPopUpCg.TweenFade(0f, 0.2f).SetEase(Ease.InSine).SetDelay(0.3f).OnComplete(Done);
            else Done();
        });
    }

    /// <summary>Shows the round's score and its award, or the loss.</summary>
    public void AppearTriviaResultPopUp()
    {
        var ui = Ui;
        var level = Level;
        int n = level.correctTriviaAnswerIndex;
        string count = n.ToString(CultureInfo.InvariantCulture);
        foreach (var text in ui.triviaResultTexts)
        {
            if (text != null) text.text = count;
        }

        ui.DisableMainScreenUi();
        var analytics = TavrinAnalyticsController.Instance;
        // Two correct answers are enough to win; 0 or 1 goes to the loss branch.
        if (n >= 2)
        {
            var awards = Trivia?.triviaAwardTypes;
            int turn = level.TriviaAppearCount;
            // The award is picked by how many times trivia has appeared, not by the score. Past
            // the end of the table it is -1, which gives no name and so no award face and no
            // result event.
            int award = awards != null && turn >= 0 && turn < awards.Count ? (int)awards[turn] : -1;
            string? name = award switch
            {
                (int)TriviaAwardType.Puppy => "SUCCESS_TRIVIA_PUPPY_AND_CORRECT_ANSWER_COUNT_",
                (int)TriviaAwardType.AutoRun => "SUCCESS_TRIVIA_AUTORUN_AND_CORRECT_ANSWER_COUNT_",
                (int)TriviaAwardType.Gems => "SUCCESS_TRIVIA_GEMS_AND_CORRECT_ANSWER_COUNT_",
                (int)TriviaAwardType.Bones => "SUCCESS_TRIVIA_BONES_AND_CORRECT_ANSWER_COUNT_",
                _ => null,
            };
            if (name != null)
            {
                // The win faces are indexed by the award's enum value, so their order in the array
                // must follow the enum.
                if (award < ui.winTriviaObj.Length) UiData.SetActive(ui.winTriviaObj[award], true);
                // Takes the award's enum value plus one, so a value of 1 gives 2; a bones award
                // leaves tempGems as it was.
                if (award != (int)TriviaAwardType.Bones) level.tempGems = award + 1;
                if (analytics != null) analytics.TriviaResultEvent(name + count);
            }

            App.Notify(Notification.HapticSuccess);
            Sound("Audio/Trivia_Success");
            // Runs on game time, unlike the closet refresh, so the confetti waits while the game
            // is paused by its time scale.
            VirtualTweens.DelayedCall(0.6f, () =>
            {
                if (Ui.triviaSuccessParticle != null) Ui.triviaSuccessParticle.Play();
                App.Notify(Notification.HapticMild);
                Sound("Audio/Confetti");
            }, ignoreTimeScale: false);
        }
        else
        {
            UiData.SetActive(ui.lossTriviaObj, true);
            App.Notify(Notification.HapticFailure);
            Sound("Audio/Trivia_Failed");
            if (analytics != null) analytics.TriviaResultEvent("FAILED_TRIVIA_AND_CORRECT_ANSWER_COUNT_" + count);
        }

        if (ui.triviaResultCg == null) return;
        ui.triviaResultCg.gameObject.SetActive(true);
        // Set only when there is a result screen to show; DisappearTriviaResultPopUp clears it
        // after the fade out.
        IsTriviaResultOn = true;
        ui.triviaResultCg.TweenFade(1f, 0.3f).SetEase(Ease.OutSine);
    }

    /// <summary>Hides the trivia result screen and its faces.</summary>
    public void DisappearTriviaResultPopUp()
    {
        var ui = Ui;
        // The main screen returns before the fade starts, so it is already in place behind the
        // result as that disappears.
        ui.EnableMainScreenUi();
        var result = ui.triviaResultCg;
        void Done()
        {
            UiData.SetActive(Ui.triviaResultCg, false);
            // Which face was shown is not remembered, so all of them are switched off, and the
            // loss face below as well.
            foreach (var face in Ui.winTriviaObj) UiData.SetActive(face, false);
            IsTriviaResultOn = false;
            UiData.SetActive(Ui.lossTriviaObj, false);
        }

        if (result == null) Done();
        else result.TweenFade(0f, 0.2f).SetEase(Ease.InSine).OnComplete(Done);
    }
}
