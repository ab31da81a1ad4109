using Wagmoor.Platform.Audio;
using Wagmoor.Platform.Raylib.Modules;
using RL = Raylib_cs.Raylib;
using RlAudioStream = Raylib_cs.AudioStream;
using RlTraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Wagmoor.Platform.Raylib.Audio;

/// <summary>
/// Plays the game's sound on the machine's sound device: one stereo stream that the engine's
/// mixer fills at the end of every frame, and the decoder of Ogg clips. Without a sound device the
/// game runs silent after one logged line; sources keep their state either way.
/// </summary>
internal sealed class RaylibAudioModule : IWindowModule
{
    /// <summary>The line logged when there is no sound device.</summary>
    public const string NoDeviceMessage = "Sound: no audio device could be opened; the game runs silent.";

    private const int OutputRate = 44100;

    // PERF: 2048 frames (46 ms) per buffer of the stream's two: long enough that a slow frame
    // does not starve the device, short enough that a sound starts soon after its Play.
    private const int BufferFrames = 2048;

    private readonly float[] buffer = new float[BufferFrames * 2];
    private RlAudioStream stream;
    private bool deviceOpen;
    private bool streamOpen;

    public int Order => 500;

    public void Attach(Host host)
    {
        if (!AudioDeviceProbe.MayHaveDevice())
        {
            Debug.Log(NoDeviceMessage);
            return;
        }
        // Raylib reports a missing device with its own warnings; the one line below says it for the game.
        RL.SetTraceLogLevel(RlTraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(RlTraceLogLevel.Warning);
        if (!RL.IsAudioDeviceReady())
        {
            Debug.Log(NoDeviceMessage);
            return;
        }
        deviceOpen = true;
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = RL.LoadAudioStream(OutputRate, 32, 2);
        if (!RL.IsAudioStreamValid(stream))
        {
            Debug.Log(NoDeviceMessage);
            return;
        }
        streamOpen = true;
        RL.PlayAudioStream(stream);
        AudioSystem.OggDecoder = DecodeOgg;
        host.Subscribe(FramePhase.EndOfFrame, Pump, 0);
    }

    public void Dispose()
    {
        if (ReferenceEquals(AudioSystem.OggDecoder, (AudioSystem.OggDecode)DecodeOgg)) AudioSystem.OggDecoder = null;
        if (streamOpen)
        {
            streamOpen = false;
            RL.StopAudioStream(stream);
            RL.UnloadAudioStream(stream);
        }
        if (deviceOpen)
        {
            deviceOpen = false;
            RL.CloseAudioDevice();
        }
    }

    // Refills the stream's buffers that the device has played (at most its two).
    private unsafe void Pump()
    {
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(stream); i++)
        {
            AudioSystem.Mix(buffer, BufferFrames, OutputRate);
            fixed (float* data = buffer) RL.UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    private static unsafe bool DecodeOgg(byte[] bytes, out float[] samples, out int channels, out int sampleRate)
    {
        samples = Array.Empty<float>();
        channels = 0;
        sampleRate = 0;
        var wave = RL.LoadWaveFromMemory(".ogg", bytes);
        if (!RL.IsWaveValid(wave)) return false;
        try
        {
            channels = (int)wave.Channels;
            sampleRate = (int)wave.SampleRate;
            // The count is of frames (one sample per channel each), whatever the field is called.
            int count = checked((int)(wave.SampleCount * wave.Channels));
            float* data = RL.LoadWaveSamples(wave);
            if (data == null) return false;
            try
            {
                samples = new float[count];
                new ReadOnlySpan<float>(data, count).CopyTo(samples);
            }
            finally
            {
                RL.UnloadWaveSamples(data);
            }
            return true;
        }
        finally
        {
            RL.UnloadWave(wave);
        }
    }
}
