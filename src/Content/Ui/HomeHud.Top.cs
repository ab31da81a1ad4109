/*
 * Lays out the widgets along the HUD's top edge and stores their references in UiData, for other
 * code to animate and update. BuildTop runs once, from Build: Counter, Meter and the shared Card,
 * Node and Caption helpers make the objects, then Marker and Sparkle take the finished widgets as
 * input, so they must come after them. The counters, meters, age and settings button start at
 * scale zero, and the sparkles and debug mark start inactive. Nothing here shows them; that is
 * left to the code using the UiData.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The top of the HUD: bones and gems, the good-dog and bad-dog meters, the age and settings.
public static partial class HomeHud
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// Node places by centre, so BuildTop shifts the pill by half this width to put its right edge
    /// on the margin: its centre is 36 + 220 = 256 units from the HUD's right side, and it spans 36
    /// to 476.
    /// </summary>
    private const float AgePillWidth = 440f;

    private static void BuildTop(RectTransform hud, UiData ui)
    {
        ui.boneCurrencyImg = Icons.Bone;
        ui.gemsCurrencyImg = Icons.Gem;
        (ui.currency, ui.currencyText) = Counter(hud, "Bones", Icons.Bone, new Vector2(Margin + 170f, -Margin - 56f), new Vector2(320f, 104f));
        (ui.gems, ui.gemsText) = Counter(hud, "Gems", Icons.Gem, new Vector2(Margin + 170f + 340f, -Margin - 56f), new Vector2(280f, 104f));
        ui.currencyEffect = Sparkle(ui.currency, Sun);
        ui.gemsEffect = Sparkle(ui.gems, Sky);

        (ui.goodDogStatusObj, ui.goodDogFillImage) = Meter(hud, "Good Dog Meter", Icons.Paw, Leaf, "Home_GoodDog", -Margin - 190f);
        (ui.badDogStatusObj, ui.badDogFillImage) = Meter(hud, "Bad Dog Meter", Icons.BadPaw, Berry, "Home_BadDog", -Margin - 290f);
        // Marker copies the position as it is now, so this must run before anything moves the
        // meters. The anchor passed must be the one Meter used, or the same offset would mean
        // another place.
        ui.gooddogfillBarRealPos = Marker(hud, "Good Meter Home", TopLeft, ui.goodDogStatusObj);
        ui.baddogFillBarRealPos = Marker(hud, "Bad Meter Home", TopLeft, ui.badDogStatusObj);
        ui.claimScreenCenterPos = Node(hud, "Claim Centre", new Vector2(0.5f, 0.62f), Vector2.zero, Vector2.zero);
        ui.goodEffect = Sparkle(ui.goodDogStatusObj, Leaf);
        ui.badEffect = Sparkle(ui.badDogStatusObj, Berry);

        // The label is what the HUD's sequences scale; its card behind it follows the label's scale.
        // The pill reaches left to the meters' end; its one line ("2 Jahre 9 Monate") shrinks to fit.
        var ageSpot = Node(hud, "Dog Age", TopRight, new Vector2(-Margin - AgePillWidth * 0.5f, -Margin - 190f), new Vector2(AgePillWidth, 84f));
        var age = Card(ageSpot, "Card", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(AgePillWidth, 84f), Paper, 42f);
        var labelSpot = Node(ageSpot, "Label", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(AgePillWidth - 40f, 84f));
        ui.dogAgeText = Caption(labelSpot, "Age", null, string.Empty, 40, Ink, TextAnchor.MiddleCenter);
        // Without wrapping the age stays on one line, which ShrinkToFit lets go from size 40 down
        // to 20 in the 400-unit box.
        ui.dogAgeText.horizontalOverflow = HorizontalWrapMode.Overflow;
        age.gameObject.AddComponent<FollowScale>().leader = ui.dogAgeText.transform;
        Hide(ui.dogAgeText.transform);
        age.transform.localScale = Vector3.zero;

        var settings = RoundButton(hud, "Settings Button", TopRight, new Vector2(-Margin - 62f, -Margin - 62f), 124f, Sky, Icons.Gear, null, ButtonType.Settings);
        ui.settingButton = settings.transform;
        // Upper and lower share the button's own place; the kennel place is 138 units below it.
        ui.settingUpperPos = Node(hud, "Settings Upper", TopRight, new Vector2(-Margin - 62f, -Margin - 62f), Vector2.zero);
        ui.settingLowerPos = Node(hud, "Settings Lower", TopRight, new Vector2(-Margin - 62f, -Margin - 62f), Vector2.zero);
        ui.settingButtonKennelPos = Node(hud, "Settings Kennel", TopRight, new Vector2(-Margin - 62f, -Margin - 200f), Vector2.zero);
        Hide(ui.settingButton);

        // Ten taps on the unlabelled corner switch the tester's debug mode.
        var debug = Card(hud, "Debug Button", TopLeft, new Vector2(60f, -Margin - 420f), new Vector2(120f, 120f), new Color(0f, 0f, 0f, 0f), 0f);
        // Card adds its shadow first, so child 0 is the shadow. It has a colour of its own and
        // would show under the transparent card.
        debug.transform.GetChild(0).gameObject.SetActive(false);
        ui.debugButton = Press(debug, ButtonType.None);
        ui.debugButton.onClick.AddListener(ui.EnableDebugMode);
        ui.debugText = Caption(debug.rectTransform, "Label", null, "debug", 24, Ink, TextAnchor.MiddleCenter);
        var mark = Card(hud, "Debug Mode", TopLeft, new Vector2(Margin + 90f, -Margin - 360f), new Vector2(180f, 52f), Berry, 26f);
        Caption(mark.rectTransform, "Text", null, "DEBUG", 28, Color.white, TextAnchor.MiddleCenter);
        ui.debugModeText = mark.gameObject;
        mark.gameObject.SetActive(false);
    }

    // A counter pill: its icon on the left, the number beside it.
    private static (Transform, Text) Counter(RectTransform hud, string name, Sprite icon, Vector2 offset, Vector2 size)
    {
        // Half the height as radius gives round ends. With the bones' size of 320 by 104 the badge
        // takes the left 104 units, and the number gets 320 - 104 - 20 = 196, shifted right by 52,
        // which leaves 10 free on either side of it.
        var pill = Card(hud, name, TopLeft, offset, size, Paper, size.y * 0.5f);
        var badge = Card(pill.rectTransform, "Badge", new Vector2(0f, 0.5f), new Vector2(size.y * 0.5f, 0f), new Vector2(size.y, size.y), Sun, size.y * 0.5f);
        Icon(badge.rectTransform, "Icon", icon, new Vector2(0.5f, 0.5f), Vector2.zero, size.y * 0.72f, Color.white);
        var numberArea = Node(pill.rectTransform, "Number", new Vector2(0.5f, 0.5f), new Vector2(size.y * 0.5f, 0f), new Vector2(size.x - size.y - 20f, size.y));
        var number = Caption(numberArea, "Text", null, "0", 48, Ink, TextAnchor.MiddleCenter);
        Hide(pill.transform);
        return (pill.transform, number);
    }

    // A meter: a face on the left, a filling bar and its caption.
    private static (Transform, Image) Meter(RectTransform hud, string name, Sprite face, Color colour, string key, float y)
    {
        var card = Card(hud, name, TopLeft, new Vector2(Margin + 250f, y), new Vector2(500f, 84f), Paper, 42f);
        var badge = Card(card.rectTransform, "Face", new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(84f, 84f), colour, 42f);
        Icon(badge.rectTransform, "Icon", face, new Vector2(0.5f, 0.5f), Vector2.zero, 60f, Color.white);
        var track = Card(card.rectTransform, "Track", new Vector2(0.5f, 0.5f), new Vector2(46f, -12f), new Vector2(360f, 26f), Stone, 13f);
        // The track has only its shadow as a child at this point, so this must stay ahead of
        // adding the fill.
        track.transform.GetChild(0).gameObject.SetActive(false);
        var fillRt = Node(track.rectTransform, "Fill", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Stretch(fillRt);
        var fill = fillRt.gameObject.AddComponent<Image>();
        fill.color = colour;
        fill.cornerRadius = 13f;
        // A filled image draws only the fillAmount part of its width, from 0 to 1: 0.25 shows 90
        // of the track's 360 units. The meter moves by that value, not by resizing.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var captionArea = Node(card.rectTransform, "Caption", new Vector2(0.5f, 0.5f), new Vector2(46f, 18f), new Vector2(360f, 36f));
        Caption(captionArea, "Text", key, string.Empty, 26, Ink, TextAnchor.MiddleLeft);
        Hide(card.transform);
        return (card.transform, fill);
    }

    // An invisible place a widget returns to, at the widget's own place.
    private static Transform Marker(RectTransform hud, string name, Vector2 anchor, Transform of)
    {
        var at = (RectTransform)of;
        return Node(hud, name, anchor, at.anchoredPosition, Vector2.zero);
    }

    // A small burst of dots behind a widget, shown while its value counts up.
    private static GameObject Sparkle(Transform around, Color colour)
    {
        // As a child of the widget the effect takes on its scale, so it stays invisible while the
        // widget is hidden, even when active.
        var rt = Node((RectTransform)around, "Effect", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        // The widget's other children are drawn over the dots this way. Child 0 is then the effect
        // and no longer the card's shadow.
        rt.SetAsFirstSibling();
        for (int i = 0; i < 6; i++)
        {
            // Six dots, 60 degrees apart, on an ellipse reaching 150 sideways and 62 up and down:
            // dot 1 sits at about (75, 54).
            float a = i * MathF.PI / 3f;
            var dot = Icon(rt, "Dot " + i, Icons.Dot, new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a) * 150f, MathF.Sin(a) * 62f), 22f, colour);
            dot.raycastTarget = false;
        }

        rt.gameObject.AddComponent<EffectBurst>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
