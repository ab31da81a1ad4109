/*
 * Builds the home screen's buttons and the run widgets, and stores what it builds in UiData,
 * through which other code shows, moves and updates them. BuildHomeButtons is the entry: it makes
 * the buttons with the helpers below, records where they rest, and ends with BuildRunWidgets. Most
 * widgets go through Hide as they are built, while the fast-forward button waits beyond the
 * screen's edge instead. Presses leave by a ButtonType given to Press, by OnClick to the current
 * ButtonController, or by a direct listener. Child names and child order matter, because some
 * parts are found that way rather than returned.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Editable.ButtonRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The home buttons at the bottom: Play in its two placements, kennel, closet and vehicle with
// their locks, scrapbook, breed, More Games, run again, the speed gauge and fast forward.
public static partial class HomeHud
{
    /// <summary>
    /// Anchor at the middle of the bottom edge: x offsets run from the centre line and positive y
    /// runs upward. The closet and breed screens place their parts by it too.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// Base height that the other placements add to, so changing it shifts them together: the upper
    /// Play sits at 150 + 300 = 450 and the lower one at 150 + 110 = 260.
    /// </summary>
    private const float RowY = 150f;
    /// <summary>
    /// With its centre at 290, a 150-unit button spans 215 to 365, ten units under the upper Play,
    /// whose span starts at 375. A larger size closes that gap.
    /// </summary>
    private const float UtilitySize = 150f;

    // The kennel, closet and vehicle buttons stand clear of the 150-unit banner strip along the
    // bottom edge (which would otherwise take their presses), just under Play's upper place.
    private const float UtilityRowY = 290f;

    /// <summary>The breeds' coat colours, by breed index, for the breed pictures of the HUD.</summary>
    public static readonly Color[] BreedCoats =
    {
        new(0.93f, 0.78f, 0.5f, 1f), new(0.72f, 0.5f, 0.3f, 1f), new(0.97f, 0.95f, 0.92f, 1f),
        new(0.6f, 0.64f, 0.7f, 1f), new(0.9f, 0.6f, 0.32f, 1f), new(0.98f, 0.98f, 0.98f, 1f),
        new(0.86f, 0.55f, 0.3f, 1f), new(0.82f, 0.72f, 0.58f, 1f), new(0.95f, 0.76f, 0.42f, 1f),
    };

    /// <summary>
    /// Meant to run once per UiData: the two breed sprite lists are appended to, not replaced, so a
    /// second run would leave 18 entries for nine coats.
    /// </summary>
    private static void BuildHomeButtons(RectTransform hud, UiData ui)
    {
        var upper = PlayButton(hud, "Play Upper", new Vector2(0f, RowY + 300f));
        // Clear of the advertising banner along the bottom edge.
        var lower = PlayButton(hud, "Play Lower", new Vector2(0f, RowY + 110f));
        // Both placements exist from the start, and UiData holds one field for each, so moving
        // Play means showing the other button rather than repositioning one.
        ui.playUpperButton = upper;
        ui.playerLowerButton = lower;

        // The out arguments write straight into UiData, so these members must stay fields; C# does
        // not let a property be passed by out.
        ui.kennelButton = Utility(hud, "Kennel Button", -230f, Leaf, Icons.House, "Home_Kennel", "Home_KennelLocked", ButtonType.DogHome, out ui.kennelAgeText, out ui.kennelImage, out ui.kennelLockImage);
        ui.closetButton = Utility(hud, "Closet Button", 0f, Plum, Icons.Shirt, "Home_Closet", "Home_ClosetLocked", ButtonType.Closet, out ui.closetAgeText, out ui.puppyImage, out ui.closetLockImage);
        ui.wheelButtonTransform = Utility(hud, "Vehicle Button", 230f, Teal, Icons.Wheel, "Home_Vehicle", "Home_VehicleLocked", ButtonType.Vehicle, out ui.wheelAgeText, out ui.wheelImage, out ui.wheelLockedImage);
        // Taken while the buttons still stand where Utility put them, the kennel at (-230, 290)
        // for instance. Once something has moved a button, its resting place can no longer be read
        // from it.
        ui.kennelDefaultPos = RestPlace(hud, "Kennel Rest", ui.kennelButton);
        ui.closetDefaultPos = RestPlace(hud, "Closet Rest", ui.closetButton);
        ui.wheelDefaultPos = RestPlace(hud, "Vehicle Rest", ui.wheelButtonTransform);
        // Utility does not return its hand, so it is fetched by name. Find also sees inactive
        // children, which matters because the hand is switched off by now.
        ui.dogHomeTutorial = ui.kennelButton.Find("Tutorial")!.gameObject;
        ui.closetTutorial = ui.closetButton.Find("Tutorial")!.gameObject;
        ui.wheelTutorial = ui.wheelButtonTransform.Find("Tutorial")!.gameObject;
        // OnClick reads the Button component from the card, so it has to come after Utility, which
        // calls Press.
        OnClick(ui.kennelButton, static d => d.OnPressedKennelButton());
        OnClick(ui.closetButton, static d => d.OnPressedClosetButton());
        OnClick(ui.wheelButtonTransform, static d => d.OnPressedWheelButton());

        var scrapbook = RoundButton(hud, "Scrapbook Button", new Vector2(0f, 0f), new Vector2(Margin + 80f, RowY + 300f), 150f, Sun, Icons.Book, "Home_Scrapbook", ButtonType.ScrapBook);
        ui.scrapBookButton = scrapbook.transform;
        ui.ScrapBookNotification = Dot(scrapbook.transform, Berry);
        OnClick(scrapbook.transform, static d => d.Scrap());
        // Zero-sized nodes used purely as positions: same x as the button, at heights 190 and 450.
        // The button itself is built at the upper one.
        ui.scrapbookLowerPos = Node(hud, "Scrapbook Lower", new Vector2(0f, 0f), new Vector2(Margin + 80f, RowY + 40f), Vector2.zero);
        ui.scrapBookUpperPos = Node(hud, "Scrapbook Upper", new Vector2(0f, 0f), new Vector2(Margin + 80f, RowY + 300f), Vector2.zero);
        // This is the same transform as the upper marker, not a copy, so moving one moves the
        // other.
        ui.snapButtonTargetPos = ui.scrapBookUpperPos;
        ui.photoAddedAnim = scrapbook.gameObject.AddComponent<Animator>();
        Hide(ui.scrapBookButton);

        var breed = Card(hud, "Breed Button", new Vector2(1f, 0f), new Vector2(-Margin - 80f, RowY + 300f), new Vector2(150f, 150f), Paper, 75f);
        // Starts in the first breed's coat; the face sprite is shared by the breeds and the tint
        // tells them apart.
        ui.breedSelectionMainImage = Icon(breed.rectTransform, "Breed", Icons.DogFace, new Vector2(0.5f, 0.5f), Vector2.zero, 110f, BreedCoats[0]);
        ui.breedSelectionButtonStatusImg = Icon(breed.rectTransform, "Status", Icons.Star, new Vector2(1f, 1f), new Vector2(-16f, -16f), 44f, Sun);
        var nameArea = Node(breed.rectTransform, "Name", new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(260f, 48f));
        ui.breedNameText = Caption(nameArea, "Text", null, string.Empty, 34, Ink, TextAnchor.MiddleCenter);
        ui.breedSelectionNotifiy = Dot(breed.transform, Berry);
        Press(breed, ButtonType.BreedSelection);
        ui.breedSelectionMainButton = breed.transform;
        // Two fields name one Image, so a sprite or colour set through either appears on the breed
        // button.
        ui.currentPuppyImage = ui.breedSelectionMainImage;
        Hide(ui.breedSelectionMainButton);
        // One entry per coat keeps the positions in both lists equal to the breed index. Adding a
        // colour to BreedCoats therefore lengthens them as well.
        for (int i = 0; i < BreedCoats.Length; i++)
        {
            ui.puppyHandleSprite.Add(Icons.DogFace);
            ui.breedChoiceSprites.Add(Icons.DogFace);
        }

        var moreGames = RoundButton(hud, "More Games Button", new Vector2(1f, 1f), new Vector2(-Margin - 62f, -Margin - 330f), 124f, Plum, Icons.Star, null, ButtonType.None);
        // Goes straight to UiData with ButtonType.None, so unlike the kennel or scrapbook press it
        // does not depend on a dispatcher being present.
        moreGames.onClick.AddListener(ui.OnEnableMoreGamesWebView);
        ui.moregamesButton = moreGames.transform;
        Hide(ui.moregamesButton);

        // Index 0 is the upper button and 1 the lower, at the same two heights as Play. Play
        // reaches 200 units right of centre and this card starts at 300 - 65 = 235, so they stand
        // side by side.
        ui.runAgainButton = new[]
        {
            RunAgain(hud, "Run Again Upper", new Vector2(300f, RowY + 300f)),
            RunAgain(hud, "Run Again Lower", new Vector2(300f, RowY + 110f)),
        };

        BuildRunWidgets(hud, ui);
    }

    /// <summary>
    /// Both placements carry the same ButtonType, so a press means the same whichever one is
    /// showing.
    /// </summary>
    private static Transform PlayButton(RectTransform hud, string name, Vector2 offset)
    {
        var card = Card(hud, name, Bottom, offset, new Vector2(400f, 150f), Leaf, 75f);
        Icon(card.rectTransform, "Icon", Icons.PlayArrow, new Vector2(0f, 0.5f), new Vector2(90f, 0f), 80f, Color.white);
        var area = Node(card.rectTransform, "Label", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(260f, 150f));
        Caption(area, "Text", "Home_Play", "Play", 64, Color.white, TextAnchor.MiddleCenter);
        Press(card, ButtonType.Play);
        Hide(card.transform);
        return card.transform;
    }

    // A home button with its lock: children in order are the shadow, the icon, the two age captions,
    // the lock and, last, the attention dot (the closet's dot is at the kennel's last index too).
    private static Transform Utility(RectTransform hud, string name, float x, Color colour, Sprite icon, string key, string lockedKey, ButtonType type,
        out GameObject[] captions, out Image face, out GameObject lockMark)
    {
        // A corner radius of half the side turns the square card into a circle.
        var card = Card(hud, name, Bottom, new Vector2(x, UtilityRowY), new Vector2(UtilitySize, UtilitySize), colour, UtilitySize * 0.5f);
        face = Icon(card.rectTransform, "Icon", icon, new Vector2(0.5f, 0.5f), Vector2.zero, UtilitySize * 0.58f, Color.white);
        var locked = Node(card.rectTransform, "Locked Caption", new Vector2(0.5f, 0f), new Vector2(0f, -28f), new Vector2(300f, 48f));
        Caption(locked, "Text", lockedKey, string.Empty, 28, Ink, TextAnchor.MiddleCenter);
        var open = Node(card.rectTransform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, -28f), new Vector2(300f, 48f));
        Caption(open, "Text", key, string.Empty, 34, Ink, TextAnchor.MiddleCenter);
        // The index carries the meaning: 0 is the locked caption, 1 the open one. They share one
        // spot under the button and both are left active here, so choosing between them falls to
        // the code that reads this array.
        captions = new[] { locked.gameObject, open.gameObject };
        var lockBadge = Card(card.rectTransform, "Lock", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(64f, 64f), Ink, 32f);
        Icon(lockBadge.rectTransform, "Icon", Icons.Lock, new Vector2(0.5f, 0.5f), Vector2.zero, 42f, Color.white);
        lockMark = lockBadge.gameObject;
        // The hand goes in before the dot so that the dot is the later child. Swapping these two
        // calls would put the hand at the index where the dot is expected, and the dot's reference
        // is not kept here.
        Hand(card.transform);
        Dot(card.transform, Berry);
        Press(card, type);
        Hide(card.transform);
        return card.transform;
    }

    // A home button that opens its screen through the dispatcher's own handler.
    private static void OnClick(Transform button, Action<ButtonController> open) =>
        button.GetComponent<Button>()!.onClick.AddListener(() =>
        {
            // Looked up at each press, not while building, so the HUD can be built before the
            // dispatcher exists. With no dispatcher the press does nothing.
            var dispatcher = ButtonController.Instance;
            if (dispatcher != null) open(dispatcher);
        });

    /// <summary>
    /// Copies the button's anchored position onto a zero-sized node. The copy matches on screen
    /// because both use the Bottom anchor; a button anchored elsewhere would get a marker in the
    /// wrong place.
    /// </summary>
    private static Transform RestPlace(RectTransform hud, string name, Transform button)
    {
        var rt = Node(hud, name, Bottom, ((RectTransform)button).anchoredPosition, Vector2.zero);
        return rt;
    }

    // A red attention dot in a button's top-right corner, hidden until something waits there.
    private static GameObject Dot(Transform button, Color colour)
    {
        var dot = Icon((RectTransform)button, "Attention", Icons.Dot, new Vector2(1f, 1f), new Vector2(-14f, -14f), 40f, colour);
        // The dot is switched by its active flag, so SetActive(true) on the returned object brings
        // it up.
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }

    // A pointing hand over a button, shown by the tutorial.
    private static GameObject Hand(Transform button)
    {
        // The name is a lookup key: BuildHomeButtons searches for "Tutorial", so renaming it here
        // breaks that search.
        var hand = Icon((RectTransform)button, "Tutorial", Icons.Paw, new Vector2(0.5f, 0f), new Vector2(50f, -60f), 72f, Sun);
        hand.gameObject.SetActive(false);
        return hand.gameObject;
    }

    // Run again: a replay button whose ring runs out while the offer lasts.
    private static Transform RunAgain(RectTransform hud, string name, Vector2 offset)
    {
        var card = Card(hud, name, Bottom, offset, new Vector2(130f, 130f), Sun, 65f);
        // At 150 units around a 130-unit card, the ring shows as a rim ten units wide.
        var ringRt = Node(card.rectTransform, "Ring", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(150f, 150f));
        var ring = ringRt.gameObject.AddComponent<Image>();
        ring.sprite = Icons.Dot;
        ring.color = new Color(1f, 1f, 1f, 0.45f);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        // Starts empty; the code that runs the offer has to set the amount, from 1 for a full
        // circle down to 0.
        ring.fillAmount = 0f;
        // The ring reaches past the card, so it is kept out of hit testing and leaves presses to
        // the card.
        ring.raycastTarget = false;
        // As first child the ring is drawn before its siblings, so the replay icon added next
        // stays on top of it.
        ringRt.SetSiblingIndex(0);
        Icon(card.rectTransform, "Icon", Icons.Replay, new Vector2(0.5f, 0.5f), Vector2.zero, 80f, Color.white);
        Press(card, ButtonType.RunAgain);
        Hide(card.transform);
        return card.transform;
    }

    // The speed gauge and auto-run pill of runner mode, and the fast-forward button of levels.
    private static void BuildRunWidgets(RectTransform hud, UiData ui)
    {
        var gauge = Card(hud, "Speedometer", new Vector2(0f, 0.5f), new Vector2(Margin + 110f, -120f), new Vector2(220f, 90f), Paper, 45f);
        var track = Node(gauge.rectTransform, "Track", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(180f, 14f));
        var trackImage = track.gameObject.AddComponent<Image>();
        trackImage.color = Stone;
        trackImage.cornerRadius = 7f;
        var fillRt = Node(track, "Fill", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        // Overrides the zero size given above, so the fill covers the whole track and fillAmount
        // alone decides how much of it shows.
        Stretch(fillRt);
        var fill = fillRt.gameObject.AddComponent<Image>();
        fill.color = Leaf;
        fill.cornerRadius = 7f;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var numberArea = Node(gauge.rectTransform, "Number", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(200f, 50f));
        var number = Caption(numberArea, "Text", null, "0.0", 36, Ink, TextAnchor.MiddleCenter);
        // Start and End mark the two ends of the 180-unit track. The marker begins on Start, which
        // agrees with the empty fill and the "0.0" reading, and being added last it is drawn over
        // the fill.
        var start = Node(track, "Start", new Vector2(0f, 0.5f), Vector2.zero, Vector2.zero);
        var end = Node(track, "End", new Vector2(1f, 0.5f), Vector2.zero, Vector2.zero);
        var marker = Icon(track, "Marker", Icons.Dot, new Vector2(0f, 0.5f), Vector2.zero, 30f, Ink);
        var speedometer = gauge.gameObject.AddComponent<Speedometer>();
        speedometer.fillImage = fill;
        speedometer.speedText = number;
        speedometer.t = marker.transform;
        speedometer.initialPos = start;
        speedometer.lastPos = end;
        speedometer.runTextColor = new[] { Ink, Sun, Berry };
        ui.speedometer = speedometer;
        Hide(gauge.transform);

        // Stands above the gauge: the pill spans -60 to 20 and the gauge -165 to -75, which leaves
        // 15 units between them.
        var autoRun = Card(hud, "Auto Run", new Vector2(0f, 0.5f), new Vector2(Margin + 110f, -20f), new Vector2(220f, 80f), Sun, 40f);
        Icon(autoRun.rectTransform, "Icon", Icons.FastForward, new Vector2(0f, 0.5f), new Vector2(44f, 0f), 54f, Color.white);
        var remaining = Node(autoRun.rectTransform, "Remaining", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(140f, 80f));
        ui.autoRunRemainingText = Caption(remaining, "Text", null, "0", 40, Color.white, TextAnchor.MiddleCenter);
        Press(autoRun, ButtonType.AutoRun);
        ui.autoRunComponent = autoRun.transform;
        Hide(ui.autoRunComponent);

        // The anchor is the right edge, so a positive x lies off the screen: the centre is Margin
        // + 90 beyond the edge and the button reaches back 65, leaving nothing visible. That is
        // why it needs no Hide.
        var fastForward = RoundButton(hud, "Fast Forward", new Vector2(1f, 0f), new Vector2(Margin + 90f, RowY + 40f), 130f, Sky, Icons.FastForward, null, ButtonType.FastForward);
        ui.fastForwardButton = fastForward.transform;
        // Repeats the button's own starting offset, so change both together. The second marker has
        // a negative x and so lies inside the screen.
        ui.fastForwardOriginal = Node(hud, "Fast Forward Away", new Vector2(1f, 0f), new Vector2(Margin + 90f, RowY + 40f), Vector2.zero);
        ui.fastForwardTarget = Node(hud, "Fast Forward Shown", new Vector2(1f, 0f), new Vector2(-Margin - 80f, RowY + 40f), Vector2.zero);
    }
}
