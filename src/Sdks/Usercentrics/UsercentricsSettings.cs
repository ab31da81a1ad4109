namespace Wagmoor.Sdks.Usercentrics;

/// <summary>
/// The desktop's optional settings file for the consent platform ("usercentrics-settings.json" in
/// the data folder): the services the dialog lists and how the platform answers.
/// </summary>
[Serializable]
public class UsercentricsSettings
{
    /// <summary>The services to ask about; empty keeps the built-in list.</summary>
    public List<UsercentricsService> services = new();

    /// <summary>"dialog" (ask the user, the default), "grantAll", "denyAll" or "fail".</summary>
    public string outcome = "dialog";

    /// <summary>The error text of the "fail" outcome.</summary>
    public string failureMessage = "The consent platform is not available.";
}
