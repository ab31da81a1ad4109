/*
 * Carries a puzzle's lines, answer and progress as public fields on a scene component, with no
 * methods that compute or check them.
 */
using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.Engine.Editable.DataRelated;

/// <summary>A word-puzzle level set in the scene; nothing reads it.</summary>
public class LevelDataHandler : GameElement
{
    public List<LineData> lineData = new();
    public Sprite? levelImage;
    /// <summary>
    /// Stored apart from lineData, so adding or removing lines there leaves this count unchanged.
    /// </summary>
    public int numberOfLines;
    public List<AnswerLetters> lettersOfAnswer = new();
    /// <summary>
    /// Likewise a plain value, not derived from levelAnswer.
    /// </summary>
    public int lengthOfAnswer;
    public List<int> answerTileOrder = new();
    public List<int> blankSpaceIndex = new();
    public string levelAnswer = string.Empty;
    public string currentAnswer = string.Empty;
    public List<int> answerIndices = new();
    public List<int> answeredIndex = new();
    public List<string> answeredLetters = new();
    public int nextAnswerPos;
    public int nextAnswerIndex;
    public int levelReward;
    public bool isNormalSafeShow;
    public Vector3 nextPosition;
}
