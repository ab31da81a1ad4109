/*
 * Builds one screen of UI widgets in code, using the UiKit helpers imported here. Build makes the
 * event system and the canvas, then hangs each widget under the canvas root at its rectangle from
 * Regions, whose keys double as the object names. The slider, toggle, input field and scroll view
 * have their own methods, which make the child graphics first and add the controlling component
 * afterwards, because that component is given references to them. Once Build has returned, the
 * only code here that still runs is the click listener on the Play button.
 */
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// A sample screen of the engine's UI on a 1080x1920 portrait canvas: a title, labels in the
/// five languages the game ships in, rich text, a row of buttons (one counts its clicks), a
/// radial and a bar fill, a slider, a toggle, an input field, a sliced panel and a scroll view
/// of breeds clipped by its viewport. Every widget is placed by its lower-left corner in
/// reference units, so a screenshot can be checked where each one is.
/// </summary>
public static class UiDemo
{
    public const string SceneName = "DemoUi";

    /// <summary>Where the widgets are, in reference units from the canvas's lower-left corner.</summary>
    public static readonly IReadOnlyDictionary<string, Rect> Regions = new Dictionary<string, Rect>
    {
        ["Title"] = new(90f, 1700f, 900f, 130f),
        ["Languages"] = new(90f, 1260f, 900f, 420f),
        ["Buttons"] = new(90f, 1090f, 900f, 140f),
        ["RadialFill"] = new(90f, 780f, 260f, 260f),
        ["BarFill"] = new(400f, 960f, 590f, 60f),
        ["Slider"] = new(400f, 860f, 590f, 60f),
        ["Toggle"] = new(400f, 780f, 590f, 60f),
        ["InputField"] = new(90f, 640f, 900f, 110f),
        ["ScrollView"] = new(90f, 90f, 560f, 520f),
        ["SlicedPanel"] = new(690f, 90f, 300f, 520f),
    };


    public static void Build(Scene scene)
    {
        // Kept in a local because the input field needs it later, to be the first selected object.
        var events = NewEventSystem();
        var root = NewCanvas("Canvas");

        var background = Panel(root, "Background", new Rect(0f, 0f, 1080f, 1920f), new Color(0.86f, 0.91f, 0.95f, 1f), 0f);
        Stretch(background.rectTransform);

        var title = Label(root, "Title", Regions["Title"], "Wagmoor", 96, Ink, TextAnchor.MiddleCenter);
        title.fontStyle = FontStyle.Bold;

        var languages = Panel(root, "Languages", Regions["Languages"], Paper, 28f);
        var lines = Label(languages.rectTransform, "Lines", Inset(Regions["Languages"], 30f), string.Join("\n",
            "Good dog! Fetch the bone.",
            "Bon chien ! Va chercher l’os, s’il te plaît.",
            "Braver Hund! Hol den Knochen – schön!",
            "Bom cão! Vai buscar o osso, já.",
            "¡Buen perro! Trae el hueso, señor.",
            "<color=#888888>Preis: 1,99 €</color> „Zitat“ «citation» <b>bold</b> <i>italic</i>"), 40, Ink, TextAnchor.MiddleLeft);
        lines.lineSpacing = 1.15f;

        var row = new GameObject("Buttons", typeof(RectTransform));
        var rowRect = Place((RectTransform)row.transform, root, Regions["Buttons"]);
        // The group sets the width and height of its children, so the 100 by 100 rectangle that
        // ButtonWith starts from does not last.
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 30f;
        group.childControlWidth = true;
        group.childControlHeight = true;
        int clicks = 0;
        var play = ButtonWith(rowRect, "Play", Leaf);
        // ButtonWith returns only the button, so the caption is looked up among its children; the
        // Text it adds there is what makes the null-forgiving mark hold.
        var playLabel = play.GetComponentInChildren<Text>()!;
        // The listener captures the local clicks, which therefore lives as long as the listener
        // does. The count goes up before it is written, so the first click shows "Play ×1".
        play.onClick.AddListener(() => playLabel.text = "Play ×" + (++clicks).ToString(System.Globalization.CultureInfo.InvariantCulture));
        ButtonWith(rowRect, "Shop", Sun);
        ButtonWith(rowRect, "Settings", Sky).interactable = false;

        var ring = Picture(root, "RadialFill", Regions["RadialFill"], Disc(128, Leaf), Color.white);
        // The fill settings count only for the Filled type. An amount of 0.7 paints 252 of the 360
        // degrees, starting at the top, and must be kept in step with the "70%" caption by hand.
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        ring.fillAmount = 0.7f;
        Label(ring.rectTransform, "Percent", new Rect(0f, 0f, 0f, 0f), "70%", 56, Ink, TextAnchor.MiddleCenter);
        // Finds the caption by position, so nothing may be added under the ring before it. The
        // empty rectangle given to the label above is replaced here.
        Stretch(ring.transform.GetChild(0) as RectTransform);

        var barBack = Panel(root, "BarFill", Regions["BarFill"], Stone, 30f);
        // The bar lies inside its background, and at 0.6 it covers 354 of the 590 units.
        var bar = Panel(barBack.rectTransform, "Fill", Regions["BarFill"], Sun, 0f);
        Stretch(bar.rectTransform);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0.6f;

        BuildSlider(root);
        BuildToggle(root);
        BuildInputField(root, events);
        BuildScrollView(root);

        var sliced = Picture(root, "SlicedPanel", Regions["SlicedPanel"], SlicedBox(), new Color(0.95f, 0.85f, 0.7f, 1f));
        sliced.type = Image.Type.Sliced;
        Label(sliced.rectTransform, "Caption", Inset(Regions["SlicedPanel"], 30f), "Sliced panel: the corners keep their size.", 34, Ink, TextAnchor.MiddleCenter);
        // Again relies on the caption being the first child of the panel.
        Stretch(sliced.transform.GetChild(0) as RectTransform, 30f);
    }

