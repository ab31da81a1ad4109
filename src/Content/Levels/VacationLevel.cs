/*
 * Builds a holiday level as three scene groups under one root: the family's news, the packing of a
 * suitcase and the flight. Build fills the groups in that order, leaves only the first one active
 * and hands all three to a VacationLevelHandler on the root. Passengers supplies the people for
 * both the living room and the plane, and Piece makes each draggable thing with its markers. Timed
 * cues call VacationLevelEvent by method name in the news and flight scenes. RegisterWidgets
 * supplies the two widgets that Build refers to only by path, so it has to run before they are
 * loaded.
 */
using _Wagmoor._Scripts.AnimationEvents;
using _Wagmoor._Scripts.Elements;
using Wagmoor.Content.Animation;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>
/// "Vacation_Level": the family tells the dog they are off on holiday, with confetti. Then the
/// player packs: the beach things on the floor are dragged one by one into the open suitcase;
/// when all are in, the lid shuts and the family and the dog fly off in the plane.
/// </summary>
public static class VacationLevel
{
    public const string Name = "Vacation_Level";

    public const string HintKey = "Gameplay_195";
    public const string TitleKey = "Gameplay_208";

    public const string HintPath = "Level_Widgets/Vacation_Hint";
    public const string TitlePath = "Level_Widgets/Vacation_Title";

    /// <summary>How far a piece lifts while held; its slot sits at its resting height plus this.</summary>
    public const float Lift = 0.2f;

    /// <summary>
    /// Resting height of a piece's centre above the packing floor, whose top is at 0. The start
    /// mark, the slot mark and the rings are all derived from it, so they move together when it
    /// changes.
    /// </summary>
    private const float PieceHeight = 0.1f;

    // The packing lies on the floor before the camera that looks straight down at it.
    private static readonly (string Name, Vector3 Start, Vector3 Slot, Vector3 Size, Color Colour)[] Pieces =
    {
        ("Beach Towel", new Vector3(0.72f, 0f, 0.95f), new Vector3(0.32f, 0f, -0.1f), new Vector3(0.4f, 0.12f, 0.3f), Palette.Teal),
        ("Sun Hat", new Vector3(-0.72f, 0f, 0.95f), new Vector3(-0.32f, 0f, -0.1f), new Vector3(0.36f, 0.14f, 0.36f), Palette.Yellow),
        ("Ball", new Vector3(0f, 0f, 1.05f), new Vector3(0f, 0f, 0.22f), new Vector3(0.3f, 0.2f, 0.3f), Palette.Red),
    };

