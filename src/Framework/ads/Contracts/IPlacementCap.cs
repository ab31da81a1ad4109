namespace Helvane.Advertisements;

/// <summary>A source that knows whether a placement has reached its cap.</summary>
public interface IPlacementCap
{
    bool IsCapped(string placement);
}
