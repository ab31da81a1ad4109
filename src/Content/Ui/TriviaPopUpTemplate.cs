/*
 * Builds the trivia popup as an object tree with a TriviaPopUp component on the root and a
 * TriviaOption on each answer. Register hands over the Build method; Build creates the panel,
 * header, question, answers and close button, and stores the parts that change in the two
 * components' fields. The texts for number, question and answers are placeholders or empty, so
 * other code has to write them before the popup is shown.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.HomeHud;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

/// <summary>
/// "UI/Trivia_Pop_Up": the question number, the dog's breed, the question and three answer
/// buttons with their right and wrong marks, and a close button. Every part starts shrunk and the
/// whole popup transparent: the home screen controller brings them in. The answers call their own
/// copy through persistent listeners.
/// </summary>
public static class TriviaPopUpTemplate
{
    public const string Path = "UI/Trivia_Pop_Up";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("Trivia_Pop_Up", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        var dim = root.AddComponent<Image>();
        dim.color = new Color(0.08f, 0.1f, 0.16f, 0.55f);
        var group = root.AddComponent<CanvasGroup>();
        // The group's alpha multiplies down the whole tree, backdrop included, so raising the
        // scales alone would still show nothing.
        group.alpha = 0f;
        var popUp = root.AddComponent<TriviaPopUp>();
        popUp.triviaPopUpCg = group;

        var panel = Card(rt, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(900f, 1240f), Paper, 56f);
        popUp.triviaBgTransform = panel.transform;
        var title = Node(panel.rectTransform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(700f, 80f));
        Caption(title, "Text", "Trivia_Title", "Dog trivia", 54, Ink, TextAnchor.MiddleCenter);

        var breed = Icon(panel.rectTransform, "Breed", Icons.DogFace, new Vector2(0.5f, 1f), new Vector2(-120f, -220f), 170f, BreedCoats[0]);
        popUp.triviaBreedImage = breed;
        var number = Card(panel.rectTransform, "Number", new Vector2(0.5f, 1f), new Vector2(120f, -220f), new Vector2(150f, 150f), Sun, 75f);
        popUp.triviaIndex = Caption(number.rectTransform, "Text", null, "1", 80, Color.white, TextAnchor.MiddleCenter);

        var question = Node(panel.rectTransform, "Question", new Vector2(0.5f, 1f), new Vector2(0f, -440f), new Vector2(800f, 220f));
        popUp.question = Caption(question, "Text", null, string.Empty, 44, Ink, TextAnchor.MiddleCenter);

        // Makes three answers, the same number that each trivia question has. They sit 160 apart
        // at -660, -820 and -980, and join triviaOptionButtons from top to bottom.
        for (int i = 0; i < 3; i++)
        {
            var answer = Card(panel.rectTransform, "Answer " + (i + 1), new Vector2(0.5f, 1f), new Vector2(0f, -660f - i * 160f), new Vector2(760f, 130f), Sky, 65f);
            var option = answer.gameObject.AddComponent<TriviaOption>();
            var text = Node(answer.rectTransform, "Text", new Vector2(0.5f, 0.5f), new Vector2(-20f, 0f), new Vector2(620f, 120f));
            option.optionText = Caption(text, "Text", null, string.Empty, 40, Color.white, TextAnchor.MiddleCenter);
            var right = Card(answer.rectTransform, "Right", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(84f, 84f), Leaf, 42f);
            Icon(right.rectTransform, "Icon", Icons.Star, new Vector2(0.5f, 0.5f), Vector2.zero, 56f, Color.white);
            right.gameObject.SetActive(false);
            option.correctObj = right.gameObject;
            // Shares its place and size with the right mark, so only one of the two can be seen
            // properly at a time. Both start inactive.
            var wrong = Card(answer.rectTransform, "Wrong", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(84f, 84f), new Color(0.86f, 0.38f, 0.42f, 1f), 42f);
            Icon(wrong.rectTransform, "Icon", Icons.Close, new Vector2(0.5f, 0.5f), Vector2.zero, 50f, Color.white);
            wrong.gameObject.SetActive(false);
            option.wrongObj = wrong.gameObject;
            // Each press goes to the TriviaOption on that same answer, so no index has to be
            // passed.
            Press(answer, ButtonType.None).onClick.AddPersistentListener(option.OnPressedButton);
            answer.transform.localScale = Vector3.zero;
            popUp.triviaOptionButtons.Add(option);
        }

        // No listener is added here, unlike on the answers: this button carries the CloseTrivia
        // type instead of None.
        var close = RoundButton(panel.rectTransform, "Close", new Vector2(1f, 1f), new Vector2(-70f, -70f), 96f, new Color(0.86f, 0.38f, 0.42f, 1f), Icons.Close, null, ButtonType.CloseTrivia);
        popUp.triviaCloseButton = close.transform;
        // The panel and these children have separate zero scales, so growing the panel does not
        // bring the children in; each needs its own change of scale. For the number only the text
        // is shrunk, so its round card appears together with the panel, as does the title. The
        // answers were already shrunk in the loop.
        foreach (var part in new Transform[] { panel.transform, breed.transform, popUp.triviaIndex.transform, popUp.question.transform, close.transform }) part.localScale = Vector3.zero;
        return root;
    }
}
