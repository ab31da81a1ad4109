using System.Globalization;

namespace Wagmoor.Bench;

/// <summary>
/// Bytes allocated while the cross-promotion square loops its video (the setup of
/// <see cref="EmbeddedSquareBenchmark"/>), split into the main thread's and the whole process's
/// (the decoder's thread included): goal 0 for both in the steady state.
/// Run: <c>dotnet run -c Release --project bench/Wagmoor.Bench -- --square-allocations [frames]</c>.
/// </summary>
internal static class SquareAllocations
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1200;
        var bench = new EmbeddedSquareBenchmark();
        bench.Setup();
        try
        {
            // Warm-up: more than one pass of the one-second sample, so the loop has come round.
            for (int f = 0; f < 240; f++) bench.OneFrame();
            long mainBefore = GC.GetAllocatedBytesForCurrentThread();
            long totalBefore = GC.GetTotalAllocatedBytes(precise: true);
            int allocating = 0;
            for (int f = 0; f < frames; f++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                bench.OneFrame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes != 0 && allocating++ < 10) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {Time.frameCount}: main thread {bytes} bytes"));
            }
            long main = GC.GetAllocatedBytesForCurrentThread() - mainBefore;
            long total = GC.GetTotalAllocatedBytes(precise: true) - totalBefore;
            if (bench.Square?.Player is not { isPlaying: true }) throw new InvalidOperationException("The square's video stopped playing.");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{frames} frames of the playing square: main thread {main} bytes, whole process {total} bytes ({(double)total / frames:F1} per frame)."));
            return total == 0 ? 0 : 1;
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
