namespace Wagmoor.Platform.UI;

/// <summary>
/// Clips everything below it (drawing and the pointer) to its rectangle on the screen, without
/// needing a graphic of its own (the usual mask of a scroll view's viewport).
/// </summary>
[RequireComponent(typeof(RectTransform))]
[DisallowMultipleComponent]
public class RectMask2D : UIBehaviour
{
    [SerializeField] private Vector4 paddingValue;
    [SerializeField] private Vector2Int softnessValue;

    /// <summary>Stored; the whole rectangle clips.</summary>
    public Vector4 padding
    {
        get => paddingValue;
        set => paddingValue = value;
    }

    /// <summary>Stored; edges are hard.</summary>
    public Vector2Int softness
    {
        get => softnessValue;
        set => softnessValue = value;
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The rectangle on the screen, in pixels, for a screen-space canvas (its world corners).</summary>
    public Rect canvasRect
    {
        get
        {
            var corners = UiSystem.CornerScratch;
            rectTransform.GetWorldCorners(corners);
            return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
        }
    }

    public virtual bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) =>
        !isActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, sp, eventCamera);
}
