/*
 * Registers and builds the level-complete screen entirely in code. Build makes a full-screen root
 * with a LevelCompleteHandler on it, then passes that one handler to BuildPhoto, BuildDogs,
 * BuildDial and BuildButtons, which create their parts and store them in its fields. Those fields
 * are the link between this tree and the behaviour that moves it, so a part must be both built and
 * stored. Helpers run in drawing order, since later siblings are drawn over earlier ones.
 */
using Ostrel.Engine.Editable.ButtonRelated;
using static Wagmoor.Content.Ui.HomeHud;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

/// <summary>
/// "UI/Level_Complete_Pop": the level's photo in a frame, the dog with its good or bad meter, the
/// multiplier dial with its swinging needle (x5 near upright, x3 beside it, x2 at the sides), the
/// watch-and-multiply button, no thanks, replay and More Games. Everything that scales in starts
/// scaled out; the screen starts transparent.
/// </summary>
public static class LevelCompletePopUpTemplate
{
    public const string Path = "UI/Level_Complete_Pop";

    /// <summary>Half-widths of the dial's zones in degrees from upright, as the screen reads the needle.</summary>
    public const float FiveZone = 20f, ThreeZone = 50f;

    /// <summary>
    /// Used both as the clip's name and as the state's name in the frame's controller, so whoever
    /// plays the flip must ask for exactly this text.
    /// </summary>
    public const string FrameState = "_Photo_Frame_Flip";
    public const string PulseState = "Pulse";

    private static readonly Color Dim = new(0.08f, 0.1f, 0.16f, 0.72f);
    private static readonly Color Berry = new(0.86f, 0.38f, 0.42f, 1f);
    private static readonly Color Frame = new(0.99f, 0.98f, 0.95f, 1f);

    /// <summary>
    /// Only ties the path to the builder. It has to run before the path is asked for.
    /// </summary>
    public static void Register() => Resources.RegisterTemplate(Path, Build);

    /// <summary>
    /// Returns the finished root. The handler is added before the helpers run because they write to
    /// it and bind button presses to its methods.
    /// </summary>
    private static GameObject Build()
    {
        var root = new GameObject("Level_Complete_Pop", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        root.AddComponent<Image>().color = Dim;
        var group = root.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // The helpers add to this component's bar and status lists without creating them, so it
        // must come with those lists ready.
        var screen = root.AddComponent<LevelCompleteHandler>();
        screen.cg = group;
        var centre = new Vector2(0.5f, 0.5f);

        // Made before every other child, so the rays lie behind the title, photo and dogs.
        var rays = Icon(rt, "Ray", Icons.Star, centre, new Vector2(0f, 470f), 900f, new Color(1f, 0.86f, 0.45f, 0.35f));
        screen.ray = Hidden(rays.transform);

        // Anchored to the top edge, unlike the centre-anchored parts, so it keeps its distance
        // from the top when the screen's height changes.
        var title = Node(rt, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1000f, 110f));
        Caption(title, "Text", "LevelComplete_Title", "Level complete!", 76, Color.white, TextAnchor.MiddleCenter);

        BuildPhoto(rt, screen);
        BuildDogs(rt, screen);
        BuildDial(rt, screen);
        BuildButtons(rt, screen);

        // The node has no size: it only marks the point, 300 above centre, where the particle
        // system sits.
        var confetti = Node(rt, "Confetti", centre, new Vector2(0f, 300f), Vector2.zero);
        screen.confetti = confetti.gameObject.AddComponent<ParticleSystem>();
        return root;
    }

    /// <summary>
    /// Zeroes the scale and hands back the same transform, so a part can be hidden and stored in
    /// one expression. The object stays active; growing its scale is enough to show it.
    /// </summary>
    private static Transform Hidden(Transform t)
    {
        t.localScale = Vector3.zero;
        return t;
    }

