/*
 * Fills a toolkit document's icon slots as one batch. OnEnable waits for the document's root,
 * collects the slots and hides them. Prepare, started by Start or ShowAll, waits for that root and
 * for the service, takes ads for the slots and starts their loading; ShowWhenReady then waits for
 * the pictures and reveals the document. The slots, displays and ads are parallel lists: index i
 * means the same slot in each.
 */
using System.Collections;

namespace Helvane.CrossPromo;

using Wagmoor.Platform.Toolkit;

/// <summary>
/// Fills the icon slots (elements of class "icon") of a toolkit document with interactive icons
/// in one go, and shows the document only once every prepared icon's picture is ready. A tap on a
/// slot clicks its icon. The background image is taken once; animated icons show their first frame.
/// </summary>
public class InteractiveIconsUiOverlay : MonoBehaviour
{
    public const float MmInInch = 25.4f;
    public const string IconClassname = "icon";

    public int iconCount = 4;
    public bool showIconsOnStart;
    public bool overrideIconSizeInLayout;
    public float iconSizeInMm = 15f;
    public UIDocument? iconLayoutDocument;

    private List<VisualElement> icons = new();
    private IconDisplay?[] displays = Array.Empty<IconDisplay?>();
    private InteractiveIcon?[] ads = Array.Empty<InteractiveIcon?>();
    /// <summary>
    /// Holds the callback registered on each slot, so that Prepare can take it off before adding
    /// the next; otherwise one tap would click the earlier icon too.
    /// </summary>
    private readonly Dictionary<VisualElement, EventCallback<ClickEvent>> taps = new();
    private VisualElement? root;

    public static InteractiveIconsUiOverlay? Instance { get; private set; }

    public static event Action? Init;

    public IReadOnlyList<VisualElement> IconElements => icons;

    public IReadOnlyList<InteractiveIcon?> Ads => ads;

    public bool IsShown { get; private set; }

