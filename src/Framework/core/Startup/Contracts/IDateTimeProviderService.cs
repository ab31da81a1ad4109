namespace Helvane;

/// <summary>A source of the current date and time. This product has no implementation.</summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/dateTimeServiceType", "")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = false)]
public interface IDateTimeProviderService : ICoreService
{
}
