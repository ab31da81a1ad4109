using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;
using _Wagmoor._Scripts.Elements;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The destroy-room level's clip events: the dog's bored speech widget, the buttons, the
/// breaking and the pillow stuffing, the growl, the disco and the level end. The object under
/// <see cref="parentConstraint"/> follows the hand of the current owner family.
/// </summary>
public class BreakingAnimEvent : GameElement
{
    public ParticleSystem[] cottonParticles = new ParticleSystem[2];
    public ConstraintSource source;
    public Transform[] hand = Array.Empty<Transform>();
    public ParentConstraint parentConstraint = null!;

    protected override void OnEnable()
    {
        // A template looked at outside a running game has no family to follow.
        var app = App;
        var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
        if (level == null) return;
        var held = LevelContent.At(hand, level.FamilyIndex, "BreakingAnimEvent.hand");
        if (held == null || parentConstraint == null) return;
        source = new ConstraintSource { sourceTransform = held, weight = 1f };
        if (parentConstraint.sourceCount == 0) parentConstraint.AddSource(source);
        else parentConstraint.SetSource(0, source);
    }

    public void AppearSpeech() => ScaleSpeech(Vector3.one);

    public void DisappearSpeech() => ScaleSpeech(Vector3.zero);

    public void AppearButtons()
    {
        LevelEvents.FastForwardEnd();
        LevelEvents.ButtonsIn(0.4f, 0.4f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);
        BringThirdOption();
    }

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void PlayFirstCotton() => PlayCotton(0);

    public void PlaySecondCotton() => PlayCotton(1);

    public void StartDiscoSound() => LevelEvents.Notify(Notification.StopGamePlayBg, Notification.DogDiscoSoundStart, Notification.HapticSuccess);

    public void DogBark() => LevelEvents.Notify(Notification.DogWantsToPlay, Notification.HapticMild);

    public void DogArroganceSoundPlay() => LevelEvents.Notify(Notification.DogGrowlingSoundPlay, Notification.HapticWarning);

    public void DogArroganceSoundStop() => LevelEvents.Notify(Notification.DogGrowlingSoundStop);

    public void HumanSighSoundPlay()
    {
        if (App.GetLevelData().FamilyIndex == 0) LevelEvents.PlaySfx("Audio/Human_Shy");
    }

    public void FirstBreakSoundPlay() => LevelEvents.SoundCue("Audio/Break_1", Notification.HapticMild);

    public void SecondBreakSoundPlay() => LevelEvents.SoundCue("Audio/Break_2", Notification.HapticMild);

    public void SetDefault()
    {
        LevelEvents.Notify(Notification.DogDiscoSoundStop, Notification.GenerateLevelCompletePopUp);
        foreach (var cotton in cottonParticles)
        {
            if (cotton != null) cotton.Stop();
        }
    }

    private void PlayCotton(int index)
    {
        var cotton = LevelContent.At(cottonParticles, index, "BreakingAnimEvent.cottonParticles");
        if (cotton != null) cotton.Play();
    }

    // The widget of this template's own choice: the template also plays inside another level.
    private void ScaleSpeech(Vector3 to)
    {
        var choice = GetComponentInParent<CommonOptionDestroyRoom>();
        var widget = choice != null ? LevelContent.At(choice.generatedMiscellaneousObjects, 0, "CommonOptionDestroyRoom.generatedMiscellaneousObjects") : null;
        if (widget != null) widget.transform.TweenScale(to, 0.2f).SetEase(Ease.OutBack);
    }
}
