namespace Wagmoor.Sdks.Notifications;

/// <summary>A notification sent to a channel, as kept in "notifications.json".</summary>
[Serializable]
public class ScheduledNotification
{
    public int id;
    public string channel = string.Empty;
    public LocalNotification notification = new();
}
