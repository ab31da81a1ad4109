using System.Globalization;
using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.Notifications;

/// <summary>
/// The phone's local notifications on the desktop, which shows none: the registered channels and
/// the notifications still to fire are kept in "notifications.json" in the data folder (written
/// atomically after every change), so a tester can read what the game scheduled and when.
/// A notification sent to a channel that was never registered is refused with a warning, as
/// the phone refuses it. Main thread only.
/// </summary>
public static class LocalNotificationCenter
{
    public const string FileName = "notifications.json";

    private const string Owner = nameof(LocalNotificationCenter);
    private const string UnknownChannelMessage = "LocalNotificationCenter: no channel \"{0}\" is registered; the notification \"{1}\" is not sent.";

    private static NotificationsFile? state;

    static LocalNotificationCenter() => PlatformState.RegisterReset(static () =>
    {
        state = null;
        Script = new NotificationsScript();
    });

    /// <summary>How the stand-in answers; reset for every host.</summary>
    public static NotificationsScript Script { get; set; } = new();

    /// <summary>The registered channels.</summary>
    public static IReadOnlyList<NotificationChannel> Channels => State.channels;

    /// <summary>The notifications sent and not cancelled, in the order they were sent.</summary>
    public static IReadOnlyList<ScheduledNotification> Scheduled => State.scheduled;

    // The file is read once per host: the notifications of an earlier run are still "scheduled".
    private static NotificationsFile State => state ??= DataFolderFile.Read<NotificationsFile>(FileName, Owner) ?? new NotificationsFile();

    /// <summary>Registers a channel, or replaces the one of the same id.</summary>
    public static void RegisterNotificationChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        var file = State;
        file.channels.RemoveAll(c => c.id == channel.id);
        file.channels.Add(channel);
        Save();
    }

    /// <summary>Schedules a notification on a registered channel; returns its id, or -1 when it was refused.</summary>
    public static int SendNotification(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var file = State;
        if (!file.channels.Exists(c => c.id == channelId))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, UnknownChannelMessage, channelId, notification.title));
            return -1;
        }
        if (!Script.Permitted) return -1;
        int id = ++file.lastId;
        file.scheduled.Add(new ScheduledNotification { id = id, channel = channelId, notification = notification });
        Save();
        return id;
    }

    /// <summary>Removes the notifications whose time has come: on the desktop they were never shown.</summary>
    public static void CancelAllDisplayedNotifications()
    {
        var now = DateTime.Now;
        if (State.scheduled.RemoveAll(s => FireTime(s) <= now) > 0) Save();
    }

    /// <summary>Removes every notification that has not fired yet.</summary>
    public static void CancelAllScheduledNotifications()
    {
        var now = DateTime.Now;
        if (State.scheduled.RemoveAll(s => FireTime(s) > now) > 0) Save();
    }

    /// <summary>The notification's fire time; one that does not read counts as already fired.</summary>
    public static DateTime FireTime(ScheduledNotification scheduled) =>
        DateTime.TryParse(scheduled.notification.fireTime, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)
            ? time
            : DateTime.MinValue;

    private static void Save() => DataFolderFile.Write(FileName, State, Owner);
}
