using System.Text.Json;
using System.Text.RegularExpressions;
using Wagmoor.Platform.Video;
using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.CrossPromotion;

/// <summary>
/// What the desktop shows for a web-view creative. The downloaded page is never run: the card
/// reads only the page's title as text and shows the creative's picture or video (its local file
/// from the substitution map), a click area and, after <see cref="CloseDelaySeconds"/>, a close
/// button. The banner is a strip of the same kind at the bottom of the window. Every answer goes
/// to the plug-in's listener on the main thread.
/// </summary>
public sealed class CreativeCard : MonoBehaviour
{
    public const string ObjectName = "CrossPromotionCard";
    public const string CloseCaption = "Close";
    public const int SortingOrder = 32000;

    private static readonly Color Shade = new(0.05f, 0.07f, 0.12f, 1f);
    private static readonly Color Panel = new(0.11f, 0.16f, 0.26f, 1f);
    private static readonly Color Ink = new(0.96f, 0.96f, 0.98f, 1f);
    private static readonly Color Accent = new(0.98f, 0.75f, 0.25f, 1f);
    private static readonly Regex TitlePattern = new("<title>([^<]{1,80})</title>", RegexOptions.IgnoreCase, TimeSpan.FromMilliseconds(50));
    // A listed game: its product id (as the page's callbacks name it) and its name, read as text.
    private static readonly Regex ItemPattern = new("<li data-id=\"([A-Za-z0-9._-]{1,100})\">([^<]{1,60})</li>", RegexOptions.IgnoreCase, TimeSpan.FromMilliseconds(50));
    private const int MaxListedGames = 8;

    private Action<string, string>? answer;
    private RenderTexture? videoTexture;
    private Texture2D? picture;
    private float shownFor;
    private bool closed;
    private readonly List<Button> gameButtons = new();

    /// <summary>Seconds before the close button appears.</summary>
    public static float CloseDelaySeconds { get; set; } = 3f;

    public string AdId { get; private set; } = string.Empty;

    public bool IsBanner { get; private set; }

    public Button? ClickArea { get; private set; }

    public Button? CloseButton { get; private set; }

    public string Title { get; private set; } = string.Empty;

    /// <summary>The games a More Games page lists (its list items, read as text).</summary>
    public IReadOnlyList<string> Games { get; private set; } = new List<string>();

    /// <summary>The product ids of <see cref="Games"/>, in the same order.</summary>
    public IReadOnlyList<string> GameIds { get; private set; } = new List<string>();

    /// <summary>The pressable row of each listed game, in the order of <see cref="Games"/>.</summary>
    public IReadOnlyList<Button> GameButtons => gameButtons;

    public bool IsMoreGames { get; private set; }

    /// <summary>The card or strip of <paramref name="adId"/> now on screen, or null.</summary>
    public static CreativeCard? Find(string adId) => FindObjectsByType<CreativeCard>(FindObjectsSortMode.None).FirstOrDefault(c => c.AdId == adId && !c.closed);

    /// <summary>A full-window card of a full-screen creative; <paramref name="answer"/> takes (event id, data).</summary>
    internal static CreativeCard Open(string adId, string? pagePath, string? substitutionsJson, bool moreGames, Action<string, string> answer) =>
        Create(adId, pagePath, substitutionsJson, banner: false, moreGames, answer);

    /// <summary>A strip at the bottom of the window for a banner.</summary>
    internal static CreativeCard OpenBanner(string adId, string? pagePath, string? displayJson, Action<string, string> answer) =>
        Create(adId, pagePath, displayJson, banner: true, moreGames: false, answer);

    /// <summary>Takes the card off the screen without an answer (the plug-in hid or unloaded it).</summary>
    public void Remove()
    {
        closed = true;
        Destroy(gameObject);
    }

    /// <summary>Presses the close button: the creative reports itself hidden (a rewarded one with its reward).</summary>
    public void Close()
    {
        if (closed || IsBanner) return;
        closed = true;
        answer?.Invoke("hidden", "true");
        Destroy(gameObject);
    }

    /// <summary>A press on the card outside its rows: a creative's click (More Games has no click of its own, only its games').</summary>
    public void Click()
    {
        if (!closed && !IsMoreGames) answer?.Invoke("click", "click");
    }