    private static void BuildSlider(RectTransform root)
    {
        var region = Regions["Slider"];
        var go = new GameObject("Slider", typeof(RectTransform));
        var rt = Place((RectTransform)go.transform, root, region);
        var track = Panel(rt, "Track", region, Stone, 14f);
        // The anchors limit the track to the middle 40 percent of the slider's height, 24 of 60
        // units. The zero size and position that follow clear what Panel set, so the track matches
        // its anchors exactly.
        track.rectTransform.anchorMin = new Vector2(0f, 0.3f);
        track.rectTransform.anchorMax = new Vector2(1f, 0.7f);
        track.rectTransform.sizeDelta = Vector2.zero;
        track.rectTransform.anchoredPosition = Vector2.zero;
        // The slider positions the fill relative to its parent, so the fill gets an area of its
        // own that spans the track.
        var fillArea = new GameObject("Fill Area", typeof(RectTransform));
        var fillAreaRect = (RectTransform)fillArea.transform;
        fillAreaRect.SetParent(track.rectTransform, false);
        Stretch(fillAreaRect);
        var fill = Panel(fillAreaRect, "Fill", region, Sky, 14f);
        Stretch(fill.rectTransform);
        // The handle's area hangs from the slider itself and not from the thin track, so the
        // handle can use the full height of 60.
        var handleArea = new GameObject("Handle Area", typeof(RectTransform));
        var handleAreaRect = (RectTransform)handleArea.transform;
        handleAreaRect.SetParent(rt, false);
        Stretch(handleAreaRect);
        var handle = Picture(handleAreaRect, "Handle", region, Disc(64, Color.white), Ink);
        handle.rectTransform.anchoredPosition = Vector2.zero;
        // Width is a fixed 60, while the zero height adds nothing to what the anchors span; over
        // the full 60 units of height the disc stays round.
        handle.rectTransform.sizeDelta = new Vector2(60f, 0f);
        var slider = go.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        slider.wholeNumbers = true;
        slider.minValue = 0f;
        slider.maxValue = 10f;
        // Set after the limits, because a slider clamps its value to them. A value of 4 between 0
        // and 10 puts the handle at 0.4 of the way.
        slider.value = 4f;
    }

