namespace Ostrel.Engine.Editable.DataRelated;

/// <summary>One letter of a puzzle line and its place in the answer.</summary>
[Serializable]
public class LineLetterAndIndex
{
    public int letterAnswerIndex;
    public string letter = string.Empty;
}
