using static Wagmoor.Sdks.StandIns.StandInUi;

namespace Wagmoor.Sdks.Usercentrics;

/// <summary>
/// The desktop consent platform's modal dialog, on its own overlay canvas above every other
/// canvas and kept across scene loads. The first layer asks: "Accept all", "Deny" or "Settings";
/// the second layer (settings) lists one switch per service, off until the user turns it on or a
/// stored answer did, with "Save choices", "Accept all" and "Deny all". A shade under the panel
/// takes every pointer event, so nothing below can be pressed while the dialog is open. Any of
/// the answering buttons hands the decision to the platform, which closes the dialog.
/// </summary>
public sealed partial class ConsentDialog : MonoBehaviour
{
    public const string ObjectName = "UsercentricsConsentDialog";

    /// <summary>Above the game's canvases and the tester tools.</summary>
    public const int SortingOrder = 32000;

    public const string FirstLayerTitle = "Your privacy matters";
    public const string FirstLayerMessage = "Wagmoor and its partners use a few services to count how the game is played, fix crashes "
        + "and show adverts that keep it free. Accept all, deny all, or choose service by service in Settings. "
        + "You can change your mind any time from the game's settings.";
    public const string SecondLayerTitle = "Privacy settings";
    public const string SecondLayerMessage = "Switch on the services you allow.";
    public const string AcceptAllCaption = "Accept all";
    public const string DenyCaption = "Deny";
    public const string SettingsCaption = "Settings";
    public const string SaveCaption = "Save choices";
    public const string DenyAllCaption = "Deny all";

    private readonly List<(UsercentricsService Service, Toggle Switch)> switches = new();
    private CoreUsercentrics? owner;
    private GameObject? firstLayer;
    private GameObject? secondLayer;
    private GameObject? ownEventSystem;
    private PopupLayout layout;
    private float firstLayerHeight;
    private float secondLayerHeight;
    private bool answered;

    public Button? AcceptAllButton { get; private set; }

    public Button? DenyButton { get; private set; }

    public Button? SettingsButton { get; private set; }

    public Button? SaveButton { get; private set; }

    public Button? SettingsAcceptAllButton { get; private set; }

    public Button? DenyAllButton { get; private set; }

    /// <summary>The panel that holds the layers.</summary>
    public RectTransform? Panel { get; private set; }

    /// <summary>The layer on show.</summary>
    public UsercentricsLayer Layer { get; private set; }

    /// <summary>One switch per service, in the services' order.</summary>
    public IReadOnlyList<Toggle> Switches => switches.ConvertAll(s => s.Switch);

    /// <summary>The switch of a service, or null.</summary>
    public Toggle? SwitchFor(string templateId) => switches.Find(s => s.Service.templateId == templateId).Switch;

    /// <summary>Builds and shows the dialog for a show call.</summary>
    internal static ConsentDialog Open(CoreUsercentrics owner, UsercentricsRequest request)
    {
        var go = new GameObject(ObjectName, typeof(RectTransform));
        DontDestroyOnLoad(go);
        var dialog = go.AddComponent<ConsentDialog>();
        dialog.owner = owner;
        dialog.Build(request);
        dialog.ShowLayer(request.Layer);
        return dialog;
    }

    /// <summary>Shows one of the two layers.</summary>
    internal void ShowLayer(UsercentricsLayer layer)
    {
        Layer = layer;
        if (Panel != null) PlacePanel(Panel, layout, layer == UsercentricsLayer.First ? firstLayerHeight : secondLayerHeight);
        if (firstLayer != null) firstLayer.SetActive(layer == UsercentricsLayer.First);
        if (secondLayer != null) secondLayer.SetActive(layer == UsercentricsLayer.Second);
    }

    // The back key on the settings layer goes back to the first one, as a player expects on
    // Android; on the first layer it does nothing, since the question must be answered.
    protected override void Update()
    {
        if (Layer == UsercentricsLayer.Second && !answered && Input.GetKeyDown(KeyCode.Escape)) ShowLayer(UsercentricsLayer.First);
    }

    internal void Close()
    {
        if (ownEventSystem != null) Destroy(ownEventSystem);
        Destroy(gameObject);
    }

