namespace Helvane;

/// <summary>The older advertising service. This product has no implementation.</summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/advertsServiceType", "Helvane.Advertisements.AdvertsService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAdvertsService : ICoreService
{
}
