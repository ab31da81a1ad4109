using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Extensions;

/// <summary>
/// The attention-to-brother level: ask the family for a cuddle (good) or throw a tantrum (bad,
/// behind a rewarded advertisement when the remote flag says so).
/// </summary>
public class CommonOptionAttentionToBrother : CommonOptionData
{
    internal const int AngerTantrumAdCode = 6;
    internal const string AngerTantrumPlacement = "Anger_Tantrum";

    protected override void OnEnable()
    {
        Bind(0, GetCuddle);
        Bind(1, AngerTantrum);
        var buttons = Buttons;
        if (Constant.AngerTantrumRvValue && buttons.Count > 1 && buttons[1] != null) buttons[1].watchIcon.Show();
        SetData();
    }

    public void GetCuddle() => StandardPress(0, bad: false, 10f, () => Outcome(0));

    public void AngerTantrum()
    {
        var level = App.GetLevelData();
        if (!level.canOptionButtonPressed) return;
        OnButtonPressed();
        if (Constant.AngerTantrumRvValue)
        {
            // The choice stays open until the advertisement pays out.
            Constant.RvType = 5;
            Constant.AdLevel = AngerTantrumAdCode;
            AdmobController.ShowRewardedAd(AngerTantrumPlacement);
            return;
        }

        ScheduleInterstitial(level);
        OnAngerTantrum();
    }

    /// <summary>The tantrum after the press (or the paid-out advertisement).</summary>
    public void OnAngerTantrum()
    {
        var level = App.GetLevelData();
        LevelEvents.PhotoWindow(10f);
        LevelEvents.ThirdOptionOut();
        LevelEvents.ButtonsOut(1, 0.2f, Ease.InBack, 0.1f, () =>
        {
            App.GetLevelData().isBadOption = true;
            Outcome(1);
        });
        level.canOptionButtonPressed = false;
    }

    internal static void PlayAll(_Wagmoor._Scripts.Elements.LevelScenes scene, int state)
    {
        for (int i = 0; i <= 2; i++) scene.PlayMiscellaneousAnim(i, state);
        scene.PlayDadAnim(state);
        scene.PlayMomAnim(state);
        scene.PlayChildAnim(state);
        scene.PlayDogAnim(state);
    }

    private void Outcome(int state)
    {
        var scene = Scene;
        if (scene != null) PlayAll(scene, state);
    }
}
