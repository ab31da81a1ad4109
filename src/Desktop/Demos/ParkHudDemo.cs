using System.Globalization;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// The park of <see cref="SceneDemo"/> (fog, sky, the camera brain's blend to the dog) with the
/// game's kind of UI on it: a HUD canvas on top (counters, a happiness bar, buttons, and a photo
/// frame whose raw image shows what the photo camera renders this frame), and UI that sits in
/// the 3D scene: a world-space sign half behind a bush, a name tag over the dog and a 3D text on
/// the bench, all hidden where 3D objects stand in front of them.
/// </summary>
public static class ParkHudDemo
{
    public const string SceneName = "DemoParkHud";

    /// <summary>Where the HUD's parts are, in reference units from the canvas's lower-left corner.</summary>
    public static readonly IReadOnlyDictionary<string, Rect> Regions = new Dictionary<string, Rect>
    {
        ["TopBar"] = new(40f, 1740f, 1000f, 140f),
        ["PhotoFrame"] = new(660f, 1240f, 380f, 460f),
        ["Photo"] = new(680f, 1320f, 340f, 360f),
        ["Buttons"] = new(60f, 60f, 960f, 160f),
    };

    // The kit's paper, a little see-through over the park.
    private static readonly Color Paper = new(0.97f, 0.95f, 0.9f, 0.92f);
    private static readonly Color Wood = new(0.45f, 0.3f, 0.18f, 1f);

    public static void Build(Scene scene)
    {
        SceneDemo.Build(scene);
        // Engine objects are tested with == null: a destroyed one only compares equal to null.
        var photoObject = GameObject.Find("Photo camera");
        var photoCamera = photoObject != null ? photoObject.GetComponent<Camera>() : null;
        Hud(photoCamera != null ? photoCamera.targetTexture : null);
        WorldLabels();
    }

