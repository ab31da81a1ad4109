using Wagmoor.Platform.UI;

namespace Helvane;

/// <summary>
/// The box of one screen-space UI element as the <see cref="UIElementExtensions"/> set it, in
/// pixels: padding, margin, border widths and border colours per side. The screen-space UI has a
/// place for some of them and the style puts them there at once: the padding becomes the padding
/// of the element's layout group (the one it has when the padding is set), and the borders are
/// drawn as four strips along the element's inner edges, over its content, left out of its layout
/// and of pointer hits. The engine's layout groups place elements without margins, so the margin
/// is only kept here, for code that lays the element out itself. Main thread only.
/// </summary>
[DisallowMultipleComponent]
public sealed class UIElementStyle : MonoBehaviour
{
    /// <summary>The border strips' objects are named this followed by the side ("Border Top").</summary>
    public const string BorderObjectNamePrefix = "Border ";

    private const int Sides = 4;

    private readonly float[] padding = new float[Sides];
    private readonly float[] margin = new float[Sides];
    private readonly float[] borderWidth = new float[Sides];
    private readonly Color[] borderColor = { Color.clear, Color.clear, Color.clear, Color.clear };
    private readonly Image?[] borderStrips = new Image?[Sides];

    /// <summary>The style of the element's object, added when it has none.</summary>
    public static UIElementStyle Of(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var style = element.GetComponent<UIElementStyle>();
        return style != null ? style : element.AddComponent<UIElementStyle>();
    }

    /// <summary>The corner radius, also given to the element's image (its background) when it has one.</summary>
    public float BorderRadius { get; private set; }

    public float GetPadding(UIEdge edge) => padding[(int)edge];

    public float GetMargin(UIEdge edge) => margin[(int)edge];

    public float GetBorderWidth(UIEdge edge) => borderWidth[(int)edge];

    public Color GetBorderColor(UIEdge edge) => borderColor[(int)edge];

    /// <summary>The strip that draws one side's border; null while that side has no width.</summary>
    public Image? GetBorderStrip(UIEdge edge)
    {
        var strip = borderStrips[(int)edge];
        return strip != null && strip.gameObject.activeSelf ? strip : null;
    }

    public void SetBorderRadius(float radius)
    {
        BorderRadius = radius;
        var background = GetComponent<Image>();
        if (background != null) background.cornerRadius = radius;
    }

    /// <summary>Sets the padding and hands it to the element's layout group, when it has one.</summary>
    public void SetPadding(float top, float right, float bottom, float left)
    {
        Assign(padding, top, right, bottom, left);
        var group = GetComponent<LayoutGroup>();
        if (group != null)
        {
            group.padding = new RectOffset(Pixels(left), Pixels(right), Pixels(top), Pixels(bottom));
        }
    }

    public void SetMargin(float top, float right, float bottom, float left) => Assign(margin, top, right, bottom, left);

    public void SetBorderWidth(float top, float right, float bottom, float left)
    {
        Assign(borderWidth, top, right, bottom, left);
        UpdateBorders();
    }

    public void SetBorderColor(Color top, Color right, Color bottom, Color left)
    {
        borderColor[0] = top;
        borderColor[1] = right;
        borderColor[2] = bottom;
        borderColor[3] = left;
        UpdateBorders();
    }

    private static void Assign(float[] values, float top, float right, float bottom, float left)
    {
        values[0] = top;
        values[1] = right;
        values[2] = bottom;
        values[3] = left;
    }

    private static int Pixels(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);

    private void UpdateBorders()
    {
        for (int side = 0; side < Sides; side++)
        {
            var strip = borderStrips[side];
            float width = borderWidth[side];
            if (width <= 0f)
            {
                if (strip != null) strip.gameObject.SetActive(false);
                continue;
            }
            if (strip == null) strip = borderStrips[side] = CreateStrip((UIEdge)side);
            strip.gameObject.SetActive(true);
            strip.color = borderColor[side];
            Place(strip.rectTransform, (UIEdge)side, width);
        }
    }

    private Image CreateStrip(UIEdge edge)
    {
        var strip = new GameObject(BorderObjectNamePrefix + edge, typeof(RectTransform));
        strip.transform.SetParent(transform, false);
        strip.AddComponent<LayoutElement>().ignoreLayout = true;
        var image = strip.AddComponent<Image>();
        image.raycastTarget = false;
        return image;
    }

    // A strip along one inner edge of the element, as thick as that side's border.
    private static void Place(RectTransform strip, UIEdge edge, float width)
    {
        bool horizontal = edge is UIEdge.Top or UIEdge.Bottom;
        float along = edge is UIEdge.Top or UIEdge.Right ? 1f : 0f;
        strip.anchorMin = horizontal ? new Vector2(0f, along) : new Vector2(along, 0f);
        strip.anchorMax = horizontal ? new Vector2(1f, along) : new Vector2(along, 1f);
        strip.pivot = horizontal ? new Vector2(0.5f, along) : new Vector2(along, 0.5f);
        strip.sizeDelta = horizontal ? new Vector2(0f, width) : new Vector2(width, 0f);
        strip.anchoredPosition = Vector2.zero;
        strip.SetAsLastSibling();
    }
}
