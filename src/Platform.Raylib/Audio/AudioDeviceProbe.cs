namespace Wagmoor.Platform.Raylib.Audio;

/// <summary>
/// Tells, before any sound library is touched, whether this machine can have a sound device. On
/// Linux without a sound server and without sound cards, opening the device only fills the
/// console with the sound library's complaints, so the game does not try.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        if (File.Exists("/run/pulse/native") || PulseRuntimeOfUser()) return true;
        return HasSoundCard();
    }

    // A sound server started without a runtime folder keeps its socket under the user's configuration.
    private static bool PulseRuntimeOfUser()
    {
        try
        {
            var config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config", "pulse");
            if (!Directory.Exists(config)) return false;
            return Directory.EnumerateDirectories(config, "*-runtime").Any(d => File.Exists(Path.Combine(d, "native")));
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    private static bool HasSoundCard()
    {
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
