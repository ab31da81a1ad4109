using Helvane.Advertisements;

namespace Helvane.CrossPromo.AdvertisementsProvider;

/// <summary>The advertising service's controller of the More Games kind.</summary>
public interface ICrossPromoMoreGamesController : IAdUnitController<IMoreGamesAdResult>
{
}
