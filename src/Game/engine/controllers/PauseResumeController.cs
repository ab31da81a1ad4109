using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Ostrel.Engine.Core.ControllerRelated.PauseResumeRelated;

/// <summary>
/// The game's pause flag. It touches neither the time scale nor the sound: the button dispatcher
/// reads it (through <c>App.IsGamePaused</c>) to ignore presses while a screen is showing.
/// </summary>
public class PauseResumeController : Controller
{
    private bool isPaused;

    public bool IsPaused => isPaused;

    public override void Init() => Resume();

    public void Pause()
    {
        isPaused = true;
        App.Notify((int)Notification.GamePaused, null);
    }

    public void Resume()
    {
        isPaused = false;
        App.Notify((int)Notification.GameResumed, null);
    }

    public void TogglePauseStatus()
    {
        if (isPaused) Resume();
        else Pause();
    }

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        switch (notification)
        {
            case (int)Notification.PauseGame:
                Pause();
                break;
            case (int)Notification.ResumeGame:
                Resume();
                break;
            case (int)Notification.PauseResumeToggle:
                TogglePauseStatus();
                break;
        }
    }
}
