namespace Wagmoor.Sdks.CrossPromotion;

/// <summary>
/// The package manager: a package has a launch intent when it is in <see cref="InstalledPackages"/>
/// (empty on the desktop: no promoted game is installed). The scripted hook for tests.
/// </summary>
public sealed class PackageManagerStandIn : AndroidJavaStandIn
{
    public const string ClassName = "android.content.pm.PackageManager";

    private static readonly HashSet<string> installed = new(StringComparer.Ordinal);

    static PackageManagerStandIn()
    {
        PlatformState.RegisterReset(() =>
        {
            lock (installed) installed.Clear();
        });
    }

    public PackageManagerStandIn() => JavaClassName = ClassName;

    /// <summary>Packages that count as installed with a launcher entry.</summary>
    public static void SetInstalled(string package, bool isInstalled)
    {
        lock (installed)
        {
            if (isInstalled) installed.Add(package);
            else installed.Remove(package);
        }
    }

    public AndroidJavaStandIn? getLaunchIntentForPackage(string? package)
    {
        if (string.IsNullOrEmpty(package)) throw new AndroidJavaException("java.lang.NullPointerException: packageName");
        lock (installed) return installed.Contains(package) ? new IntentStandIn() : null;
    }
}
