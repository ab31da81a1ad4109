using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The dog-shower level's clip events: the plea for help with the muddy puppy (of the dog's
/// breed) in a bubble that closes by itself, the choice, the dog's sounds and the level end.
/// </summary>
public class DogShowerEvent : GameElement
{
    public const string MaleSpeechKey = "Gameplay_162";
    public const string FemaleSpeechKey = "Gameplay_220";

    public string speech = string.Empty;

    /// <summary>The puppy, one object per breed; the one of the dog's breed is shown.</summary>
    public GameObject[] sonBreeds = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        // A template placed outside the game (a tool or a check) has no level to read.
        if (App == null) return;
        var level = App.GetLevelData();
        var son = LevelContent.At(sonBreeds, level.CurrentDogBreedIndex, "DogShowerEvent.sonBreeds");
        if (son != null) son.Show();
        speech = LevelText.Get(level.IsFemale ? FemaleSpeechKey : MaleSpeechKey);
    }

    public void ShowUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);

    public void ShowSpeech()
    {
        LevelEvents.SpeechIn(App.GetData<UiData>().showerApproachSpeechPos, 0.2f, Ease.OutSine);
        LevelEvents.SoundCue("Audio/Dog_Approach", Notification.HapticMild);
        Timing.RunCoroutine(LevelText.TypeThenClose(speech, 2f, 0.2f, Ease.InSine), gameObject, "StartText");
    }

    public void HelpSound() => LevelEvents.SoundCue("Audio/Short_Bark", Notification.HapticMild);

    public void IgnoreSound() => LevelEvents.SoundCue("Audio/Dog_Failure", Notification.HapticWarning);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess);
}
