using Wagmoor.Content.Ui;

namespace Wagmoor.Content.Levels;

/// <summary>The pieces the levels' mini-game widgets share: a widget root, a hint card and a full-screen input.</summary>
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
}
