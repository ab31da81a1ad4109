/*
 * Follows positions from a PositionRecorder through the app's notifications into the registry and
 * back out. A recording controller listens next to the registry, so the tests can count the
 * reports sent and collect the answers. Storing and fetching both go through Notify, and an answer
 * comes back as a PositionData notification rather than as a return value.
 */
using Ostrel.Engine.Core.ControllerRelated.PositionDataController;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Core.PositionRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Game.Tests.Engine.Positions;

public class PositionRegistryTests : GameFixture
{
    [Fact]
    public void ARecorderReportsWhenCreatedAndAgainOnlyAfterItMoves()
    {
        var recorder = Add<RecordingController>("Recorder");
        var registry = Add<PositionRegistryController>("Registry");
        var app = CreateApp();
        Host.Step();

        var go = new GameObject("Tracked");
        go.transform.position = new Vector3(1, 2, 3);
        var tracked = go.AddComponent<PositionRecorder>();
        tracked.objectName = "dog";
        // No step has run since the component was added, so this report was sent on creation and
        // not by a frame.
        Assert.Equal(1, recorder.received.Count(IsRecord));

        Host.Step(5);
        Assert.Equal(1, recorder.received.Count(IsRecord));

        // A thousandth of a unit is enough to count as a move, whereas the five still frames
        // before it sent nothing.
        go.transform.position += new Vector3(0.001f, 0, 0);
        Host.Step();
        Assert.Equal(2, recorder.received.Count(IsRecord));
        Assert.Equal(go.transform.position, registry.registry!.GetPosition("dog"));
        Assert.NotNull(app);
    }

    [Fact]
    public void AFetchAnswersWithTheStoredPositionOrTheOriginForAnUnknownName()
    {
        var answers = new List<(string, Vector3)>();
        var recorder = Add<RecordingController>("Recorder");
        recorder.onReceived = (id, p) =>
        {
            if (id == (int)Notification.PositionData) answers.Add((p!.stringData!["objectName"], p.vector3Data!["position"]));
        };
        Add<PositionRegistryController>("Registry");
        var app = CreateApp();
        // The mode has to name both dictionaries, because the lines below write to them without a
        // null check.
        var stored = new NotificationParam(Mode.stringData | Mode.vector3Data);
        stored.stringData!["objectName"] = "bone";
        stored.vector3Data!["position"] = new Vector3(4, 5, 6);
        app.Notify(Notification.RecordPositionData, stored);

        foreach (var name in new[] { "bone", "never" })
        {
            var fetch = new NotificationParam(Mode.stringData);
            fetch.stringData!["objectName"] = name;
            app.Notify(Notification.FetchPositionData, fetch);
        }

        // The answers arrived during Notify, as no step runs in this test. An unknown name gives
        // zero, which a caller cannot tell from a position stored at the origin.
        Assert.Equal(new[] { ("bone", new Vector3(4, 5, 6)), ("never", Vector3.zero) }, answers);
    }

    private static bool IsRecord(int id) => id == (int)Notification.RecordPositionData;
}
