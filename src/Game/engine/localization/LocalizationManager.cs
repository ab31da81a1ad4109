using System.Globalization;
using System.Text;

/// <summary>
/// Holds one key-to-text table per language, read once from the text assets set on it in the
/// scene (the list position is the language id), resolves keys in the current language with
/// placeholder substitution and a fixed fallback chain, and tells the localized labels to refresh
/// when the language changes. The current language lives only in the preference
/// "CurrentLanguageID".
/// </summary>
public class LocalizationManager : MonoBehaviour
{
    internal const string CurrentLanguageKey = "CurrentLanguageID";
    internal const string FailedReplacementSuffix = "_EL";
    internal const string MissingTabWarning = "Localization: no tab in line {0} of language {1}; the line is skipped";
    internal const string RepeatedKeyWarning = "Localization: key {0} repeats in line {1} of language {2}; the first text is kept";

    /// <summary>A language change for the labels; raised by <see cref="ChangeLanguage"/> and <see cref="RefreshTexts"/>.</summary>
    public delegate void Refresh();

    /// <summary>The shared manager: the last one created.</summary>
    public static LocalizationManager Instance = null!;

    /// <summary>One text asset per language, in language-id order; set in the scene.</summary>
    public List<TextAsset?> languageFiles = new();

    /// <summary>The tables read from <see cref="languageFiles"/>: entry n is language n.</summary>
    public List<Language> languages = new();

    /// <summary>
    /// Raised on a language change; the enabled <see cref="LocalizationUIText"/> labels are its
    /// subscribers and refresh inside the call, in the order they subscribed.
    /// </summary>
    public event Refresh? RefreshAllText;

    private bool isInitialized;

    static LocalizationManager() => PlatformState.RegisterReset(static () => Instance = null!);

    /// <summary>
    /// The current language id, read from the preference store at every call (-1 while it has
    /// never been written). Writing stores it and refreshes nothing: the next lookup uses it.
    /// </summary>
    public static int CurrentLanguageID
    {
        get => PlayerPrefs.GetInt(CurrentLanguageKey, -1);
        set => PlayerPrefs.SetInt(CurrentLanguageKey, value);
    }

    protected override void Awake()
    {
        Instance = this;
        if (isInitialized) return;
        isInitialized = true;
        DontDestroyOnLoad(gameObject);
        if (CurrentLanguageID == -1) CurrentLanguageID = 0;
        ReadTables();
    }

    private void ReadTables()
    {
        languages = new List<Language>(languageFiles.Count);
        for (int n = 0; n < languageFiles.Count; n++)
        {
            var language = new Language();
            var asset = languageFiles[n];
            if (asset != null)
            {
                language.languageID = n;
                ReadTable(asset.text, language);
            }
            // A missing asset still takes its place, so list positions stay language ids.
            languages.Add(language);
        }
    }

