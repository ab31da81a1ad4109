using Ostrel.Engine.Editable.DataRelated;
using Wagmoor.Platform.Rendering;

namespace _Wagmoor._Scripts.Data_Related;

/// <summary>The trivia questions and awards, set in the scene.</summary>
public class TriviaData : CommonData
{
    public List<QuestionAndAnswerData> trivia = new();

    /// <summary>One picture per breed index.</summary>
    public List<Sprite> breedSprite = new();

    /// <summary>One per award, in turn.</summary>
    public List<TriviaAwardType> triviaAwardTypes = new();

    public Color correctColor;
    public Color wrongColor;
    public Color defaultColor;

    /// <summary>One answer per question.</summary>
    public bool isTriviaOptionPressed;
}
