/*
 * Shows a fullscreen test advertisement and reports what happens to it through three callbacks.
 * Open creates the object, stores the callbacks, builds the interface and writes the first
 * countdown text. Update then counts Remaining down and, at zero, sets Watched and calls
 * onWatched. Reaching zero does not end the advertisement: it stays, and still takes clicks, until
 * Close destroys it and calls onClosed.
 */
using System.Globalization;

namespace Wagmoor.Sdks.LevelPlay;

/// <summary>
/// The desktop's fullscreen test advertisement: a panel over the whole window on its own overlay
/// canvas, with "Test ad", the placement name, a countdown and a close button. A rewarded
/// advertisement pays (its watched callback) only when the countdown reaches zero; closing it
/// earlier forfeits the reward. Pressing the panel counts as a click. A shade takes every
/// pointer event, so nothing below can be pressed while it shows.
/// </summary>
public sealed class TestAdvertisement : MonoBehaviour
{
    public const string ObjectName = "IronSourceTestAd";
    public const string Title = "Test ad";
    public const string CloseCaption = "Close";
    public const string RewardedCountdownFormat = "Reward in {0} s";
    public const string InterstitialCountdownFormat = "Ad ends in {0} s";
    public const string RewardEarned = "Reward earned";
    public const string AdFinished = "Ad finished";

    /// <summary>Above the game's canvases and the consent dialog.</summary>
    public const int SortingOrder = 32100;

    private static readonly Color Shade = new(0.04f, 0.05f, 0.08f, 0.96f);
    private static readonly Color Card = new(0.2f, 0.26f, 0.4f, 1f);
    private static readonly Color Ink = new(0.96f, 0.96f, 0.98f, 1f);
    private static readonly Color Muted = new(0.75f, 0.78f, 0.85f, 1f);
    private static readonly Color CloseColour = new(0.9f, 0.92f, 0.95f, 1f);
    private static readonly Color CloseInk = new(0.12f, 0.14f, 0.2f, 1f);

    private Action? onWatched;
    private Action? onClicked;
    private Action? onClosed;
    private Text? countdown;
    private GameObject? ownEventSystem;
    /// <summary>
    /// The whole second last written to the countdown; -1 matches no real value, so the first
    /// Refresh always writes.
    /// </summary>
    private int shownSeconds = -1;
    private bool closed;

    public string Placement { get; private set; } = string.Empty;

    public bool IsRewarded { get; private set; }

    /// <summary>Seconds left until the advertisement has been watched.</summary>
    public float Remaining { get; private set; }

    public bool Watched { get; private set; }

    public Button? CloseButton { get; private set; }

    public Button? AdButton { get; private set; }

    /// <summary>
    /// The callbacks are the way results get back to the caller; onWatched may be null when nothing
    /// is to be paid.
    /// </summary>
    internal static TestAdvertisement Open(string? placement, bool rewardedAd, float seconds, Action? onWatched, Action onClicked, Action onClosed)
    {
        var go = new GameObject(ObjectName, typeof(RectTransform));
        DontDestroyOnLoad(go);
        var ad = go.AddComponent<TestAdvertisement>();
        ad.Placement = placement ?? string.Empty;
        ad.IsRewarded = rewardedAd;
        // A negative length becomes 0; such an advertisement counts as watched at its first
        // Update, not inside Open.
        ad.Remaining = Math.Max(0f, seconds);
        ad.onWatched = onWatched;
        ad.onClicked = onClicked;
        ad.onClosed = onClosed;
        // Build reads Placement and IsRewarded, so they must be set by now; Refresh needs the
        // countdown text that Build creates.
        ad.Build();
        ad.Refresh();
        return ad;
    }

    /// <summary>Presses the close button: ends the advertisement, watched or not.</summary>
    public void Close()
    {
        if (closed) return;
        // Set before the callback, so a second press, or a Close made from within onClosed,
        // returns above and onClosed runs only once. It also stops the countdown, so closing early
        // can no longer lead to onWatched.
        closed = true;
        // Null when EnsureEventSystem handed nothing back, in which case there is none to remove
        // here.
        if (ownEventSystem != null) Destroy(ownEventSystem);
        Destroy(gameObject);
        onClosed?.Invoke();
    }

