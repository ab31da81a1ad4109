namespace Helvane.Firebase;

/// <summary>
/// The platform's analytics SDK behind <see cref="FirebaseService"/>; one instance per process
/// (<see cref="FirebaseWrapper.Firebase"/>), found by type.
/// </summary>
public interface IFirebase
{
    void LogEvent(string name);

    void LogEvent(string name, IDictionary<string, object> parameters);

    void LogEventOnce(string name);

    void SetConsent(bool hasConsent);

    void SetUserId(string userId);

    void SetUserPropertyString(string name, string? value);

    void SetSessionTimeoutDuration(long seconds);

    string AppInstanceId { get; set; }

    bool IsInitialized { get; }

    /// <summary>Sets the SDK up; nothing when it is already set up. The remote-configuration start-up step may call it before the services start.</summary>
    void Initialize();

    void Deinitialize();
}
