namespace Helvane.Attribution;

/// <summary>
/// The attribution service: starts the attribution SDK once it may, receives the install's
/// conversion data and forwards in-app events and advertising revenue. Its events are raised on
/// the main thread. A failed start of this service fails the framework's start-up.
/// </summary>
[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAttributionService : ICoreService
{
    /// <summary>The conversion data arrived and was read (or an unreadable answer followed earlier data, which is handed on again).</summary>
    event Action<Dictionary<string, object>> ConversionDataReceived;

    /// <summary>The conversion data could not be had, with the error text.</summary>
    event Action<string> ConversionDataFailed;

    /// <summary>The SDK was started.</summary>
    event Action AttributionProviderStarted;

    ConversionStatus ConversionDataStatus { get; }

    bool IsAttributionProviderStarted { get; }

    /// <summary>The SDK's own id of this device.</summary>
    string UniqueDeviceId { get; }

    /// <summary>The last conversion data read; empty until some arrived.</summary>
    IReadOnlyDictionary<string, object> ConversionData { get; }

    /// <summary>Starts the SDK when the additional data is set and the consent question has been answered; otherwise waits for what is missing.</summary>
    void StartAttributionProvider();

    void SetCustomUserId(string customUserId);

    void SendEvent(string eventName);

    void SendEvent(string eventName, IDictionary<string, string>? parameters);

    void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string revenueCurrency,
        IDictionary<string, string>? revenueParameters);

    /// <summary>The data the SDK sends along; only the first non-empty map counts, and it releases a start that waits for it.</summary>
    void SetAdditionalData(IDictionary<string, string>? additionalData);
}
