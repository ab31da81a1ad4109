/*
 * Turns the arguments into a port and a content folder, starts the test server with them and keeps
 * the process alive until the server's shutdown wait ends. Arguments are read from left to right,
 * and a repeated option overrides the earlier one. The exit code is 0 after --help or a normal
 * run, and 2 for an argument that is not accepted, in which case no server is started.
 */
using System.Globalization;

namespace Wagmoor.Tools.CrossPromoServer;

/// <summary>
/// The command line: <c>--port N</c> (default 5077) and <c>--content DIR</c> (default
/// "crosspromo-content"; filled with the sample answers and creatives when it holds none).
/// Listens on 127.0.0.1 only, until Ctrl+C.
/// </summary>
public static class Program
{
    public const int DefaultPort = 5077;
    private const string Usage = "Usage: CrossPromoServer [--port N] [--content DIR]";

    public static async Task<int> Main(string[] args)
    {
        int port = DefaultPort;
        string content = "crosspromo-content";
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // Only plain digits pass: NumberStyles.None refuses signs and spaces, so "-1"
                // falls through to default and exits with 2, as do 70000 and a missing value.
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is >= 0 and <= 65535:
                    port = p;
                    i++;
                    break;
                case "--content" when i + 1 < args.Length:
                    content = args[++i];
                    break;
                case "--help":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        await using var server = await CrossPromoTestServer.StartAsync(port, content, Console.WriteLine);
        Console.WriteLine("Cross-promotion test server on " + server.BaseUrl + " serving " + Path.GetFullPath(content));
        Console.WriteLine("Modes: POST " + server.BaseUrl + "/control {\"mode\":\"slow|error|noContent|redirectLoop|malformed|truncated|wrongTypes|hostilePaths|huge|nullBody|normal\"} (\"endlessCreatives\":true makes every creative endless); counts: GET /stats");
        await server.WaitForShutdownAsync();
        return 0;
    }
}
