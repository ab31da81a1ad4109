using System.Diagnostics;

namespace Wagmoor.Platform.Hosting;

/// <summary>
/// Seconds since the operating system started this process: the runtime's own start-up, the
/// window's opening and everything else before the first frame included. The start is read once,
/// on first use; from then on the clock is monotonic.
/// </summary>
public static class ProcessClock
{
    // In this order: the stopwatch starts when the offset has been read.
    private static readonly double OffsetSeconds = ReadOffset();
    private static readonly Stopwatch Since = Stopwatch.StartNew();

    /// <summary>Seconds since the process started.</summary>
    public static double Seconds => OffsetSeconds + Since.Elapsed.TotalSeconds;

    // The process's start time has the operating system's tick resolution (10 ms on Linux); where
    // it cannot be read (or the wall clock was set back meanwhile), time counts from the first use
    // of this class.
    private static double ReadOffset()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            double seconds = (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalSeconds;
            return seconds >= 0 ? seconds : 0;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
