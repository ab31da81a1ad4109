/*
 * Checks that a stage change raised through the game's notifications reaches both the social SDK
 * and game analytics. The controller goes in before the game state, LoadGame and one frame bring
 * both SDKs up, and the recorded calls are read back after ChangeStage.
 */
using _Wagmoor._Scripts.Controllers;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Sdks.GameAnalytics;
using Wagmoor.Sdks.Social;

namespace Wagmoor.Game.Tests.Flow.Analytics;

public class FacebookControllerTests : GameFixture
{
    [Fact]
    public void EveryStageChangeIsReportedToTheSocialSdkAndAsACompletedProgression()
    {
        Add<FacebookController>("FacebookController");
        var level = CreateGameState();
        Logs.Expect(LogType.Error, "Path::");
        level.App.Notify(Notification.LoadGame);
        Host.Step();
        Assert.True(FB.IsInitialized && GameAnalytics.IsInitialized);

        // The stage is written before the notification goes out, and both events must then carry
        // it as the text "12".
        level.CurrentStage = 12;
        level.App.Notify(Notification.ChangeStage);

        var stage = Assert.Single(FB.CallLog.CallsOf("LogAppEvent"));
        Assert.Equal("STAGE", stage["name"]);
        Assert.Equal("12", ((IDictionary<string, object>)stage["params"]!)["CurrentStage"]);
        var progression = Assert.Single(GameAnalytics.CallLog.CallsOf("NewProgressionEvent"));
        Assert.Equal(("Complete", "12"), (progression["status"], progression["progression01"]));
        Assert.Single(FB.CallLog.CallsOf("ActivateApp"));
    }
}
