/*
 * Registers a layout, a style sheet, an icon and panel settings under resource paths, then builds
 * a UIDocument that loads them by those paths. The Screen component hands the document's root to
 * Wire when it is enabled, and Wire finds the elements by name, attaches the handlers, fills the
 * list and starts two scheduled items. The demo's state (the bone count and whether the user has
 * scrolled) lives in variables captured by Wire's callbacks, so each wiring starts afresh.
 */
using System.Globalization;

namespace Wagmoor.Desktop.Demos;

// Inside the namespace, so the toolkit's Button, Toggle and Slider win over the canvas UI's.
using Wagmoor.Platform.Toolkit;

/// <summary>
/// The retained-mode toolkit: a document loaded by name from a markup layout and a style sheet,
/// with every element kind (labels, buttons, a toggle, a text field, a slider, a drop-down, a
/// foldout, a scroll view) and a virtualised list of 10,000 rows that scrolls by itself until
/// the wheel or a drag takes over. A scheduled item updates the status line twice a second.
/// </summary>
public static class ToolkitDemo
{
    public const string SceneName = "DemoToolkit";

    public const string LayoutPath = "Demos/Toolkit/Layout";
    /// <summary>
    /// The layout's Style element repeats this path as text, and the style sheet does the same with
    /// IconPath, so a change here needs the same change there.
    /// </summary>
    public const string StylePath = "Demos/Toolkit/Style";
    public const string PanelPath = "Demos/Toolkit/Panel";
    public const string IconPath = "Demos/Toolkit/Icon";

    /// <summary>
    /// Wire looks up add, reset, sound, dog, volume, breed, more, rows and status by name and type;
    /// renaming one here without changing Wire ends in a null reference when the screen is enabled.
    /// </summary>
    private const string Layout = """
        <Layout>
          <Style src="Demos/Toolkit/Style" />
          <VisualElement name="background" class="screen">
            <VisualElement class="header">
              <VisualElement name="icon" class="icon" />
              <Label name="title" class="title" text="Toolkit demo" />
            </VisualElement>
            <VisualElement class="card">
              <VisualElement class="row">
                <Button name="add" text="Add bone" class="accent" />
                <Button name="reset" text="Reset" />
                <Button name="off" text="Disabled" enabled="false" />
              </VisualElement>
              <Toggle name="sound" label="Sound" value="true" />
              <TextField name="dog" label="Dog's name" text="Biscuit" />
              <Slider name="volume" label="Volume" low-value="0" high-value="100" value="70" />
              <DropdownField name="breed" label="Breed" choices="Beagle, Collie, Poodle, Terrier" index="1" />
              <Foldout name="more" text="More settings" value="true">
                <Label class="note" text="A foldout holds any elements; its header takes buttons too." />
                <ScrollView name="chips" class="chips" mode="Horizontal">
                  <Label class="chip" text="Park" /><Label class="chip" text="Kennel" /><Label class="chip" text="Vet" />
                  <Label class="chip" text="Beach" /><Label class="chip" text="Garden" /><Label class="chip" text="Shop" />
                </ScrollView>
              </Foldout>
            </VisualElement>
            <Label class="section" text="10,000 rows, only those in view exist" />
            <ListView name="rows" class="rows" />
            <Label name="status" class="status" text="" />
          </VisualElement>
        </Layout>
        """;

