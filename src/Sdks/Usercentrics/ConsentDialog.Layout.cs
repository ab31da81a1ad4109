/*
 * Gives the consent dialog its measures and colours, sizes and places its panel, and builds its
 * switch rows and buttons. Build works out both layer heights once, and ShowLayer hands PlacePanel
 * the one for the layer on show, so the panel changes size with the layer. The layer builders move
 * a `y` cursor down from the panel's upper edge and pass it as `top`, which TopStrip turns into
 * anchors and offsets. The height sums repeat the steps of that cursor, so a row, gap or button
 * added to a layer must be added to its sum too.
 */
using static Wagmoor.Sdks.StandIns.StandInUi;

namespace Wagmoor.Sdks.Usercentrics;

public sealed partial class ConsentDialog
{
    // Sizes in the 1080x1920 reference units of the canvas scaler.
    private const float Margin = 40f;
    private const float Padding = 60f;
    private const float Gap = 30f;
    private const float PanelRadius = 44f;
    private const float TitleHeight = 90f;
    private const float MessageHeight = 330f;
    private const float SubtitleHeight = 60f;
    private const float ButtonHeight = 130f;
    private const float ButtonGap = 24f;
    private const float RowHeight = 170f;
    private const float SwitchWidth = 150f;
    private const float SwitchHeight = 80f;
    private const float KnobSize = 64f;
    private const int TitleSize = 60;
    private const int BodySize = 38;
    private const int CaptionSize = 46;
    private const int ServiceNameSize = 42;
    private const int ServiceDescriptionSize = 30;

    private static readonly Color Shade = new(0.05f, 0.07f, 0.1f, 0.6f);
    private static readonly Color Paper = new(0.98f, 0.97f, 0.94f, 1f);
    private static readonly Color Ink = new(0.16f, 0.2f, 0.28f, 1f);
    private static readonly Color Muted = new(0.42f, 0.45f, 0.5f, 1f);
    private static readonly Color Leaf = new(0.3f, 0.62f, 0.42f, 1f);
    private static readonly Color Sky = new(0.36f, 0.56f, 0.8f, 1f);
    private static readonly Color Stone = new(0.86f, 0.85f, 0.82f, 1f);
    private static readonly Color Track = new(0.78f, 0.78f, 0.76f, 1f);

    // The platform's layouts, as the show call numbers them.
    private enum PopupLayout
    {
        /// <summary>
        /// Build casts the request's number straight to this enum, so the values must stay as they
        /// are; a number not listed here becomes Default, which PlacePanel centres just like
        /// CenterPopup.
        /// </summary>
        Default = 0,
        Sheet = 1,
        BottomPopup = 2,
        CenterPopup = 3,
        Fullscreen = 4,
    }

    /// <summary>
    /// Adds up to 60 + 90 + 30 + 330 + 30 + 390 + 48 + 60 = 1038 units: title, message, then three
    /// buttons with two gaps between them.
    /// </summary>
    private static float FirstLayerHeight => Padding + TitleHeight + Gap + MessageHeight + Gap + 3f * ButtonHeight + 2f * ButtonGap + Padding;

    /// <summary>
    /// Comes to 798 units plus 170 for each service, so three services give 1308.
    /// </summary>
    private static float SecondLayerHeightFor(int rows) =>
        Padding + TitleHeight + Gap + SubtitleHeight + Gap + rows * RowHeight + Gap + 3f * ButtonHeight + 2f * ButtonGap + Padding;

    // Full screen fills the canvas; a sheet or bottom popup sits at the bottom edge; otherwise the panel is centred.
    private static void PlacePanel(RectTransform panel, PopupLayout layout, float height)
    {
        switch (layout)
        {
            case PopupLayout.Fullscreen:
                // The height is not used here; the contents hang from the upper edge, so spare
                // room is left below them.
                Stretch(panel, 0f);
                break;
            case PopupLayout.Sheet:
            case PopupLayout.BottomPopup:
                panel.anchorMin = new Vector2(0f, 0f);
                panel.anchorMax = new Vector2(1f, 0f);
                panel.pivot = new Vector2(0.5f, 0f);
                // The anchors span the canvas, so the width is relative: the canvas width less one
                // margin on each side.
                panel.sizeDelta = new Vector2(-2f * Margin, height);
                panel.anchoredPosition = new Vector2(0f, Margin);
                break;
            default:
                panel.anchorMin = panel.anchorMax = new Vector2(0.5f, 0.5f);
                panel.pivot = new Vector2(0.5f, 0.5f);
                panel.sizeDelta = new Vector2(CanvasScaler.GameReferenceResolution.x - 2f * Margin, height);
                panel.anchoredPosition = Vector2.zero;
                break;
        }
    }

