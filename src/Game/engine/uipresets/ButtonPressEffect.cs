using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.Engine.UIPresets;

/// <summary>A button's press look: an object pushed to a down position, or a down picture, while the pointer is down.</summary>
public class ButtonPressEffect : GameElement, IPointerDownHandler, IPointerUpHandler
{
    public bool isChangeImage;

    /// <summary>Kept for the scenes' data; nothing reads it.</summary>
    public bool isMoveDownPosition;
    public GameObject pushDownObject = null!;
    public Vector3 onPointerDownPosition;
    public Vector3 onPointerUpPosition;

    /// <summary>Positions are local to the object's parent rather than in the world.</summary>
    public bool isLocal;
    public Image? image;
    public Sprite? pressUpImage;
    public Sprite? pressDownImage;

    public void OnPointerDown(PointerEventData eventData) => Press(onPointerDownPosition, pressDownImage);

    public void OnPointerUp(PointerEventData eventData) => Press(onPointerUpPosition, pressUpImage);

    /// <summary>Takes the object's current position as the down position.</summary>
    public void SetPositionDown() => onPointerDownPosition = Position;

    /// <summary>Takes the object's current position as the up position.</summary>
    public void SetPositionUp() => onPointerUpPosition = Position;

    /// <summary>Puts the object at the up position.</summary>
    public void SetDefault() => Position = onPointerUpPosition;

    private void Press(Vector3 position, Sprite? picture)
    {
        if (!isChangeImage)
        {
            Position = position;
        }
        else if (image != null && picture != null)
        {
            image.sprite = picture;
        }
    }

    private Vector3 Position
    {
        get => isLocal ? pushDownObject.transform.localPosition : pushDownObject.transform.position;
        set
        {
            if (isLocal) pushDownObject.transform.localPosition = value;
            else pushDownObject.transform.position = value;
        }
    }
}
