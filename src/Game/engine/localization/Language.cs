/// <summary>One language's table: key to text, keys matched exactly (ordinal, case-sensitive).</summary>
[Serializable]
public class Language
{
    /// <summary>Kept for the scenes' data; nothing fills or reads it.</summary>
    public string languageString = string.Empty;

    /// <summary>The position of the language's text asset in the manager's list.</summary>
    public int languageID;

    public Dictionary<string, string> KeyValues = new(StringComparer.Ordinal);
}
