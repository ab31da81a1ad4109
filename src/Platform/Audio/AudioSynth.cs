namespace Wagmoor.Platform.Audio;

/// <summary>
/// Makes short placeholder sounds in code: tones and chirps (a tone whose pitch glides),
/// filtered noise bursts and rests, laid on one timeline and mixed. Every part fades in over a
/// few milliseconds and out by its own decay, so parts do not click. The same calls make the same
/// samples on every run (noise comes from a seeded generator).
/// <code>
/// var bark = new AudioSynth(0.3f).Noise(0f, 0.18f, 0.6f, brightness: 0.4f).Chirp(0f, 0.2f, 420f, 260f, 0.5f).ToClip("Short_Bark");
/// </code>
/// </summary>
public sealed class AudioSynth
{
    /// <summary>The sample rate of synthesised clips: plenty for placeholder sounds, half the size of CD rate.</summary>
    public const int DefaultSampleRate = 22050;

    private const float FadeInSeconds = 0.005f;

    private readonly float[] samples;
    private readonly int sampleRate;

    /// <summary>A silent mono sound of <paramref name="seconds"/> to lay parts on.</summary>
    public AudioSynth(float seconds, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.sampleRate = sampleRate;
        samples = new float[System.Math.Max(1, (int)MathF.Ceiling(MathF.Max(0f, seconds) * sampleRate))];
    }

    public float Seconds => samples.Length / (float)sampleRate;

    /// <summary>A steady note from <paramref name="start"/> for <paramref name="duration"/> seconds.</summary>
    public AudioSynth Tone(float start, float duration, float frequency, float volume, SynthWave wave = SynthWave.Sine, float decay = 0.3f)
        => Chirp(start, duration, frequency, frequency, volume, wave, decay);

    /// <summary>
    /// A note whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.
    /// <paramref name="decay"/> is the share of the duration over which it fades out (0: it stops
    /// sharply, 1: it fades from the start).
    /// </summary>
    public AudioSynth Chirp(float start, float duration, float fromHz, float toHz, float volume, SynthWave wave = SynthWave.Sine, float decay = 0.3f)
    {
        var (first, count) = Span(start, duration);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float u = count > 1 ? i / (float)(count - 1) : 0f;
            // Gliding on a log scale sounds even to the ear.
            float hz = fromHz > 0f && toHz > 0f ? fromHz * MathF.Pow(toHz / fromHz, u) : Mathf.Lerp(fromHz, toHz, u);
            phase += hz / sampleRate;
            samples[first + i] += Wave(wave, phase) * volume * Envelope(i, count, decay);
        }
        return this;
    }

    /// <summary>
    /// A burst of noise. <paramref name="brightness"/> runs from 0 (a dull rumble) to 1 (a hiss);
    /// <paramref name="seed"/> picks the noise, so two bursts can differ.
    /// </summary>
    public AudioSynth Noise(float start, float duration, float volume, float brightness = 0.5f, int seed = 1, float decay = 0.6f)
    {
        var (first, count) = Span(start, duration);
        uint state = (uint)seed * 2654435761u + 1u;
        float smoothing = Mathf.Clamp01(brightness);
        // A one-pole low-pass: the smaller the factor, the duller the noise.
        float k = 0.02f + 0.98f * smoothing * smoothing;
        float filtered = 0f;
        // Duller noise is quieter after filtering; lift it back towards the asked volume.
        float lift = 1f / MathF.Sqrt(k);
        for (int i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            filtered += (white - filtered) * k;
            samples[first + i] += System.Math.Clamp(filtered * lift, -1f, 1f) * volume * Envelope(i, count, decay);
        }
        return this;
    }

    /// <summary>Notes one after another from <paramref name="start"/>, each (frequency, seconds); a frequency of 0 is a rest.</summary>
    public AudioSynth Notes(float start, float volume, SynthWave wave, params (float Hz, float Seconds)[] notes)
    {
        float at = start;
        foreach (var (hz, seconds) in notes)
        {
            if (hz > 0f) Tone(at, seconds, hz, volume, wave, 0.5f);
            at += seconds;
        }
        return this;
    }

    /// <summary>The mixed sound as a clip (mono, clipped to -1..1).</summary>
    public AudioClip ToClip(string name)
    {
        var clip = AudioClip.Create(name, samples.Length, 1, sampleRate);
        clip.SetData(Clipped(), 0);
        return clip;
    }

    /// <summary>The mixed sound as 16-bit mono WAV bytes.</summary>
    public byte[] ToWav() => WavFile.Encode(Clipped(), 1, sampleRate);

    private float[] Clipped()
    {
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = System.Math.Clamp(samples[i], -1f, 1f);
        return copy;
    }

    private (int First, int Count) Span(float start, float duration)
    {
        int first = System.Math.Clamp((int)(MathF.Max(0f, start) * sampleRate), 0, samples.Length);
        int count = System.Math.Clamp((int)(MathF.Max(0f, duration) * sampleRate), 0, samples.Length - first);
        return (first, count);
    }

    private float Envelope(int i, int count, float decay)
    {
        float fadeIn = FadeInSeconds * sampleRate;
        float a = i < fadeIn ? i / fadeIn : 1f;
        float tailStart = count * (1f - Mathf.Clamp01(decay));
        float tail = decay <= 0f || i < tailStart ? 1f : 1f - (i - tailStart) / MathF.Max(1f, count - tailStart);
        // The last few milliseconds always fade, so a sharp stop does not click.
        float fadeOut = count - i < fadeIn ? (count - i) / fadeIn : 1f;
        return a * tail * tail * fadeOut;
    }

    private static float Wave(SynthWave wave, double phase)
    {
        double p = phase - System.Math.Floor(phase);
        return wave switch
        {
            SynthWave.Square => p < 0.5 ? 0.7f : -0.7f,
            SynthWave.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            SynthWave.Saw => (float)(2 * p - 1) * 0.8f,
            _ => MathF.Sin((float)(p * 2 * System.Math.PI)),
        };
    }
}
