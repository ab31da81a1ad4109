using Wagmoor.Sdks.GameAnalytics;
using Wagmoor.Sdks.Haptics;
using Wagmoor.Sdks.Notifications;

namespace Wagmoor.Framework.Tests.Sdks;

/// <summary>The stand-ins of the game's own SDKs: what they keep, refuse and drop.</summary>
public sealed class GameStandInTests : IDisposable
{
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "wagmoor-game-standins-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host;
    /// <summary>
    /// Field initialisers run before the constructor body, so the capture is already listening when
    /// the first host starts.
    /// </summary>
    private readonly LogCapture logs = LogCapture.Start();

    public GameStandInTests() => host = NewHost();

    public void Dispose()
    {
        // The check can throw, so the clean-up sits in finally. The host is disposed before its
        // data folder is deleted.
        try
        {
            logs.AssertNoErrors();
        }
        finally
        {
            logs.Dispose();
            host.Dispose();
            Directory.Delete(dataPath, recursive: true);
        }
    }

    private HeadlessHost NewHost() => new(new HostOptions { DataPath = dataPath, LogToStdout = false, LogToFile = false });

    /// <summary>
    /// Negative minutes give a time already past, which is how a test makes a notification that
    /// counts as fired.
    /// </summary>
    private static LocalNotification At(string title, double minutes) =>
        new() { title = title, fireTime = DateTime.Now.AddMinutes(minutes).ToString("o", System.Globalization.CultureInfo.InvariantCulture) };

    [Fact]
    public void ScheduledNotificationsOutliveTheRunAndCancellingSeparatesTheFiredFromThePending()
    {
        // An unregistered channel gives -1 and a warning, and nothing is scheduled: "Nowhere" is
        // absent from the list read after the restart.
        Assert.Equal(-1, LocalNotificationCenter.SendNotification(At("Nowhere", 5), "missing"));
        logs.AssertLogged(LogType.Warning, "no channel \"missing\"");
        LocalNotificationCenter.RegisterNotificationChannel(new NotificationChannel { id = "brackenlea", name = "Brackenlea Channel" });
        LocalNotificationCenter.SendNotification(At("Past", -5), "brackenlea");
        LocalNotificationCenter.SendNotification(At("Later", 60), "brackenlea");

        host.Dispose();
        host = NewHost();
        Assert.Equal(new[] { "Past", "Later" }, LocalNotificationCenter.Scheduled.Select(s => s.notification.title));
        // Only "Past", five minutes overdue, counts as displayed, so "Later" stays until the
        // scheduled ones are cancelled too.
        LocalNotificationCenter.CancelAllDisplayedNotifications();
        Assert.Equal(new[] { "Later" }, LocalNotificationCenter.Scheduled.Select(s => s.notification.title));
        LocalNotificationCenter.CancelAllScheduledNotifications();
        Assert.Empty(LocalNotificationCenter.Scheduled);
        Assert.Single(LocalNotificationCenter.Channels);
    }

    [Fact]
    public void ANotificationsFileThatDoesNotReadIsSetAsideAndTheRunStartsEmpty()
    {
        logs.Expect(LogType.Error, "could not be read");
        host.Dispose();
        // The JSON breaks off inside its array, and it is written while no host is running, so the
        // new host is the one that meets it.
        File.WriteAllText(Path.Combine(dataPath, LocalNotificationCenter.FileName), "{\"scheduled\": [");
        host = NewHost();

        Assert.Empty(LocalNotificationCenter.Scheduled);
        Assert.Single(Directory.GetFiles(dataPath, LocalNotificationCenter.FileName + ".corrupt-*"));
    }

    [Fact]
    public void GameAnalyticsDropsEventsUntilInitialisedAndHapticsFallBackOnlyWhenAsked()
    {
        GameAnalytics.NewDesignEvent("early");
        GameAnalytics.Initialize();
        GameAnalytics.NewDesignEvent("level_start", 3);
        HapticLibrary.Script.PatternsSupported = false;
        HapticLibrary.PlayPreset(HapticPattern.Success, fallBackToVibrate: false);
        HapticLibrary.PlayPreset(HapticPattern.Warning, fallBackToVibrate: true);

        // The early event never counts as a design event, but the attempt is still recorded, under
        // a name of its own.
        Assert.Equal(new[] { "NewDesignEventIgnored", "Initialize", "NewDesignEvent" }, GameAnalytics.CallLog.Calls.Select(c => c.Method));
        logs.AssertLogged(LogType.Warning, "before GameAnalytics.Initialize");
        // With patterns unsupported, Success leaves no call because its fallback is off, and
        // Warning becomes a plain vibration.
        Assert.Equal(new[] { "Vibrate" }, HapticLibrary.CallLog.Calls.Select(c => c.Method));
        // The run marker, then one line per call.
        Assert.Equal(4, File.ReadAllLines(Path.Combine(dataPath, GameAnalytics.LogFileName)).Length);
    }
}
