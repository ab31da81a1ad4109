/*
 * Handles the clip cues of a level about a bad smell. ShowToxic starts the particle cloud and
 * SetDefault hides it at the end, while ShowSpeech enlarges a thought object owned by the scene's
 * choice component. The other handlers forward buttons and sounds to LevelEvents.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The smell level's clip events: the smelly cloud, the man's thought, the buttons and the level end.</summary>
public class SmellyManAnimationEvent : GameElement
{
    public ParticleSystem toxicParticle = null!;

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void ShowUi() => LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: false);

    public void ShowToxic()
    {
        // The particle system is optional: without it the haptic and the sound still play.
        if (toxicParticle != null) toxicParticle.Play();
        LevelEvents.Notify(Notification.HapticMild);
        LevelEvents.PlaySfx("Audio/Funny_Sfx_2");
    }

    public void ShowSpeech()
    {
        var scene = LevelEvents.Scene;
        var choice = scene != null ? scene.GetComponent<CommonOptionSmellLevel>() : null;
        // The thought is entry 0 of the objects held by the CommonOptionSmellLevel on the scene's
        // own object. If the scene, that component or the entry is missing, the result is null and
        // nothing is scaled.
        var thought = choice != null ? LevelContent.At(choice.generatedMiscellaneousObjects, 0, "CommonOptionSmellLevel.generatedMiscellaneousObjects") : null;
        if (thought != null) LevelEvents.ScaleTo(thought.transform, Vector3.one, 0.2f, 0f, Ease.OutSine);
    }

    public void SetDefault()
    {
        LevelEvents.Notify(Notification.GenerateLevelCompletePopUp);
        // Hides the whole object, so particles still in the air go with it.
        if (toxicParticle != null) toxicParticle.gameObject.Hide();
        LevelEvents.Notify(Notification.StopParkBg);
    }

    public void PunchSoundPlay() => LevelEvents.SoundCue("Audio/Punch", Notification.HapticWarning);

    public void StartDogBark() => LevelEvents.SoundCue("Audio/Dog_Happy_Bark", Notification.HapticMild);
}
