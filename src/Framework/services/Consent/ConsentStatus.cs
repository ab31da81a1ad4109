namespace Helvane.Consent;

/// <summary>The user's answer for one consent.</summary>
public enum ConsentStatus
{
    /// <summary>Not answered yet (also what a default <see cref="Consent"/> holds).</summary>
    Unknown = 0,

    Granted = 1,

    Denied = 2,

    /// <summary>The consent cannot be asked for on this device or in this configuration.</summary>
    Unavailable = 3,
}
