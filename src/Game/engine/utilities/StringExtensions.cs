namespace Ostrel.Extensions;

public static class StringExtensions
{
    private const string WordLogPrefix = "word = ";
    private const string SubWordLogPrefix = "subword = ";

    /// <summary>The characters of <paramref name="word"/> in reverse order.</summary>
    public static string Reverse(this string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        var chars = word.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    /// <summary>
    /// The positions of every character of the occurrences of <paramref name="subWord"/> in
    /// <paramref name="word"/>, found in one left-to-right scan with a running partial match:
    /// occurrences do not overlap, and one that starts inside a failed partial match (other than
    /// at the failing character) is missed. Logs two lines per character. <paramref name="subWord"/>
    /// must not be empty.
    /// </summary>
    public static List<int> GetSubWordIndices(this string word, string subWord)
    {
        ArgumentNullException.ThrowIfNull(word);
        ArgumentException.ThrowIfNullOrEmpty(subWord);
        var result = new List<int>();
        var matched = new List<int>();
        int m = 0;
        for (int i = 0; i < word.Length; i++)
        {
            Debug.Log(WordLogPrefix + word[i]);
            Debug.Log(SubWordLogPrefix + subWord[m]);
            if (word[i] == subWord[m])
            {
                matched.Add(i);
                m++;
            }
            else if (word[i] == subWord[0])
            {
                matched.Clear();
                matched.Add(i);
                m = 1;
            }
            else
            {
                matched.Clear();
                m = 0;
            }
            if (m == subWord.Length)
            {
                result.AddRange(matched);
                matched.Clear();
                m = 0;
            }
        }
        return result;
    }
}
