using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Loading;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Utilities.Scripts;
using Wagmoor.Content.Texts;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Scenes;

/// <summary>
/// The first scene (build index 0): the loading screen over a sunny meadow, with the dog's face,
/// the game's name and the loading bar; the remote-configuration fetcher with the level list and
/// the level order; the defaults of the remote keys; and the localization manager with the five
/// text tables. While it waits, the camera's object builds the main scene's slowest resources
/// ahead. Everything but the scene's own camera is kept into the main scene, whose code
/// reads the fetcher and hides the loading screen.
/// </summary>
public static class LoadingSceneContent
{
    public const string Name = "Loading";

    /// <summary>The loading screen's canvas sits over every canvas of the main scene.</summary>
    public const int ScreenSortingOrder = 100;

    public const string CaptionKey = "Loading_0";
    public const string SubtitleKey = "Loading_4";

    /// <summary>The tips shown under the bar, one per start.</summary>
    public static readonly IReadOnlyList<string> TipKeys = new[] { "Loading_1", "Loading_2", "Loading_3" };

    /// <summary>Where the parts are, in reference units from the canvas's lower-left corner.</summary>
    public static readonly IReadOnlyDictionary<string, Rect> Regions = new Dictionary<string, Rect>
    {
        ["Title"] = new(90f, 1460f, 900f, 200f),
        ["Subtitle"] = new(90f, 1380f, 900f, 80f),
        ["Face"] = new(340f, 800f, 400f, 400f),
        ["Card"] = new(120f, 300f, 840f, 330f),
        ["Caption"] = new(180f, 510f, 720f, 80f),
        ["Bar"] = new(180f, 440f, 720f, 56f),
        ["BarFill"] = new(188f, 448f, 704f, 40f),
        ["Tip"] = new(180f, 340f, 720f, 80f),
    };

    private static readonly Color Muted = new(0.45f, 0.48f, 0.55f, 1f);
    private static readonly Color Cloud = new(1f, 1f, 1f, 0.9f);
    private static readonly Color Hill = new(0.42f, 0.7f, 0.46f, 1f);
    private static readonly Color FarHill = new(0.56f, 0.78f, 0.58f, 1f);
    private static readonly Color Fur = new(0.86f, 0.62f, 0.36f, 1f);
    private static readonly Color DarkFur = new(0.55f, 0.36f, 0.2f, 1f);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Loading Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Sky;
        // Goes with this scene: whatever is not built when the main scene comes is built on demand.
        var preloader = camera.gameObject.AddComponent<ResourcePreloader>();
        preloader.paths = new List<string>(MainSceneContent.PreloadedResources);

