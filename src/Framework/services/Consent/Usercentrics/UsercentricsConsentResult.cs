namespace Helvane.Consent.Usercentrics;

/// <summary>The JSON answer of the consent platform: one entry per data-processing service.</summary>
[Serializable]
public class UsercentricsConsentResult
{
    public List<UsercentricsConsent> consents = new();

    /// <summary>Whether the platform wanted to ask; logged only.</summary>
    public bool shouldCollectConsent;

    /// <summary>The answer as legal consents, one per service in the answer's order.</summary>
    public ConsentViewResult ToConsentViewResult()
    {
        var list = new List<Consent>(consents?.Count ?? 0);
        if (consents != null)
        {
            foreach (var consent in consents)
            {
                if (consent == null) continue;
                list.Add(new Consent(ConsentType.Legal, consent.templateId, consent.status ? ConsentStatus.Granted : ConsentStatus.Denied));
            }
        }
        return new ConsentViewResult(list);
    }
}
