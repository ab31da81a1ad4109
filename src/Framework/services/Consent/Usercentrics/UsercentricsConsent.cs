namespace Helvane.Consent.Usercentrics;

/// <summary>The platform's answer for one data-processing service.</summary>
[Serializable]
public class UsercentricsConsent
{
    /// <summary>The platform's template id of the service.</summary>
    public string templateId = string.Empty;

    /// <summary>True when the user gave consent.</summary>
    public bool status;
}
