namespace Ostrel.Engine.Core.NotificationRelated;

/// <summary>Whether the bus delivers at once or holds notifications back.</summary>
public enum NotificationStatus
{
    Unlocked = 0,
    Locked = 1,
}
