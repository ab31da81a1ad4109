namespace Helvane.Consent;

/// <summary>A service whose work depends on the user's consent, and which says whether it has it.</summary>
public interface IConsentConsumer
{
    /// <summary>True while the user's consent covers this service's work.</summary>
    bool HasConsent { get; }

    /// <summary>Raised with the new value whenever <see cref="HasConsent"/> changes; may come from any thread.</summary>
    event Action<bool> HasConsentChanged;
}
