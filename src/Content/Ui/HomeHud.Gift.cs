/*
 * Builds the gift popup in its closed state and hands its parts to the shared UiData, through
 * which other code can show and move them. The two tables above the method drive its loops, and
 * the arrays stored in UiData keep the tables' order: a pack id picks a card and a sprite, a kind
 * id picks a caption. Siblings made later are drawn on top, so the order of creation matters. The
 * buttons get a ButtonType and no listener of their own.
 */
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The mid-path gift popup: rays behind the offered vehicle or dress, its ribbon and caption,
// the rental time, and the watch, gems and no-thanks buttons. The gift box opens it.
public static partial class HomeHud
{
    /// <summary>The popup's four packs, by pack id: two dresses, then two vehicles.</summary>
    private static readonly (Sprite Icon, Color Tint)[] GiftPacks =
    {
        (Icons.Shirt, Plum),
        (Icons.Shirt, Berry),
        (Icons.Wheel, Teal),
        (Icons.Wheel, Sun),
    };

    /// <summary>The popup's captions, by kind: a dress, a vehicle.</summary>
    private static readonly string[] GiftKinds = { "Home_Closet", "Home_Vehicle" };

    private static void BuildGiftPopup(RectTransform popups, UiData ui)
    {
        var pop = Node(popups, "Gift Popup", Centre, Vector2.zero, Vector2.zero);
        Stretch(pop);
        var dim = pop.gameObject.AddComponent<Image>();
        dim.color = Dim;
        // This group is the only reference to the popup's root that UiData receives here, so the
        // root object is reached through it.
        ui.specialItemCg = pop.gameObject.AddComponent<CanvasGroup>();

        // Made first so that it lies behind the rest: at 720 units across it spans y -180 to 540
        // and runs under the ribbon, whose lower edge is at 460.
        ui.specialItemRay = Icon(pop, "Rays", Icons.Star, Centre, new Vector2(0f, 180f), 720f, new Color(1f, 0.93f, 0.6f, 0.55f)).rectTransform;
        var items = new Transform[GiftPacks.Length];
        var sprites = new Sprite[GiftPacks.Length];
        var captions = new Text[GiftKinds.Length];
        var ribbon = Card(pop, "Ribbon", Centre, new Vector2(0f, 520f), new Vector2(620f, 120f), Berry, 60f);
        ui.specialItemRibbonTransform = ribbon.rectTransform;
        // Every card takes the same spot, so only one should be shown at a time. Pack 2, for
        // example, gives the teal wheel, stored at index 2 of both arrays.
        for (int i = 0; i < GiftPacks.Length; i++)
        {
            var (icon, tint) = GiftPacks[i];
            var item = Card(pop, "Item " + i, Centre, new Vector2(0f, 180f), new Vector2(360f, 360f), Paper, 180f);
            Icon(item.rectTransform, "Icon", icon, Centre, Vector2.zero, 240f, tint);
            // Presses on the picture pass to the dim sheet behind it, which still keeps them from
            // the screen below.
            item.raycastTarget = false;
            Hide(item.rectTransform);
            items[i] = item.rectTransform;
            // Only the sprite is handed on, not the tint: packs 0 and 1 share the shirt and differ
            // only in the colour of their cards.
            sprites[i] = icon;
        }

        for (int i = 0; i < GiftKinds.Length; i++)
        {
            var label = Node(ribbon.rectTransform, "Caption " + i, Centre, Vector2.zero, new Vector2(600f, 110f));
            captions[i] = Caption(label, "Text", GiftKinds[i], string.Empty, 56, Color.white, TextAnchor.MiddleCenter);
            // Captions are switched off one by one while the ribbon is hidden as a whole, so
            // showing a caption takes both steps.
            captions[i].gameObject.SetActive(false);
        }

        ui.specialItem = items;
        ui.specialItemSprites = sprites;
        ui.specialItemType = captions;
        Hide(ribbon.rectTransform);
        Hide(ui.specialItemRay);

        var timer = Card(pop, "Rental Time", Centre, new Vector2(0f, -60f), new Vector2(260f, 80f), Paper, 40f);
        Icon(timer.rectTransform, "Clock", Icons.Replay, new Vector2(0f, 0.5f), new Vector2(44f, 0f), 48f, Ink);
        var time = Node(timer.rectTransform, "Time", Centre, new Vector2(24f, 0f), new Vector2(160f, 70f));
        Caption(time, "Text", null, "02:00", 40, Ink, TextAnchor.MiddleCenter);
        ui.specialTimerObj = timer.rectTransform;
        Hide(timer.rectTransform);

        var watch = Card(pop, "Watch Button", Centre, new Vector2(-170f, -220f), new Vector2(300f, 120f), Leaf, 60f);
        Icon(watch.rectTransform, "Play", Icons.PlayArrow, Centre, Vector2.zero, 72f, Color.white);
        Press(watch, ButtonType.SpecialWatchRv);
        ui.specialRvUnlockButton = watch.rectTransform;
        var gems = Card(pop, "Gems Button", Centre, new Vector2(170f, -220f), new Vector2(300f, 120f), Sky, 60f);
        Icon(gems.rectTransform, "Gem", Icons.Gem, new Vector2(0.35f, 0.5f), Vector2.zero, 64f, Color.white);
        // Anchors at 0.35 and 0.65 of the 300-unit button put the gem and the price 45 units
        // either side of its middle.
        var gemsPrice = Node(gems.rectTransform, "Price", new Vector2(0.65f, 0.5f), Vector2.zero, new Vector2(100f, 80f));
        // This 5 is label text only; no amount is passed to the button here.
        Caption(gemsPrice, "Text", null, "5", 48, Color.white, TextAnchor.MiddleCenter);
        Press(gems, ButtonType.SpecialUnlockOutfitByGems);
        ui.specialUnlockOutfitByGems = gems.rectTransform;
        var noThanks = Card(pop, "No Thanks", Centre, new Vector2(0f, -380f), new Vector2(110f, 110f), Stone, 55f);
        Icon(noThanks.rectTransform, "Close", Icons.Close, Centre, Vector2.zero, 56f, Ink);
        Press(noThanks, ButtonType.NoThanksSpecialGift);
        ui.noThanksSpecialButton = noThanks.rectTransform;
        Hide(watch.rectTransform);
        Hide(gems.rectTransform);
        Hide(noThanks.rectTransform);
        pop.gameObject.SetActive(false);
    }
}
