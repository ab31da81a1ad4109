using System.Globalization;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The guardian-selection level's clip events: one parent turns away at the start, the
/// parents' talk as a speech-sound loop, the question banner, the buttons, the dog's panting
/// and happy bark at the one it picks, and the level end.
/// </summary>
public class GuardianSelectionEvent : GameElement
{
    internal const string SpeakRoutine = "OnSpeak";

    public bool canSpeak;

    // Every talk loop of this component carries this tag, so one stop ends them all and no other's.
    private string SpeakTag => speakTag ??= SpeakRoutine + "_" + GetInstanceID().ToString(CultureInfo.InvariantCulture);
    private string? speakTag;

    protected override void OnEnable()
    {
        // A template built or placed outside the game (a tool or a check) has no parents to pick.
        if (App == null) return;
        Timing.CallDelayed(0.2f, () =>
        {
            if (this == null) return;
            var scene = LevelEvents.Scene;
            if (scene == null) return;
            bool dadTurnsAway = Random.Range(0, 2) == 1;
            scene.PlayDadAnim(dadTurnsAway ? 1 : 0);
            scene.PlayMomAnim(dadTurnsAway ? 0 : 1);
        });
    }

    public void ShowBanner()
    {
        var scene = LevelEvents.Scene;
        var choice = scene != null ? scene.GetComponent<CommonOptionGuardianSelection>() : null;
        var banner = choice != null ? LevelContent.At(choice.generatedMiscellaneousObjects, 0, "CommonOptionGuardianSelection.generatedMiscellaneousObjects") : null;
        var group = banner != null ? banner.GetComponent<CanvasGroup>() : null;
        if (group != null) group.TweenFade(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public void ShowUi() => LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: false);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess);

    public void SpeechSoundPlay()
    {
        canSpeak = true;
        Timing.RunCoroutine(OnSpeak(), gameObject, SpeakTag);
    }

    public void SpeechSoundStop()
    {
        canSpeak = false;
        Timing.KillCoroutines(SpeakTag);
    }

    public void StartDogBreathingSound() => LevelEvents.Notify(Notification.DogBreathingSoundPlay);

    public void StopDogBreathingSound() => LevelEvents.Notify(Notification.DogBreathSoundStop);

    public void Achievement() => LevelEvents.SoundCue("Audio/Level_Complete", Notification.HapticMild);

    public void DogHappySoundPlay() => LevelEvents.SoundCue("Audio/Dog_Happy_Bark", Notification.HapticSuccess);

    private IEnumerator<float> OnSpeak()
    {
        while (canSpeak)
        {
            LevelEvents.Notify(Notification.SpeechSoundPlay);
            yield return Timing.WaitForSeconds(Random.Range(4, 6));
        }
    }
}
