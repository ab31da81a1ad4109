using System.Globalization;
using Helvane.Consent;

namespace Helvane.Firebase;

/// <summary>
/// The analytics service over the process-wide <see cref="IFirebase"/> implementation: every member
/// goes to it unchanged, except that user-property values are cut to the SDK's 36 characters
/// first. As an <see cref="IConsentConsumer"/> it reports the implementation's analytics consent.
/// Without an implementation the service fails to start (and fails the framework's start-up).
/// </summary>
[RequiredServices(typeof(IConsentService))]
public class FirebaseService : CoreService, IFirebaseService, IConsentConsumer
{
    public const int UserPropertyMaxLength = 36;

    private const string NullUserPropertyMessage = "User-property '{0}' received a null value \u2013 passing null (clears property).";
    private const string TruncatedUserPropertyMessage = "Length of the value for '{0}' User Property exceeded {1} characters and will be truncated before sending to Firebase. Original value: '{2}', Truncated value: '{3}'.";

    private static IFirebase? Firebase => FirebaseWrapper.Firebase;

    /// <summary>The implementation's analytics consent; false without an implementation that tracks one.</summary>
    public bool HasConsent => Firebase is IConsentConsumer consumer && consumer.HasConsent;

    /// <summary>Raised by the implementation when its analytics consent changes (on the main thread).</summary>
    public event Action<bool> HasConsentChanged
    {
        add
        {
            if (Firebase is IConsentConsumer consumer) consumer.HasConsentChanged += value;
        }
        remove
        {
            if (Firebase is IConsentConsumer consumer) consumer.HasConsentChanged -= value;
        }
    }

    public string AppInstanceId
    {
        get => Firebase?.AppInstanceId ?? string.Empty;
        set
        {
            var firebase = Firebase;
            if (firebase != null) firebase.AppInstanceId = value;
        }
    }

    public void LogEvent(string eventName) => Firebase?.LogEvent(eventName);

    public void LogEvent(string eventName, IDictionary<string, object> parameters) => Firebase?.LogEvent(eventName, parameters);

    public void LogEventOnce(string eventName) => Firebase?.LogEventOnce(eventName);

    public void SetConsent(bool hasConsent) => Firebase?.SetConsent(hasConsent);

    public void SetUserId(string userID) => Firebase?.SetUserId(userID);

    public void SetUserPropertyString(string name, string? propertyString) =>
        Firebase?.SetUserPropertyString(name, TruncateIfNecessary(name, propertyString));

    /// <summary>How long a session lasts without activity, in seconds.</summary>
    public void SetSessionTimeoutDuration(long seconds) => Firebase?.SetSessionTimeoutDuration(seconds);

    protected override void Initialize()
    {
        var firebase = Firebase ?? throw new InvalidOperationException(FirebaseWrapper.NoImplementationMessage);
        firebase.Initialize();
    }

    protected override void Deinitialize() => Firebase?.Deinitialize();

    internal static string? TruncateIfNecessary(string name, string? value)
    {
        if (value == null)
        {
            Log.WarningFormat(NullUserPropertyMessage, name);
            return null;
        }
        if (value.Length <= UserPropertyMaxLength) return value;
        int length = UserPropertyMaxLength;
        // A cut between the two halves of a surrogate pair would send a broken character.
        if (char.IsHighSurrogate(value[length - 1])) length--;
        string truncated = value.Substring(0, length);
        Log.InfoFormat(TruncatedUserPropertyMessage, name, UserPropertyMaxLength.ToString(CultureInfo.InvariantCulture), value, truncated);
        return truncated;
    }
}