    // The photo frame flips in; inside it the level's photo or, without one, a picture of the dog.
    private static void BuildPhoto(RectTransform rt, LevelCompleteHandler screen)
    {
        var frame = Card(rt, "Photo Frame", new Vector2(0.5f, 0.5f), new Vector2(0f, 520f), new Vector2(560f, 490f), Frame, 18f);
        frame.transform.localEulerAngles = new Vector3(0f, 0f, 3f);
        // Sits 24 above the frame's middle, which leaves a margin of 21 at the top and 69 at the
        // bottom (490 high, 400 used), with 30 at each side.
        var photoArea = Node(frame.rectTransform, "Photo", new Vector2(0.5f, 0.5f), new Vector2(0f, 24f), new Vector2(500f, 400f));
        var photo = photoArea.gameObject.AddComponent<Image>();
        photo.preserveAspect = true;
        photo.raycastTarget = false;
        // Same place and size as the photo area, so either one fills the frame alike.
        var substitute = Card(frame.rectTransform, "No Photo", new Vector2(0.5f, 0.5f), new Vector2(0f, 24f), new Vector2(500f, 400f), Sky, 8f);
        // Child 0 is one the card came with, as nothing has been added to it yet.
        substitute.transform.GetChild(0).gameObject.SetActive(false);
        Icon(substitute.rectTransform, "Dog", Icons.DogFace, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), 230f, BreedCoats[0]);
        var caption = Node(substitute.rectTransform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(480f, 60f));
        Caption(caption, "Text", "LevelComplete_NoPhoto", "What a day!", 40, Color.white, TextAnchor.MiddleCenter);
        substitute.gameObject.SetActive(false);
        // Order matters to readers of this array: the photo first, the dog picture second. The
        // photo's object starts active and the substitute inactive.
        screen.capturedPhotos = new[] { photoArea.gameObject, substitute.gameObject };

