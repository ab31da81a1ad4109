/*
 * Checks how the app's updater keeps actions by id and kind of update, and how its passes relate
 * to the notifications sent to controllers. A test calls CreateApp before it asks App for the
 * updater, registers actions that write to the journal, and then lets Host run frames. The order
 * of the journal entries shows what ran and when. Other tests read the same state through CountOf
 * and DoesIdExist without running a frame.
 */
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.IdleGameEngine.UpdateRelated;

namespace Wagmoor.Game.Tests.Engine.Update;

public class UpdateElementTests : GameFixture
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the journal starts empty and
    /// needs no clearing.
    /// </summary>
    private readonly List<string> journal = new();

    [Theory]
    [InlineData(UpdateType.Update, Notification.Update)]
    [InlineData(UpdateType.LateUpdate, Notification.LateUpdate)]
    [InlineData(UpdateType.FixedUpdate, Notification.FixedUpdate)]
    public void TheNotificationGoesOutBeforeTheRegisteredActions(UpdateType type, Notification notification)
    {
        var recorder = Add<RecordingController>("Recorder");
        CreateApp();
        // The recorder receives other notifications too, so only the id that belongs to the kind
        // under test is written down.
        recorder.onReceived = (id, _) =>
        {
            if (id == (int)notification) journal.Add("notification");
        };
        Assert.True(App.GetUpdater().AddAction(() => journal.Add("first"), "first", type));
        Assert.True(App.GetUpdater().AddAction(() => journal.Add("second"), "second", type));

        Host.RunUntil(() => journal.Count >= 3, 10, "one pass of the updater");

        // More entries may have been added by the time the run stops, so only the first three are
        // compared.
        Assert.Equal(new[] { "notification", "first", "second" }, journal.Take(3));
    }

    [Fact]
    public void EveryFrameSendsUpdateAndLateUpdateAndEveryPhysicsStepFixedUpdate()
    {
        var recorder = Add<RecordingController>("Recorder");
        CreateApp();
        // One frame runs first and its records are dropped, so that the counts below cover exactly
        // the 60 frames that follow.
        Host.Step();
        recorder.received.Clear();

        Host.Step(60);

        Assert.Equal(60, recorder.received.Count(id => id == (int)Notification.Update));
        Assert.Equal(60, recorder.received.Count(id => id == (int)Notification.LateUpdate));
        // Physics steps keep their own pace: 60 frames hold 50 of them, five for every six frames.
        // A change to the host's frame length or fixed step would change this number.
        Assert.Equal(50, recorder.received.Count(id => id == (int)Notification.FixedUpdate));
    }

    [Theory]
    [InlineData(UpdateType.Update, UpdateType.LateUpdate)]
    [InlineData(UpdateType.LateUpdate, UpdateType.FixedUpdate)]
    [InlineData(UpdateType.FixedUpdate, UpdateType.Update)]
    [InlineData(UpdateType.Update, UpdateType.Update)]
    public void AnIdAlreadyRegisteredUnderAnyKindIsRefused(UpdateType first, UpdateType second)
    {
        CreateApp();
        var updater = App.GetUpdater();
        Assert.True(updater.AddAction(() => { }, "id", first));

        // An id is unique across the kinds, not within one: the second call answers false and adds
        // nothing.
        Assert.False(updater.AddAction(() => { }, "id", second));

        Assert.Equal(1, updater.CountOf(first));
        // When both kinds are the same, the 1 is the first registration; otherwise the second kind
        // must still be empty.
        Assert.Equal(first == second ? 1 : 0, updater.CountOf(second));
    }

    [Fact]
    public void RemoveActionTakesOutEveryRecordOfTheIdAndIgnoresUnknownIds()
    {
        CreateApp();
        var updater = App.GetUpdater();
        updater.AddAction(() => journal.Add("a"), "a", UpdateType.Update);
        updater.AddAction(() => journal.Add("b"), "b", UpdateType.Update);
        updater.AddAction(() => journal.Add("c"), "c", UpdateType.LateUpdate);

        // Removing an unknown id must neither throw nor touch the other records, so both counts
        // stay as registered.
        updater.RemoveAction("unknown");
        Assert.Equal(2, updater.CountOf(UpdateType.Update));
        Assert.Equal(1, updater.CountOf(UpdateType.LateUpdate));

        updater.RemoveAction("a");
        Host.Step();

        // One frame runs "b" in Update and then "c" in LateUpdate.
        Assert.Equal(new[] { "b", "c" }, journal);
        Assert.False(updater.DoesIdExist("a"));
        Assert.True(updater.DoesIdExist("c"));
    }

    [Fact]
    public void AnActionRemovedDuringAPassStillLetsThatPassFinish()
    {
        CreateApp();
        var updater = App.GetUpdater();
        updater.AddAction(() =>
        {
            journal.Add("remover");
            updater.RemoveAction("victim");
        }, "remover", UpdateType.Update);
        updater.AddAction(() => journal.Add("victim"), "victim", UpdateType.Update);

        // In the first frame the remover takes out "victim", which still runs because the pass had
        // begun. In the second frame only the remover is left, which makes three entries in all.
        Host.Step(2);

        Assert.Equal(new[] { "remover", "victim", "remover" }, journal);
    }

    [Fact]
    public void TheSampleScriptAttachesAndDetachesItsAction()
    {
        CreateApp();
        var script = Add<TestScript>("Sample");

        script.AttachToUpdate(UpdateType.LateUpdate);
        // The id is chosen inside TestScript, so this text must match the one used there.
        Assert.True(App.GetUpdater().DoesIdExist("TestScript.UpdateAction"));
        Assert.Equal(1, App.GetUpdater().CountOf(UpdateType.LateUpdate));

        script.DetachFromUpdate();
        Assert.False(App.GetUpdater().DoesIdExist("TestScript.UpdateAction"));
    }
}
