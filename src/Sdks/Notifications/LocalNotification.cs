namespace Wagmoor.Sdks.Notifications;

/// <summary>One notification to show at a given time.</summary>
[Serializable]
public class LocalNotification
{
    public string title = string.Empty;
    public string text = string.Empty;
    public string smallIcon = string.Empty;
    public string largeIcon = string.Empty;

    /// <summary>When it fires, local time in the round-trip format ("o").</summary>
    public string fireTime = string.Empty;
}
