namespace Helvane.Advertisements;

/// <summary>Marks a test source: controllers admit it only when the advertising configuration allows test sources.</summary>
public interface IDummyProvider
{
}
