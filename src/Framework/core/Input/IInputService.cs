using Wagmoor.Platform.UI;

namespace Helvane.Input;

/// <summary>The input service: owns the user-interface event system the framework creates.</summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/inputServiceType", "Helvane.Input.InputService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IInputService : ICoreService
{
    /// <summary>The event system the service created, or null (none configured, or not started).</summary>
    EventSystem? EventSystem { get; }
}
