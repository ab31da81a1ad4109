namespace Helvane;

/// <summary>
/// A service started asynchronously: <see cref="ICoreServiceBase.Initialize"/> returns at once and
/// the outcome arrives as <see cref="InitializationSucceeded"/> or <see cref="InitializationFailed"/>,
/// after <see cref="WillInitialize"/>; <see cref="ICoreServiceBase.Deinitialize"/> raises
/// <see cref="WillDeinitialize"/> and completes with <see cref="Deinitialized"/>.
/// </summary>
public interface IAsyncCoreService : ICoreService
{
    event Action WillInitialize;

    event Action InitializationSucceeded;

    event Action InitializationFailed;

    event Action WillDeinitialize;

    event Action Deinitialized;
}
