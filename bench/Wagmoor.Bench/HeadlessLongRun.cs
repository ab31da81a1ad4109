using System.Diagnostics;
using System.Globalization;

namespace Wagmoor.Bench;

/// <summary>
/// The headless frame of <see cref="HeadlessFrameBenchmark"/> (3,000 objects, 560 behaviours, the
/// framework started as in any host) for many frames in one host: for every tenth of the run it
/// prints the bytes the main thread allocated per frame, the wall time per frame and the managed
/// memory after a full collection, so a cost that grows with time played shows as a rising column.
/// The verdict: the last tenth allocates no more per frame than the second, and the memory after a
/// collection grows by less than 256 KiB from the second tenth to the last.
/// Run: <c>dotnet run -c Release --project bench/Wagmoor.Bench -- --headless-long [frames]</c>.
/// </summary>
internal static class HeadlessLongRun
{
    private const long AllowedGrowthBytes = 256 << 10;

    // Prints the frames that allocated, with their bytes and game time, to see what period they keep.
    private static int ListAllocatingFrames(HeadlessFrameBenchmark bench, long frames)
    {
        int shown = 0;
        for (long f = 0; f < frames && shown < 60; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bench.OneFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            shown++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {Time.frameCount} (game time {Time.time:0.00} s, real {Time.realtimeSinceStartup:0.00} s): {bytes} bytes"));
        }
        bench.Cleanup();
        return 0;
    }

    public static int Run(string[] args)
    {
        long frames = args.Length > 1 ? long.Parse(args[1], CultureInfo.InvariantCulture) : 10_000_000;
        long tenth = Math.Max(1, frames / 10);
        var bench = new HeadlessFrameBenchmark();
        bench.Setup();
        if (args.Skip(2).Contains("frames")) return ListAllocatingFrames(bench, frames);
        try
        {
            var bytes = new List<double>();
            var memory = new List<long>();
            Console.WriteLine("| frames | bytes a frame | us a frame | managed memory after a collection |");
            Console.WriteLine("| ---: | ---: | ---: | ---: |");
            for (int part = 1; part <= 10; part++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                for (long f = 0; f < tenth; f++) bench.OneFrame();
                double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds / tenth;
                double perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / tenth;
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                long heap = GC.GetTotalMemory(forceFullCollection: true);
                bytes.Add(perFrame);
                memory.Add(heap);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {part * tenth:N0} | {perFrame:0.00} | {us:0.00} | {heap / 1024.0 / 1024.0:0.00} MB |"));
            }

            bool flat = bytes[^1] <= bytes[1] + 0.01 && memory[^1] - memory[1] < AllowedGrowthBytes;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(flat ? "flat" : "GROWS")}: {bytes[1]:0.00} -> {bytes[^1]:0.00} bytes a frame, {(memory[^1] - memory[1]) / 1024.0:0.0} KiB more managed memory from the second tenth to the last."));
            return flat ? 0 : 1;
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
