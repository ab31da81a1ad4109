// The contracts of the analytics, attribution and social services and the advertising service's
// impression record, which are built beside these rules and not yet in this tree. Only the
// members used here are given, in their documented shape; the file goes once those services are
// merged, and nothing else changes.
namespace Helvane.Advertisements
{
    /// <summary>One paid impression, as the mediation source reports it.</summary>
    public interface IAdImpressionInfo
    {
        string Mediation { get; }

        string AdNetwork { get; }

        string AdFormat { get; }

        string AdUnitId { get; }

        string Placement { get; }

        /// <summary>The revenue of the impression, in currency units.</summary>
        double Revenue { get; }
    }
}

namespace Helvane.Attribution
{
    /// <summary>The mediation an advertisement's revenue came through.</summary>
    public enum AdRevenueMediation
    {
        LevelPlay,
        AppLovinMax,
        Custom,
        Direct,
        Other,
    }

    /// <summary>Where the install's conversion data stands.</summary>
    public enum ConversionStatus
    {
        Unspecified,
        Received,
        Failed,
    }

    /// <summary>The attribution service. Its events are raised on the main thread.</summary>
    [ServiceIdentifyingType]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface IAttributionService : ICoreService
    {
        event Action<Dictionary<string, object>> ConversionDataReceived;

        event Action<string> ConversionDataFailed;

        event Action AttributionProviderStarted;

        ConversionStatus ConversionDataStatus { get; }

        bool IsAttributionProviderStarted { get; }

        string UniqueDeviceId { get; }

        IReadOnlyDictionary<string, object> ConversionData { get; }

        void StartAttributionProvider();

        void SetCustomUserId(string customUserId);

        void SendEvent(string eventName);

        void SendEvent(string eventName, IDictionary<string, string>? parameters);

        void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string revenueCurrency,
            IDictionary<string, string>? revenueParameters);

        void SetAdditionalData(IDictionary<string, string>? additionalData);
    }
}

namespace Helvane.Facebook
{
    /// <summary>The social SDK service; only its app events are used here.</summary>
    [ServiceIdentifyingType]
    public interface IFacebookService : ICoreService
    {
        void LogEvent(string logEventName);

        void LogEvent(string logEventName, float? valueToSum, IDictionary<string, object>? parameters);
    }
}

namespace Helvane.BusinessLogic
{
    // The analytics service's interface is in the tree without its members yet. Declared here, in
    // the rules' own namespace, it takes precedence over that one for this code only; once the
    // analytics service is merged this declaration goes and the code binds to Helvane.Firebase's.

    /// <summary>The analytics service. Main thread only, apart from <see cref="AppInstanceId"/>.</summary>
    [ServiceIdentifyingType]
    [ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
    public interface IFirebaseService : ICoreService
    {
        void LogEvent(string eventName);

        void LogEvent(string eventName, IDictionary<string, object> parameters);

        void LogEventOnce(string eventName);

        void SetConsent(bool hasConsent);

        void SetUserId(string userID);

        void SetUserPropertyString(string name, string? propertyString);

        string AppInstanceId { get; set; }
    }
}
