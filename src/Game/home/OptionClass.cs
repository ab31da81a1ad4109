namespace _Wagmoor._Scripts.Data_Related;

/// <summary>One answer of a trivia question.</summary>
[Serializable]
public class OptionClass
{
    /// <summary>The text shown as it is.</summary>
    public string option = string.Empty;

    /// <summary>Its localization key, empty when none.</summary>
    public string optionKey = string.Empty;

    public bool isCorrect;
}
