using System.Globalization;
using System.Text;

/// <summary>
/// Shows the text of a fixed localization key on the label of its own object, resolved before
/// its first frame and again on every language change while it is enabled. A disabled label is
/// not subscribed: it keeps its text until the next change that finds it enabled.
/// </summary>
public class LocalizationUIText : MonoBehaviour
{
    public string key = string.Empty;

    /// <summary>The label's own text holds <see cref="TextToReplace"/>, which the key's text replaces.</summary>
    public bool IsReplacementText;

    /// <summary>The marker (with <see cref="IsReplacementText"/>) or the value of "&lt;x&gt;" (with <see cref="IsValueReplace"/>).</summary>
    public string TextToReplace = string.Empty;

    /// <summary>The key's text has a "&lt;x&gt;" placeholder that <see cref="TextToReplace"/> fills.</summary>
    public bool IsValueReplace;

    public bool IsUpper;

    private LabelKind kind;
    private Text? uiText;
    private RichText? richUiText;
    private WorldRichText? richWorldText;
    private TextMesh? textMesh;

    private enum LabelKind
    {
        None,
        UiText,
        RichUiText,
        RichWorldText,
        TextMesh,
    }

    protected override void OnEnable()
    {
        var manager = LocalizationManager.Instance;
        if (manager == null) return;
        manager.RefreshAllText += RefreshText;
    }

    protected override void OnDisable()
    {
        var manager = LocalizationManager.Instance;
        if (manager == null) return;
        manager.RefreshAllText -= RefreshText;
    }

    protected override void Start()
    {
        FindLabel();
        if (LocalizationManager.Instance == null) return;
        if (kind == LabelKind.TextMesh && !IsValueReplace && !IsReplacementText)
        {
            // A 3D text mesh does not wrap: its set-up breaks the text into lines of four words.
            SetLabel(Upper(InsertNewLines(LocalizationManager.Instance.GetText(key))));
            return;
        }
        Apply();
    }

    /// <summary>Resolves the key again into the label (run on every language change).</summary>
    public void RefreshText()
    {
        if (kind == LabelKind.None) FindLabel();
        Apply();
    }

    /// <summary>Sets the label to the key's text with "&lt;x&gt;" filled by <see cref="TextToReplace"/>.</summary>
    public void ReplaceValue()
    {
        if (kind == LabelKind.None || LocalizationManager.Instance == null) return;
        SetLabel(Upper(LocalizationManager.Instance.GetText(key, TextToReplace)));
    }

    /// <summary>Replaces every <see cref="TextToReplace"/> in the label's current text by the key's text.</summary>
    public void ReplacementText()
    {
        if (kind == LabelKind.None || LocalizationManager.Instance == null) return;
        var current = GetLabel();
        var inserted = LocalizationManager.Instance.GetText(key);
        // The world-space rich label upper-cases only what it inserts.
        bool upperInserted = kind == LabelKind.RichWorldText;
        if (upperInserted) inserted = Upper(inserted);
        var result = TextToReplace.Length == 0 ? current : current.Replace(TextToReplace, inserted, StringComparison.Ordinal);
        SetLabel(upperInserted ? result : Upper(result));
    }

    /// <summary>Copies the text with a line feed after every fourth space (the spaces stay).</summary>
    public string InsertNewLines(string value)
    {
        var sb = new StringBuilder(value.Length + value.Length / 8);
        int spaces = 0;
        foreach (char c in value)
        {
            sb.Append(c);
            if (c != ' ') continue;
            spaces++;
            if (spaces % 4 == 0) sb.Append('\n');
        }
        return sb.ToString();
    }

    // Without a manager (a scene that has no texts) the label keeps what it shows.
    private void Apply()
    {
        if (kind == LabelKind.None || LocalizationManager.Instance == null) return;
        if (IsValueReplace)
        {
            ReplaceValue();
        }
        else if (IsReplacementText)
        {
            ReplacementText();
        }
        else
        {
            SetLabel(Upper(LocalizationManager.Instance.GetText(key)));
        }
    }

    // The label is the first of the label kinds found on this object.
    private void FindLabel()
    {
        kind = LabelKind.None;
        if ((uiText = GetComponent<Text>()) != null) kind = LabelKind.UiText;
        else if ((richUiText = GetComponent<RichText>()) != null) kind = LabelKind.RichUiText;
        else if ((richWorldText = GetComponent<WorldRichText>()) != null) kind = LabelKind.RichWorldText;
        else if ((textMesh = GetComponent<TextMesh>()) != null) kind = LabelKind.TextMesh;
    }

    private string GetLabel() => kind switch
    {
        LabelKind.UiText => uiText!.text,
        LabelKind.RichUiText => richUiText!.text,
        LabelKind.RichWorldText => richWorldText!.text,
        LabelKind.TextMesh => textMesh!.text,
        _ => string.Empty,
    };

    private void SetLabel(string value)
    {
        switch (kind)
        {
            case LabelKind.UiText:
                uiText!.text = value;
                break;
            case LabelKind.RichUiText:
                richUiText!.text = value;
                break;
            case LabelKind.RichWorldText:
                richWorldText!.text = value;
                break;
            case LabelKind.TextMesh:
                textMesh!.text = value;
                break;
        }
    }

    // Shown texts follow the player's own culture, as the device would upper-case them.
    private string Upper(string value) => IsUpper ? value.ToUpper(CultureInfo.CurrentCulture) : value;
}
