namespace Wagmoor.Platform.Audio;

/// <summary>
/// One sound a source plays: its clip, where the game clock has it (which decides
/// <see cref="AudioSource.isPlaying"/> and <see cref="AudioSource.time"/>, with or without a sound
/// device) and where the mixer has read it to.
/// </summary>
internal sealed class AudioVoice
{
    public AudioClip? Clip;

    /// <summary>Sample frames played, by the game clock.</summary>
    public double Position;

    /// <summary>Sample frames the mixer has read.</summary>
    public double MixPosition;

    /// <summary>Seconds to wait before the voice starts.</summary>
    public float Delay;

    public float VolumeScale = 1f;

    public bool Active;

    public void Begin(AudioClip clip, double position, float volumeScale, float delay)
    {
        Clip = clip;
        Position = position;
        MixPosition = position;
        VolumeScale = volumeScale;
        Delay = delay;
        Active = true;
    }

    public void End()
    {
        Active = false;
        Position = 0;
        MixPosition = 0;
        Delay = 0f;
    }
}
