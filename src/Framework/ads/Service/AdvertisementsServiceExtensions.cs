/*
 * Fetches ad controllers by result type and casts each with "as" to the interface that the game
 * code works with, so a caller gets null, not an exception, when the controller lacks that
 * interface.
 */
namespace Helvane.Advertisements;

/// <summary>The controllers of the three kinds the game uses, by their own interfaces.</summary>
public static class AdvertisementsServiceExtensions
{
    public static IInterstitialController? GetInterstitialController(this IAdvertisementsService service) =>
        service.GetAdUnitController<IInterstitialAdResult>() as IInterstitialController;

    public static IRewardedController? GetRewardedController(this IAdvertisementsService service) =>
        service.GetAdUnitController<IRewardedAdResult>() as IRewardedController;

    public static IBannerController? GetBannerController(this IAdvertisementsService service) =>
        service.GetAdUnitController<IBannerAdResult>() as IBannerController;
}
