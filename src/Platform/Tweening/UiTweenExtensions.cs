namespace Wagmoor.Platform.Tweening;

/// <summary>
/// Tweens of UI elements: colour and alpha of a graphic (images, texts), alpha of a canvas group,
/// anchored position and size of a rect transform. The element is the tween's target, so
/// <c>graphic.TweenKill()</c> stops them and a destroyed element stops its tweens silently. Start
/// values are read when the tween starts, after its delay.
/// </summary>
public static class UiTweenExtensions
{
    private static readonly TweenAccessor<Color> GraphicColor = new(static o => ((Graphic)o).color, static (o, v) => ((Graphic)o).color = v);

    private static readonly TweenAccessor<float> GraphicAlpha = new(static o => ((Graphic)o).color.a, static (o, v) =>
    {
        var g = (Graphic)o;
        var c = g.color;
        c.a = v;
        g.color = c;
    });

    private static readonly TweenAccessor<float> GroupAlpha = new(static o => ((CanvasGroup)o).alpha, static (o, v) => ((CanvasGroup)o).alpha = v);

    private static readonly TweenAccessor<Vector2> AnchoredPosition = new(static o => ((RectTransform)o).anchoredPosition, static (o, v) => ((RectTransform)o).anchoredPosition = v);

    private static readonly TweenAccessor<float> AnchoredPositionX = new(static o => ((RectTransform)o).anchoredPosition.x, static (o, v) =>
    {
        var r = (RectTransform)o;
        var p = r.anchoredPosition;
        p.x = v;
        r.anchoredPosition = p;
    });

    private static readonly TweenAccessor<float> AnchoredPositionY = new(static o => ((RectTransform)o).anchoredPosition.y, static (o, v) =>
    {
        var r = (RectTransform)o;
        var p = r.anchoredPosition;
        p.y = v;
        r.anchoredPosition = p;
    });

    private static readonly TweenAccessor<float> ImageFill = new(static o => ((Image)o).fillAmount, static (o, v) => ((Image)o).fillAmount = v);

    private static readonly TweenAccessor<Vector2> SizeDelta = new(static o => ((RectTransform)o).sizeDelta, static (o, v) => ((RectTransform)o).sizeDelta = v);

    /// <summary>Tweens the graphic's colour, alpha included, to <paramref name="endValue"/>.</summary>
    public static TweenerCore<Color> TweenColor(this Graphic target, Color endValue, float duration)
        => TransformTweenExtensions.Make(target, GraphicColor, ColorPlugin.Instance, endValue, duration, false);

    /// <summary>Tweens only the alpha of the graphic's colour (a text's or an image's opacity).</summary>
    public static TweenerCore<float> TweenFade(this Graphic target, float endValue, float duration)
        => TransformTweenExtensions.Make(target, GraphicAlpha, FloatPlugin.Instance, endValue, duration, false);

    /// <summary>Tweens the filled share of the image (a bar or a radial timer). The image keeps it in 0..1.</summary>
    public static TweenerCore<float> TweenFillAmount(this Image target, float endValue, float duration)
        => TransformTweenExtensions.Make(target, ImageFill, FloatPlugin.Instance, System.Math.Clamp(endValue, 0f, 1f), duration, false);

    /// <summary>Tweens the alpha of the whole branch under the group. The group keeps its alpha in 0..1, so overshooting eases stop at the bounds.</summary>
    public static TweenerCore<float> TweenFade(this CanvasGroup target, float endValue, float duration)
        => TransformTweenExtensions.Make(target, GroupAlpha, FloatPlugin.Instance, endValue, duration, false);

    /// <summary>Moves the anchored position. With <paramref name="snapping"/> every value is rounded to whole units.</summary>
    public static TweenerCore<Vector2> TweenAnchorPos(this RectTransform target, Vector2 endValue, float duration, bool snapping = false)
        => TransformTweenExtensions.Make(target, AnchoredPosition, Vector2Plugin.Instance, endValue, duration, snapping);

    /// <summary>Moves only the x of the anchored position.</summary>
    public static TweenerCore<float> TweenAnchorPosX(this RectTransform target, float endValue, float duration, bool snapping = false)
        => TransformTweenExtensions.Make(target, AnchoredPositionX, FloatPlugin.Instance, endValue, duration, snapping);

    /// <summary>Moves only the y of the anchored position.</summary>
    public static TweenerCore<float> TweenAnchorPosY(this RectTransform target, float endValue, float duration, bool snapping = false)
        => TransformTweenExtensions.Make(target, AnchoredPositionY, FloatPlugin.Instance, endValue, duration, snapping);

    /// <summary>Tweens the size beyond the anchors' span (the plain size when the anchors meet).</summary>
    public static TweenerCore<Vector2> TweenSizeDelta(this RectTransform target, Vector2 endValue, float duration, bool snapping = false)
        => TransformTweenExtensions.Make(target, SizeDelta, Vector2Plugin.Instance, endValue, duration, snapping);
}
