namespace Helvane.Firebase.Crashlytics;

/// <summary>The crash-reporting service: custom keys, log messages, the user id and reported exceptions. Main thread only.</summary>
[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IFirebaseCrashlyticsService : ICoreService
{
    void SetCustomKey(string key, string value);

    void SetCustomKey(string key, int value);

    void SetCustomKey(string key, float value);

    void SetCustomKey(string key, bool value);

    void LogMessage(string message);

    void SetUserId(string identifier);

    /// <summary>Obsolete: sends nothing and says so in the log. Use <see cref="LogException(string)"/>.</summary>
    void LogException(Exception exception);

    void LogException(string exceptionMessage);

    void SetCrashlyticsCollectionEnabled(bool enabled);
}