    private static void BuildToggle(RectTransform root)
    {
        var region = Regions["Toggle"];
        var go = new GameObject("Toggle", typeof(RectTransform));
        var rt = Place((RectTransform)go.transform, root, region);
        var box = Panel(rt, "Box", new Rect(region.x, region.y, 60f, 60f), Color.white, 10f);
        // Pins the box to the middle of the left edge. With a centred pivot, an x of 30 makes the
        // 60-unit box run from 0 to 60, and the label's left offset of 80 then leaves a gap of 20.
        box.rectTransform.anchorMin = box.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        box.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        box.rectTransform.anchoredPosition = new Vector2(30f, 0f);
        var check = Panel(box.rectTransform, "Checkmark", region, Leaf, 6f);
        Stretch(check.rectTransform, 10f);
        var label = Label(rt, "Label", region, "Sound effects", 40, Ink, TextAnchor.MiddleLeft);
        Stretch(label.rectTransform);
        label.rectTransform.offsetMin = new Vector2(80f, 0f);
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.isOn = true;
    }

    private static void BuildInputField(RectTransform root, EventSystem events)
    {
        var region = Regions["InputField"];
        var back = Panel(root, "InputField", region, Color.white, 20f);
        var text = Label(back.rectTransform, "Text", region, string.Empty, 48, Ink, TextAnchor.MiddleLeft);
        Stretch(text.rectTransform, 30f);
        // Replaces the margins from Stretch: 30 stays at the sides, but 10 above and below leaves
        // 90 of the 110 units for the 48-point text. The placeholder gets the same offsets so that
        // both start at the same place.
        text.rectTransform.offsetMin = new Vector2(30f, 10f);
        text.rectTransform.offsetMax = new Vector2(-30f, -10f);
        // Visible only while the field is empty, so the name filled in below hides it until it is
        // deleted.
        var placeholder = Label(back.rectTransform, "Placeholder", region, "Your dog’s name…", 48, new Color(0.55f, 0.55f, 0.6f, 1f), TextAnchor.MiddleLeft);
        placeholder.fontStyle = FontStyle.Italic;
        Stretch(placeholder.rectTransform, 30f);
        placeholder.rectTransform.offsetMin = new Vector2(30f, 10f);
        placeholder.rectTransform.offsetMax = new Vector2(-30f, -10f);
        var field = back.gameObject.AddComponent<InputField>();
        field.targetGraphic = back;
        field.textComponent = text;
        field.placeholder = placeholder;
        field.characterLimit = 16;
        field.text = "Biscuit";
        // A steady caret, so every screenshot shows it.
        field.caretBlinkRate = 0f;
        field.caretWidth = 2;
        // Selected from the start, so the screen shows the field being edited, caret and all.
        events.firstSelectedGameObject = back.gameObject;
    }

