/*
 * Sends haptic notifications through the app and compares the patterns the haptics library was
 * asked to play, in sending order. With vibration off the same notifications must leave its call
 * log empty.
 */
using _Wagmoor._Scripts.Controllers;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Sdks.Haptics;

namespace Wagmoor.Game.Tests.Flow.Controllers;

public class HapticTouchManagerTests : GameFixture
{
    [Theory]
    [InlineData(true, new[] { "Success", "HeavyImpact", "MediumImpact", "LightImpact", "Selection" })]
    [InlineData(false, new string[0])]
    public void EachHapticNotificationPlaysItsPatternWhileVibrationIsOn(bool vibration, string[] expected)
    {
        Add<HapticTouchManager>("HapticTouchManager");
        var level = CreateGameState();
        Logs.Expect(LogType.Error, "Path::");
        level.App.Notify(Notification.LoadGame);
        level.IsVibrationOn = vibration;

        // Seven notifications go out but only five presets are expected, so two of them play
        // nothing. The order here must match the expected array, since the comparison is by
        // position.
        foreach (var id in new[] { Notification.HapticSuccess, Notification.HapticFailure, Notification.HapticWarning, Notification.HapticMild,
                     Notification.HapticAndroid, Notification.HapticButton, Notification.ButtonPressed })
        {
            level.App.Notify(id);
        }

        Assert.Equal(expected, HapticLibrary.CallLog.Calls.Select(c => (string)c["pattern"]!));
        Assert.All(HapticLibrary.CallLog.Calls, c => Assert.Equal("PlayPreset", c.Method));
    }
}
