namespace Helvane;

/// <summary>
/// A counting gate around the application's "activity" (a state of the state machine and a window
/// of the window service, when those services exist): the first <c>Enter</c> opens it, further
/// ones only count, and the matching last <c>Exit</c> closes it. A callback receives the outcome
/// (true on success) once the entry or exit it joined has finished; a missing transition flag is true.
/// </summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/activityModuleType", "Helvane.ActivityService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IActivityService : ICoreService
{
    bool IsEntered { get; }

    void Enter(bool withTransition, Action<bool>? callback);

    void Enter(bool withTransition);

    void Enter(Action<bool>? callback);

    void Enter();

    void Exit(bool withTransition, Action<bool>? callback);

    void Exit(Action<bool>? callback);

    void Exit(bool withTransition);

    void Exit();
}
