/*
 * Fixes the controller's result type to the one that carries WasRewarded.
 */
namespace Helvane.Advertisements;

public interface IRewardedController : IAdUnitController<IRewardedAdResult>
{
}