    /// <summary>
    /// The row-item, row-number, row-text and odd classes aren't in the layout: the list's
    /// callbacks in Wire add them. The row height of 28px has to equal the list's fixedItemHeight.
    /// </summary>
    private const string Sheet = """
        .screen { flex-grow: 1; padding: 12px; background-color: #f6f1e7; }
        .header { flex-shrink: 0; flex-direction: row; align-items: center; margin-bottom: 8px; }
        .icon { width: 36px; height: 36px; margin-right: 10px; background-image: resource("Demos/Toolkit/Icon"); border-radius: 8px; }
        .title { font-size: 24px; color: #29324a; font-style: bold; }
        .card { flex-shrink: 0; background-color: #ffffff; border-radius: 10px; border-width: 1px; border-color: #d8d2c4; padding: 8px; margin-bottom: 8px; }
        .row { flex-direction: row; }
        .accent { background-color: #5ca873; color: #ffffff; border-color: #3f8556; }
        .accent:hover { background-color: #6fbd86; }
        .note { font-style: italic; color: #6a6f7a; margin-bottom: 4px; }
        .chips { height: 36px; }
        .chips .scroll-content { align-items: center; }
        .chip { background-color: #dcebf8; border-radius: 10px; padding: 3px 10px; margin: 2px; white-space: nowrap; }
        .section { font-size: 13px; color: #6a6f7a; margin: 4px 2px; }
        .rows { flex-grow: 1; background-color: #ffffff; border-radius: 6px; border-width: 1px; border-color: #d8d2c4; }
        .row-item { flex-direction: row; align-items: center; padding: 0 8px; height: 28px; border-bottom-width: 1px; border-bottom-color: #eee8dc; }
        .row-item.odd { background-color: #faf7f0; }
        .row-number { width: 64px; color: #98a0ad; }
        .row-text { flex-grow: 1; color: #29324a; }
        .status { font-size: 12px; color: #3f8556; margin-top: 6px; }
        """;

    /// <summary>
    /// The registrations come before the first Load, since the parts find each other by path: the
    /// layout names the style sheet, which names the icon.
    /// </summary>
    public static void Build(Scene scene)
    {
        Resources.Register(StylePath, () => StyleSheet.FromText(Sheet, StylePath));
        Resources.Register(LayoutPath, () => VisualTreeAsset.FromMarkup(Layout, LayoutPath));
        Resources.Register(IconPath, MakeIcon);
        // Sizes in the sheet are in units of a 540 by 960 screen, with width and height weighing
        // equally in the scale. At 1080 by 1920 both ratios are 2, so a 28px row is 56 pixels
        // high.
        Resources.Register(PanelPath, () => new PanelSettings
        {
            scaleMode = PanelScaleMode.ScaleWithScreenSize,
            referenceResolution = new Vector2Int(540, 960),
            match = 0.5f,
        });

        var go = new GameObject("Toolkit");
        var document = go.AddComponent<UIDocument>();
        document.panelSettings = Resources.Load<PanelSettings>(PanelPath);
        document.visualTreeAsset = Resources.Load<VisualTreeAsset>(LayoutPath);
        // Added last, because adding it runs OnEnable, which needs the root that the document
        // makes from its settings and layout.
        go.AddComponent<Screen>();
    }

    // Wires the document's fresh root each time it is enabled (after the document made it).
    private sealed class Screen : MonoBehaviour
    {
        protected override void OnEnable()
        {
            // Without a document or a root nothing is wired, and the screen stays as the layout
            // made it.
            if (GetComponent<UIDocument>() is { } doc && doc.rootVisualElement is { } root) Wire(root);
        }
    }

