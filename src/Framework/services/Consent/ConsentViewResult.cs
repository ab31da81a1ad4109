using System.Collections.ObjectModel;

namespace Helvane.Consent;

/// <summary>
/// What one consent view (or one whole ask of the consent service) answered: the consents received
/// and, when something failed, an <see cref="Error"/> and the error of each failing view by the
/// view's consent-type mask. A default value is a success with no consents.
/// </summary>
public readonly struct ConsentViewResult
{
    /// <summary>A success with the received consents.</summary>
    public ConsentViewResult(IReadOnlyList<Consent>? consents)
    {
        Error = null;
        ConsentErrors = null;
        Consents = Freeze(consents);
    }

    /// <summary>The consents received, with the error of the ask and the errors of its failing views.</summary>
    public ConsentViewResult(IReadOnlyList<Consent>? consents, string? error, IReadOnlyDictionary<ConsentType, string>? consentErrors)
    {
        Error = error;
        ConsentErrors = consentErrors == null ? null : new ReadOnlyDictionary<ConsentType, string>(new Dictionary<ConsentType, string>(consentErrors));
        Consents = Freeze(consents);
    }

    /// <summary>A failure with no consents.</summary>
    public ConsentViewResult(string? error)
    {
        Error = error;
        ConsentErrors = null;
        Consents = null;
    }

    /// <summary>None or empty means success.</summary>
    public string? Error { get; }

    /// <summary>The error text of each failing view, by the view's consent-type mask; none when no view failed.</summary>
    public IReadOnlyDictionary<ConsentType, string>? ConsentErrors { get; }

    public IReadOnlyList<Consent>? Consents { get; }

    public bool IsSuccess => string.IsNullOrEmpty(Error);

    // A copy, so that a caller who keeps adding to its list cannot change a finished result.
    private static ReadOnlyCollection<Consent>? Freeze(IReadOnlyList<Consent>? consents) =>
        consents == null ? null : new ReadOnlyCollection<Consent>(consents.ToArray());
}
