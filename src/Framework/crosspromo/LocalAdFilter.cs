/*
 * Decides whether a promoted app may be advertised by asking AdFilterAndroid whether its bundle id
 * has a launch intent; it keeps no state, so Initialize and Deinitialize do nothing.
 */
namespace Helvane.CrossPromo;

/// <summary>The older installed-app test, kept for callers that still name it.</summary>
[Obsolete("Use AdFilterAndroid.")]
public class LocalAdFilter
{
    private const string IosSchemePrefix = "Quindle";

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public string GetIosSchema(AdFilterArgs args) => IosSchemePrefix + args.numericId;

    public bool CanShowAd(AdFilterArgs args) => IsTargetAppNotInstalled(args);

    public bool IsTargetAppNotInstalled(AdFilterArgs args)
    {
        try
        {
            return !AdFilterAndroid.HasLaunchIntent(args.bundleId);
        }
        catch (Exception)
        {
            // A failed lookup counts as not installed, so CanShowAd still allows the ad.
            return true;
        }
    }

    public void AddToFilter(AdFilterArgs args) => throw new NotImplementedException();
}
