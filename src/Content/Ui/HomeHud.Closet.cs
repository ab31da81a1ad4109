/*
 * Builds the closet in its closed state, below the screen, with the outfits page showing and the
 * vehicles page off. BuildCloset makes the backdrop, the sliding body and its position markers,
 * then the tabs, both pages of items and the vehicle lock, and finally calls BuildRentalBadges.
 * Tabs and items come from the helpers Tab and Item, and the results go into UiData for the code
 * that slides the body, switches pages and updates tags. The rental badges hang on the canvas
 * rather than on the body, so they do not move with the closet.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The closet: a body that slides up from the bottom with its two page tabs (outfits, vehicles),
// the item buttons with their price, watch and worn tags, the vehicle page's lock, and the badges
// of rented items down the left side.
public static partial class HomeHud
{
    /// <summary>Badge slots for rented items; each slot's badge keys its preferences by its slot number.</summary>
    public const int RentalSlots = 3;

    /// <summary>
    /// Counts include item 0, which shows a cross instead of a picture. Six to a row gives three
    /// full rows of outfits.
    /// </summary>
    private const int OutfitItems = 18;
    private const int VehicleItems = 7;
    /// <summary>
    /// Outfits are spaced 155 apart, so a side of 140 leaves 15 units between neighbours.
    /// </summary>
    private const float ItemSize = 140f;
    private static readonly Vector2 ClosetSize = new(1000f, 780f);

    // The open closet's bottom edge: its last row and price tags stand clear of the 150-unit
    // advertising banner.
    private const float ClosetBottom = 170f;

    // Between the rows of outfits.
    private const float RowStep = 175f;

    private static void BuildCloset(RectTransform canvas, UiData ui)
    {
        var layer = Layer(canvas, "Closet");
        var bg = layer.gameObject.AddComponent<Image>();
        bg.color = new Color(0.08f, 0.1f, 0.16f, 0.25f);
        // The tint takes no presses; they pass through to what lies behind it.
        bg.raycastTarget = false;
        ui.utilityBg = bg;
        bg.enabled = true;
        layer.gameObject.SetActive(true);
        // The Image sits on the layer's own object, so this switches off the entire layer while
        // the component stays enabled. Activating the object is then enough to show the tint. The
        // body is a child of the canvas, not of this layer, and is unaffected.
        bg.gameObject.SetActive(false);

        // Positions are centres, hence the half height. Open: 390 + 170 = 560, which puts the
        // bottom edge at 170. Closed: -390 - 60 = -450, which puts the top edge 60 units below the
        // screen.
        ui.closetTargetPos = Node(canvas, "Closet Open", Bottom, new Vector2(0f, ClosetSize.y * 0.5f + ClosetBottom), Vector2.zero);
        ui.closetOriginalPos = Node(canvas, "Closet Closed", Bottom, new Vector2(0f, -ClosetSize.y * 0.5f - 60f), Vector2.zero);
        // Starts exactly on the closed marker; the offset is written twice and has to stay the
        // same in both.
        var body = Card(canvas, "Closet Body", Bottom, new Vector2(0f, -ClosetSize.y * 0.5f - 60f), ClosetSize, Paper, 56f);
        ui.closetMainObj = body.transform;

        ui.closetSelectedSprite = new IconPainter(64).RoundRect(0f, 0f, 1f, 1f, 0.3f, Plum).ToSprite("Closet Tab On");
        // The tab not shown is a muted slate, dark enough for its white caption to read.
        ui.closetDeselectedSprite = new IconPainter(64).RoundRect(0f, 0f, 1f, 1f, 0.3f, new Color(0.5f, 0.54f, 0.64f, 1f)).ToSprite("Closet Tab Off");
        // The outfits tab gets the selected face because its page is the one left active below.
        // Changing the starting page means changing these sprites too.
        ui.puppyClothButton = Tab(body.rectTransform, "Outfits Tab", -170f, Icons.Shirt, "Closet_Outfits", ButtonType.PuppyClothButton, ui.closetSelectedSprite);
        ui.wheelButton = Tab(body.rectTransform, "Vehicles Tab", 170f, Icons.Wheel, "Closet_Vehicles", ButtonType.WheelButton, ui.closetDeselectedSprite);

        var close = RoundButton(body.rectTransform, "Close", new Vector2(1f, 1f), new Vector2(-60f, -60f), 96f, Berry, Icons.Close, null, ButtonType.ClosetBack);
        ui.closetCloseButton = close.transform;
        Hide(ui.closetCloseButton);

        var outfits = Node(body.rectTransform, "Outfits", new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(ClosetSize.x - 60f, ClosetSize.y - 160f));
        ui.puppyClothObject = outfits.gameObject;
        for (int i = 0; i < OutfitItems; i++)
        {
            // Column from the remainder, row from whole-number division, centred on the page. Item
            // 0 lands at (-387.5, 175), item 8 at (-77.5, 0) and item 17 at (387.5, -175).
            var place = new Vector2(((i % 6) - 2.5f) * 155f, RowStep - (i / 6) * RowStep);
            // Each outfit shows its own picture in its own colours.
            var tint = i == 0 ? Stone : Color.white;
            var item = Item(outfits, "Outfit " + i, place, i == 0 ? Icons.Close : OutfitIcons.Of(i), tint, i, InventoryType.Dress);
            // Items are added in index order, so in a list that starts empty the position equals
            // item.index. Both lists hold the same Inventory object, so a change made through one
            // is seen through the other.
            ui.dressInventories.Add(item);
            ui.dressInventories_free.Add(item);
        }

        var vehicles = Node(body.rectTransform, "Vehicles", new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(ClosetSize.x - 60f, ClosetSize.y - 180f));
        ui.wheelObject = vehicles.gameObject;
        // The title's white (the rides page turns it white when it opens) reads on a teal ribbon.
        var ribbon = Card(vehicles, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(420f, 68f), Teal, 34f);
        ui.wheelHeaderText = Caption(ribbon.rectTransform, "Text", "Home_Vehicle", string.Empty, 44, Color.white, TextAnchor.MiddleCenter);
        for (int i = 0; i < VehicleItems; i++)
        {
            // Four to a row, so items 4 to 6 form a second row that starts at the left and leaves
            // its last place empty. Item 5 lands at (-100, -100).
            var place = new Vector2(((i % 4) - 1.5f) * 200f, 130f - (i / 4) * 230f);
            // Dividing by 14f keeps the fraction, so the hue climbs from about 0.57 for item 1 to
            // 0.93 for item 6. It stays below 1, so no two vehicles share a hue.
            var tint = i == 0 ? Stone : Color.HSVToRGB(0.5f + i / 14f, 0.45f, 0.9f);
            var item = Item(vehicles, "Vehicle " + i, place, i == 0 ? Icons.Close : Icons.Wheel, tint, i, InventoryType.Wheel);
            ui.wheelInventories.Add(item);
            ui.wheelInventories_free.Add(item);
        }

        // Added after the items, so it is drawn over them. It reaches from -290 to 230 on the
        // page, which covers both rows and their tags but stops short of the ribbon, whose lower
        // edge is at 246.
        var locked = Card(vehicles, "Lock", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(ClosetSize.x - 80f, ClosetSize.y - 260f), new Color(0.16f, 0.2f, 0.28f, 0.8f), 40f);
        Icon(locked.rectTransform, "Icon", Icons.Lock, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), 140f, Color.white);
        var lockText = Node(locked.rectTransform, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(800f, 60f));
        Caption(lockText, "Text", "Home_VehicleLocked", string.Empty, 40, Color.white, TextAnchor.MiddleCenter);
        ui.wheelLockObj = locked.gameObject;
        // The lock keeps its own active flag although its page is now off. The mirror below
        // depends on that, since it reads activeSelf and not whether the lock is visible.
        vehicles.gameObject.SetActive(false);
        // The rides tab carries the page's lock, so a player sees it is locked before pressing it.
        var tabLock = Card(ui.wheelButton.rectTransform, "Lock", new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(56f, 56f), Ink, 28f);
        Icon(tabLock.rectTransform, "Icon", Icons.Lock, new Vector2(0.5f, 0.5f), Vector2.zero, 36f, Color.white);
        // The mirror sits on the tab because LateUpdate does not run on an inactive object. On the
        // tab's lock it would stop as soon as it hid itself, and on the page it would rest
        // whenever the page is closed.
        var mirror = ui.wheelButton.gameObject.AddComponent<FollowActive>();
        mirror.leader = locked.gameObject;
        mirror.follower = tabLock.gameObject;

        BuildRentalBadges(canvas, ui);
    }

    /// <summary>
    /// Returns the Image rather than the node, so that the caller can swap its sprite between the
    /// selected and deselected faces.
    /// </summary>
    private static Image Tab(RectTransform body, string name, float x, Sprite icon, string key, ButtonType type, Sprite face)
    {
        var node = Node(body, name, new Vector2(0.5f, 1f), new Vector2(x, -70f), new Vector2(300f, 96f));
        var image = node.gameObject.AddComponent<Image>();
        image.sprite = face;
        Icon(node, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(56f, 0f), 64f, Color.white);
        var label = Node(node, "Caption", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(200f, 80f));
        Caption(label, "Text", key, string.Empty, 38, Color.white, TextAnchor.MiddleCenter);
        Press(image, type);
        return image;
    }

    // One item: its picture, the worn mark, and under it the price tag or the watch tag.
    private static Inventory Item(RectTransform page, string name, Vector2 place, Sprite icon, Color tint, int index, InventoryType type)
    {
        var card = Card(page, name, new Vector2(0.5f, 0.5f), place, new Vector2(ItemSize, ItemSize), Color.white, 28f);
        Icon(card.rectTransform, "Picture", icon, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), ItemSize * 0.62f, tint);
        var item = card.gameObject.AddComponent<Inventory>();
        // Index and type together identify the item, because outfits and vehicles both number from
        // 0.
        item.index = index;
        item.type = type;

        var worn = Card(card.rectTransform, "Worn", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(52f, 52f), Leaf, 26f);
        Icon(worn.rectTransform, "Icon", Icons.Star, new Vector2(0.5f, 0.5f), Vector2.zero, 34f, Color.white);
        item.selectionTag = worn.gameObject;
        worn.gameObject.SetActive(false);

        var price = Card(card.rectTransform, "Price", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(ItemSize + 10f, 50f), Ink, 25f);
        item.currencyImage = Icon(price.rectTransform, "Currency", Icons.Bone, new Vector2(0f, 0.5f), new Vector2(28f, 0f), 38f, Color.white);
        var cost = Node(price.rectTransform, "Cost", new Vector2(0.5f, 0.5f), new Vector2(18f, 0f), new Vector2(ItemSize - 40f, 46f));
        item.costText = Caption(cost, "Text", null, string.Empty, 30, Color.white, TextAnchor.MiddleCenter);
        item.priceTag = price.gameObject;

        // Lies exactly where the price tag does, with the same size. The item starts with the
        // price active and the watch tag off; showing the watch tag means switching the price off
        // as well.
        var watch = Card(card.rectTransform, "Watch", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(ItemSize + 10f, 50f), Sun, 25f);
        Icon(watch.rectTransform, "Icon", Icons.PlayArrow, new Vector2(0f, 0.5f), new Vector2(28f, 0f), 34f, Color.white);
        var watchText = Node(watch.rectTransform, "Caption", new Vector2(0.5f, 0.5f), new Vector2(18f, 0f), new Vector2(ItemSize - 40f, 46f));
        Caption(watchText, "Text", "Closet_Watch", string.Empty, 28, Color.white, TextAnchor.MiddleCenter);
        item.rvTag = watch.gameObject;
        watch.gameObject.SetActive(false);

        // The press goes to this item's own handler, so ButtonType.None is enough and the item
        // needs no lookup by index.
        Press(card, ButtonType.None).onClick.AddListener(item.OnPressedButton);
        Hide(card.transform);
        return item;
    }

    private static void BuildRentalBadges(RectTransform canvas, UiData ui)
    {
        // Fills in pictures when the array is empty; sprites that were already set are kept.
        if (ui.specialItemSprites.Length == 0) ui.specialItemSprites = new[] { Icons.Shirt, Icons.Shirt, Icons.Wheel, Icons.Wheel };
        var slots = new Transform[RentalSlots];
        for (int i = 0; i < RentalSlots; i++)
        {
            // Slots run down the left side 200 units apart, so the 170-unit badges have 30 between
            // them.
            var slot = Node(canvas, "Rental Slot " + i, TopLeft, new Vector2(Margin + 85f, -Margin - 430f - i * 200f), new Vector2(170f, 170f));
            var badge = Card(slot, "Badge", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(170f, 170f), Paper, 40f);
            var timer = badge.gameObject.AddComponent<LimitedOfferTimer>();
            timer.index = i;
            timer.renderImage = Icon(badge.rectTransform, "Picture", Icons.Shirt, new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), 96f, Plum);
            var clock = Card(badge.rectTransform, "Clock", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(150f, 50f), Ink, 25f);
            var minutes = Node(clock.rectTransform, "Minutes", new Vector2(0.5f, 0.5f), new Vector2(-35f, 0f), new Vector2(90f, 46f));
            // The colon belongs to the minutes text. Right-aligned minutes end at 10 and
            // left-aligned seconds begin at 12, so the two read as one clock; code that writes the
            // minutes has to keep the colon.
            timer.minuteText = Caption(minutes, "Text", null, "00:", 32, Color.white, TextAnchor.MiddleRight);
            var seconds = Node(clock.rectTransform, "Seconds", new Vector2(0.5f, 0.5f), new Vector2(42f, 0f), new Vector2(60f, 46f));
            timer.secondsText = Caption(seconds, "Text", null, "00", 32, Color.white, TextAnchor.MiddleLeft);
            Press(badge, ButtonType.None).onClick.AddListener(timer.OnPressedButton);
            Hide(badge.transform);
            // The timer lives on the badge inside this slot, so it gets no frame updates until the
            // slot is activated.
            slot.gameObject.SetActive(false);
            slots[i] = slot;
        }

        // Array position equals timer.index, so a slot and its timer can be matched by number.
        ui.limitedOfferTimerParent = slots;
    }
}
