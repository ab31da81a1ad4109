namespace Helvane.Consent;

/// <summary>Which consent view asks for which consent types.</summary>
[Serializable]
public class ConsentTypeViewConfiguration
{
    public ConsentType consentType;

    /// <summary>
    /// Full name of the <see cref="IConsentView"/> class (former names included); only a concrete
    /// registered class of that interface is used. Empty: no view serves this entry.
    /// </summary>
    public string consentViewTypeName = string.Empty;

    /// <summary>The service asks for these types on its own once it has started.</summary>
    public bool askForConsentAutomatically;
}
