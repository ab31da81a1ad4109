namespace Wagmoor.Platform.UI;

/// <summary>
/// Clips everything below it (drawing and the pointer) to its rectangle, as the rectangle lies
/// on the screen (its screen bounds when it is turned). Its own graphic is drawn unless
/// <see cref="showMaskGraphic"/> is off; it still takes the pointer either way.
/// </summary>
[RequireComponent(typeof(RectTransform))]
[DisallowMultipleComponent]
public class Mask : UIBehaviour
{
    [SerializeField] private bool showMaskGraphicValue = true;

    /// <summary>Draw the mask's own graphic.</summary>
    public bool showMaskGraphic
    {
        get => showMaskGraphicValue;
        set => showMaskGraphicValue = value;
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The graphic on the mask's object, or null.</summary>
    public Graphic? graphic => Owner is null ? null : gameObject.GetComponent<Graphic>();

    /// <summary>Whether the mask clips now.</summary>
    public virtual bool MaskEnabled() => IsActive();

    /// <summary>Whether the pointer at a screen point may reach what the mask clips.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) =>
        !isActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, sp, eventCamera);
}
