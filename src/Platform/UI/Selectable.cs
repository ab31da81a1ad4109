namespace Wagmoor.Platform.UI;

/// <summary>Base of the controls that take pointer and keyboard interaction.</summary>
public class Selectable : UIBehaviour
{
    internal virtual void OnGroupsChanged()
    {
    }
}