    private static void Hud(RenderTexture? photo)
    {
        NewEventSystem();
        var root = NewCanvas("HUD", sortingOrder: 10);

        var bar = Panel(root, "TopBar", Regions["TopBar"], Paper, 36f);
        var coin = Panel(bar.rectTransform, "Coin", new Rect(30f, 30f, 80f, 80f), Sun, 40f);
        coin.raycastTarget = false;
        var bones = Label(bar.rectTransform, "Bones", new Rect(130f, 20f, 300f, 100f), "Bones 120", 52, Ink, TextAnchor.MiddleLeft);
        bones.gameObject.AddComponent<Counter>().Label = bones;
        Label(bar.rectTransform, "Gems", new Rect(440f, 20f, 220f, 100f), "Gems 8", 52, Ink, TextAnchor.MiddleLeft);
        var happiness = Panel(bar.rectTransform, "Happiness", new Rect(680f, 45f, 290f, 50f), Stone, 25f);
        var fill = Panel(happiness.rectTransform, "Fill", new Rect(0f, 0f, 290f, 50f), Leaf, 25f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0.7f;

        // The photo frame: the photo camera's render target, as drawn this frame.
        var frame = Panel(root, "PhotoFrame", Regions["PhotoFrame"], Wood, 24f);
        var picture = new GameObject("Photo", typeof(RectTransform)).AddComponent<RawImage>();
        Place(picture.rectTransform, frame.rectTransform, Local(Regions["Photo"], Regions["PhotoFrame"]));
        picture.texture = photo;
        picture.raycastTarget = false;
        Label(frame.rectTransform, "Caption", new Rect(20f, 10f, 340f, 70f), "Live photo", 40, Color.white, TextAnchor.MiddleCenter);

        var row = new GameObject("Buttons", typeof(RectTransform));
        var rowRect = Place((RectTransform)row.transform, root, Regions["Buttons"]);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 40f;
        group.childControlWidth = true;
        group.childControlHeight = true;
        ButtonWith(rowRect, "Play", Leaf);
        ButtonWith(rowRect, "Shop", Sun);
        ButtonWith(rowRect, "Album", Sky);
    }

    // In the 3D scene: each is partly behind something from the cameras' point of view.
    private static void WorldLabels()
    {
        // A sign board on a world-space canvas (400 x 160 canvas units at a hundredth of a unit), a bush in front of its right end.
        var signGo = new GameObject("Park sign", typeof(RectTransform));
        var sign = signGo.AddComponent<Canvas>();
        sign.renderMode = RenderMode.WorldSpace;
        signGo.AddComponent<GraphicRaycaster>();
        var signRect = (RectTransform)signGo.transform;
        signRect.sizeDelta = new Vector2(400f, 160f);
        signRect.localScale = Vector3.one * 0.01f;
        signRect.position = new Vector3(-2.6f, 2.1f, 6f);
        var board = Panel(signRect, "Board", new Rect(0f, 0f, 400f, 160f), new Color(0.98f, 0.93f, 0.78f, 1f), 20f);
        Stretch(board.rectTransform);
        Label(board.rectTransform, "Welcome", new Rect(0f, 0f, 400f, 160f), "Welcome to\nWagmoor Park", 52, Wood, TextAnchor.MiddleCenter);
        var bush = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        bush.name = "Bush";
        bush.transform.position = new Vector3(-1.2f, 1.6f, 4.6f);
        bush.transform.localScale = new Vector3(1.6f, 1.5f, 1.4f);
        bush.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")) { name = "Bush", color = new Color(0.26f, 0.52f, 0.24f) };

        // The dog's name tag, a rich world-space label facing the cameras.
        var dog = GameObject.Find("Dog")!.transform;
        var tag = new GameObject("Name tag", typeof(RectTransform)).AddComponent<WorldRichText>();
        tag.text = "<b>Biscuit</b>";
        tag.fontSize = 2.5f;
        tag.alignment = TextAlignmentOptions.Center;
        tag.color = Color.white;
        tag.rectTransform.sizeDelta = new Vector2(3f, 0.8f);
        tag.transform.position = dog.position + new Vector3(0f, 1.55f, 0f);

        // A 3D text on the bench nearest the path's start, half behind its backrest.
        var bench = new GameObject("Bench label").AddComponent<TextMesh>();
        bench.text = "Reserved";
        bench.characterSize = 0.1f;
        bench.fontSize = 36;
        bench.anchor = TextAnchor.MiddleCenter;
        bench.color = new Color(1f, 0.95f, 0.4f);
        bench.transform.position = new Vector3(2.45f, 0.75f, 2f);
    }

    private static Rect Local(Rect child, Rect parent) => new(child.x - parent.x, child.y - parent.y, child.width, child.height);

    // Unlike the kit's, the HUD's regions are local to their parent, so these builders stay here.
    private static RectTransform Place(RectTransform rt, RectTransform parent, Rect region)
    {
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.anchoredPosition = new Vector2(region.x, region.y);
        rt.sizeDelta = new Vector2(region.width, region.height);
        return rt;
    }

    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
    }

    private static Image Panel(RectTransform parent, string name, Rect region, Color colour, float radius)
    {
        var image = new GameObject(name, typeof(RectTransform)).AddComponent<Image>();
        Place(image.rectTransform, parent, region);
        image.color = colour;
        image.cornerRadius = radius;
        return image;
    }

    private static Text Label(RectTransform parent, string name, Rect region, string text, int size, Color colour, TextAnchor alignment)
    {
        var label = new GameObject(name, typeof(RectTransform)).AddComponent<Text>();
        Place(label.rectTransform, parent, region);
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    private static Button ButtonWith(RectTransform parent, string caption, Color colour)
    {
        var image = Panel(parent, caption, new Rect(0f, 0f, 100f, 100f), colour, 40f);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = Label(image.rectTransform, "Label", new Rect(0f, 0f, 100f, 100f), caption, 56, Color.white, TextAnchor.MiddleCenter);
        Stretch(label.rectTransform);
        label.fontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>Counts the bones up a little every second, so the HUD changes while the scene runs.</summary>
    private sealed class Counter : MonoBehaviour
    {
        public Text Label = null!;
        private int shown = -1;

        protected override void Update()
        {
            int bones = 120 + (int)Time.time;
            if (bones == shown) return;
            shown = bones;
            Label.text = "Bones " + bones.ToString(CultureInfo.InvariantCulture);
        }
    }
}