        // Width opens from 0 while height starts at 0.6, which reads as a card turning to face the
        // player. Both overshoot at 0.3 s (1.08 and 1.04) and settle at 1 by 0.45 s.
        var flip = new AnimationClip(FrameState, 0.45f);
        flip.SetCurve(string.Empty, typeof(Transform), "localScale.x", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1.08f), new Keyframe(0.45f, 1f)));
        flip.SetCurve(string.Empty, typeof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1.04f), new Keyframe(0.45f, 1f)));
        var controller = new AnimatorController("Photo Frame");
        controller.AddState(FrameState, flip);
        var animator = frame.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // An Animator does not run on an inactive object, so the flip cannot play until the frame
        // is switched on.
        frame.gameObject.SetActive(false);
        screen.frameAnim = animator;
    }

    // One dog per outcome (good, bad, both), each with the meters it moves and their status marks.
    private static void BuildDogs(RectTransform rt, LevelCompleteHandler screen)
    {
        // All three cards share this spot and would overlap, so only one should be scaled in at a
        // time.
        var at = new Vector2(0f, 150f);
        var good = Card(rt, "Good Dog", new Vector2(0.5f, 0.5f), at, new Vector2(900f, 170f), Paper, 40f);
        Icon(good.rectTransform, "Face", Icons.Paw, new Vector2(0f, 0.5f), new Vector2(95f, 0f), 120f, Leaf);
        // MeterBar fills the status list passed to it and returns the fill image. The single-dog
        // bar is added before the one on the shared card, and that order holds in both fill lists.
        screen.goodFillBar.Add(MeterBar(good.rectTransform, "Good Meter", Leaf, 0f, screen.goodDogStatus, "LevelComplete_Good"));

        var bad = Card(rt, "Bad Dog", new Vector2(0.5f, 0.5f), at, new Vector2(900f, 170f), Paper, 40f);
        Icon(bad.rectTransform, "Face", Icons.BadPaw, new Vector2(0f, 0.5f), new Vector2(95f, 0f), 120f, Berry);
        screen.badFillBar.Add(MeterBar(bad.rectTransform, "Bad Meter", Berry, 0f, screen.badDogStatus, "LevelComplete_Bad"));

        var both = Card(rt, "Both Dogs", new Vector2(0.5f, 0.5f), at, new Vector2(900f, 230f), Paper, 40f);
        Icon(both.rectTransform, "Good Face", Icons.Paw, new Vector2(0f, 0.5f), new Vector2(80f, 50f), 80f, Leaf);
        Icon(both.rectTransform, "Bad Face", Icons.BadPaw, new Vector2(0f, 0.5f), new Vector2(80f, -50f), 80f, Berry);
        // With no key the bar gets no caption and takes the given y, so the two rows sit at 50 and
        // -50, level with their faces.
        screen.goodFillBar.Add(MeterBar(both.rectTransform, "Good Meter", Leaf, 50f, screen.goodDogStatusForBoth, null));
        screen.badFillBar.Add(MeterBar(both.rectTransform, "Bad Meter", Berry, -50f, screen.badDogStatusForBoth, null));

        // Index order is good, bad, both; keep it in step with whoever picks the outcome's card.
        screen.dogCharacterObj = new[] { Hidden(good.transform), Hidden(bad.transform), Hidden(both.transform) };
    }

    // A meter bar with status marks at each tenth it has not yet passed.
    private static Image MeterBar(RectTransform card, string name, Color colour, float y, List<GameObject> marks, string? key)
    {
        // A captioned bar ignores y and sits at -20 to leave room for its caption above; only a
        // bar without a key uses y.
        var track = Card(card, name, new Vector2(0.5f, 0.5f), new Vector2(60f, key != null ? -20f : y), new Vector2(660f, 40f), Stone, 20f);
        track.transform.GetChild(0).gameObject.SetActive(false);
        var fillRt = Node(track.rectTransform, "Fill", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Stretch(fillRt);
        var fill = fillRt.gameObject.AddComponent<Image>();
        fill.color = colour;
        fill.cornerRadius = 20f;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        for (int i = 0; i < 8; i++)
        {
            // The track runs from -330 to 330, and mark i stands at (i + 2) tenths of it: mark 0
            // at -198 (20%), mark 7 at 264 (90%). A mark's place in the list therefore gives its
            // fill level.
            float x = -330f + 660f * (i + 2) * 0.1f;
            var mark = Icon(track.rectTransform, "Mark " + i, Icons.Dot, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), 16f, new Color(1f, 1f, 1f, 0.9f));
            marks.Add(mark.gameObject);
        }

        if (key != null)
        {
            var caption = Node(card, name + " Caption", new Vector2(0.5f, 0.5f), new Vector2(60f, 40f), new Vector2(660f, 50f));
            Caption(caption, "Text", key, string.Empty, 36, Ink, TextAnchor.MiddleLeft);
        }

        return fill;
    }

    // The multiplier dial: three zones either side of upright and the needle turning about its foot.
    private static void BuildDial(RectTransform rt, LevelCompleteHandler screen)
    {
        var dial = Node(rt, "Meter", new Vector2(0.5f, 0.5f), new Vector2(0f, -230f), new Vector2(640f, 340f));
        // Widest first: each narrower wedge covers the middle of the one before. What stays
        // visible is x5 within 20 degrees of upright, x3 from 20 to 50 and x2 from 50 to 90.
        Wedge(dial, "x2", new Color(0.95f, 0.58f, 0.35f, 1f), 90f);
        Wedge(dial, "x3", Sun, ThreeZone);
        Wedge(dial, "x5", Leaf, FiveZone);
        // Labels stand mid-band: 70 is halfway between 50 and 90, 35 between 20 and 50. Move them
        // if the zone widths change.
        ZoneLabel(dial, "x2", 70f);
        ZoneLabel(dial, "x3", 35f);
        ZoneLabel(dial, "x5", 0f);
        var needle = Node(dial, "Needle", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(22f, 270f));
        // The pivot at the foot makes rotation swing the needle like a clock hand. Its position is
        // set again after the pivot so the foot lies on the wedges' common centre.
        needle.pivot = new Vector2(0.5f, 0f);
        needle.anchoredPosition = Vector2.zero;
        var stick = needle.gameObject.AddComponent<Image>();
        stick.color = Ink;
        stick.cornerRadius = 11f;
        stick.raycastTarget = false;
        var hub = Node(dial, "Hub", new Vector2(0.5f, 0f), Vector2.zero, new Vector2(70f, 70f));
        var hubImage = hub.gameObject.AddComponent<Image>();
        hubImage.sprite = Icons.Dot;
        hubImage.color = Ink;
        hubImage.raycastTarget = false;
        // Positive z turns anticlockwise, so the needle starts flat to the left, at the dial's
        // edge.
        needle.localEulerAngles = new Vector3(0f, 0f, 90f);
        screen.needle = needle;
        screen.meterObj = Hidden(dial);
    }

    // A pie slice of the dial's disc reaching half-width degrees either side of upright.
    private static void Wedge(RectTransform dial, string name, Color colour, float halfWidth)
    {
        // The disc is centred on the dial's bottom edge, so its upper half forms the dial.
        var rt = Node(dial, name, new Vector2(0.5f, 0f), Vector2.zero, new Vector2(640f, 640f));
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = Icons.Dot;
        image.color = colour;
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)Image.Origin360.Top;
        image.fillClockwise = true;
        // The fill runs clockwise from the top, so the slice must then be turned back by half its
        // width to centre it. For 50 degrees: 100 / 360 = 0.278 of the disc, covering 0 to 100,
        // turned back to -50 to 50.
        image.fillAmount = halfWidth * 2f / 360f;
        image.raycastTarget = false;
        rt.localEulerAngles = new Vector3(0f, 0f, halfWidth);
    }

    /// <summary>
    /// Places the text on a circle of radius 250 about the dial's foot, measuring degrees from
    /// upright: 35 gives x of about 143 either side and y of about 205.
    /// </summary>
    private static void ZoneLabel(RectTransform dial, string text, float degrees)
    {
        float r = 250f, a = degrees * Mathf.Deg2Rad;
        // Upright gets one label, since a mirrored pair would land on the same point.
        foreach (float side in degrees == 0f ? new[] { 1f } : new[] { -1f, 1f })
        {
            var at = Node(dial, text + (side < 0 ? " Left" : " Right"), new Vector2(0.5f, 0f), new Vector2(side * r * Mathf.Sin(a), r * Mathf.Cos(a)), new Vector2(110f, 60f));
            Caption(at, "Text", null, text, 44, Color.white, TextAnchor.MiddleCenter);
        }
    }

    private static void BuildButtons(RectTransform rt, LevelCompleteHandler screen)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var claim = Card(rt, "Rv Button", centre, new Vector2(0f, -540f), new Vector2(620f, 160f), Leaf, 80f);
        var watch = Icon(claim.rectTransform, "Watch", Icons.PlayArrow, new Vector2(0f, 0.5f), new Vector2(90f, 0f), 80f, Color.white);
        var amountArea = Node(claim.rectTransform, "Amount", centre, new Vector2(40f, 0f), new Vector2(420f, 120f));
        Icon(amountArea, "Bone", Icons.Bone, new Vector2(0f, 0.5f), new Vector2(30f, 0f), 70f, Color.white);
        var amount = Node(amountArea, "Text", centre, new Vector2(40f, 0f), new Vector2(340f, 120f)).gameObject.AddComponent<RichText>();
        amount.text = "$0";
        amount.fontSize = 64f;
        amount.color = Color.white;
        amount.alignment = TextAlignmentOptions.Center;
        amount.raycastTarget = false;
        screen.rvBoneText = amount;
        Press(claim, ButtonType.None).onClick.AddPersistentListener(screen.OnPressedRv);
        var pulse = new AnimationClip(PulseState, 0.9f, loop: true);
        // Starts and ends at 1, so the loop repeats without a jump.
        var beat = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.45f, 1.06f), new Keyframe(0.9f, 1f));
        pulse.SetCurve(string.Empty, typeof(Transform), "localScale.x", beat);
        pulse.SetCurve(string.Empty, typeof(Transform), "localScale.y", beat);
        var controller = new AnimatorController("Rv Button");
        controller.AddState(PulseState, pulse);
        var animator = claim.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // The pulse drives the same local scale that Hidden zeroes next, so it stays off until the
        // button has scaled in; otherwise the two would fight over it.
        animator.enabled = false;
        screen.rvButton = Hidden(claim.transform);

        var noThanks = Card(rt, "No Thanks", centre, new Vector2(0f, -730f), new Vector2(460f, 110f), new Color(1f, 1f, 1f, 0.12f), 55f);
        noThanks.transform.GetChild(0).gameObject.SetActive(false);
        var label = Node(noThanks.rectTransform, "Label", centre, new Vector2(-60f, 0f), new Vector2(300f, 100f));
        Caption(label, "Text", "LevelComplete_NoThanks", "No thanks", 40, Color.white, TextAnchor.MiddleCenter);
        var baseArea = Node(noThanks.rectTransform, "Base", centre, new Vector2(150f, 0f), new Vector2(150f, 100f));
        Icon(baseArea, "Bone", Icons.Bone, new Vector2(0f, 0.5f), new Vector2(20f, 0f), 44f, Color.white);
        var baseText = Node(baseArea, "Amount", centre, new Vector2(25f, 0f), new Vector2(100f, 100f));
        screen.ClaimText = Caption(baseText, "Text", null, "0", 40, Color.white, TextAnchor.MiddleCenter);
        Press(noThanks, ButtonType.None).onClick.AddPersistentListener(screen.OnPressedNoThanks);
        // The handler keeps this button twice, as a transform for scaling and as a game object.
        screen.noThanksButton = Hidden(noThanks.transform);
        screen.NoThanksBTN = noThanks.gameObject;

        var replay = RoundButton(rt, "Replay", centre, new Vector2(400f, -730f), 130f, Sky, Icons.Replay, null, ButtonType.None);
        replay.onClick.AddPersistentListener(screen.OnPressedReplay);
        var mark = Icon((RectTransform)replay.transform, "Watch Mark", Icons.PlayArrow, new Vector2(1f, 1f), new Vector2(-10f, -10f), 48f, Sun);
        // As first child, the mark is drawn beneath the button's other children and takes index 0
        // among them.
        mark.transform.SetAsFirstSibling();
        screen.replayButton = Hidden(replay.transform);

        var more = RoundButton(rt, "More Games", centre, new Vector2(-400f, -730f), 130f, new Color(0.55f, 0.42f, 0.78f, 1f), Icons.Globe, null, ButtonType.None);
        more.onClick.AddPersistentListener(screen.OnClickMoreGamesBtn);
        // Not passed through Hidden, so at the start only the root's alpha hides this button.
        screen.MoreGameBTN = more.gameObject;
        // Collects the video marks of both buttons, the claim button's first and replay's second.
        screen.watchImage = new[] { watch, mark };
    }
}
