namespace Ostrel.Engine.Editable.DataRelated;

/// <summary>One letter of a puzzle answer and its places.</summary>
[Serializable]
public class AnswerLetters
{
    public List<int> answerIndex = new();
    public string letter = string.Empty;
}