    private Toggle NewSwitchRow(RectTransform layer, UsercentricsService service, bool on, float top)
    {
        var row = NewRect("Service " + service.templateId, layer);
        TopStrip(row, top, RowHeight, Padding);
        var name = NewText("Name", row, service.name, ServiceNameSize, Ink, TextAnchor.UpperLeft);
        name.fontStyle = FontStyle.Bold;
        TopStrip(name.rectTransform, 10f, 56f, 0f);
        // Ends the text 180 units short of the row's right edge, clear of the switch. It must
        // follow TopStrip, which sets the size and position that this offset changes.
        name.rectTransform.offsetMax = new Vector2(-(SwitchWidth + Gap), name.rectTransform.offsetMax.y);
        var description = NewText("Description", row, service.description, ServiceDescriptionSize, Muted, TextAnchor.UpperLeft);
        TopStrip(description.rectTransform, 70f, 76f, 0f);
        description.rectTransform.offsetMax = new Vector2(-(SwitchWidth + Gap), description.rectTransform.offsetMax.y);

        var track = NewImage("Switch", row, Track, SwitchHeight * 0.5f);
        var trackRect = track.rectTransform;
        trackRect.anchorMin = trackRect.anchorMax = new Vector2(1f, 0.5f);
        trackRect.pivot = new Vector2(1f, 0.5f);
        trackRect.sizeDelta = new Vector2(SwitchWidth, SwitchHeight);
        trackRect.anchoredPosition = Vector2.zero;
        // Covers the grey track while the toggle is on and is hidden while it is off; the knob is
        // created after it and so is drawn on top.
        var fill = NewImage("On", trackRect, Leaf, SwitchHeight * 0.5f);
        Stretch(fill.rectTransform, 0f);
        var knob = NewImage("Knob", trackRect, Color.white, KnobSize * 0.5f);
        var knobRect = knob.rectTransform;
        knobRect.anchorMin = knobRect.anchorMax = new Vector2(0.5f, 0.5f);
        knobRect.pivot = new Vector2(0.5f, 0.5f);
        knobRect.sizeDelta = new Vector2(KnobSize, KnobSize);

        var toggle = track.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = track;
        toggle.toggleTransition = Toggle.ToggleTransition.None;
        toggle.graphic = fill;
        // (150 - 80) / 2 = 35 units either side of the centre, which leaves the 64-unit knob 8
        // units from the track's end, the same as above and below it.
        float travel = (SwitchWidth - SwitchHeight) * 0.5f;
        void PlaceKnob(bool isOn) => knobRect.anchoredPosition = new Vector2(isOn ? travel : -travel, 0f);
        toggle.onValueChanged.AddListener(PlaceKnob);
        toggle.isOn = on;
        // Setting isOn to the value it already has raises no event, so the knob is placed once by
        // hand.
        PlaceKnob(on);
        return toggle;
    }

    private static Button NewButton(string name, RectTransform layer, string caption, Color colour, Color captionColour, float top)
    {
        var image = NewImage(name, layer, colour, ButtonHeight * 0.5f);
        TopStrip(image.rectTransform, top, ButtonHeight, Padding);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = NewText("Text", image.rectTransform, caption, CaptionSize, captionColour, TextAnchor.MiddleCenter);
        label.fontStyle = FontStyle.Bold;
        Stretch(label.rectTransform, 0f);
        return button;
    }

    // A strip across the parent, `top` units below its upper edge, inset by `side` on the left and right.
    private static void TopStrip(RectTransform rt, float top, float height, float side)
    {
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        // With the anchors on both sides the width is relative: a side of 60 in a 1000-unit panel
        // gives a strip 880 wide.
        rt.sizeDelta = new Vector2(-2f * side, height);
        // The y axis points up, so a distance down from the upper edge is negative.
        rt.anchoredPosition = new Vector2(0f, -top);
    }
}
