namespace Wagmoor.Platform.UI;

/// <summary>Receives BeginDrag from the event system.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>Runs once the pointer has moved past the drag threshold while pressed.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
