namespace Wagmoor.Platform.UI;

/// <summary>Counts of a rich text label's last layout.</summary>
public sealed class RichTextInfo
{
    /// <summary>Characters laid out (spaces included, tags not).</summary>
    public int characterCount;

    public int lineCount;

    public int wordCount;
}
