namespace Helvane.Consent;

/// <summary>The consent views of the consent service (key "consent").</summary>
[Serializable]
public class ConsentConfigNode : ConfigNode
{
    public const string Key = "consent";

    public List<ConsentTypeViewConfiguration> consentTypeViewConfigurations = new();
}
