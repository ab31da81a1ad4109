namespace Wagmoor.Platform.UI;

/// <summary>Receives Cancel from the event system.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    /// <summary>Runs on the selected element when Cancel (Escape) is pressed.</summary>
    void OnCancel(BaseEventData eventData);
}
