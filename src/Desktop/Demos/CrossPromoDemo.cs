using Helvane;
using Helvane.CrossPromo;
using Helvane.CrossPromo.AdvertisementsProvider;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// Cross-promotion against its test server: once the queues are in, the banner strip and the
/// interactive icons show (an animated GIF icon cycles its frames), and 5 seconds later the More
/// Games page opens as its desktop card, through the advertising service's More Games kind. The
/// server's address comes from the configuration (see the README); More Games needs
/// "queryForMoreGames" in the source's node.
/// </summary>
public static class CrossPromoDemo
{
    public const string SceneName = "DemoCrossPromo";

    public static void Build(Scene scene)
    {
        var es = new GameObject("EventSystem");
        es.AddComponent<EventSystem>();
        es.AddComponent<StandaloneInputModule>();
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvasGo.AddComponent<CanvasScaler>();
        canvasGo.AddComponent<GraphicRaycaster>();
        var root = (RectTransform)canvasGo.transform;

        var background = Rect(root, "Background", Vector2.zero, Vector2.one, Vector2.zero).gameObject.AddComponent<Image>();
        background.color = new Color(0.86f, 0.91f, 0.95f, 1f);
        var titleRect = Rect(root, "Title", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 160f));
        titleRect.anchoredPosition = new Vector2(0f, -160f);
        var title = titleRect.gameObject.AddComponent<Text>();
        title.text = "Cross-promotion demo";
        title.fontSize = 66;
        title.fontStyle = FontStyle.Bold;
        title.alignment = TextAnchor.MiddleCenter;
        title.color = new Color(0.16f, 0.2f, 0.28f, 1f);

        var demo = canvasGo.AddComponent<CrossPromoDemoBehaviour>();
        var icon = Rect(root, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(360f, 360f));
        demo.IconImage = icon.gameObject.AddComponent<RawImage>();
        demo.IconImage.enabled = false;
        var button = icon.gameObject.AddComponent<Button>();
        button.targetGraphic = demo.IconImage;
        button.onClick.AddListener(demo.ClickIcon);
    }

    private static RectTransform Rect(RectTransform parent, string name, Vector2 min, Vector2 max, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.sizeDelta = size;
        return rt;
    }
}

/// <summary>Shows the banner and an icon once the service has them, then More Games.</summary>
public sealed class CrossPromoDemoBehaviour : MonoBehaviour
{
    public RawImage? IconImage;

    private IAd? banner;
    private InteractiveIcon? icon;
    private bool moreGamesAsked;
    private float since = -1f;

    public void ClickIcon() => icon?.Click();

    protected override void Update()
    {
        var service = Core.GetService<CrossPromoService>();
        if (service == null) return;
        if (banner == null && service.IsAdAvailable(AdUnit.Banner))
        {
            banner = service.GetAd(AdUnit.Banner);
            banner?.Show();
        }
        if (icon == null && service.IsAdAvailable<InteractiveIcon>())
        {
            icon = service.GetAd<InteractiveIcon>();
            icon?.Show();
        }
        if (icon is { IsReady: true } shown && IconImage != null)
        {
            // The texture changes as the GIF cycles.
            IconImage.texture = shown.Tex;
            IconImage.enabled = true;
        }
        if (banner != null && since < 0f) since = 0f;
        if (since >= 0f && !moreGamesAsked)
        {
            since += Time.unscaledDeltaTime;
            if (since >= 5f && service.IsAdAvailable(AdUnit.MoreGames))
            {
                moreGamesAsked = true;
                // Through the advertising service's More Games kind when it runs, as a game's menu would.
                var kind = Core.GetService<Helvane.Advertisements.IAdvertisementsService>()?.GetCrossPromoMoreGamesController();
                if (kind != null) kind.Show(static result => Debug.Log("More Games closed: " + result), "default");
                else service.GetAd(AdUnit.MoreGames)?.Show();
            }
        }
    }
}
