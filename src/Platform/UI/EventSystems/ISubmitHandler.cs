namespace Wagmoor.Platform.UI;

/// <summary>Receives Submit from the event system.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    /// <summary>Runs on the selected element when Submit (Return or Space) is pressed.</summary>
    void OnSubmit(BaseEventData eventData);
}
