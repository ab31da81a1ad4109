namespace Wagmoor.Sdks.Usercentrics;

/// <summary>The user's answer for one service, as the platform reports and stores it.</summary>
[Serializable]
public class UsercentricsServiceStatus
{
    public string templateId = string.Empty;

    /// <summary>True when the user gave consent.</summary>
    public bool status;
}
