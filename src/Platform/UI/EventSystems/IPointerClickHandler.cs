namespace Wagmoor.Platform.UI;

/// <summary>Receives PointerClick from the event system.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Runs when the pointer is pressed and released on the same element without dragging away.</summary>
    void OnPointerClick(PointerEventData eventData);
}
