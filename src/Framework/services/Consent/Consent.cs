namespace Helvane.Consent;

/// <summary>
/// One consent answer: its single <see cref="Type"/>, the data-processing service it is for
/// (the consent platform's template id for legal consents; none for the advertising-identifier
/// consent) and its <see cref="Status"/>. A default value has the status <see cref="ConsentStatus.Unknown"/>.
/// </summary>
public readonly record struct Consent(ConsentType Type, string? ServiceIdentifier, ConsentStatus Status)
{
    /// <summary>A consent that names no data-processing service.</summary>
    public Consent(ConsentType type, ConsentStatus status)
        : this(type, null, status)
    {
    }
}
