namespace Wagmoor.Platform.UI;

/// <summary>
/// The characters the UI draws: what English, French, German, Portuguese and Spanish need
/// (printable ASCII, Latin-1, Latin Extended-A), the euro sign, typographic quotes and dashes,
/// and the replacement glyph drawn for anything else (a lone surrogate, an emoji, a script the
/// font lacks).
/// </summary>
internal static class UiGlyphSet
{
    /// <summary>U+FFFD, drawn for characters outside the set.</summary>
    public const int Replacement = 0xFFFD;

    // Beyond the blocks: punctuation of the five languages' typography.
    private static readonly int[] extras =
    {
        0x2013, 0x2014, // en and em dash
        0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, // single and double quotes, low quotes
        0x2022, 0x2026, // bullet, ellipsis
        0x2039, 0x203A, // single guillemets
        0x20AC, // euro sign
        0x2122, // trade mark
        0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x25BC, // arrows and the toolkit's fold triangles
        Replacement,
    };

    /// <summary>Every code point of the set, ascending.</summary>
    public static readonly int[] Codepoints = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange(extras);
        return list.ToArray();
    }

    /// <summary>Whether the code point is one the UI draws as itself.</summary>
    public static bool Contains(int codepoint)
    {
        if (codepoint >= 0x20 && codepoint <= 0x7E) return true;
        if (codepoint >= 0xA0 && codepoint <= 0x17F) return true;
        return Array.BinarySearch(extras, codepoint) >= 0;
    }

    /// <summary>The index of a code point in <see cref="Codepoints"/>, or -1.</summary>
    public static int IndexOf(int codepoint)
    {
        if (codepoint >= 0x20 && codepoint <= 0x7E) return codepoint - 0x20;
        if (codepoint >= 0xA0 && codepoint <= 0x17F) return 95 + codepoint - 0xA0;
        int i = Array.BinarySearch(extras, codepoint);
        return i >= 0 ? 95 + 224 + i : -1;
    }
}
