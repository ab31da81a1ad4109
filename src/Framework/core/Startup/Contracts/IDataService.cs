namespace Helvane;

/// <summary>The data service (saved containers and properties). This product has no implementation.</summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/dataServiceType", "Helvane.Data.DataService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IDataService : ICoreService
{
}
