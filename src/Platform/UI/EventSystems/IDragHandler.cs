namespace Wagmoor.Platform.UI;

/// <summary>Receives Drag from the event system.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Runs every frame the pointer moves during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
