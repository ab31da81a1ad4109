namespace Helvane.Consent;

/// <summary>The kinds of consent, as a bit mask: one bit per single type, <see cref="All"/> for both.</summary>
[Flags]
public enum ConsentType
{
    None = 0,

    /// <summary>The consent-management platform's consents, one per data-processing service.</summary>
    Legal = 1,

    /// <summary>The consent to use the device's advertising identifier.</summary>
    AdvertisingIdentifier = 2,

    All = Legal | AdvertisingIdentifier,
}
