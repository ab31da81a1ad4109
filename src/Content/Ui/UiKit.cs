namespace Wagmoor.Content.Ui;

/// <summary>
/// The palette and the small UI builders that the game's screens and the demonstration screens
/// share. Regions are given in canvas units by their lower-left corner, whatever the parent, so
/// a screenshot can be checked where each widget is.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = new(0.16f, 0.2f, 0.28f, 1f);
    public static readonly Color Paper = new(0.97f, 0.95f, 0.9f, 1f);
    public static readonly Color Leaf = new(0.36f, 0.66f, 0.45f, 1f);
    public static readonly Color Sun = new(0.98f, 0.74f, 0.3f, 1f);
    public static readonly Color Sky = new(0.45f, 0.66f, 0.86f, 1f);
    public static readonly Color Stone = new(0.82f, 0.8f, 0.76f, 1f);

    /// <summary>The scene's event system, with the standalone input module that feeds it the pointer and keys.</summary>
    public static EventSystem NewEventSystem()
    {
        var go = new GameObject("EventSystem");
        var events = go.AddComponent<EventSystem>();
        go.AddComponent<StandaloneInputModule>();
        return events;
    }

    /// <summary>A screen-space overlay canvas with a scaler and a raycaster; returns its root.</summary>
    public static RectTransform NewCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return (RectTransform)go.transform;
    }

    public static Image Panel(RectTransform parent, string name, Rect region, Color colour, float radius)
    {
        var image = Picture(parent, name, region, null, colour);
        image.cornerRadius = radius;
        return image;
    }

    public static Image Picture(RectTransform parent, string name, Rect region, Sprite? sprite, Color colour)
    {
        var go = new GameObject(name, typeof(RectTransform));
        Place((RectTransform)go.transform, parent, region);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = colour;
        return image;
    }

    /// <summary>A label that lets the pointer through to what lies under it.</summary>
    public static Text Label(RectTransform parent, string name, Rect region, string text, int size, Color colour, TextAnchor alignment)
    {
        var go = new GameObject(name, typeof(RectTransform));
        Place((RectTransform)go.transform, parent, region);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = alignment;
        label.raycastTarget = false;
        HomeHud.ShrinkToFit(label);
        return label;
    }

    // Places a rectangle given in canvas units (lower-left corner) under a parent on the root canvas.
    public static RectTransform Place(RectTransform rt, RectTransform parent, Rect region)
    {
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.sizeDelta = region.size;
        rt.anchoredPosition = region.position - AbsoluteOrigin(parent);
        return rt;
    }

    // The parent's lower-left corner in canvas units, for parents placed by Place.
    private static Vector2 AbsoluteOrigin(RectTransform parent)
    {
        var sum = Vector2.zero;
        for (Transform? t = parent; t is RectTransform p && p.GetComponent<Canvas>() is null; t = t.parent)
        {
            if (p.anchorMin != Vector2.zero || p.anchorMax != Vector2.zero || p.pivot != Vector2.zero) break;
            sum += p.anchoredPosition;
        }
        return sum;
    }

    /// <summary>Fills the parent, `inset` units in from each edge; a missing child is passed over.</summary>
    public static void Stretch(RectTransform? rt, float inset = 0f)
    {
        if (rt == null) return;
        rt!.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
    }

    /// <summary>A soft-edged disc of one colour; a white one takes the image's tint.</summary>
    public static Sprite Disc(int size, Color colour)
    {
        var texture = new Texture2D(size, size) { name = "Disc" };
        var pixels = new Color32[size * size];
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float a = Mathf.Clamp01(r - MathF.Sqrt(dx * dx + dy * dy));
                pixels[y * size + x] = new Color(colour.r, colour.g, colour.b, a);
            }
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f));
    }
}
