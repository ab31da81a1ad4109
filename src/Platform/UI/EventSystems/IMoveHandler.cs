namespace Wagmoor.Platform.UI;

/// <summary>Receives Move from the event system.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    /// <summary>Runs when a navigation key moves the selection.</summary>
    void OnMove(AxisEventData eventData);
}
