/*
 * Takes a date through its stages as the animation calls them: the picnic puts the actors in state
 * 0, the dinner in state 1 and the hot tub in state 3. OnEnable turns the keys into the lines that
 * ShowText types, so it has to run first. Music changes by notification, separately from the actor
 * states except in the hot tub step, which does both.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>
/// The date level's clip events: the sweetheart's two lines, the choice, the picnic outside, the
/// candlelit dinner, the hot tub, the date music and the level end.
/// </summary>
public class DateAnimEvent : GameElement
{
    internal static readonly string[] SpeechKeys = { "Gameplay_48", "Gameplay_188" };

    public string[] dateSpeech = new string[2];

    protected override void OnEnable()
    {
        var texts = LocalizationManager.Instance;
        // A new array of the keys' length replaces whatever length the field held, so the loop
        // stays in range.
        dateSpeech = new string[SpeechKeys.Length];
        // With no localization manager the key itself becomes the line, so the bubble would read
        // Gameplay_48.
        for (int i = 0; i < SpeechKeys.Length; i++) dateSpeech[i] = texts != null ? texts.GetText(SpeechKeys[i]) : SpeechKeys[i];
    }

    public void BringThirdOption() => LevelEvents.BringThirdOption(LevelEvents.ThirdOptionForm.Standard);

    public void AppearDateUi() => LevelEvents.ButtonsIn(0.3f, 0.3f, Ease.OutSine, 0.1f, thirdOption: true, fastForwardEnd: false);

    public void StartPicnic()
    {
        var level = App.GetLevelData();
        // This is the only stage that swaps the interiors; the dinner and the hot tub leave them
        // as they stand.
        level.primaryInterior.Hide();
        level.secondaryInterior.Show();
        Together(0);
    }

    public void StartCandleLightDinner() => Together(1);

    public void StartBathInHotTub()
    {
        // Sent ahead of the scene check, so the music changes even when there is no scene to
        // animate.
        LevelEvents.Notify(Notification.DateLevelBgStop, Notification.CandleLightDinnerBgPlay, Notification.HapticMild);
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        // The dog and extras 4 and 2 alone take state 3. Extras 1 and 3 keep their state, so
        // Together(3) would not do the same.
        scene.PlayDogAnim(3);
        scene.PlayMiscellaneousAnim(4, 3);
        scene.PlayMiscellaneousAnim(2, 3);
    }

    public void ShowText(int index)
    {
        var anchors = App.GetData<UiData>().dateSpeechTargetPos;
        // Index 0 uses the first anchor and any other index the second, while the text below is
        // looked up by the index itself.
        LevelEvents.SpeechIn(LevelContent.At(anchors, index == 0 ? 0 : 1, "UiData.dateSpeechTargetPos"), 0.2f, Ease.OutBack);
        var text = LevelContent.At(dateSpeech, index, "DateAnimEvent.dateSpeech");
        // Typing starts in the same call and does not wait for the 0.2-second opening.
        if (text != null) Timing.RunCoroutine(LevelEvents.Typewriter(text), gameObject);
    }

    public void HideSpeech() => LevelEvents.SpeechOut();

    public void StopDateBg() => LevelEvents.Notify(Notification.DateLevelBgStop);

    public void StartCandleLightDinnerSound() => LevelEvents.Notify(Notification.CandleLightDinnerBgPlay);

    /// <summary>
    /// Both tracks are stopped, so the level can end from the picnic, the dinner or the hot tub.
    /// </summary>
    public void SetDefault() => LevelEvents.Notify(Notification.HapticSuccess, Notification.GenerateLevelCompletePopUp,
        Notification.CandleLightDinnerBgStop, Notification.DateLevelBgStop);

    public void PlayDateApproach() => LevelEvents.SoundCue("Audio/Dog_Approach", Notification.HapticMild);

    public void GirlfriendFunnyEat() => LevelEvents.SoundCue("Audio/Dog_Eating", Notification.HapticWarning);

    public void DogGotStunned() => LevelEvents.SoundCue("Audio/Funny_Sfx_2", Notification.HapticWarning);

    // The dog, then extra 4, then extras 1 to 3, in state s.
    private static void Together(int state)
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayDogAnim(state);
        scene.PlayMiscellaneousAnim(4, state);
        for (int i = 1; i <= 3; i++) scene.PlayMiscellaneousAnim(i, state);
    }
}
