namespace Helvane.Utility;

/// <summary>
/// Short identifiers over 62 characters whose order is the order of <see cref="Chars"/>, so that
/// identifiers of one length made with <see cref="NextGuid(string)"/> sort in creation order.
/// </summary>
public static class SimpleGuid
{
    public const string Chars = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    private const string NoNextGuidMessage = "Unable to create next guid within provided length.";

    /// <summary><paramref name="length"/> characters drawn uniformly from <see cref="Chars"/>.</summary>
    public static string NewGuid(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var random = new System.Random();
        return string.Create(length, random, static (span, r) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = Chars[r.Next(Chars.Length)];
        });
    }

    public static string FirstGuid(int length) => new('0', Math.Max(0, length));

    public static string NextGuid(string? previous) => NextGuid(previous, -1);

    /// <summary>
    /// The identifier after <paramref name="previous"/>: its last character that is not "z"
    /// advanced and every later one reset to "0"; after all "z" one more "0" than before, unless
    /// that would pass <paramref name="maxLength"/> (at least 1), which fails.
    /// </summary>
    public static string NextGuid(string? previous, int maxLength)
    {
        if (string.IsNullOrEmpty(previous)) return "0";
        char last = Chars[^1];
        for (int i = previous.Length - 1; i >= 0; i--)
        {
            if (previous[i] == last) continue;
            var next = previous.ToCharArray();
            next[i] = Chars[Chars.IndexOf(previous[i], StringComparison.Ordinal) + 1];
            for (int j = i + 1; j < next.Length; j++) next[j] = Chars[0];
            return new string(next);
        }
        if (maxLength >= 1 && previous.Length >= maxLength) throw new ArgumentException(NoNextGuidMessage, nameof(previous));
        return new string(Chars[0], previous.Length + 1);
    }

    /// <summary><see cref="FirstGuid"/> when <paramref name="previous"/> is empty or shorter than <paramref name="length"/>, else the next one within that length.</summary>
    public static string NextGuidOfLength(string? previous, int length)
    {
        if (string.IsNullOrEmpty(previous) || previous.Length < length) return FirstGuid(length);
        return NextGuid(previous, length);
    }
}
