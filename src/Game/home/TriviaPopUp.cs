using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Data_Related;

/// <summary>The trivia popup's widgets: the question number, the question, the breed picture and the three answers.</summary>
public class TriviaPopUp : GameElement
{
    public Text triviaIndex = null!;
    public Text question = null!;
    public Image triviaBreedImage = null!;
    public List<TriviaOption> triviaOptionButtons = new();
    public CanvasGroup triviaPopUpCg = null!;
    public Transform triviaBgTransform = null!;
    public Transform triviaCloseButton = null!;
}
