using Wagmoor.Platform.UI;

namespace Helvane.Input;

/// <summary>
/// Creates, when the node "inputConfig" asks for it, an "Event System" object kept across scene
/// loads with the engine's event system and standalone input module, and destroys it at shut-down.
/// </summary>
[RequiredServices]
[InitializeAfterServices("Helvane.FilteredLoggerConfigurator.ILoggerConfiguratorService")]
public class InputService : CoreService, IInputService
{
    public const string EventSystemObjectName = "Event System";

    private GameObject? eventSystemObject;

    public EventSystem? EventSystem { get; private set; }

    protected override void Initialize()
    {
        var config = Core.Config?.GetConfigNode<InputConfig>(InputConfig.Key) ?? new InputConfig();
        if (!config.createEventSystem) return;
        eventSystemObject = new GameObject(EventSystemObjectName);
        Object.DontDestroyOnLoad(eventSystemObject);
        EventSystem = eventSystemObject.AddComponent<EventSystem>();
        eventSystemObject.AddComponent<StandaloneInputModule>();
    }

    protected override void Deinitialize()
    {
        if (eventSystemObject != null) Object.Destroy(eventSystemObject);
        eventSystemObject = null;
        EventSystem = null;
    }
}
