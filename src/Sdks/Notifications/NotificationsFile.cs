namespace Wagmoor.Sdks.Notifications;

/// <summary>The content of "notifications.json": the registered channels and the notifications still to fire.</summary>
[Serializable]
public class NotificationsFile
{
    public int lastId;
    public List<NotificationChannel> channels = new();
    public List<ScheduledNotification> scheduled = new();
}
