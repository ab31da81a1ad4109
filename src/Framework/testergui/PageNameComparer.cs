namespace Helvane.TesterGUI;

/// <summary>
/// Orders page class names as the invariant culture's linguistic comparison does for such names:
/// letters compare without regard to case first ("aLower" before "BUpper", which an ordinal
/// comparison reverses), and only names equal but for case put the lower-case letter first. The
/// program runs without culture data, where the framework's own culture comparison is ordinal, so
/// the rule is spelled out here.
/// </summary>
public sealed class PageNameComparer : IComparer<string>
{
    public static readonly PageNameComparer Instance = new();

    public int Compare(string? x, string? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x == null) return -1;
        if (y == null) return 1;
        int n = System.Math.Min(x.Length, y.Length);
        for (int i = 0; i < n; i++)
        {
            int c = char.ToLowerInvariant(x[i]).CompareTo(char.ToLowerInvariant(y[i]));
            if (c != 0) return c;
        }
        if (x.Length != y.Length) return x.Length.CompareTo(y.Length);
        for (int i = 0; i < n; i++)
        {
            if (x[i] == y[i]) continue;
            // Same letter in another case: the lower-case one first.
            return char.IsLower(x[i]) ? -1 : 1;
        }
        return 0;
    }
}
