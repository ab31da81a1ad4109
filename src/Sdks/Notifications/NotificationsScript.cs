namespace Wagmoor.Sdks.Notifications;

/// <summary>How the local-notification stand-in answers; tests set it, each new host starts with the defaults.</summary>
public sealed class NotificationsScript
{
    /// <summary>False: the player has turned notifications off; sends are logged and dropped.</summary>
    public bool Permitted { get; set; } = true;
}
