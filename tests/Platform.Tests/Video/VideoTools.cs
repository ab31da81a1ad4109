using System.Diagnostics;

namespace Wagmoor.Platform.Tests.Video;

/// <summary>
/// Whether the video tools are installed. Without them video tests are skipped on a developer's
/// machine, but in CI (CI=true, where test.sh installs them) they run and fail.
/// </summary>
public static class VideoTools
{
    public static readonly string? SkipReason = FindSkipReason();

    private static string? FindSkipReason()
    {
        bool inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (inCi || (OnPath("ffmpeg") && OnPath("ffprobe"))) return null;
        return "ffmpeg and ffprobe are not installed: run ./test.sh as root (it installs Debian's ffmpeg) or apt-get install ffmpeg.";
    }

    private static bool OnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, program))) return true;
        }
        return false;
    }

    /// <summary>Runs ffmpeg with the arguments; throws with its error output when it fails.</summary>
    public static void Run(params string[] arguments)
    {
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("ffmpeg failed: " + stderr.Result);
    }
}

/// <summary>A test that needs ffmpeg (see <see cref="VideoTools"/>).</summary>
public sealed class VideoFactAttribute : FactAttribute
{
    public VideoFactAttribute()
    {
        if (VideoTools.SkipReason is { } reason) Skip = reason;
    }
}

/// <summary>A table of cases that needs ffmpeg (see <see cref="VideoTools"/>).</summary>
public sealed class VideoTheoryAttribute : TheoryAttribute
{
    public VideoTheoryAttribute()
    {
        if (VideoTools.SkipReason is { } reason) Skip = reason;
    }
}
