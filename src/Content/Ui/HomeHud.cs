using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Core.ButtonRelated;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

/// <summary>
/// The home screen's canvas: the HUD over the park (counters, meters, age, settings), the home
/// buttons, the settings popup, the exit dialog, the level widgets shared by every story level
/// (speech bubble, option buttons, third option, name field) and the full-screen fades. Every
/// widget is placed by anchors so the layout holds at other window shapes, and every reference
/// the home screen's data holder keeps is filled here.
/// </summary>
public static partial class HomeHud
{
    /// <summary>The HUD's inset from the screen edges, in canvas units.</summary>
    public const float Margin = 36f;

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.18f);
    private static readonly Color Dim = new(0.08f, 0.1f, 0.16f, 0.55f);
    private static readonly Color Berry = new(0.86f, 0.38f, 0.42f, 1f);
    private static readonly Color Plum = new(0.55f, 0.42f, 0.78f, 1f);
    private static readonly Color Teal = new(0.3f, 0.7f, 0.72f, 1f);

    /// <summary>Builds the whole home canvas under <paramref name="canvas"/> and fills <paramref name="ui"/>.</summary>
    public static void Build(RectTransform canvas, UiData ui)
    {
        ui.popUpParent = Layer(canvas, "Popups");
        var hud = Layer(canvas, "HUD");
        BuildTop(hud, ui);
        // Under the home buttons: the panels grow in only once those have gone.
        BuildKennelUpgrades(hud, ui);
        BuildHomeButtons(hud, ui);
        BuildCrossPromoSquare(hud);
        BuildCloset(canvas, ui);
        BuildClaim(canvas, hud, ui);
        BuildBreedScreens(canvas, ui);
        BuildTriviaResult(canvas, ui);
        Object.Instantiate(Resources.Load<GameObject>(FlyingPickupTemplate.Path)!, hud, false);
        BuildLevelWidgets(Layer(canvas, "Level Widgets"), ui);
        ui.levelCompletePopUpParent = Layer(canvas, "Level Complete");
        ui.commonUiParent = Layer(canvas, "Level Extras");
        BuildScrapbookControls(canvas, ui);
        BuildLevelMap(canvas, ui);
        BuildDogGrow(canvas, ui);
        BuildSettings(canvas, ui);
        BuildFades(canvas, ui);
        BuildExitDialog(canvas, ui);
        // Popups (the rating prompt, the no-video notice) come over the level-complete screen.
        BuildGiftPopup((RectTransform)ui.popUpParent, ui);
        BuildCurrencyPopUps(canvas, ui);
        ui.levelCompletePopUpParent.SetAsLastSibling();
        // A settings popup the player opened stays in front of a level-complete screen that
        // comes up meanwhile: it is closed first, then the screen is there.
        ui.settingPop.transform.SetAsLastSibling();
        ui.popUpParent.SetAsLastSibling();
    }

    // The cross-promotion square: out of sight until the home screen scales it in (when the
    // remote switch allows it), and blank until the service has a square to play.
    private static void BuildCrossPromoSquare(RectTransform hud)
    {
        var rt = Node(hud, "Cross Promo Square", new Vector2(0f, 0.5f), new Vector2(Margin + 130f, -140f), new Vector2(260f, 260f));
        rt.gameObject.AddComponent<RawImage>();
        rt.gameObject.AddComponent<TavrinCrossPromo>();
        Hide(rt);
    }

    // A full-screen container that lets the pointer through.
    private static RectTransform Layer(RectTransform parent, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        Stretch(rt);
        return rt;
    }

    /// <summary>A rectangle of <paramref name="size"/> anchored at a point of the parent, offset from it, turning about its centre.</summary>
    internal static RectTransform Node(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>A rounded panel with a soft shadow under it.</summary>
    internal static Image Card(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color colour, float radius)
    {
        var rt = Node(parent, name, anchor, offset, size);
        var shadow = Node(rt, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), size);
        var shade = shadow.gameObject.AddComponent<Image>();
        shade.color = Shadow;
        shade.cornerRadius = radius;
        shade.raycastTarget = false;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = colour;
        image.cornerRadius = radius;
        return image;
    }

    internal static Image Icon(RectTransform parent, string name, Sprite sprite, Vector2 anchor, Vector2 offset, float size, Color tint)
    {
        var rt = Node(parent, name, anchor, offset, new Vector2(size, size));
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    internal static Text Caption(RectTransform parent, string name, string? key, string text, int size, Color colour, TextAnchor alignment)
    {
        var rt = Node(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Stretch(rt);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = alignment;
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
        ShrinkToFit(label);
        if (key != null) rt.gameObject.AddComponent<LocalizationUIText>().key = key;
        return label;
    }

    /// <summary>
    /// A label whose text would not fit its box in some language (a long German word, a French
    /// age) is drawn smaller, down to half its size, rather than cut or broken inside a word.
    /// </summary>
    internal static void ShrinkToFit(Text label)
    {
        label.shrinkToFit = true;
        label.resizeTextMinSize = System.Math.Max(10, label.fontSize / 2);
    }

    /// <summary>A button on a card: the press goes to the dispatcher as <paramref name="type"/> (none: only its own listeners).</summary>
    internal static Button Press(Image card, ButtonType type)
    {
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        if (type != ButtonType.None) card.gameObject.AddComponent<ButtonScript>().type = type;
        return button;
    }

    /// <summary>A round button with an icon and a caption under it.</summary>
    internal static Button RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 offset, float size, Color colour, Sprite icon, string? key, ButtonType type)
    {
        var card = Card(parent, name, anchor, offset, new Vector2(size, size), colour, size * 0.5f);
        Icon(card.rectTransform, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(0f, key != null ? 10f : 0f), size * 0.56f, Color.white);
        if (key != null)
        {
            var label = Node(card.rectTransform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(size + 60f, 48f));
            var text = Caption(label, "Text", key, string.Empty, 34, Ink, TextAnchor.MiddleCenter);
            text.rectTransform.anchorMin = Vector2.zero;
        }

        return Press(card, type);
    }

    private static void Hide(Transform t) => t.localScale = Vector3.zero;
}
