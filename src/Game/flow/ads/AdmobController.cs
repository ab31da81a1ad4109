using System.Globalization;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>
/// The game's one place for advertisements. The placement pacing and the rewarded requests come
/// with the advertisement glue; until then a rewarded request says plainly that none is shown and
/// grants nothing, and the rewards that need no advertisement are granted here.
/// </summary>
public class AdmobController : GameElement
{
    public static AdmobController? Instance;

    static AdmobController() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
    }

    /// <summary>Requests a rewarded advertisement for the reward kind in <see cref="Constant.RvType"/>.</summary>
    public static void ShowRewardedAd(string placement)
    {
        MyDebug.LogWarning(string.Format(CultureInfo.InvariantCulture,
            "AdmobController :: no rewarded advertisement is shown for {0} (reward kind {1}): nothing is granted", placement, Constant.RvType));
    }

    /// <summary>Grants the reward of <see cref="Constant.RvType"/>.</summary>
    public static void OnAdRewarded()
    {
        var app = App.Instance;
        switch (Constant.RvType)
        {
            case 5:
                GrantLevelOption(Constant.AdLevel);
                break;
            case 9:
                // The good-dog bonus: the home screen closes the claim popup and pays the bonus.
                if (app != null) app.Notify(Notification.ClaimGoodDogBonus);
                break;
            case 17:
                if (Ostrel.Engine.Engine.Editable.ControllerRelated.ButtonController.Instance != null) Ostrel.Engine.Engine.Editable.ControllerRelated.ButtonController.Instance.OnRunAgain();
                break;
            case 22:
                Option3Dispatch.Dispatch(Constant.Option3AdLevel);
                break;
            default:
                MyDebug.LogWarning(string.Format(CultureInfo.InvariantCulture, "AdmobController :: reward kind {0} is not granted yet", Constant.RvType));
                break;
        }
    }

    // A level option behind a rewarded advertisement: its outcome on the running level's choice.
    private static void GrantLevelOption(int adLevel)
    {
        var level = App.Instance != null ? App.Instance.FindData<Ostrel.Engine.Engine.Editable.DataRelated.LevelCommonData>() : null;
        var scene = level != null ? level.currentScene : null;
        var peeing = adLevel == 0 && scene != null ? scene.GetComponent<CommonOptionPeeingScene>() : null;
        if (peeing != null)
        {
            peeing.OnPeeOnFather();
            return;
        }

        MyDebug.LogWarning(string.Format(CultureInfo.InvariantCulture, "AdmobController :: level option {0} is not granted on this level", adLevel));
    }

    /// <summary>The interstitial request after a choice; pacing comes with the advertisement glue.</summary>
    public static void StartInterstitial() => MyDebug.Log("AdmobController :: interstitials are not paced yet");
}
