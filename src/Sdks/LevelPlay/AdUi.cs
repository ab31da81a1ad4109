using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.LevelPlay;

/// <summary>Small builders for the test advertisement's and the banner's UI.</summary>
internal static class AdUi
{
    public static RectTransform NewCanvas(GameObject go, int sortingOrder)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return (RectTransform)go.transform;
    }

    /// <summary>The pointer reaches the advertisement only through an event system; one is made when the scene has none.</summary>
    public static GameObject? EnsureEventSystem(string name)
    {
        if (EventSystem.current != null) return null;
        var go = new GameObject(name);
        Object.DontDestroyOnLoad(go);
        go.AddComponent<EventSystem>();
        go.AddComponent<StandaloneInputModule>();
        return go;
    }

    public static Image NewImage(string name, RectTransform parent, Color colour, float radius) => StandInUi.NewImage(name, parent, colour, radius);

    public static Text NewText(string name, RectTransform parent, string text, int size, Color colour, TextAnchor alignment) =>
        StandInUi.NewText(name, parent, text, size, colour, alignment);

    public static RectTransform NewRect(string name, RectTransform parent) => StandInUi.NewRect(name, parent);

    public static void Stretch(RectTransform rt, float inset) => StandInUi.Stretch(rt, inset);

    /// <summary>A box of the given size, its centre at a point given in fractions of the parent.</summary>
    public static void Place(RectTransform rt, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
    }
}
