/*
 * Converts between WAV bytes and interleaved float samples, in memory and with no state kept
 * between calls. Decoding first walks the RIFF chunks, noting the format fields and the slice that
 * holds the sound. It checks and converts them only after the walk, so the format and data chunks
 * may come in either order, and chunks with other tags are skipped. Encoding goes the other way
 * but writes a single layout, a 44-byte header followed by 16-bit PCM, which is how
 * AudioSynth.ToWav gets its bytes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Wagmoor.Platform.Audio;

/// <summary>
/// Reads and writes RIFF WAVE data: PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or more
/// channels. Samples are interleaved floats from -1 to 1.
/// </summary>
public static class WavFile
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    /// <summary>
    /// Reads WAV bytes. Returns false with the reason in <paramref name="error"/> for data that is
    /// not a WAV file this reader understands (truncated, compressed, no samples).
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out float[] samples, out int channels, out int sampleRate, out string error)
    {
        // Samples stay empty on every failure, but channels and sampleRate may already hold what
        // the format chunk said, so callers must go by the return value.
        samples = Array.Empty<float>();
        channels = 0;
        sampleRate = 0;
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
        {
            error = "no RIFF WAVE header";
            return false;
        }
        // The format code is read as an unsigned 16-bit number, so -1 can only mean that no format
        // chunk was met.
        int format = -1, bits = 0;
        int offset = 12;
        ReadOnlySpan<byte> data = default;
        bool hasData = false;
        while (offset + 8 <= bytes.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            int body = offset + 8;
            // A chunk that claims more than the file holds is cut to what is there (some writers
            // leave the data size unset); anything else past the end is an error.
            int available = bytes.Length - body;
            // Compared as unsigned, so a size of 0xFFFFFFFF counts as too long instead of turning
            // into -1; the cast to int runs only once the size is known to fit.
            int length = size > (uint)available ? available : (int)size;
            if (Tag(bytes, offset, "fmt "))
            {
                if (length < 16)
                {
                    error = "format chunk too short";
                    return false;
                }
                var fmt = bytes.Slice(body, length);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // An extensible header keeps the actual format code in the first two bytes of its
                // sub-format field, at byte 24. A chunk too short to reach it keeps 0xFFFE and is
                // turned down below as unsupported.
                if (format == FormatExtensible && length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
            }
            else if (Tag(bytes, offset, "data"))
            {
                data = bytes.Slice(body, length);
                hasData = true;
            }
            // Chunks are padded to an even size.
            long next = (long)body + size + (size & 1);
            if (next > int.MaxValue) break;
            offset = (int)next;
        }
        if (format < 0)
        {
            error = "no format chunk";
            return false;
        }
        if (!hasData)
        {
            error = "no data chunk";
            return false;
        }
        if (channels <= 0 || channels > 8 || sampleRate <= 0 || sampleRate > 384000)
        {
            error = $"unsupported layout ({channels} channels at {sampleRate} Hz)";
            return false;
        }
        bool pcm = format == FormatPcm && bits is 8 or 16 or 24 or 32;
        bool isFloat = format == FormatFloat && bits == 32;
        if (!pcm && !isFloat)
        {
            error = $"unsupported encoding (format {format}, {bits} bits)";
            return false;
        }
        int bytesPerSample = bits / 8;
        int frameSize = bytesPerSample * channels;
        // Whole division drops an incomplete last frame: 10 bytes of 16-bit stereo make 2 frames
        // of 4 bytes, and the last 2 bytes are ignored. The checks above keep frameSize from being
        // 0.
        int frames = data.Length / frameSize;
        samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit PCM is unsigned with silence at 128; the wider sizes are signed. For 24 bits,
            // shifting up and back down by 8 spreads the sign bit: bytes 00 00 80 become -8388608,
            // which gives -1. Float samples pass through unclamped.
            samples[i] = isFloat ? BinaryPrimitives.ReadSingleLittleEndian(s) : bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        error = string.Empty;
        return true;
    }

    /// <summary>Writes interleaved samples as 16-bit PCM WAV bytes.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        int dataSize = samples.Length * 2;
        var bytes = new byte[44 + dataSize];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own 8-byte tag and size: 44 - 8 = 36 header bytes, plus the
        // samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            float v = System.Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps +1 within a short, where 32768 would not fit. As decoding
            // divides by 32768, full scale comes back as about 0.99997.
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return bytes;
    }

    /// <summary>
    /// Matches four ASCII characters exactly, case and the trailing space of "fmt " included; too
    /// few bytes left counts as no match.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> bytes, int offset, string tag)
    {
        if (offset + 4 > bytes.Length) return false;
        for (int i = 0; i < 4; i++)
        {
            if (bytes[offset + i] != tag[i]) return false;
        }
        return true;
    }
}
