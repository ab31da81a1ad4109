using Ostrel.Engine.Editable.ButtonRelated;
using Wagmoor.Content.Ui;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Levels;

/// <summary>
/// The family choice's widgets: the panel with its title (faded in with the cards) and one card
/// per family. A card of the animated layout is its own button; a card of the timeline layout
/// carries its button on child 2 (child 0 is the card's shadow, child 1 its picture).
/// </summary>
public static class FamilyCards
{
    public const string Folder = "Level_Ui/";
    public const string PanelPath = Folder + "Family_Selection_Panel";
    public const string TitleKey = "Level_FamilyChoice";
    public static readonly string[] FamilyKeys = { "Level_Family_0", "Level_Family_1" };
    public const string PickKey = "Level_FamilyPick";

    private static readonly Color[] Colours = { new(0.98f, 0.62f, 0.42f, 1f), new(0.45f, 0.66f, 0.86f, 1f) };

    public static string CardPath(int family, bool timeline) => Folder + (timeline ? "New_Family_Card_" : "Family_Card_") + family;

    public static void Register()
    {
        Resources.RegisterTemplate(PanelPath, Panel);
        for (int family = 0; family < 2; family++)
        {
            int f = family;
            Resources.RegisterTemplate(CardPath(f, false), () => Card(f, false));
            Resources.RegisterTemplate(CardPath(f, true), () => Card(f, true));
        }
    }

    /// <summary>The widget list of the choice component: panel, card 0, card 1.</summary>
    public static void Fill(CommonOptionData choice, bool timeline)
    {
        choice.isMiscellaneousAvailable = true;
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = PanelPath });
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = CardPath(0, timeline) });
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = CardPath(1, timeline) });
    }

    private static RectTransform Root(string name)
    {
        var root = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        return rt;
    }

    private static GameObject Panel()
    {
        var root = Root("Family_Selection_Panel");
        // Child 0, shown when the cards come in: the question.
        var title = HomeHud.Card(root, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 620f), new Vector2(780f, 110f), Paper, 55f);
        HomeHud.Caption(title.rectTransform, "Text", TitleKey, "Which family will you choose?", 46, Ink, TextAnchor.MiddleCenter);
        title.gameObject.SetActive(false);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        return root.gameObject;
    }

    private static GameObject Card(int family, bool timeline)
    {
        var root = new GameObject((timeline ? "New_Family_Card_" : "Family_Card_") + family, typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        // Clear of the advertising banner along the bottom edge.
        rt.sizeDelta = new Vector2(420f, 380f);
        rt.anchoredPosition = new Vector2(family == 0 ? -240f : 240f, 350f);
        // Children: 0 the shadow, 1 the picture, 2 the choose button.
        var shadow = HomeHud.Node(rt, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), rt.sizeDelta);
        var shade = shadow.gameObject.AddComponent<Image>();
        shade.color = new Color(0f, 0f, 0f, 0.18f);
        shade.cornerRadius = 50f;
        shade.raycastTarget = false;
        var card = root.AddComponent<Image>();
        card.color = Paper;
        card.cornerRadius = 50f;
        var picture = HomeHud.Card(rt, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(340f, 220f), Colours[family], 40f);
        picture.raycastTarget = false;
        HomeHud.Icon(picture.rectTransform, "House", Icons.House, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), 140f, Color.white);
        HomeHud.Caption(picture.rectTransform, "Name", FamilyKeys[family], family == 0 ? "The Smiths" : "The Millers", 40, Color.white, TextAnchor.LowerCenter);
        var pick = HomeHud.Card(rt, "Pick", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(320f, 96f), Leaf, 48f);
        HomeHud.Caption(pick.rectTransform, "Text", PickKey, "Choose", 40, Color.white, TextAnchor.MiddleCenter);
        if (timeline) HomeHud.Press(pick, ButtonType.None);
        else
        {
            pick.raycastTarget = false;
            HomeHud.Press(card, ButtonType.None);
        }

        rt.localScale = Vector3.zero;
        return root;
    }
}
