namespace Helvane.Advertisements;

/// <summary>The common mark of every source selector, whatever its ad kind.</summary>
public interface ISelectorMarker
{
}
