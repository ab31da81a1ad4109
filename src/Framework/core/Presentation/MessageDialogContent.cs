using Helvane.Localization;

namespace Helvane.UI;

/// <summary>
/// What a message dialog of the window service shows: title, text and buttons as localizable
/// texts, and which button a hide presses. The authoring fields (keys and parameter texts) fill the
/// texts when the editing tool validates the content (<see cref="Validate"/>).
/// </summary>
[Serializable]
public class MessageDialogContent
{
    public LocalizedText titleContent = new();
    public LocalizedText textContent = new();
    public LocalizedText[] buttonsContent = Array.Empty<LocalizedText>();
    public int buttonToPressWhenHiding;

    public string title = string.Empty;
    public List<string> titleParams = new();
    public string text = string.Empty;
    public List<string> textParams = new();
    public List<string> buttons = new();
    public List<List<string>> buttonParams = new();

    /// <summary>Builds the localizable texts from the authoring keys and parameter lists.</summary>
    public void Validate()
    {
        titleContent = Build(title, titleParams);
        textContent = Build(text, textParams);
        buttonsContent = new LocalizedText[buttons.Count];
        for (int i = 0; i < buttons.Count; i++) buttonsContent[i] = Build(buttons[i], i < buttonParams.Count ? buttonParams[i] : null);
    }

    private static LocalizedText Build(string key, List<string>? parameters)
    {
        var result = new LocalizedText(key ?? string.Empty);
        if (parameters == null) return result;
        result.BeginBatchEdit();
        for (int i = 0; i < parameters.Count; i++) result.SetLocalizedStringParameter(i, parameters[i]);
        result.EndBatchEdit();
        return result;
    }
}
