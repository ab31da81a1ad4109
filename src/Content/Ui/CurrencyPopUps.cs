/*
 * Adds two popups to the HUD canvas, one per currency, from a single layout. CurrencyPopUp builds
 * the layout and returns the texts and buttons through out parameters; BuildCurrencyPopUps then
 * adds the component for that currency, gives it the texts, connects the buttons and stores it in
 * UiData. The layout knows nothing of either component, so a change to it affects both popups
 * alike.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The not-enough-gems and not-enough-bones popups: the balance, the missing currency offered for
// a rewarded advertisement, and a close button. Hidden until a price cannot be paid.
public static partial class HomeHud
{
    /// <summary>
    /// Run once per canvas: each call adds two more layers and replaces the references held in ui.
    /// </summary>
    private static void BuildCurrencyPopUps(RectTransform canvas, UiData ui)
    {
        var gems = CurrencyPopUp(canvas, "Not Enough Gems", "Popup_NotEnoughGems", "Not enough gems", Icons.Gem, Sky, out var gemsBalance, out var gemsOffer, out var gemsBuy, out var gemsClose);
        // The layout comes back inactive, so by Unity's rules the component's Awake waits until
        // the popup is first shown, when the text fields below are already set.
        var gemsPopUp = gems.AddComponent<NotEnoughGemsPopUp>();
        gemsPopUp.mainDiamondAmountText = gemsBalance;
        gemsPopUp.rvsAmountGemsText = gemsOffer;
        // An ordinary listener is enough, as these popups are built straight into the canvas
        // rather than registered as templates to be copied.
        gemsBuy.onClick.AddListener(gemsPopUp.PurchaseGemsByRvs);
        gemsClose.onClick.AddListener(gemsPopUp.CloseBtnClick);
        ui.notEnoughGemsPopUp = gemsPopUp;

        var bones = CurrencyPopUp(canvas, "Not Enough Bones", "Popup_NotEnoughBones", "Not enough bones", Icons.Bone, Sun, out var bonesBalance, out var bonesOffer, out var bonesBuy, out var bonesClose);
        var bonesPopUp = bones.AddComponent<NotEnoughBonesPopUp>();
        bonesPopUp.mainBonesAmountText = bonesBalance;
        bonesPopUp.rvsAmountBonesText = bonesOffer;
        // Despite the word Gems in its name, this is the bones popup's own method, called on
        // bonesPopUp.
        bonesBuy.onClick.AddListener(bonesPopUp.PurchaseGemsByRvs);
        bonesClose.onClick.AddListener(bonesPopUp.CloseBtnClick);
        ui.notEnoughBonesPopUp = bonesPopUp;
    }

    /// <summary>
    /// The same icon serves the balance and the offer, and colour is used for the offer button
    /// alone. Callers must connect buy and close themselves, since no listener is added here.
    /// </summary>
    private static GameObject CurrencyPopUp(RectTransform canvas, string name, string key, string title, Sprite icon, Color colour,
        out Text balance, out Text offer, out Button buy, out Button close)
    {
        var root = Layer(canvas, name);
        root.gameObject.AddComponent<Image>().color = new Color(0.08f, 0.1f, 0.16f, 0.55f);
        var panel = Card(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(760f, 640f), Paper, 56f).rectTransform;
        Caption(Node(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(640f, 100f)), "Text", key, title, 54, Ink, TextAnchor.MiddleCenter);
        var have = Card(panel, "Balance", new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(360f, 100f), Stone, 50f);
        Icon(have.rectTransform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 70f, Color.white);
        // The zero here and the +0 on the offer are starting texts; the real amounts have to be
        // written through the returned Text objects.
        balance = Caption(Node(have.rectTransform, "Amount", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(240f, 90f)), "Text", null, "0", 48, Ink, TextAnchor.MiddleCenter);
        var get = Card(panel, "Get", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(440f, 140f), colour, 70f);
        Icon(get.rectTransform, "Watch", Icons.PlayArrow, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 64f, Color.white);
        Icon(get.rectTransform, "Icon", icon, new Vector2(1f, 0.5f), new Vector2(-80f, 0f), 70f, Color.white);
        offer = Caption(Node(get.rectTransform, "Offer", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200f, 120f)), "Text", null, "+0", 56, Color.white, TextAnchor.MiddleCenter);
        buy = Press(get, ButtonType.None);
        close = RoundButton(panel, "Close", new Vector2(1f, 1f), new Vector2(-60f, -60f), 90f, new Color(0.86f, 0.38f, 0.42f, 1f), Icons.Close, null, ButtonType.None);
        // Deactivated last, once the tree is complete. The root covers the screen with its dim, so
        // leaving it active would darken the HUD from the start.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
