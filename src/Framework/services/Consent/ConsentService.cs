/*
 * Turns configuration entries into a list of view classes, runs those views when consent is asked
 * for, and keeps their answers for later queries. Initialize builds the list and the mask of
 * supported types; AskForConsentAsync checks the requested mask against it, creates and awaits the
 * matching views, and hands the gathered answers to ApplyReceivedConsents. That method fills the
 * two dictionaries behind GetConsentStatus, GetConsents and DidAskForConsent, and raises the
 * events. The advertising-identifier status takes another path: GetConsents works it out from the
 * configuration and the advertising-id service at each call.
 */
using System.Text;
using Helvane.AdvertisingId;
using Helvane.Utility;

namespace Helvane.Consent;

/// <summary>
/// The consent service. At start it reads the node "consent", resolves the configured views and,
/// without waiting, asks for the types marked to be asked automatically. An ask shows the views of
/// the requested types one after another, legal consents first; it applies what they answered
/// once all have answered, so nothing is applied when one of them throws. Consents live in memory
/// only. Main thread only: asks start there and resume there, so every event is raised there.
/// </summary>
[RequiredServices]
public class ConsentService : CoreService, IConsentService
{
    /// <summary>
    /// This text and the next serve both as the Error of the returned result and as the argument of
    /// AskForConsentFailed.
    /// </summary>
    public const string UnsupportedConsentTypeError = "Unable to ask for consent. Unsupported consent type.";
    public const string InvalidConsentTypeForViewError = "Configuration error. Invalid consent type for view.";
    public const string ViewsFailedError = "Error while showing consents in at least one consent view.";
    public const string NoLegalConsentViewError = "Unable to open consent management: legal consent view is not configured.";

    private const string ServiceName = "ConsentService";
    private const string ConfigNodeName = "ConsentConfigNode";
    private const string AskMethodName = "AskForConsentAsync";
    private const string GetConsentsMethodName = "GetConsents";
    private const string ConsentTypeParameterName = "consentType";
    private const string AskAutomaticallyStep = "AskForConsentAutomatically";
    private const string NotSetUpMessage = "'{0}' is not set up. This is required for {1} to work.";
    private const string ViewTypeNotFoundMessage = "{0} consent view type '{1}' not found. Check '{2}'.";
    private const string StepMessage = "{0} {1}";
    private const string UnsupportedTypeMessage = "{0} {1} unable to ask for consent of type '{2}'. Supported consent types are '{3}'. Configure consent views for missing types in '{4}'.";
    private const string AskingViewMessage = "{0} {1} for type {2} using view {3}.";
    private const string ViewDoesNotSupportMessage = "{0} {1} '{2}' does not support consent types '{3}'. Asking for consent type '{4}' failed. Fix configuration in '{5}'.";
    private const string BitmaskWarning = "{0} {1} invalid '{2}'. {1} method does not support '{2}' parameter in form of bitmask.";
    private const string AutomaticAskFailedMessage = "{0} {1} failed:\n{2}";
    private const string ObserverFailedMessage = "{0} An observer of {1} failed:\n{2}";

    /// <summary>The order in which the single types are asked: legal consent always before the advertising-identifier consent.</summary>
    public static readonly IReadOnlyList<ConsentType> ConsentPriority = new[] { ConsentType.Legal, ConsentType.AdvertisingIdentifier };

    private readonly ConsentType[] consentTypeValues;
    /// <summary>
    /// Keyed by service identifier, compared case-sensitively. Consents without an identifier are
    /// not stored here.
    /// </summary>
    private readonly Dictionary<string, Consent> consents = new(StringComparer.Ordinal);
    /// <summary>
    /// Written when a consent of the type arrives or when a view reports an error; a missing key
    /// means not asked.
    /// </summary>
    private readonly Dictionary<ConsentType, bool> didAskForConsent = new();
    private List<ConsentViewInfo> consentViewInfos = new();
    private ConsentConfigNode? configNode;
    /// <summary>
    /// Grows by OR while the view list is built, so it has to be back at None before another build.
    /// </summary>
    private ConsentType supportedConsentTypes;
    private Action<ConsentType>? consentChanged;
    private Action<ConsentType, string?, ConsentStatus>? consentStatusChanged;
    private Action<string>? askForConsentFailed;

    public ConsentService()
    {
        consentTypeValues = Enum.GetValues<ConsentType>().Where(t => t != ConsentType.None && t != ConsentType.All).ToArray();
    }

    public event Action<ConsentType> ConsentChanged
    {
        add => consentChanged += value;
        remove => consentChanged -= value;
    }

    public event Action<ConsentType, string?, ConsentStatus> ConsentStatusChanged
    {
        add => consentStatusChanged += value;
        remove => consentStatusChanged -= value;
    }

