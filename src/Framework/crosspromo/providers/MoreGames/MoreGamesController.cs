using Helvane.Advertisements;
using Helvane.Advertisements.Events;

namespace Helvane.CrossPromo.AdvertisementsProvider.MoreGames;

/// <summary>
/// The advertising service's More Games kind. While an interstitial or rewarded advertisement is
/// on screen it takes the page's source down when that source can hide, and shows More Games
/// again for the same placement once the advertisement has gone. The events come synchronously
/// from the service on the main thread.
/// </summary>
public class MoreGamesController : AdUnitController<IMoreGamesAdResult>, ICrossPromoMoreGamesController,
    IAdEventHandler<FullscreenAdHiddenEvent>, IAdEventHandler<FullscreenAdShownEvent>
{
    // More Games was on screen when the last full-screen advertisement started.
    private bool wasShown;

    protected override IMoreGamesAdResult GetDefaultResult() => new MoreGamesResult(currentPlacement);

    public void OnAdEvent(FullscreenAdHiddenEvent adEvent)
    {
        if (wasShown) Show(currentPlacement);
    }

    public void OnAdEvent(FullscreenAdShownEvent adEvent)
    {
        // On screen from the source's Showing until its finish: a page the player has pressed
        // (its source then reports Clicked) is still open.
        wasShown = IsShowing;
        if (wasShown && CurrentProvider is IHideableAdProvider hideable) hideable.Hide();
    }
}
