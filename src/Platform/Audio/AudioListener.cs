namespace Wagmoor.Platform.Audio;

/// <summary>
/// The ears of the scene. Its static <see cref="volume"/> scales every source and
/// <see cref="pause"/> holds every source (both apart from sources that ignore the listener);
/// the game mutes and pauses sound this way while an advertisement shows.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float volumeValue = 1f;

    static AudioListener() => PlatformState.RegisterReset(() =>
    {
        volumeValue = 1f;
        pause = false;
    });

    /// <summary>The master volume, 0 (silent) and up; 1 leaves sources as they are.</summary>
    public static float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>While set, sources hold where they are (their time stops) and are not heard.</summary>
    public static bool pause { get; set; }
}
