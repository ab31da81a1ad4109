using System.Globalization;

namespace Wagmoor.Bench;

/// <summary>
/// Bytes the main thread allocates over many headless frames of the park (<see cref="ParkScene"/>,
/// after ten seconds of warming up, in a host readied as the game's is), and the frames that
/// allocated: goal 0 over 100,000 frames. With <c>consent-open</c> the consent question stays
/// unanswered, so the advertising service's retries show.
/// Run: <c>dotnet run -c Release --project bench/Wagmoor.Bench -- --park-allocations [frames] [consent-open]</c>.
/// </summary>
internal static class ParkAllocations
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100_000;
        bool consentAnswered = !(args.Length > 2 && args[2] == "consent-open");
        using var host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        ParkScene.PrepareHost(host, consentAnswered);
        SceneManager.RegisterScene("Park", _ => ParkScene.Build());
        SceneManager.LoadScene(0);
        host.Step(600);
        long total = 0;
        int allocating = 0;
        for (int f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            total += bytes;
            if (allocating++ < 20) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {Time.frameCount}: {bytes} bytes"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{total} bytes over {frames} headless frames of the park ({allocating} frames allocated; consent {(consentAnswered ? "answered" : "open")})."));
        return total == 0 ? 0 : 1;
    }
}
