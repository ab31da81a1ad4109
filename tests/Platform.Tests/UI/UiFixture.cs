namespace Wagmoor.Platform.Tests.UI;

/// <summary>
/// A headless host with an event system and a screen-space canvas scaled from the game's
/// 1080x1920 reference. The screen starts at 1080x1920, so reference units are pixels and the
/// canvas's centre is at (540, 960).
/// </summary>
public abstract class UiFixture : HostFixture
{
    protected UiFixture()
    {
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        Events.gameObject.AddComponent<StandaloneInputModule>();
        var go = new GameObject("Canvas", typeof(RectTransform));
        Canvas = go.AddComponent<Canvas>();
        Scaler = go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        Root = (RectTransform)go.transform;
    }

    protected EventSystem Events { get; }

    protected Canvas Canvas { get; }

    protected CanvasScaler Scaler { get; }

    protected RectTransform Root { get; }

    /// <summary>A new UI object under <paramref name="parent"/> (the canvas by default), centred at <paramref name="position"/> from the parent's centre.</summary>
    protected static RectTransform NewRect(string name, Vector2 position, Vector2 size, RectTransform? parent = null, RectTransform? fallback = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent ?? fallback, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    protected RectTransform Element(string name, Vector2 position, Vector2 size, RectTransform? parent = null) => NewRect(name, position, size, parent, Root);

    protected Image Box(string name, Vector2 position, Vector2 size, RectTransform? parent = null) =>
        Element(name, position, size, parent).gameObject.AddComponent<Image>();

    protected Button ButtonAt(string name, Vector2 position, Vector2 size, RectTransform? parent = null)
    {
        var image = Box(name, position, size, parent);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>The screen point of a canvas position given from the canvas's centre (at the 1080x1920 screen).</summary>
    protected static Vector2 Screen(Vector2 fromCentre) => new(540f + fromCentre.x, 960f + fromCentre.y);

    /// <summary>The middle of an element on the screen, in pixels.</summary>
    protected static Vector2 CentreOf(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    /// <summary>The element's rectangle on the screen, in pixels.</summary>
    protected static Rect ScreenRect(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return global::Wagmoor.Platform.Math.Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

}
