using Helvane.Advertisements.Configuration;

namespace Helvane.Advertisements;

/// <summary>
/// Base of every ad source: holds its <see cref="AdState"/> (starting at
/// <see cref="AdState.PreInitialization"/>) and tells <see cref="StateChanged"/> about each state
/// it is given, synchronously and also when the state does not change.
/// </summary>
public abstract class StateEventBase : IAdState
{
    private const string AlreadyInStateMessage = "[Advertisements:{0}]: warning, state was already {1}";
    private const string SettingStateMessage = "[Advertisements:{0}]: {1} -> setting state {2} ";
    private const string ObserverExceptionMessage = "[Advertisements:{0}]: exception captured {1}";
    private const string SilentChangeMessage = "[Advertisements:{0}] : {1} : {2}: was {3} [silent state change]";
    private const string SetStateName = "SetState";

    private AdState state = AdState.PreInitialization;

    /// <summary>Told every state given to <see cref="SetState"/> or the <see cref="State"/> setter, after it is stored.</summary>
    public virtual Action<AdState>? StateChanged { get; set; }

    /// <summary>The current state; setting it stores the value and then tells <see cref="StateChanged"/>.</summary>
    public virtual AdState State
    {
        get => state;
        protected set
        {
            state = value;
            StateChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Stores <paramref name="newState"/> and tells every observer, also when the state is already
    /// <paramref name="newState"/>. An observer that throws an <see cref="InvalidOperationException"/>
    /// is logged and the call returns normally; any other exception reaches the caller.
    /// </summary>
    public void SetState(AdState newState)
    {
        var node = AdvertisementsConfigNode.Cached;
        if (node != null && node.debugProviderStateChanges)
        {
            if (newState == state) Log.InfoFormat(AlreadyInStateMessage, GetType().Name, state);
            else Log.InfoFormat(SettingStateMessage, GetType().Name, SetStateName, newState);
        }
        state = newState;
        try
        {
            StateChanged?.Invoke(newState);
        }
        catch (InvalidOperationException e)
        {
            Log.ErrorFormat(ObserverExceptionMessage, GetType().Name, e.Message);
        }
    }

    /// <summary>Stores <paramref name="newState"/> without telling anyone.</summary>
    public void SetStateWithoutNotify(AdState newState)
    {
        Log.InfoFormat(SilentChangeMessage, GetType().Name, SetStateName, newState, state);
        state = newState;
    }
}
