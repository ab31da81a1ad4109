using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>The pieces of the mini-game widgets that levels create: a drag surface and a hint card.</summary>
internal static class LevelWidgets
{
    /// <summary>
    /// An invisible surface over the scene, between the top bar and the banner, that takes the
    /// pointer for <typeparamref name="T"/>; built hidden for the level start to show.
    /// </summary>
    public static GameObject Surface<T>(string name) where T : Component
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.anchorMin = new Vector2(0f, 0.1f);
        rt.anchorMax = new Vector2(1f, 0.86f);
        rt.sizeDelta = Vector2.zero;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = new Color(1f, 1f, 1f, 0f);
        rt.gameObject.AddComponent<T>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>A hint card with a caption of <paramref name="key"/> (its first child) at <paramref name="anchor"/>; built hidden unless said.</summary>
    public static GameObject Hint(string name, string key, string english, Vector2 anchor, Sprite? icon = null, bool hidden = true)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = new Vector2(860f, 150f);
        var card = rt.gameObject.AddComponent<Image>();
        card.color = new Color(1f, 1f, 1f, 0.92f);
        card.cornerRadius = 75f;
        card.raycastTarget = false;
        if (icon != null) HomeHud.Icon(rt, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(90f, 0f), 96f, UiKit.Sky).raycastTarget = false;
        var text = HomeHud.Node(rt, "Text", new Vector2(0.5f, 0.5f), new Vector2(icon != null ? 50f : 0f, 0f), new Vector2(icon != null ? 680f : 800f, 130f));
        HomeHud.Caption(text, "Text", key, english, 44, UiKit.Ink, TextAnchor.MiddleCenter);
        // The caption's holder comes first: code that retexts the hint reads child 0.
        text.SetAsFirstSibling();
        rt.gameObject.SetActive(!hidden);
        return rt.gameObject;
    }
}
