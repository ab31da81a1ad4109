namespace Wagmoor.Platform.UI;

/// <summary>Receives Select from the event system.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Runs when the element becomes the selected one.</summary>
    void OnSelect(BaseEventData eventData);
}
