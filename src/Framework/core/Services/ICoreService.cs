namespace Helvane;

/// <summary>The mark of a framework service: start-up discovers exactly the types that derive from or implement it.</summary>
public interface ICoreService : ICoreServiceBase
{
}
