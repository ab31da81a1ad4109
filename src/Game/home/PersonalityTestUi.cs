/*
 * Takes a player through one personality test and then lines up the next. SetData opens the popup
 * and calls OnAppear, which fills the buttons of the active layout; a press runs OnPressedChoice,
 * OnDisappear and, after the fade, NextQuestion, which loops back to OnAppear until three answers
 * are in and then calls OnAppearPrediction. The steps share localQuestionIndex for progress and
 * two flags, onceChoicePressed and closing, that drop input arriving during an animation. Closing
 * ends in Closed, which moves the saved test index on, brings the home HUD back and destroys the
 * popup. PersonalityObject and PersonalityButtonComponent hold the buttons and animate them.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using _Wagmoor._Scripts.Analytics;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The personality-test popup: three questions answered by picture buttons, then a result under a
/// blur that a rewarded advertisement reveals. A quiz scores right and wrong answers; a preference
/// test names the result after the first answer.
/// </summary>
public class PersonalityTestUi : GameElement
{
    /// <summary>
    /// OnReveal puts this in Constant.RvType to mark which reward the advertisement is for.
    /// </summary>
    public const int RevealRewardKind = 18;
    private const string ResultSound = "Audio/Achievement_01";

    /// <summary>The layout in use: 0 and 1 for preference tests, 2 for quizzes.</summary>
    public int objectIndex;

    /// <summary>
    /// Indexed by objectIndex, so it needs entries 0 to 2; without a matching entry Layout is null
    /// and OnAppear asks nothing.
    /// </summary>
    public PersonalityObject[] personalityObjects = Array.Empty<PersonalityObject>();
    public GameObject checkedIconParent = null!;
    /// <summary>
    /// Ticks for answered questions. Only entries 0 and 1 get lit, because the third answer leads
    /// to the result, where they are all switched off.
    /// </summary>
    public GameObject[] checkedIconObjs = Array.Empty<GameObject>();
    public Transform closeButton = null!;
    public Transform personalityQuestionBg = null!;
    public Text personalityQuestionText = null!;
    /// <summary>
    /// Zero-based question number, raised by NextQuestion once the answered question has faded out;
    /// it is 3 when the result shows.
    /// </summary>
    public int localQuestionIndex;
    /// <summary>
    /// Zero-based answers of a preference test in the order given; a quiz leaves it empty and
    /// counts in correctCount and wrongCount instead.
    /// </summary>
    public List<int> answerIndex = new();
    public Image watchImage = null!;
    public Text personalityPredictionText = null!;
    public Text personalityRevealText = null!;
    public Text personalityRevealHeader = null!;
    public Transform personalityRevealObj = null!;
    public GameObject blurObj = null!;
    public GameObject revealButton = null!;
    public GameObject missButton = null!;
    public int correctCount;
    public int wrongCount;

    /// <summary>The right button (1 to 3) of the current quiz question.</summary>
    public int currentCorrectChoice;

    /// <summary>The last button pressed (1 to 3).</summary>
    public int buttonCount;

    /// <summary>
    /// Allows one answer per question: the first press sets it and OnAppear clears it for the next
    /// question. It stays set after the third answer, so the choice buttons are dead under the
    /// result.
    /// </summary>
    public bool onceChoicePressed;

    /// <summary>
    /// Set by the first close and never cleared, as the popup is then on its way out. It stops a
    /// second close from advancing the test index twice, and stops a question still fading out from
    /// being followed by another.
    /// </summary>
    private bool closing;

    private PersonalityTest? Test
    {
        // Looked up afresh on each read, so it follows CurrentPersonalityTestIndex; once Closed
        // has moved that index on, this already names the next test. Null when the data is missing
        // or the index is out of range.
        get
        {
            var tests = App.GetData<PersonalityTestData>()?.personalityTest;
            int index = App.GetLevelData().CurrentPersonalityTestIndex;
            if (tests == null || index < 0 || index >= tests.Count) return null;
            return tests[index];
        }
    }

    /// <summary>
    /// The first child is what scales in and out; the root keeps its own scale.
    /// </summary>
    private Transform? Panel => transform.childCount > 0 ? transform.GetChild(0) : null;

    private PersonalityObject? Layout => objectIndex >= 0 && objectIndex < personalityObjects.Length ? personalityObjects[objectIndex] : null;

    /// <summary>
    /// Falls back to the key itself when there is no localization manager, so a label is not left
    /// blank.
    /// </summary>
    private static string Text(string key) => LocalizationManager.Instance != null ? LocalizationManager.Instance.GetText(key) : key;

    /// <summary>Hides the home HUD, picks the layout of the current test, animates the popup in and asks the first question.</summary>
    public void SetData()
    {
        DisableInitialUi();
        SetTimersAlpha(0f);
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.PersonalityTestEvent("Personality_Test_Appeared");
        var test = Test;
        if (test == null)
        {
            MyDebug.LogError("PersonalityTestUi :: no personality test at index " + App.GetLevelData().CurrentPersonalityTestIndex);
            return;
        }

        // A quiz takes layout 2 wherever it stands in the list. Among preference tests the one at
        // index 4 takes layout 1 and the others layout 0, so reordering the test data changes
        // which test gets layout 1.
        objectIndex = test.isChoiceRelated ? 2 : App.GetLevelData().CurrentPersonalityTestIndex == 4 ? 1 : 0;
        for (int i = 0; i < personalityObjects.Length; i++)
        {
            if (personalityObjects[i]?.objectType != null) personalityObjects[i].objectType.SetActive(i == objectIndex);
        }

        // The close button waits for the panel's 0.2 s, then another 0.2 s, and is fully in about
        // 0.6 s after opening.
        UiData.ScaleTo(Panel, Vector3.one, 0.2f, 0f, Ease.OutSine)?.OnComplete(() => UiData.ScaleTo(closeButton, Vector3.one, 0.2f, 0.2f, Ease.OutSine));
        correctCount = 0;
        wrongCount = 0;
        OnAppear();
    }

    /// <summary>The home HUD scales out while the test is open.</summary>
    public void DisableInitialUi() => ScaleHud(false, null);

    /// <summary>The home HUD scales back in; <paramref name="onComplete"/> runs when the last widget is in.</summary>
    public void EnableInitialUi(Action? onComplete = null) => ScaleHud(true, onComplete);

    /// <summary>
    /// The callback hangs on the gems tween, which ends 0.3 s after the call (0.2 s delay plus 0.1
    /// s).
    /// </summary>
    private void ScaleHud(bool show, Action? onComplete)
    {
        var ui = App.GetData<UiData>();
        var target = show ? Vector3.one : Vector3.zero;
        var back = show ? Ease.OutBack : Ease.InBack;
        UiData.ScaleTo(ui.settingButton, target, 0.2f, 0.1f, back);
        UiData.ScaleTo(ui.badDogStatusObj, target, 0.2f, 0.25f, back);
        UiData.ScaleTo(ui.goodDogStatusObj, target, 0.2f, 0.25f, back);
        UiData.ScaleTo(ui.goodDogStatusObj, target, 0.3f, 0f, show ? Ease.OutBack : Ease.InSine);
        UiData.ScaleTo(ui.dogAgeText != null ? ui.dogAgeText.transform : null, target, 0.1f, 0.1f);
        UiData.ScaleTo(ui.currency, target, 0.1f, 0.15f);
        var last = UiData.ScaleTo(ui.gems, target, 0.1f, 0.2f);
        if (onComplete == null) return;
        // Without a tween to wait for, the callback runs at once; Closed relies on it to destroy
        // the popup.
        if (last != null) last.OnComplete(() => onComplete());
        else onComplete();
    }

    // The rented-outfit timers on show fade while the test covers them.
    private void SetTimersAlpha(float alpha)
    {
        foreach (var parent in App.GetData<UiData>().limitedOfferTimerParent)
        {
            // A first child at full scale marks a timer as on show; the other timers keep their
            // alpha.
            if (parent == null || parent.childCount == 0 || parent.GetChild(0).localScale != Vector3.one) continue;
            var group = parent.GetComponent<CanvasGroup>();
            if (group != null) group.alpha = alpha;
        }
    }

    /// <summary>Asks question <see cref="localQuestionIndex"/> of the current test.</summary>
    public void OnAppear()
    {
        onceChoicePressed = false;
        var test = Test;
        var layout = Layout;
        if (test == null || layout == null) return;
        int q = localQuestionIndex;
        if (test.isChoiceRelated)
        {
            if (q >= test.personalityOption.Count) return;
            var option = test.personalityOption[q];
            SetQuestion(option.question);
            var choices = new[] { option.choice1, option.choice2, option.choice3 };
            for (int i = 0; i < choices.Length; i++)
            {
                if (i < layout.personalityButtonComponent.Count) layout.personalityButtonComponent[i].SetIcon(choices[i].icon);
                // Buttons count from 1, hence i + 1. Each quiz question needs a marked choice, or
                // the number from the question before stays; if choices 1 and 3 are both marked, 3
                // stands.
                if (choices[i].isOk) currentCorrectChoice = i + 1;
            }
        }
        else
        {
            if (q >= test.questionAndAnswerCombo.Count) return;
            var combo = test.questionAndAnswerCombo[q];
            SetQuestion(combo.question);
            var choices = new[] { combo.choice1, combo.choice2 };
            for (int i = 0; i < choices.Length && i < layout.personalityButtonComponent.Count; i++)
            {
                var button = layout.personalityButtonComponent[i];
                button.SetIcon(choices[i].icon);
                if (button.personalityNameText != null) button.personalityNameText.text = Text(choices[i].choice);
            }
        }

        UiData.ScaleTo(personalityQuestionBg, Vector3.one, 0.2f, 0f, Ease.OutBack);
        layout.EnableButton();
    }

    private void SetQuestion(string key)
    {
        if (personalityQuestionText != null) personalityQuestionText.text = Text(key);
    }

    public void OnPressedChoice1() => OnPressedChoice(1);

    public void OnPressedChoice2() => OnPressedChoice(2);

    public void OnPressedChoice3() => OnPressedChoice(3);

    /// <summary>
    /// k counts from 1. A quiz keeps it as it is, to compare with currentCorrectChoice; a
    /// preference test stores k - 1, which later serves as an index into personalityPrediction, so
    /// button 2 as the first answer names entry 1.
    /// </summary>
    private void OnPressedChoice(int k)
    {
        if (onceChoicePressed || closing) return;
        onceChoicePressed = true;
        App.Notify(Notification.HapticButton);
        App.Notify(Notification.ButtonPressed);
        if (objectIndex == 2)
        {
            // Must be set before CheckChoiceValue, which reads the field and takes no argument.
            buttonCount = k;
            CheckChoiceValue();
        }
        else
        {
            answerIndex.Add(k - 1);
        }

        OnDisappear();
    }

    /// <summary>Scores the last pressed button of a quiz question.</summary>
    public void CheckChoiceValue()
    {
        if (buttonCount == currentCorrectChoice) correctCount++;
        else wrongCount++;
    }

    /// <summary>Takes the answered question away, then asks the next one or shows the result.</summary>
    public void OnDisappear()
    {
        Layout?.DisableButton();
        // The question starts to shrink after 0.25 s and is gone at 0.45 s. The buttons need 0.3 s
        // to leave, so they are out of sight before OnAppear swaps their pictures.
        VirtualTweens.DelayedCall(0.25f, () =>
        {
            // The popup may have been destroyed during the delay; a destroyed component compares
            // equal to null.
            if (this == null) return;
            var hide = UiData.ScaleTo(personalityQuestionBg, Vector3.zero, 0.2f, 0f, Ease.InBack);
            if (hide != null) hide.OnComplete(NextQuestion);
            else NextQuestion();
        });
    }

    private void NextQuestion()
    {
        if (this == null || closing) return;
        // The tick belongs to the question just answered, so its index is kept before the counter
        // moves: after the first answer tick 0 lights and question 1 is asked.
        int answered = localQuestionIndex;
        localQuestionIndex++;
        if (localQuestionIndex < 3)
        {
            if (answered < checkedIconObjs.Length && checkedIconObjs[answered] != null) checkedIconObjs[answered].SetActive(true);
            OnAppear();
            return;
        }

        foreach (var tick in checkedIconObjs)
        {
            if (tick != null) tick.SetActive(false);
        }

        if (checkedIconParent != null) checkedIconParent.SetActive(false);
        if (Constant.IsMidPathInterstitialAvailableValue) AdmobController.StartInterstitial();
        // Each quiz answer raises one of the two counters, so three answers cannot tie: 2 right
        // and 1 wrong give result 0, 1 right and 2 wrong give result 1. A preference test uses its
        // first answer, or 0 if there is none.
        int result = objectIndex == 2 ? (wrongCount >= correctCount ? 1 : 0) : GetBestValue();
        OnAppearPrediction(result);
    }

    /// <summary>The result of a preference test: the first answer given.</summary>
    public int GetBestValue() => answerIndex.Count > 0 ? answerIndex[0] : 0;

    /// <summary>Names result <paramref name="revealIndex"/> under the blur and offers the reveal.</summary>
    public void OnAppearPrediction(int revealIndex)
    {
        App.Notify(Notification.HapticSuccess);
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(ResultSound);
        var test = Test;
        if (test == null) return;
        if (personalityPredictionText != null) personalityPredictionText.text = Text(test.testQuestion);
        // An index without a prediction leaves the two result texts as they were, while the title
        // and buttons still appear.
        if (revealIndex >= 0 && revealIndex < test.personalityPrediction.Count)
        {
            var prediction = test.personalityPrediction[revealIndex];
            if (personalityRevealText != null) personalityRevealText.text = Text(prediction.prediction);
            if (personalityRevealHeader != null) personalityRevealHeader.text = Text(prediction.heading);
        }

        var title = UiData.ScaleTo(personalityPredictionText != null ? personalityPredictionText.transform : null, Vector3.one, 0.2f, 0f, Ease.OutBack);
        // Runs after the title is in, or at once if it has no tween. The reveal button follows
        // after 0.1 s and the skip button only after 1.5 s, so the offer stands alone at first.
        void Rest()
        {
            UiData.ScaleTo(personalityRevealObj, Vector3.one, 0.2f);
            UiData.ScaleTo(revealButton != null ? revealButton.transform : null, Vector3.one, 0.2f, 0.1f, Ease.OutSine);
            UiData.ScaleTo(missButton != null ? missButton.transform : null, Vector3.one, 0.2f, 1.5f, Ease.OutSine);
        }

        if (title != null) title.OnComplete(Rest);
        else Rest();
    }

    /// <summary>The reveal button: a rewarded advertisement that uncovers the result and pays gems and bones.</summary>
    public void OnReveal()
    {
        if (closing) return;
        App.Notify(Notification.HapticButton);
        App.Notify(Notification.ButtonPressed);
        // Set before the advertisement is requested, so that the kind is in place when the reward
        // comes. This method uncovers and pays nothing itself.
        Constant.RvType = RevealRewardKind;
        AdmobController.ShowRewardedAd("Personality_Test");
    }

    /// <summary>Close and skip: the next test is lined up, the walk resumes and the popup goes.</summary>
    public void OnDisappearPersonalityObject(bool canGemIncrease)
    {
        if (closing) return;
        closing = true;
        App.Notify(Notification.HapticButton);
        App.Notify(Notification.ButtonPressed);
        if (UiController.Instance != null) UiController.Instance.IsPersonalityTestOn = false;
        var hide = UiData.ScaleTo(Panel, Vector3.zero, 0.2f);
        if (hide != null) hide.OnComplete(Closed);
        else Closed();
    }

    public void OnPressedClose() => OnDisappearPersonalityObject(false);

    private void Closed()
    {
        var level = App.GetLevelData();
        var tests = App.GetData<PersonalityTestData>()?.personalityTest;
        int next = level.CurrentPersonalityTestIndex + 1;
        // Wraps to the first test after the last: with 5 tests, index 4 gives 5, which is not
        // below the count, so 0 is stored. Missing data also gives 0.
        level.CurrentPersonalityTestIndex = tests == null || next >= tests.Count ? 0 : next;
        App.Notify(Notification.OnDisableTrivia);
        // The popup is destroyed only when the HUD callback fires, whereas the timers below regain
        // their alpha without waiting for it.
        EnableInitialUi(() =>
        {
            if (this != null) Destroy(gameObject);
        });
        SetTimersAlpha(1f);
    }

    protected override void Update()
    {
        // The Escape key acts only while the test is flagged as on. Closing lowers that flag, and
        // the home screen is then marked as on.
        if (closing || UiController.Instance == null || !UiController.Instance.IsPersonalityTestOn) return;
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        OnDisappearPersonalityObject(false);
        UiController.Instance.IsHomeOn = true;
    }
}

/// <summary>One button layout of the test: its root and its two or three picture buttons.</summary>
[Serializable]
public class PersonalityObject
{
    public GameObject objectType = null!;
    /// <summary>
    /// Order matters: OnAppear gives choice1 to entry 0, choice2 to entry 1 and so on, so entry n
    /// must be the button that reports choice n + 1.
    /// </summary>
    public List<PersonalityButtonComponent> personalityButtonComponent = new();

    /// <summary>Scales the buttons in, 0.1 s apart.</summary>
    public void EnableButton()
    {
        for (int i = 0; i < personalityButtonComponent.Count && i < 3; i++)
            UiData.ScaleTo(personalityButtonComponent[i].Root, Vector3.one, 0.2f, i * 0.1f, Ease.OutBack);
    }

    /// <summary>Scales the buttons out, the last first.</summary>
    public void DisableButton()
    {
        // The third and second buttons leave together and the first 0.1 s later, so the row is
        // empty after 0.3 s. The count checks let two-button layouts skip the third.
        var buttons = personalityButtonComponent;
        if (buttons.Count > 2) UiData.ScaleTo(buttons[2].Root, Vector3.zero, 0.2f, 0f, Ease.OutBack);
        if (buttons.Count > 1) UiData.ScaleTo(buttons[1].Root, Vector3.zero, 0.2f, 0f, Ease.InBack);
        if (buttons.Count > 0) UiData.ScaleTo(buttons[0].Root, Vector3.zero, 0.2f, 0.1f, Ease.InBack);
    }
}

[Serializable]
public class PersonalityButtonComponent
{
    public Button personalityTestButton = null!;
    public Image personalityImage = null!;
    public Text personalityNameText = null!;

    /// <summary>
    /// Null when no button is assigned; the layout passes it to UiData.ScaleTo as it is.
    /// </summary>
    internal Transform? Root => personalityTestButton != null ? personalityTestButton.transform : null;

    /// <summary>
    /// A missing sprite leaves the present picture in place, which may be the one from the question
    /// before.
    /// </summary>
    internal void SetIcon(Sprite? icon)
    {
        if (personalityImage != null && icon != null) personalityImage.sprite = icon;
    }
}
