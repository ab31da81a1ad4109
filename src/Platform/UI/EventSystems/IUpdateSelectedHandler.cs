namespace Wagmoor.Platform.UI;

/// <summary>Receives UpdateSelected from the event system.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>Runs every frame on the selected element (input fields read the keyboard here).</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