    public static GameObject Build()
    {
        var level = new LevelScript(Name);

        // The first scene: the family in the living room with the big news.
        var home = level.Group("Living Room Scene", Vector3.zero);
        level.Camera("Living Room Camera", new Vector3(0f, 2.5f, 5.6f), new Vector3(0f, 0.7f, -0.9f), 100, home);
        var homeDog = level.Dog(new Vector3(0.2f, 0f, 0.4f), 180f, home, DogAge.Young, new Beat("Arm_Dog|Happy", 3f));
        var family = Passengers(home, new Vector3(-1.2f, 0f, -1.3f), 0.9f, "Cheer", seated: false);
        // The first cue comes almost at once because Passengers leaves everyone inactive, so the
        // room has no people until SetPlaneCharacters runs. The wipe comes last, at 5 s of the 7 s
        // beat, after HideUi at 4.6 s.
        var news = level.Director("Story", new[]
        {
            new Beat("Vacation News", 7f,
                new Cue(0.05f, nameof(VacationLevelEvent.SetPlaneCharacters)),
                new Cue(0.6f, nameof(VacationLevelEvent.ShowUi)),
                new Cue(4.6f, nameof(VacationLevelEvent.HideUi)),
                new Cue(5f, nameof(VacationLevelEvent.ShowWipeEffect))),
        });
        // The cues name methods of this component, so it sits on the director's own object. The
        // plane gets a second instance with its own people and cloths; keep the two sets apart.
        var homeEvents = news.AddComponent<VacationLevelEvent>();
        homeEvents.planeCharacters = family;
        homeEvents.cloths = level.Scene.clothObjects;
        homeEvents.confetti = new[] { LevelParts.Confetti(home, new Vector3(0f, 2.4f, -0.6f)) };

        // The second scene: the open suitcase on the floor and the beach things around it.
        var packing = level.Group("Packing Scene", new Vector3(0f, 0f, 6f));
        level.Camera("Packing Camera", new Vector3(0f, 4.2f, 1.7f), new Vector3(0f, 0f, 0.4f), 200, packing, 45f);
        Shapes.Part(packing, "Floor", ShapeKind.Box, new Vector3(0f, -0.05f, 0.4f), new Vector3(5f, 0.1f, 4f), Palette.FloorWood);
        var suitcase = Shapes.Node(packing, "Suitcase", Vector3.zero);
        Shapes.Part(suitcase, "Case", ShapeKind.Box, new Vector3(0f, 0.08f, 0.05f), new Vector3(1.1f, 0.16f, 0.8f), Palette.Blue);
        Shapes.Part(suitcase, "Lining", ShapeKind.Box, new Vector3(0f, 0.165f, 0.05f), new Vector3(1f, 0.01f, 0.7f), Palette.Linen);
        // The node is the hinge: it lies on the case's back top edge (z 0.05 - 0.4 = -0.35, y 0.08
        // + 0.08 = 0.16). The shell is offset by half its depth, so at a rotation of zero it lies
        // exactly over the case, and 160 degrees folds it back open.
        var lid = Shapes.Node(suitcase, "Lid", new Vector3(0f, 0.16f, -0.35f), new Vector3(160f, 0f, 0f));
        Shapes.Part(lid, "Shell", ShapeKind.Box, new Vector3(0f, 0.04f, 0.4f), new Vector3(1.1f, 0.08f, 0.8f), Palette.Blue);
        Shapes.Part(lid, "Handle", ShapeKind.Box, new Vector3(0f, 0.1f, 0.82f), new Vector3(0.3f, 0.06f, 0.06f), Palette.Metal);
        // The handler lives on the root, outside the groups, so that switching a scene off does
        // not switch the handler off with it.
        var handler = level.Root.AddComponent<VacationLevelHandler>();
        handler.suitcaseLastTransform = lid;
        handler.confetti = LevelParts.Confetti(packing, new Vector3(0f, 0.6f, 0f));
        handler.luggageElements = Pieces.Select(p => Piece(packing, p.Name, p.Start, p.Slot, p.Size, p.Colour)).ToArray();
        // Switched off only after its pieces are built. The packing camera hangs under this group
        // too, so it comes and goes with the scene.
        packing.gameObject.SetActive(false);

        // The third scene: the plane in the sky with the family and the dog at the windows.
        var flight = level.Group("Flight Scene", new Vector3(0f, 20f, -12f));
        level.Camera("Flight Camera", new Vector3(0f, 1.4f, 7.5f), new Vector3(0f, 0.6f, 0f), 300, flight);
        var plane = Shapes.Node(flight, "Plane", Vector3.zero).gameObject;
        var body = Shapes.Node(plane.transform, "Body", Vector3.zero);
        Shapes.Part(body, "Fuselage", ShapeKind.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(1.3f, 4.6f, 1.3f), Palette.White, new Vector3(0f, 0f, 90f));
        Shapes.Part(body, "Wing", ShapeKind.Box, new Vector3(0f, 0.5f, -0.2f), new Vector3(1.2f, 0.08f, 4.2f), Palette.Stone);
        Shapes.Part(body, "Tail", ShapeKind.Box, new Vector3(-2.1f, 1.6f, 0f), new Vector3(0.7f, 1f, 0.1f), Palette.Red);
        Shapes.Part(body, "Stripe", ShapeKind.Box, new Vector3(0f, 0.55f, 0.6f), new Vector3(4f, 0.1f, 0.1f), Palette.Blue);
        var cabin = Shapes.Node(body, "Cabin", new Vector3(0f, 0.35f, 0.35f));
        // The negative step seats them from the front backwards: father at x 1.1, mother at 0.3,
        // child at -0.5, which leaves -1.2 for the dog.
        var passengers = Passengers(cabin, new Vector3(1.1f, 0f, 0f), -0.8f, "Sit Happy", seated: true);
        var flyer = LevelDogs.Dressed(cabin, "Flying Dog", new Vector3(-1.2f, 0.15f, 0f), 90f, out var flyerCloths);
        ClipLibrary.Animate(flyer, Rig.Dog, "Arm_Dog|Sitting_Idle");
        // Steps 2.2 along x and alternates between two heights: (-3, -0.9), (-0.8, -1.4), (1.4,
        // -0.9), (3.6, -1.4). At z -1.5 the clouds stay behind the fuselage as the camera sees it.
        for (int i = 0; i < 4; i++)
            Shapes.Part(body, "Cloud " + i, ShapeKind.Ball, new Vector3(-3f + i * 2.2f, -0.9f - (i % 2) * 0.5f, -1.5f), new Vector3(1.6f, 0.7f, 0.9f), Palette.White);
        // The plane is inactive at first, so these event times count from the moment the flight
        // scene is switched on. Each event must fall within the 9 s clip; the last, SetDefault,
        // comes at 7.6 s.
        var flightClip = ClipLibrary.NewClip("Plane Float", Rig.Prop, 9f);
        flightClip.AddEvent(0.1f, nameof(VacationLevelEvent.SetPlaneCharacters));
        flightClip.AddEvent(0.8f, nameof(VacationLevelEvent.ShowFastForwardButton));
        flightClip.AddEvent(6.8f, nameof(VacationLevelEvent.HideFastForwardButton));
        flightClip.AddEvent(7.6f, nameof(VacationLevelEvent.SetDefault));
        var flightController = new AnimatorController("Plane");
        flightController.AddState("Plane Float", flightClip);
        plane.AddComponent<Animator>().runtimeAnimatorController = flightController;
        // Animation events reach only components on the Animator's own object, so this has to be
        // on the plane itself and not on its body or cabin.
        var flightEvents = plane.AddComponent<VacationLevelEvent>();
        flightEvents.planeCharacters = passengers;
        flightEvents.cloths = flyerCloths;
        flight.gameObject.SetActive(false);

        handler.firstSceneObjects = home.gameObject;
        handler.secondSceneObjects = packing.gameObject;
        handler.thirdSceneObjects = flight.gameObject;
        _ = homeDog;

        // No answer keys are passed here, as this level is played by packing and not by picking an
        // option.
        var choice = level.Choice<CommonOptionVacationLevel>();
        // Disabled while its contents are filled in, so that being enabled again happens with both
        // widget paths already in the list.
        choice.enabled = false;
        choice.isMiscellaneousAvailable = true;
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = HintPath });
        choice.miscellaneousContents.Add(new CommonOptionData.MiscellaneousContent { resourcePath = TitlePath });
        choice.enabled = true;
        return level.Root;
    }

    // Dad, mom and the son of both families in a row from <paramref name="at"/>, all hidden: the
    // level's event shows the current family's three.
    private static PlaneCharacters Passengers(Transform parent, Vector3 at, float step, string state, bool seated)
    {
        // The order matters: the index of a role here is its index in sets, and the return
        // statement maps 0, 1 and 2 to male, female and boy. For example, sets[1][0] is the mother
        // of family 0.
        var roles = new[] { Role.Father, Role.Mother, Role.Child };
        var sets = new GameObject[3][];
        for (int r = 0; r < roles.Length; r++)
        {
            sets[r] = new GameObject[2];
            for (int family = 0; family < 2; family++)
            {
                var person = CharacterBuilder.Build(roles[r], family, parent);
                // The place depends on the role alone, so the two families stand in the same spots
                // and only one of them can be shown at a time.
                person.transform.localPosition = at + new Vector3(step * r, 0f, 0f);
                person.transform.localEulerAngles = new Vector3(0f, seated ? 0f : 10f, 0f);
                if (seated) person.transform.localScale = Vector3.one * 0.55f;
                ClipLibrary.Animate(person, Rig.Person, state);
                person.SetActive(false);
                sets[r][family] = person;
            }
        }

        return new PlaneCharacters { male = sets[0], female = sets[1], boy = sets[2] };
    }

    // A beach thing with its start place, its slot in the suitcase (with the slot marker) and the
    // near/far rings under it while it is held.
    private static LuggageElement Piece(Transform packing, string name, Vector3 start, Vector3 slot, Vector3 size, Color colour)
    {
        // Both marks are children of the packing group and not of the piece, so they stay put
        // while the piece is dragged.
        var startMark = Shapes.Node(packing, name + " Start", start + new Vector3(0f, PieceHeight, 0f));
        // Sits at 0.1 + 0.2 = 0.3, level with a lifted piece, so that only the sideways gap
        // separates the two when the piece is held over its slot.
        var slotMark = Shapes.Node(packing, name + " Slot", slot + new Vector3(0f, PieceHeight + Lift, 0f));
        // Lowered by 0.12 from the mark's 0.3 to 0.18, which puts the gold outline just above the
        // suitcase lining, centred at 0.165.
        Shapes.Part(slotMark, "Outline", ShapeKind.Box, new Vector3(0f, -0.12f, 0f), new Vector3(size.x + 0.06f, 0.01f, size.z + 0.06f), Palette.Gold);
        // Hides the outline only; the inactive mark's transform still gives the slot's position.
        slotMark.gameObject.SetActive(false);

        var piece = Shapes.Node(packing, name, startMark.localPosition).gameObject;
        // Kept inactive while it is put together, because Unity would otherwise run the element's
        // Awake and OnEnable inside AddComponent, before its fields are set.
        piece.SetActive(false);
        // The shape is chosen by the exact name in Pieces, so renaming the ball or the hat there
        // turns it into a plain box.
        var kind = name switch { "Ball" => ShapeKind.Ball, "Sun Hat" => ShapeKind.Cylinder, _ => ShapeKind.Box };
        Shapes.Part(piece.transform, "Body", kind, Vector3.zero, size, colour);
        if (kind == ShapeKind.Cylinder)
            Shapes.Part(piece.transform, "Brim", ShapeKind.Cylinder, new Vector3(0f, -size.y * 0.45f, 0f), new Vector3(size.x * 1.5f, 0.02f, size.z * 1.5f), colour);
        var collider = piece.AddComponent<BoxCollider>();
        // Reaches 0.05 past the body on each side, which makes small things easier to grab: the
        // towel's 0.4 by 0.3 becomes 0.5 by 0.4.
        collider.size = size + new Vector3(0.1f, 0.1f, 0.1f);
        // Offset down by the resting height, so the ring lies 0.01 above the floor when the piece
        // is at rest. The far ring is 0.005 higher, which keeps the two discs from sharing one
        // plane.
        var near = Shapes.Part(piece.transform, "Near", ShapeKind.Cylinder, new Vector3(0f, -PieceHeight + 0.01f, 0f), new Vector3(size.x + 0.2f, 0.01f, size.z + 0.2f), Palette.Leaf);
        var far = Shapes.Part(piece.transform, "Far", ShapeKind.Cylinder, new Vector3(0f, -PieceHeight + 0.015f, 0f), new Vector3(size.x + 0.2f, 0.01f, size.z + 0.2f), Palette.Red);
        var element = piece.AddComponent<LuggageElement>();
        element.pointedYPos = Lift;
        element.targetPos = slotMark;
        element.initialPos = startMark;
        element.correctObj = near;
        element.wrongObj = far;
        piece.SetActive(true);
        return element;
    }

    /// <summary>The packing's hint (hidden at the first release) and its title (in after the wipe, out when packed).</summary>
    public static void RegisterWidgets()
    {
        Resources.RegisterTemplate(HintPath, static () =>
        {
            var rt = LevelParts.WidgetRoot("Packing Hint", new Vector2(0.5f, 0.1f), Vector2.zero, new Vector2(820f, 140f));
            LevelParts.KeyedPanel(rt, HintKey, 46, new Color(1f, 1f, 1f, 0.9f), UiKit.Ink);
            // Starts inactive, unlike the title, which stays active but is scaled to zero so that
            // it can be brought in by its scale.
            rt.gameObject.SetActive(false);
            return rt.gameObject;
        });
        Resources.RegisterTemplate(TitlePath, static () =>
        {
            var rt = LevelParts.WidgetRoot("Packing Title", new Vector2(0.5f, 0.86f), Vector2.zero, new Vector2(760f, 150f));
            LevelParts.KeyedPanel(rt, TitleKey, 60, UiKit.Sky, Color.white);
            rt.localScale = Vector3.zero;
            return rt.gameObject;
        });
    }
}