    public event Action<string> AskForConsentFailed
    {
        add => askForConsentFailed += value;
        remove => askForConsentFailed -= value;
    }

    /// <summary>The single consent types: every value but <see cref="ConsentType.None"/> and <see cref="ConsentType.All"/>.</summary>
    public IReadOnlyList<ConsentType> ConsentTypeValues => consentTypeValues;

    /// <summary>The union of the types whose configured view resolved.</summary>
    public ConsentType SupportedConsentTypes => supportedConsentTypes;

    protected override void Initialize()
    {
        var config = Core.Config;
        if (config == null || !config.ContainsPropertyTreeKey(ConsentConfigNode.Key))
        {
            // The service still counts as started: it has no views, so every ask fails as unsupported.
            configNode = null;
            Log.ErrorFormat(NotSetUpMessage, ConfigNodeName, ServiceName);
            return;
        }
        configNode = config.GetConfigNode<ConsentConfigNode>(ConsentConfigNode.Key);
        // The list must exist before the automatic ask starts, because that ask is checked against
        // supportedConsentTypes, which is filled here.
        BuildViewList();
        _ = AskForConsentAutomaticallyAsync();
    }

    /// <summary>
    /// Resets what the next start builds up again. With the supported mask at None, a later ask for
    /// any type fails as unsupported, while an ask already showing views continues on its snapshot
    /// and still applies its answers. Received consents stay in memory.
    /// </summary>
    protected override void Deinitialize()
    {
        consentViewInfos = new List<ConsentViewInfo>();
        supportedConsentTypes = ConsentType.None;
        didAskForConsent.Clear();
    }

