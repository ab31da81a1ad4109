using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>Named as the cross-promotion More Games kind is, to check its default entry; it has no controller here, so the service does not list it.</summary>
[AdUnitName("CrossPromoMoreGames")]
public interface IMoreGamesAdResult : IAdResult
{
}
