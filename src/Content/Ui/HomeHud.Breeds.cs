using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.ButtonRelated;
using Wagmoor.Content.Art;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The two breed screens over the park: the path's breed stop (a card per breed, of which the
// park's breed collection shows the ones standing on its stands, and a no-thanks button), and the
// breed-choice row that the breed button opens when the kennel's breed screen is off.
public static partial class HomeHud
{
    private const float BreedCardWidth = 250f;
    private const float BreedCardHeight = 300f;

    private static void BuildBreedScreens(RectTransform canvas, UiData ui)
    {
        BuildBreedStop(canvas, ui);
        BuildBreedChoiceRow(canvas, ui);
    }

    private static void BuildBreedStop(RectTransform canvas, UiData ui)
    {
        var screen = Layer(canvas, "Breed Selection");
        var group = screen.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        ui.breedSelectionCg = group;
        var banner = Card(screen, "Banner", new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(820f, 130f), Paper, 65f);
        banner.raycastTarget = false;
        Caption(banner.rectTransform, "Text", "Breed_Choose", string.Empty, 50, Ink, TextAnchor.MiddleCenter);

        // The breed collection switches on the cards of the breeds on its stands; the row centres them.
        var row = Node(screen, "Breeds", Bottom, new Vector2(0f, 620f), new Vector2(1000f, BreedCardHeight));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 40f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        var buttons = new BreedSelectionButton[DogBreeds.Count];
        for (int b = 0; b < buttons.Length; b++)
        {
            var card = BreedCard(row, "Breed " + b, b);
            var choice = card.gameObject.AddComponent<BreedSelectionButton>();
            choice.index = b;
            choice.rvObj = WatchMark(card.rectTransform);
            Press(card, ButtonType.None).onClick.AddListener(choice.OnPressedButton);
            Hide(card.rectTransform);
            card.gameObject.SetActive(false);
            buttons[b] = choice;
        }

        ui.breedSelectionButtons = buttons;
        var noThanks = Card(screen, "No Thanks", Bottom, new Vector2(0f, 380f), new Vector2(110f, 110f), Stone, 55f);
        Icon(noThanks.rectTransform, "Close", Icons.Close, Centre, Vector2.zero, 56f, Ink);
        Press(noThanks, ButtonType.NoThanksBreedSelection);
        ui.noThanksBreedSelectionButton = noThanks.rectTransform;
        Hide(noThanks.rectTransform);
        noThanks.gameObject.SetActive(false);
    }

    private static void BuildBreedChoiceRow(RectTransform canvas, UiData ui)
    {
        var screen = Layer(canvas, "Breed Choice");
        var group = screen.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        ui.breedChoiceCg = group;
        // Three rows of three over the park, clear of the breed button and the banner strip.
        var grid = Node(screen, "Breeds", Bottom, new Vector2(0f, 900f), new Vector2(3 * BreedCardWidth + 80f, 3 * BreedCardHeight + 80f));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(BreedCardWidth, BreedCardHeight);
        layout.spacing = new Vector2(40f, 40f);
        layout.childAlignment = TextAnchor.MiddleCenter;
        for (int b = 0; b < DogBreeds.Count; b++)
        {
            int breed = b;
            var card = BreedCard(grid, "Breed " + b, b);
            // Child 0 the watch mark, child 1 the selected mark, as the breed button reads them.
            var watch = WatchMark(card.rectTransform);
            watch.transform.SetSiblingIndex(0);
            var selected = Icon(card.rectTransform, "Selected", Icons.Star, new Vector2(0f, 1f), new Vector2(36f, -36f), 56f, Leaf);
            selected.transform.SetSiblingIndex(1);
            selected.gameObject.SetActive(false);
            var button = Press(card, ButtonType.None);
            button.onClick.AddListener(() => ui.OnPressedBreedChoice(breed));
            Hide(card.rectTransform);
            ui.breedChoiceButtons.Add(button);
        }

        screen.gameObject.SetActive(false);
    }

    // A breed's card: its puppy face in the coat colour and its name.
    private static Image BreedCard(RectTransform parent, string name, int breed)
    {
        var card = Card(parent, name, Centre, Vector2.zero, new Vector2(BreedCardWidth, BreedCardHeight), Paper, 48f);
        Icon(card.rectTransform, "Face", Icons.DogFace, Centre, new Vector2(0f, 30f), 170f, BreedCoats[breed % BreedCoats.Length]);
        var label = Node(card.rectTransform, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(BreedCardWidth - 20f, 60f));
        Caption(label, "Text", null, DogBreeds.At(breed).Name, 36, Ink, TextAnchor.MiddleCenter);
        return card;
    }

    // The mark of a breed that a watched advertisement unlocks.
    private static GameObject WatchMark(RectTransform card)
    {
        var mark = Card(card, "Watch", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(76f, 76f), Leaf, 38f);
        mark.raycastTarget = false;
        Icon(mark.rectTransform, "Play", Icons.PlayArrow, Centre, Vector2.zero, 44f, Color.white);
        return mark.gameObject;
    }
}
