namespace Helvane.Advertisements;

/// <summary>Names the ad kind of a result interface in the advertising configuration ("Interstitial", "Rewarded", ...).</summary>
[AttributeUsage(AttributeTargets.Interface | AttributeTargets.Class, Inherited = false)]
public sealed class AdUnitNameAttribute : Attribute
{
    public AdUnitNameAttribute(string adUnitName)
    {
        this.adUnitName = adUnitName;
    }

    public readonly string adUnitName;
}
