using Helvane.Advertisements;

namespace Helvane.CrossPromo.AdvertisementsProvider;

public static class MoreGamesAdvertisementServiceExtensions
{
    /// <summary>The service's More Games controller; null when the service has none or it is of another type.</summary>
    public static ICrossPromoMoreGamesController? GetCrossPromoMoreGamesController(this IAdvertisementsService service) =>
        service.GetAdUnitController<IMoreGamesAdResult>() as ICrossPromoMoreGamesController;
}
