namespace Wagmoor.Platform.UI;

/// <summary>Receives PointerMove from the event system.</summary>
public interface IPointerMoveHandler : IEventSystemHandler
{
    /// <summary>Runs every frame the pointer moves over the element.</summary>
    void OnPointerMove(PointerEventData eventData);
}
