namespace Wagmoor.Content.Ui;

/// <summary>
/// Keeps the level's speech bubble on the screen and its tail under the speaker. Levels place
/// the bubble at the spot over the one who speaks (an anchor near the screen's edge for a speaker
/// at the side); the bubble is moved in just far enough to fit inside the canvas, and its tail
/// stays at the spot it was placed at, so it still points at the speaker.
/// </summary>
public sealed class SpeechBubbleFit : MonoBehaviour
{
    /// <summary>Canvas units kept free between the bubble and the screen's edges.</summary>
    public const float EdgeMargin = 24f;

    public RectTransform tail = null!;

    // Where the level last placed the bubble (the speaker's spot) and where it was moved to.
    private Vector3 placedAt;
    private Vector3 fittedAt;
    private bool fitted;

    protected override void LateUpdate()
    {
        var rt = (RectTransform)transform;
        var area = rt.parent as RectTransform;
        if (area == null) return;
        // A new place from the level since the last fit is the speaker's spot.
        if (!fitted || rt.localPosition != fittedAt) placedAt = rt.localPosition;

        var bounds = area.rect;
        var size = rt.rect.size;
        float halfWidth = size.x * (1f - rt.pivot.x), leftPart = size.x * rt.pivot.x;
        float upPart = size.y * (1f - rt.pivot.y), downPart = size.y * rt.pivot.y;
        float tailDepth = tail != null ? tail.rect.height : 0f;
        var at = placedAt;
        at.x = Clamp(at.x, bounds.xMin + EdgeMargin + leftPart, bounds.xMax - EdgeMargin - halfWidth);
        at.y = Clamp(at.y, bounds.yMin + EdgeMargin + downPart + tailDepth, bounds.yMax - EdgeMargin - upPart);
        rt.localPosition = at;
        fittedAt = at;
        fitted = true;

        if (tail == null) return;
        // Under the speaker's spot, but never off the bubble's rounded body.
        float reach = System.Math.Max(0f, size.x * 0.5f - 70f);
        float x = Clamp(placedAt.x - at.x, -reach, reach);
        var p = tail.anchoredPosition;
        if (p.x != x) tail.anchoredPosition = new Vector2(x, p.y);
    }

    private static float Clamp(float v, float min, float max) => min > max ? (min + max) * 0.5f : System.Math.Min(max, System.Math.Max(min, v));
}
