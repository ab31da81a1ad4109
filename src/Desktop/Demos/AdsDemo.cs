/*
 * Builds a canvas with a status panel and two buttons in code, then connects them to the
 * advertising facade through one AdsDemoBehaviour. Clicks go from the buttons to the behaviour and
 * on to the facade; outcomes come back through the facade's static events, which rewrite the
 * status line. Update polls for readiness and, when Autoplay is on, does the clicking itself. The
 * handlers are attached before the facade is started and removed when the behaviour is destroyed.
 */
using System.Globalization;
using Tavrin.Glimmerfold;
using Wagmoor.Sdks.LevelPlay;
using Wagmoor.Sdks.Usercentrics;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// The game's advertising facade in the window: a button shows a rewarded test advertisement
/// through <see cref="PembrikSDK.ShowRewarded"/>, and the status line reports which of the
/// facade's events arrived (the reward after watching to the end, a cancel when closed early,
/// a failure). A second button shows and hides the banner (the autopilot shows it after the reward). With the environment variable
/// "WAGMOOR_ADS_DEMO_AUTOPLAY" set to 1, the demo presses the button itself once an advertisement
/// is ready and closes the advertisement once it has been watched, for unattended screenshots
/// (it also accepts the consent dialog, which the mediation network waits for).
/// </summary>
public static class AdsDemo
{
    public const string SceneName = "DemoAds";
    public const string Placement = "demo_reward";
    public const string AutoplayVariable = "WAGMOOR_ADS_DEMO_AUTOPLAY";

    private static readonly Color Ink = new(0.16f, 0.2f, 0.28f, 1f);
    private static readonly Color Paper = new(0.97f, 0.95f, 0.9f, 1f);
    private static readonly Color Leaf = new(0.36f, 0.66f, 0.45f, 1f);
    private static readonly Color Sky = new(0.45f, 0.66f, 0.86f, 1f);

    /// <summary>
    /// The order matters at the end: the behaviour gets its status text and its event handlers
    /// before the facade starts, so an event raised during the start already has somewhere to go.
    /// </summary>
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

        var background = NewImage(root, "Background", new Color(0.86f, 0.91f, 0.95f, 1f), 0f);
        background.rectTransform.anchorMin = Vector2.zero;
        background.rectTransform.anchorMax = Vector2.one;
        // With the anchors on the parent's corners, zero offsets make the image fill the canvas at
        // any size.
        background.rectTransform.offsetMin = background.rectTransform.offsetMax = Vector2.zero;

        var title = NewText(root, "Title", "Advertising demo", 84, Ink);
        title.fontStyle = FontStyle.Bold;
        Place(title.rectTransform, 1500f, 900f, 140f);
        var panel = NewImage(root, "Panel", Paper, 28f);
        Place(panel.rectTransform, 1150f, 900f, 260f);
        // Update looks for the word "Starting" at the head of this text to know that nothing has
        // replaced it yet; change the two together.
        var status = NewText(panel.rectTransform, "Status", "Starting the advertising service...", 44, Ink);
        status.rectTransform.anchorMin = Vector2.zero;
        status.rectTransform.anchorMax = Vector2.one;
        status.rectTransform.offsetMin = new Vector2(30f, 20f);
        // Negative because it is measured inwards from the top right corner: the 900 by 260 panel
        // leaves 840 by 220 for the text.
        status.rectTransform.offsetMax = new Vector2(-30f, -20f);

        var watch = NewButton(root, "WatchButton", "Watch rewarded ad", Leaf, 850f);
        var banner = NewButton(root, "BannerButton", "Show banner", Sky, 650f);

        var demo = canvasGo.AddComponent<AdsDemoBehaviour>();
        demo.Status = status;
        // Only the exact text "1" turns the autopilot on; an unset variable or "true" leaves it
        // off.
        demo.Autoplay = Environment.GetEnvironmentVariable(AutoplayVariable) == "1";
        watch.onClick.AddListener(demo.Watch);
        // Finds the caption that NewButton placed under the button, the only Text there.
        demo.BannerLabel = banner.GetComponentInChildren<Text>();
        // The lambda drops the bool that ToggleBanner returns, since a click listener returns
        // nothing.
        banner.onClick.AddListener(() => demo.ToggleBanner());