    /// <summary>Presses the advertisement itself.</summary>
    public void Click()
    {
        if (!closed) onClicked?.Invoke();
    }

    protected override void Update()
    {
        if (closed || Watched) return;
        // Unscaled time keeps the countdown running while the game is paused with a time scale of
        // 0.
        Remaining = Math.Max(0f, Remaining - Time.unscaledDeltaTime);
        if (Remaining <= 0f)
        {
            // Set before the callback, so the callback already sees Watched as true; later Updates
            // return at the top, which keeps onWatched to one call.
            Watched = true;
            onWatched?.Invoke();
        }
        Refresh();
    }

    private void Refresh()
    {
        if (countdown == null) return;
        if (Watched)
        {
            countdown.text = IsRewarded ? RewardEarned : AdFinished;
            return;
        }
        // Rounded up, so a part of a second still shows as a whole one: 4.2 gives 5 and 0.3 gives
        // 1. The text therefore does not reach 0 while time is left.
        int seconds = (int)Math.Ceiling(Remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        // PERF: the text changes once a second, not every frame.
        countdown.text = string.Format(CultureInfo.InvariantCulture, IsRewarded ? RewardedCountdownFormat : InterstitialCountdownFormat, seconds);
    }

    private void Build()
    {
        ownEventSystem = AdUi.EnsureEventSystem("IronSourceEventSystem");
        var root = AdUi.NewCanvas(gameObject, SortingOrder);
        // Made before the card and the close button, so these are drawn over it and receive their
        // own presses.
        var shade = AdUi.NewImage("Shade", root, Shade, 0f);
        AdUi.Stretch(shade.rectTransform, 0f);

        var card = AdUi.NewImage("Card", root, Card, 48f);
        AdUi.Place(card.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(900f, 1100f), Vector2.zero);
        // The whole card is the clickable area, and pressing it reports a click without ending the
        // advertisement.
        AdButton = card.gameObject.AddComponent<Button>();
        AdButton.targetGraphic = card;
        AdButton.onClick.AddListener(Click);

        var title = AdUi.NewText("Title", card.rectTransform, Title, 110, Ink, TextAnchor.MiddleCenter);
        title.fontStyle = FontStyle.Bold;
        AdUi.Place(title.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(800f, 160f), new Vector2(0f, 300f));
        var kind = AdUi.NewText("Kind", card.rectTransform, IsRewarded ? "Rewarded video" : "Interstitial", 50, Muted, TextAnchor.MiddleCenter);
        AdUi.Place(kind.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(800f, 80f), new Vector2(0f, 170f));
        var placement = AdUi.NewText("Placement", card.rectTransform, Placement, 60, Ink, TextAnchor.MiddleCenter);
        AdUi.Place(placement.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(800f, 100f), new Vector2(0f, 40f));
        // Left empty because Open calls Refresh straight after Build.
        countdown = AdUi.NewText("Countdown", card.rectTransform, string.Empty, 70, Ink, TextAnchor.MiddleCenter);
        AdUi.Place(countdown.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(800f, 120f), new Vector2(0f, -150f));

        // Placed under the root, not the card, so that its anchor of (1, 1) is the top right
        // corner of the canvas; the negative offset moves it inwards.
        var close = AdUi.NewImage("Close", root, CloseColour, 50f);
        AdUi.Place(close.rectTransform, new Vector2(1f, 1f), new Vector2(240f, 100f), new Vector2(-160f, -110f));
        CloseButton = close.gameObject.AddComponent<Button>();
        CloseButton.targetGraphic = close;
        CloseButton.onClick.AddListener(Close);
        var caption = AdUi.NewText("Text", close.rectTransform, CloseCaption, 46, CloseInk, TextAnchor.MiddleCenter);
        caption.fontStyle = FontStyle.Bold;
        AdUi.Stretch(caption.rectTransform, 0f);
    }
}
