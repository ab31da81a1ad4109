namespace Wagmoor.Sdks.Usercentrics;

/// <summary>The platform's two screens.</summary>
public enum UsercentricsLayer
{
    /// <summary>The banner that asks for consent: accept all, deny, or open the settings.</summary>
    First,

    /// <summary>The settings: one switch per service.</summary>
    Second,
}
