using Wagmoor.Content.Art;
using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>
/// The widgets of the drag-steered runs: the steering surface that takes the drags, and the
/// banners that tell the player what to do. Every widget is made hidden; the level shows it.
/// </summary>
public static class RunWidgets
{
    // The surface leaves the top bar and the photo button's corner free.
    private const float SurfaceBottom = 0.34f;
    private const float SurfaceTop = 0.88f;

    /// <summary>An invisible surface over the middle of the screen that carries the steering input <typeparamref name="T"/>.</summary>
    public static GameObject Surface<T>(string name) where T : Component
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.anchorMin = new Vector2(0f, SurfaceBottom);
        rt.anchorMax = new Vector2(1f, SurfaceTop);
        rt.sizeDelta = Vector2.zero;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = new Color(1f, 1f, 1f, 0f);
        rt.gameObject.AddComponent<T>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>A rounded banner at height <paramref name="y"/> (a share of the screen) with the text of <paramref name="key"/> and an optional icon on its left.</summary>
    public static GameObject Banner(string name, string key, float y, Color colour, Sprite? icon = null, float width = 880f)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, y);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(width, 150f);
        var back = rt.gameObject.AddComponent<Image>();
        back.color = colour;
        back.cornerRadius = 60f;
        back.raycastTarget = false;
        var textRoot = HomeHud.Node(rt, "Text", new Vector2(0.5f, 0.5f), new Vector2(icon != null ? 60f : 0f, 0f), new Vector2(width - (icon != null ? 200f : 60f), 130f));
        var label = textRoot.gameObject.AddComponent<Text>();
        label.text = key;
        label.fontSize = 52;
        label.fontStyle = FontStyle.Bold;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        HomeHud.ShrinkToFit(label);
        textRoot.gameObject.AddComponent<LocalizationUIText>().key = key;
        if (icon != null) HomeHud.Icon(rt, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(95f, 0f), 110f, Color.white);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>A floating marker over a goal: a gold arrow pointing down that bobs (its animator is made by the caller).</summary>
    public static GameObject GoalMarker(Transform parent, string name, Vector3 at)
    {
        var root = Shapes.Node(parent, name, at);
        var body = Shapes.Node(root, "Body", Vector3.zero);
        Shapes.Part(body, "Shaft", ShapeKind.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.14f, 0.4f, 0.14f), Palette.Gold);
        Shapes.Part(body, "Head", ShapeKind.Cone, new Vector3(0f, 0.05f, 0f), new Vector3(0.36f, 0.3f, 0.36f), Palette.Gold, new Vector3(180f, 0f, 0f));
        return root.gameObject;
    }
}