    /// <summary>
    /// Either the whole request is supported or no view is shown. A request for None passes the
    /// check, matches no view and returns a success with an empty list.
    /// </summary>
    public async Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType)
    {
        var received = new List<Consent>();
        var errors = new Dictionary<ConsentType, string>();

        // Keeps the requested bits that no resolved view covers. With only Legal (1) supported and
        // All (3) requested, 3 & ~1 = 2, so AdvertisingIdentifier is reported and Legal is not
        // asked either.
        var unsupported = consentType & ~supportedConsentTypes;
        if (unsupported != ConsentType.None)
        {
            Log.ErrorFormat(UnsupportedTypeMessage, ServiceName, AskMethodName, unsupported, supportedConsentTypes, ConfigNodeName);
            RaiseAskForConsentFailed(UnsupportedConsentTypeError);
            return new ConsentViewResult(UnsupportedConsentTypeError);
        }

        // A snapshot: a shut-down while a view is showing must not change the list being walked.
        foreach (var info in consentViewInfos.ToArray())
        {
            // One shared bit is enough. A view configured for both types is shown when only Legal
            // is requested, and all the consents it returns are taken.
            if ((info.consentType & consentType) == ConsentType.None) continue;
            var viewName = info.consentViewType.Name;
            Log.InfoFormat(AskingViewMessage, ServiceName, AskMethodName, info.consentType, viewName);

            // Every ask gets a new instance, so a view cannot carry instance state from one ask to
            // the next.
            var view = (IConsentView)ReflectionUtility.CreateInstance(info.consentViewType)!;
            var viewSupported = view.SupportedConsentTypes;
            // The check covers all the types configured for this view, not just the requested
            // ones. Returning here also drops the answers of views shown earlier in this ask,
            // since they are applied only after the loop.
            if ((info.consentType & ~viewSupported) != ConsentType.None)
            {
                Log.ErrorFormat(ViewDoesNotSupportMessage, ServiceName, AskMethodName, viewName, consentType & ~viewSupported, consentType, ConfigNodeName);
                RaiseAskForConsentFailed(InvalidConsentTypeForViewError);
                return new ConsentViewResult(InvalidConsentTypeForViewError);
            }

            var result = await view.Show();
            var mask = info.consentType;
            Log.Info(() => DescribeResult(mask, viewName, result));

            // An error reported in the result, unlike an exception, does not end the ask: the
            // remaining views are still shown and the consents of the successful ones are still
            // applied. Consents that come along with an error are not taken.
            if (result.IsSuccess)
            {
                if (result.Consents != null) received.AddRange(result.Consents);
            }
            else
            {
                didAskForConsent[info.consentType] = true;
                RaiseAskForConsentFailed(result.Error!);
                errors[info.consentType] = result.Error!;
            }
        }

        // Applied before the result is returned, so a caller that awaits the ask already finds the
        // new statuses in GetConsentStatus.
        ApplyReceivedConsents(received);
        // One failing view gives the whole result an Error, so IsSuccess is false even though
        // Consents may hold answers that have been applied.
        return errors.Count > 0
            ? new ConsentViewResult(received, ViewsFailedError, errors)
            : new ConsentViewResult(received);
    }

    public async Task<ConsentViewResult> OpenConsentManagementAsync()
    {
        // The mask must equal Legal exactly; a view that also serves another type is not picked.
        var info = consentViewInfos.Find(i => i.consentType == ConsentType.Legal);
        if (info == null) return new ConsentViewResult(NoLegalConsentViewError);
        var view = (IConsentView)ReflectionUtility.CreateInstance(info.consentViewType)!;
        var result = await view.ShowLegalConsentManagement();
        // A failed result changes nothing in memory and raises no event; the caller learns of it
        // only from the returned value.
        if (result.IsSuccess && result.Consents != null) ApplyReceivedConsents(result.Consents);
        return result;
    }

    /// <summary>
    /// Takes exactly one type. Legal answers are copied into a new list, so later changes to the
    /// store do not reach the caller; None and All get a warning and an empty collection.
    /// </summary>
    public IReadOnlyCollection<Consent> GetConsents(ConsentType consentType)
    {
        switch (consentType)
        {
            case ConsentType.Legal:
            {
                var legal = new List<Consent>();
                foreach (var consent in consents.Values)
                {
                    if (consent.Type == ConsentType.Legal) legal.Add(consent);
                }
                return legal;
            }
            case ConsentType.AdvertisingIdentifier:
                return new[] { new Consent(ConsentType.AdvertisingIdentifier, AdvertisingIdentifierStatus()) };
            default:
                Log.WarningFormat(BitmaskWarning, ServiceName, GetConsentsMethodName, ConsentTypeParameterName);
                return Array.Empty<Consent>();
        }
    }

    /// <summary>
    /// The null test comes first because a dictionary lookup with a null key throws. An identifier
    /// that was never received gives Unknown.
    /// </summary>
    public ConsentStatus GetConsentStatus(string serviceIdentifier) =>
        serviceIdentifier != null && consents.TryGetValue(serviceIdentifier, out var consent) ? consent.Status : ConsentStatus.Unknown;

    /// <summary>
    /// True only when all the requested types have been asked. For All with only Legal answered,
    /// Legal passes, AdvertisingIdentifier has no entry, and the result is false.
    /// </summary>
    public bool DidAskForConsent(ConsentType consentType)
    {
        if (consentType == ConsentType.None) return false;
        foreach (var type in ConsentPriority)
        {
            if ((consentType & type) == ConsentType.None) continue;
            if (!didAskForConsent.TryGetValue(type, out var asked) || !asked) return false;
        }
        return true;
    }

    private void BuildViewList()
    {
        var byName = new Dictionary<string, ConsentViewInfo>(StringComparer.Ordinal);
        var infos = new List<ConsentViewInfo>();
        var entries = configNode?.consentTypeViewConfigurations;
        if (entries != null)
        {
            foreach (var entry in entries)
            {
                if (entry == null || string.IsNullOrEmpty(entry.consentViewTypeName)) continue;
                // Entries naming the same view class share one info, so that view is shown once
                // per ask. Entries for Legal (1) and AdvertisingIdentifier (2) with the same name
                // end as one info with mask 3. The key is the text as configured.
                if (!byName.TryGetValue(entry.consentViewTypeName, out var info))
                {
                    var type = ResolveViewType(entry.consentViewTypeName);
                    if (type == null)
                    {
                        Log.ErrorFormat(ViewTypeNotFoundMessage, ServiceName, entry.consentViewTypeName, ConfigNodeName);
                        continue;
                    }
                    info = new ConsentViewInfo(type);
                    byName.Add(entry.consentViewTypeName, info);
                    infos.Add(info);
                }
                // The info is a shared object, so widening its mask here also changes the one
                // already in the list.
                info.consentType |= entry.consentType;
                supportedConsentTypes |= entry.consentType;
            }
        }
        // OrderBy is stable, so views of equal priority stay in configuration order.
        consentViewInfos = infos.OrderBy(i => PriorityIndex(i.consentType)).ToList();
    }

    // The class name comes from configuration: only a concrete registered view class with a
    // parameterless constructor is accepted, never an arbitrary type found by name.
    private static Type? ResolveViewType(string typeName)
    {
        var type = ReflectionUtility.ResolveConfiguredType(typeName, typeof(IConsentView));
        return type != null && type.GetConstructor(Type.EmptyTypes) != null ? type : null;
    }

    /// <summary>
    /// A view ranks by the most urgent type it serves: AdvertisingIdentifier alone gives 1, All
    /// gives 0 because Legal matches first, and None sorts last.
    /// </summary>
    private static int PriorityIndex(ConsentType mask)
    {
        for (int i = 0; i < ConsentPriority.Count; i++)
        {
            if ((mask & ConsentPriority[i]) != ConsentType.None) return i;
        }
        return int.MaxValue;
    }

    private async Task AskForConsentAutomaticallyAsync()
    {
        Log.InfoFormat(StepMessage, ServiceName, AskAutomaticallyStep);
        var entries = configNode?.consentTypeViewConfigurations;
        var mask = ConsentType.None;
        if (entries != null)
        {
            foreach (var entry in entries)
            {
                // Entries without a view name are left out, since no view could answer them and
                // their types could make the whole ask fail as unsupported.
                if (entry != null && entry.askForConsentAutomatically && !string.IsNullOrEmpty(entry.consentViewTypeName)) mask |= entry.consentType;
            }
        }
        if (entries == null || mask == ConsentType.None) return;
        try
        {
            await AskForConsentAsync(mask);
        }
        catch (Exception e)
        {
            // Nobody awaits this ask: a view that throws is reported here rather than lost.
            Log.ErrorFormat(AutomaticAskFailedMessage, ServiceName, AskAutomaticallyStep, e);
        }
    }

    private ConsentStatus AdvertisingIdentifierStatus()
    {
        var entries = configNode?.consentTypeViewConfigurations;
        // An entry for exactly this type with an empty view name marks the consent as unavailable,
        // whatever the advertising-id service would say.
        if (entries != null && entries.Exists(e => e != null && e.consentType == ConsentType.AdvertisingIdentifier && string.IsNullOrEmpty(e.consentViewTypeName)))
        {
            return ConsentStatus.Unavailable;
        }
        // Without an advertising-id service the consent can never be asked for on this build.
        var advertisingId = Core.GetService<IAdvertisingIdService>();
        return advertisingId == null ? ConsentStatus.Unavailable : advertisingId.GetCachedConsentStatus();
    }

    /// <summary>
    /// Works in two passes: one status event per consent, then one change event per type. Three
    /// Legal consents raise ConsentStatusChanged three times and ConsentChanged once, when the
    /// whole batch is stored; a status observer may still see old values for consents later in the
    /// batch.
    /// </summary>
    private void ApplyReceivedConsents(IReadOnlyList<Consent> received)
    {
        var changedTypes = new List<ConsentType>();
        foreach (var consent in received)
        {
            if (!changedTypes.Contains(consent.Type))
            {
                changedTypes.Add(consent.Type);
                // Set before any event of this type is raised, so an observer that calls
                // DidAskForConsent already gets true.
                didAskForConsent[consent.Type] = true;
            }
            // A repeated identifier overwrites the earlier answer, so the last one received
            // counts. A consent without an identifier is only announced.
            if (!string.IsNullOrEmpty(consent.ServiceIdentifier)) consents[consent.ServiceIdentifier] = consent;
            RaiseConsentStatusChanged(consent);
        }
        foreach (var type in changedTypes) RaiseConsentChanged(type);
    }

    private static string DescribeResult(ConsentType mask, string viewName, ConsentViewResult result)
    {
        var text = new StringBuilder()
            .Append(ServiceName).Append(' ').Append(AskMethodName)
            .Append(" for type ").Append(mask)
            .Append(" using view ").Append(viewName)
            .Append(". Result is ");
        if (result.IsSuccess)
        {
            if (result.Consents != null)
            {
                foreach (var consent in result.Consents)
                {
                    text.Append('\n').Append(consent.Type).Append(" : ").Append(consent.ServiceIdentifier).Append(" : ").Append(consent.Status);
                }
            }
        }
        else
        {
            text.Append("an error: '").Append(result.Error).Append("'.");
        }
        return text.ToString();
    }

    private void RaiseConsentStatusChanged(Consent consent) =>
        Raise(consentStatusChanged, nameof(ConsentStatusChanged), observer => observer(consent.Type, consent.ServiceIdentifier, consent.Status));

    private void RaiseConsentChanged(ConsentType type) => Raise(consentChanged, nameof(ConsentChanged), observer => observer(type));

    private void RaiseAskForConsentFailed(string error) => Raise(askForConsentFailed, nameof(AskForConsentFailed), observer => observer(error));

    // Each observer runs on its own: one that throws neither stops the ask nor keeps the others from hearing.
    private static void Raise<TObserver>(TObserver? observers, string eventName, Action<TObserver> invoke) where TObserver : Delegate
    {
        if (observers == null) return;
        // The invocation list is fixed once read: an observer that subscribes or unsubscribes
        // while being called affects only later raises.
        foreach (var observer in observers.GetInvocationList())
        {
            try
            {
                invoke((TObserver)observer);
            }
            catch (Exception e)
            {
                Log.ErrorFormat(ObserverFailedMessage, ServiceName, eventName, e);
            }
        }
    }
}
