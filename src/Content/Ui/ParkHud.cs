using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Interiors;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

/// <summary>
/// The park's part of the home screen: the walker's touch area under everything else (holding
/// it walks the dog), the speed gauge and the dog's age label. The gauge and the label are made
/// only when the home screen has none of its own.
/// </summary>
public static class ParkHud
{
    public const string WalkerName = "Walker";

    /// <summary>The gauge's number colour per speed band: walking, running, racing.</summary>
    public static readonly Color[] SpeedColours = { new(0.3f, 0.62f, 0.4f), new(0.95f, 0.6f, 0.2f), new(0.88f, 0.3f, 0.3f) };

    public static InputElement Build(RectTransform canvas, LevelCommonData level, UiData ui, PathManager[] paths)
    {
        var walker = Walker(canvas, paths);
        level.input = walker;
        if (ui.speedometer == null) ui.speedometer = Gauge(canvas);
        if (ui.dogAgeText == null) ui.dogAgeText = AgeLabel(canvas);
        return walker;
    }

    private static InputElement Walker(RectTransform canvas, PathManager[] paths)
    {
        var area = Picture(canvas, WalkerName, new Rect(0f, 0f, 1080f, 1920f), null, new Color(1f, 1f, 1f, 0f));
        Stretch(area.rectTransform);
        // First in the canvas, so every button drawn over it takes its presses first.
        area.transform.SetAsFirstSibling();
        var walker = area.gameObject.AddComponent<InputElement>();
        walker.managers = paths;
        walker.puppiesAnim = new Animator[3];
        WalkingGroup.FillStateLists(walker);
        area.gameObject.SetActive(false);
        return walker;
    }

    private static Speedometer Gauge(RectTransform canvas)
    {
        var back = Panel(canvas, "Speedometer", new Rect(40f, 60f, 420f, 150f), new Color(1f, 1f, 1f, 0.85f), 36f);
        var gauge = back.gameObject.AddComponent<Speedometer>();
        var track = Panel(back.rectTransform, "Track", new Rect(70f, 80f, 360f, 30f), new Color(0.85f, 0.85f, 0.82f, 1f), 15f);
        var fill = Panel(track.rectTransform, "Fill", new Rect(70f, 80f, 360f, 30f), SpeedColours[0], 15f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        gauge.fillImage = fill;
        gauge.initialPos = Place((RectTransform)new GameObject("Start", typeof(RectTransform)).transform, back.rectTransform, new Rect(70f, 95f, 1f, 1f));
        gauge.lastPos = Place((RectTransform)new GameObject("End", typeof(RectTransform)).transform, back.rectTransform, new Rect(430f, 95f, 1f, 1f));
        var marker = Panel(back.rectTransform, "Marker", new Rect(60f, 72f, 24f, 46f), Ink, 10f);
        marker.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        gauge.t = marker.transform;
        gauge.speedText = Label(back.rectTransform, "Speed", new Rect(70f, 120f, 200f, 60f), "0.0", 44, SpeedColours[0], TextAnchor.MiddleLeft);
        Label(back.rectTransform, "Unit", new Rect(250f, 120f, 180f, 60f), "km/h", 30, Ink, TextAnchor.MiddleRight);
        gauge.runTextColor = SpeedColours;
        back.transform.localScale = Vector3.zero;
        return gauge;
    }

    private static Text AgeLabel(RectTransform canvas)
    {
        var back = Panel(canvas, "Dog_Age", new Rect(340f, 1690f, 400f, 90f), new Color(1f, 1f, 1f, 0.85f), 45f);
        back.raycastTarget = false;
        return Label(back.rectTransform, "Age_Text", new Rect(340f, 1690f, 400f, 90f), string.Empty, 40, Ink, TextAnchor.MiddleCenter);
    }
}
