namespace Wagmoor.Platform.UI;

/// <summary>Receives PointerEnter from the event system.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Runs when the pointer moves onto the element (or a child of it).</summary>
    void OnPointerEnter(PointerEventData eventData);
}
