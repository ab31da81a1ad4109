using System.Globalization;

namespace Ostrel.Utilities.Scripts;

/// <summary>
/// Keeps a smoothed frame time and shows it at the top left of the screen, over everything, as
/// milliseconds and frames per second, in a strip as wide as the screen and 2 % of its height.
/// </summary>
public class FPSDisplay : MonoBehaviour
{
    internal const string LabelFormat = "{0:0.0} ms ({1:0.} fps)";
    internal const int ReadoutSortingOrder = short.MaxValue;

    /// <summary>Seconds, smoothed over about ten frames.</summary>
    public float deltaTime;

    private Text? readout;
    private int shownTenthsOfMs = -1;
    private int shownFps = -1;

    /// <summary>The readout of the current smoothed frame time.</summary>
    public string Label => string.Format(CultureInfo.InvariantCulture, LabelFormat, deltaTime * 1000f, 1f / deltaTime);

    /// <summary>The readout's font size and strip height in pixels: 2 % of the screen height.</summary>
    public static int FontSize => Screen.height * 2 / 100;

    /// <summary>The readout's colour.</summary>
    public static Color LabelColor => new(0f, 0f, 0.5f, 1f);

    /// <summary>The label drawn on screen.</summary>
    internal Text? Readout => readout;

    protected override void Start()
    {
        // An overlay canvas of its own, in screen pixels, drawn after every other canvas.
        var canvasObject = new GameObject("FPS Readout", typeof(RectTransform));
        canvasObject.transform.SetParent(transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = ReadoutSortingOrder;
        var labelObject = new GameObject("Label", typeof(RectTransform));
        var rect = (RectTransform)labelObject.transform;
        rect.SetParent(canvasObject.transform, false);
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0f, 1f);
        readout = labelObject.AddComponent<Text>();
        readout.raycastTarget = false;
        readout.alignment = TextAnchor.UpperLeft;
        readout.color = LabelColor;
    }

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (readout == null) return;
        int size = FontSize;
        var rect = readout.rectTransform;
        if (readout.fontSize != size) readout.fontSize = size;
        if (rect.sizeDelta.y != size) rect.sizeDelta = new Vector2(0f, size);
        // PERF: the text is rebuilt only when the shown figures change, not every frame.
        int tenths = (int)MathF.Round(deltaTime * 10000f);
        int fps = deltaTime > 0f ? (int)MathF.Round(1f / deltaTime) : 0;
        if (tenths == shownTenthsOfMs && fps == shownFps) return;
        shownTenthsOfMs = tenths;
        shownFps = fps;
        readout.text = Label;
    }
}
