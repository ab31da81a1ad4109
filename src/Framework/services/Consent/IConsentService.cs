namespace Helvane.Consent;

/// <summary>
/// Asks the user for privacy consents through the configured consent views, keeps the answers and
/// tells the rest of the framework when they change. Every event is raised on the main thread:
/// for each consent of an answer <see cref="ConsentStatusChanged"/>, in the answer's order, then
/// <see cref="ConsentChanged"/> once per consent type of the answer.
/// </summary>
[ServiceIdentifyingType]
public interface IConsentService : ICoreService
{
    /// <summary>The consents of one type changed; read them again with <see cref="GetConsents"/>.</summary>
    event Action<ConsentType> ConsentChanged;

    /// <summary>One consent was received: its type, its service identifier (may be none) and its status.</summary>
    event Action<ConsentType, string?, ConsentStatus> ConsentStatusChanged;

    /// <summary>An ask failed or one of its views answered an error; the error text.</summary>
    event Action<string> AskForConsentFailed;

    /// <summary>The consents of one single type (a mask gets a warning and an empty list).</summary>
    IReadOnlyCollection<Consent> GetConsents(ConsentType consentType);

    /// <summary>The last status received for the data-processing service, <see cref="ConsentStatus.Unknown"/> when none was.</summary>
    ConsentStatus GetConsentStatus(string serviceIdentifier);

    /// <summary>True when every single type in the mask has been answered (or its view failed).</summary>
    bool DidAskForConsent(ConsentType consentType);

    /// <summary>
    /// Shows the views of the requested types, legal consents first, and applies what they answer.
    /// The task completes on the main thread once every view has answered.
    /// </summary>
    Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType);

    /// <summary>Opens the screen where the user reviews and changes the legal consents; applies the answer unless it is an error.</summary>
    Task<ConsentViewResult> OpenConsentManagementAsync();
}
