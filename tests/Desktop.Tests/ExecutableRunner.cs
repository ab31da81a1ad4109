using System.Diagnostics;

namespace Wagmoor.Desktop.Tests;

/// <summary>Runs the built game executable (src/Desktop) in a child process and collects what it printed.</summary>
internal static class ExecutableRunner
{
    public sealed record Result(int ExitCode, string StandardOutput, string StandardError)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{StandardOutput}\n--- stderr ---\n{StandardError}";
    }

    /// <summary>
    /// Makes the desktop consent platform answer at once in runs on <paramref name="dataDir"/>, as
    /// for a player who answered on an earlier run, so its first-run dialog does not cover the frame.
    /// </summary>
    public static void AnswerConsentInAdvance(string dataDir) =>
        File.WriteAllText(Path.Combine(dataDir, "usercentrics-settings.json"), "{\"outcome\": \"denyAll\"}");

    /// <summary>
    /// Runs the game with <paramref name="args"/>. <paramref name="environment"/> sets variables
    /// for the child; a null value removes one.
    /// </summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(GameAssembly());
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (environment != null)
        {
            foreach (var (name, value) in environment)
            {
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the game.");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not exit within {timeoutSeconds} s.\n{stdout.Result}\n{stderr.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// The game's own build output (src/Desktop/bin/CONFIG/net10.0/Wagmoor.dll), which the build
    /// of this test project refreshes. Its deps file is what lets the runtime find the native library.
    /// </summary>
    public static string GameAssembly()
    {
        // The test assembly sits in tests/Desktop.Tests/bin/CONFIG/FRAMEWORK/.
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = testDir.Name;
        string configuration = testDir.Parent?.Name ?? "Debug";
        string path = Path.Combine(Repository.Root(), "src", "Desktop", "bin", configuration, framework, "Wagmoor.dll");
        if (!File.Exists(path)) throw new FileNotFoundException("The game was not built where expected.", path);
        return path;
    }

    private static string DotnetHost()
    {
        // Set by the dotnet CLI for the processes it starts: the same runtime that runs the tests.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
