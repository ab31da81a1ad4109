namespace _Wagmoor._Scripts.Data_Related;

/// <summary>One trivia question and its answers.</summary>
[Serializable]
public class QuestionAndAnswerData
{
    public string question = string.Empty;

    /// <summary>Its localization key, empty when none.</summary>
    public string questionKey = string.Empty;

    public List<OptionClass> options = new();
}
