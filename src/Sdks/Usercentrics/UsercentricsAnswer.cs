namespace Wagmoor.Sdks.Usercentrics;

/// <summary>The platform's answer to a show call, sent to the listener as JSON.</summary>
[Serializable]
public class UsercentricsAnswer
{
    public List<UsercentricsServiceStatus> consents = new();

    /// <summary>True when the platform had to ask the user (no stored answer, or one forced).</summary>
    public bool shouldCollectConsent;
}
