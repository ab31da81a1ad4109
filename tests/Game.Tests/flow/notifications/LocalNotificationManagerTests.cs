/*
 * Checks that reminders are scheduled when the game goes to the background and cancelled when it
 * returns. Manager() stores the permission preference and gives the component its texts; one frame
 * then lets it register its channel, and the tests switch the host between background and
 * foreground. Scheduling needs both the permission and at least one text.
 */
using _Wagmoor._Scripts.Notifications;
using Wagmoor.Sdks.Notifications;

namespace Wagmoor.Game.Tests.Flow.Notifications;

public class LocalNotificationManagerTests : GameFixture
{
    /// <summary>
    /// The preference is written before the component is added, so its start-up code already finds
    /// it.
    /// </summary>
    private static LocalNotificationManager Manager(bool canInitialize, int texts)
    {
        PlayerPrefs.SetInt("CanInitializeNotifications", canInitialize ? 1 : 0);
        var manager = Add<LocalNotificationManager>("LocalNotificationManager");
        manager.LocalNotifications = Enumerable.Range(0, texts)
            .Select(i => new LocalNotificationData { Title = "Title " + i, Message = "Message " + i }).ToArray();
        return manager;
    }

    [Fact]
    public void GoingToTheBackgroundSchedulesSixRemindersOnTheChannelAndComingBackCancelsThem()
    {
        Manager(canInitialize: true, texts: 3);
        Host.Step();
        var channel = Assert.Single(LocalNotificationCenter.Channels);
        Assert.Equal(("brackenlea", "Brackenlea Channel", "Generic notifications", 3), (channel.id, channel.name, channel.description, channel.importance));

        // Taken before the switch, so each delay comes out slightly above its nominal value;
        // rounding to whole minutes absorbs that. The six delays are 6, 12, 24, 36, 48 and 60
        // hours.
        var before = DateTime.Now;
        Host.SetInBackground(true);

        var scheduled = LocalNotificationCenter.Scheduled;
        Assert.Equal(6, scheduled.Count);
        var minutes = scheduled.Select(s => (LocalNotificationCenter.FireTime(s) - before).TotalMinutes).ToArray();
        Assert.Equal(new[] { 360, 720, 1440, 2160, 2880, 3600 }, minutes.Select(m => (int)Math.Round(m)));
        Assert.All(scheduled, s => Assert.Equal(("brackenlea", "small_icon", "large_icon"), (s.channel, s.notification.smallIcon, s.notification.largeIcon)));
        // Only three texts serve six reminders, so texts repeat, and just the start of the title
        // is checked.
        Assert.All(scheduled, s => Assert.StartsWith("Title ", s.notification.title));
        Assert.Contains("\"brackenlea\"", File.ReadAllText(Path.Combine(Application.persistentDataPath, "notifications.json")));

        Host.SetInBackground(false);
        Assert.Empty(LocalNotificationCenter.Scheduled);
    }

    /// <summary>
    /// The second case does have permission and is initialized; it schedules nothing only because
    /// the text list is empty.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void WithoutPermissionOrWithoutTextsNothingIsScheduled(bool canInitialize, int texts)
    {
        var manager = Manager(canInitialize, texts);
        Host.Step();

        Host.SetInBackground(true);

        Assert.Empty(LocalNotificationCenter.Scheduled);
        Assert.Equal(canInitialize, manager.IsInitialized);
    }

    [Fact]
    public void PermissionGivenLaterRegistersTheChannelWhenInitializedAgain()
    {
        var manager = Manager(canInitialize: false, texts: 1);
        Host.Step();
        Assert.Empty(LocalNotificationCenter.Channels);

        // Setting the property also stores the permission, as the preference read below shows, but
        // the channel is only registered by the Initialize call that follows.
        manager.CanInitialize = true;
        manager.Initialize();
        Host.SetInBackground(true);

        Assert.Equal(1, PlayerPrefs.GetInt("CanInitializeNotifications"));
        Assert.Equal(6, LocalNotificationCenter.Scheduled.Count);
    }
}
