namespace Helvane.Consent;

/// <summary>
/// One consent screen. The consent service makes a new view object, through its parameterless
/// constructor, for every ask.
/// </summary>
public interface IConsentView
{
    /// <summary>The consent types this view can ask for.</summary>
    ConsentType SupportedConsentTypes { get; }

    /// <summary>Asks for the view's consent types; completes with the answer.</summary>
    Task<ConsentViewResult> Show();

    /// <summary>Opens the screen where the user reviews and changes the legal consents; completes with the answer.</summary>
    Task<ConsentViewResult> ShowLegalConsentManagement();
}
