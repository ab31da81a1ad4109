/*
 * Asks for a name in two steps: ShowSpeech opens the bubble and types the question, then
 * DisableSpeech closes it and scales in the input field. In the second step each tween starts the
 * next stage on completion, and a missing tween goes straight on, so the placeholder gets set
 * either way. SetPlaceholder is static and works only on its arguments, so it can be called
 * without an instance.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The naming prompt's clip events: the father asks for the dog's name, then the name input comes up.</summary>
public class DogNameSetEvent : GameElement
{
    public const string SpeechKey = "Gameplay_169";

    public string speech = string.Empty;

    protected override void OnEnable() => speech = Text();

    public void ShowSpeech()
    {
        var scene = LevelEvents.Scene;
        if (scene != null) scene.PlayDadAnim(0);
        var ui = App.GetData<UiData>();
        // Looked up again, so a language change since OnEnable reaches the typed line.
        speech = Text();
        LevelEvents.Notify(Notification.HapticMild, Notification.SpeechSoundPlay);
        LevelEvents.SpeechIn(ui.dogNameSpeechTargetPos, 0.2f, Ease.OutSine);
        Timing.RunCoroutine(LevelEvents.Typewriter(speech), gameObject);
    }

    public void DisableSpeech()
    {
        var ui = App.GetData<UiData>();
        var level = App.GetLevelData();
        var game = App.GetData<GameCommonData>();
        var close = LevelEvents.SpeechOut(0.2f, Ease.InSine);
        void OpenInput()
        {
            var open = LevelEvents.ScaleTo(ui.dogNameInputFieldT, Vector3.one, 0.2f, 0f, Ease.OutSine);
            if (open == null) SetPlaceholder(ui, level, game);
            else open.OnComplete(() => SetPlaceholder(ui, level, game));
        }

        // The input waits for the bubble to close; when there is nothing to close it opens at
        // once.
        if (close == null) OpenInput();
        else close.OnComplete(OpenInput);
    }

    /// <summary>The name input's placeholder: the dog's name, or the default name of its gender while it has none.</summary>
    public static void SetPlaceholder(UiData ui, LevelCommonData level, GameCommonData game)
    {
        // The pattern tests the type as well as null, so a placeholder that is not a Text is left
        // alone.
        if (ui.dogNameInputField == null || ui.dogNameInputField.placeholder is not Text hint) return;
        string name = level.DogName;
        if (string.IsNullOrEmpty(name))
        {
            int index = level.IsFemale ? 1 : 0;
            // With a single default name, a female dog's index 1 is not below length 1, so the
            // hint is empty instead of the read throwing. Only the hint is set; level.DogName
            // stays as it was.
            name = index < game.dogDefaultName.Length ? game.dogDefaultName[index] : string.Empty;
        }

        hint.text = name;
    }

    private static string Text() => LocalizationManager.Instance != null ? LocalizationManager.Instance.GetText(SpeechKey) : SpeechKey;
}
