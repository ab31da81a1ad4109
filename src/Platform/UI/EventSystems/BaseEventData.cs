namespace Wagmoor.Platform.UI;

/// <summary>The data of an event sent by an <see cref="UI.EventSystem"/>.</summary>
public class BaseEventData : AbstractEventData
{
    private readonly EventSystem? eventSystem;

    public BaseEventData(EventSystem? eventSystem) => this.eventSystem = eventSystem;

    /// <summary>The event system's input module, if it has one.</summary>
    public BaseInputModule? currentInputModule => eventSystem == null ? null : eventSystem!.currentInputModule;

    /// <summary>The event system's selected object; setting it selects another.</summary>
    public GameObject? selectedObject
    {
        get => eventSystem == null ? null : eventSystem!.currentSelectedGameObject;
        set
        {
            if (eventSystem != null) eventSystem!.SetSelectedGameObject(value, this);
        }
    }
}
