/*
 * Builds the daily rewards popup from the Week table: the shared state sprites, a panel with title
 * and close button, one tile per table row, and the Collect button. BuildTile turns a row into
 * both the look of a tile and the data on its DailyRewardsElement, so the two agree. Build keeps
 * the tiles in table order and hands them to DailyRewardsUi. Every state marker is made in advance
 * and left inactive, so a change of day means switching objects and sprites, not building new
 * ones.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.HomeHud;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

/// <summary>
/// "UI/Daily_Rewards": a week of day tiles (bones, outfits, gems and, on the seventh, a skateboard
/// with bones and gems), today's glowing with Collect under it, missed ones offering a rewarded
/// advertisement, collected ones ticked. Its buttons call the popup through persistent listeners,
/// so each copy of the template calls its own popup.
/// </summary>
public static class DailyRewardsTemplate
{
    public const string Path = "UI/Daily_Rewards";

    /// <summary>The week's rewards by tile: kind, bones, gems and outfit index.</summary>
    public static readonly (DailyRewardsType Type, int Bones, int Gems, int Dress)[] Week =
    {
        (DailyRewardsType.Coin, 250, 0, 0),
        (DailyRewardsType.Outfit, 0, 0, 3),
        (DailyRewardsType.Coin, 500, 0, 0),
        (DailyRewardsType.Outfit, 0, 0, 7),
        (DailyRewardsType.Gem, 0, 10, 0),
        (DailyRewardsType.Outfit, 0, 0, 11),
        (DailyRewardsType.Hybrid, 1000, 20, 0),
    };

    /// <summary>
    /// Used for the current day's tile sprite and also for the small watch badge on a tile.
    /// </summary>
    private static readonly Color Today = new(0.98f, 0.74f, 0.3f, 1f);
    private static readonly Color Later = new(0.88f, 0.86f, 0.82f, 1f);
    private static readonly Color Missed = new(0.95f, 0.62f, 0.6f, 1f);
    /// <summary>
    /// The background each tile is built with, before any of the three state sprites is put on it.
    /// </summary>
    private static readonly Color Plain = new(0.76f, 0.88f, 0.96f, 1f);

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    /// <summary>
    /// Paints a rounded square in one colour. The colour is in the sprite itself, so the image
    /// showing it should stay white.
    /// </summary>
    private static Sprite Tile(string name, Color colour) => new IconPainter(64).RoundRect(0f, 0f, 1f, 1f, 0.2f, colour).ToSprite(name);

    private static GameObject Build()
    {
        var root = new GameObject("Daily_Rewards", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        var dim = root.AddComponent<Image>();
        dim.color = new Color(0.08f, 0.1f, 0.16f, 0.55f);
        var group = root.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var ui = root.AddComponent<DailyRewardsUi>();
        ui.currentDaySprite = Tile("Tile Today", Today);
        // The popup has separate fields for the square tiles and the long one. Both get the same
        // sprite, so a long tile with its own art needs these chained assignments split.
        ui.disabledElementSprite = ui.disabledLongSprite = Tile("Tile Later", Later);
        ui.skippedElementSprite = ui.skippedElementLongSprite = Tile("Tile Missed", Missed);

        var panel = Card(rt, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(940f, 1260f), Paper, 56f);
        var header = Node(panel.rectTransform, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(800f, 100f));
        Caption(header, "Text", "Daily_Title", "Daily rewards", 62, Ink, TextAnchor.MiddleCenter);
        header.localScale = Vector3.zero;
        ui.header = header;
        // The panel grows and shrinks with its title: it is never shown empty with a tiny title
        // while the popup opens or closes.
        panel.gameObject.AddComponent<FollowScale>().leader = header;
        // Starts at zero like its leader, the title, so there is no full-size panel on screen
        // before the first follow step.
        panel.transform.localScale = Vector3.zero;
        // A child of the panel, so it grows and shrinks with it and needs no zero scale of its
        // own.
        var close = RoundButton(panel.rectTransform, "Close", new Vector2(1f, 1f), new Vector2(-70f, -70f), 96f, new Color(0.86f, 0.38f, 0.42f, 1f), Icons.Close, null, ButtonType.None);
        close.onClick.AddPersistentListener(ui.OnPressedCloseButton);

        var tiles = new DailyRewardsElement[Week.Length];
        // The position in the array equals tile.index and the row in Week; code that goes from one
        // to the other relies on this order.
        for (int i = 0; i < Week.Length; i++) tiles[i] = BuildTile(panel.rectTransform, ui, i);
        ui.dailyRewardsElement = tiles;

        var collect = Card(panel.rectTransform, "Collect", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(460f, 130f), Leaf, 65f);
        Caption(collect.rectTransform, "Text", "Daily_Collect", "Collect", 54, Color.white, TextAnchor.MiddleCenter);
        Press(collect, ButtonType.None).onClick.AddPersistentListener(ui.OnPressedCollectButton);
        // Hidden by its own scale, apart from the panel's, so the panel can be open without a
        // Collect button when there is nothing to collect.
        collect.transform.localScale = Vector3.zero;
        ui.collectButtonObject = collect.transform;
        return root;
    }

    // Six square tiles in two rows of three, the seventh a long one under them.
    private static DailyRewardsElement BuildTile(RectTransform panel, DailyRewardsUi ui, int index)
    {
        var (type, bones, gems, dress) = Week[index];
        // The last row gets the long tile whatever its type. The grid has room for six tiles above
        // it, so a longer table would need new positions.
        bool last = index == Week.Length - 1;
        // Columns are 280 apart and rows 290, counted down from the panel's top centre. Index 4
        // gives column 4 % 3 - 1 = 0 and row 4 / 3 = 1, so it sits at (0, -620). The second row
        // ends at -750 and the long tile begins at -780, which keeps the same gap of 30 as between
        // the rows.
        var place = last ? new Vector2(0f, -880f) : new Vector2(((index % 3) - 1) * 280f, -330f - (index / 3) * 290f);
        var size = last ? new Vector2(820f, 200f) : new Vector2(250f, 260f);
        var node = Node(panel, "Day " + (index + 1), new Vector2(0.5f, 1f), place, size);
        node.localScale = Vector3.zero;
        // Made before the background so that it lies behind it, and 15% larger than the longer
        // side so its points show around the edge: 299 for a square tile, 943 for the long one.
        var rays = Icon(node, "Rays", Icons.Star, new Vector2(0.5f, 0.5f), Vector2.zero, Mathf.Max(size.x, size.y) * 1.15f, new Color(1f, 0.9f, 0.5f, 0.55f));
        rays.gameObject.SetActive(false);
        // The zero size does not matter, as Stretch then fits the node to the tile.
        var bgRt = Node(node, "Background", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Stretch(bgRt);
        var bg = bgRt.gameObject.AddComponent<Image>();
        bg.sprite = Tile("Tile Plain", Plain);
        bg.cornerRadius = 36f;
        var tile = node.gameObject.AddComponent<DailyRewardsElement>();
        tile.index = index;
        tile.dailyRewardsType = type;
        tile.bg = bg;
        tile.cg = node.gameObject.AddComponent<CanvasGroup>();
        tile.rayObject = rays.gameObject;
        tile.rewardedBoneAmount = bones;
        tile.rewardedGemsAmount = gems;
        // Tiles without an outfit carry 0 here too, so the reward type, not this number, tells
        // whether there is an outfit to give.
        tile.rewardedDressId = dress;

        // "Day 7" reads as one caption at the top of every tile, the long one too: the word ends
        // just left of the tile's middle and its number starts just right of it.
        const float half = 120f;
        // The offset is 120 / 2 + 6 = 66, so the number's area runs from 6 to 126 and the word's
        // from -126 to -6. With the texts aligned towards the middle, 12 units lie between them.
        var dayArea = Node(node, "Day", new Vector2(0.5f, 1f), new Vector2(half * 0.5f + 6f, -32f), new Vector2(half, 50f));
        Caption(dayArea, "Text", null, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36, Ink, TextAnchor.MiddleLeft);
        var dayWord = Node(node, "Day Word", new Vector2(0.5f, 1f), new Vector2(-half * 0.5f - 6f, -32f), new Vector2(half, 50f));
        Caption(dayWord, "Text", "Daily_Day", "Day", 30, Ink, TextAnchor.MiddleRight);

        // The default arm covers Hybrid, the one kind in the table without an arm of its own. A
        // new reward type would also get the wheel until it is given a case.
        var sprite = type switch
        {
            DailyRewardsType.Coin => Icons.Bone,
            DailyRewardsType.Gem => Icons.Gem,
            DailyRewardsType.Outfit => OutfitIcons.Of(dress),
            _ => Icons.Wheel,
        };
        // The wheel is tinted teal; white leaves the other icons in their own colours.
        var tint = type == DailyRewardsType.Hybrid ? new Color(0.3f, 0.7f, 0.72f, 1f) : Color.white;
        Icon(node, "Reward", sprite, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), last ? 130f : 110f, tint);
        var amount = Node(node, "Amount", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(size.x, 50f));
        // A hybrid tile names its bones alone: the seventh reads "+ 1000", and its 20 gems are
        // held in rewardedGemsAmount without being shown in this text. The invariant culture keeps
        // the digits the same in every locale.
        string text = type switch
        {
            DailyRewardsType.Coin => bones.ToString(System.Globalization.CultureInfo.InvariantCulture),
            DailyRewardsType.Gem => gems.ToString(System.Globalization.CultureInfo.InvariantCulture),
            DailyRewardsType.Outfit => string.Empty,
            _ => "+ " + bones.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        // Outfits are the one kind with a text key, because their caption is a word; the other
        // kinds pass their number with no key.
        Caption(amount, "Text", type == DailyRewardsType.Outfit ? "Daily_Outfit" : null, text, 34, Ink, TextAnchor.MiddleCenter);
        tile.bonusTextObjetTransform = amount;
        // An empty marker 24 units above the amount's own place (60 against 36), giving the amount
        // a position to be raised to.
        tile.bonusTextTargetTransform = Node(node, "Amount Raised", new Vector2(0.5f, 0f), new Vector2(0f, 60f), Vector2.zero);

        // The collected mark and the watch mark below share the same corner and size. Both start
        // inactive, and showing one should go with hiding the other, or they overlap.
        var done = Card(node, "Collected", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(64f, 64f), Leaf, 32f);
        Icon(done.rectTransform, "Tick", Icons.Paw, new Vector2(0.5f, 0.5f), Vector2.zero, 44f, Color.white);
        done.gameObject.SetActive(false);
        tile.lockObject = done.gameObject;
        var watch = Card(node, "Watch", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(64f, 64f), Today, 32f);
        Icon(watch.rectTransform, "Icon", Icons.PlayArrow, new Vector2(0.5f, 0.5f), Vector2.zero, 40f, Color.white);
        watch.gameObject.SetActive(false);
        tile.claimObject = watch.gameObject;
        // Centred 10 units below the tile's lower edge, so the 52-high badge hangs over it, from
        // 36 below to 16 above.
        var todayBadge = Card(node, "Today", new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(170f, 52f), Leaf, 26f);
        Caption(todayBadge.rectTransform, "Text", "Daily_Today", "Today", 28, Color.white, TextAnchor.MiddleCenter);
        todayBadge.gameObject.SetActive(false);
        tile.freeClaimObject = todayBadge.gameObject;

        // The whole tile is the button. The press goes to this tile's own component, which knows
        // its index and rewards, so no argument has to be passed.
        var button = node.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        button.onClick.AddPersistentListener(tile.OnPressButton);
        return tile;
    }
}
