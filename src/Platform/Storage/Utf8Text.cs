using System.Text;
using System.Text.Unicode;

namespace Wagmoor.Platform.Storage;

/// <summary>
/// Reads text files that must be UTF-8. The runtime's readers put a replacement character where
/// the bytes are not UTF-8, so a mangled key or value would be taken as another one and the
/// damage would pass unseen; here such a file throws <see cref="InvalidDataException"/>, which
/// the caller treats as a file it cannot read. A leading byte-order mark is allowed and dropped.
/// </summary>
public static class Utf8Text
{
    public const string NotUtf8Message = "the file is not valid UTF-8 text";

    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    /// <summary>The file's text; throws <see cref="InvalidDataException"/> when it is not UTF-8.</summary>
    public static string ReadFile(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>The bytes as text; throws <see cref="InvalidDataException"/> when they are not UTF-8.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        if (!Utf8.IsValid(bytes)) throw new InvalidDataException(NotUtf8Message);
        return Encoding.UTF8.GetString(bytes);
    }
}
