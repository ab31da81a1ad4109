namespace Wagmoor.Platform.UI;

/// <summary>Receives PointerDown from the event system.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Runs when the pointer is pressed on the element.</summary>
    void OnPointerDown(PointerEventData eventData);
}
