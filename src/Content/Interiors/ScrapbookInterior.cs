/*
 * Builds the scrapbook album entirely in code and registers the builder as a resource template.
 * Build makes the root and its ScrapBook component, then hands each part it constructs (cover,
 * loose photos, pages, progress bar) to that component, which is how later code reaches them. The
 * cover and the pages carry animators whose clips only rotate a pivot about y, under state names
 * taken from ScrapBook. Positions are in unscaled album units, with smaller z nearer the viewer,
 * and the root's scale shrinks the whole at once. Slots, badges and buttons start in their empty
 * state, with nothing here reading the player's progress.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Editable.ButtonRelated;
using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;
using Wagmoor.Platform.Animation;
using static Wagmoor.Content.Ui.HomeHud;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Interiors;

/// <summary>
/// "Interiors/Scrapbook": an open album standing before the camera. A leather cover swings open,
/// then the pages turn in as spreads of four polaroid slots (two on each leaf), each with its
/// photo, a mood badge, a play-again label and the dog's age under it. The page's progress bar
/// and gem button sit on the album's own overlay canvas.
/// </summary>
public static class ScrapbookInterior
{
    public const string Path = "Interiors/Scrapbook";
    /// <summary>
    /// BuildPage places its four slots by hand and the counter's first text is a literal "0/4", so
    /// a different value here needs both of those changed with it.
    /// </summary>
    public const int SlotsPerPage = 4;

    /// <summary>
    /// Leaf sizes are in album units, before AlbumScale: a leaf of 1.2 by 2.1 ends up 0.36 by 0.63
    /// in the world.
    /// </summary>
    private const float LeafWidth = 1.2f;
    private const float LeafHeight = 2.1f;
    /// <summary>
    /// Shared by the cover and the pages turning in; it sets both a clip's length and the end of
    /// its curve, so the motion fills the clip exactly.
    /// </summary>
    private const float FlipTime = 0.6f;
    private const float BackFlipTime = 0.75f;

    // The album is built a third of its size and opens a third as far from the camera: it then
    // stands in front of the dog and the owner (who would otherwise hide its second row) and
    // well above the park's floor, and looks just as large.
    private const float AlbumScale = 0.3f;

    private static readonly Color Leather = new(0.55f, 0.3f, 0.22f);
    private static readonly Color PageColour = new(0.98f, 0.96f, 0.9f);
    private static readonly Color FrameColour = new(1f, 1f, 1f);
    private static readonly Color Good = new(0.36f, 0.66f, 0.45f);
    private static readonly Color Naughty = new(0.86f, 0.38f, 0.42f);

    /// <summary>
    /// Hands over Build itself as the factory for Path, so this has to run before the album is
    /// requested by that path.
    /// </summary>
    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("Scrapbook");
        var album = root.AddComponent<ScrapBook>();
        // Children are attached with local coordinates, so they shrink with the root and keep
        // their full-size numbers: the backdrop at z 1.5 lands 0.45 behind the root.
        root.transform.localScale = Vector3.one * AlbumScale;
        // The view size is a plain number and does not inherit the root's scale, so it is
        // multiplied by the same factor to keep the album's apparent size.
        album.viewSize *= AlbumScale;
        album.defaultSnappedTex = Placeholder("Played Without Photo", new Color(0.78f, 0.86f, 0.94f), played: true);
        album.lockedTex = Placeholder("Locked Level", new Color(0.8f, 0.79f, 0.76f), played: false);

        // A wall of the album's background colour behind it, so the park does not show around the pages.
        var backdrop = GameObject.CreatePrimitive(PrimitiveType.Quad);
        backdrop.name = "Backdrop";
        var backdropCollider = backdrop.GetComponent<Collider>();
        // A primitive quad comes with a collider; on a wall this large it could catch pointer
        // presses meant for other things, so it goes at once and not at the end of the frame.
        if (backdropCollider != null) Object.DestroyImmediate(backdropCollider);
        backdrop.transform.SetParent(root.transform, false);
        backdrop.transform.localPosition = new Vector3(0f, 0f, 1.5f);
        backdrop.transform.localScale = new Vector3(30f, 30f, 1f);
        // The colour is read once here, so a later change to cameraBgColor does not reach the
        // backdrop.
        backdrop.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Unlit/Texture")) { name = "Album Backdrop", color = album.cameraBgColor };
        // The board shows a leather rim of 0.06 on every side of the two leaves: 2.52 by 2.22
        // against 2.4 by 2.1.
        Shapes.Part(root.transform, "Back Board", ShapeKind.Box, new Vector3(0f, 0f, 0.15f), new Vector3(LeafWidth * 2f + 0.12f, LeafHeight + 0.12f, 0.06f), Leather);
        // The two blank leaves lie behind the real pages, so the album shows paper wherever no
        // page is switched on.
        Shapes.Part(root.transform, "Blank Left", ShapeKind.Box, new Vector3(-LeafWidth * 0.5f, 0f, 0.02f), new Vector3(LeafWidth, LeafHeight, 0.02f), PageColour);
        Shapes.Part(root.transform, "Blank Right", ShapeKind.Box, new Vector3(LeafWidth * 0.5f, 0f, 0.02f), new Vector3(LeafWidth, LeafHeight, 0.02f), PageColour);
        Shapes.Part(root.transform, "Spine", ShapeKind.Cylinder, new Vector3(0f, 0f, 0.03f), new Vector3(0.08f, LeafHeight + 0.1f, 0.08f), Palette.Shade(Leather, -0.1f));

        album.scrapBookCoverAnim = BuildCover(root.transform);
        album.bigPhotos = BuildBigPhotos(root.transform);

        // Animators are stored by page number, counted from 1, hence the extra element; index 0
        // stays null and must be skipped when walking the array.
        album.scrapbookPageAnim = new Animator[ScrapBook.PageCount + 1];
        for (int p = 1; p <= ScrapBook.PageCount; p++)
        {
            var (anim, slots) = BuildPage(root.transform, p);
            album.scrapbookPageAnim[p] = anim;
            // Pages are added in order, so in a list that starts empty a slot's position equals
            // its index: page 2 fills positions 4 to 7.
            album.snapComponents.AddRange(slots);
            // Unlike the animators, this list counts from 0: page p is at p - 1.
            album.scrapbookPages.Add(new ScrapbookPages { scrapbookPages = new List<SnapComponent>(slots) });
        }

        BuildProgress(root.transform, album);
        return root;
    }

    private static Texture Placeholder(string name, Color colour, bool played)
    {
        var p = new IconPainter(128).RoundRect(0f, 0f, 1f, 1f, 0.02f, colour);
        if (played)
        {
            p.Circle(0.5f, 0.5f, 0.22f, new Color(1f, 1f, 1f, 0.9f)).Polygon(colour, 0.43f, 0.38f, 0.43f, 0.62f, 0.63f, 0.5f);
        }
        else
        {
            var ink = new Color(0.55f, 0.54f, 0.52f);
            // The ring comes first so that the padlock's body, reaching up to 0.52, covers its
            // lower part (down to about 0.45) and leaves only the shackle showing.
            p.Ring(0.5f, 0.58f, 0.13f, 0.05f, ink).RoundRect(0.33f, 0.28f, 0.67f, 0.52f, 0.04f, ink);
        }

        return p.ToSprite(name).texture;
    }

    // The cover lies closed over the right leaf and swings over to the left.
    private static Animator BuildCover(Transform parent)
    {
        // The board stands off the pivot, so it lies in front of the pages while closed and behind them once open.
        var pivot = Shapes.Node(parent, "Cover", new Vector3(0f, 0f, 0f));
        // Parts are scaled to their size, so the cover's decorations hang off an unscaled node.
        var face = Shapes.Node(pivot, "Face", new Vector3(LeafWidth * 0.5f + 0.03f, 0f, -0.09f));
        Shapes.Part(face, "Board", ShapeKind.Box, Vector3.zero, new Vector3(LeafWidth + 0.06f, LeafHeight + 0.1f, 0.05f), Leather);
        Shapes.Part(face, "Label", ShapeKind.Box, new Vector3(0f, 0.35f, -0.03f), new Vector3(0.8f, 0.35f, 0.01f), PageColour);
        var title = new GameObject("Title").AddComponent<TextMesh>();
        title.transform.SetParent(face, false);
        title.transform.localPosition = new Vector3(0f, 0.35f, -0.04f);
        title.text = "Our Album";
        title.characterSize = 0.02f;
        title.fontSize = 48;
        title.anchor = TextAnchor.MiddleCenter;
        title.color = Leather;
        Shapes.Part(face, "Paw", ShapeKind.Ball, new Vector3(0f, -0.35f, -0.03f), new Vector3(0.3f, 0.26f, 0.02f), Palette.Sun);

        var open = new AnimationClip(ScrapBook.CoverOpenState, FlipTime);
        // The empty path addresses the animator's own object, here the pivot. A rising angle
        // brings the cover round through the viewer's side; a falling one would drive it through
        // the back board.
        open.SetCurve(string.Empty, typeof(Transform), "localEulerAngles.y", AnimationCurve.EaseInOut(0f, 0f, FlipTime, 180f));
        var controller = new AnimatorController("Scrapbook Cover");
        controller.AddState("Closed", Hold("Closed", 0f));
        controller.AddState(ScrapBook.CoverOpenState, open);
        var animator = pivot.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>
    /// A short clip with a constant angle, for states that only hold a pose. The path is relative
    /// to the animator's object, and empty means that object itself.
    /// </summary>
    private static AnimationClip Hold(string name, float angle, string path = "")
    {
        var clip = new AnimationClip(name, 0.1f);
        clip.SetCurve(path, typeof(Transform), "localEulerAngles.y", AnimationCurve.Constant(0f, 0.1f, angle));
        return clip;
    }

    // A few photos spilling over the closed cover while the album opens.
    private static GameObject BuildBigPhotos(Transform parent)
    {
        // Nearer than the closed cover's title at z -0.13, so the photos lie on top of it. They
        // hang off the album root and not the cover, so they do not swing with it; the group is
        // returned whole so it can be switched off in one go.
        var group = Shapes.Node(parent, "Big Photos", new Vector3(0f, 0f, -0.15f));
        (Vector3 At, float Turn, Color Tint)[] photos =
        {
            (new Vector3(0.25f, -0.55f, 0f), -12f, Palette.Sky),
            (new Vector3(0.95f, -0.75f, -0.01f), 9f, Palette.Grass),
            (new Vector3(0.6f, 0.85f, -0.02f), 5f, Palette.Sun),
        };
        foreach (var (at, turn, tint) in photos)
        {
            var photo = Shapes.Node(group, "Photo", at, new Vector3(0f, 0f, turn));
            Shapes.Part(photo, "Frame", ShapeKind.Box, Vector3.zero, new Vector3(0.5f, 0.44f, 0.01f), FrameColour);
            // The picture sits 0.03 above the frame's centre, which leaves the polaroid's wide
            // lower border: 0.09 below against 0.03 above.
            Shapes.Part(photo, "Picture", ShapeKind.Box, new Vector3(0f, 0.03f, -0.006f), new Vector3(0.42f, 0.32f, 0.002f), tint);
        }

        return group.gameObject;
    }

    // One spread: the right leaf is fixed; the left leaf turns about the spine from the right side.
    private static (Animator, List<SnapComponent>) BuildPage(Transform parent, int page)
    {
        // Each page lies 0.002 nearer than the one before (page 1 at -0.012, page 2 at -0.014), so
        // a later spread covers the earlier ones.
        var node = Shapes.Node(parent, "Page " + page, new Vector3(0f, 0f, -0.01f - page * 0.002f));
        node.gameObject.SetActive(false);
        // Parts are scaled to their size, so the slots sit on unscaled nodes over each leaf.
        var right = Shapes.Node(node, "Right Leaf", new Vector3(LeafWidth * 0.5f, 0f, 0f));
        Shapes.Part(right, "Leaf", ShapeKind.Box, Vector3.zero, new Vector3(LeafWidth, LeafHeight, 0.02f), PageColour);
        // This pivot sits on the spine and its face hangs half a leaf to the left, so turning the
        // pivot carries the leaf over like paper. The page clips find it by the name "Left Leaf";
        // renaming it here alone would stop the turn.
        var leftPivot = Shapes.Node(node, "Left Leaf", new Vector3(0f, 0f, -0.004f));
        var left = Shapes.Node(leftPivot, "Leaf Face", new Vector3(-LeafWidth * 0.5f, 0f, 0f));
        Shapes.Part(left, "Leaf", ShapeKind.Box, Vector3.zero, new Vector3(LeafWidth, LeafHeight, 0.02f), PageColour);

        var slots = new List<SnapComponent>();
        // Slot indices run on across pages, upper before lower and left before right: page 3
        // starts at 8, with 8 and 9 on the left leaf and 10 and 11 on the right.
        int first = (page - 1) * SlotsPerPage;
        slots.Add(BuildSlot(left, first, new Vector3(0f, 0.5f, -0.012f), -2f));
        slots.Add(BuildSlot(left, first + 1, new Vector3(0f, -0.5f, -0.012f), 1.5f));
        slots.Add(BuildSlot(right, first + 2, new Vector3(0f, 0.5f, -0.012f), 2f));
        slots.Add(BuildSlot(right, first + 3, new Vector3(0f, -0.5f, -0.012f), -1.5f));

        var controller = new AnimatorController("Scrapbook Page");
        controller.AddState(ScrapBook.PageRestState, Hold(ScrapBook.PageRestState, 0f, "Left Leaf"));
        controller.AddState(ScrapBook.PageOpenState, Turn(ScrapBook.PageOpenState, -180f, 0f, FlipTime));
        // The forward state may share its name with the open state; the check keeps the same state
        // from being added twice.
        if (ScrapBook.PageForwardState != ScrapBook.PageOpenState) controller.AddState(ScrapBook.PageForwardState, Turn(ScrapBook.PageForwardState, -180f, 0f, FlipTime));
        // The opening turn in reverse and a little slower: the left leaf leaves its flat place at
        // 0 and ends over the right leaf at -180.
        controller.AddState(ScrapBook.PageBackState, Turn(ScrapBook.PageBackState, 0f, -180f, BackFlipTime));
        var animator = node.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, slots);
    }

    /// <summary>
    /// Turns only the left leaf. At 0 it lies flat on the left, at -180 over the right leaf, and
    /// between them it passes on the viewer's side; with +180 it would swing through the boards
    /// behind.
    /// </summary>
    private static AnimationClip Turn(string name, float from, float to, float time)
    {
        var clip = new AnimationClip(name, time);
        clip.SetCurve("Left Leaf", typeof(Transform), "localEulerAngles.y", AnimationCurve.EaseInOut(0f, from, time, to));
        return clip;
    }

    // A polaroid: the photo, a mood badge in its corner, the watch badge, the play-again label and the age caption.
    private static SnapComponent BuildSlot(Transform leaf, int index, Vector3 at, float tilt)
    {
        var slot = Shapes.Node(leaf, "Slot " + index, at, new Vector3(0f, 0f, tilt));
        var snap = slot.gameObject.AddComponent<SnapComponent>();
        snap.index = index;
        // Until the home screen fills it from the progress, a slot counts as not played.
        snap.isLocked = true;
        // The slot's single press target, as deep as 0.04 so it encloses the thin frame; the photo
        // quad loses its own collider below.
        var collider = slot.gameObject.AddComponent<BoxCollider>();
        collider.size = new Vector3(0.98f, 0.92f, 0.04f);
        snap.component = Shapes.Part(slot, "Frame", ShapeKind.Box, new Vector3(0f, -0.04f, 0f), new Vector3(0.98f, 0.92f, 0.01f), FrameColour);

        var photo = GameObject.CreatePrimitive(PrimitiveType.Quad);
        photo.name = "Photo";
        var photoCollider = photo.GetComponent<Collider>();
        if (photoCollider != null) Object.DestroyImmediate(photoCollider);
        photo.transform.SetParent(slot, false);
        photo.transform.localPosition = new Vector3(0f, 0.04f, -0.008f);
        photo.transform.localScale = new Vector3(0.88f, 0.733f, 1f);
        var renderer = photo.GetComponent<MeshRenderer>()!;
        // Each slot gets its own material, so putting a picture on one does not change the others.
        renderer.sharedMaterial = new Material(Shader.Find("Unlit/Texture")) { name = "Slot Photo", color = Color.white };
        snap.snappedRenderer = renderer;

        // The order matters to whoever picks a badge by index: 0 is naughty, 1 is good. Both
        // occupy the same corner and start hidden, so at most one should be shown.
        snap.characterType = new[]
        {
            Badge(slot, "Naughty", Naughty),
            Badge(slot, "Good", Good),
        };

        var watch = Shapes.Node(slot, "Watch", new Vector3(0f, 0.04f, -0.02f));
        Shapes.Part(watch, "Disc", ShapeKind.Cylinder, Vector3.zero, new Vector3(0.26f, 0.02f, 0.26f), Palette.Sun, new Vector3(90f, 0f, 0f));
        // Turned by -90 about z, the cone's tip points right and reads as a play sign.
        Shapes.Part(watch, "Play", ShapeKind.Cone, new Vector3(0.015f, 0f, -0.02f), new Vector3(0.11f, 0.12f, 0.02f), FrameColour, new Vector3(0f, 0f, -90f));
        watch.gameObject.SetActive(false);
        snap.watchImage = watch.gameObject;

        var again = Shapes.Node(slot, "Play Again", new Vector3(0f, -0.24f, -0.02f));
        Shapes.Part(again, "Ribbon", ShapeKind.Box, Vector3.zero, new Vector3(0.36f, 0.09f, 0.01f), Palette.Sky);
        Label(again, "Text", new Vector3(0f, 0f, -0.01f), "Play again", 0.011f, FrameColour);
        again.gameObject.SetActive(false);
        snap.playAgainObj = again.gameObject;

        snap.ageText = Label(slot, "Age", new Vector3(0f, -0.405f, -0.01f), string.Empty, 0.013f, Palette.Ink);
        return snap;
    }

    private static GameObject Badge(Transform slot, string name, Color colour)
    {
        // The quarter turn about x makes the thin cylinder's round face look at the viewer; its
        // 0.02 height becomes the badge's depth.
        var badge = Shapes.Part(slot, name, ShapeKind.Cylinder, new Vector3(0.36f, 0.32f, -0.02f), new Vector3(0.16f, 0.02f, 0.16f), colour, new Vector3(90f, 0f, 0f));
        badge.SetActive(false);
        return badge;
    }

    private static TextMesh Label(Transform parent, string name, Vector3 at, string text, float size, Color colour)
    {
        var label = new GameObject(name).AddComponent<TextMesh>();
        label.transform.SetParent(parent, false);
        label.transform.localPosition = at;
        label.text = text;
        label.characterSize = size;
        // The large font size gives the glyphs detail, while the small characterSize brings the
        // text down to album units.
        label.fontSize = 48;
        label.anchor = TextAnchor.MiddleCenter;
        label.color = colour;
        return label;
    }

    // The page's progress bar with its count and the gem button (waiting, claimable, collected).
    private static void BuildProgress(Transform root, ScrapBook album)
    {
        var canvas = NewCanvas("Scrapbook Progress", 5);
        canvas.SetParent(root, false);
        // Above the page arrows and the page number, which stand above the advertising banner.
        var group = Node(canvas, "Progression", new Vector2(0.5f, 0f), new Vector2(0f, 430f), new Vector2(860f, 150f));
        group.gameObject.SetActive(false);
        album.progressionUI = group.gameObject;
        // In the 860 wide group the track spans -390 to 210 and the gem cards 235 to 385, leaving
        // a gap of 25 between them.
        var track = Card(group, "Track", new Vector2(0.5f, 0.5f), new Vector2(-90f, 0f), new Vector2(600f, 70f), Stone, 35f);
        var fillRt = Node(track.rectTransform, "Fill", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Stretch(fillRt, 6f);
        var fill = fillRt.gameObject.AddComponent<Image>();
        fill.color = Leaf;
        // The track's radius of 35 less the inset of 6, so the two rounded outlines stay parallel.
        fill.cornerRadius = 29f;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        // A fraction from 0 to 1 of the bar's width; 0.25 shows a quarter of it.
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        album.progressionFillImage = fill;
        album.countText = Caption(track.rectTransform, "Count", null, "0/4", 40, Ink, TextAnchor.MiddleCenter);

        // The three gem cards share one place and size, so just one should be active at a time.
        // This one starts on and the other two off, and a change of state must switch both the old
        // and the new card.
        var waiting = Card(group, "Gem Waiting", new Vector2(0.5f, 0.5f), new Vector2(310f, 0f), new Vector2(150f, 130f), Stone, 40f);
        Icon(waiting.rectTransform, "Gem", Icons.Gem, new Vector2(0.5f, 0.5f), Vector2.zero, 86f, new Color(1f, 1f, 1f, 0.55f));
        album.disbleGemButton = waiting.gameObject;

        var ready = Card(group, "Gem Claim", new Vector2(0.5f, 0.5f), new Vector2(310f, 0f), new Vector2(150f, 130f), Sun, 40f);
        Icon(ready.rectTransform, "Gem", Icons.Gem, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), 86f, Color.white);
        Caption(Node(ready.rectTransform, "Amount", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(150f, 40f)), "Text", null, "+1", 32, Color.white, TextAnchor.MiddleCenter);
        // Only the claimable card is made pressable; its click goes to this very album instance.
        Press(ready, ButtonType.None).onClick.AddPersistentListener(album.GetGemsByRvButtonClick);
        ready.gameObject.SetActive(false);
        album.EnableGemButton = ready.gameObject;

        var done = Card(group, "Gem Collected", new Vector2(0.5f, 0.5f), new Vector2(310f, 0f), new Vector2(150f, 130f), Leaf, 40f);
        Icon(done.rectTransform, "Tick", Icons.Paw, new Vector2(0.5f, 0.5f), Vector2.zero, 80f, Color.white);
        done.gameObject.SetActive(false);
        album.collectedButton = done.gameObject;
    }
}
