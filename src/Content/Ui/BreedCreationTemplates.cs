/*
 * Registers three builders with Resources: one for each of the two choice buttons and one for the
 * caption. The buttons share one method, Choice, which takes what differs between them: name,
 * side, colour, text and button type. The caption has its own builder. All three roots are
 * anchored to the bottom centre of their parent, so their heights count up from that edge and they
 * keep their places relative to each other.
 */
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.HomeHud;

namespace Wagmoor.Content.Ui;

/// <summary>
/// The gender choice at the end of tap-to-grow: "UI/Male_Breed_Selection" and
/// "UI/Female_Breed_Selection" (round buttons that go to the dispatcher) and the caption
/// "UI/Gender_Choose_Text". All three are made at scale 0 and scale in when the growth ends.
/// </summary>
public static class BreedCreationTemplates
{
    public const string MalePath = "UI/Male_Breed_Selection";
    public const string FemalePath = "UI/Female_Breed_Selection";
    public const string CaptionPath = "UI/Gender_Choose_Text";

    private static readonly Color Boy = new(0.36f, 0.56f, 0.86f, 1f);
    private static readonly Color Girl = new(0.93f, 0.5f, 0.66f, 1f);

    public static void Register()
    {
        Resources.RegisterTemplate(MalePath, () => Choice("Male_Breed_Selection", -190f, Boy, "Grow_Male", "Boy", ButtonType.MaleDogSelection));
        Resources.RegisterTemplate(FemalePath, () => Choice("Female_Breed_Selection", 190f, Girl, "Grow_Female", "Girl", ButtonType.FemaleDogSelection));
        Resources.RegisterTemplate(CaptionPath, ChooseCaption);
    }

    /// <summary>
    /// With x at -190 and 190 the centres lie 380 apart, and each button is 300 wide, so a gap of
    /// 80 stays between them. A wider button needs a larger x as well.
    /// </summary>
    private static GameObject Choice(string name, float x, Color colour, string key, string fallback, ButtonType type)
    {
        var root = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(300f, 300f);
        rt.anchoredPosition = new Vector2(x, 420f);
        var card = Card(rt, "Button", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 300f), colour, 150f);
        Icon(card.rectTransform, "Dog", Icons.DogFace, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), 150f, Color.white);
        HomeHud.Caption(Node(card.rectTransform, "Label", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(280f, 70f)), "Text", key, fallback, 52, Color.white, TextAnchor.MiddleCenter);
        // No listener is added here: the type given to Press is what tells the boy's button from
        // the girl's.
        Press(card, type);
        // Scaling the root hides the card, icon and label together, since children inherit its
        // scale. Whatever shows the choice must raise this root's scale, not a child's.
        rt.localScale = Vector3.zero;
        return root;
    }

    private static GameObject ChooseCaption()
    {
        var root = new GameObject("Gender_Choose_Text", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(900f, 140f);
        rt.anchoredPosition = new Vector2(0f, 1500f);
        // On a paper card, as the growth's hint before it.
        var card = Card(rt, "Card", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(900f, 140f), UiKit.Paper, 70f);
        HomeHud.Caption(card.rectTransform, "Text", "Grow_Choose", "Is it a boy or a girl?", 60, UiKit.Ink, TextAnchor.MiddleCenter);
        rt.localScale = Vector3.zero;
        return root;
    }
}
