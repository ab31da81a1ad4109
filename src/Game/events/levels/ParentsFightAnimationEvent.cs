/*
 * Handles the clip cues of a level in which two parents argue through speech bubbles. OnEnable
 * fills the two lines from their text keys, and the clip then calls AppearSpeech with an index to
 * show one and HideSpeech to close it.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The parents-fight level's clip events: mum and dad argue in turn, the dog's whimper, the level end.</summary>
public class ParentsFightAnimationEvent : GameElement
{
    internal static readonly string[] Keys = { "Gameplay_214", "Gameplay_215" };

    public string[] speeches = new string[2];

    protected override void OnEnable()
    {
        // The loop runs to the length of Keys, so speeches needs at least two slots; a shorter
        // array would throw here.
        for (int i = 0; i < Keys.Length; i++) speeches[i] = LevelSpeech.Text(Keys[i]);
    }

    public void ShowUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutSine, 0.1f, thirdOption: false, fastForwardEnd: false);

    public void AppearSpeech(int speechId)
    {
        var ui = LevelSpeech.Ui;
        if (ui != null) LevelSpeech.Indexed(gameObject, ui.parentsSpeechPos, speeches, speechId, static id =>
        {
            // Speech 0 gets the female voice and any other index the male one.
            LevelEvents.PlaySfx(id == 0 ? "Audio/Female_Anger" : "Audio/Male_Grief");
            LevelEvents.Notify(Notification.HapticMild);
        });
    }

    public void HideSpeech() => LevelEvents.SpeechOut(0.2f, Ease.InSine);

    public void DogSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Failure", Notification.HapticMild);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess, Notification.StopGamePlayBg);
}
