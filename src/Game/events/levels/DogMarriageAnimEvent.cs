/*
 * Runs a wedding's dialogue and its rounds of choices from animation events. OnEnable stores the
 * lines for the dog's gender, ShowPriestSpeech types one of them by index, and DisappearSpeech
 * closes the bubble and then empties it. The first round brings the buttons in directly, while the
 * later two go through SecondRound with an action for the level's choice component. The bubble
 * lives in UiData and is not owned here.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The dog-wedding level's clip events: the priest's three lines, the first, second and last
/// rounds of choices (the rounds leave the shared press flag alone), the barks and the level end.
/// </summary>
public class DogMarriageAnimEvent : GameElement
{
    /// <summary>
    /// A key's position is the speechId given to ShowPriestSpeech, so both sets must keep the same
    /// order and length; their last line is shared.
    /// </summary>
    internal static readonly string[] MaleKeys = { "Gameplay_102", "Gameplay_198", "Gameplay_105" };
    internal static readonly string[] FemaleKeys = { "Gameplay_197", "Gameplay_199", "Gameplay_105" };

    internal static readonly Vector3 PriestBubble = new(-42.9f, 139.1f, 0f);
    internal static readonly Vector3 PriestBubbleRight = new(42.9f, 139.1f, 0f);

    public string[] speeches = new string[3];

    protected override void OnEnable()
    {
        var app = App;
        var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
        // With no app or level to ask for the gender, the male lines are used, so speeches is
        // filled in any case.
        var keys = level != null && level.IsFemale ? FemaleKeys : MaleKeys;
        var texts = LocalizationManager.Instance;
        speeches = new string[keys.Length];
        for (int i = 0; i < keys.Length; i++) speeches[i] = texts != null ? texts.GetText(keys[i]) : keys[i];
    }

    public void ShowInitialUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);

    /// <summary>
    /// ShowInitialUi is handed over as a callback, so this round brings its buttons in with the
    /// same timing and easing as the first.
    /// </summary>
    public void ShowSecondaryUi() => LevelEvents.SecondRound<CommonOptionDogMarriage>(static c => c.SetAction(false), openPresses: false, ShowInitialUi);

    /// <summary>
    /// Differs from the second round only in the true given to SetAction.
    /// </summary>
    public void AppearLastUi() => LevelEvents.SecondRound<CommonOptionDogMarriage>(static c => c.SetAction(true), openPresses: false, ShowInitialUi);

    /// <summary>The priest speaks over the altar (line 2 on the other side); the bubble keeps any text it still holds.</summary>
    public void ShowPriestSpeech(int speechId)
    {
        var bubble = App.GetData<UiData>().speechBubble;
        if (bubble == null) return;
        bubble.localPosition = speechId == 2 ? PriestBubbleRight : PriestBubble;
        var line = LevelContent.At(speeches, speechId, "DogMarriageAnimEvent.speeches");
        var owner = gameObject;
        var open = LevelEvents.ScaleTo(bubble, Vector3.one, 0.2f);
        // Typing waits for the 0.2-second opening. A missing line still opens the bubble but types
        // nothing into it.
        if (open != null && line != null) open.OnComplete(() => Timing.RunCoroutine(LevelEvents.Typewriter(line), owner));
    }

    public void DisappearSpeech()
    {
        var close = LevelEvents.SpeechOut(0.2f, null);
        if (close == null) return;
        // The text is cleared only after the bubble has shrunk, so the words don't vanish while it
        // is still in view. Without a closing tween the text stays.
        close.OnComplete(() =>
        {
            var ui = App.GetData<UiData>();
            if (ui.speechText != null) ui.speechText.text = string.Empty;
        });
    }

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess, Notification.StopGamePlayBg);

    public void StartDogSpeechSound() => LevelEvents.SoundCue("Audio/Dog_Happy_Bark", Notification.HapticMild);

    public void PriestSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Failure", Notification.HapticMild);

    public void StartLadyDogSpeech() => LevelEvents.SoundCue("Audio/Dog_Approach", Notification.HapticMild);
}
