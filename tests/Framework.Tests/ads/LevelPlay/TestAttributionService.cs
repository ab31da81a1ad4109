/*
 * Plays the attribution provider for the startup tests, with a start that is either preset or
 * announced by hand. A test sets StartsStarted before the host starts its services, or calls
 * StartAttributionProvider later to raise the event. The event and custom-id methods do nothing.
 */
using Helvane;
using Helvane.Attribution;

namespace Wagmoor.Framework.Tests.Ads.LevelPlay;

/// <summary>An attribution service whose start the test announces.</summary>
public sealed class TestAttributionService : CoreService, IAttributionService
{
    public const string DeviceId = "device-0001";

    public event Action<Dictionary<string, object>>? ConversionDataReceived;

    public event Action<string>? ConversionDataFailed;

    public event Action? AttributionProviderStarted;

    /// <summary>Whether a new instance starts with its provider already started.</summary>
    public static bool StartsStarted { get; set; }

    public ConversionStatus ConversionDataStatus => ConversionStatus.Unspecified;

    public bool IsAttributionProviderStarted { get; private set; }

    public string UniqueDeviceId => DeviceId;

    public IReadOnlyDictionary<string, object> ConversionData { get; } = new Dictionary<string, object>();

    public void StartAttributionProvider()
    {
        // The flag is set before the event is raised, so a handler that reads the property already
        // sees true.
        IsAttributionProviderStarted = true;
        AttributionProviderStarted?.Invoke();
        // Reading the two events counts as using them; neither is raised by this class.
        _ = ConversionDataReceived;
        _ = ConversionDataFailed;
    }

    public void SetCustomUserId(string customUserId)
    {
    }

    public void SendEvent(string eventName)
    {
    }

    public void SendEvent(string eventName, IDictionary<string, string>? parameters)
    {
    }

    public void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string revenueCurrency, IDictionary<string, string>? revenueParameters)
    {
    }

    public void SetAdditionalData(IDictionary<string, string>? additionalData)
    {
    }

    protected override void Initialize()
    {
        // The preset is copied and then cleared, so it applies to one instance and does not leak
        // into the next test.
        IsAttributionProviderStarted = StartsStarted;
        StartsStarted = false;
    }
}
