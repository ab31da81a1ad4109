namespace Wagmoor.Sdks.Usercentrics;

/// <summary>One data-processing service the consent dialog asks about.</summary>
[Serializable]
public class UsercentricsService
{
    /// <summary>The consent platform's template id, which the answer reports.</summary>
    public string templateId = string.Empty;

    /// <summary>The name the dialog shows.</summary>
    public string name = string.Empty;

    /// <summary>What the service does, shown under its name.</summary>
    public string description = string.Empty;

    public UsercentricsService()
    {
    }

    public UsercentricsService(string templateId, string name, string description)
    {
        this.templateId = templateId;
        this.name = name;
        this.description = description;
    }
}
