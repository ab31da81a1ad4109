namespace Wagmoor.Bench;

/// <summary>
/// A HUD-sized canvas for the benchmarks: 300 elements in 12 rows laid out by layout groups, 60
/// of them texts and 24 of the images buttons, on a screen-space canvas scaled from the game's
/// 1080x1920 reference, with an event system.
/// </summary>
internal static class HudCanvas
{
    public const int Rows = 12;
    public const int ImagesPerRow = 20;
    public const int TextsPerRow = 5;

    /// <summary>Builds the HUD in the current scene; returns its first text, which the benchmarks change every frame (a timer).</summary>
    public static Text Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasGo = new GameObject("HUD", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        canvasGo.AddComponent<GraphicRaycaster>();
        var root = (RectTransform)canvasGo.transform;
        Text? timer = null;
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
                image.color = new Color(0.98f, 0.74f, 0.3f, 0.85f);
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
                text.color = new Color(0.16f, 0.2f, 0.28f, 1f);
                text.text = "Bones " + (r * 10 + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
                text.raycastTarget = false;
                timer ??= text;
            }
        }
        return timer!;
    }

    /// <summary>Elements and texts on the screen-space canvases of the last walk.</summary>
    public static (int Elements, int Texts) Count()
    {
        int elements = 0, texts = 0;
        foreach (var batch in UiSystem.Batches)
        {
            if (batch.WorldSpace) continue;
            elements += batch.Items.Count;
            foreach (var g in batch.Items) if (g is Text) texts++;
        }
        return (elements, texts);
    }
}
