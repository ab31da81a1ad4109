namespace Wagmoor.Sdks.Notifications;

/// <summary>A notification channel of the game, registered once before notifications are sent on it.</summary>
[Serializable]
public class NotificationChannel
{
    public string id = string.Empty;
    public string name = string.Empty;
    public string description = string.Empty;

    /// <summary>The importance on the Android scale (3 is the default importance).</summary>
    public int importance = 3;
}
