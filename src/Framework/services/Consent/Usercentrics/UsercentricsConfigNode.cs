namespace Helvane.Consent.Usercentrics;

/// <summary>The consent platform's settings (key "usercentrics"), read afresh for every show.</summary>
[Serializable]
public class UsercentricsConfigNode : ConfigNode
{
    public const string Key = "usercentrics";

    /// <summary>The platform's settings id; kept for the platform, not read by the view.</summary>
    public string settingsId = string.Empty;

    /// <summary>The platform's rule set id; kept for the platform, not read by the view.</summary>
    public string ruleSetId = string.Empty;

    public UsercentricsPopupLayout popupLayout = UsercentricsPopupLayout.Default;

    /// <summary>Whether the game pauses while the platform's screen is open.</summary>
    public bool shouldPauseUnity = true;

    /// <summary>Kept for the platform, not read by the view.</summary>
    public UsercentricsLoggerLevel loggerLevel = UsercentricsLoggerLevel.None;

    /// <summary>Shows the first layer even when the platform holds an answer already.</summary>
    public bool forcePopupDisplay;
}
