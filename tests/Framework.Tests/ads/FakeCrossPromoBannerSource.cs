using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>A second banner source (the cross-promotion one), which the scripted selector never chooses by default.</summary>
public sealed class FakeCrossPromoBannerSource : FakeBannerSource, ICrossPromoProvider
{
    public void AddTrackingParameter(string key, string value)
    {
    }
}
