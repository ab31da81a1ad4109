/*
 * Fills an answer button from the current question and handles its press. SetData must run before
 * a press counts: it loads the text and correctness and reopens the question by clearing a flag on
 * the TriviaData object. The first accepted press sets that flag, so further presses are ignored
 * until SetData succeeds again. The press shows the result and advances the saved indices at once,
 * then a delayed callback brings the next question or closes the popup.
 */
using _Wagmoor._Scripts.Controllers;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>One answer button of the trivia popup; one answer is taken per question.</summary>
public class TriviaOption : GameElement
{
    /// <summary>Questions of a round; the popup closes after the last one is answered.</summary>
    public const int QuestionsPerRound = 3;

    public Text optionText = null!;
    public GameObject correctObj = null!;
    public GameObject wrongObj = null!;
    public bool isCorrect;

    /// <summary>
    /// Searches the scene on each read, inactive objects included, so both methods keep the result
    /// in a local. Null when the scene holds no such object.
    /// </summary>
    private static TriviaData? Data => Object.FindObjectOfType<TriviaData>(true);

    /// <summary>Shows answer <paramref name="index"/> of the current question.</summary>
    public void SetData(int index)
    {
        var data = Data;
        var level = App.GetLevelData();
        if (data == null || level.CurrentTriviaIndex < 0 || level.CurrentTriviaIndex >= data.trivia.Count)
        {
            MyDebug.LogError("TriviaOption :: no trivia question at " + level.CurrentTriviaIndex);
            return;
        }

        var options = data.trivia[level.CurrentTriviaIndex].options;
        if (index < 0 || index >= options.Count)
        {
            MyDebug.LogError("TriviaOption :: the question has no answer " + index);
            return;
        }

        var option = options[index];
        if (optionText != null)
        {
            // The authored text stands in when the option has no key or no localization manager
            // exists.
            optionText.text = !string.IsNullOrEmpty(option.optionKey) && LocalizationManager.Instance != null
                ? LocalizationManager.Instance.GetText(option.optionKey)
                : option.option;
        }

        isCorrect = option.isCorrect;
        if (correctObj != null) correctObj.SetActive(false);
        if (wrongObj != null) wrongObj.SetActive(false);
        // Reached only with a valid question and answer; the early returns above leave the flag as
        // it was.
        data.isTriviaOptionPressed = false;
    }

    /// <summary>Takes this answer, marks it right or wrong and moves to the next question.</summary>
    public void OnPressedButton()
    {
        var data = Data;
        if (data == null || data.isTriviaOptionPressed) return;
        // Set before anything else happens, so a second press during the 0.4 s wait cannot score
        // or advance again.
        data.isTriviaOptionPressed = true;
        var level = App.GetLevelData();
        var home = UiController.Instance;
        var number = home != null && home.triviaPopUp != null ? home.triviaPopUp.triviaIndex : null;
        if (isCorrect)
        {
            if (number != null) number.color = data.correctColor;
            if (correctObj != null) correctObj.SetActive(true);
            if (wrongObj != null) wrongObj.SetActive(false);
            level.correctTriviaAnswerIndex += 1;
            Inventory.PlaySound("Audio/Purchased");
            App.Notify(Notification.HapticSuccess);
        }
        else
        {
            if (number != null) number.color = data.wrongColor;
            Inventory.PlaySound("Audio/Warning");
            App.Notify(Notification.HapticFailure);
            if (correctObj != null) correctObj.SetActive(false);
            if (wrongObj != null) wrongObj.SetActive(true);
        }

        level.localTriviaQuestionIndex += 1;
        int next = level.CurrentTriviaIndex + 1;
        // Wraps to the first question after the last: with 10 questions, index 9 is followed by 0.
        level.CurrentTriviaIndex = next >= data.trivia.Count ? 0 : next;
        // The wait leaves the result visible. The controller is looked up again afterwards because
        // it may be gone by then.
        Timing.CallDelayed(0.4f, () =>
        {
            var controller = UiController.Instance;
            if (controller == null) return;
            // The count was already raised by this press: a round counted from 1 reaches 4 on its
            // third answer and closes.
            if (App.GetLevelData().localTriviaQuestionIndex <= QuestionsPerRound)
            {
                controller.OnAppearNextTrivia();
                return;
            }

            if (Constant.IsMidPathInterstitialAvailableValue) AdmobController.StartInterstitial();
            controller.DisappearTriviaPopUp();
        });
    }
}
