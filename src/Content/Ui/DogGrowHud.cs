using _Wagmoor._Scripts.Data_Related;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// Tap-to-grow's screen: a full-screen tap area, the fill bar with its percentage and a tapping hint.
public static partial class HomeHud
{
    private static void BuildDogGrow(RectTransform canvas, UiData ui)
    {
        var group = Layer(canvas, "Dog Grow");
        group.gameObject.SetActive(false);
        ui.dogGrowUiObject = group.gameObject;

        var area = Node(canvas, "Dog Grow Tap Area", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Stretch(area);
        var catcher = area.gameObject.AddComponent<Image>();
        catcher.color = new Color(0f, 0f, 0f, 0f);
        var tap = area.gameObject.AddComponent<Button>();
        tap.targetGraphic = catcher;
        tap.onClick.AddListener(ui.OnPressedDogGrow);
        area.gameObject.SetActive(false);
        ui.dogGrowInputObj = area.gameObject;

        // The fill carries its track as a child, so the whole bar goes when the growth completes
        // and the fill is hidden; the track's light veil lies over the fill.
        var bar = Node(group, "Grow Bar", new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(760f, 80f));
        var fill = bar.gameObject.AddComponent<Image>();
        fill.color = new Color(0.95f, 0.62f, 0.7f, 1f);
        fill.cornerRadius = 40f;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var trackRt = Node(bar, "Track", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Stretch(trackRt);
        var track = trackRt.gameObject.AddComponent<Image>();
        track.color = new Color(1f, 1f, 1f, 0.18f);
        track.cornerRadius = 40f;
        track.raycastTarget = false;
        ui.dogGrowFillImage = fill;
        var percent = Node(group, "Grow Percentage", new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(400f, 100f));
        ui.dogGrowPercentageValue = Caption(percent, "Text", null, "0%", 64, Color.white, TextAnchor.MiddleCenter);

        var hint = Node(group, "Grow Hint", new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(960f, 120f));
        Caption(hint, "Text", "Grow_Hint", "Tap to help your puppy grow!", 56, Color.white, TextAnchor.MiddleCenter);
        Icon(group, "Grow Hand", Icons.Paw, new Vector2(0.5f, 0f), new Vector2(160f, 520f), 130f, new Color(1f, 1f, 1f, 0.8f));
        ui.dogGrowTutorial = new[] { hint.gameObject, group.Find("Grow Hand")!.gameObject };
    }
}
