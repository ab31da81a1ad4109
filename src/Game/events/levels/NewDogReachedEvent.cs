/*
 * Handles the clip cues of the level where a puppy joins the family; most handlers only pass
 * notifications or sounds to LevelEvents. OnEnable looks up the story text and keeps it in a
 * field, which ShowSpeech later reads and types out once the bubble has finished opening. The clap
 * and angry events share Play, which sets both parents to the same animation state.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The new-puppy level's clip events: the parents bring the puppy home and introduce it in the
/// speech bubble, the choice comes in, and the parents cheer or scold what the dog does.
/// </summary>
public class NewDogReachedEvent : GameElement
{
    internal const string StoryKey = "Gameplay_36";

    public string story = string.Empty;

    protected override void OnEnable()
    {
        // With no localization manager the key itself, "Gameplay_36", becomes the story, so the
        // field is filled either way.
        var texts = LocalizationManager.Instance;
        story = texts != null ? texts.GetText(StoryKey) : StoryKey;
    }

    public void ShowUi() => LevelEvents.ButtonsIn(0.4f, 0.4f, Ease.OutBack, 0.1f, thirdOption: true, fastForwardEnd: false);

    public void ShowSpeech()
    {
        LevelEvents.Notify(Notification.HapticMild);
        LevelEvents.VoiceLine("MeetNewBrother");
        var open = LevelEvents.SpeechIn(App.GetData<UiData>().newPuppySpeechTargetPos, 0.3f, Ease.OutBack);
        // With no opening tween there is nothing to hang the typing on; the haptic and the voice
        // line have gone out by then.
        if (open == null) return;
        // Text and owner are read before the tween runs, so the callback uses these locals and not
        // the component's fields.
        string text = story;
        var owner = gameObject;
        open.OnComplete(() => Timing.RunCoroutine(LevelEvents.Typewriter(text, 2f, 0.3f), owner));
    }

    public void FatherClapEvent() => Play(1);

    public void FatherAngryEvent() => Play(0);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp);

    public void DogShoutSoundPlay() => LevelEvents.Notify(Notification.BraveBarkSoundPlay, Notification.HapticWarning);

    public void DogShoutStop() => LevelEvents.Notify(Notification.BraveBarkSoundStop);

    public void HumanAngrySoundPlay() => LevelEvents.SoundCue("Audio/Father_Angry", Notification.HapticWarning);

    public void HumanClapSoundPlay() => LevelEvents.SoundCue("Audio/Male_Clap", Notification.HapticMild);

    public void StartDogBreathingSound() => LevelEvents.Notify(Notification.DogBreathingSoundPlay);

    public void HappyAudioPlay() => LevelEvents.PlaySfx("Audio/Achievement_01");

    private static void Play(int state)
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayDadAnim(state);
        scene.PlayMomAnim(state);
    }
}
