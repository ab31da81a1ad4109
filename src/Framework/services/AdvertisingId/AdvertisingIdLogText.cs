namespace Helvane.AdvertisingId;

/// <summary>How the advertising id appears in the log.</summary>
internal static class AdvertisingIdLogText
{
    public const int VisibleCharacters = 4;

    private const string Hidden = "****";

    /// <summary>
    /// The whole id in the editor and in development builds (whose log filter shows everything);
    /// in a release build only its first four characters, since the id identifies the device.
    /// </summary>
    public static string Of(string? id)
    {
        if (string.IsNullOrEmpty(id)) return id ?? string.Empty;
        if (Debug.isDebugBuild) return id;
        return id.Length <= VisibleCharacters ? Hidden : id.Substring(0, VisibleCharacters) + Hidden;
    }
}
