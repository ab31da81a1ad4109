namespace Helvane;

/// <summary>Base of the components that carry the parameters of an event-binding command.</summary>
public abstract class EventParameterComponent : MonoBehaviour
{
}
