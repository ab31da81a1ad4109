using Helvane.Advertisements;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>A result interface without a controller: not an ad kind.</summary>
public interface IUnusedAdResult : IAdResult
{
}
