namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// Builds the elements of one tester page, section or row. Every Get operation returns its element
/// unattached; the caller adds it (usually through <see cref="ElementFactoryExtensions"/>). Main
/// thread only.
/// </summary>
public interface IElementFactory
{
    /// <summary>The title of a foldout, the text of a button or toggle content; empty for anything else.</summary>
    string Text { get; set; }

    /// <summary>The element this factory fills.</summary>
    VisualElement Content { get; }

    bool IsExpanded { get; set; }

    /// <summary>True when this content and every content up the parent chain is an expanded foldout.</summary>
    bool IsBranchExpanded { get; }

    /// <summary>Invoked when the GUI is hidden, so a page can stop work tied to its elements.</summary>
    Action? Destroyed { get; set; }

    Foldout? Foldout { get; }

    void Clear();

    void Add(VisualElement element);

    /// <summary>Shows the message at the end of the page and writes it to the engine log with the page title.</summary>
    void LogResult(string message);

    IElementFactory GetSubFactory(string name);

    IElementFactory GetFactory(VisualElement element);

    Label GetLabel(string label);

    Button GetButton(string label, Action callback);

    Toggle GetToggle(string label, Action<bool>? callback, bool defaultValue);

    Toggle GetToggle(string label, bool defaultValue, Action<bool>? callback);

    Toggle GetToggle(string label, string prefKey, Action<bool>? callback, bool defaultValue);

    TextField GetTextField(string textFieldLabel);

    TextField GetTextField(string textFieldLabel, string initialValue, Action<string>? onChanged);

    Slider GetSlider(string label);

    Slider GetSlider(string label, float lowValue, float highValue, float currentValue);

    Slider GetSlider(string label, float defaultValue, Action<float>? callback);

    Slider GetSlider(string label, string prefKey, float defaultValue, Action<float>? callback);

    DropdownField GetDropdownField(string label, Action<string>? callback, List<string> choices);

    Foldout GetSubFoldout(string name);

    Foldout GetConfirmation(string foldoutName, Action? confirmed);

    VisualElement GetCopiableValue(string label, string? value);

    VisualElement GetValueLabel(string label, string? value, bool copyable);

    IBoolStatusDisplay GetBoolStatus(string name, bool value);

    IProgressBar GetProgressBar(string name);

    IElementFactory GetRow(string name);

    ILogFoldout GetLogFoldout(string name);

    VisualElement GetRoundedBox();
}
