namespace Wagmoor.Sdks.Usercentrics;

/// <summary>The user's last answer, kept in the data folder so the dialog is shown only once.</summary>
[Serializable]
public class UsercentricsStoredConsents
{
    public List<UsercentricsServiceStatus> consents = new();
}