        PembrikSDK.VideoSuccessEvent += demo.OnSuccess;
        PembrikSDK.VideoCancelEvent += demo.OnCancel;
        PembrikSDK.VideoFailEvent += demo.OnFail;
        PembrikSDK.StartPembrikSDK();
    }

    /// <summary>
    /// The image is both the button's look and its click area; the caption is stretched over it as
    /// a child, so it follows the button's size.
    /// </summary>
    private static Button NewButton(RectTransform root, string name, string caption, Color colour, float y)
    {
        var image = NewImage(root, name, colour, 60f);
        Place(image.rectTransform, y, 700f, 140f);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = NewText(image.rectTransform, "Text", caption, 50, Color.white);
        label.fontStyle = FontStyle.Bold;
        label.rectTransform.anchorMin = Vector2.zero;
        label.rectTransform.anchorMax = Vector2.one;
        label.rectTransform.offsetMin = label.rectTransform.offsetMax = Vector2.zero;
        return button;
    }

    private static Image NewImage(RectTransform parent, string name, Color colour, float radius)
    {
        // The RectTransform is asked for at creation, which is what makes the cast of the
        // transform below valid.
        var go = new GameObject(name, typeof(RectTransform));
        ((RectTransform)go.transform).SetParent(parent, false);
        var image = go.AddComponent<Image>();
        image.color = colour;
        image.cornerRadius = radius;
        return image;
    }

    private static Text NewText(RectTransform parent, string name, string text, int size, Color colour)
    {
        var go = new GameObject(name, typeof(RectTransform));
        ((RectTransform)go.transform).SetParent(parent, false);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = TextAnchor.MiddleCenter;
        // Keeps text out of the raycasts, so a click on a caption reaches the button's image
        // beneath it.
        label.raycastTarget = false;
        return label;
    }

    // Centred horizontally on the 1080x1920 reference canvas, its centre y units above the bottom.
    private static void Place(RectTransform rt, float y, float width, float height)
    {
        // Both anchors sit on the parent's bottom centre, so sizeDelta is the full size. A button
        // placed at 850 with height 140 spans 780 to 920.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(0f, y);
    }

    /// <summary>The demo's state: the status line, the banner toggle and the optional autopilot.</summary>
    internal sealed class AdsDemoBehaviour : MonoBehaviour
    {
        /// <summary>
        /// Records what was last asked of the facade, not whether a banner has actually appeared.
        /// </summary>
        private bool bannerShown;
        /// <summary>
        /// Set once and never cleared, so the autopilot asks for a single advertisement per run of
        /// the scene.
        /// </summary>
        private bool autoplayPressed;
        private int successes;

        public Text? Status { get; set; }

        public bool Autoplay { get; set; }

        public Text? BannerLabel { get; set; }

        public void Watch()
        {
            // Without a ready advertisement only the status changes and nothing is queued, so the
            // button has to be pressed again later.
            if (!PembrikSDK.IsRewardedReady(Placement, false))
            {
                SetStatus("No advertisement is ready yet; preparing one...");
                return;
            }
            SetStatus("Showing a rewarded advertisement...");
            PembrikSDK.ShowRewarded(Placement);
        }

        public bool ToggleBanner()
        {
            bannerShown = !bannerShown;
            if (bannerShown) PembrikSDK.ShowBanner();
            else PembrikSDK.HideBanner();
            // The caption names what the next click will do: after the first click the banner is
            // requested and the button reads "Hide banner".
            if (BannerLabel != null) BannerLabel.text = bannerShown ? "Hide banner" : "Show banner";
            return bannerShown;
        }

        public void OnSuccess()
        {
            // Incremented before it is formatted, so the first reward shows as (1).
            SetStatus("VideoSuccessEvent: reward granted (" + (++successes).ToString(CultureInfo.InvariantCulture) + ")");
            // The autopilot goes on to the banner, so one screenshot shows both outcomes.
            if (Autoplay && !bannerShown) ToggleBanner();
        }

        public void OnCancel() => SetStatus("VideoCancelEvent: closed before the end, no reward");

        public void OnFail() => SetStatus("VideoFailEvent: the advertisement failed to show");

        protected override void Update()
        {
            // Fires at most once, because its own message no longer starts with "Starting". If a
            // click or an event has changed the line first, that newer text stays.
            if (Status != null && Status.text.StartsWith("Starting", StringComparison.Ordinal) && PembrikSDK.InitializationComplete
                && PembrikSDK.IsRewardedReady(Placement, false))
                SetStatus("A rewarded advertisement is ready.");
            if (!Autoplay) return;
            // Looked up again on each autopilot frame, since the dialog may appear at any time or
            // not at all.
            var consent = GameObject.Find(ConsentDialog.ObjectName);
            var dialog = consent != null ? consent.GetComponent<ConsentDialog>() : null;
            // Invoking onClick runs the button's own listeners, so consent takes the same path as
            // a real click.
            if (dialog != null && dialog.AcceptAllButton != null) dialog.AcceptAllButton.onClick.Invoke();
            var ad = IronSource.Agent.ShowingAd;
            if (!autoplayPressed && PembrikSDK.InitializationComplete && PembrikSDK.IsRewardedReady(Placement, false))
            {
                // Set before Watch, so the following frames go to the other branch and wait for
                // the advertisement to be watched.
                autoplayPressed = true;
                Watch();
            }
            else if (ad != null && ad.Watched)
            {
                // Closing waits for Watched because an early close counts as a cancel and brings
                // no reward.
                ad.Close();
            }
        }

        protected override void OnDestroy()
        {
            // The events are static and outlive the scene; handlers left attached would keep this
            // object alive and still be called after its destruction.
            PembrikSDK.VideoSuccessEvent -= OnSuccess;
            PembrikSDK.VideoCancelEvent -= OnCancel;
            PembrikSDK.VideoFailEvent -= OnFail;
        }

        private void SetStatus(string text)
        {
            if (Status != null) Status.text = text;
        }
    }
}
