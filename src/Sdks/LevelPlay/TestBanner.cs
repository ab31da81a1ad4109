/*
 * Shows a clickable test banner that outlives scene changes. Open creates the object, stores the
 * placement and the click callback, and then builds the strip. The banner has no closing step of
 * its own, so it stays until the object Open returns is destroyed.
 */
namespace Wagmoor.Sdks.LevelPlay;

/// <summary>The desktop's test banner: a strip along the bottom of the window with the placement name.</summary>
public sealed class TestBanner : MonoBehaviour
{
    public const string ObjectName = "IronSourceTestBanner";
    public const string Caption = "Test banner";

    /// <summary>Above the game's canvases, below fullscreen advertisements and dialogs.</summary>
    public const int SortingOrder = 31000;

    /// <summary>Height in the reference units of the canvas scaler.</summary>
    public const float Height = 150f;

    private static readonly Color Strip = new(0.16f, 0.2f, 0.3f, 0.95f);
    private static readonly Color Ink = new(0.96f, 0.96f, 0.98f, 1f);

    private Action? onClicked;

    public string Placement { get; private set; } = string.Empty;

    public Button? Button { get; private set; }

    internal static TestBanner Open(string placement, Action onClicked)
    {
        var go = new GameObject(ObjectName, typeof(RectTransform));
        DontDestroyOnLoad(go);
        var banner = go.AddComponent<TestBanner>();
        // Must come before Build, which puts the placement into the label once and does not update
        // it later.
        banner.Placement = placement;
        banner.onClicked = onClicked;
        banner.Build();
        return banner;
    }

    private void Build()
    {
        var root = AdUi.NewCanvas(gameObject, SortingOrder);
        var strip = AdUi.NewImage("Strip", root, Strip, 0f);
        var rt = strip.rectTransform;
        // The anchors span the full width at the bottom edge, so a sizeDelta of 0 across means as
        // wide as the canvas. With the pivot at the bottom, all 150 units of height lie above the
        // edge; a centred pivot would push 75 below it.
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, Height);
        rt.anchoredPosition = Vector2.zero;
        Button = strip.gameObject.AddComponent<Button>();
        Button.targetGraphic = strip;
        Button.onClick.AddListener(() => onClicked?.Invoke());
        var label = AdUi.NewText("Text", rt, Caption + " - " + Placement, 48, Ink, TextAnchor.MiddleCenter);
        AdUi.Stretch(label.rectTransform, 0f);
    }
}
