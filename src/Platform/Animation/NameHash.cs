/*
 * Folds a name into an int, which may be negative, one byte at a time through a 256-entry table
 * built once at type initialisation.
 */
using System.Text;

namespace Wagmoor.Platform.Animation;

/// <summary>CRC-32 of a name's UTF-8 bytes: stable across runs, so content may store hashes.</summary>
internal static class NameHash
{
    private static readonly uint[] table = BuildTable();

    public static int Of(string? text)
    {
        // Null has to leave here; zero bytes would give 0 anyway, as the two inversions cancel.
        if (string.IsNullOrEmpty(text)) return 0;
        uint crc = 0xFFFFFFFFu;
        Span<byte> buffer = stackalloc byte[4];
        // An unpaired surrogate is read as U+FFFD, so differing malformed names can collide.
        foreach (var rune in text.EnumerateRunes())
        {
            int n = rune.EncodeToUtf8(buffer);
            for (int i = 0; i < n; i++) crc = table[(crc ^ buffer[i]) & 0xFF] ^ (crc >> 8);
        }
        return unchecked((int)(crc ^ 0xFFFFFFFFu));
    }

    private static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            // Low bit first, to match the right shift in Of; altering either changes stored
            // hashes.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[i] = c;
        }
        return t;
    }
}
