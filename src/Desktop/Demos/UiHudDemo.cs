/*
 * Fills a canvas with rows of images, buttons and texts, then measures how long frames take with
 * all of it on screen. Build makes the objects once and hands the first text to a FrameMeter on
 * the canvas object. The meter rewrites that text each frame, so the UI has something to update,
 * and adds up the frame times until its window is full. It then logs the mean and starts an empty
 * window, so no frame counts towards two reports.
 */
using System.Globalization;

namespace Wagmoor.Desktop.Demos;

/// <summary>
/// A HUD-sized canvas for measuring the UI's drawing: 300 elements in 12 laid-out rows, 60 of
/// them texts, one label counting the frames. The frame rate is left unlimited, and every 240
/// frames the mean frame time is logged ("UI HUD: ...").
/// </summary>
public static class UiHudDemo
{
    public const string SceneName = "DemoUiHud";

    /// <summary>The start of the line logged with the mean frame time.</summary>
    public const string ReportPrefix = "UI HUD: ";

    public static void Build(Scene scene)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasGo = new GameObject("HUD", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        canvasGo.AddComponent<GraphicRaycaster>();
        var root = (RectTransform)canvasGo.transform;
        Text? counter = null;
        var palette = new[] { new Color(0.36f, 0.66f, 0.45f, 1f), new Color(0.98f, 0.74f, 0.3f, 1f), new Color(0.45f, 0.66f, 0.86f, 1f), new Color(0.82f, 0.8f, 0.76f, 1f) };
        for (int r = 0; r < 12; r++)
        {
            var row = new GameObject("Row " + r, typeof(RectTransform));
            var rowRect = (RectTransform)row.transform;
            rowRect.SetParent(root, false);
            rowRect.sizeDelta = new Vector2(1040, 130);
            // Rows step down by 150 from 840 to -810; at a height of 130 that leaves 20 between
            // them.
            rowRect.anchoredPosition = new Vector2(0, 840 - r * 150);
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.spacing = 4;
            for (int i = 0; i < 20; i++)
            {
                var go = new GameObject("Image " + i, typeof(RectTransform));
                go.transform.SetParent(rowRect, false);
                var image = go.AddComponent<Image>();
                image.cornerRadius = 8;
                // Adding the row number shifts the colours by one from row to row.
                image.color = palette[(r + i) % palette.Length];
                // True for images 0 and 10, so each row has two buttons.
                if (i % 10 == 0) go.AddComponent<Button>().targetGraphic = image;
            }
            for (int i = 0; i < 5; i++)
            {
                var go = new GameObject("Text " + i, typeof(RectTransform));
                go.transform.SetParent(rowRect, false);
                var text = go.AddComponent<Text>();
                text.fontSize = 30;
                text.alignment = TextAnchor.MiddleCenter;
                text.color = new Color(0.16f, 0.2f, 0.28f, 1f);
                text.text = "Bones " + (r * 10 + i).ToString(CultureInfo.InvariantCulture);
                // Keeps the texts out of pointer hit tests.
                text.raycastTarget = false;
                // Only the first text, "Bones 0" of row 0, is kept.
                counter ??= text;
            }
        }
        var meter = canvasGo.AddComponent<FrameMeter>();
        // Must be set before the meter's first Update, which uses it without a null check.
        meter.Counter = counter!;
    }

    private sealed class FrameMeter : MonoBehaviour
    {
        private const int Window = 240;

        public Text Counter = null!;
        /// <summary>
        /// Built once, so changing the counter each frame makes no new strings that would add to
        /// the measured time.
        /// </summary>
        private readonly string[] counts = BuildCounts();
        private double sum;
        private int frames;

        protected override void Start() => Application.targetFrameRate = 100000;

        protected override void Update()
        {
            // The number wraps at 100: frame 250 shows "Frame 50".
            Counter.text = counts[Time.frameCount % counts.Length];
            // Skip the first frames: fonts and textures are made then.
            if (Time.frameCount < 30) return;
            // Unscaled, so a changed time scale does not distort the mean.
            sum += Time.unscaledDeltaTime;
            if (++frames < Window) return;
            // Seconds to milliseconds: 4 seconds over 240 frames give 16.67 ms, logged as 60 fps.
            double ms = sum * 1000.0 / frames;
            Debug.Log(ReportPrefix + "mean frame " + ms.ToString("0.00", CultureInfo.InvariantCulture) + " ms over " + frames.ToString(CultureInfo.InvariantCulture)
                + " frames (" + (1000.0 / ms).ToString("0", CultureInfo.InvariantCulture) + " fps)");
            sum = 0;
            frames = 0;
        }

        private static string[] BuildCounts()
        {
            var a = new string[100];
            for (int i = 0; i < a.Length; i++) a[i] = "Frame " + i.ToString(CultureInfo.InvariantCulture);
            return a;
        }
    }
}
