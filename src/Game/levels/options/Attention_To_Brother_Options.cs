using _Wagmoor._Scripts.REMOTECONFIG;

/// <summary>The option node of the attention level: a good choice, and a tantrum that may sit behind a rewarded advertisement.</summary>
public class Attention_To_Brother_Options : LevelOptions
{
    public const string AngerTantrumPlacement = "Anger_Tantrum";

    public override void CallOption1()
    {
        var level = LevelData;
        if (!level.canOptionButtonPressed) return;
        level.isBadOption = false;
        ScheduleInterstitial();
    }

    public override void CallOption2()
    {
        if (!LevelData.canOptionButtonPressed) return;
        if (Constant.AngerTantrumRvValue)
        {
            Constant.RvType = 5;
            Constant.AdLevel = 6;
            ShowRewardedAdCall(AngerTantrumPlacement);
            return;
        }
        ScheduleInterstitial();
        OnAngerTantrum();
    }

    public void OnAngerTantrum() => LevelData.canOptionButtonPressed = false;

    public override void CallOption3()
    {
    }
}
