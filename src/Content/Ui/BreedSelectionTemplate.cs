/*
 * Builds the breed selection popup as one tree and fills in the fields of its BreedSelectionNewUi
 * component as it goes. Build creates the component before the widgets, because the sprites, the
 * listeners and the references all hang on it. Each build makes its own component, name list and
 * sprites. The widgets start hidden, by zero alpha, zero scale or an inactive object, and the
 * popup reaches them through the references stored here.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.ButtonRelated;
using Wagmoor.Content.Art;
using static Wagmoor.Content.Ui.HomeHud;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

/// <summary>
/// "UI/Breed_Selection_New_Ui": the banner naming the breed in view, the two arrows, the selection
/// button (select, selected, or select with the advertisement icon), the gem price beside it and
/// the close button. Its buttons call the popup through persistent listeners.
/// </summary>
public static class BreedSelectionTemplate
{
    public const string Path = "UI/Breed_Selection_New_Ui";
    /// <summary>
    /// Handed to the selection button as gemAmount. The price's starting text below is written
    /// separately, so change the two together.
    /// </summary>
    public const float GemPrice = 5f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("Breed_Selection_New_Ui", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        var ui = root.AddComponent<BreedSelectionNewUi>();
        // LastBreed is an inclusive index, hence the + 1: a last index of 4 would take five names,
        // 0 to 4. Take stops early without an error if there are fewer names, so the list can be
        // shorter than LastBreed suggests.
        ui.breedNames = new List<string>(DogBreeds.Names().Take(BreedSelectionNewUi.LastBreed + 1));
        ui.toSelectSprite = new IconPainter(64).RoundRect(0f, 0f, 1f, 1f, 0.45f, Sun).ToSprite("Breed To Select");
        ui.selectedSprite = new IconPainter(64).RoundRect(0f, 0f, 1f, 1f, 0.45f, Leaf).ToSprite("Breed Selected");

        var banner = Card(rt, "Banner", new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(640f, 130f), Paper, 65f);
        var bannerGroup = banner.gameObject.AddComponent<CanvasGroup>();
        // The banner is hidden by its group's alpha, which covers the card and the name together,
        // while the arrows, the select button and the close button are hidden by scale.
        bannerGroup.alpha = 0f;
        ui.breedNameBanner = bannerGroup;
        ui.selectedBreedText = Caption(banner.rectTransform, "Name", null, string.Empty, 60, Ink, TextAnchor.MiddleCenter);

        var left = RoundButton(rt, "Left", new Vector2(0f, 0.5f), new Vector2(110f, -80f), 150f, Sky, Icons.ArrowLeft, null, ButtonType.None);
        // The listener is bound to the component made in this build, so the arrow drives the popup
        // it belongs to.
        left.onClick.AddPersistentListener(ui.OnPressedLeftButton);
        left.transform.localScale = Vector3.zero;
        ui.leftBreedSwitchButton = left;
        var right = RoundButton(rt, "Right", new Vector2(1f, 0.5f), new Vector2(-110f, -80f), 150f, Sky, Icons.ArrowRight, null, ButtonType.None);
        right.onClick.AddPersistentListener(ui.OnPressedRightButton);
        right.transform.localScale = Vector3.zero;
        ui.rightBreedSwitchButton = right;

        // White leaves the colours of the two state sprites unchanged; a coloured card would tint
        // both of them. At 440 wide and centred on -110 it ends at 110, and the gem card starts at
        // 125, so 15 units part them.
        var select = Card(rt, "Select", new Vector2(0.5f, 0f), new Vector2(-110f, 300f), new Vector2(440f, 140f), Color.white, 70f);
        select.sprite = ui.toSelectSprite;
        var button = Press(select, ButtonType.None);
        button.onClick.AddPersistentListener(ui.OnPressedSelectionButton);
        select.transform.localScale = Vector3.zero;
        // The label sits 30 right of the middle to make room for the watch icon at the left edge.
        // The Selected label has no icon beside it and stays centred.
        var label = Node(select.rectTransform, "Select Label", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(340f, 130f));
        Caption(label, "Text", "Breed_Select", "Select", 54, Color.white, TextAnchor.MiddleCenter);
        var selected = Node(select.rectTransform, "Selected Label", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 130f));
        Caption(selected, "Text", "Breed_Selected", "Selected", 54, Color.white, TextAnchor.MiddleCenter);
        // Both labels and this icon are left active under the zero-scaled card. They share its
        // space, so the right set for the state has to be switched on before the card is shown.
        var watch = Icon(select.rectTransform, "Watch", Icons.PlayArrow, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 70f, Color.white);

        var gem = Card(rt, "Gems", new Vector2(0.5f, 0f), new Vector2(220f, 300f), new Vector2(190f, 140f), Sky, 70f);
        var gemButton = Press(gem, ButtonType.None);
        gemButton.onClick.AddPersistentListener(ui.OnPressedSelectionByGems);
        Icon(gem.rectTransform, "Gem", Icons.Gem, new Vector2(0f, 0.5f), new Vector2(55f, 0f), 70f, Color.white);
        var amount = Node(gem.rectTransform, "Amount", new Vector2(0.5f, 0.5f), new Vector2(35f, 0f), new Vector2(100f, 120f));
        var amountText = Caption(amount, "Text", null, "5", 54, Color.white, TextAnchor.MiddleCenter);
        // Hidden by deactivation rather than by scale, so raising the scale alone would not show
        // it. The card keeps its full scale.
        gem.gameObject.SetActive(false);

        // Groups the parts that change with the breed's state, so the popup can handle the select
        // and gem buttons as one unit. It needs the objects made above and so comes after them.
        ui.newBreedSelectionButton = new NewBreedSelectionButton
        {
            button = button,
            gemButton = gemButton,
            gemAmount = GemPrice,
            gemAmountText = amountText,
            selectTextObject = label.gameObject,
            selectedTextObject = selected.gameObject,
            watchImageObject = watch.gameObject,
        };

        var close = RoundButton(rt, "Close", new Vector2(1f, 1f), new Vector2(-110f, -330f), 110f, new Color(0.86f, 0.38f, 0.42f, 1f), Icons.Close, null, ButtonType.None);
        close.onClick.AddPersistentListener(ui.OnPressedClose);
        close.transform.localScale = Vector3.zero;
        // Stored as a transform because it is the scale, set to zero just above, that brings the
        // button into view.
        ui.closeButton = close.transform;
        return root;
    }
}
