/*
 * Maps five haptic notifications to preset patterns and plays them through the haptics library. A
 * notification goes through the id switch, then the check of the player's vibration setting, then
 * Play. The public touch methods skip both steps and call Play directly.
 */
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Sdks.Haptics;

namespace _Wagmoor._Scripts.Controllers;

/// <summary>Turns the haptic notifications of the bus into vibration patterns while the player has vibration on.</summary>
public class HapticTouchManager : Controller
{
    /// <summary>Whether the device plays haptic patterns.</summary>
    public static bool IsHapticAvailable => HapticLibrary.DeviceSupportsPatterns;

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        // Every frame's ids pass here: decide on the id before looking at the game state.
        HapticPattern pattern;
        switch (notification)
        {
            case (int)Notification.HapticSuccess:
                pattern = HapticPattern.Success;
                break;
            case (int)Notification.HapticFailure:
                pattern = HapticPattern.HeavyImpact;
                break;
            case (int)Notification.HapticWarning:
                pattern = HapticPattern.MediumImpact;
                break;
            case (int)Notification.HapticMild:
                pattern = HapticPattern.LightImpact;
                break;
            case (int)Notification.HapticButton:
                pattern = HapticPattern.Selection;
                break;
            default:
                return;
        }
        var level = App.GetLevelData();
        // Without level data or a loaded game the setting can't be read, so the haptic is dropped,
        // not queued for later.
        if (level == null || level.game == null || !level.IsVibrationOn) return;
        Play(pattern);
    }

    /// <summary>
    /// Plays at once: this method and the four touch methods below do not read IsVibrationOn, which
    /// is checked only on the notification path.
    /// </summary>
    public void HapticButton() => Play(HapticPattern.Selection);

    public void HapticSuccess() => Play(HapticPattern.Success);

    public void LightHapticTouch() => Play(HapticPattern.LightImpact);

    public void MediumHapticTouch() => Play(HapticPattern.MediumImpact);

    public void HeavyHapticTouch() => Play(HapticPattern.HeavyImpact);

    /// <summary>
    /// Both routes end here, so the choice not to fall back to a plain vibration holds for
    /// notifications and direct calls alike.
    /// </summary>
    private static void Play(HapticPattern pattern) => HapticLibrary.PlayPreset(pattern, fallBackToVibrate: false);
}