    // Lines end at every line feed; the first is a header whatever it holds. Nothing is trimmed,
    // so a carriage return before the line feed stays part of the text.
    private static void ReadTable(string text, Language language)
    {
        var lines = text.Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            int tab = line.IndexOf('\t');
            if (tab < 0)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, MissingTabWarning, i + 1, language.languageID));
                continue;
            }
            var key = line.Substring(0, tab);
            int end = line.IndexOf('\t', tab + 1);
            var value = end < 0 ? line.Substring(tab + 1) : line.Substring(tab + 1, end - tab - 1);
            if (!language.KeyValues.TryAdd(key, value))
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, RepeatedKeyWarning, key, i + 1, language.languageID));
            }
        }
    }

    /// <summary>The text of <paramref name="key"/> in the current language, with the fallbacks.</summary>
    public string GetText(string key) => GetText(key, string.Empty);

    /// <summary>
    /// The text of <paramref name="key"/> with every "&lt;x&gt;", then every "&lt;X&gt;", replaced by
    /// <paramref name="value"/> (an empty value replaces nothing). A key missing in the current
    /// language falls back to language 0, then to the label on this object, then to "".
    /// </summary>
    public string GetText(string key, string value)
    {
        int current = CurrentLanguageID;
        if (HasTable(current))
        {
            if (languages[current].KeyValues.TryGetValue(key, out var text))
            {
                text = SpaceForLanguage(current, text);
                return value.Length == 0 ? text : ReplaceX(text, value);
            }
        }
        else
        {
            Debug.Log(FormattableString.Invariant($"{current}  {key}  {FirstTableCount()}"));
        }
        if (TryGetFirst(key, out var first)) return value.Length == 0 ? first : ReplaceX(first, value);
        return OwnLabelText();
    }

    /// <summary>As <see cref="GetText(string, string)"/>, then "&lt;y&gt;" and "&lt;Y&gt;" by <paramref name="value2"/>; all four only when <paramref name="value"/> is not empty.</summary>
    public string GetText(string key, string value, string value2)
    {
        int current = CurrentLanguageID;
        if (HasTable(current) && languages[current].KeyValues.TryGetValue(key, out var text))
        {
            return ReplaceXY(SpaceForLanguage(current, text), value, value2);
        }
        if (TryGetFirst(key, out var first)) return ReplaceXY(first, value, value2);
        return OwnLabelText();
    }

    /// <summary>
    /// The text of <paramref name="key"/> with every <paramref name="ToReplace"/> replaced by
    /// <paramref name="ReplaceWith"/> (an empty <paramref name="ToReplace"/> replaces nothing).
    /// When the current language has no table, the language-0 text comes back with "_EL" appended.
    /// </summary>
    public string GetTextReplacement(string key, string ToReplace, string ReplaceWith)
    {
        int current = CurrentLanguageID;
        bool hasTable = HasTable(current);
        if (hasTable && languages[current].KeyValues.TryGetValue(key, out var text))
        {
            return Replace(SpaceForLanguage(current, text), ToReplace, ReplaceWith);
        }
        if (TryGetFirst(key, out var first))
        {
            var replaced = Replace(first, ToReplace, ReplaceWith);
            return hasTable ? replaced : replaced + FailedReplacementSuffix;
        }
        return OwnLabelText();
    }

    /// <summary>Copies the text and appends a space after every character at a positive multiple of 5 (positions 5, 10, ...).</summary>
    public string InsertSpacesInChinese(string value)
    {
        var sb = new StringBuilder(value.Length + value.Length / 5);
        for (int i = 0; i < value.Length; i++)
        {
            sb.Append(value[i]);
            if (i > 0 && i % 5 == 0) sb.Append(' ');
        }
        return sb.ToString();
    }

    /// <summary>As <see cref="InsertSpacesInChinese"/>, but never splits a "&lt;x&gt;" or "&lt;X&gt;" placeholder.</summary>
    public string InsertSpacesWithValueInChinese(string value)
    {
        var sb = new StringBuilder(value.Length + value.Length / 5);
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            sb.Append(c);
            if (i == 0 || i % 5 != 0) continue;
            bool inPlaceholder = c == '<' || c == '>' || ((c == 'x' || c == 'X') && value[i - 1] == '<');
            if (!inPlaceholder) sb.Append(' ');
        }
        return sb.ToString();
    }

    /// <summary>Tells every enabled localized label to resolve its key again, inside this call.</summary>
    public void ChangeLanguage() => RefreshAllText?.Invoke();

    /// <summary>The same as <see cref="ChangeLanguage"/>.</summary>
    public void RefreshTexts() => RefreshAllText?.Invoke();

    /// <summary>Stores <paramref name="id"/> and reloads the active scene; nothing when it is the current id.</summary>
    public void SetLanguage(int id)
    {
        if (id == CurrentLanguageID) return;
        CurrentLanguageID = id;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    /// <summary>On a first run only (no stored language): stores the id of the device's language (French 1, German 2, Portuguese 3, Spanish 4, else 0).</summary>
    public void DetectLanguageAndSetIt()
    {
        if (CurrentLanguageID != -1) return;
        CurrentLanguageID = 0;
        CurrentLanguageID = Application.systemLanguage switch
        {
            SystemLanguage.French => 1,
            SystemLanguage.German => 2,
            SystemLanguage.Portuguese => 3,
            SystemLanguage.Spanish => 4,
            _ => 0,
        };
    }

    private bool HasTable(int id) => id >= 0 && id < languages.Count;

    private int FirstTableCount() => languages.Count > 0 ? languages[0].KeyValues.Count : 0;

    private bool TryGetFirst(string key, out string text)
    {
        if (languages.Count > 0 && languages[0].KeyValues.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = string.Empty;
        return false;
    }

    // Languages 5 and 6 are written without spaces; long texts get breaks every few characters.
    private string SpaceForLanguage(int id, string text)
    {
        if ((id != 5 && id != 6) || text.Length <= 8) return text;
        return text.Contains("<x>", StringComparison.Ordinal) || text.Contains("<X>", StringComparison.Ordinal)
            ? InsertSpacesWithValueInChinese(text)
            : InsertSpacesInChinese(text);
    }

    private string OwnLabelText()
    {
        var label = GetComponent<Text>();
        return label != null ? label.text : string.Empty;
    }

    private static string ReplaceX(string text, string value) =>
        text.Replace("<x>", value, StringComparison.Ordinal).Replace("<X>", value, StringComparison.Ordinal);

    private static string ReplaceXY(string text, string value, string value2)
    {
        if (value.Length == 0) return text;
        return ReplaceX(text, value).Replace("<y>", value2, StringComparison.Ordinal).Replace("<Y>", value2, StringComparison.Ordinal);
    }

    private static string Replace(string text, string toReplace, string replaceWith) =>
        toReplace.Length == 0 ? text : text.Replace(toReplace, replaceWith, StringComparison.Ordinal);
}
