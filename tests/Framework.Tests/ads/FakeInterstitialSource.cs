/*
 * Takes its scripting from FakeSource and supplies only the interstitial result for PlayThrough.
 */
using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Ads;

public sealed class FakeInterstitialSource : FakeSource<IInterstitialAdResult>
{
    protected override IInterstitialAdResult NewResult(string placement) => new InterstitialAdResult(placement);
}
