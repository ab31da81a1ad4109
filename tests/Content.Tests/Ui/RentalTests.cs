/*
 * Checks the rental badges through two runs of the game that share one save folder. The first
 * ClosetFixture rents until the slots are full, then leaves known counts in PlayerPrefs and quits.
 * The second fixture starts on the same folder, must pick those counts up again, and waits for one
 * rental to run out. Each rental goes through the static ClosetFixture.Home, which is filled in
 * before the notification is sent.
 */
using System.Globalization;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>Rented items' badges: each rental takes a free slot, counts down, survives a restart with its remaining time and ends by taking the item off.</summary>
public sealed class RentalTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance its own folder, so no saved countdown leaks in from
    /// another run.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wagmoor-rental-" + Guid.NewGuid().ToString("N"));

    public RentalTests() => Directory.CreateDirectory(folder);

    private static LimitedOfferTimer Badge(ClosetFixture f, int slot) => f.Ui.limitedOfferTimerParent[slot].GetChild(0).GetComponent<LimitedOfferTimer>()!;

    private static void Rent(ClosetFixture f, int kind)
    {
        // Both values must be set before Notify, because the notification itself carries neither
        // the kind nor the gift pack.
        ClosetFixture.Home.type = kind;
        ClosetFixture.Home.giftPackId = 1;
        f.App.Notify(Notification.AppearTimer);
    }

    /// <summary>
    /// Nothing is put between the two texts, so they must supply the colon of "01:26" themselves.
    /// </summary>
    private static string Shown(LimitedOfferTimer badge) => badge.minuteText.text + badge.secondsText.text;

    [Fact]
    public void ARentalContinuesAfterARestartAndItsEndTakesOffOnlyTheRentedOutfit()
    {
        float stored;
        using (var f = new ClosetFixture(folder))
        {
            f.Level.TempDogOutfitIndex = 5;
            f.Level.CurrentDress = 5;
            Rent(f, 0);
            f.Seconds(3.5f);
            var first = Badge(f, 0);
            Assert.True(first.IsRunning);
            stored = PlayerPrefs.GetFloat(first.TimerKey);
            Assert.InRange(stored, 80f, 95f);
            Assert.Equal(1, PlayerPrefs.GetInt(first.TypeKey));
            Assert.Equal(1, PlayerPrefs.GetInt(first.GiftKey));
            // The range above keeps the count between one and two minutes: 86.5 left gives 86 % 60
            // = 26, shown as "01:26".
            Assert.Equal("01:" + ((int)stored % 60).ToString("00", CultureInfo.InvariantCulture), Shown(first));

            // Later rentals take the next free slots and never replace a running one.
            f.Game.Logs.Expect(LogType.Error, "no free badge slot");
            Rent(f, 1);
            Rent(f, 0);
            // This is the fourth rental for three slots, so it must log the error and leave the
            // list at three.
            Rent(f, 0);
            f.Game.Logs.AssertLogged(LogType.Error, "no free badge slot");
            Assert.Equal(3, f.Level.limitedOfferTimers.Count);
            // The saved type is the rented kind plus one: kind 0 was stored as 1 and kind 1 is
            // stored as 2.
            Assert.Equal(2, PlayerPrefs.GetInt(Badge(f, 1).TypeKey));
            Assert.True(PlayerPrefs.GetFloat(first.TimerKey) <= stored);

            // Two badges stopped with set counts: one with 65 left, one used up.
            f.Seconds(0.3f);
            // The countdowns are stopped before the counts are set, so they cannot write over 65
            // and 0.
            Timing.KillCoroutines(Badge(f, 1).gameObject);
            Timing.KillCoroutines(Badge(f, 2).gameObject);
            PlayerPrefs.SetFloat(Badge(f, 1).TimerKey, 65f);
            PlayerPrefs.SetFloat(Badge(f, 2).TimerKey, 0f);
            // Read again because the first badge is still running; the value caps what the restart
            // may show.
            stored = PlayerPrefs.GetFloat(first.TimerKey);
            f.Game.Host.RequestQuit();
        }

        using var again = new ClosetFixture(folder);
        var restored = Badge(again, 0);
        Assert.True(again.Ui.limitedOfferTimerParent[0].gameObject.activeSelf);
        Assert.InRange(PlayerPrefs.GetFloat(restored.TimerKey), stored - 30f, stored);
        Assert.Equal(MidPathRvType.Outfit, restored.type);
        Assert.True(restored.IsRunning);
        // It went on from 65 while the game started: a second or so has run down since.
        float left = PlayerPrefs.GetFloat(Badge(again, 1).TimerKey);
        Assert.InRange(left, 55f, 65f);
        Assert.Equal("01:" + ((int)left % 60).ToString("00", CultureInfo.InvariantCulture), Shown(Badge(again, 1)));
        Assert.Equal(MidPathRvType.Wheel, Badge(again, 1).type);
        Assert.False(again.Ui.limitedOfferTimerParent[2].gameObject.activeSelf);

        // The player put on another outfit meanwhile: that one stays, the rented index is cleared.
        again.Level.TempDogOutfitIndex = 5;
        again.Level.CurrentDress = 7;
        // A stray outfit is switched on so that the end of the rental must leave 7 alone active,
        // not just remove 5.
        again.Combo.dogDress[3].SetActive(true);
        again.Wait(() => !again.Ui.limitedOfferTimerParent[0].gameObject.activeSelf, "the rental ends", 1200);
        Assert.Equal(0f, PlayerPrefs.GetFloat(restored.TimerKey));
        Assert.Equal(7, again.Level.CurrentDress);
        Assert.Equal(0, again.Level.TempDogOutfitIndex);
        Assert.Equal(new[] { 7 }, Enumerable.Range(0, again.Combo.dogDress.Length).Where(i => again.Combo.dogDress[i].activeSelf));
        Assert.DoesNotContain(restored, again.Level.limitedOfferTimers);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
