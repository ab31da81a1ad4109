using System.Globalization;
using Wagmoor.Tools.CrossPromoServer;

namespace Wagmoor.Bench;

/// <summary>
/// Bytes the main thread allocates over many headless frames of the park (<see cref="ParkScene"/>,
/// after ten seconds of warming up, in a host readied as the game's is), and the frames that
/// allocated: goal 0 over 100,000 frames. The cross-promotion test server runs in the process and
/// the framework asks it, as the desktop game asks the one on its machine; with <c>no-server</c>
/// nothing answers there, so the cross-promotion's retries show, and with <c>consent-open</c> the
/// consent question stays unanswered, so the advertising service's retries show.
/// Run: <c>dotnet run -c Release --project bench/Wagmoor.Bench -- --park-allocations [frames] [consent-open] [no-server]</c>.
/// </summary>
internal static class ParkAllocations
{
    private const string DesktopServer = "http://127.0.0.1:5077";

    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100_000;
        bool consentAnswered = !args.Skip(2).Contains("consent-open");
        bool server = !args.Skip(2).Contains("no-server");
        string content = Path.Combine(Path.GetTempPath(), "wagmoor-bench-xpromo-" + Guid.NewGuid().ToString("N"));
        // The server's own awaits must not wait for the main thread's queue, which only frames pump.
        var running = server ? Task.Run(() => CrossPromoTestServer.StartAsync(0, content)).GetAwaiter().GetResult() : null;
        try
        {
            return Measure(frames, consentAnswered, running);
        }
        finally
        {
            if (running != null) Task.Run(async () => await running.DisposeAsync()).GetAwaiter().GetResult();
            if (Directory.Exists(content)) Directory.Delete(content, recursive: true);
        }
    }

    private static int Measure(int frames, bool consentAnswered, CrossPromoTestServer? server)
    {
        using var host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        ParkScene.PrepareHost(host, consentAnswered);
        if (server != null)
        {
            // The built-in configuration names the desktop's server address; this run's server has a port of its own.
            string config = Resources.Load<TextAsset>(Helvane.ConfigTools.ConfigResourcePath)!.text;
            Resources.RegisterText(Helvane.ConfigTools.ConfigResourcePath, config.Replace(DesktopServer, server.BaseUrl, StringComparison.Ordinal));
        }
        SceneManager.RegisterScene("Park", _ => ParkScene.Build());
        // By name: the content registers the game's own scenes first.
        SceneManager.LoadScene("Park");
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
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{total} bytes over {frames} headless frames of the park ({allocating} frames allocated; consent {(consentAnswered ? "answered" : "open")}; cross-promotion server {(server != null ? "answering" : "absent")})."));
        return total == 0 ? 0 : 1;
    }
}
