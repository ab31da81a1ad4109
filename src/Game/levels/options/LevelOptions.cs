using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;

/// <summary>
/// An option node of a level's option tree: three entry points that authored content binds to
/// its buttons. The base does nothing on any of them.
/// </summary>
public abstract class LevelOptions : GameElement
{
    /// <summary>
    /// How the nodes reach the advertising controller: the interstitial, and a rewarded
    /// advertisement by placement. Tests put recorders in their place.
    /// </summary>
    public static Action StartInterstitialCall = AdmobController.StartInterstitial;

    public static Action<string> ShowRewardedAdCall = AdmobController.ShowRewardedAd;

    static LevelOptions() => PlatformState.RegisterReset(static () =>
    {
        StartInterstitialCall = AdmobController.StartInterstitial;
        ShowRewardedAdCall = AdmobController.ShowRewardedAd;
    });

    public virtual void CallOption1()
    {
    }

    public virtual void CallOption2()
    {
    }

    public virtual void CallOption3()
    {
    }

    protected LevelCommonData LevelData => App.GetLevelData();

    /// <summary>The interstitial after the level's delay, on game time; unlike the choice components, without the after-level-complete test.</summary>
    protected void ScheduleInterstitial() =>
        VirtualTweens.DelayedCall(LevelData.interstitialAppearanceDelay, static () => StartInterstitialCall(), ignoreTimeScale: false);
}
