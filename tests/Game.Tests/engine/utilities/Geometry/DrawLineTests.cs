/*
 * Runs the line drawer against a simulated host and reads the end points back from the
 * LineRenderer on the same object. The constructor puts two point objects at distinct, non-zero
 * places, so a copied position differs from the zero that a stopped line shows. Each test then
 * changes the drawer or a point and steps the host before it looks, because the result is read
 * after a frame has run.
 */
using Ostrel.Utilities.Scripts.DrawLineRelated;
using Wagmoor.Platform.Rendering;

namespace Wagmoor.Game.Tests.Engine.Utilities.Geometry;

public sealed class DrawLineTests : UtilitiesHost
{
    private readonly LineRenderer line;
    private readonly DrawLine drawer;
    private readonly GameObject a;
    private readonly GameObject b;

    public DrawLineTests()
    {
        // Made here, not in field initialisers: those run before the base class starts the host.
        a = new GameObject("A");
        b = new GameObject("B");
        var holder = new GameObject("Rope");
        line = holder.AddComponent<LineRenderer>();
        drawer = holder.AddComponent<DrawLine>();
        a.transform.position = new Vector3(1, 2, 3);
        b.transform.position = new Vector3(-4, 0, 2);
    }

    [Fact]
    public void LineFollowsItsPointsUntilDrawingStops()
    {
        drawer.StartDrawingLine(a, b);
        Host.Step();
        Assert.Equal((a.transform.position, b.transform.position), (line.GetPosition(0), line.GetPosition(1)));

        // Moved while drawing goes on: a drawer that took the positions once, at the start, would
        // fail here.
        b.transform.position = new Vector3(7, 7, 7);
        Host.Step();
        Assert.Equal(new Vector3(7, 7, 7), line.GetPosition(1));

        drawer.StopDrawingExternal();
        Host.Step();
        Assert.Equal((Vector3.zero, Vector3.zero), (line.GetPosition(0), line.GetPosition(1)));
    }

    [Fact]
    public void ExternalStartNeedsBothPointsSetInTheScene()
    {
        Logs.Expect(LogType.Error, "Points are null. Please check");
        // Only one of the two is set, so the start has to be refused.
        drawer.point1 = a;
        drawer.StartDrawingExternal();
        Host.Step();

        Assert.False(drawer.IsDrawing);
        Logs.AssertLogged(LogType.Error, "Points are null. Please check");

        drawer.point2 = b;
        drawer.StartDrawingExternal();
        Host.Step();
        Assert.Equal(b.transform.position, line.GetPosition(1));
    }
}
