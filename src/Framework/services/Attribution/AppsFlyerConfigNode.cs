namespace Helvane.Attribution;

/// <summary>Settings of the attribution service (key "appsFlyer"). The developer key comes from the configuration resource, never from code.</summary>
[Serializable]
public class AppsFlyerConfigNode : ConfigNode
{
    public const string Key = "appsFlyer";
    public const int OneLinkIdLength = 4;

    private const string EmptyOneLinkIdMessage = "{0} :: {1} :: one link ID is empty.";
    private const string BadOneLinkIdMessage = "{0} :: {1} :: one link ID didn't contain the correct format, and should have 4 characters.";

    /// <summary>The SDK's developer key.</summary>
    public string devKey = string.Empty;

    /// <summary>Start the SDK without a call from outside.</summary>
    public bool startAutomatically = true;

    /// <summary>Wait for a customer user id before an automatic start.</summary>
    public bool startRequiresCustomUserId;

    /// <summary>Set the invite link id at start.</summary>
    public bool userInviteAttribution;

    /// <summary>The invite link id, exactly 4 characters.</summary>
    public string oneLinkId = string.Empty;

    /// <summary>The SDK's debug logging.</summary>
    public bool debugMode;

    public override bool IsValid()
    {
        if (userInviteAttribution)
        {
            if (string.IsNullOrEmpty(oneLinkId))
            {
                Log.WarningFormat(EmptyOneLinkIdMessage, nameof(AppsFlyerConfigNode), nameof(IsValid));
                return false;
            }
            if (oneLinkId.Length != OneLinkIdLength)
            {
                Log.WarningFormat(BadOneLinkIdMessage, nameof(AppsFlyerConfigNode), nameof(IsValid));
                return false;
            }
        }
        return base.IsValid();
    }
}
