namespace Helvane.Firebase;

/// <summary>
/// The analytics service: named events with or without parameters, once-per-installation events,
/// user properties, the user id, the analytics consent and the app-instance id. Services that must
/// wait for the analytics consent (remote configuration) take it as a <see cref="Consent.IConsentConsumer"/>.
/// Main thread only, apart from <see cref="AppInstanceId"/>.
/// </summary>
[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IFirebaseService : ICoreService
{
    void LogEvent(string eventName);

    /// <summary>An event with parameters; values other than numbers, bools, texts and null are left out.</summary>
    void LogEvent(string eventName, IDictionary<string, object> parameters);

    /// <summary>Logs the event at most once per installation (a preference remembers it).</summary>
    void LogEventOnce(string eventName);

    void SetConsent(bool hasConsent);

    void SetUserId(string userID);

    /// <summary>Sets a user property; a value longer than 36 characters is cut, a null value clears the property.</summary>
    void SetUserPropertyString(string name, string? propertyString);

    /// <summary>The analytics app-instance id, empty until the SDK reports it (from its own thread).</summary>
    string AppInstanceId { get; set; }
}
