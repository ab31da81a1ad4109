/*
 * Runs a real WindowHost for a few frames and checks its clock and its screenshots from outside.
 * Readings are taken in callbacks subscribed to the AfterUpdate phase, and the assertions run once
 * Run has returned, so values pass from frame to test through captured locals or the static Time
 * class.
 */
using System.Diagnostics;
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Desktop.Tests.Backend;

/// <summary>The window's real-time clock: what the start-up line and the real-time waits read.</summary>
public sealed class WindowClockTests
{
    /// <summary>
    /// The -1 start values make a callback that never ran fail: the later difference would then be
    /// 0, under the 0.025 asked for.
    /// </summary>
    [WindowFact]
    public void RealTimeCountsFromTheProcessStartAndIsReadAtTheCall()
    {
        using var data = new TemporaryFolder();
        var sinceBeforeTheHost = Stopwatch.StartNew();
        using var host = new WindowHost(new HostOptions { DataPath = data.Path, LogToStdout = false });
        double sinceBefore = -1, inFrame = -1, laterInFrame = -1;
        host.Subscribe(FramePhase.AfterUpdate, () =>
        {
            // The stopwatch is read before the clock, so time passing between the two reads can
            // only favour the comparison.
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

    [WindowFact]
    public void ACaptureFrameRateGivesEveryFrameTheSameGameTimeHoweverLongItTakes()
    {
        using var data = new TemporaryFolder();
        using var host = new WindowHost(new HostOptions { DataPath = data.Path, LogToStdout = false });
        Application.targetFrameRate = 1_000_000;
        Time.captureFramerate = 10;
        // A slow frame: drawn in 60 ms, it still counts as a tenth of a second.
        host.Subscribe(FramePhase.AfterUpdate, () => Thread.Sleep(60));
        float start = Time.time;

        host.Run(5);

        // Five frames of 1/10 s make 0.5 s of game time, whereas five sleeps of 60 ms alone would
        // give about 0.3 s.
        Assert.Equal(0.5f, Time.time - start, 3);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 4);
    }

    [WindowFact]
    public void EachScreenshotPathAskedForIsWritten()
    {
        using var data = new TemporaryFolder();
        using var host = new WindowHost(new HostOptions { DataPath = data.Path, LogToStdout = false });
        foreach (string name in new[] { "first.png", "second.png" })
        {
            string path = Path.Combine(data.Path, name);
            host.ScreenshotPath = path;
            // On the second pass this shows that setting a new path clears the flag left by the
            // first screenshot.
            Assert.False(host.ScreenshotSaved);

            host.Run(2);

            Assert.True(host.ScreenshotSaved);
            Assert.True(File.Exists(path), name);
        }
    }
}
