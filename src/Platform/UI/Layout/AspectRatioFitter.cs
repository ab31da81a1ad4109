/*
 * Registers with LayoutRebuilder while enabled, and in both the horizontal and the vertical layout
 * pass runs the same Apply, which reads the rectangle (or its parent's) and writes only what
 * differs. The two one-sided modes go through SetSize; the two parent modes centre the rectangle
 * and set both sides at once. Property setters only store their value, which the next Apply picks
 * up.
 */
namespace Wagmoor.Platform.UI;

/// <summary>Keeps its rectangle at <see cref="aspectRatio"/> (width over height): one side follows the other, or the rectangle fits inside or covers its parent.</summary>
[RequireComponent(typeof(RectTransform))]
[DisallowMultipleComponent]
public class AspectRatioFitter : UIBehaviour, ILayoutSelfController
{
    public enum AspectMode
    {
        None = 0,
        WidthControlsHeight = 1,
        HeightControlsWidth = 2,
        FitInParent = 3,
        EnvelopeParent = 4,
    }

    [SerializeField] private AspectMode aspectModeValue = AspectMode.None;
    [SerializeField] private float aspectRatioValue = 1f;

    public AspectMode aspectMode { get => aspectModeValue; set => aspectModeValue = value; }

    /// <summary>
    /// The lower bound keeps the ratio above zero, because Apply divides by it.
    /// </summary>
    public float aspectRatio { get => aspectRatioValue; set => aspectRatioValue = System.Math.Clamp(value, 0.001f, 1000f); }

    public virtual void SetLayoutHorizontal() => Apply();

    public virtual void SetLayoutVertical() => Apply();

    private void Apply()
    {
        var rt = (RectTransform)transform;
        float ratio = aspectRatioValue;
        switch (aspectModeValue)
        {
            case AspectMode.WidthControlsHeight:
                SetSize(rt, RectTransform.Axis.Vertical, rt.rect.width / ratio);
                break;
            case AspectMode.HeightControlsWidth:
                SetSize(rt, RectTransform.Axis.Horizontal, rt.rect.height * ratio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
            {
                // Without a RectTransform parent there is nothing to measure against, so the
                // rectangle stays as it is.
                if (rt.parent is not RectTransform parent) return;
                var p = parent.rect.size;
                var size = new Vector2(p.x, p.x / ratio);
                bool tooTall = size.y > p.y;
                // Starts from the parent's full width and switches to its full height when that
                // suits the mode. With a 200 by 100 parent and ratio 1, the first try is 200 by
                // 200, too tall: FitInParent switches to 100 by 100, EnvelopeParent keeps 200 by
                // 200.
                if (tooTall == (aspectModeValue == AspectMode.FitInParent)) size = new Vector2(p.y * ratio, p.y);
                var half = new Vector2(0.5f, 0.5f);
                // Both anchors must meet in one point for sizeDelta to be the actual size.
                if (rt.anchorMin != half) rt.anchorMin = half;
                if (rt.anchorMax != half) rt.anchorMax = half;
                if (rt.anchoredPosition != Vector2.zero) rt.anchoredPosition = Vector2.zero;
                if (rt.sizeDelta != size) rt.sizeDelta = size;
                break;
            }
        }
    }

    private static void SetSize(RectTransform rt, RectTransform.Axis axis, float size)
    {
        // The axis value doubles as the index into the size vector. The tolerance stops rounding
        // noise from causing a write on each pass.
        if (MathF.Abs(rt.rect.size[(int)axis] - size) < 0.0001f) return;
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    internal override void OnBehaviourEnabled() => LayoutRebuilder.Register(this);

    internal override void OnBehaviourDisabled() => LayoutRebuilder.Unregister(this);
}
