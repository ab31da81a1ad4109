using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The shelter van's second part: the van man's line in a bubble that closes by itself, the choice, the street's sounds and the level end.</summary>
public class VanShelterPart2Event : GameElement
{
    public const string MaleSpeechKey = "Gameplay_163";
    public const string FemaleSpeechKey = "Gameplay_221";

    public string speech = string.Empty;

    protected override void OnEnable()
    {
        // A template placed outside the game (a tool or a check) has no level to read.
        if (App == null) return;
        speech = LevelText.Get(App.GetLevelData().IsFemale ? FemaleSpeechKey : MaleSpeechKey);
    }

    public void ShowUi() => LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutSine, 0.1f, thirdOption: false, fastForwardEnd: false);

    public void ShowSpeech()
    {
        LevelEvents.SpeechIn(App.GetData<UiData>().girlFriendSellSpeechPos, 0.2f, Ease.OutSine);
        LevelEvents.Notify(Notification.HapticMild, Notification.SpeechSoundPlay);
        Timing.RunCoroutine(LevelText.TypeThenClose(speech, 2f, 0.2f, Ease.InSine), gameObject, "StartText");
    }

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess);

    public void DogContinuesBarkPlay() => LevelEvents.Notify(Notification.BraveBarkSoundPlay, Notification.HapticMild);

    public void BraveBarkStop() => LevelEvents.Notify(Notification.BraveBarkSoundStop);

    public void DogArroganceSoundPlay() => LevelEvents.Notify(Notification.DogGrowlingSoundPlay, Notification.HapticWarning);

    public void DogArroganceSoundStop() => LevelEvents.Notify(Notification.DogGrowlingSoundStop);

    public void DogIgnoreSoundPlay() => LevelEvents.SoundCue("Audio/Dog_Failure", Notification.HapticMild);

    public void StartMaleScream() => LevelEvents.SoundCue("Audio/Male_Sad", Notification.HapticWarning);
}
