namespace Wagmoor.Platform.UI;

/// <summary>Receives Drop from the event system.</summary>
public interface IDropHandler : IEventSystemHandler
{
    /// <summary>Runs on the element under the pointer when a drag ends over it.</summary>
    void OnDrop(PointerEventData eventData);
}
