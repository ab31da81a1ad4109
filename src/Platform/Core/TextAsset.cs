using System.Text;

namespace Wagmoor.Platform.Core;

/// <summary>A text or binary file among the game's resources.</summary>
public sealed class TextAsset : Object
{
    private readonly byte[] data;
    private string? decoded;

    public TextAsset(string text)
    {
        decoded = text;
        data = Encoding.UTF8.GetBytes(text);
    }

    public TextAsset(byte[] bytes)
    {
        data = bytes;
    }

    /// <summary>The contents as UTF-8 text (a byte-order mark is dropped).</summary>
    public string text => decoded ??= DecodeText(data);

    public byte[] bytes => data;

    public long dataSize => data.LongLength;

    public override string ToString() => text;

    private static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
