using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>The pieces the levels' mini-game widgets share: a widget root, hint cards, a full-screen input and a drag surface.</summary>
internal static class LevelWidgets
{
    /// <summary>A widget of <paramref name="size"/> centred on <paramref name="anchor"/> of the level's canvas layer.</summary>
    public static RectTransform Root(string name, Vector2 anchor, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A hint card low on the screen: a paw in <paramref name="paw"/> and the text of <paramref name="key"/>; hidden until its level shows it.</summary>
    public static GameObject Hint(string name, string key, string text, Color paw, float width = 700f, int textSize = 46)
    {
        var rt = Root(name, new Vector2(0.5f, 0.3f), new Vector2(width, 130f));
        var card = HomeHud.Card(rt, "Card", new Vector2(0.5f, 0.5f), Vector2.zero, rt.sizeDelta, UiKit.Paper, 65f);
        card.raycastTarget = false;
        HomeHud.Icon(card.rectTransform, "Paw", Icons.Paw, new Vector2(0f, 0.5f), new Vector2(80f, 0f), 80f, paw);
        var area = HomeHud.Node(card.rectTransform, "Text", new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(width - 160f, 120f));
        HomeHud.Caption(area, "Text", key, text, textSize, UiKit.Ink, TextAnchor.MiddleCenter);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>A clear full-screen element that takes the pointer for <typeparamref name="T"/>; hidden until its level starts it.</summary>
    public static T FullScreenInput<T>(string name) where T : Component
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        UiKit.Stretch(rt);
        rt.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        var input = rt.gameObject.AddComponent<T>();
        rt.gameObject.SetActive(false);
        return input;
    }

    /// <summary>A bold label that lets the pointer through, on its own object.</summary>
    public static Text Percent(RectTransform parent, string name)
    {
        var node = HomeHud.Node(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 70f));
        var text = node.gameObject.AddComponent<Text>();
        text.text = "0%";
        text.fontSize = 40;
        text.color = UiKit.Ink;
        text.alignment = TextAnchor.MiddleCenter;
        text.fontStyle = FontStyle.Bold;
        text.raycastTarget = false;
        return text;
    }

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
