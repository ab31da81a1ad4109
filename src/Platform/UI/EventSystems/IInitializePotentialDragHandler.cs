namespace Wagmoor.Platform.UI;

/// <summary>Receives InitializePotentialDrag from the event system.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Runs when a press lands on something that can be dragged, before the drag threshold is passed.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
