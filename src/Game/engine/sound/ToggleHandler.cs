using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Editable.ToggleRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Engine.Engine.UIPresets;

namespace Ostrel.Engine.Engine.Editable.ControllerRelated;

/// <summary>
/// Connects the settings switches (music, sound effects, vibration) to the saved state: they
/// show it once the game has loaded, and a press writes it, whose change notification reaches
/// the sound.
/// </summary>
public class ToggleHandler : Controller
{
    public ToggleSwitch[] toggles = Array.Empty<ToggleSwitch>();

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        switch ((Notification)notification)
        {
            case Notification.GameLoaded:
                SetToggles();
                break;
            case Notification.ToggleOn:
            case Notification.ToggleOff:
                if (param == null || !param.intData.TryGetValue(ToggleSwitch.ToggleKey, out var toggle)) break;
                ToggleOnOff((ToggleType)toggle, notification == (int)Notification.ToggleOn ? ToggleStatus.On : ToggleStatus.Off);
                break;
            case Notification.CheckToggles:
                SetTogglesAfterSceneLoaded();
                break;
        }
    }

    /// <summary>Shows each switch in the saved state of its setting.</summary>
    public void SetToggles()
    {
        var level = App.GetLevelData();
        foreach (var toggle in toggles)
        {
            if (toggle == null) continue;
            toggle.SetToggle(toggle.GetToggleType() switch
            {
                ToggleType.Music => level.IsMusicOn,
                ToggleType.SFX => level.IsSfxOn,
                _ => level.IsVibrationOn,
            });
        }
    }

    /// <summary>Writes the saved flag of <paramref name="toggle"/>: true for On, false for Off.</summary>
    public void ToggleOnOff(ToggleType toggle, ToggleStatus status)
    {
        var level = App.GetLevelData();
        bool on = status == ToggleStatus.On;
        switch (toggle)
        {
            case ToggleType.Music:
                level.IsMusicOn = on;
                break;
            case ToggleType.SFX:
                level.IsSfxOn = on;
                break;
            case ToggleType.Vibration:
                level.IsVibrationOn = on;
                break;
        }
    }

    /// <summary>Re-writes every saved switch (with its change notification) and stops the level's background when music is off.</summary>
    public void SetTogglesAfterSceneLoaded()
    {
        var level = App.GetLevelData();
        if (level.IsMusicOn)
        {
            ToggleOnOff(ToggleType.Music, ToggleStatus.On);
        }
        else
        {
            ToggleOnOff(ToggleType.Music, ToggleStatus.Off);
            if (level.bgAudio != null) level.bgAudio.Stop();
        }
        ToggleOnOff(ToggleType.SFX, level.IsSfxOn ? ToggleStatus.On : ToggleStatus.Off);
        ToggleOnOff(ToggleType.Vibration, level.IsVibrationOn ? ToggleStatus.On : ToggleStatus.Off);
    }
}
