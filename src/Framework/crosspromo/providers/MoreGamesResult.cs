using Helvane.Advertisements;

namespace Helvane.CrossPromo.AdvertisementsProvider;

/// <summary>The result type that names the More Games ad kind of the advertising service.</summary>
[AdUnitName("CrossPromoMoreGames")]
public interface IMoreGamesAdResult : IAdResult
{
}

public class MoreGamesResult : AdResultBase, IMoreGamesAdResult
{
    public MoreGamesResult(string placement) : base(placement)
    {
    }
}
