/*
 * Covers the NotificationCenter bus, which hands a numbered notification to a dictionary of
 * controllers, and the NotificationParam that travels with it. Recording controllers write
 * "name:id" into one shared journal, so a single list shows who received what and in which order.
 * The bus tests cover locking and queueing, nested sends, a throwing handler, a destroyed
 * controller and a missing dictionary. The remaining tests check which data dictionaries a
 * parameter creates for a given Mode.
 */
using System.Reflection;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;

namespace Wagmoor.Game.Tests.Engine.Notifications;

public class NotificationCenterTests : GameFixture
{
    private readonly List<string> journal = new();

    private RecordingController Recorder<T>(string name) where T : RecordingController
    {
        var controller = Add<T>(name);
        controller.journal = journal;
        return controller;
    }

    /// <summary>
    /// The key joins type name and object name; two controllers equal in both would make
    /// ToDictionary throw.
    /// </summary>
    private static NotificationCenter Bus(params Controller[] controllers) =>
        new(controllers.ToDictionary(c => c.GetType().Name + ":" + c.name, c => c));

    /// <summary>
    /// Without shouldQueue a notification sent to a locked bus is dropped, so the locking tests
    /// need this form.
    /// </summary>
    private static NotificationParam Queued() => new(Mode.intData) { shouldQueue = true };

    [Fact]
    public void LockedBusDeliversQueuedNotificationsInOrderOnOneUnlock()
    {
        var bus = Bus(Recorder<RecordingController>("A"));
        bus.LockNotification();

        bus.Notify(1, Queued());
        bus.Notify(2, null);
        bus.Notify(3, new NotificationParam(Mode.intData));
        bus.Notify(4, Queued());
        bus.Notify(5, Queued());

        Assert.Empty(journal);
        Assert.True(bus.isNotificationsQueued);
        // One unlock delivers the whole queue. Notifications 2, with no parameter, and 3, with
        // shouldQueue left false, were dropped while the bus was locked.
        bus.UnlockNotificationStatus();

        Assert.Equal(new[] { "A:1", "A:4", "A:5" }, journal);
        Assert.False(bus.isNotificationsQueued);
        bus.Notify(6, null);
        Assert.Equal("A:6", journal[^1]);
    }

    [Fact]
    public void DeliveryIsDepthFirstInTheDictionaryOrder()
    {
        var first = Recorder<RecordingController>("A");
        var second = Recorder<OtherRecordingController>("B");
        var bus = Bus(first, second);
        // The nested send runs inside A's handling of 1, so 2 reaches both A and B before B gets
        // 1. The id check keeps the handler from sending again when 2 arrives.
        first.onReceived = (id, _) =>
        {
            if (id == 1) bus.Notify(2, null);
        };

        bus.Notify(1, null);

        Assert.Equal(new[] { "A:1", "A:2", "B:2", "B:1" }, journal);
    }

    [Fact]
    public void AFailingHandlerEndsThatDeliveryAndReachesTheSender()
    {
        var first = Recorder<RecordingController>("A");
        var second = Recorder<OtherRecordingController>("B");
        var bus = Bus(first, second);
        first.onReceived = (id, _) =>
        {
            if (id == 7) throw new InvalidOperationException("handler failed");
        };

        var thrown = Assert.Throws<InvalidOperationException>(() => bus.Notify(7, null));

        Assert.Equal("handler failed", thrown.Message);
        Assert.Equal(new[] { "A:7" }, journal);
        // The exception kept B from getting 7, but it must not leave the bus blocked: the next
        // send reaches both controllers.
        bus.Notify(8, null);
        Assert.Equal(new[] { "A:7", "A:8", "B:8" }, journal);
    }

    [Fact]
    public void AControllerDestroyedSinceTheBusWasBuiltIsPassedOver()
    {
        var gone = Recorder<RecordingController>("A");
        var bus = Bus(gone, Recorder<OtherRecordingController>("B"));
        // Destroy takes effect at the end of the frame, hence the step. The bus's dictionary still
        // holds the reference, so delivery has to notice that the object is gone.
        Object.Destroy(gone.gameObject);
        Host.Step();

        bus.Notify(1, null);

        Assert.Equal(new[] { "B:1" }, journal);
    }

    [Fact]
    public void ABusWithoutControllersDeliversNothing()
    {
        // A null dictionary is accepted, and locking, queueing and unlocking have to work with it
        // as well.
        var bus = new NotificationCenter(null);
        bus.Notify(1, null);
        bus.LockNotification();
        bus.Notify(2, Queued());
        bus.UnlockNotificationStatus();
        Assert.False(bus.isNotificationsQueued);
    }

    [Fact]
    public void TheParameterlessParameterCreatesAllTwelveDictionaries()
    {
        var param = new NotificationParam();

        object?[] all =
        {
            param.intData, param.floatData, param.doubleData, param.stringData, param.gameObjectData, param.boolData,
            param.engineObjectData, param.objectData, param.vector2IntData, param.vector2Data, param.vector3Data, param.vector3IntData,
        };
        Assert.All(all, Assert.NotNull);
        Assert.False(param.shouldQueue);
    }

    /// <summary>
    /// The integer dictionary exists even when the mode does not ask for it. The flag
    /// idleCurrencyData adds no dictionary, so combined with boolData it yields only
    /// "intData,boolData".
    /// </summary>
    [Theory]
    [InlineData(Mode.intData, "intData")]
    [InlineData(Mode.stringData, "intData,stringData")]
    [InlineData(Mode.stringData | Mode.vector3Data, "intData,stringData,vector3Data")]
    [InlineData(Mode.boolData | Mode.idleCurrencyData, "intData,boolData")]
    [InlineData(Mode.objectData | Mode.vector3IntData, "intData,objectData,vector3IntData")]
    public void AModeCreatesTheIntegerDictionaryAndOnlyTheOnesItAsksFor(Mode mode, string expected)
    {
        var param = new NotificationParam(mode);

        // Picks the public fields ending in "Data" that are not null, which leaves out
        // shouldQueue. The names are joined in the order GetFields returns them, and the expected
        // strings follow that order.
        var created = typeof(NotificationParam).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.Name.EndsWith("Data", StringComparison.Ordinal) && f.GetValue(param) != null)
            .Select(f => f.Name);
        Assert.Equal(expected, string.Join(",", created));
    }
}
