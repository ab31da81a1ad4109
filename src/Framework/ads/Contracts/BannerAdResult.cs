/*
 * Gives banners their own result type, with its state and text inherited from AdResultBase.
 */
namespace Helvane.Advertisements;

public class BannerAdResult : AdResultBase, IBannerAdResult
{
    public BannerAdResult(string placement) : base(placement)
    {
    }
}
