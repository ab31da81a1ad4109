namespace Wagmoor.Sdks.Usercentrics;

/// <summary>How the platform answers one show call; what the scripted hook returns.</summary>
public sealed class UsercentricsOutcome
{
    internal enum Kind
    {
        Default,
        Dialog,
        Decision,
        Failure,
        RawAnswer,
        Silence,
    }

    private UsercentricsOutcome(Kind kind, IReadOnlyDictionary<string, bool>? decision = null, bool? grantAll = null, string? text = null)
    {
        What = kind;
        DecisionByService = decision;
        GrantAllServices = grantAll;
        Text = text;
    }

    /// <summary>The desktop behaviour: the first layer answers a stored answer at once and shows the dialog otherwise; the second layer shows the dialog's settings.</summary>
    public static UsercentricsOutcome Default { get; } = new(Kind.Default);

    /// <summary>Shows the dialog, whatever is stored.</summary>
    public static UsercentricsOutcome ShowDialog { get; } = new(Kind.Dialog);

    /// <summary>As if the user accepted every service (stored like the user's answer).</summary>
    public static UsercentricsOutcome GrantAll { get; } = new(Kind.Decision, grantAll: true);

    /// <summary>As if the user denied every service (stored like the user's answer).</summary>
    public static UsercentricsOutcome DenyAll { get; } = new(Kind.Decision, grantAll: false);

    /// <summary>Never answers: the show stays pending.</summary>
    public static UsercentricsOutcome Silent { get; } = new(Kind.Silence);

    /// <summary>As if the user chose per service; services the map leaves out are denied.</summary>
    public static UsercentricsOutcome PerService(IReadOnlyDictionary<string, bool> granted)
    {
        ArgumentNullException.ThrowIfNull(granted);
        return new UsercentricsOutcome(Kind.Decision, new Dictionary<string, bool>(granted, StringComparer.Ordinal));
    }

    /// <summary>The platform fails with this text (ResponseFailed).</summary>
    public static UsercentricsOutcome Fail(string message) => new(Kind.Failure, text: message ?? string.Empty);

    /// <summary>The platform answers exactly this text (ResponseReceived), stored nowhere.</summary>
    public static UsercentricsOutcome Respond(string json) => new(Kind.RawAnswer, text: json ?? string.Empty);

    internal Kind What { get; }

    internal IReadOnlyDictionary<string, bool>? DecisionByService { get; }

    internal bool? GrantAllServices { get; }

    internal string? Text { get; }

    /// <summary>The decision for each service of the list.</summary>
    internal Dictionary<string, bool> DecisionFor(IReadOnlyList<UsercentricsService> services)
    {
        var decision = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var service in services)
        {
            bool granted = GrantAllServices ?? (DecisionByService != null && DecisionByService.TryGetValue(service.templateId, out var g) && g);
            decision[service.templateId] = granted;
        }
        if (DecisionByService != null)
        {
            // A scripted service that the list lacks is still answered, so tests can name any template id.
            foreach (var (id, granted) in DecisionByService) decision.TryAdd(id, granted);
        }
        return decision;
    }
}
