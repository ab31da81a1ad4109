namespace Wagmoor.Platform.UI;

/// <summary>Receives EndDrag from the event system.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Runs when the pointer is released at the end of a drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}
