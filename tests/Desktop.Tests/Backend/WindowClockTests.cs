using System.Diagnostics;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Desktop.Tests.Backend;

/// <summary>The window's real-time clock: what the start-up line and the real-time waits read.</summary>
public sealed class WindowClockTests
{
    [WindowFact]
    public void RealTimeCountsFromTheProcessStartAndIsReadAtTheCall()
    {
        using var data = new TemporaryFolder();
        var sinceBeforeTheHost = Stopwatch.StartNew();
        using var host = new WindowHost(new HostOptions { DataPath = data.Path, LogToStdout = false });
        double sinceBefore = -1, inFrame = -1, laterInFrame = -1;
        host.Subscribe(FramePhase.AfterUpdate, () =>
        {
            sinceBefore = sinceBeforeTheHost.Elapsed.TotalSeconds;
            inFrame = Time.realtimeSinceStartupAsDouble;
            Thread.Sleep(30);
            laterInFrame = Time.realtimeSinceStartupAsDouble;
        });

        host.Run(1);

        // A clock started with the host (after the window opened) would be behind one started before it.
        Assert.True(inFrame >= sinceBefore, $"{inFrame} s in the first frame, {sinceBefore} s since before the host");
        Assert.True(laterInFrame - inFrame >= 0.025, $"{inFrame} then {laterInFrame} within one frame");
    }
}
