using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The kennel screen's three upgrade panels (room, play area, decor) along the bottom: the
// level caption, the track's picture, the price with its currency, and the gems and
// advertisement buttons. They grow in when the kennel opens, with the way back to the park in the
// top-left corner (where the meters stood).
public static partial class HomeHud
{
    /// <summary>The gems price of each panel's gems button.</summary>
    public const long UpgradeGemsPrice = 10;

    private static readonly Color Locked = new(0.78f, 0.76f, 0.72f, 1f);

    // The panels' centre above the bottom edge: their gems and watch buttons stand clear of the
    // 150-unit advertising banner.
    private const float UpgradeRowY = 390f;

    private static void BuildKennelUpgrades(RectTransform hud, UiData ui)
    {
        var back = RoundButton(hud, "Kennel Back Button", TopLeft, new Vector2(Margin + 62f, -Margin - 200f), 124f, Berry, Icons.ArrowLeft, null, ButtonType.DogHomeBack);
        ui.kennelBackButton = back.transform;
        Hide(ui.kennelBackButton);

        var layer = Layer(hud, "Kennel Upgrades");
        ui.homeUpgrade = UpgradePanel(layer, "Room Upgrade", -330f, UpgradeData.UpgradeType.RoomUpgrade, Icons.House, Leaf, UpgradeData.RoomSteps);
        ui.playAreaUpgrade = UpgradePanel(layer, "Play Area Upgrade", 0f, UpgradeData.UpgradeType.PlayAreaUpgrade, Icons.Paw, Sun, UpgradeData.PlayAreaSteps);
        ui.decorUpgrade = UpgradePanel(layer, "Decor Upgrade", 330f, UpgradeData.UpgradeType.DecorUpgrade, Icons.Star, Plum, UpgradeData.DecorSteps);
    }

    // A face of one colour for a panel; the panel's own tint stays white so the face shows as painted.
    private static Sprite Plain(Color colour)
    {
        var texture = new Texture2D(4, 4) { name = "Plain" };
        var pixels = new Color32[16];
        Array.Fill(pixels, (Color32)colour);
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));
    }

    private static UpgradeElement UpgradePanel(RectTransform layer, string name, float x, UpgradeData.UpgradeType type, Sprite picture, Color colour, int steps)
    {
        var bg = Card(layer, name, Bottom, new Vector2(x, UpgradeRowY), new Vector2(300f, 400f), Color.white, 40f);
        bg.sprite = Plain(Locked);
        var rt = bg.rectTransform;
        var element = bg.gameObject.AddComponent<UpgradeElement>();
        element.type = type;
        element.maxLevelNo = steps;
        element.gemsAmount = UpgradeGemsPrice;
        element.bg = bg;
        element.activeSprite = Plain(Paper);
        element.elementActiveSprite = picture;
        element.bonesCurrency = Icons.Bone;
        element.gemsCurrency = Icons.Gem;

        var title = Node(rt, "Level", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(280f, 60f));
        element.levelText = Caption(title, "Text", null, string.Empty, 40, Ink, TextAnchor.MiddleCenter);
        element.elementImg = Icon(rt, "Picture", picture, new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), 130f, colour);
        element.upgradeImg = Icon(rt, "Buy Mark", Icons.PlayArrow, new Vector2(1f, 1f), new Vector2(-34f, -34f), 52f, Leaf);
        element.upgradeImg.rectTransform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        element.upgradeImg.gameObject.SetActive(false);

        var cost = Card(rt, "Cost", new Vector2(0.5f, 0f), new Vector2(0f, 122f), new Vector2(240f, 72f), Paper, 36f);
        element.costObj = cost.gameObject;
        element.CurrencyIcon = Icon(cost.rectTransform, "Currency", Icons.Bone, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 48f, Color.white);
        var price = Node(cost.rectTransform, "Price", new Vector2(0.5f, 0.5f), new Vector2(24f, 0f), new Vector2(160f, 60f));
        element.upgradeCostText = Caption(price, "Text", null, string.Empty, 38, Ink, TextAnchor.MiddleCenter);
        Press(bg, ButtonType.None).onClick.AddListener(element.OnPressedButton);

        var gems = Card(rt, "Gems Button", new Vector2(0f, 0f), new Vector2(70f, 40f), new Vector2(120f, 64f), Sky, 32f);
        Icon(gems.rectTransform, "Gem", Icons.Gem, new Vector2(0f, 0.5f), new Vector2(30f, 0f), 40f, Color.white);
        var gemsPrice = Node(gems.rectTransform, "Price", new Vector2(0.5f, 0.5f), new Vector2(18f, 0f), new Vector2(70f, 56f));
        Caption(gemsPrice, "Text", null, UpgradeGemsPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, Color.white, TextAnchor.MiddleCenter);
        Press(gems, ButtonType.None).onClick.AddListener(element.OnUpgradeByGems);

        var watch = Card(rt, "Watch Button", new Vector2(1f, 0f), new Vector2(-70f, 40f), new Vector2(120f, 64f), Berry, 32f);
        Icon(watch.rectTransform, "Play", Icons.PlayArrow, new Vector2(0.5f, 0.5f), Vector2.zero, 40f, Color.white);
        element.rvObj = watch.gameObject;
        Press(watch, ButtonType.None).onClick.AddListener(element.OnUpgradeByRvs);
        watch.gameObject.SetActive(false);
        Hide(rt);
        return element;
    }
}
