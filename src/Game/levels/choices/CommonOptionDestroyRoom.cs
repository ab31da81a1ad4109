using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Extensions;

/// <summary>
/// The destroy-room level: left alone and bored, the dog wrecks the room or falls asleep. The
/// wrecking can be put behind a rewarded advertisement by remote configuration; its reward
/// comes back through <see cref="OnDestroyRoom"/>. Neither choice sends the press cues.
/// </summary>
public class CommonOptionDestroyRoom : CommonOptionData
{
    internal const string DestroyPlacement = "Destroy_Room";
    internal const int DestroyAdCode = 2;
    private const float ButtonTime = 0.4f;

    protected override void OnEnable()
    {
        Bind(0, DestroyRoom);
        Bind(1, FallAsleep);
        SetData();
        var buttons = Buttons;
        if (Constant.DestroyRoomRvValue && buttons.Count > 0 && buttons[0] != null) buttons[0].watchIcon.Show();
    }

    public void DestroyRoom()
    {
        var level = App.GetLevelData();
        if (!level.canOptionButtonPressed) return;
        if (Constant.DestroyRoomRvValue)
        {
            // The choice stays open until the advertisement pays out.
            Constant.RvType = 5;
            Constant.AdLevel = DestroyAdCode;
            AdmobController.ShowRewardedAd(DestroyPlacement);
            return;
        }

        ScheduleInterstitial(level);
        OnDestroyRoom();
    }

    /// <summary>The destruction: the bad choice, a 15 s photo window, the buttons away and the wrecking at once.</summary>
    public void OnDestroyRoom()
    {
        var level = App.GetLevelData();
        level.isBadOption = true;
        LevelEvents.PhotoWindow(15f);
        ButtonsAway(0);
        Outcome(0);
        level.canOptionButtonPressed = false;
    }

    public void FallAsleep()
    {
        var level = App.GetLevelData();
        if (!level.canOptionButtonPressed) return;
        level.isBadOption = false;
        LevelEvents.PhotoWindow(10f);
        ScheduleInterstitial(level);
        ButtonsAway(1);
        Outcome(1);
        level.canOptionButtonPressed = false;
    }

    private static void ButtonsAway(int first)
    {
        LevelEvents.ButtonsOut(first, ButtonTime, Ease.InBack, 0.1f, null);
        LevelEvents.ThirdOptionOut(Ease.InSine);
    }

    private void Outcome(int state)
    {
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDogAnim(state);
        scene.PlayMiscellaneousAnim(0, state);
        scene.PlayMiscellaneousAnim(1, state);
    }
}
