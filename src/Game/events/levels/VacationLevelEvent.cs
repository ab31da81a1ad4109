/*
 * Handles the clip cues of a holiday level that runs from the announcement through packing to the
 * flight. OnEnable loads the story and shows the current dress and dog breed; ShowUi then opens
 * the bubble and starts PlayText. ShowWipeEffect swaps the scene sets behind a black fade, and
 * SetPlaneCharacters seats the current family. SetDefault restores normal speed and a good score
 * before asking for the completion pop-up.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The vacation level's clip events: the family's big news in the speech bubble with confetti,
/// the wipe to the packing, the fast-forward offer on the flight, the passengers of the
/// current family and the level end.
/// </summary>
public class VacationLevelEvent : GameElement
{
    internal const string StoryKey = "Gameplay_186";

    public ParticleSystem[] confetti = Array.Empty<ParticleSystem>();
    public string story = string.Empty;
    public PlaneCharacters planeCharacters = new();
    public GameObject[] cloths = Array.Empty<GameObject>();
    public GameObject[] breeds = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        var texts = LocalizationManager.Instance;
        story = texts != null ? texts.GetText(StoryKey) : StoryKey;
        var app = App;
        var level = app != null ? app.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
        // The story is set before this point, so it is filled even when there is no level data to
        // pick models from.
        if (level == null) return;
        // An empty array is skipped, so an instance with no clothes or breeds assigned makes no
        // lookup.
        if (cloths.Length > 0) LevelContent.At(cloths, level.CurrentDress, "VacationLevelEvent.cloths").Show();
        if (breeds.Length > 0) LevelContent.At(breeds, level.CurrentDogBreedIndex, "VacationLevelEvent.breeds").Show();
    }

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.SlowUnlabelled);

    public void ShowUi()
    {
        BringThirdOption();
        var brain = App.GetLevelData().mainCam;
        // A blend time of zero makes the camera brain cut to the next camera instead of gliding to
        // it.
        if (brain != null) brain.m_DefaultBlend.m_Time = 0f;
        var open = LevelEvents.SpeechIn(App.GetData<UiData>().vacationSpeechBubbleTargetPos, 0.2f, Ease.OutBack);
        if (open == null) return;
        open.OnComplete(() =>
        {
            LevelEvents.Notify(Notification.SpeechSoundPlay);
            // The tween can finish after this component is destroyed; the check keeps gameObject
            // from being read on a dead object.
            if (this != null) Timing.RunCoroutine(PlayText(), gameObject);
        });
    }

    public void HideUi() => LevelEvents.SpeechOut(0.2f, Ease.InBack);

    public void ShowFastForwardButton()
    {
        var ui = App.GetData<UiData>();
        // Both the button and its target must be set for the slide; the haptic below goes out
        // regardless.
        if (ui.fastForwardButton != null && ui.fastForwardTarget != null)
            ui.fastForwardButton.TweenMove(ui.fastForwardTarget.position, 0.15f).SetEase(Ease.OutSine);
        LevelEvents.Notify(Notification.HapticWarning);
    }

    public void HideFastForwardButton()
    {
        var ui = App.GetData<UiData>();
        if (ui.fastForwardButton != null && ui.fastForwardOriginal != null)
            ui.fastForwardButton.TweenMove(ui.fastForwardOriginal.position, 0.2f);
    }

    /// <summary>The wipe: black over 0.25 s, the first scene set swapped for the second behind it, then the packing's widgets.</summary>
    public void ShowWipeEffect()
    {
        var fade = App.GetData<UiData>().darkFadeImage;
        if (fade == null) return;
        // The swap waits for full black, so the player does not see one set vanish and the other
        // appear.
        fade.TweenFade(1f, 0.25f).SetEase(Ease.OutSine).OnComplete(() =>
        {
            var level = App.GetLevelData();
            var handler = level.vacationLevelHandler;
            if (handler != null)
            {
                handler.firstSceneObjects.Hide();
                handler.secondSceneObjects.Show();
            }
            else MyDebug.LogError("VacationLevelEvent :: the level has no packing to show");

            // Outside the handler check, so the interior is hidden even when there is no packing
            // to show.
            level.primaryInterior.Hide();
            // Checked again because the image may have been destroyed during the fade to black.
            if (fade == null) return;
            // Black holds for 0.1 s and clears over 0.2 s, so the widgets arrive about 0.25 + 0.1
            // + 0.2 = 0.55 s after the call.
            fade.TweenFade(0f, 0.2f).SetDelay(0.1f).SetEase(Ease.InSine).OnComplete(static () =>
            {
                VacationLevelHandler.Widget(0).Show();
                var title = VacationLevelHandler.Widget(1);
                if (title != null) title.transform.TweenScale(Vector3.one, 0.3f).SetEase(Ease.OutBack);
            });
        });
    }

    public void SetPlaneCharacters()
    {
        var level = App.GetLevelData();
        // A negative dress index means no clothes are shown.
        if (level.CurrentDress >= 0 && cloths.Length > 0) LevelContent.At(cloths, level.CurrentDress, "VacationLevelEvent.cloths").Show();
        int family = level.FamilyIndex;
        // One family index picks from all three arrays, so family 1 gets male[1], female[1] and
        // boy[1].
        LevelContent.At(planeCharacters.male, family, "PlaneCharacters.male").Show();
        LevelContent.At(planeCharacters.female, family, "PlaneCharacters.female").Show();
        LevelContent.At(planeCharacters.boy, family, "PlaneCharacters.boy").Show();
    }

    public void SetDefault()
    {
        LevelEvents.Notify(Notification.HapticSuccess);
        // Puts time back to normal speed before the pop-up is requested, whatever scale the level
        // was running at.
        Time.timeScale = 1f;
        // No choice of its own: the level is scored good, whatever the level before left.
        App.GetLevelData().isBadOption = false;
        LevelEvents.Notify(Notification.GenerateLevelCompletePopUp, Notification.StopPlaneSound);
    }

    /// <summary>The story types out; a frame later the confetti bursts, and a second after that the family cheers.</summary>
    public IEnumerator<float> PlayText()
    {
        var typing = LevelEvents.Typewriter(story);
        while (typing.MoveNext()) yield return typing.Current;
        yield return Timing.WaitForOneFrame;
        foreach (var burst in confetti)
        {
            if (burst != null) burst.Play();
        }

        LevelEvents.PlaySfx("Audio/Confetti");
        yield return Timing.WaitForSeconds(1f);
        LevelEvents.PlaySfx("Audio/Vacation_Excitement");
        LevelEvents.PlaySfx("Audio/Short_Bark");
        LevelEvents.Notify(Notification.HapticSuccess);
    }
}

/// <summary>The plane's passengers, one of each per owner family.</summary>
[Serializable]
public class PlaneCharacters
{
    /// <summary>
    /// The three arrays must list the families in the same order, since SetPlaneCharacters reads
    /// them with a single index.
    /// </summary>
    public GameObject[] male = Array.Empty<GameObject>();
    public GameObject[] female = Array.Empty<GameObject>();
    public GameObject[] boy = Array.Empty<GameObject>();
}
