using BenchmarkDotNet.Attributes;

namespace Wagmoor.Bench;

/// <summary>
/// A HUD-sized canvas: 300 elements in 12 rows laid out by layout groups, 60 of them texts, 24
/// buttons, one label whose text changes every frame (a timer) and the pointer moving over it.
/// Times the UI's own per-frame work (fitting, layout, the walk, hit testing) and a whole
/// headless frame of it; both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    public const int Rows = 12;
    public const int ImagesPerRow = 20;
    public const int TextsPerRow = 5;

    private HeadlessHost? host;
    private Text? timer;
    private int frame;
    private readonly string[] timerTexts = new string[60];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        for (int i = 0; i < timerTexts.Length; i++) timerTexts[i] = "00:" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        SceneManager.RegisterScene("Hud", _ => Build());
        SceneManager.LoadScene(0);
        host.Step(10);
        int elements = 0, texts = 0;
        foreach (var batch in UiSystem.Batches)
        {
            elements += batch.Items.Count;
            foreach (var g in batch.Items) if (g is Text) texts++;
        }
        if (elements != Rows * (ImagesPerRow + TextsPerRow) || texts != Rows * TextsPerRow)
            throw new InvalidOperationException($"The HUD did not build: {elements} elements, {texts} texts.");
    }

    /// <summary>The UI's work of one frame: fit, lay out and walk the canvases, and find what is under the pointer.</summary>
    [Benchmark]
    public RaycastResult LayoutAndHitTest()
    {
        timer!.text = timerTexts[frame++ % timerTexts.Length];
        UiSystem.UpdateLayoutNow();
        return UiSystem.RaycastTop(new Vector2(100 + (frame * 7) % 880, 200 + (frame * 13) % 1500));
    }

    /// <summary>The parts of <see cref="LayoutAndHitTest"/>: the walk of the canvases (draw order, groups, masks, screen mapping).</summary>
    [Benchmark]
    public void Walk() => UiSystem.Walk();

    /// <summary>The layout groups' rebuild.</summary>
    [Benchmark]
    public void Layout() => LayoutRebuilder.RebuildAll();

    /// <summary>Finding the top-most element under the pointer.</summary>
    [Benchmark]
    public RaycastResult HitTest() => UiSystem.RaycastTop(new Vector2(100 + (frame++ * 7) % 880, 200 + (frame * 13) % 1500));

    /// <summary>A whole headless frame of the HUD, with the pointer moving.</summary>
    [Benchmark]
    public void HudFrame()
    {
        timer!.text = timerTexts[frame++ % timerTexts.Length];
        host!.PointerMove(new Vector2(100 + (frame * 7) % 880, 200 + (frame * 13) % 1500));
        host.Step(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    private void Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasGo = new GameObject("HUD", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        canvasGo.AddComponent<GraphicRaycaster>();
        var root = (RectTransform)canvasGo.transform;
        for (int r = 0; r < Rows; r++)
        {
            var row = new GameObject("Row " + r, typeof(RectTransform));
            var rowRect = (RectTransform)row.transform;
            rowRect.SetParent(root, false);
            rowRect.sizeDelta = new Vector2(1000, 120);
            rowRect.anchoredPosition = new Vector2(0, 800 - r * 140);
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.spacing = 4;
            for (int i = 0; i < ImagesPerRow; i++)
            {
                var go = new GameObject("Image " + i, typeof(RectTransform));
                go.transform.SetParent(rowRect, false);
                var image = go.AddComponent<Image>();
                image.cornerRadius = 8;
                if (i % 10 == 0)
                {
                    var button = go.AddComponent<Button>();
                    button.targetGraphic = image;
                    button.onClick.AddListener(() => { });
                }
            }
            for (int i = 0; i < TextsPerRow; i++)
            {
                var go = new GameObject("Text " + i, typeof(RectTransform));
                go.transform.SetParent(rowRect, false);
                var text = go.AddComponent<Text>();
                text.fontSize = 28;
                text.text = "Bones " + (r * 10 + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
                text.raycastTarget = false;
                if (r == 0 && i == 0) timer = text;
            }
        }
    }
}
