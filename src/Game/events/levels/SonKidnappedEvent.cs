/*
 * Handles the clip cues of a kidnapping level played in two rounds of choices. OnEnable loads the
 * two speeches and passes the pup models to LevelSpeech.ShowBreed. ShowUi brings in the first
 * round's buttons and ShowSecondaryUi starts the second, while AppearSpeech and HideSpeech open
 * and close the bubble between them.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The kidnapping level's clip events: the pup's cry and the kidnapper's demand, both rounds, the sounds and the level end.</summary>
public class SonKidnappedEvent : GameElement
{
    internal static readonly string[] Keys = { "Gameplay_212", "Gameplay_213" };

    public string[] speeches = new string[2];
    public GameObject[] sonBreeds = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        // Slot i takes the text of Keys[i], so a speechId of 0 means "Gameplay_212" and 1 means
        // "Gameplay_213".
        for (int i = 0; i < Keys.Length; i++) speeches[i] = LevelSpeech.Text(Keys[i]);
        LevelSpeech.ShowBreed(sonBreeds);
    }

    public void ShowUi() => ButtonsIn();

    /// <summary>
    /// ButtonsIn is handed over as a delegate, so both rounds share one set of button timings.
    /// </summary>
    public void ShowSecondaryUi() => LevelEvents.SecondRound<CommonOptionSonGotKidnapped>(static c => c.SetAction(), openPresses: true, ButtonsIn);

    public void AppearSpeech(int speechId)
    {
        var ui = LevelSpeech.Ui;
        // The callback ignores the id: both speeches get the same sound and haptic.
        if (ui != null) LevelSpeech.Indexed(gameObject, ui.kidnappedSpeechPos, speeches, speechId,
            static _ => LevelEvents.Notify(Notification.SpeechSoundPlay, Notification.HapticMild));
    }

    public void HideSpeech() => LevelEvents.SpeechOut(0.2f, Ease.InSine);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess, Notification.StopGamePlayBg);

    public void DogDoubt() => LevelEvents.SoundCue("Audio/Dog_Whimper", Notification.HapticWarning);

    public void ThiefGotCaught() => LevelEvents.SoundCue("Audio/Male_Sad", Notification.HapticFailure);

    public void DogAngrySoundPlay() => LevelEvents.SoundCue("Audio/Dog_Aggression", Notification.HapticWarning);

    private static void ButtonsIn() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutSine, 0.1f, thirdOption: false, fastForwardEnd: false);
}
