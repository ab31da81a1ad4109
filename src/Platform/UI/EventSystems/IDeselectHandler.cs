namespace Wagmoor.Platform.UI;

/// <summary>Receives Deselect from the event system.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Runs when the element stops being the selected one.</summary>
    void OnDeselect(BaseEventData eventData);
}
