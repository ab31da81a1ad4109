namespace Helvane;

/// <summary>The framework's audio service. This product has no implementation.</summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/audioServiceType", "Helvane.Audio.AudioService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAudioService : ICoreService
{
}
