using System.ComponentModel;
using System.Diagnostics;

namespace Wagmoor.Platform.Video;

/// <summary>Starting and ending the decoder's child processes, with failures as messages rather than exceptions.</summary>
internal static class ProcessPipes
{
    // An error message quotes at most this much of what the tool printed.
    private const int MaxMessageLength = 400;

    /// <summary>Starts the process; null with <paramref name="error"/> set when the program cannot be run.</summary>
    public static Process? Start(ProcessStartInfo info, string role, out string? error)
    {
        try
        {
            var process = Process.Start(info);
            if (process is null)
            {
                error = "the " + role + " (" + info.FileName + ") did not start";
                return null;
            }
            // The tools never read input; a closed stdin makes sure they never wait for it.
            process.StandardInput.Close();
            error = null;
            return process;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            error = "the " + role + " (" + info.FileName + ") could not be started: " + e.Message;
            return null;
        }
    }

    /// <summary>Kills the process if it still runs; never throws.</summary>
    public static void Kill(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException)
        {
            // It ended on its own meanwhile.
        }
    }

    /// <summary>The first lines of a tool's error output, trimmed to a message's length.</summary>
    public static string FirstLines(string text)
    {
        text = text.Trim();
        if (text.Length > MaxMessageLength) text = text[..MaxMessageLength] + "...";
        return text.Replace('\n', ' ').Replace("\r", string.Empty, StringComparison.Ordinal);
    }
}
