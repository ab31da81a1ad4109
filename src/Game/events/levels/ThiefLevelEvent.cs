using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The thief level's clip events: the night (the sky's colour, the sleepers' snores tied to
/// their noses, dad's torch to his hand), the thief's sounds, the buttons and the level end.
/// The day's colour comes back at the level end and whenever the level goes away.
/// </summary>
public class ThiefLevelEvent : GameElement
{
    public ConstraintSource source;
    public Transform[] hand = Array.Empty<Transform>();
    public Transform[] fatherNose = Array.Empty<Transform>();
    public Transform[] motherNose = Array.Empty<Transform>();
    public ParentConstraint parentConstraint = null!;
    public ParentConstraint fatherZozoParticle = null!;
    public ParentConstraint motherZozoParticle = null!;
    public ConstraintSource fatherSleepConstraint;
    public ConstraintSource motherSleepConstraint;
    public Color nightColor = new(0.06f, 0.08f, 0.2f, 1f);
    public Color defaultColor = new(0.45f, 0.66f, 0.86f, 1f);

    private bool isNight;

    protected override void OnEnable()
    {
        // A template built or placed outside the game (a tool or a check) has no level to read.
        var app = App;
        var level = app != null ? app.FindData<LevelCommonData>() : null;
        if (level == null) return;
        int family = level.FamilyIndex;
        source = new ConstraintSource(LevelContent.At(hand, family, "ThiefLevelEvent.hand"), 1f);
        if (parentConstraint != null) parentConstraint.SetSource(0, source);
        fatherSleepConstraint = new ConstraintSource(LevelContent.At(fatherNose, family, "ThiefLevelEvent.fatherNose"), 1f);
        motherSleepConstraint = new ConstraintSource(LevelContent.At(motherNose, family, "ThiefLevelEvent.motherNose"), 1f);
        if (fatherZozoParticle != null) fatherZozoParticle.SetSource(0, fatherSleepConstraint);
        if (motherZozoParticle != null) motherZozoParticle.SetSource(0, motherSleepConstraint);
        SetBackground(level, nightColor);
        isNight = true;
    }

    // Left by any road (home, replay, a new level) the sky is day again.
    protected override void OnDisable()
    {
        if (!isNight) return;
        var app = App;
        var level = app != null ? app.FindData<LevelCommonData>() : null;
        if (level != null) SetBackground(level, defaultColor);
        isNight = false;
    }

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.SlowUnlabelled);

    public void ShowUi()
    {
        BringThirdOption();
        var ui = App.GetData<UiData>();
        if (ui.fastForwardButton != null && ui.fastForwardOriginal != null)
            ui.fastForwardButton.TweenMove(ui.fastForwardOriginal.position, 0.1f).OnComplete(static () => Time.timeScale = 1f);
        else Time.timeScale = 1f;
        LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);
    }

    /// <summary>Mum and dad are awake: no more snores rise from the bed.</summary>
    public void WakeUp()
    {
        foreach (var snore in new[] { fatherZozoParticle, motherZozoParticle })
        {
            var particles = snore != null ? snore.GetComponent<ParticleSystem>() : null;
            if (particles != null) particles.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        }
    }

    public void SetDefault()
    {
        LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess);
        SetBackground(App.GetLevelData(), defaultColor);
        isNight = false;
    }

    public void ThiefFootStepPlay() => LevelEvents.SoundCue("Audio/Thief_Footsteps", Notification.HapticMild);

    public void ThiefFall() => LevelEvents.SoundCue("Audio/Thief_Fall", Notification.HapticWarning);

    public void ThiefOhNoSoundPlay() => LevelEvents.SoundCue("Audio/Oh_No", Notification.HapticFailure);

    public void DogDoubt() => LevelEvents.SoundCue("Audio/Dog_Whimper", Notification.HapticWarning);

    public void ThiefGotCaught() => LevelEvents.SoundCue("Audio/Male_Sad", Notification.HapticFailure);

    public void DogAngrySoundPlay() => LevelEvents.SoundCue("Audio/Dog_Aggression", Notification.HapticWarning);

    private static void SetBackground(LevelCommonData level, Color colour)
    {
        var camera = level.mainCam != null ? level.mainCam.OutputCamera : null;
        if (camera == null)
        {
            MyDebug.LogError("ThiefLevelEvent :: the main camera has no output camera");
            return;
        }

        colour.a = 1f;
        camera.backgroundColor = colour;
    }
}
