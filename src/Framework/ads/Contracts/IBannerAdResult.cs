namespace Helvane.Advertisements;

/// <summary>The result of one banner refresh; names the banner kind.</summary>
[AdUnitName("Banner")]
public interface IBannerAdResult : IAdResult
{
}
