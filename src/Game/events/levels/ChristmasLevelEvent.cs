/*
 * Brings in a level's gift choice, with nearly all the work in ShowUi, a chain of tween callbacks
 * and one delay. The panel and gifts are widgets 0 and 1 to 3 of the CommonOptionChristmasLevel on
 * the running scene, so that list must be filled before ShowUi is called. The other events are
 * single forwards to LevelEvents.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The Christmas level's clip events: the gift panel comes in (the settings button makes room
/// for it), dad's whistling, the dog's excitement and the level end.
/// </summary>
public class ChristmasLevelEvent : GameElement
{
    private const float GiftsAfter = 0.4f;

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.SlowUnlabelled);

    /// <summary>The choice: the gift panel fades in, then the tree's presents and, a moment later, the three gifts.</summary>
    public void ShowUi()
    {
        BringThirdOption();
        var ui = App.GetData<UiData>();
        var settings = LevelEvents.ScaleTo(ui.settingButton, Vector3.zero, 0.1f);
        // The settings pop-up is dealt with only once the button has shrunk away; with no tween
        // this call is skipped.
        if (settings != null) settings.OnComplete(() => App.GetData<UiData>().OnDisableSettingsPop());
        var scene = LevelEvents.Scene;
        var choice = scene != null ? scene.GetComponent<CommonOptionChristmasLevel>() : null;
        if (choice == null)
        {
            // The third option and the shrinking settings button are already under way, so this
            // return leaves out only the panel, presents and gifts.
            MyDebug.LogError("ChristmasLevelEvent :: the level has no CommonOptionChristmasLevel for its gifts");
            return;
        }

        var panel = LevelContent.At(choice.generatedMiscellaneousObjects, 0, "CommonOptionChristmasLevel widgets");
        var group = panel != null ? panel.GetComponent<CanvasGroup>() : null;
        // The gifts are shown from the fade's completion, so a panel without a CanvasGroup means
        // no gifts either.
        if (group == null) return;
        var owner = gameObject;
        group.TweenFade(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // The scene is read again because it may have gone during the 0.3-second fade; null
            // ends the chain before the gifts.
            var running = App.GetLevelData().currentScene;
            if (running == null) return;
            if (running.miscellaneousObjects.Length > 0) LevelContent.At(running.miscellaneousObjects, 0, "LevelScenes.miscellaneousObjects").Show();
            // The delay counts from the end of the fade, so the gifts come about 0.3 + 0.4 = 0.7
            // seconds after the panel starts to fade in.
            Timing.CallDelayed(GiftsAfter, () =>
            {
                for (int i = 1; i <= 3; i++) LevelContent.At(choice.generatedMiscellaneousObjects, i, "CommonOptionChristmasLevel widgets").Show();
            }, owner);
        });
    }

    public void FatherWhistlePlay() => LevelEvents.Notify(Notification.FatherWhistleSoundPlay, Notification.HapticSuccess);

    public void FatherWhistleStop() => LevelEvents.Notify(Notification.FatherWhistleSoundStop);

    public void SetDefault() => LevelEvents.Notify(Notification.TreatBgSoundStop, Notification.HapticSuccess, Notification.GenerateLevelCompletePopUp);

    public void OnDogBeingStunned() => LevelEvents.SoundCue("Audio/Funny_Sfx_2", Notification.HapticMild);

    public void StartDogExcitement() => LevelEvents.SoundCue("Audio/Dog_Happy_Bark", Notification.HapticSuccess);
}
