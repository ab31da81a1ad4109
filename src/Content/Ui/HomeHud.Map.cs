/*
 * Builds the level map closed: a dimmed layer with a scrolling board of stage tiles, one replay
 * confirmation and a back button. The confirmation is made before the tiles because each tile
 * keeps a reference to it, and it is then moved to the front. Tiles enter UiData in stage order,
 * so a tile's place in the list equals its stage index. The button that opens the map hangs under
 * the album's close button, which must therefore exist before the map is built.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.ButtonRelated;
using Wagmoor.Content.Scenes;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

// The level map over the open album: a scrolling grid with a tile per stage (its number, a lock,
// a replay mark or the paw of the level being walked to, and the face of how it ended), the
// confirmation that replays a tile's level, and the back button. The album's close button carries
// the button that opens it, so it comes and goes with the album's controls.
public static partial class HomeHud
{
    /// <summary>
    /// The grid is never told this count; it follows from the width. 5 * (170 + 24) = 970 units
    /// hold five tiles with four gaps (946), while a sixth would need 1140. The gap of 24 is
    /// repeated in the widths and in the grid's spacing, so change them together.
    /// </summary>
    private const int MapColumns = 5;
    private const float MapTile = 170f;

    private static void BuildLevelMap(RectTransform canvas, UiData ui)
    {
        ui.goodLevelSprite = Icons.Paw;
        ui.badLevelSprite = Icons.BadPaw;
        // As a child of the close button, it sits 170 units below that button's middle and moves,
        // shows and hides with it.
        var open = RoundButton((RectTransform)ui.scrapBookCloseButton, "Map Button", Centre, new Vector2(0f, -170f), 120f, Sky, Icons.Globe, null, ButtonType.Map);
        ui.mapButton = open.transform;

        var map = Layer(canvas, "Level Map");
        var dim = map.gameObject.AddComponent<Image>();
        dim.color = Dim;
        var board = Card(map, "Board", Centre, new Vector2(0f, -40f), new Vector2(MapColumns * (MapTile + 24f) + 80f, 1500f), Paper, 48f);
        var title = Node(board.rectTransform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(800f, 100f));
        Caption(title, "Text", "Map_Title", string.Empty, 60, Ink, TextAnchor.MiddleCenter);

        // The viewport's top edge is 590 above the board's middle and the title's lower edge is at
        // 630, so scrolled tiles are cut off before they reach the title.
        var view = Node(board.rectTransform, "Viewport", Centre, new Vector2(0f, -40f), new Vector2(MapColumns * (MapTile + 24f), 1260f));
        view.gameObject.AddComponent<RectMask2D>();
        var grid = Node(view, "Tiles", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(MapColumns * (MapTile + 24f), 0f));
        // With the pivot on the top edge, the grid grows downwards as rows are added and the first
        // row starts at the top of the viewport.
        grid.pivot = new Vector2(0.5f, 1f);
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(MapTile, MapTile);
        layout.spacing = new Vector2(24f, 24f);
        layout.childAlignment = TextAnchor.UpperCenter;
        // The height starts at 0 and comes from the rows: 12 tiles would make three rows, 3 * 170
        // + 2 * 24 = 558 units. The scroll range depends on it.
        grid.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = grid;
        scroll.viewport = view;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;

        var confirmation = BuildMapConfirmation(map);
        for (int i = 0; i < LevelOrderContent.StageCount; i++) ui.levelPlatforms.Add(MapTileOf(grid, i, confirmation));

        var back = RoundButton(map, "Map Back", new Vector2(1f, 1f), new Vector2(-110f, -260f), 120f, Berry, Icons.Close, null, ButtonType.MapBack);
        back.transform.SetAsLastSibling();
        // The confirmation was made before the back button, so without this move the button would
        // be drawn over it.
        confirmation.transform.SetAsLastSibling();
        ui.mapConfirmation = confirmation;
        ui.levelMap = map.gameObject;
        map.gameObject.SetActive(false);
    }

    /// <summary>
    /// The position given to the card does not matter, since the grid layout places its children by
    /// sibling order.
    /// </summary>
    private static LevelPlatform MapTileOf(RectTransform grid, int stage, GameObject confirmation)
    {
        var card = Card(grid, "Level " + stage, Centre, Vector2.zero, new Vector2(MapTile, MapTile), Stone, 36f);
        var number = Node(card.rectTransform, "Number", Centre, new Vector2(0f, 30f), new Vector2(MapTile, 70f));
        // Stages count from 0 but are shown from 1: stage 0 reads "1".
        Caption(number, "Text", null, (stage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 52, Ink, TextAnchor.MiddleCenter);
        var tile = card.gameObject.AddComponent<LevelPlatform>();
        tile.index = stage;
        tile.confirmation = confirmation;
        tile.lockedObj = Icon(card.rectTransform, "Locked", Icons.Lock, Centre, new Vector2(0f, -40f), 56f, Ink).gameObject;
        tile.playableObject = Icon(card.rectTransform, "Playable", Icons.Replay, Centre, new Vector2(-30f, -40f), 52f, Leaf).gameObject;
        // The ending's face is a child of the replay mark, so the two show and hide together. Its
        // offset of 62 from a mark at -30 puts it at 32, which keeps the pair about centred on the
        // tile.
        tile.statusImage = Icon((RectTransform)tile.playableObject.transform, "Ending", Icons.Paw, Centre, new Vector2(62f, 0f), 52f, Sun);
        tile.currentObj = Icon(card.rectTransform, "Current", Icons.Paw, Centre, new Vector2(0f, -40f), 60f, Berry).gameObject;
        // Only the lock stays on, so a tile looks locked until its state is set.
        tile.playableObject.SetActive(false);
        tile.currentObj.SetActive(false);
        Press(card, ButtonType.None).onClick.AddListener(tile.OnPressedButton);
        return tile;
    }

    /// <summary>
    /// One dialog serves all the tiles, so it is built without a stage; its two buttons are told
    /// apart by their ButtonType.
    /// </summary>
    private static GameObject BuildMapConfirmation(RectTransform map)
    {
        var pop = Card(map, "Replay Confirmation", Centre, new Vector2(0f, -40f), new Vector2(760f, 460f), Paper, 48f);
        var question = Node(pop.rectTransform, "Question", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(680f, 160f));
        Caption(question, "Text", "Map_Replay", string.Empty, 52, Ink, TextAnchor.MiddleCenter);
        var yes = Card(pop.rectTransform, "Replay", new Vector2(0.5f, 0f), new Vector2(-150f, 110f), new Vector2(260f, 120f), Leaf, 60f);
        Icon(yes.rectTransform, "Play", Icons.PlayArrow, Centre, Vector2.zero, 72f, Color.white);
        Press(yes, ButtonType.TemporaryLevelStartConfirmation);
        var no = Card(pop.rectTransform, "Back", new Vector2(0.5f, 0f), new Vector2(150f, 110f), new Vector2(260f, 120f), Stone, 60f);
        Icon(no.rectTransform, "Close", Icons.Close, Centre, Vector2.zero, 60f, Ink);
        Press(no, ButtonType.TemporaryConfirmationBack);
        pop.gameObject.SetActive(false);
        return pop.gameObject;
    }
}
