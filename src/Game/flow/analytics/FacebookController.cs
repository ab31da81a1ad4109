/*
 * Starts both SDKs when the controller wakes, then turns a ChangeStage notification into one
 * social app event and one completed-progression event. Both carry the same stage text, formatted
 * independently of the player's locale so that reports group alike.
 */
using System.Globalization;
using _Wagmoor._Scripts.Analytics;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Sdks.GameAnalytics;
using Wagmoor.Sdks.Social;

namespace _Wagmoor._Scripts.Controllers;

/// <summary>Starts the social and game-analytics SDKs and reports every stage change to both.</summary>
public class FacebookController : Controller
{
    internal const string StageEvent = "STAGE";
    internal const string StageParameter = "CurrentStage";

    protected override void Awake()
    {
        FacebookStarter.Start();
        GameAnalytics.Initialize();
    }

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        if (notification != (int)Notification.ChangeStage) return;
        var level = App.GetLevelData();
        // A stage change that arrives before the level data or its game exists is dropped, not
        // queued.
        if (level == null || level.game == null) return;
        string stage = level.CurrentStage.ToString(CultureInfo.InvariantCulture);
        FB.LogAppEvent(StageEvent, null, new Dictionary<string, object> { [StageParameter] = stage });
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Complete, stage);
    }
}
