namespace Wagmoor.Platform.UI;

/// <summary>
/// Marks the interfaces through which components receive events from the <see cref="EventSystem"/>.
/// Events reach enabled components on active objects, in the order the components sit on the object.
/// </summary>
public interface IEventSystemHandler
{
}
