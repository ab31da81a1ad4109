namespace Helvane.Assets;

/// <summary>The older name of <see cref="IAssetsService"/>.</summary>
[Obsolete("Use IAssetsService.")]
public interface AssetsModule : IAssetsService
{
}
