namespace Helvane;

/// <summary>The data service (saved containers and properties). This product has no implementation.</summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/dataServiceType", "Helvane.Data.DataService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IDataService : ICoreService
{
    /// <summary>Sets the text property of that key in the service's property store.</summary>
    void SetStringProperty(string key, string value);

    /// <summary>Sets the bool property of that key in the service's property store.</summary>
    void SetBoolProperty(string key, bool value);
}
