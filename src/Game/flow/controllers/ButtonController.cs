using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Ostrel.Engine.Engine.Editable.ControllerRelated;

/// <summary>
/// The one dispatcher of the home screen's buttons: every <c>ButtonScript</c> press arrives at
/// <see cref="OnButtonPressed"/>. The actions of the button kinds come with the game flow.
/// </summary>
public class ButtonController : Controller
{
    public static ButtonController? Instance;

    static ButtonController() => PlatformState.RegisterReset(static () => Instance = null);

    protected override void Awake() => Instance = this;

    /// <summary>Nothing while the game is paused; otherwise the click sound and the button haptic, then the button's action.</summary>
    public void OnButtonPressed(ButtonType button)
    {
        var app = App;
        if (app == null || app.IsGamePaused()) return;
        app.Notify(Notification.ButtonPressed);
        app.Notify(Notification.HapticButton);
    }

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
    }
}