    private static void Wire(VisualElement root)
    {
        var status = root.Q<Label>("status")!;
        // Shared by the two buttons and the status text. A click changes the number alone; the
        // status line picks it up on its next run, up to half a second later.
        int bones = 0;
        root.Q<Button>("add")!.clicked += () => bones++;
        root.Q<Button>("reset")!.clicked += () => bones = 0;
        var volume = root.Q<Slider>("volume")!;
        var breed = root.Q<DropdownField>("breed")!;
        var dog = root.Q<TextField>("dog")!;
        var sound = root.Q<Toggle>("sound")!;
        // The callback runs on a change and not for the starting value, so this first text has to
        // agree with value="true" in the layout.
        sound.text = "on";
        sound.RegisterValueChangedCallback(e => sound.text = e.newValue ? "on" : "off");
        var more = root.Q<Foldout>("more")!;
        var clear = new Button(() => dog.value = string.Empty) { text = "Clear name" };
        clear.style.marginLeft = 12f;
        // Goes into the foldout's header and not its content, so the button stays in view while
        // the foldout is closed.
        more.toggle.Add(clear);

        var rows = new List<int>(10000);
        for (int i = 0; i < 10000; i++) rows.Add(i);
        var texts = new[] { "Fetch the ball", "Nap in the sun", "Meet a new friend", "Dig in the garden", "Chase a butterfly", "Bath time" };
        var list = root.Q<ListView>("rows")!;
        // With one known height the list can tell which rows are in view from the scroll offset
        // alone: at offset 2800 the first is index 100.
        list.fixedItemHeight = 28f;
        // Makes an empty row; its content comes from bindItem, which reaches the labels by
        // position, so the number must be added before the text.
        list.makeItem = () =>
        {
            var item = new VisualElement();
            item.AddToClassList("row-item");
            var number = new Label();
            number.AddToClassList("row-number");
            var text = new Label();
            text.AddToClassList("row-text");
            item.Add(number);
            item.Add(text);
            return item;
        };
        // Formatted once up front, so binding rows during a scroll creates no new strings.
        var numbers = new string[rows.Count];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = "#" + (i + 1).ToString(CultureInfo.InvariantCulture);
        // Rows are reused for other indexes as the list scrolls, so whatever depends on the index
        // must be set on each bind. Index 7 shows "#8" and texts[7 % 6], "Nap in the sun".
        list.bindItem = (item, i) =>
        {
            ((Label)item[0]).text = numbers[i];
            ((Label)item[1]).text = texts[i % texts.Length];
            // Adds the class for odd indexes and also removes it for even ones, which a reused row
            // may still carry.
            item.EnableInClassList("odd", i % 2 == 1);
        };
        // Set after both callbacks, so they are in place once the list has rows to show. The
        // numbers held in the source aren't read by bindItem, which works from the index.
        list.itemsSource = rows;

        // The list glides down by itself until the pointer is used on it.
        bool userScrolled = false;
        // A wheel turn or a press ends the glide for good in this wiring, as nothing sets the flag
        // back.
        list.RegisterCallback<WheelEvent>(_ => userScrolled = true);
        list.RegisterCallback<PointerDownEvent>(_ => userScrolled = true);
        // An interval of 0 runs this on each scheduler update. The step is per run and not per
        // second, so a 28-unit row takes about 19 runs to pass.
        list.schedule.Execute(() =>
        {
            if (!userScrolled) list.scrollView.scrollOffset += new Vector2(0f, 1.5f);
        }).Every(0);
        // Starts as "0 bones · volume 70 · Collie · Biscuit · sound on". The volume is rounded to
        // a whole number, and an emptied name shows as "no name".
        status.schedule.Execute(() => status.text = string.Format(CultureInfo.InvariantCulture,
            "{0} bones · volume {1:0} · {2} · {3} · sound {4}", bones, volume.value, breed.value, dog.value.Length == 0 ? "no name" : dog.value, sound.value ? "on" : "off")).Every(500);
    }

    private static Texture2D MakeIcon()
    {
        const int size = 16;
        var t = new Texture2D(size, size) { filterMode = FilterMode.Point };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // A shaft across columns 3 to 12 in rows 6 to 9, plus four knobs in the outer five
                // columns, above and below it. Pixel (2, 4) is in a knob, while (2, 7) is
                // background, which makes the notch at the bone's end. The shape is the same
                // upside down, so the row order doesn't matter.
                bool bone = (y is >= 6 and <= 9 && x is >= 3 and <= 12) || ((x is <= 4 or >= 11) && (y is >= 3 and <= 5 or >= 10 and <= 12));
                t.SetPixel(x, y, bone ? new Color(1f, 0.98f, 0.92f, 1f) : new Color(0.98f, 0.74f, 0.3f, 1f));
            }
        }
        t.Apply();
        return t;
    }
}