    private void Answer(bool? all)
    {
        // One answer per dialog: a second press in the same frame must not answer twice.
        if (answered || owner == null) return;
        answered = true;
        var decision = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var (service, toggle) in switches) decision[service.templateId] = all ?? toggle.isOn;
        owner.OnDialogAnswered(decision);
    }

    private void Build(UsercentricsRequest request)
    {
        // The pointer reaches the dialog only through an event system; a game that has none yet gets one for as long as the dialog is open.
        if (EventSystem.current == null)
        {
            ownEventSystem = new GameObject("UsercentricsEventSystem");
            DontDestroyOnLoad(ownEventSystem);
            ownEventSystem.AddComponent<EventSystem>();
            ownEventSystem.AddComponent<StandaloneInputModule>();
        }

        var canvas = gameObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        gameObject.AddComponent<CanvasScaler>();
        gameObject.AddComponent<GraphicRaycaster>();
        var root = (RectTransform)transform;

        var shade = NewImage("Shade", root, Shade, 0f);
        Stretch(shade.rectTransform, 0f);

        layout = Enum.IsDefined((PopupLayout)request.PopupLayout) ? (PopupLayout)request.PopupLayout : PopupLayout.Default;
        firstLayerHeight = FirstLayerHeight;
        secondLayerHeight = SecondLayerHeightFor(request.Services.Count);
        Panel = NewImage("Panel", root, Paper, PanelRadius).rectTransform;

        firstLayer = BuildFirstLayer(Panel);
        secondLayer = BuildSecondLayer(Panel, request);
    }

    private GameObject BuildFirstLayer(RectTransform panel)
    {
        var layer = NewRect("FirstLayer", panel);
        Stretch(layer, 0f);
        float y = Padding;
        var title = NewText("Title", layer, FirstLayerTitle, TitleSize, Ink, TextAnchor.UpperLeft);
        title.fontStyle = FontStyle.Bold;
        TopStrip(title.rectTransform, y, TitleHeight, Padding);
        y += TitleHeight + Gap;
        var message = NewText("Message", layer, FirstLayerMessage, BodySize, Ink, TextAnchor.UpperLeft);
        message.lineSpacing = 1.1f;
        TopStrip(message.rectTransform, y, MessageHeight, Padding);
        y += MessageHeight + Gap;
        AcceptAllButton = NewButton("AcceptAll", layer, AcceptAllCaption, Leaf, Color.white, y);
        AcceptAllButton.onClick.AddListener(() => Answer(true));
        y += ButtonHeight + ButtonGap;
        DenyButton = NewButton("Deny", layer, DenyCaption, Stone, Ink, y);
        DenyButton.onClick.AddListener(() => Answer(false));
        y += ButtonHeight + ButtonGap;
        SettingsButton = NewButton("Settings", layer, SettingsCaption, Sky, Color.white, y);
        SettingsButton.onClick.AddListener(() => ShowLayer(UsercentricsLayer.Second));
        return layer.gameObject;
    }

    private GameObject BuildSecondLayer(RectTransform panel, UsercentricsRequest request)
    {
        var layer = NewRect("SecondLayer", panel);
        Stretch(layer, 0f);
        float y = Padding;
        var title = NewText("Title", layer, SecondLayerTitle, TitleSize, Ink, TextAnchor.UpperLeft);
        title.fontStyle = FontStyle.Bold;
        TopStrip(title.rectTransform, y, TitleHeight, Padding);
        y += TitleHeight + Gap;
        var message = NewText("Message", layer, SecondLayerMessage, BodySize, Ink, TextAnchor.UpperLeft);
        TopStrip(message.rectTransform, y, SubtitleHeight, Padding);
        y += SubtitleHeight + Gap;
        foreach (var service in request.Services)
        {
            bool on = request.Stored != null && request.Stored.TryGetValue(service.templateId, out var granted) && granted;
            switches.Add((service, NewSwitchRow(layer, service, on, y)));
            y += RowHeight;
        }
        y += Gap;
        SaveButton = NewButton("Save", layer, SaveCaption, Sky, Color.white, y);
        SaveButton.onClick.AddListener(() => Answer(null));
        y += ButtonHeight + ButtonGap;
        SettingsAcceptAllButton = NewButton("AcceptAll", layer, AcceptAllCaption, Leaf, Color.white, y);
        SettingsAcceptAllButton.onClick.AddListener(() => Answer(true));
        y += ButtonHeight + ButtonGap;
        DenyAllButton = NewButton("DenyAll", layer, DenyAllCaption, Stone, Ink, y);
        DenyAllButton.onClick.AddListener(() => Answer(false));
        return layer.gameObject;
    }
}
