namespace Wagmoor.Content.Audio;

/// <summary>The building blocks the sound bank mixes its sounds from, on top of the engine's synthesiser.</summary>
internal static class SynthVoice
{
    // Notes of the scale the music and chimes use (hertz).
    public const float C4 = 261.63f, D4 = 293.66f, E4 = 329.63f, F4 = 349.23f, G4 = 392f, A4 = 440f, B4 = 493.88f;
    public const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, F5 = 698.46f, G5 = 783.99f, A5 = 880f, B5 = 987.77f;
    public const float C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, B6 = 1975.5f, C3 = 130.81f, G3 = 196f, A3 = 220f, F3 = 174.61f, E3 = 164.81f;

    /// <summary>One bark: a pitched, falling yelp over a short noisy burst.</summary>
    public static AudioSynth Bark(this AudioSynth s, float at, float pitch, float volume = 0.6f, int seed = 1)
    {
        s.Noise(at, 0.11f, volume * 0.7f, brightness: 0.35f, seed: seed);
        s.Chirp(at, 0.16f, pitch, pitch * 0.6f, volume * 0.6f, SynthWave.Triangle, 0.5f);
        return s.Chirp(at + 0.01f, 0.12f, pitch * 2f, pitch * 1.1f, volume * 0.2f, SynthWave.Saw, 0.6f);
    }

    /// <summary>A low rumbling growl with a slow wobble.</summary>
    public static AudioSynth Growl(this AudioSynth s, float at, float seconds, float volume = 0.5f, int seed = 5)
    {
        int parts = System.Math.Max(1, (int)(seconds / 0.09f));
        for (int i = 0; i < parts; i++)
        {
            float t = at + i * seconds / parts;
            s.Chirp(t, seconds / parts * 1.2f, 95f + (i % 3) * 12f, 85f + (i % 2) * 10f, volume * 0.5f, SynthWave.Saw, 0.2f);
        }
        return s.Noise(at, seconds, volume * 0.35f, brightness: 0.12f, seed: seed, decay: 0.2f);
    }

    /// <summary>Spoken-sounding syllables: gliding tones at a voice's pitch with a breathy edge.</summary>
    public static AudioSynth Syllables(this AudioSynth s, float at, int count, float pitch, float volume = 0.4f, float step = 0.16f, float glide = 1.15f, int seed = 9)
    {
        for (int i = 0; i < count; i++)
        {
            float t = at + i * step;
            // A gentle tune over the words: up, down, up, and a fall at the end.
            float p = pitch * (1f + 0.08f * ((i * 5 + seed) % 4 - 1.5f)) * (i == count - 1 ? 0.9f : 1f);
            s.Chirp(t, step * 0.85f, p, p * glide, volume, SynthWave.Triangle, 0.5f);
            s.Chirp(t, step * 0.85f, p * 2f, p * 2f * glide, volume * 0.25f, SynthWave.Sine, 0.5f);
            s.Noise(t, step * 0.3f, volume * 0.12f, brightness: 0.7f, seed: seed + i);
        }
        return s;
    }

    /// <summary>Short bright pops of different pitches: glitter, sparkles, confetti.</summary>
    public static AudioSynth Sparkle(this AudioSynth s, float at, float seconds, int count, float volume = 0.25f, int seed = 3)
    {
        var pitches = new[] { C6, E6, G6, B6, 2093f, 2637f };
        for (int i = 0; i < count; i++)
        {
            float t = at + seconds * ((i * 7 + seed) % count) / count;
            s.Tone(t, 0.09f, pitches[(i * 5 + seed) % pitches.Length], volume, SynthWave.Sine, 0.9f);
        }
        return s;
    }

    /// <summary>A soft knock: a dull thump, for steps and bumps.</summary>
    public static AudioSynth Thump(this AudioSynth s, float at, float volume = 0.6f, int seed = 2)
    {
        s.Noise(at, 0.08f, volume * 0.45f, brightness: 0.1f, seed: seed);
        return s.Chirp(at, 0.12f, 140f, 60f, volume * 0.55f, SynthWave.Sine, 0.7f);
    }

    /// <summary>A rising or falling rush of noise.</summary>
    public static AudioSynth Whoosh(this AudioSynth s, float at, float seconds, float volume = 0.4f, int seed = 4)
    {
        int parts = 6;
        for (int i = 0; i < parts; i++)
        {
            float b = 0.2f + 0.12f * i;
            s.Noise(at + i * seconds / parts * 0.7f, seconds / parts * 1.6f, volume * (0.5f + 0.1f * i), brightness: b, seed: seed + i, decay: 0.5f);
        }
        return s;
    }

    /// <summary>A looping tune: a melody over a bass on the beat; the notes fill the loop exactly, so it repeats without a seam.</summary>
    public static AudioSynth Tune(this AudioSynth s, float beat, float[] melody, float[] bass, SynthWave lead, float volume = 0.25f)
    {
        for (int i = 0; i < melody.Length; i++)
        {
            if (melody[i] > 0f) s.Tone(i * beat, beat * 0.95f, melody[i], volume, lead, 0.6f);
        }
        float bassBeat = melody.Length * beat / System.Math.Max(1, bass.Length);
        for (int i = 0; i < bass.Length; i++)
        {
            if (bass[i] > 0f) s.Tone(i * bassBeat, bassBeat * 0.9f, bass[i], volume * 0.7f, SynthWave.Sine, 0.4f);
        }
        return s;
    }
}
