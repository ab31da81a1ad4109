/*
 * Takes part in layout rebuilds while enabled, and in each pass sets one axis of its rectangle to
 * the minimum or preferred size that LayoutUtility reports for the same object. The axes have
 * separate modes, and Unconstrained leaves its axis to whoever else sets it.
 */
namespace Wagmoor.Platform.UI;

/// <summary>Sizes its own rectangle to its content: the minimum or preferred size of the layout elements on its object (a text, a layout group).</summary>
[RequireComponent(typeof(RectTransform))]
[DisallowMultipleComponent]
public class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    public enum FitMode
    {
        Unconstrained = 0,
        MinSize = 1,
        PreferredSize = 2,
    }

    [SerializeField] private FitMode horizontalFitValue = FitMode.Unconstrained;
    [SerializeField] private FitMode verticalFitValue = FitMode.Unconstrained;

    public FitMode horizontalFit { get => horizontalFitValue; set => horizontalFitValue = value; }

    public FitMode verticalFit { get => verticalFitValue; set => verticalFitValue = value; }

    public virtual void SetLayoutHorizontal() => Fit(0, horizontalFitValue);

    public virtual void SetLayoutVertical() => Fit(1, verticalFitValue);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = (RectTransform)transform;
        // These sizes must have been calculated before this runs, which the rebuild's order
        // ensures: calculate calls first, then set calls.
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // A size already within the tolerance is not written again.
        if (MathF.Abs(rt.rect.size[axis] - size) < 0.0001f) return;
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    internal override void OnBehaviourEnabled() => LayoutRebuilder.Register(this);

    internal override void OnBehaviourDisabled() => LayoutRebuilder.Unregister(this);
}
