/*
 * Narrows the generic ad-unit controller to interstitial results and adds no members.
 */
namespace Helvane.Advertisements;

public interface IInterstitialController : IAdUnitController<IInterstitialAdResult>
{
}
