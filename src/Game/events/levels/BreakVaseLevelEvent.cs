/*
 * Resolves three spoken lines to text whenever the component is enabled, then waits for animation
 * events to call its public methods. ShowSpeech reads the stored text, so OnEnable has to run
 * before it. Bubble, button and sound work goes to the static LevelSpeech and LevelEvents helpers.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using _Wagmoor._Scripts.Elements;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The break-vase level's clip events: mum finds the broken vase, the choice, the family's lines and the level end.</summary>
public class BreakVaseLevelEvent : GameElement
{
    internal static readonly string[] Keys = { "Gameplay_112", "Gameplay_115", "Gameplay_207" };

    public string[] speech = new string[3];

    protected override void OnEnable()
    {
        // Both arrays are walked with one index, so speech needs at least as many slots as Keys or
        // this write throws.
        for (int i = 0; i < Keys.Length; i++) speech[i] = LevelSpeech.Text(Keys[i]);
    }

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Slow);

    public void ShowUi()
    {
        BringThirdOption();
        LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);
    }

    public void ShowSpeech(int id)
    {
        var ui = LevelSpeech.Ui;
        // The line is looked up inside the lambda, when the helper calls it, and a null result
        // becomes empty text.
        LevelSpeech.WhenOpen(gameObject, ui != null ? ui.breakVaseLevelSpeechPos : null,
            () => LevelContent.At(speech, id, "BreakVaseLevelEvent.speech") ?? string.Empty,
            static () => LevelEvents.Notify(Notification.SpeechSoundPlay, Notification.HapticMild));
    }

    public void HideSpeech() => LevelEvents.SpeechOut(0.2f, Ease.InBack);

    public void SetDefault() => LevelEvents.Notify(Notification.HapticSuccess, Notification.GenerateLevelCompletePopUp, Notification.StopGamePlayBg);
}
