using Helvane;
using Helvane.Consent;
using ConsentRecord = Helvane.Consent.Consent;

namespace Wagmoor.Framework.Tests.Services;

/// <summary>
/// A consent service for tests. What the user has answered is set before the framework starts
/// (<see cref="Preset"/>, no events) or while it runs (<see cref="Answer"/>, with the events in
/// the order the real service raises them: one status change per consent, then one consent change
/// per type of the batch).
/// </summary>
public sealed class TestConsentService : CoreService, IConsentService
{
    private static readonly Dictionary<string, ConsentStatus> presetLegal = new(StringComparer.Ordinal);
    private static ConsentType presetAsked;
    private static ConsentStatus presetAdvertisingId;

    // Each instance starts from the preset, so a restarted framework's new consent service can
    // answer differently from the old one.
    private readonly Dictionary<string, ConsentStatus> legal = new(StringComparer.Ordinal);
    private ConsentType asked;
    private ConsentStatus advertisingId;

    static TestConsentService()
    {
        PlatformState.RegisterReset(() =>
        {
            presetLegal.Clear();
            presetAsked = ConsentType.None;
            presetAdvertisingId = ConsentStatus.Unknown;
        });
    }

    public event Action<ConsentType>? ConsentChanged;

    public event Action<ConsentType, string?, ConsentStatus>? ConsentStatusChanged;

    public event Action<string>? AskForConsentFailed;

    /// <summary>Answers the next consent service starts with: the types asked, the advertising-id status and legal statuses by template id.</summary>
    public static void Preset(ConsentType askedTypes, ConsentStatus advertisingIdStatus, params (string TemplateId, ConsentStatus Status)[] legalStatuses)
    {
        presetAsked = askedTypes;
        presetAdvertisingId = advertisingIdStatus;
        presetLegal.Clear();
        foreach (var (id, status) in legalStatuses) presetLegal[id] = status;
    }

    /// <summary>A legal consent of one template.</summary>
    public static (ConsentType, string?, ConsentStatus) Legal(string templateId, ConsentStatus status) => (ConsentType.Legal, templateId, status);

    /// <summary>The advertising-identifier consent.</summary>
    public static (ConsentType, string?, ConsentStatus) AdvertisingId(ConsentStatus status) => (ConsentType.AdvertisingIdentifier, null, status);

    /// <summary>The user answers with these consents.</summary>
    public void Answer(params (ConsentType Type, string? TemplateId, ConsentStatus Status)[] consents)
    {
        var types = new List<ConsentType>();
        foreach (var (type, id, status) in consents)
        {
            if (!types.Contains(type)) types.Add(type);
            asked |= type;
            if (type == ConsentType.AdvertisingIdentifier) advertisingId = status;
            else if (!string.IsNullOrEmpty(id)) legal[id] = status;
            ConsentStatusChanged?.Invoke(type, id, status);
        }
        foreach (var type in types) ConsentChanged?.Invoke(type);
    }

    /// <summary>Raises a consent change of any mask (the real service reports single types).</summary>
    public void RaiseConsentChanged(ConsentType type) => ConsentChanged?.Invoke(type);

    public void FailAsk(string error) => AskForConsentFailed?.Invoke(error);

    public IReadOnlyCollection<ConsentRecord> GetConsents(ConsentType consentType) => consentType switch
    {
        ConsentType.Legal => legal.Select(p => new ConsentRecord(ConsentType.Legal, p.Key, p.Value)).ToArray(),
        ConsentType.AdvertisingIdentifier => new[] { new ConsentRecord(ConsentType.AdvertisingIdentifier, advertisingId) },
        _ => Array.Empty<ConsentRecord>(),
    };

    public ConsentStatus GetConsentStatus(string serviceIdentifier) =>
        legal.TryGetValue(serviceIdentifier, out var status) ? status : ConsentStatus.Unknown;

    public bool DidAskForConsent(ConsentType consentType) => consentType != ConsentType.None && (asked & consentType) == consentType;

    public System.Threading.Tasks.Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType) =>
        System.Threading.Tasks.Task.FromResult(new ConsentViewResult(Array.Empty<ConsentRecord>()));

    public System.Threading.Tasks.Task<ConsentViewResult> OpenConsentManagementAsync() =>
        System.Threading.Tasks.Task.FromResult(new ConsentViewResult(Array.Empty<ConsentRecord>()));

    protected override void Initialize()
    {
        asked = presetAsked;
        advertisingId = presetAdvertisingId;
        foreach (var pair in presetLegal) legal[pair.Key] = pair.Value;
    }
}
