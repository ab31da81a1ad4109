/*
 * Names a promoted app by two ids, either of which may be null.
 */
namespace Helvane.CrossPromo;

public interface IAdFilterArgs
{
    string? BundleId { get; }
    string? NumericId { get; }
}
