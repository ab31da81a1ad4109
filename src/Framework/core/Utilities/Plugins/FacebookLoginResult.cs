namespace Helvane.Plugins;

/// <summary>The outcome of a social login through the plug-in service.</summary>
[Serializable]
public sealed class FacebookLoginResult
{
    public FacebookAccessToken? accessToken;
}
