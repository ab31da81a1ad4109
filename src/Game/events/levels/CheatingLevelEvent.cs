/*
 * Turns clip events into actor animations, sounds and button moves for one level. The methods
 * don't call each other and no progress is stored, so their order is set by the caller alone.
 * Actors are reached through the running scene, while sounds pair an audio path with a haptic
 * notification.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The father-cheating level's clip events: the choice, mom's arrival, the couple caught, the sounds and the level end.</summary>
public class CheatingLevelEvent : GameElement
{
    public GameObject[] caughtableBreed = Array.Empty<GameObject>();

    public void ShowCaughtableBreed()
    {
        // An empty array leaves before the level data is read; otherwise the dog's breed index
        // picks the object to show.
        if (caughtableBreed.Length == 0) return;
        LevelContent.At(caughtableBreed, App.GetLevelData().CurrentDogBreedIndex, "CheatingLevelEvent.caughtableBreed").Show();
    }

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void ShowUi() => LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: false);

    /// <summary>
    /// The null-conditional call makes this event, and the four scene events after it, do nothing
    /// while there is no scene.
    /// </summary>
    public void StartFatherAfraidAnim() => LevelEvents.Scene?.PlayDadAnim(1);

    public void StartMomWalkingAnim() => LevelEvents.Scene?.PlayMomAnim(0);

    /// <summary>
    /// The first number picks the extra and the second its state: extra 1 goes to state 1 here and
    /// to state 0 when she runs away.
    /// </summary>
    public void StartCheaterLadyCaughtAnim() => LevelEvents.Scene?.PlayMiscellaneousAnim(1, 1);

    /// <summary>
    /// Despite the name, it is the dad who is animated, in state 0 where the afraid event uses
    /// state 1.
    /// </summary>
    public void MomCaughtCheaterAnim() => LevelEvents.Scene?.PlayDadAnim(0);

    public void PlayCheaterLadyRunAwayAnim() => LevelEvents.Scene?.PlayMiscellaneousAnim(1, 0);

    public void SetDefault() => LevelEvents.Notify(Notification.HapticSuccess, Notification.CheaterLevelBgStop, Notification.GenerateLevelCompletePopUp);

    public void DogDoubtSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Whimper", Notification.HapticWarning);

    public void DogShoutPlay() => LevelEvents.SoundCue("Audio/Dog_Anger", Notification.HapticWarning);

    public void FatherGotCaught() => LevelEvents.SoundCue("Audio/Male_Grief", Notification.HapticMild);

    public void FemaleAngerPlay() => LevelEvents.SoundCue("Audio/Female_Anger", Notification.HapticWarning);

    public void FunnyFall() => LevelEvents.SoundCue("Audio/Neighbour_Funny_Fall", Notification.HapticWarning);

    public void FunnyRunSoundPlay() => LevelEvents.SoundCue("Audio/Funny_Sfx_1", Notification.HapticMild);
}
