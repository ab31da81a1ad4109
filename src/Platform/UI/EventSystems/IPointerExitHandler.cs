namespace Wagmoor.Platform.UI;

/// <summary>Receives PointerExit from the event system.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Runs when the pointer leaves the element and its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
