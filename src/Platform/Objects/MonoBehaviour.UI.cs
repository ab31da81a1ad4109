namespace Wagmoor.Platform.Objects;

public abstract partial class MonoBehaviour
{
    /// <summary>
    /// Runs on every enabled script of an object whose RectTransform changed size: its own size
    /// delta or anchors were set, or a parent it stretches with was resized (the window, a layout
    /// group). It runs at once, inside the change, parents before children.
    /// </summary>
    protected virtual void OnRectTransformDimensionsChange() { }

    /// <summary>
    /// Runs on every enabled script of an object when a canvas group on it or above it changed its
    /// interactable, blocks-raycasts or ignore-parent-groups setting, or was enabled or disabled
    /// (not on alpha changes, which fades make every frame).
    /// </summary>
    protected virtual void OnCanvasGroupChanged() { }

    internal void InvokeRectTransformDimensionsChange() => OnRectTransformDimensionsChange();

    internal void InvokeCanvasGroupChanged() => OnCanvasGroupChanged();
}
