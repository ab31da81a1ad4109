namespace Helvane;

/// <summary>The contract every framework service meets: an initialised flag, start and shut-down.</summary>
public interface ICoreServiceBase
{
    bool IsInitialized { get; }

    void Initialize();

    void Deinitialize();
}
