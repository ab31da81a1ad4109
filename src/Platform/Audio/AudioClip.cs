namespace Wagmoor.Platform.Audio;

/// <summary>
/// A sound: sample frames at a rate, one or more channels. Clips are assets shared by every
/// source that plays them. They are made in code (<see cref="Create"/> and <see cref="SetData"/>,
/// or <see cref="AudioSynth"/>), from WAV bytes, or from Ogg Vorbis bytes, which the sound backend
/// decodes when it first plays them (their length is read from the file, so it is known without
/// a backend).
/// </summary>
public sealed class AudioClip : Object
{
    private float[] data;
    private byte[]? encodedOgg;
    private bool decodeTried;

    private AudioClip(string name, float[] data, int channels, int frequency, long frames)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = (int)System.Math.Min(int.MaxValue, frames);
    }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float length => frequency > 0 ? samples / (float)frequency : 0f;

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples { get; private set; }

    public int channels { get; private set; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; private set; }

    /// <summary>Clips here hold their data from the start, except Ogg clips that failed to decode.</summary>
    public AudioDataLoadState loadState { get; private set; } = AudioDataLoadState.Loaded;

    /// <summary>Kept for content; data is always loaded with the clip.</summary>
    public bool preloadAudioData => true;

    public bool LoadAudioData() => loadState == AudioDataLoadState.Loaded;

    public bool UnloadAudioData() => true;

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples));
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        return new AudioClip(name, new float[lengthSamples * channels], channels, frequency, lengthSamples);
    }

    /// <summary>
    /// A clip from WAV bytes, or null with a logged error when the bytes are not a WAV file this
    /// engine reads (the game goes on without the sound).
    /// </summary>
    public static AudioClip? FromWav(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!WavFile.TryDecode(bytes, out var samples, out int channels, out int rate, out string error))
        {
            Debug.LogError($"Audio clip '{name}' could not be read: {error}.");
            return null;
        }
        return new AudioClip(name, samples, channels, rate, samples.Length / channels);
    }

    /// <summary>
    /// A clip from Ogg Vorbis bytes, or null with a logged error when they are not an Ogg Vorbis
    /// file. The sound backend decodes it; without one it keeps its length and plays silently.
    /// </summary>
    public static AudioClip? FromOgg(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!OggInfo.TryRead(bytes, out int channels, out int rate, out long frames, out string error))
        {
            Debug.LogError($"Audio clip '{name}' could not be read: {error}.");
            return null;
        }
        return new AudioClip(name, Array.Empty<float>(), channels, rate, frames) { encodedOgg = bytes };
    }

    /// <summary>A clip from WAV or Ogg Vorbis bytes, told apart by their header; null with a logged error otherwise.</summary>
    public static AudioClip? FromBytes(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length >= 4 && bytes[0] == 'O' && bytes[1] == 'g' && bytes[2] == 'g' && bytes[3] == 'S') return FromOgg(name, bytes);
        return FromWav(name, bytes);
    }

    /// <summary>
    /// Registers WAV or Ogg Vorbis bytes as the clip at resource <paramref name="path"/>
    /// ("Audio/Purchased"), read on first load. Bytes that are not a sound log an error then and
    /// load as a silent clip, so the game goes on without the sound.
    /// </summary>
    public static void RegisterResource(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bytes);
        string name = path[(path.LastIndexOf('/') + 1)..];
        Resources.Register(path, () => FromBytes(name, bytes) ?? Create(name, 0, 1, AudioSynth.DefaultSampleRate));
    }

    /// <summary>Copies samples out, interleaved, from frame <paramref name="offsetSamples"/> on.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        var source = Samples();
        int start = offsetSamples * channels;
        if (source.Length == 0 || start < 0 || start >= source.Length) return false;
        int n = System.Math.Min(data.Length, source.Length - start);
        Array.Copy(source, start, data, 0, n);
        return true;
    }

    /// <summary>Writes samples in, interleaved, from frame <paramref name="offsetSamples"/> on.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        var target = Samples();
        int start = offsetSamples * channels;
        if (start < 0 || start >= target.Length) return false;
        int n = System.Math.Min(data.Length, target.Length - start);
        Array.Copy(data, 0, target, start, n);
        return true;
    }

    /// <summary>The clip as 16-bit WAV bytes.</summary>
    public byte[] EncodeToWav() => WavFile.Encode(Samples(), channels, frequency);

    /// <summary>
    /// The interleaved samples, decoding an Ogg clip on first use when a decoder is installed.
    /// Empty when there is nothing to play (an Ogg clip without a decoder).
    /// </summary>
    internal float[] Samples()
    {
        if (encodedOgg is null || decodeTried) return data;
        var decoder = AudioSystem.OggDecoder;
        if (decoder is null) return data;
        decodeTried = true;
        try
        {
            if (decoder(encodedOgg, out var decoded, out int decodedChannels, out int rate) && decodedChannels > 0 && rate > 0)
            {
                data = decoded;
                channels = decodedChannels;
                frequency = rate;
                samples = decoded.Length / decodedChannels;
                encodedOgg = null;
                return data;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        loadState = AudioDataLoadState.Failed;
        Debug.LogError($"Audio clip '{name}' could not be decoded.");
        return data;
    }
}
