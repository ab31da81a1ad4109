/*
 * Presents dad's speech and then the job choice, with sounds for the outcomes. OnEnable loads the
 * text before ShowSpeech can need it. ShowUi starts the third option, the temporary board and the
 * buttons in one call, without waiting for the board to fade.
 */
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using _Wagmoor._Scripts.Elements;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The job level's clip events: dad's speech, the job board with the choices, the sounds of each job and the level end.</summary>
public class JobLevelEvent : GameElement
{
    internal const string SpeechKey = "Gameplay_116";

    public string jobSpeech = string.Empty;

    protected override void OnEnable() => jobSpeech = LevelSpeech.Text(SpeechKey);

    public void ShowUi()
    {
        LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.SlowUnlabelled);
        ShowJobPanel();
        // Asks for no third option here, as it was already brought in above in its own form.
        LevelEvents.ButtonsIn(0.2f, 0.2f, Ease.OutBack, 0.1f, thirdOption: false, fastForwardEnd: false);
    }

    public void ShowSpeech()
    {
        var ui = LevelSpeech.Ui;
        // The text is passed as a function, so jobSpeech is read when LevelSpeech calls it and not
        // when the clip event fires.
        LevelSpeech.WhenOpen(gameObject, ui != null ? ui.jobSpeechTargetPos : null, () => jobSpeech,
            static () => LevelEvents.Notify(Notification.SpeechSoundPlay));
    }

    public void PriestSoundPlay() => LevelEvents.PlaySfx("Audio/Dog_Failure");

    public void ThiefSoundPlay() => LevelEvents.PlaySfx("Audio/Male_Sad");

    public void HideSpeech() => LevelEvents.SpeechOut(0.2f, Ease.InBack);

    public void SetDefault() => LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.HapticSuccess, Notification.StopGamePlayBg);

    // The board fades in, stays two seconds and fades out again; it stays active throughout.
    private void ShowJobPanel()
    {
        var scene = LevelEvents.Scene;
        var choice = scene != null ? scene.GetComponent<CommonOptionJobLevel>() : null;
        var panel = choice != null ? LevelContent.At(choice.generatedMiscellaneousObjects, 0, "CommonOptionJobLevel widgets") : null;
        var group = panel != null ? panel.GetComponent<CanvasGroup>() : null;
        // A panel without a canvas group is logged as an error; a missing scene, choice or panel
        // ends the method silently. The buttons still come in either way.
        if (group == null)
        {
            if (panel != null) MyDebug.LogError("JobLevelEvent :: the job panel has no canvas group");
            return;
        }

        // The board is gone after about 0.3 + 2 + 0.2 = 2.5 s. Chaining the fade-out from
        // completion makes the two-second delay count from full visibility.
        group.TweenFade(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // Tested again because the panel can be destroyed while it fades in.
            if (group != null) group.TweenFade(0f, 0.2f).SetEase(Ease.InBack).SetDelay(2f);
        });
    }
}
