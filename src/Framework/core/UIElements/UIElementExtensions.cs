using Wagmoor.Platform.UI;

namespace Helvane;

/// <summary>
/// Styling shortcuts for building tool pages out of screen-space UI elements: labels appended to
/// a content element, spaces, rounded "bubble" boxes and the box values of an element (lengths in
/// pixels). Every operation returns what it was given or made, so calls chain. Content that has
/// no layout group gets a vertical one when something is appended to it, so appended elements
/// stack in a column, each as wide as the content and as tall as it needs. Opacity is the alpha of
/// a canvas group on the element (it fades the element and its children); the box values live in
/// the element's <see cref="UIElementStyle"/>. Main thread only.
/// </summary>
public static class UIElementExtensions
{
    public const string LabelObjectName = "Label";
    public const string SpaceObjectName = "Space";

    public const int SmallLabelFontSize = 10;
    public const float SmallLabelOpacity = 0.65f;
    public const float SmallLabelSidePadding = 4f;
    public const int HeaderLabelFontSize = 16;
    public const float BubbleCornerRadius = 5f;
    public const float BubblePadding = 5f;
    public const float BubbleMargin = 5f;
    public const float BubbleSidePadding = 4f;

    /// <summary>The background of a bubble.</summary>
    public static readonly Color BubbleColor = new(0.35f, 0.35f, 0.35f, 0.35f);

    public static Text SetFontSize(this Text label, int size)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.fontSize = size;
        return label;
    }

    public static T SetOpacity<T>(this T element, float opacity) where T : Component
    {
        ArgumentNullException.ThrowIfNull(element);
        var group = element.GetComponent<CanvasGroup>();
        if (group == null) group = element.gameObject.AddComponent<CanvasGroup>();
        group.alpha = Math.Clamp(opacity, 0f, 1f);
        return element;
    }

    /// <summary>The text colour.</summary>
    public static Text SetColor(this Text label, Color color)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.color = color;
        return label;
    }

    /// <summary>A new label showing <paramref name="text"/>, appended to <paramref name="content"/> when there is one.</summary>
    public static Text AddLabel(this RectTransform? content, string text)
    {
        var label = NewElement(LabelObjectName, content).gameObject.AddComponent<Text>();
        label.text = text;
        return label;
    }

    /// <summary>A label in small, faded type (font size 10, opacity 0.65, 4 pixels of padding left and right).</summary>
    public static Text AddLabelSmall(this RectTransform? content, string text)
    {
        var label = content.AddLabel(text).SetFontSize(SmallLabelFontSize).SetOpacity(SmallLabelOpacity);
        var style = UIElementStyle.Of(label.gameObject);
        style.SetPadding(style.GetPadding(UIEdge.Top), SmallLabelSidePadding, style.GetPadding(UIEdge.Bottom), SmallLabelSidePadding);
        return label;
    }

    /// <summary>A label in header type (font size 16).</summary>
    public static Text AddLabelHeader(this RectTransform? content, string text) => content.AddLabel(text).SetFontSize(HeaderLabelFontSize);

    /// <summary>An empty element <paramref name="height"/> pixels tall, appended to <paramref name="content"/> when there is one.</summary>
    public static RectTransform AddSpace(this RectTransform? content, float height)
    {
        var space = NewElement(SpaceObjectName, content);
        var layout = space.gameObject.AddComponent<LayoutElement>();
        layout.minHeight = height;
        layout.preferredHeight = height;
        space.sizeDelta = new Vector2(space.sizeDelta.x, height);
        return space;
    }

    /// <summary>
    /// Makes <paramref name="content"/> a rounded, translucent grey box that clips what overflows
    /// it: background (0.35, 0.35, 0.35, 0.35), corner radius 5, padding 5 (then 4 left and right)
    /// and margin 5. Content without a layout group gets the column layout, so the padding applies.
    /// </summary>
    public static RectTransform MakeElementBubble(this RectTransform content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var background = content.GetComponent<Image>();
        if (background == null) background = content.gameObject.AddComponent<Image>();
        background.color = BubbleColor;
        EnsureColumnLayout(content);
        content.SetBorderRadius(BubbleCornerRadius).SetPadding(BubblePadding).SetMargin(BubbleMargin);
        if (content.GetComponent<RectMask2D>() == null) content.gameObject.AddComponent<RectMask2D>();
        var style = UIElementStyle.Of(content.gameObject);
        style.SetPadding(style.GetPadding(UIEdge.Top), BubbleSidePadding, style.GetPadding(UIEdge.Bottom), BubbleSidePadding);
        return content;
    }

    /// <summary>All four corner radii (the element's image rounds its corners by it).</summary>
    public static T SetBorderRadius<T>(this T element, float radius) where T : Component
    {
        ArgumentNullException.ThrowIfNull(element);
        UIElementStyle.Of(element.gameObject).SetBorderRadius(radius);
        return element;
    }

    /// <summary>The padding of all four sides (top, right, bottom, left).</summary>
    public static T SetPadding<T>(this T element, float padding) where T : Component
    {
        ArgumentNullException.ThrowIfNull(element);
        UIElementStyle.Of(element.gameObject).SetPadding(padding, padding, padding, padding);
        return element;
    }

    /// <summary>The margin of all four sides (top, right, bottom, left).</summary>
    public static T SetMargin<T>(this T element, float margin) where T : Component
    {
        ArgumentNullException.ThrowIfNull(element);
        UIElementStyle.Of(element.gameObject).SetMargin(margin, margin, margin, margin);
        return element;
    }

    /// <summary>The border widths of all four sides (left, top, right, bottom).</summary>
    public static T SetBorder<T>(this T element, float width) where T : Component => element.SetBorderWidth(width);

    /// <summary>The border widths of all four sides (top, right, bottom, left).</summary>
    public static T SetBorderWidth<T>(this T element, float width) where T : Component
    {
        ArgumentNullException.ThrowIfNull(element);
        UIElementStyle.Of(element.gameObject).SetBorderWidth(width, width, width, width);
        return element;
    }

    /// <summary>The border colours of all four sides (top, right, bottom, left).</summary>
    public static T SetBorderColor<T>(this T element, Color color) where T : Component
    {
        ArgumentNullException.ThrowIfNull(element);
        UIElementStyle.Of(element.gameObject).SetBorderColor(color, color, color, color);
        return element;
    }

    private static RectTransform NewElement(string name, RectTransform? content)
    {
        var element = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        if (content != null)
        {
            EnsureColumnLayout(content);
            element.SetParent(content, false);
        }
        return element;
    }

    // The column flow of a tool page: children one under another, stretched to the content's width.
    private static void EnsureColumnLayout(RectTransform content)
    {
        if (content.GetComponent<LayoutGroup>() != null) return;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.childControlWidth = true;
        column.childControlHeight = true;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
    }
}