    private bool HasIcons => ads.Any(a => a != null);

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        // Until the root is found again, Prepare waits and SetVisible does nothing.
        root = null;
        StartCoroutine(EnableWhenDocumentIsBuilt());
    }

    // The document builds its root when it is enabled, which may come after this component.
    private IEnumerator EnableWhenDocumentIsBuilt()
    {
        if (iconLayoutDocument == null) iconLayoutDocument = GetComponent<UIDocument>();
        while (iconLayoutDocument?.rootVisualElement == null) yield return null;
        root = iconLayoutDocument.rootVisualElement;
        float dpi = iconLayoutDocument!.panelSettings?.referenceDpi ?? 96f;
        icons = root.Query<VisualElement>(className: IconClassname).ToList();
        // Replaces the configured count: the document's slots decide how many icons are requested.
        iconCount = icons.Count;
        // An unchanged count keeps the displays, so icons loaded before a disable can be shown
        // again on the next enable.
        if (displays.Length != iconCount) displays = new IconDisplay?[iconCount];
        if (overrideIconSizeInLayout)
        {
            // Converts millimetres to panel units. At 96 dpi, 15 mm gives 96 * 15 / 25.4, about
            // 56.7.
            float size = dpi * iconSizeInMm / MmInInch;
            foreach (var icon in icons)
            {
                icon.style.width = size;
                icon.style.height = size;
            }
        }
        // The areas themselves must not catch taps meant for whatever lies behind them; the slots
        // inside can still be hit.
        foreach (var area in root.Query<SafeArea>().ToList()) area.pickingMode = PickingMode.Ignore;
        SetVisible(false);
        Init?.Invoke();
        // Icons survive a disable, so enabling again shows them without another Prepare.
        if (HasIcons) yield return ShowWhenReady();
    }

    protected override void Start()
    {
        if (showIconsOnStart && !HasIcons) StartCoroutine(Prepare());
    }

    protected override void OnDestroy()
    {
        foreach (var ad in ads) ad?.Destroy();
        ads = Array.Empty<InteractiveIcon?>();
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The first call loads the icons and shows them when ready; later calls only reveal what is
    /// already there.
    /// </summary>
    public void ShowAll()
    {
        if (!HasIcons) StartCoroutine(Prepare());
        else StartCoroutine(ShowWhenReady(forceVisible: true));
    }

    public void HideAll() => SetVisible(false);

    public void UnloadAll()
    {
        foreach (var ad in ads) ad?.Destroy();
        SetVisible(false);
        ads = Array.Empty<InteractiveIcon?>();
        // Disposed displays never become ready, so keeping them would leave the next ShowWhenReady
        // waiting.
        displays = new IconDisplay?[iconCount];
    }

    private IEnumerator Prepare()
    {
        while (root == null) yield return null;
        while (Core.GetService<CrossPromoService>() is not { } service || !service.IsAdAvailable<InteractiveIcon>()) yield return null;
        ads = Core.GetService<CrossPromoService>()!.GetAdsInBulk<InteractiveIcon>(iconCount);
        // Bounded by both lists, since the service's array and the slots need not be equally long.
        // A null ad leaves its slot as it was.
        for (int i = 0; i < ads.Length && i < icons.Count; i++)
        {
            var ad = ads[i];
            if (ad == null) continue;
            ad.Show();
            // Null when Show found no host service; ShowWhenReady then passes over this slot.
            displays[i] = ad.Display;
            var element = icons[i];
            if (taps.Remove(element, out var old)) element.UnregisterCallback(old);
            // The ad variable is declared inside the loop, so each slot's callback keeps its own
            // ad.
            EventCallback<ClickEvent> tap = _ => ad.Click();
            taps[element] = tap;
            element.RegisterCallback(tap);
        }
        yield return ShowWhenReady();
    }

    private IEnumerator ShowWhenReady(bool forceVisible = false)
    {
        yield return null;
        while (displays.Any(d => d != null && !d.IsReady)) yield return null;
        // The forced path reuses the background images set earlier. The normal path sets them and
        // shows the document if at least one slot got a texture.
        if (forceVisible)
        {
            SetVisible(true);
            yield break;
        }
        bool any = false;
        for (int i = 0; i < displays.Length && i < icons.Count; i++)
        {
            if (displays[i]?.Tex is Texture2D texture)
            {
                icons[i].style.backgroundImage = texture;
                any = true;
            }
        }
        SetVisible(any);
    }

    private void SetVisible(bool visible)
    {
        if (root == null) return;
        IsShown = visible;
        root.visible = visible;
        // The slots are set as well, because an element's own visibility setting overrides the one
        // it inherits.
        foreach (var icon in icons) icon.visible = visible;
    }
}

/// <summary>A layout element that keeps its content inside the device's safe area.</summary>
public class SafeArea : VisualElement
{
    public SafeArea()
    {
        style.flexGrow = 1f;
        style.flexShrink = 1f;
        // The margins depend only on the screen and its safe area, not on this element's size, so
        // the layout change they cause leads to the same values again.
        RegisterCallback<GeometryChangedEvent>(_ => Fit());
    }

    private void Fit()
    {
        pickingMode = PickingMode.Ignore;
        // Converting screen positions needs a panel, and an element has none while it is detached.
        if (panel == null) return;
        // Margins are the distances between the screen's corners and the safe area's, in panel units.
        var area = Screen.safeArea;
        var screenTopLeft = RuntimePanelUtils.ScreenToPanel(panel, new Vector2(0f, Screen.height));
        var screenBottomRight = RuntimePanelUtils.ScreenToPanel(panel, new Vector2(Screen.width, 0f));
        var areaTopLeft = RuntimePanelUtils.ScreenToPanel(panel, new Vector2(area.x, area.y + area.height));
        var areaBottomRight = RuntimePanelUtils.ScreenToPanel(panel, new Vector2(area.x + area.width, area.y));
        // At 2 pixels per panel unit, a screen 2000 pixels wide with a safe area from 100 to 1900
        // gets a margin of 50 on the left and 50 on the right.
        style.marginLeft = areaTopLeft.x - screenTopLeft.x;
        style.marginTop = areaTopLeft.y - screenTopLeft.y;
        style.marginRight = screenBottomRight.x - areaBottomRight.x;
        style.marginBottom = screenBottomRight.y - areaBottomRight.y;
    }
}
