namespace _Wagmoor._Scripts.Notifications;

/// <summary>The title and text of one reminder.</summary>
[Serializable]
public class LocalNotificationData
{
    public string Title = string.Empty;
    public string Message = string.Empty;
}
