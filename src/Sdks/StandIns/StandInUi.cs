namespace Wagmoor.Sdks.StandIns;

/// <summary>Small UI builders shared by the stand-ins that draw a screen of their own (the test advertisement, the consent dialog).</summary>
internal static class StandInUi
{
    public static Image NewImage(string name, RectTransform parent, Color colour, float radius)
    {
        var image = NewRect(name, parent).gameObject.AddComponent<Image>();
        image.color = colour;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A label that lets the pointer through to what lies under it.</summary>
    public static Text NewText(string name, RectTransform parent, string text, int size, Color colour, TextAnchor alignment)
    {
        var label = NewRect(name, parent).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    public static RectTransform NewRect(string name, RectTransform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>Fills the parent, `inset` units in from each edge.</summary>
    public static void Stretch(RectTransform rt, float inset)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
    }
}
