using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

/// <summary>
/// The peeing level: the dog pees on dad (bad, optionally behind a rewarded advertisement) or in
/// the garden (good). Each outcome times itself on the game clock: a slow motion while dad
/// reacts, the photo moment inside it, and the level end by a delayed call.
/// </summary>
public class CommonOptionPeeingScene : CommonOptionData, ITimeScaleSequenceOwner
{
    internal const string FatherPlacement = "Pee_On_Father";

    /// <summary>The slow-down of the running outcome; a photo stops it.</summary>
    public Sequence? timescaleSq;

    protected override void OnEnable()
    {
        Bind(0, OnPressedPeeOnDad);
        Bind(1, OnPressedPeeOnGarden);
        if (Constant.FatherSelectionRvValue)
        {
            var button = _Wagmoor._Scripts.Elements.LevelContent.At(Buttons, 0, "UiData.optionButton");
            if (button != null) button.watchIcon.Show();
        }

        SetData();
    }

    public void OnPressedPeeOnDad()
    {
        OnButtonPressed();
        var level = App.GetLevelData();
        if (!level.canOptionButtonPressed) return;
        if (Constant.FatherSelectionRvValue)
        {
            // The outcome comes back through the reward when the advertisement pays out.
            Constant.RvType = 5;
            Constant.AdLevel = 0;
            AdmobController.ShowRewardedAd(FatherPlacement);
            return;
        }

        MyDebug.Log("Click On OnPressedPeeOnDad ");
        OnPeeOnFather();
        ScheduleInterstitial(level);
    }

    /// <summary>The father outcome; its callers have decided that the option is taken.</summary>
    public void OnPeeOnFather()
    {
        var level = App.GetLevelData();
        App.Notify(Notification.DogBreathSoundStop);
        App.Notify(Notification.HapticButton);
        SlowDown(4.2f);
        Time.timeScale = 1f;
        level.isBadOption = true;
        MyDebug.Log("PEE FATHER 1");
        LevelEvents.ThirdOptionOut();
        LevelEvents.ButtonsOut(0, 0.3f, Ease.InBack, 0.1f, null);
        var scene = Scene;
        if (scene != null)
        {
            scene.PlayDogAnim(0);
            scene.PlayMiscellaneousAnim(0, 0);
        }

        level.canOptionButtonPressed = false;
        MyDebug.Log("PEE FATHER 2");
        var app = App;
        After(4.2f, () =>
        {
            MyDebug.Log("PEE FATHER 3");
            LevelEvents.PhotoWindow(5.8f);
        });
        After(6f, () =>
        {
            MyDebug.Log("PEE FATHER 4");
            var s = LevelEvents.Scene;
            if (s != null)
            {
                s.PlayDadAnim(0);
                s.PlayMiscellaneousAnim(1, 0);
            }

            app.Notify(Notification.HapticFailure);
        });
        After(8f, () =>
        {
            MyDebug.Log("PEE FATHER 5");
            var s = LevelEvents.Scene;
            if (s != null) s.PlayMiscellaneousAnim(2, 0);
            app.Notify(Notification.HapticFailure);
            After(4f, () =>
            {
                MyDebug.Log("PEE FATHER 6");
                app.Notify(Notification.GenerateLevelCompletePopUp);
            });
        });
    }

    public void OnPressedPeeOnGarden()
    {
        OnButtonPressed();
        var level = App.GetLevelData();
        if (!level.canOptionButtonPressed) return;
        App.Notify(Notification.DogBreathSoundStop);
        App.Notify(Notification.HapticButton);
        SlowDown(4.2f);
        level.isBadOption = false;
        LevelEvents.ThirdOptionOut();
        LevelEvents.ButtonsOut(1, 0.3f, Ease.InBack, 0.1f, null);
        var scene = Scene;
        if (scene != null)
        {
            scene.PlayDogAnim(1);
            scene.PlayMiscellaneousAnim(0, 1);
            scene.PlayMiscellaneousAnim(2, 1);
        }

        level.canOptionButtonPressed = false;
        var app = App;
        After(5f, () =>
        {
            var s = LevelEvents.Scene;
            if (s != null) s.PlayDogAnim(2);
            app.Notify(Notification.HapticFailure);
        });
        After(5.2f, () => LevelEvents.PhotoWindow(1.4f));
        After(7.5f, () => app.Notify(Notification.GenerateLevelCompletePopUp));
    }

    /// <summary>
    /// Replaces the held slow-down: after <paramref name="delay"/> the time scale goes to 0.2 over
    /// 2 s; once there, a tween of its own brings it back to 1 over 0.4 s after 3 s.
    /// </summary>
    public void SlowDown(float delay)
    {
        timescaleSq.Kill();
        var s = Tweens.Sequence();
        s.AppendInterval(delay);
        s.Append(Tweens.To(static () => Time.timeScale, static v => Time.timeScale = v, 0.2f, 2f));
        s.OnComplete(static () =>
            Tweens.To(static () => Time.timeScale, static v => Time.timeScale = v, 1f, 0.4f).SetDelay(3f));
        timescaleSq = s;
    }

    public void StopTimeScaleSequence() => timescaleSq.Kill();

    protected override void OnDisable()
    {
        timescaleSq.Kill();
        timescaleSq = null;
        base.OnDisable();
    }

    // The timeline's steps die with the level template.
    private void After(float seconds, Action step) => Timing.CallDelayed(seconds, step, gameObject);
}
