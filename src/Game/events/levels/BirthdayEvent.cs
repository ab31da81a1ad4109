using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The birthday level's clip events: the birthday card is read out, the choice of present comes
/// in, confetti and the disco of the party, dad's clapping loop and the level end.
/// </summary>
public class BirthdayEvent : GameElement
{
    internal const string NoteKey = "Gameplay_23";
    internal const string ClapRoutine = nameof(StartClap);
    private const float ClapEvery = 1.5f;

    public string birthdayNote = string.Empty;
    public ParticleSystem[] confetti = Array.Empty<ParticleSystem>();
    public GameObject[] spaBreeds = Array.Empty<GameObject>();
    public GameObject[] hotTubeBreeds = Array.Empty<GameObject>();
    public AudioSource? maleClap;

    private static readonly WaitForSeconds ClapWait = new(ClapEvery);

    private bool _canClap;

    /// <summary>The clap loop is running.</summary>
    public bool IsClapping => _canClap;

    protected override void Start()
    {
        var texts = LocalizationManager.Instance;
        birthdayNote = texts != null ? texts.GetText(NoteKey) : NoteKey;
        var app = App;
        var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
        // A template placed without the game (a tool or a check) keeps its variants as authored.
        if (level == null || level.game == null) return;
        int breed = level.CurrentDogBreedIndex;
        if (spaBreeds.Length > 0) LevelContent.At(spaBreeds, breed, "BirthdayEvent.spaBreeds").Show();
        if (hotTubeBreeds.Length > 0) LevelContent.At(hotTubeBreeds, breed, "BirthdayEvent.hotTubeBreeds").Show();
    }

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void ShowUi() => LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: false);

    public void ShowSpeech()
    {
        LevelEvents.SpeechIn(App.GetData<UiData>().birthdaySpeechTargetPos, 0.2f, Ease.OutBack);
        Timing.RunCoroutine(Note(birthdayNote), gameObject);
    }

    public void HideSpeech() => LevelEvents.SpeechOut();

    public void PlayConfetti(int index)
    {
        var burst = LevelContent.At(confetti, index, "BirthdayEvent.confetti");
        if (burst != null) burst.Play();
    }

    public void StartDanceSound() => LevelEvents.Notify(Notification.DogDiscoSoundStart, Notification.StopGamePlayBg, Notification.HapticMild);

    public void StartContinuousClap()
    {
        _canClap = true;
        if (maleClap != null) maleClap.loop = true;
        StartCoroutine(ClapRoutine);
    }

    public void StopClap()
    {
        _canClap = false;
        if (maleClap != null)
        {
            maleClap.loop = false;
            maleClap.Stop();
        }

        StopCoroutine(ClapRoutine);
    }

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.DogDiscoSoundStop, Notification.HapticSuccess);

    /// <summary>The clap loop: dad claps every 1.5 s while it is on (silently with the sound effects off).</summary>
    public System.Collections.IEnumerator StartClap()
    {
        while (_canClap)
        {
            if (maleClap != null && App.GetLevelData().IsSfxOn)
            {
                maleClap.Stop();
                maleClap.Play();
            }

            yield return ClapWait;
        }
    }

    // The card is typed out, then the cheer and the spoken line follow.
    private static IEnumerator<float> Note(string text)
    {
        var typing = LevelEvents.Typewriter(text);
        while (typing.MoveNext()) yield return typing.Current;
        LevelEvents.Notify(Notification.HapticSuccess);
        LevelEvents.VoiceLine("Gift");
    }
}
