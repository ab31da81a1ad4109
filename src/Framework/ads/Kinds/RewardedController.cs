using Helvane.Advertisements.Events;

namespace Helvane.Advertisements.Rewarded;

/// <summary>
/// The rewarded kind. Besides the generic show it tells the other controllers (above all the
/// banner's) when its advertisement is about to show and after every finish, a failed show included.
/// </summary>
public class RewardedController : AdUnitController<IRewardedAdResult>, IRewardedController
{
    public RewardedController()
    {
        // Added first, so the fullscreen signals go out before the game's own handlers and callbacks.
        WillShow += RaiseServiceEvent<FullscreenAdShownEvent>;
        Finished += _ => RaiseServiceEvent<FullscreenAdHiddenEvent>();
    }

    protected override IRewardedAdResult GetDefaultResult() => new RewardedAdResult(currentPlacement);
}
