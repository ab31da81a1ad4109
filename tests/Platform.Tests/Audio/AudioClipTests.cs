/*
 * Checks how AudioClip is built from synthesised samples, WAV bytes, registered resources and Ogg
 * headers. The tests make their sounds with AudioSynth or write the file bytes by hand, so each
 * expected length, channel count and sample value can be worked out from the code. Two tests go on
 * to play the clip through an AudioSource, since the clip's length decides when playback ends.
 */
using System.Buffers.Binary;

namespace Wagmoor.Platform.Tests.Audio;

public sealed class AudioClipTests : HostFixture
{
    [Fact]
    public void ASynthesisedSoundSurvivesAWavRoundTripAndIsTheSameOnEveryRun()
    {
        // A local function, so the whole chain can be run again from nothing. The fixed noise seed
        // is what lets the two runs be compared sample by sample.
        AudioClip Make() => new AudioSynth(0.3f)
            .Noise(0f, 0.15f, 0.5f, brightness: 0.3f, seed: 7)
            .Chirp(0.05f, 0.2f, 400f, 250f, 0.4f)
            .ToClip("Short_Bark");
        var clip = Make();
        Assert.Equal(0.3f, clip.length, 3);
        Assert.Equal(AudioSynth.DefaultSampleRate, clip.frequency);

        var wav = clip.EncodeToWav();
        var back = AudioClip.FromWav("Short_Bark", wav)!;
        Assert.Equal(clip.samples, back.samples);
        Assert.Equal(1, back.channels);
        var a = new float[clip.samples];
        var b = new float[clip.samples];
        clip.GetData(a, 0);
        back.GetData(b, 0);
        // The round trip may shift a sample by less than 1e-3, whereas a second synthesis further
        // down must match exactly.
        Assert.True(a.Zip(b).All(p => MathF.Abs(p.First - p.Second) < 1e-3f));
        // Guards against a silent clip, which would pass the comparisons without proving anything.
        Assert.Contains(a, v => MathF.Abs(v) > 0.1f);

        var again = new float[clip.samples];
        Make().GetData(again, 0);
        Assert.Equal(a, again);
    }

    [Fact]
    public void ATonePlaysAtItsFrequency()
    {
        var clip = new AudioSynth(1f, 8000).Tone(0f, 1f, 440f, 0.5f, decay: 0f).ToClip("A4");
        var data = new float[clip.samples];
        clip.GetData(data, 0);
        int rising = 0;
        for (int i = 1; i < data.Length; i++)
        {
            // Counts upward zero crossings, one per period, so one second at 440 Hz gives about
            // 440. The loop starts at the second sample and the tone may end within a period,
            // hence the small range.
            if (data[i - 1] < 0f && data[i] >= 0f) rising++;
        }
        Assert.InRange(rising, 438, 441);
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(16, 2)]
    [InlineData(24, 1)]
    [InlineData(32, 2)]
    public void PcmWavOfEverySampleSizeReads(int bits, int channels)
    {
        int frames = 4;
        int bytesPerSample = bits / 8;
        // A 44-byte header, then the samples of all channels interleaved: 32-bit stereo needs 4 ×
        // 2 × 4 = 32 bytes of data, 76 in total.
        var wav = new byte[44 + frames * channels * bytesPerSample];
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out the first eight bytes, which are the tag and this field.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        // Format tag 1 is plain PCM. The byte rate at offset 28 and block size at 32 stay zero, so
        // the reader has to manage with the channel count and sample size.
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), 8000);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), (short)bits);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), frames * channels * bytesPerSample);
        // The first sample is the largest positive value of its size.
        if (bits == 8) wav[44] = 255;
        else
        {
            // Wider samples are signed and little-endian, so the top byte comes last: 16 bits
            // gives FF 7F, which is 32767. The 8-bit case is unsigned and peaks at 255.
            for (int i = 0; i < bytesPerSample - 1; i++) wav[44 + i] = 0xFF;
            wav[44 + bytesPerSample - 1] = 0x7F;
        }

        var clip = AudioClip.FromWav("Test", wav)!;
        // The sample count is per channel, so stereo data still gives 4 here, while the buffer for
        // GetData needs frames times channels.
        Assert.Equal(frames, clip.samples);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(frames / 8000f, clip.length, 6);
        var data = new float[frames * channels];
        clip.GetData(data, 0);
        // The 8-bit case sets the lower bound: 255 is 127 steps above the midpoint of 128, and 127
        // / 128 is about 0.992.
        Assert.InRange(data[0], 0.99f, 1f);
    }

    [Fact]
    public void SoundsRegisteredByPathLoadAsClipsAndBrokenBytesLogAnErrorAndLoadSilent()
    {
        Logs.Expect(LogType.Error, "could not be read");
        AudioClip.RegisterResource("Audio/Purchased", new AudioSynth(0.2f).Notes(0f, 0.4f, SynthWave.Triangle, (880f, 0.1f), (1320f, 0.1f)).ToWav());
        AudioClip.RegisterResource("Audio/Broken", new byte[] { 1, 2, 3 });
        // Thirty bytes end inside the header, before any sample data.
        var truncated = new AudioSynth(0.1f).Tone(0f, 0.1f, 300f, 0.5f).ToWav()[..30];

        var chime = Resources.Load<AudioClip>("Audio/Purchased")!;
        Assert.Equal("Purchased", chime.name);
        Assert.Equal(0.2f, chime.length, 3);
        var broken = Resources.Load<AudioClip>("Audio/Broken")!;
        // A broken resource still loads as a clip of zero length, while FromWav called directly
        // returns null. Each logs one error, which makes the two counted below.
        Assert.Equal(0f, broken.length);
        Assert.Null(AudioClip.FromWav("Audio/Truncated", truncated));
        Assert.Equal(2, Logs.Errors.Count);

        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        // Playing the empty clip must end at once rather than leave the source playing.
        source.PlayOneShot(broken);
        Host.Step();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void AnOggClipKnowsItsLengthFromItsHeadersWithoutADecoder()
    {
        var ogg = new List<byte>();
        // First page: one segment holding the Vorbis identification header (44100 Hz, stereo).
        var id = new byte[30];
        // Packet type 1 marks the Vorbis identification header; the channel count follows at
        // offset 11 and the sample rate at 12.
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), 44100);
        ogg.AddRange(Page(0, id));
        // The granule position of the last page counts frames: 66150 / 44100 = 1.5 s. The body is
        // only zeros, so the length can come from nowhere else.
        ogg.AddRange(Page(44100 * 3 / 2, new byte[10])); // last page: 1.5 s of frames

        var clip = AudioClip.FromOgg("Music", ogg.ToArray())!;
        Assert.Equal(1.5f, clip.length, 4);
        Assert.Equal(2, clip.channels);

        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.clip = clip;
        source.Play();
        Host.Step(60);
        Assert.True(source.isPlaying);
        // 91 frames are about 1.52 s, just past the end; the 60 before it were only 1 s.
        Host.Step(31);
        Assert.False(source.isPlaying);

        // Builds a page with a 27-byte header, a one-entry segment table and the body. The body
        // must stay under 255 bytes, because in Ogg a segment size of 255 means the packet
        // continues. The fields not set here, the checksum among them, stay zero.
        static byte[] Page(long granule, byte[] body)
        {
            var page = new byte[27 + 1 + body.Length];
            "OggS"u8.CopyTo(page);
            BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
            page[26] = 1;
            page[27] = (byte)body.Length;
            body.CopyTo(page, 28);
            return page;
        }
    }
}
