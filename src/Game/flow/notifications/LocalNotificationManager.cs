using System.Globalization;
using Wagmoor.Sdks.Notifications;

namespace _Wagmoor._Scripts.Notifications;

/// <summary>
/// The reminders: once the player has passed stage 1 (the preference "CanInitializeNotifications"),
/// every trip of the game to the background schedules six reminders over the next 60 hours, each
/// with a text drawn from <see cref="LocalNotifications"/>, and every return cancels them.
/// </summary>
public class LocalNotificationManager : MonoBehaviour
{
    public const string ChannelId = "brackenlea";
    public const string ChannelName = "Brackenlea Channel";
    public const string ChannelDescription = "Generic notifications";
    public const int ChannelImportance = 3;
    public const string SmallIcon = "small_icon";
    public const string LargeIcon = "large_icon";

    internal const string CanInitializeKey = "CanInitializeNotifications";

    /// <summary>Minutes from going to the background at which the reminders fire (6 to 60 hours).</summary>
    internal static readonly int[] ReminderMinutes = { 360, 720, 1440, 2160, 2880, 3600 };

    public static LocalNotificationManager? Instance;

    /// <summary>The texts to draw from; set in the scene.</summary>
    public LocalNotificationData[] LocalNotifications = Array.Empty<LocalNotificationData>();

    /// <summary>Set once the channel is registered.</summary>
    public bool IsInitialized;

    static LocalNotificationManager() => PlatformState.RegisterReset(static () => Instance = null);

    /// <summary>Whether the player has got far enough for reminders; kept in the preference store.</summary>
    public bool CanInitialize
    {
        get => PlayerPrefs.GetInt(CanInitializeKey, 0) == 1;
        set => PlayerPrefs.SetInt(CanInitializeKey, value ? 1 : 0);
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => Initialize();

    /// <summary>Registers the channel and clears what an earlier run left, when reminders are allowed.</summary>
    public void Initialize()
    {
        if (!CanInitialize) return;
        LocalNotificationCenter.RegisterNotificationChannel(new NotificationChannel
        {
            id = ChannelId,
            name = ChannelName,
            description = ChannelDescription,
            importance = ChannelImportance,
        });
        IsInitialized = true;
        CancelAllNotifications();
    }

    public void CancelAllNotifications()
    {
        if (!IsInitialized) return;
        LocalNotificationCenter.CancelAllDisplayedNotifications();
        LocalNotificationCenter.CancelAllScheduledNotifications();
    }

    /// <summary>Schedules one reminder <paramref name="MinutesFromNow"/> minutes from the current local time.</summary>
    public void ScheduleLocalNotification(string Title, string Message, int MinutesFromNow)
    {
        if (!IsInitialized) return;
        // The fire time is a moment of the player's calendar, not of the game's clock.
        var fireTime = DateTime.Now.AddMinutes(MinutesFromNow);
        LocalNotificationCenter.SendNotification(new LocalNotification
        {
            title = Title,
            text = Message,
            smallIcon = SmallIcon,
            largeIcon = LargeIcon,
            fireTime = fireTime.ToString("o", CultureInfo.InvariantCulture),
        }, ChannelId);
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        CancelAllNotifications();
        if (!pauseStatus || LocalNotifications.Length == 0) return;
        foreach (int minutes in ReminderMinutes)
        {
            var entry = LocalNotifications[Random.Range(0, LocalNotifications.Length)];
            if (entry != null) ScheduleLocalNotification(entry.Title, entry.Message, minutes);
        }
    }
}
