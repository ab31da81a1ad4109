/*
 * Runs the probe tool as a child process and turns the key=value text it prints into a VideoInfo.
 * Run starts the process, hands it to the caller's callback, collects both output streams and
 * passes the text to Parse only after an exit with code 0. Parse works on text alone and needs no
 * process. Both report failure as null plus a message in error. Only a missing or non-positive
 * size makes Parse fail; a missing rate, duration or frame count gets a substitute.
 */
using System.Diagnostics;
using System.Globalization;

namespace Wagmoor.Platform.Video;

/// <summary>
/// Measures a video file with the probe tool: the size, frame rate, duration and frame count of
/// its first picture stream. Runs on the decoder's thread; a probe that does not answer within
/// <see cref="Timeout"/> is killed.
/// </summary>
internal static class VideoProbe
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    // A stream without a usable rate is taken at this one.
    private const int FallbackRate = 30;

    /// <summary>Probes <paramref name="fileArgument"/> (a "file:" URL); returns null and sets <paramref name="error"/> when it cannot.</summary>
    public static VideoInfo? Run(string probePath, string fileArgument, Action<Process> started, out string? error)
    {
        var info = new ProcessStartInfo(probePath)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        // Each argument is added to the list on its own, so a file name with spaces or quotes
        // needs no escaping.
        foreach (var a in new[]
        {
            "-v", "error", "-protocol_whitelist", "file", "-select_streams", "v:0",
            "-show_entries", "stream=width,height,avg_frame_rate,r_frame_rate,nb_frames,duration:format=duration",
            "-of", "flat", fileArgument,
        }) info.ArgumentList.Add(a);

        using var process = ProcessPipes.Start(info, "probe", out error);
        if (process is null) return null;
        // Gives the caller the running process before the blocking wait below, while it can still
        // be acted on.
        started(process);
        // Both reads start before the wait: a child that fills a pipe nobody reads would block on
        // writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            ProcessPipes.Kill(process);
            error = "the probe did not answer within " + Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s";
            return null;
        }
        process.WaitForExit();
        string text = output.GetAwaiter().GetResult();
        string problems = ProcessPipes.FirstLines(errors.GetAwaiter().GetResult());
        if (process.ExitCode != 0)
        {
            // Error text counts only here; with exit code 0, whatever the probe wrote to its error
            // stream is ignored.
            error = problems.Length > 0 ? problems : "the probe failed with exit code " + process.ExitCode.ToString(CultureInfo.InvariantCulture);
            return null;
        }
        return Parse(text, out error);
    }

    /// <summary>Reads the probe's flat output ("streams.stream.0.width=16", "format.duration=\"3.0\"").</summary>
    internal static VideoInfo? Parse(string text, out string? error)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.Trim();
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            // Splits at the first '=', so a value may contain more of them; a repeated key keeps
            // its last value.
            values[line[..eq]] = line[(eq + 1)..].Trim('"');
        }
        if (!TryInt(values, "streams.stream.0.width", out int width) || !TryInt(values, "streams.stream.0.height", out int height) || width <= 0 || height <= 0)
        {
            error = "the file has no video stream";
            return null;
        }
        // The average rate wins and the second is tried only when that is unusable. Either way den
        // ends above 0, which the division below and VideoInfo.FrameRate rely on.
        if (!TryRate(values, "streams.stream.0.avg_frame_rate", out int num, out int den) && !TryRate(values, "streams.stream.0.r_frame_rate", out num, out den))
        {
            num = FallbackRate;
            den = 1;
        }
        // The stream's own duration comes first, then the container's, else 0, which also makes a
        // computed frame count 0.
        double duration = TryDouble(values, "streams.stream.0.duration", out double d) ? d : TryDouble(values, "format.duration", out d) ? d : 0.0;
        // Without a positive stored count it is worked out: 10.01 s at 30000/1001 gives 10.01 *
        // 30000 / 1001 = 300 frames.
        long frames = values.TryGetValue("streams.stream.0.nb_frames", out var n) && long.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out long count) && count > 0
            ? count
            : (long)System.Math.Round(duration * num / den);
        error = null;
        return new VideoInfo(width, height, num, den, duration, frames);
    }

    private static bool TryInt(Dictionary<string, string> values, string key, out int value)
    {
        value = 0;
        return values.TryGetValue(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static bool TryDouble(Dictionary<string, string> values, string key, out double value)
    {
        value = 0;
        // Zero, negative, infinite and unparsable values all count as absent, so the caller moves
        // on to its next source.
        return values.TryGetValue(key, out var s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0 && double.IsFinite(value);
    }

    // "30000/1001"; "0/0" (unknown) does not count.
    private static bool TryRate(Dictionary<string, string> values, string key, out int numerator, out int denominator)
    {
        numerator = 0;
        denominator = 0;
        if (!values.TryGetValue(key, out var s)) return false;
        int slash = s.IndexOf('/');
        if (slash <= 0) return false;
        // NumberStyles.None admits digits only, no signs or spaces. The out values mean something
        // only on true: "30/0" returns false but leaves 30 in numerator.
        return int.TryParse(s.AsSpan(0, slash), NumberStyles.None, CultureInfo.InvariantCulture, out numerator)
            && int.TryParse(s.AsSpan(slash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out denominator)
            && numerator > 0 && denominator > 0;
    }
}
