namespace Wagmoor.Sdks.CrossPromotion;

/// <summary>The running activity with a package manager, for the installed-app test.</summary>
public sealed class CrossPromotionActivityStandIn : AndroidActivityStandIn
{
    private readonly PackageManagerStandIn packageManager = new();

    public AndroidJavaStandIn getPackageManager() => packageManager;
}
