namespace Helvane;

/// <summary>The older name of <see cref="IActivityService"/>.</summary>
[Obsolete("Use IActivityService.")]
public interface IActivityModule : IActivityService
{
}
