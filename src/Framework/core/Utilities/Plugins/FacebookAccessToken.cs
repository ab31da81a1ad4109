namespace Helvane.Plugins;

/// <summary>A social login's access token as the plug-in service reports it.</summary>
[Serializable]
public sealed class FacebookAccessToken
{
    public string tokenString = string.Empty;
    public string userId = string.Empty;
    public DateTime expirationTime;
    public List<string> permissions = new();
}