    private static void BuildScrollView(RectTransform root)
    {
        var region = Regions["ScrollView"];
        var view = Panel(root, "ScrollView", region, Paper, 24f);
        var viewport = new GameObject("Viewport", typeof(RectTransform));
        var viewportRect = (RectTransform)viewport.transform;
        viewportRect.SetParent(view.rectTransform, false);
        Stretch(viewportRect, 16f);
        viewport.AddComponent<RectMask2D>();

        var content = new GameObject("Content", typeof(RectTransform));
        var contentRect = (RectTransform)content.transform;
        contentRect.SetParent(viewportRect, false);
        // Anchored along the viewport's top edge at full width, so the zero size delta gives the
        // content the viewport's width and leaves its height to the fitter.
        contentRect.anchorMin = new Vector2(0f, 1f);
        contentRect.anchorMax = new Vector2(1f, 1f);
        // With the pivot at the top the list grows downwards, and a positive y moves it up. The
        // first row takes 8 of padding, 90 of height and 12 of spacing, 110 in all, so the
        // starting y of 130 hides it and cuts 20 units into the second.
        contentRect.pivot = new Vector2(0.5f, 1f);
        contentRect.sizeDelta = Vector2.zero;
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.spacing = 12f;
        list.padding = new RectOffset(8, 8, 8, 8);
        list.childForceExpandHeight = false;
        var fitter = content.AddComponent<ContentSizeFitter>();
        // Makes the content as tall as its rows: 12 times 90, 11 gaps of 12 and 16 of padding come
        // to 1228 units, well over the region's 520, so there is something to scroll.
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        string[] breeds = { "Beagle", "Collie", "Dachshund", "Poodle", "Husky", "Labrador", "Pug", "Corgi", "Boxer", "Terrier", "Spaniel", "Greyhound" };
        for (int i = 0; i < breeds.Length; i++)
        {
            // The region is only a starting rectangle; the layout group places the row. Even and
            // odd rows alternate in colour.
            var item = Panel(contentRect, "Item " + i, region, i % 2 == 0 ? new Color(0.8f, 0.9f, 0.84f, 1f) : new Color(0.86f, 0.88f, 0.95f, 1f), 16f);
            var element = item.gameObject.AddComponent<LayoutElement>();
            element.preferredHeight = 90f;
            var label = Label(item.rectTransform, "Label", region, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ". " + breeds[i], 40, Ink, TextAnchor.MiddleLeft);
            Stretch(label.rectTransform);
            label.rectTransform.offsetMin = new Vector2(24f, 4f);
            label.rectTransform.offsetMax = new Vector2(-24f, -4f);
        }

        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = contentRect;
        scroll.viewport = viewportRect;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        // Start a little way down, so the clipping at the top shows.
        contentRect.anchoredPosition = new Vector2(0f, 130f);
    }

    private static Button ButtonWith(RectTransform parent, string caption, Color colour)
    {
        var image = Panel(parent, caption + " Button", new Rect(0f, 0f, 100f, 100f), colour, 36f);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = Label(image.rectTransform, "Text", new Rect(0f, 0f, 0f, 0f), caption, 52, Color.white, TextAnchor.MiddleCenter);
        label.fontStyle = FontStyle.Bold;
        Stretch(label.rectTransform);
        return button;
    }

    /// <summary>
    /// Takes the margin off all four sides: (90, 1260, 900, 420) by 30 becomes (120, 1290, 840,
    /// 360). The margin must stay below half the shorter side, or the size turns negative.
    /// </summary>
    private static Rect Inset(Rect r, float by) => new(r.x + by, r.y + by, r.width - 2f * by, r.height - 2f * by);

    // A box with a dark rim and rounded corners whose 20-pixel border slices.
    private static Sprite SlicedBox()
    {
        const int size = 64, radius = 20;
        var texture = new Texture2D(size, size) { name = "SlicedBox" };
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The nearest point to the pixel's centre in the inner square from 20 to 44. Along
                // the straight sides one axis clamps to itself, so the distance below is measured
                // straight to the edge; in the corners it is radial, which rounds them.
                float cx = System.Math.Clamp(x + 0.5f, radius, size - radius), cy = System.Math.Clamp(y + 0.5f, radius, size - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Alpha falls from 1 to 0 over the last pixel before the radius. Pixel (0, 0) is
                // about 27.6 away and is clear, (0, 32) is 19.5 away and gets 0.5.
                float a = Mathf.Clamp01(radius - d);
                // Distances above 14 form the rim, six pixels wide along a side. The greys are
                // multiplied by the image's colour, so the rim is a darker shade of it.
                float rim = d > radius - 6f ? 0.55f : 1f;
                pixels[y * size + x] = new Color(rim, rim, rim, a);
            }
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        // The border equals the corner radius, so the curves lie wholly in the unstretched corners
        // and only the 24 pixels between them stretch. Change both together.
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f, 0, SpriteMeshType.FullRect, new Vector4(radius, radius, radius, radius));
    }
}
