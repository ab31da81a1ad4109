namespace Helvane.Consent;

/// <summary>One configured consent view and every consent type the configuration asks it for.</summary>
internal sealed class ConsentViewInfo
{
    public ConsentViewInfo(Type consentViewType)
    {
        this.consentViewType = consentViewType;
    }

    public readonly Type consentViewType;

    public ConsentType consentType;
}
