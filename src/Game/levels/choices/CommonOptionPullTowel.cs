using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Extensions;

/// <summary>
/// The shower prank level: the dog pulls the shower curtain on mom (optionally behind a rewarded
/// advertisement) or pulls dad's towel; both pranks are bad. The reactions follow a second later.
/// </summary>
public class CommonOptionPullTowel : CommonOptionData
{
    internal const string CurtainPlacement = "Pull_the_Curtain";
    internal const int CurtainAdCode = 7;

    private static readonly PressStyle Style = new() { ThirdOptionEase = Ease.InSine };

    protected override void OnEnable()
    {
        Bind(0, PullCurtain);
        Bind(1, PullDadsTowel);
        if (Constant.PullTheCurtainRvValue)
        {
            var button = LevelContent.At(Buttons, 0, "UiData.optionButton");
            if (button != null) button.watchIcon.Show();
        }

        SetData();
    }

    public void PullCurtain()
    {
        var level = App.GetLevelData();
        if (!level.canOptionButtonPressed) return;
        OnButtonPressed();
        if (Constant.PullTheCurtainRvValue)
        {
            // The outcome comes back through the reward when the advertisement pays out.
            Constant.RvType = 5;
            Constant.AdLevel = CurtainAdCode;
            AdmobController.ShowRewardedAd(CurtainPlacement);
            return;
        }

        OnCurtainPulled();
        ScheduleInterstitial(level);
    }

    /// <summary>The curtain outcome; its callers have decided that the option is taken.</summary>
    public void OnCurtainPulled()
    {
        var level = App.GetLevelData();
        level.isBadOption = true;
        LevelEvents.PhotoWindow(5f);
        LevelEvents.ThirdOptionOut(Ease.InSine);
        LevelEvents.ButtonsOut(0, 0.2f, Ease.InBack, 0.1f, () => Prank(0, 0));
        level.canOptionButtonPressed = false;
    }

    public void PullDadsTowel() => StandardPress(1, bad: true, 5f, () => Prank(1, 1), Style);

    // Extra 0 in the prank's state, the dog and extra 3; a second later extra 1 and extra 2's reaction.
    private void Prank(int story, int reaction)
    {
        var scene = LevelEvents.Scene;
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, story);
        scene.PlayDogAnim(0);
        scene.PlayMiscellaneousAnim(3, 0);
        Timing.CallDelayed(1f, () =>
        {
            var running = LevelEvents.Scene;
            if (running == null) return;
            running.PlayMiscellaneousAnim(1, 0);
            running.PlayMiscellaneousAnim(2, reaction);
        }, gameObject);
    }
}
