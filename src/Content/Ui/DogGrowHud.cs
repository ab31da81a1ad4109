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
        track.color = new Color(1f, 1f, 1f, 0.3f);
        track.cornerRadius = 40f;
        track.raycastTarget = false;
        ui.dogGrowFillImage = fill;
        // The bar lies on a paper card as the HUD's meters do, its percentage in a pill above it.
        var barCard = Card(group, "Grow Bar Card", new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(820f, 130f), Paper, 65f);
        barCard.transform.SetAsFirstSibling();
        Card(barCard.rectTransform, "Grow Bar Back", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(760f, 80f), Stone, 40f);
        var percentPill = Card(group, "Grow Percentage Pill", new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(220f, 96f), Paper, 48f);
        var percent = Node(percentPill.rectTransform, "Grow Percentage", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200f, 90f));
        ui.dogGrowPercentageValue = Caption(percent, "Text", null, "0%", 56, Ink, TextAnchor.MiddleCenter);
        // The cards go with the bar and the percentage when the growth completes.
        var barFollows = group.gameObject.AddComponent<FollowActive>();
        barFollows.leader = fill.gameObject;
        barFollows.follower = barCard.gameObject;
        var pillFollows = group.gameObject.AddComponent<FollowActive>();
        pillFollows.leader = ui.dogGrowPercentageValue.gameObject;
        pillFollows.follower = percentPill.gameObject;

        var hint = Card(group, "Grow Hint", new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(940f, 130f), Paper, 65f);
        Caption(hint.rectTransform, "Text", "Grow_Hint", "Tap to help your puppy grow!", 52, Ink, TextAnchor.MiddleCenter);
        Icon(group, "Grow Hand", Icons.Paw, new Vector2(0.5f, 0f), new Vector2(160f, 560f), 130f, Sun);
        ui.dogGrowTutorial = new[] { hint.gameObject, group.Find("Grow Hand")!.gameObject };
        // The stars of a nursery, in the corners clear of the puppy.
        (Vector2 At, float Size)[] stars = { (new Vector2(-380f, -200f), 70f), (new Vector2(400f, -260f), 54f), (new Vector2(-300f, -640f), 44f), (new Vector2(360f, -700f), 64f) };
        foreach (var (at, size) in stars) Icon(group, "Star", Icons.Star, new Vector2(0.5f, 1f), at, size, new Color(1f, 1f, 1f, 0.85f));
    }
}
