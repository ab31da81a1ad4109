namespace Helvane;

/// <summary>The state-machine service. This product has no implementation; these are the calls the facade and the activity service make on it.</summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/stateServiceType", "Helvane.States.StateService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IStateService : ICoreService
{
    bool IsStarted { get; }

    bool IsShuttingDown { get; }

    bool IsSwitchingState { get; }

    /// <summary>Raised once the state machine has started.</summary>
    event Action StartSucceeded;

    /// <summary>Raised with the previous and the new active state.</summary>
    event Action<IState?, IState?> ActiveStateChanged;

    /// <summary>Called by the facade after a successful framework start.</summary>
    void StartUp();

    /// <summary>Called by the facade at shut-down; <paramref name="callback"/> runs when the state machine has stopped.</summary>
    void ShutDown(Action callback);

    void EnterState(string identifier);

    void ExitState(IState state);

    /// <summary>Offers the back request to the active state.</summary>
    void ProcessBackRequest();
}