    /// <summary>A press on a listed game: the page reports that game's click.</summary>
    public void ClickGame(int index)
    {
        if (closed || index < 0 || index >= GameIds.Count) return;
        answer?.Invoke("click", JsonSerializer.Serialize(new Dictionary<string, string> { ["type"] = "click", ["platformId"] = GameIds[index] }));
    }

    protected override void Update()
    {
        if (closed || CloseButton == null || CloseButton.gameObject.activeSelf) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= CloseDelaySeconds) CloseButton.gameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (videoTexture != null) RenderTexture.ReleaseTemporary(videoTexture);
        if (picture != null) Destroy(picture);
    }

    private static CreativeCard Create(string adId, string? pagePath, string? json, bool banner, bool moreGames, Action<string, string> answer)
    {
        var go = new GameObject(ObjectName, typeof(RectTransform));
        DontDestroyOnLoad(go);
        var card = go.AddComponent<CreativeCard>();
        card.AdId = adId;
        card.IsBanner = banner;
        card.answer = answer;
        card.Title = moreGames ? "More Games" : ReadTitle(pagePath);
        card.IsMoreGames = moreGames;
        var listed = moreGames ? ReadListedGames(pagePath) : new List<(string Id, string Name)>();
        card.Games = listed.Select(g => g.Name).ToList();
        card.GameIds = listed.Select(g => g.Id).ToList();
        card.Build(AssetPath(json), moreGames);
        // Every listed game is in view at once, so the page reports them all as seen when it opens.
        if (card.GameIds.Count > 0)
        {
            answer("impression", JsonSerializer.Serialize(new Dictionary<string, object> { ["type"] = "impression", ["platformIds"] = card.GameIds }));
        }
        return card;
    }

    // The page is read as plain text for its title only; nothing in it is run.
    private static string ReadTitle(string? pagePath)
    {
        try
        {
            if (!string.IsNullOrEmpty(pagePath) && File.Exists(pagePath))
            {
                var head = File.ReadAllText(pagePath);
                var match = TitlePattern.Match(head.Length > 4096 ? head[..4096] : head);
                if (match.Success) return match.Groups[1].Value.Trim();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or RegexMatchTimeoutException)
        {
        }
        return "Another game";
    }

    private static List<(string Id, string Name)> ReadListedGames(string? pagePath)
    {
        var games = new List<(string Id, string Name)>();
        try
        {
            if (!string.IsNullOrEmpty(pagePath) && File.Exists(pagePath))
            {
                var text = File.ReadAllText(pagePath);
                foreach (Match match in ItemPattern.Matches(text.Length > 16384 ? text[..16384] : text))
                {
                    if (games.Count == MaxListedGames) break;
                    games.Add((match.Groups[1].Value, System.Net.WebUtility.HtmlDecode(match.Groups[2].Value.Trim())));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or RegexMatchTimeoutException)
        {
        }
        return games;
    }

    private static string? AssetPath(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("$asset_path_0$", out var value) && value.GetString() is { } uri)
            {
                return uri.StartsWith("file://", StringComparison.Ordinal) ? uri["file://".Length..] : null;
            }
        }
        catch (JsonException)
        {
        }
        return null;
    }

    private void Build(string? assetPath, bool moreGames)
    {
        AdUiShared.EnsureEventSystem();
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        gameObject.AddComponent<CanvasScaler>();
        gameObject.AddComponent<GraphicRaycaster>();
        var root = (RectTransform)transform;

        var panel = StandInUi.NewImage(IsBanner ? "Strip" : "Shade", root, IsBanner ? Panel : Shade, 0f);
        var rt = panel.rectTransform;
        if (IsBanner)
        {
            rt.anchorMin = new Vector2(0f, 0f);
            rt.anchorMax = new Vector2(1f, 0f);
            rt.pivot = new Vector2(0.5f, 0f);
            rt.sizeDelta = new Vector2(0f, 150f);
            rt.anchoredPosition = Vector2.zero;
        }
        else
        {
            StandInUi.Stretch(rt, 0f);
        }
        ClickArea = panel.gameObject.AddComponent<Button>();
        ClickArea.targetGraphic = panel;
        ClickArea.onClick.AddListener(Click);

        var media = new GameObject("Creative", typeof(RectTransform));
        var mediaRect = (RectTransform)media.transform;
        mediaRect.SetParent(rt, false);
        var image = media.AddComponent<RawImage>();
        image.raycastTarget = false;
        if (IsBanner)
        {
            mediaRect.anchorMin = mediaRect.anchorMax = new Vector2(0.5f, 0.5f);
            mediaRect.sizeDelta = new Vector2(960f, 150f);
        }
        else
        {
            mediaRect.anchorMin = mediaRect.anchorMax = new Vector2(0.5f, 0.5f);
            mediaRect.sizeDelta = new Vector2(900f, 900f);
            mediaRect.anchoredPosition = new Vector2(0f, 40f);
        }
        ShowMedia(image, assetPath, media);

        if (IsBanner) return;
        var title = StandInUi.NewText("Title", rt, Title, 80, Ink, TextAnchor.MiddleCenter);
        title.fontStyle = FontStyle.Bold;
        title.raycastTarget = false;
        Place(title.rectTransform, new Vector2(0.5f, 1f), new Vector2(1000f, 140f), new Vector2(0f, -200f));
        for (int i = 0; i < Games.Count; i++)
        {
            var game = StandInUi.NewImage("Game " + i, rt, Panel, 36f);
            Place(game.rectTransform, new Vector2(0.5f, 1f), new Vector2(860f, 130f), new Vector2(0f, -420f - i * 160f));
            var row = game.gameObject.AddComponent<Button>();
            row.targetGraphic = game;
            int index = i;
            row.onClick.AddListener(() => ClickGame(index));
            gameButtons.Add(row);
            var name = StandInUi.NewText("Name", game.rectTransform, Games[i], 56, Ink, TextAnchor.MiddleCenter);
            name.raycastTarget = false;
            StandInUi.Stretch(name.rectTransform, 0f);
        }
        var hint = StandInUi.NewText("Hint", rt, moreGames ? "Tap a game to see it in the store" : "Tap to see it in the store", 48, Accent, TextAnchor.MiddleCenter);
        hint.raycastTarget = false;
        Place(hint.rectTransform, new Vector2(0.5f, 0f), new Vector2(1000f, 100f), new Vector2(0f, 260f));

        var close = StandInUi.NewImage("Close", root, Ink, 50f);
        Place(close.rectTransform, new Vector2(1f, 1f), new Vector2(240f, 100f), new Vector2(-160f, -110f));
        CloseButton = close.gameObject.AddComponent<Button>();
        CloseButton.targetGraphic = close;
        CloseButton.onClick.AddListener(Close);
        var caption = StandInUi.NewText("Text", close.rectTransform, CloseCaption, 46, Panel, TextAnchor.MiddleCenter);
        caption.fontStyle = FontStyle.Bold;
        StandInUi.Stretch(caption.rectTransform, 0f);
        close.gameObject.SetActive(CloseDelaySeconds <= 0f);
    }

    private void ShowMedia(RawImage image, string? path, GameObject host)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            image.color = new Color(0f, 0f, 0f, 0f);
            return;
        }
        if (path.EndsWith(".mp4", StringComparison.OrdinalIgnoreCase))
        {
            videoTexture = RenderTexture.GetTemporary(512, 512, 0, RenderTextureFormat.ARGB32);
            image.texture = videoTexture;
            var player = host.AddComponent<VideoPlayer>();
            player.renderMode = VideoRenderMode.RenderTexture;
            player.targetTexture = videoTexture;
            player.audioOutputMode = VideoAudioOutputMode.None;
            player.isLooping = true;
            player.url = path;
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A creative that cannot be read shows nothing in its place, as one that does not decode.
            Debug.LogError("The creative \"" + path + "\" could not be read: " + e.Message);
            image.color = new Color(0f, 0f, 0f, 0f);
            return;
        }
        picture = new Texture2D(2, 2);
        if (picture.LoadImage(bytes))
        {
            image.texture = picture;
            var size = ((RectTransform)host.transform).sizeDelta;
            float scale = Math.Min(size.x / picture.width, size.y / picture.height);
            ((RectTransform)host.transform).sizeDelta = new Vector2(picture.width * scale, picture.height * scale);
        }
        else
        {
            image.color = new Color(0f, 0f, 0f, 0f);
        }
    }

    private static void Place(RectTransform rt, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
    }
}

internal static class AdUiShared
{
    private static GameObject? eventSystem;

    public static void EnsureEventSystem()
    {
        if (EventSystem.current != null || eventSystem != null) return;
        eventSystem = new GameObject("CrossPromotionEventSystem");
        Object.DontDestroyOnLoad(eventSystem);
        eventSystem.AddComponent<EventSystem>();
        eventSystem.AddComponent<StandaloneInputModule>();
    }
}
