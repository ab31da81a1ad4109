/*
 * Supplies the dialogue and closing cues for a scene with three spoken lines. OnEnable picks the
 * son's breed model and loads the texts, so it has to run before AppearSpeech, which passes the
 * whole array and an index to LevelSpeech.Indexed. SpeechSound goes along as a callback taking
 * that same index, which keeps the sound matched to the line.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The girlfriend level's clip events: the son introduces his girlfriend, the parent dog answers, the level end.</summary>
public class DogsGirlFriendAnimationEvent : GameElement
{
    internal static readonly string[] Keys = { "Gameplay_119", "Gameplay_130", "Gameplay_121" };
    internal const string FemaleIntroKey = "Gameplay_209";

    /// <summary>
    /// Needs at least three slots, because OnEnable writes 0 to 2 by index. Values set beforehand
    /// are overwritten on enable.
    /// </summary>
    public string[] speeches = new string[3];
    public GameObject[] sonBreeds = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        LevelSpeech.ShowBreed(sonBreeds);
        // The first line alone depends on gender: Gameplay_209 when IsFemale, otherwise
        // Gameplay_119.
        speeches[0] = LevelSpeech.Text(LevelSpeech.IsFemale ? FemaleIntroKey : Keys[0]);
        speeches[1] = LevelSpeech.Text(Keys[1]);
        speeches[2] = LevelSpeech.Text(Keys[2]);
    }

    public void ShowUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);

    public void AppearSpeech(int speechId)
    {
        var ui = LevelSpeech.Ui;
        if (ui != null) LevelSpeech.Indexed(gameObject, ui.girlFriendSpeechPos, speeches, speechId, SpeechSound);
    }

    public void HideSpeech() => LevelEvents.SpeechOut(0.2f, Ease.InSine);

    public void SetDefault() => LevelEvents.Notify(Notification.HapticSuccess, Notification.StopGamePlayBg, Notification.GenerateLevelCompletePopUp);

    private static void SpeechSound(int speechId)
    {
        // An index outside 0 to 2 plays no clip, yet the mild haptic below still goes out.
        switch (speechId)
        {
            case 0: LevelEvents.PlaySfx("Audio/Dog_Approach"); break;
            case 1: LevelEvents.PlaySfx("Audio/Short_Bark"); break;
            case 2: LevelEvents.PlaySfx("Audio/Dog_Aggression"); break;
        }

        LevelEvents.Notify(Notification.HapticMild);
    }
}
