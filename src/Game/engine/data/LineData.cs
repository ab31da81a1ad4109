/*
 * Bundles a line's text and letters as serializable data without logic.
 */
namespace Ostrel.Engine.Editable.DataRelated;

/// <summary>One line of a word-puzzle level.</summary>
[Serializable]
public class LineData
{
    public int lineNumber;
    public string lineContent = string.Empty;
    public List<LineLetterAndIndex> lineLettersIndices = new();
    /// <summary>
    /// Stored separately; changing lineContent does not update it.
    /// </summary>
    public int lineLength;
    public bool isPrefilled;
}
