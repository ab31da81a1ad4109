/*
 * Records attribution calls as text lines and lets a test play the SDK's conversion answers. A
 * test can seed the state through StartWith before the service is constructed, or change it later
 * with ReceiveConversionData and FailConversionData, which raise the matching events. Recorded
 * lines go through Add under a lock; the conversion state and the events are not covered by it.
 */
using System.Globalization;
using Helvane;
using Helvane.Attribution;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

/// <summary>
/// An attribution service that writes every call to <see cref="Calls"/> and whose conversion
/// state the test sets; <see cref="ReceiveConversionData"/> and <see cref="FailConversionData"/>
/// play the SDK's answers.
/// </summary>
[RequiredServices]
public sealed class RecordingAttribution : CoreService, IAttributionService
{
    /// <summary>
    /// Static because the seed must be in place before an instance exists; the constructor reads
    /// both fields once, so a later StartWith does not alter a living instance.
    /// </summary>
    private static ConversionStatus initialStatus;
    private static Dictionary<string, object>? initialData;

    private readonly object gate = new();
    private readonly List<string> calls = new();

    /// <summary>
    /// Registers a reset that puts the seed back to Unspecified and no data, so one test's starting
    /// state does not carry over into the next.
    /// </summary>
    static RecordingAttribution() => PlatformState.RegisterReset(() => StartWith(ConversionStatus.Unspecified, null));

    public RecordingAttribution()
    {
        ConversionDataStatus = initialStatus;
        // A seeded dictionary is used by reference, so changes the test makes to it show up in
        // ConversionData; a null seed becomes an empty map.
        Data = initialData ?? new Dictionary<string, object>();
    }

    public event Action<Dictionary<string, object>>? ConversionDataReceived;

    public event Action<string>? ConversionDataFailed;

    public event Action? AttributionProviderStarted;

    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (gate) return calls.ToArray();
        }
    }

    public IDictionary<string, string>? AdditionalData { get; private set; }

    public ConversionStatus ConversionDataStatus { get; set; }

    public bool IsAttributionProviderStarted { get; private set; }

    public string UniqueDeviceId => "device-1";

    public Dictionary<string, object> Data { get; set; }

    public IReadOnlyDictionary<string, object> ConversionData => Data;

    /// <summary>The conversion state the next double starts with, as if the SDK had answered before the services started (until the next host).</summary>
    public static void StartWith(ConversionStatus status, Dictionary<string, object>? data)
    {
        initialStatus = status;
        initialData = data;
    }

    /// <summary>
    /// True while at least one of the two conversion events has a handler; a test can use it to see
    /// whether listeners have unsubscribed.
    /// </summary>
    public bool HasConversionSubscribers => ConversionDataReceived != null || ConversionDataFailed != null;

    public void ReceiveConversionData(Dictionary<string, object> data)
    {
        // Data and status are set before the event is raised, so a handler that reads the
        // properties sees the new answer.
        Data = data;
        ConversionDataStatus = ConversionStatus.Received;
        ConversionDataReceived?.Invoke(data);
    }

    public void FailConversionData(string error)
    {
        // Only the status changes; Data keeps what it held before the failure.
        ConversionDataStatus = ConversionStatus.Failed;
        ConversionDataFailed?.Invoke(error);
    }

    public void StartAttributionProvider()
    {
        IsAttributionProviderStarted = true;
        AttributionProviderStarted?.Invoke();
    }

    public void SetCustomUserId(string customUserId) => Add("user " + customUserId);

    public void SendEvent(string eventName) => Add(eventName);

    /// <summary>
    /// Null parameters give the bare event name, while an empty dictionary leaves a trailing space
    /// after it.
    /// </summary>
    public void SendEvent(string eventName, IDictionary<string, string>? parameters) =>
        Add(eventName + (parameters == null ? string.Empty : " " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value))));

    public void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string revenueCurrency,
        IDictionary<string, string>? revenueParameters) =>
        Add(string.Format(CultureInfo.InvariantCulture, "revenue {0} {1} {2} {3} {4}", monetizationNetwork, mediation, revenue, revenueCurrency,
            revenueParameters == null ? string.Empty : string.Join(", ", revenueParameters.Select(p => p.Key + "=" + p.Value))));

    public void SetAdditionalData(IDictionary<string, string>? additionalData)
    {
        // Keeps the caller's reference; the recorded line shows only that the call happened, so
        // the content has to be checked through AdditionalData.
        AdditionalData = additionalData;
        Add("additional data");
    }

    protected override void Initialize()
    {
    }

    private void Add(string call)
    {
        lock (gate) calls.Add(call);
    }
}
