namespace Wagmoor.Platform.Audio;

/// <summary>
/// The sources that are playing, their clock and their mix. At the end of every frame the
/// playing sources move on by the frame's real time; a sound backend, when the host has one,
/// pulls the mixed output with <see cref="Mix"/> and may install an Ogg decoder.
/// </summary>
internal static class AudioSystem
{
    /// <summary>Decodes Ogg Vorbis bytes into interleaved samples; set by a sound backend.</summary>
    internal delegate bool OggDecode(byte[] bytes, out float[] samples, out int channels, out int sampleRate);

    // Before the backend's own end-of-frame work, which mixes what this pass has started.
    private const int Order = -1000;

    private static readonly List<AudioSource> playing = new();

    static AudioSystem()
    {
        PlatformState.RegisterReset(Reset);
        PlatformState.OnEveryHost(h => h.Subscribe(FramePhase.EndOfFrame, Tick, Order));
    }

    /// <summary>The decoder of Ogg clips, or null (their data stays empty and they play silently).</summary>
    public static OggDecode? OggDecoder { get; set; }

    /// <summary>Sources with something to play; for tests and tools.</summary>
    public static int PlayingCount => playing.Count;

    public static void Register(AudioSource source)
    {
        if (source.SystemSlot >= 0) return;
        source.SystemSlot = playing.Count;
        playing.Add(source);
    }

    public static void Unregister(AudioSource source)
    {
        int slot = source.SystemSlot;
        if (slot < 0) return;
        source.SystemSlot = -1;
        // Swap-remove: the order of playing sources does not matter to the mix.
        int last = playing.Count - 1;
        if (slot < last)
        {
            playing[slot] = playing[last];
            playing[slot].SystemSlot = slot;
        }
        playing.RemoveAt(last);
    }

    private static void Reset()
    {
        foreach (var s in playing) s.SystemSlot = -1;
        playing.Clear();
    }

    private static void Tick()
    {
        float seconds = Time.unscaledDeltaTime;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (s.IsDestroyed)
            {
                Unregister(s);
                continue;
            }
            s.Advance(seconds);
            if (!s.HasVoices) Unregister(s);
        }
    }

    /// <summary>
    /// Fills <paramref name="buffer"/> (interleaved stereo, <paramref name="frames"/> frames at
    /// <paramref name="outputRate"/>) with what the playing sources sound like now, clipped to -1..1.
    /// </summary>
    public static void Mix(Span<float> buffer, int frames, int outputRate)
    {
        buffer = buffer[..(frames * 2)];
        buffer.Clear();
        for (int i = 0; i < playing.Count; i++)
        {
            var s = playing[i];
            if (!s.IsDestroyed) s.MixInto(buffer, frames, outputRate);
        }
        for (int i = 0; i < buffer.Length; i++) buffer[i] = System.Math.Clamp(buffer[i], -1f, 1f);
    }

    /// <summary>Adds one voice to a stereo buffer with linear resampling, moving its mix position on.</summary>
    internal static void MixVoice(AudioVoice v, Span<float> buffer, int frames, int outputRate, float rate, bool loop, float left, float right)
    {
        var clip = v.Clip;
        if (!v.Active || v.Delay > 0f || clip is null || outputRate <= 0) return;
        var data = clip.Samples();
        int channels = clip.channels;
        int length = data.Length / System.Math.Max(1, channels);
        if (length == 0) return;
        double step = (double)clip.frequency / outputRate * rate;
        double position = v.MixPosition;
        for (int f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!loop) break;
                position %= length;
            }
            int i0 = (int)position;
            int i1 = i0 + 1 < length ? i0 + 1 : (loop ? 0 : i0);
            float t = (float)(position - i0);
            float l = Lerp(data[i0 * channels], data[i1 * channels], t);
            float r = channels > 1 ? Lerp(data[i0 * channels + 1], data[i1 * channels + 1], t) : l;
            buffer[f * 2] += l * left;
            buffer[f * 2 + 1] += r * right;
            position += step;
        }
        v.MixPosition = position;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
