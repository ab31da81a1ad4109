namespace Helvane.Facebook;

/// <summary>
/// Settings of the social SDK service (key "facebook"). The app id and the client token come from
/// the configuration resource, never from code.
/// </summary>
[Serializable]
public class FacebookConfigNode : ConfigNode
{
    public const string Key = "facebook";
    public const string TvsdkDisplayNameKey = "Facebook_displayName";
    public const string TvsdkAppIdKey = "Facebook_appId";

    private const string ImportMismatchMessage = "{0} error importing configuration from plist. Value of '{1}' in AndroidParameters '{2}' is not equal to value in iOS plist '{3}'. Make sure they are the same and import again.";

    /// <summary>The SDK's app id.</summary>
    public string appId = string.Empty;

    /// <summary>The app's display name.</summary>
    public string displayName = string.Empty;

    /// <summary>The SDK's client token.</summary>
    public string clientToken = string.Empty;

    /// <summary>Initialise once the advertising-id consent is known.</summary>
    public bool initializeAutomatically = true;

    public bool cookie = true;

    public bool status = true;

    public bool xfbml;

    /// <summary>Kept for the configuration files; the service does not read it.</summary>
    public bool enableContentProvider = true;

    /// <summary>
    /// Copies the display name and then the app id from the older SDK's settings. A value held by
    /// only one platform is taken; one held by neither leaves the field as it is. Values that differ
    /// between the platforms are an error: the import stops and answers false (the app id is only
    /// imported when the display name was).
    /// </summary>
    public bool ImportConfigurationFromTvsdk(ITvsdkSettings importer)
    {
        ArgumentNullException.ThrowIfNull(importer);
        return Import(importer, TvsdkDisplayNameKey, ref displayName) && Import(importer, TvsdkAppIdKey, ref appId);
    }

    private static bool Import(ITvsdkSettings importer, string key, ref string field)
    {
        bool onAndroid = importer.TryGetAndroidValue(key, out string androidValue);
        bool onIos = importer.TryGetIosValue(key, out string iosValue);
        if (onAndroid && onIos && !string.Equals(androidValue, iosValue, StringComparison.Ordinal))
        {
            Log.ErrorFormat(ImportMismatchMessage, nameof(FacebookConfigNode), key, androidValue, iosValue);
            return false;
        }
        if (onAndroid) field = androidValue;
        else if (onIos) field = iosValue;
        return true;
    }
}
