namespace Wagmoor.Platform.UI;

/// <summary>Receives Scroll from the event system.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>Runs when the mouse wheel turns over the element.</summary>
    void OnScroll(PointerEventData eventData);
}
