namespace Helvane.Firebase;

/// <summary>
/// The analytics service. Services that must wait for the analytics consent (remote configuration)
/// take it as an <see cref="Consent.IConsentConsumer"/>.
/// </summary>
[ServiceIdentifyingType]
public interface IFirebaseService : ICoreService
{
}
