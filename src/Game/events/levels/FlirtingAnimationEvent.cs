/*
 * Drives a level with spoken lines and two rounds of choices. OnEnable loads the texts that
 * AppearSpeech later shows by index, with SpeechSound choosing between dog and cat for that index.
 * ShowUi and ShowSecondaryUi share the private ButtonsIn, so the buttons enter the same way in
 * both rounds. PlayWtfAnim adds a group reaction in which the dog follows the extras.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The flirt-with-cat level's clip events: the son brings his cat girlfriend home, she flirts
/// with the parent dog, the second round and the level end.
/// </summary>
public class FlirtingAnimationEvent : GameElement
{
    internal static readonly string[] Keys = { "Gameplay_172", "Gameplay_173", "Gameplay_174" };
    internal const string FemaleFlirtKey = "Gameplay_211";

    /// <summary>
    /// OnEnable writes slots 0 to 2 by index, so the array must hold at least three.
    /// </summary>
    public string[] speeches = new string[3];
    public GameObject[] sonBreeds = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        LevelSpeech.ShowBreed(sonBreeds);
        // Slot 1, the flirt itself, is the one line with a female variant; the other two use the
        // same key for either gender.
        speeches[1] = LevelSpeech.Text(LevelSpeech.IsFemale ? FemaleFlirtKey : Keys[1]);
        speeches[0] = LevelSpeech.Text(Keys[0]);
        speeches[2] = LevelSpeech.Text(Keys[2]);
    }

    public void ShowUi() => ButtonsIn();

    /// <summary>
    /// SetAction prepares the choice component for the new round, and ButtonsIn is passed as a
    /// callback for SecondRound to use instead of being called here.
    /// </summary>
    public void ShowSecondaryUi() => LevelEvents.SecondRound<CommonOptionFlirtWithCat>(static c => c.SetAction(), openPresses: true, ButtonsIn);

    public void AppearSpeech(int speechId)
    {
        var ui = LevelSpeech.Ui;
        if (ui != null) LevelSpeech.Indexed(gameObject, ui.flirtingSpeechPos, speeches, speechId, SpeechSound);
    }

    public void HideSpeech() => LevelEvents.SpeechOut(0.2f, Ease.InSine);

    public void DOgSpeechSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Failure", Notification.HapticMild);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess, Notification.StopGamePlayBg);

    public void PlayWtfAnim()
    {
        // The dog reacts 0.1 s after the extras. The scene is fetched anew when the delay ends,
        // because the one current now may be gone by then.
        Timing.CallDelayed(0.1f, static () =>
        {
            var later = LevelEvents.Scene;
            if (later != null) later.PlayDogAnim(2);
        }, gameObject);
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        // Extras 0, 2 and 3 switch to animation 2; extra 1 is left out and carries on as it was.
        scene.PlayMiscellaneousAnim(0, 2);
        scene.PlayMiscellaneousAnim(2, 2);
        scene.PlayMiscellaneousAnim(3, 2);
    }

    public void PuppySoundPlay() => LevelEvents.SoundCue("Audio/Dog_Approach", Notification.HapticMild);

    private static void ButtonsIn() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutSine, 0.1f, thirdOption: false, fastForwardEnd: false);

    private void SpeechSound(int speechId)
    {
        // Index 0 sounds like the puppy; every other index sounds like the cat.
        if (speechId == 0)
        {
            PuppySoundPlay();
            return;
        }

        LevelEvents.Notify(Notification.CatSoundPlay, Notification.HapticMild);
    }
}
