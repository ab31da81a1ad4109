using Helvane.Advertisements.Events;

namespace Helvane.Advertisements;

/// <summary>
/// The interstitial kind. Besides the generic show it tells the other controllers (above all the
/// banner's) when its advertisement is about to show and after every finish, a failed show included.
/// </summary>
public class InterstitialController : AdUnitController<IInterstitialAdResult>, IInterstitialController
{
    public InterstitialController()
    {
        // Added first, so the fullscreen signals go out before the game's own handlers and callbacks.
        WillShow += RaiseServiceEvent<FullscreenAdShownEvent>;
        Finished += _ => RaiseServiceEvent<FullscreenAdHiddenEvent>();
    }

    protected override IInterstitialAdResult GetDefaultResult() => new InterstitialAdResult(currentPlacement);
}
