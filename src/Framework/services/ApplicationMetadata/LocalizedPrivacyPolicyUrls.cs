namespace Helvane.ApplicationMetadata;

/// <summary>The links of one language.</summary>
[Serializable]
public class LocalizedPrivacyPolicyUrls
{
    /// <summary>Two-letter ISO language code, compared ignoring case.</summary>
    public string isoLanguageCode = string.Empty;

    public string privacyPolicyUrl = string.Empty;

    public string termsOfServiceUrl = string.Empty;
}
