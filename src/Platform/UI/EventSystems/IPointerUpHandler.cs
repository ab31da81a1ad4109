namespace Wagmoor.Platform.UI;

/// <summary>Receives PointerUp from the event system.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Runs on the element that took the press when the pointer is released, wherever it is.</summary>
    void OnPointerUp(PointerEventData eventData);
}
