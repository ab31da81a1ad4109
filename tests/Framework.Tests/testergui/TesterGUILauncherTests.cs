/*
 * Drags a simulated finger through the screen corners and checks when the gesture opens the tester
 * GUI. Start boots the framework with a generated configuration, DragThrough feeds pointer moves
 * to the headless host frame by frame, and the tests read the launcher's progress and the static
 * counter of RecordingTesterGUI. Configuration and service types are static framework state, so
 * Start has to run before a drag and Dispose has to undo it.
 */
using Helvane;
using Helvane.TesterGUI;
using Helvane.Unity;
using Helvane.Utility;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.TesterGUI;

public sealed class TesterGUILauncherTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly LogCapture logs;

    public TesterGUILauncherTests()
    {
        ReflectionUtility.RegisterModule(typeof(TesterGUILauncherTests).Assembly);
        host = new HeadlessHost(new HostOptions
        {
            TemporaryDataPath = true,
            LogToStdout = false,
            LogToFile = false,
            ScreenWidth = 1000,
            ScreenHeight = 2000,
        });
        // The test runner may use another thread for the next test, so the thread that builds the
        // fixture is recorded as the main one before the framework starts.
        ThreadUtility.SetMainThreadId();
        logs = LogCapture.Start();
        RecordingTesterGUI.Shows = 0;
    }

    /// <summary>Stands for the tester GUI: counts the shows the gesture asks for.</summary>
    public sealed class RecordingTesterGUI : TesterGuiStub
    {
        /// <summary>
        /// Static because the framework builds the service from its type; the constructor sets it
        /// back to zero so counts don't carry over between tests.
        /// </summary>
        public static int Shows;

        public override void Show() => Shows++;
    }

    /// <summary>
    /// An empty launcher leaves the launcherConfiguration key out, so the default sequence applies.
    /// Start(disable: true), for example, yields a node holding just generalConfiguration with
    /// disableTesterGUI set to true.
    /// </summary>
    private TesterGUILauncherService Start(string launcher = "", bool disable = false)
    {
        string node = "\"TesterGUIConfigNode\":{\"generalConfiguration\":{\"disableTesterGUI\":" + (disable ? "true" : "false") + "}"
            + (launcher.Length > 0 ? ",\"launcherConfiguration\":" + launcher : string.Empty) + "}";
        ConfigTools.HashValueOverride = FrameworkHost.TestHash;
        Resources.RegisterText(ConfigTools.ConfigResourcePath, FrameworkHost.ManualStart(node));
        Core.ServiceTypesOverride = () => new[] { typeof(MonoBehaviourHostService), typeof(RecordingTesterGUI), typeof(TesterGUILauncherService) };
        // Stays null if the callback has not run by the time Initialize returns, and Assert.True
        // fails on null as well as on false.
        bool? started = null;
        Core.Initialize(result => started = result);
        Assert.True(started, "the framework started");
        host.Step(2);
        return Core.GetService<TesterGUILauncherService>()!;
    }

    /// <summary>One drag through the points: press at the first, move in steps through the rest, and optionally release.</summary>
    private void DragThrough(bool release, params (float X, float Y)[] points)
    {
        // The press frame itself only starts the drag; the finger then moves a little within the first zone.
        host.PointerDown(new Vector2(points[0].X, points[0].Y));
        host.Step();
        host.PointerMove(new Vector2(points[0].X + 5, points[0].Y + 5));
        host.Step();
        for (int i = 1; i < points.Length; i++)
        {
            var from = new Vector2(points[i - 1].X, points[i - 1].Y);
            var to = new Vector2(points[i].X, points[i].Y);
            // Six samples per leg, the last exactly on the target. From (100, 100) to (900, 100) x
            // goes through about 233, 367, 500, 633 and 767 before 900, so the finger is seen
            // between the corners too.
            for (int s = 1; s <= 6; s++)
            {
                host.PointerMove(Vector2.Lerp(from, to, s / 6f));
                host.Step();
            }
        }

        if (release)
        {
            host.PointerUp(new Vector2(points[^1].X, points[^1].Y));
            host.Step();
        }
    }

    private static readonly (float, float) BottomLeft = (100, 100);
    private static readonly (float, float) BottomRight = (900, 100);
    private static readonly (float, float) TopRight = (900, 1900);
    private static readonly (float, float) TopLeft = (100, 1900);

    [Fact]
    public void TheDefaultSequenceInOneDragOpensTheGuiOnEnteringTheLastZone()
    {
        Start();
        DragThrough(false, BottomLeft, BottomRight, TopRight, TopLeft);
        Assert.Equal(0, RecordingTesterGUI.Shows);
        // The default sequence ends with a second visit to the bottom right. One jump gets there
        // without touching another zone, and the GUI opens while the finger is still down.
        host.PointerMove(new Vector2(900, 100));
        host.Step();
        Assert.Equal(1, RecordingTesterGUI.Shows);
        host.PointerUp(new Vector2(900, 100));
        host.Step();
    }

    [Fact]
    public void LiftingTheFingerMidwayStartsTheSequenceAgain()
    {
        var launcher = Start();
        DragThrough(true, BottomLeft, BottomRight, TopRight);
        // Joined to the first drag this would complete the sequence, so a count of zero shows that
        // the release threw the progress away.
        DragThrough(true, TopRight, TopLeft, BottomRight);
        Assert.Equal(0, RecordingTesterGUI.Shows);
        Assert.Equal(0, launcher.CurrentSequenceIndex);
    }

    [Fact]
    public void ACornerOutOfOrderStartsTheSequenceAgain()
    {
        var launcher = Start();
        DragThrough(false, BottomLeft, BottomRight);
        Assert.Equal(2, launcher.CurrentSequenceIndex);
        // Still inside the bottom right zone: moving about in the corner just reached neither
        // advances the index nor resets it.
        host.PointerMove(new Vector2(880, 150));
        host.Step();
        Assert.Equal(2, launcher.CurrentSequenceIndex);
        host.PointerMove(new Vector2(100, 1900));
        host.Step();
        Assert.Equal(0, launcher.CurrentSequenceIndex);
    }

    [Fact]
    public void ZonesFollowAWindowResizeOnTheFrameAfter()
    {
        var launcher = Start();
        Assert.Equal(ScreenCorner.BottomRight, launcher.GetCorner(new Vector2(800, 400)));
        Assert.Equal(ScreenCorner.None, launcher.GetCorner(new Vector2(801, 401)));
        Screen.SetSize(500, 1000);
        // The first frame after the resize still answers with the zones of the 1000 by 2000
        // screen; the second uses 500 by 1000, where the zone's upper edge drops from 400 to 200.
        host.Step();
        Assert.Equal(ScreenCorner.BottomRight, launcher.GetCorner(new Vector2(800, 400)));
        host.Step();
        Assert.Equal(ScreenCorner.None, launcher.GetCorner(new Vector2(350, 300)));
        Assert.Equal(ScreenCorner.BottomRight, launcher.GetCorner(new Vector2(400, 200)));
    }

    [Theory]
    [InlineData("{\"sequence\":[\"TopLeft\",\"TopRight\"]}", false)]
    [InlineData("", true)]
    public void AShortSequenceOrTheOffSwitchMeansNoGesture(string launcherNode, bool disable)
    {
        var launcher = Start(launcherNode, disable);
        Assert.False(launcher.IsWatching);
        // This path opens the GUI under the default configuration, so the zero count comes from
        // the launcher not watching.
        DragThrough(true, BottomLeft, BottomRight, TopRight, TopLeft, BottomRight);
        Assert.Equal(0, RecordingTesterGUI.Shows);
    }

    public void Dispose()
    {
        // The log check may throw, so the teardown sits in the finally block; otherwise the static
        // service list and the running framework would leak into the next test.
        try
        {
            logs.AssertNoErrors();
        }
        finally
        {
            Core.Deinitialize();
            Core.ServiceTypesOverride = null;
            logs.Dispose();
            host.Dispose();
        }
    }
}
