namespace Helvane.Consent.Usercentrics;

/// <summary>How much the consent platform logs.</summary>
public enum UsercentricsLoggerLevel
{
    None = 0,
    Error = 1,
    Warning = 2,
    Debug = 3,
}