        // What the main scene reads stays alive across the change of scene.
        var kept = new GameObject("Start-up");
        kept.AddComponent<DontDestroyOnLoad>();
        Localization(kept.transform);
        Fetcher(kept.transform);
        Screen(kept.transform);
    }

    // The manager reads its tables in Awake, so they are set while its object is still inactive.
    private static void Localization(Transform parent)
    {
        var go = new GameObject("LocalizationManager");
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var manager = go.AddComponent<LocalizationManager>();
        manager.languageFiles = TextTables.Load();
        go.SetActive(true);
    }

    private static void Fetcher(Transform parent)
    {
        var go = new GameObject("FetchRcData");
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var fetcher = go.AddComponent<FetchRcData>();
        fetcher.levelName = new List<string>(LevelDataMapperWithLevelName.Names);
        fetcher.levelDataWrapper = LevelOrderContent.Create();
        fetcher.isOption3RvAvailable = true;
        var defaults = new GameObject("RemoteConfigDefaultValue");
        defaults.transform.SetParent(parent, false);
        RemoteDefaultsContent.Apply(defaults.AddComponent<RemoteConfigDefaultValue>());
        go.SetActive(true);
    }

    private static void Screen(Transform parent)
    {
        NewEventSystem().transform.SetParent(parent, false);
        var root = NewCanvas("LoadingScreen", ScreenSortingOrder);
        root.SetParent(parent, false);
        Backdrop(root);

        var title = Label(root, "Title", Regions["Title"], "Wagmoor", 150, Paper, TextAnchor.MiddleCenter);
        title.fontStyle = FontStyle.Bold;
        Localized(Label(root, "Subtitle", Regions["Subtitle"], string.Empty, 52, Ink, TextAnchor.MiddleCenter), SubtitleKey);
        var face = Face(root, Regions["Face"]);

        Panel(root, "Card", Regions["Card"], Paper, 48f);
        Localized(Label(root, "Caption", Regions["Caption"], string.Empty, 54, Ink, TextAnchor.MiddleCenter), CaptionKey);
        var track = Panel(root, "Bar", Regions["Bar"], Stone, 28f);
        var fill = Panel(track.rectTransform, "Fill", Regions["BarFill"], Sun, 20f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var tip = Label(root, "Tip", Regions["Tip"], string.Empty, 40, Muted, TextAnchor.MiddleCenter);
        Localized(tip, TipKeys[Random.Range(0, TipKeys.Count)]);

        var loading = root.gameObject.AddComponent<LoadingScene>();
        loading.loadingBar = fill;
        var motion = root.gameObject.AddComponent<LoadingScreenMotion>();
        motion.loading = loading;
        motion.face = face;
    }

    // A meadow under a morning sky: a sun, two clouds and rolling hills, all soft discs.
    private static void Backdrop(RectTransform root)
    {
        var disc = Disc(128, Color.white);
        Panel(root, "Sky", new Rect(0f, 0f, 1080f, 1920f), Sky, 0f).raycastTarget = false;
        Picture(root, "Sun", new Rect(760f, 1620f, 240f, 240f), disc, Sun).raycastTarget = false;
        foreach (var (x, y, w) in new[] { (60f, 1700f, 150f), (150f, 1730f, 190f), (270f, 1705f, 140f), (700f, 1180f, 110f), (770f, 1200f, 150f), (885f, 1184f, 100f) })
        {
            Picture(root, "Cloud", new Rect(x, y, w, w * 0.72f), disc, Cloud).raycastTarget = false;
        }
        Picture(root, "Far hill", new Rect(-400f, -500f, 1300f, 1350f), disc, FarHill).raycastTarget = false;
        Picture(root, "Far hill", new Rect(420f, -560f, 1200f, 1300f), disc, FarHill).raycastTarget = false;
        Picture(root, "Hill", new Rect(-300f, -900f, 1700f, 1500f), disc, Hill).raycastTarget = false;
    }

    // The dog's face in the middle of the screen: ears, head, muzzle, eyes and nose, in one group that bobs.
    private static RectTransform Face(RectTransform root, Rect at)
    {
        var disc = Disc(128, Color.white);
        var group = (RectTransform)new GameObject("Face", typeof(RectTransform)).transform;
        Place(group, root, at);
        float s = at.width / 400f;
        Rect R(float x, float y, float w, float h) => new(at.x + x * s, at.y + y * s, w * s, h * s);
        Picture(group, "Ear_L", R(-10f, 150f, 140f, 230f), disc, DarkFur).raycastTarget = false;
        Picture(group, "Ear_R", R(270f, 150f, 140f, 230f), disc, DarkFur).raycastTarget = false;
        Picture(group, "Head", R(40f, 20f, 320f, 320f), disc, Fur).raycastTarget = false;
        Picture(group, "Muzzle", R(120f, 40f, 160f, 130f), disc, Paper).raycastTarget = false;
        Picture(group, "Eye_L", R(120f, 190f, 44f, 52f), disc, Ink).raycastTarget = false;
        Picture(group, "Eye_R", R(236f, 190f, 44f, 52f), disc, Ink).raycastTarget = false;
        Picture(group, "Shine_L", R(134f, 218f, 14f, 14f), disc, Paper).raycastTarget = false;
        Picture(group, "Shine_R", R(250f, 218f, 14f, 14f), disc, Paper).raycastTarget = false;
        Picture(group, "Nose", R(170f, 110f, 60f, 44f), disc, Ink).raycastTarget = false;
        Picture(group, "Cheek_L", R(86f, 120f, 40f, 28f), disc, new Color(0.95f, 0.55f, 0.5f, 0.55f)).raycastTarget = false;
        Picture(group, "Cheek_R", R(274f, 120f, 40f, 28f), disc, new Color(0.95f, 0.55f, 0.5f, 0.55f)).raycastTarget = false;
        return group;
    }

    private static Text Localized(Text label, string key)
    {
        label.gameObject.AddComponent<LocalizationUIText>().key = key;
        return label;
    }
}
