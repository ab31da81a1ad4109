using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Ostrel.Engine.Editable.TestingRelated;

/// <summary>Sends its configured notification when asked (bound to a button or a tool action).</summary>
public class FireAnyNotification : GameElement
{
    public Notification notification;

    public NotificationParam? param;

    public void FireNotification() => App.Notify((int)notification, param);
}
