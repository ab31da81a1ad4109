/*
 * Handles the clip cues of a surprise party with two rounds of choices. OnEnable loads the two
 * speeches, AppearSpeech shows one by index and HideSpeech closes the bubble. ShowUi and
 * ShowSecondaryUi lead in the two rounds and share the private ButtonsIn, so a timing changed
 * there affects both.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The surprise-party level's clip events: the family's surprise, the second round, the party sounds and the level end.</summary>
public class SurprisePartyEvent : GameElement
{
    internal static readonly string[] Keys = { "Gameplay_122", "Gameplay_125" };

    public string[] speeches = new string[2];

    protected override void OnEnable()
    {
        for (int i = 0; i < Keys.Length; i++) speeches[i] = LevelSpeech.Text(Keys[i]);
    }

    public void ShowUi() => ButtonsIn();

    /// <summary>
    /// The lambda calls SetAction on the level's CommonOptionSurpriseParty, which is the type
    /// argument that ties the second round to this level.
    /// </summary>
    public void ShowSecondaryUi() => LevelEvents.SecondRound<CommonOptionSurpriseParty>(static c => c.SetAction(), openPresses: true, ButtonsIn);

    public void AppearSpeech(int speechId)
    {
        var ui = LevelSpeech.Ui;
        if (ui != null) LevelSpeech.Indexed(gameObject, ui.surpriseSpeechPos, speeches, speechId, id =>
        {
            // Only the first speech sets off the victory sound; speech 1 appears without a cue
            // from here.
            if (id == 0) DogVictorySoundPlay();
        });
    }

    public void HideSpeech() => LevelEvents.SpeechOut(0.2f, Ease.InSine);

    /// <summary>
    /// DogVictorySoundStop matches the sound begun by speech 0 or by the clip's own
    /// DogVictorySoundPlay event.
    /// </summary>
    public void SetDefault() => LevelEvents.Notify(
        Notification.GenerateLevelCompletePopUp, Notification.StopGamePlayBg, Notification.HapticSuccess, Notification.DogVictorySoundStop);

    public void DogVictorySoundPlay() => LevelEvents.Notify(Notification.DogVictorySoundPlay, Notification.HapticSuccess);

    public void DogShortBarkPlay() => LevelEvents.SoundCue("Audio/Short_Bark", Notification.HapticMild);

    public void DogSpeechPlay() => LevelEvents.SoundCue("Audio/Dog_Failure", Notification.HapticMild);

    public void DogFailed() => LevelEvents.SoundCue("Audio/Dog_Failure", Notification.HapticMild);

    private static void ButtonsIn() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutSine, 0.1f, thirdOption: false, fastForwardEnd: false);
}
