namespace Helvane.Localization;

/// <summary>One text of a <see cref="LocalizedText"/>: a localization key or a raw text.</summary>
[Serializable]
public class LocalizedEntry
{
    public bool isValueLocalizedStringKey;
    public string localizedStringKey = string.Empty;
    public string rawString = string.Empty;

    /// <summary>The key when the entry holds one, else the raw text.</summary>
    public string Text => isValueLocalizedStringKey ? localizedStringKey : rawString;
}
