using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The birthday-destination level's clip events: the birthday speech, the three choices and
/// the level end. The puppy whose birthday it is wears the breed of the player's dog.
/// </summary>
public class BirthdayDestinationEvent : GameElement
{
    public const string MaleSpeechKey = "Gameplay_150";
    public const string FemaleSpeechKey = "Gameplay_218";

    public string speech = string.Empty;

    /// <summary>The puppy, one object per breed; the one of the dog's breed is shown.</summary>
    public GameObject[] sonBreeds = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        // A template placed outside the game (a tool or a check) has no level to read.
        if (App == null) return;
        var level = App.GetLevelData();
        speech = LevelText.Get(level.IsFemale ? FemaleSpeechKey : MaleSpeechKey);
        var son = LevelContent.At(sonBreeds, level.CurrentDogBreedIndex, "BirthdayDestinationEvent.sonBreeds");
        if (son != null) son.Show();
    }

    public void ShowUi()
    {
        for (int i = 0; i < 3; i++) LevelEvents.ScaleButton(i, Vector3.one, 0.2f, 0.1f * i, Ease.OutBack);
    }

    public void ShowSpeech()
    {
        var ui = App.GetData<UiData>();
        LevelEvents.SpeechIn(ui.birthdayDestinationSpeechTargetPos, 0.2f, Ease.OutSine);
        LevelEvents.Notify(Notification.HapticMild);
        Timing.RunCoroutine(LevelEvents.Typewriter(speech), gameObject, "StartText");
    }

    public void DisableText() => LevelEvents.SpeechOut(0.2f, Ease.InSine);

    public void DogApproachSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Approach", Notification.HapticMild);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess);
}
