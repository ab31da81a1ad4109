using System.Buffers.Binary;

namespace Wagmoor.Platform.Audio;

/// <summary>
/// What an Ogg Vorbis file says about itself without decoding it: channels, sample rate and the
/// number of sample frames (the granule position of its last page). Decoding is the sound
/// backend's work; the length is known without one.
/// </summary>
internal static class OggInfo
{
    public static bool TryRead(ReadOnlySpan<byte> bytes, out int channels, out int sampleRate, out long frames, out string error)
    {
        channels = 0;
        sampleRate = 0;
        frames = 0;
        // First page: 27-byte header, segment table, then the identification packet.
        if (bytes.Length < 28 || !IsPage(bytes, 0))
        {
            error = "no Ogg page at the start";
            return false;
        }
        int segments = bytes[26];
        int packet = 27 + segments;
        if (packet + 16 > bytes.Length || bytes[packet] != 1 || !Is(bytes, packet + 1, "vorbis"))
        {
            error = "no Vorbis identification header";
            return false;
        }
        channels = bytes[packet + 11];
        sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(packet + 12, 4));
        if (channels <= 0 || sampleRate <= 0)
        {
            error = "bad Vorbis identification header";
            return false;
        }
        // The last page's granule position counts the sample frames of the whole stream.
        for (int at = bytes.Length - 27; at >= 0; at--)
        {
            if (!IsPage(bytes, at)) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.Slice(at + 6, 8));
            if (granule < 0) continue;
            frames = granule;
            error = string.Empty;
            return true;
        }
        error = "no final Ogg page";
        return false;
    }

    private static bool IsPage(ReadOnlySpan<byte> bytes, int at) => at + 27 <= bytes.Length && Is(bytes, at, "OggS") && bytes[at + 4] == 0;

    private static bool Is(ReadOnlySpan<byte> bytes, int at, string text)
    {
        if (at + text.Length > bytes.Length) return false;
        for (int i = 0; i < text.Length; i++)
        {
            if (bytes[at + i] != text[i]) return false;
        }
        return true;
    }
}
