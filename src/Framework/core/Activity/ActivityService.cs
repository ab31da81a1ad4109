/*
 * Counts entries and exits and drives a state and a window from that count, often spread over
 * several events. Enter raises the count and, at one, goes through EnterActivityState to
 * EnterStateNow; the ActiveStateChanged event then leads to ShowWindow and FinishEntering. Exit
 * lowers it and, at zero, goes through HideAndLeave to FinishExit. When the state machine is not
 * ready, a flag records what is awaited and the event handlers pick the work up from there.
 * Initialize must run first, because it fetches the services and subscribes those handlers.
 */
using System.Globalization;

namespace Helvane;

/// <summary>
/// The activity service. With a state service the first entry enters the state named by
/// <see cref="ActivityConfig.activityStateKey"/> (waiting for the state machine's start or the end
/// of a transition when needed) and shows the activity window once the state is active; without
/// one it only shows the window. Without a window service or activity window every show and hide
/// reports success, so in a product with neither service each entry and matched exit succeeds at
/// once. Main thread only.
/// </summary>
[RequiredServices]
[InitializeAfterServices("Helvane.FilteredLoggerConfigurator.ILoggerConfiguratorService", "Helvane.IStateService", "Helvane.IUIService")]
public class ActivityService : AsyncCoreService, IActivityService
{
    private const string EnterMessage = "Activity Enter";
    private const string AlreadyEnteredMessage = "Activity was already entered. Raising entered state to '{0}'";
    private const string ShuttingDownMessage = "Activity attempting to enter activity state while state machine is shutting down. This is a prohibited action.";
    private const string AwaitingStartupMessage = "Activity awaiting for state machine startup.";
    private const string AwaitingTransitionMessage = "Activity awaiting for end of state transition.";
    private const string NoStateKeyMessage = "Activity State in activity config is not configured. Check ActivityConfig.";
    private const string EnterStateMessage = "Enter ActivityState '{0}'";
    private const string BecameActiveMessage = "ActivityState became active over '{0}'";
    private const string ActiveWithoutServiceMessage = "Activity State became active without use of Core.Activity service. This is not recommended.Use 'Core.Activity.Enter' instead of manipulating ActivityState yourself.";
    private const string StateExitedMessage = "ActivityState exited. It will be resumed once next state is loaded.";
    private const string ExitMessage = "Activity Exit";
    private const string NotEnteredMessage = "Trying to exit Activity when it was not entered.\n {0}";
    private const string ReleasedMessage = "Activity entered state released. Current entered state is '{0}'";
    private const string ExitDuringStartupMessage = "Exit Activity during state during state machine startup wait";
    private const string ExitDuringTransitionMessage = "Exit Activity during state transition wait";
    private const string HideSuccessMessage = "Hide Activity Window Success. Leaving ActivityState '{0}'";
    private const string HideFailMessage = "Hide Activity Window Fail.";
    private const string LeavingOnCancelMessage = "Leaving ActivityState on exit cancel";
    private const string CannotShowMessage = "Activity cannot show ActivityWindow. Reporting successful show anyways.";
    private const string ShowMessage = "Activity show ActivityWindow";
    private const string CannotHideMessage = "Activity cannot hide ActivityWindow. Reporting successful hide anyways.";
    private const string HideMessage = "Activity hide ActivityWindow";
    private const string InterferenceMessage = "Something is interfering with ActivityWindow while Activity is using it. This should never happen!";
    private const string FinishEnteringMessage = "Activity finish entering with result '{0}'";
    private const string FinishExitMessage = "Activity call exit callback with result '{0}'";

    /// <summary>
    /// Callbacks of entries still under way; FinishEntering answers and empties the list.
    /// </summary>
    private readonly List<Action<bool>> enterCallback = new();
    private readonly List<Action<bool>> exitCallback = new();
    private ActivityConfig? config;
    /// <summary>
    /// Number of entries not yet matched by an exit; the activity counts as entered while it is
    /// above zero.
    /// </summary>
    private Semaphore entered = new();
    /// <summary>
    /// Set exactly while OnActivityStateExited is subscribed to this state, so assign it together
    /// with the subscription and clear it through ForgetActivityState.
    /// </summary>
    private IState? activityState;
    private IStateService? states;
    private IPluginsSystem? pluginsSystem;
    private bool enterWithTransition;
    private bool isEntering;
    /// <summary>
    /// Set in two cases: a first entry that found the machine switching, and a return to the state
    /// after something else left it.
    /// </summary>
    private bool isAwaitingStateTransition;
    private bool isAwaitingStateMachineStartup;
    /// <summary>
    /// An exit came while the machine was still switching; OnActiveStateChanged completes it or a
    /// new Enter calls it off.
    /// </summary>
    private bool isAwaitingStateTransitionDuringExit;
    private bool lastExitStateWithTransition;
    /// <summary>
    /// Tells OnActiveStateChanged that the awaited transition follows an interruption, so the
    /// hidden window has to be shown again.
    /// </summary>
    private bool wasActivityStateAborted;

    public bool IsEntered => entered.IsLocked;

    public void Enter(bool withTransition) => Enter(withTransition, null);

    public void Enter(Action<bool>? callback) => Enter(true, callback);

    public void Enter() => Enter(true, null);

    public void Enter(bool withTransition, Action<bool>? callback)
    {
        Log.Info(EnterMessage);
        // Stored because the window may be shown much later; the latest call wins, so Enter(true)
        // followed by Enter(false) during a wait shows the window without a transition.
        enterWithTransition = withTransition;
        entered.Raise();
        if (isAwaitingStateTransitionDuringExit)
        {
            // The exit never got as far as leaving: the activity simply stays entered.
            isAwaitingStateTransitionDuringExit = false;
            FinishExit(false);
            callback?.Invoke(true);
            return;
        }
        // Someone already holds the activity. While the first entry is under way the callback
        // joins it: Enter(a), Enter(b) before the window is up gives a and b the same result
        // together.
        if (entered.Value >= 2)
        {
            Log.InfoFormat(AlreadyEnteredMessage, entered.Value);
            if (isEntering) Add(enterCallback, callback);
            else callback?.Invoke(true);
            return;
        }
        // The flag and the callback are set before any work because ShowWindow can finish
        // synchronously; FinishEntering may then run before Enter returns.
        isEntering = true;
        Add(enterCallback, callback);
        if (states != null) EnterActivityState();
        else ShowWindow(FinishEntering);
    }

    public void Exit(Action<bool>? callback) => Exit(true, callback);

    public void Exit(bool withTransition) => Exit(withTransition, null);

    public void Exit() => Exit(true, null);

    public void Exit(bool withTransition, Action<bool>? callback)
    {
        Log.Info(ExitMessage);
        // Queued before the release so that FinishExit(false) in the catch block answers this
        // callback too.
        Add(exitCallback, callback);
        try
        {
            entered.Release();
        }
        catch (InvalidOperationException e)
        {
            FinishExit(false);
            Log.ErrorFormat(NotEnteredMessage, e.Message);
            return;
        }
        // The callback stays queued until the count reaches zero: Enter, Enter, Exit(a), Exit(b)
        // counts 1, 2, 1, 0, and a is answered together with b.
        if (entered.IsLocked)
        {
            Log.InfoFormat(ReleasedMessage, entered.Value);
            return;
        }
        lastExitStateWithTransition = withTransition;
        // The state has not been requested yet, or was already left, so there is nothing to leave.
        // Clearing both flags keeps the event handlers from entering it later.
        if (isAwaitingStateMachineStartup || isAwaitingStateTransition)
        {
            Log.Info(isAwaitingStateMachineStartup ? ExitDuringStartupMessage : ExitDuringTransitionMessage);
            isAwaitingStateMachineStartup = false;
            isAwaitingStateTransition = false;
            // False when the wait was for a return to an interrupted state, whose entry has
            // already been reported.
            if (isEntering) FinishEntering(false);
            FinishExit(true);
            return;
        }
        // During a switch with no tracked state there is nothing to leave yet, so the exit is put
        // off until the activity state becomes active.
        if (states != null && activityState == null && states.IsSwitchingState)
        {
            isAwaitingStateTransitionDuringExit = true;
            return;
        }
        HideAndLeave(withTransition);
    }

    protected override void Initialize(Action<bool> callback)
    {
        // Without a configured node the class defaults apply, which makes the state key
        // "activity".
        config = Core.Config?.GetConfigNode<ActivityConfig>(ActivityConfig.Key) ?? new ActivityConfig();
        entered = new Semaphore();
        states = Core.States;
        if (states != null)
        {
            states.ActiveStateChanged += OnActiveStateChanged;
            states.StartSucceeded += OnStateMachineStarted;
        }
        pluginsSystem = Core.Plugins?.System;
        if (pluginsSystem != null)
        {
            pluginsSystem.DisableAllTouches += Enter;
            pluginsSystem.EnableAllTouches += Exit;
        }
        callback(true);
    }

    /// <summary>
    /// Handlers are removed while the references they were added through are still held. The new
    /// semaphore drops open entries, so IsEntered becomes false.
    /// </summary>
    protected override void Deinitialize(Action callback)
    {
        if (states != null)
        {
            states.ActiveStateChanged -= OnActiveStateChanged;
            states.StartSucceeded -= OnStateMachineStarted;
        }
        if (pluginsSystem != null)
        {
            pluginsSystem.DisableAllTouches -= Enter;
            pluginsSystem.EnableAllTouches -= Exit;
        }
        states = null;
        pluginsSystem = null;
        entered = new Semaphore();
        config = null;
        callback();
    }

    private string ActivityStateKey => config?.activityStateKey ?? string.Empty;

    private void EnterActivityState()
    {
        var machine = states!;
        if (machine.IsShuttingDown)
        {
            Log.Warning(ShuttingDownMessage);
            // A machine that is shutting down is treated like one not yet started: its next start
            // runs these checks again.
            isAwaitingStateMachineStartup = true;
            return;
        }
        if (!machine.IsStarted)
        {
            Log.Info(AwaitingStartupMessage);
            isAwaitingStateMachineStartup = true;
            return;
        }
        if (machine.IsSwitchingState)
        {
            Log.Info(AwaitingTransitionMessage);
            isAwaitingStateTransition = true;
            return;
        }
        EnterStateNow();
    }

    private void EnterStateNow()
    {
        var key = ActivityStateKey;
        if (string.IsNullOrEmpty(key))
        {
            Log.Error(NoStateKeyMessage);
            return;
        }
        Log.InfoFormat(EnterStateMessage, key);
        states?.EnterState(key);
    }

    /// <summary>
    /// Goes back through the checks instead of entering directly, since a machine that has just
    /// started may already be switching; the wait then turns into one for the transition.
    /// </summary>
    private void OnStateMachineStarted()
    {
        if (!isAwaitingStateMachineStartup) return;
        isAwaitingStateMachineStartup = false;
        EnterActivityState();
    }

    private void OnActiveStateChanged(IState? previous, IState? current)
    {
        // A notification in the middle of a switch is skipped, because the steps below enter or
        // leave states and need a settled machine.
        if (states == null || states.IsSwitchingState || Core.IsDeinitializing) return;
        if (isAwaitingStateTransition)
        {
            isAwaitingStateTransition = false;
            if (wasActivityStateAborted)
            {
                wasActivityStateAborted = false;
                ActivityWindow?.ShowWithoutTransition();
            }
            EnterStateNow();
            return;
        }
        // Changes that belong to no pending entry or deferred exit are not this service's concern.
        if (!isEntering && !isAwaitingStateTransitionDuringExit) return;
        if (current == null || current.Identifier != ActivityStateKey) return;
        Log.InfoFormat(BecameActiveMessage, previous?.Identifier);
        if (!IsEntered && !isAwaitingStateTransitionDuringExit)
        {
            Log.Warning(ActiveWithoutServiceMessage);
            return;
        }
        // The null check keeps the handler from being subscribed twice to the same state.
        if (activityState == null)
        {
            activityState = current;
            current.Exited += OnActivityStateExited;
        }
        // The state had to be recorded just above, since HideAndLeave can exit only a state it
        // finds in the field.
        if (isAwaitingStateTransitionDuringExit)
        {
            isAwaitingStateTransitionDuringExit = false;
            isEntering = false;
            HideAndLeave(lastExitStateWithTransition);
            return;
        }
        ShowWindow(shown =>
        {
            FinishEntering(shown);
            if (shown) return;
            // Null when an Exit during the show has already taken the state over, which prevents
            // leaving it twice. Otherwise the handler is removed first, so this exit is not taken
            // for an interruption.
            var state = ForgetActivityState();
            if (state != null) states?.ExitState(state);
        });
    }

    /// <summary>
    /// Handles the state being left by something else while entries are open: the window goes down
    /// at once, and the flags make the end of the transition show it and enter the state again.
    /// </summary>
    private void OnActivityStateExited(IState state)
    {
        if (!IsEntered) return;
        ForgetActivityState();
        Log.Info(StateExitedMessage);
        wasActivityStateAborted = true;
        isAwaitingStateTransition = true;
        ActivityWindow?.HideWithoutTransition();
    }

    private void HideAndLeave(bool withTransition)
    {
        // Forgotten before hiding, so that leaving the state below does not trigger the
        // interruption handler; the local keeps it for the callback.
        var state = ForgetActivityState();
        HideWindow(withTransition, hidden =>
        {
            if (hidden)
            {
                Log.InfoFormat(HideSuccessMessage, state?.Identifier);
                if (state != null) states?.ExitState(state);
                FinishExit(true);
                return;
            }
            Log.Info(HideFailMessage);
            // A new entry during the hide keeps the state; without one it is left even though the
            // window failed to hide.
            if (!IsEntered && state != null)
            {
                Log.Info(LeavingOnCancelMessage);
                states?.ExitState(state);
            }
            FinishExit(false);
        });
    }

    private IState? ForgetActivityState()
    {
        var state = activityState;
        if (state != null) state.Exited -= OnActivityStateExited;
        activityState = null;
        return state;
    }

    /// <summary>
    /// Looked up on each use rather than kept, and null when there is no window service.
    /// </summary>
    private IActivityWindow? ActivityWindow => Core.UI?.GetWindow<IActivityWindow>();

    private void ShowWindow(Action<bool> done)
    {
        var window = ActivityWindow;
        // A window that is already visible counts as shown, and done runs synchronously.
        if (window == null || window.IsVisible)
        {
            Log.Info(CannotShowMessage);
            done(true);
            return;
        }
        Log.Info(ShowMessage);
        void Failed()
        {
            // A failed show is expected when an exit has cut it short, so it is an error only
            // while entries are still open.
            if (IsEntered) Log.Error(InterferenceMessage);
            done(false);
        }
        if (enterWithTransition) window.Show(() => done(true), Failed);
        else window.ShowWithoutTransition(() => done(true), Failed);
    }

    private void HideWindow(bool withTransition, Action<bool> done)
    {
        var window = ActivityWindow;
        if (window == null)
        {
            Log.Info(CannotHideMessage);
            done(true);
            return;
        }
        Log.Info(HideMessage);
        if (withTransition) window.Hide(() => done(true), () => done(false));
        else window.HideWithoutTransition(() => done(true), () => done(false));
    }

    private void FinishEntering(bool result)
    {
        // Cleared before the callbacks run, so an Enter made from one of them is answered at once
        // instead of joining a finished entry.
        isEntering = false;
        Log.InfoFormat(FinishEnteringMessage, Text(result));
        CallAll(enterCallback, result);
    }

    private void FinishExit(bool result)
    {
        Log.InfoFormat(FinishExitMessage, Text(result));
        CallAll(exitCallback, result);
    }

    private static void Add(List<Action<bool>> list, Action<bool>? callback)
    {
        if (callback != null) list.Add(callback);
    }

    private static void CallAll(List<Action<bool>> list, bool result)
    {
        // Works on a copy and empties the list first, because a callback may call Enter or Exit
        // and add to it; changing the list during the loop would throw, and each callback must run
        // once.
        var callbacks = list.ToArray();
        list.Clear();
        foreach (var callback in callbacks) callback(result);
    }

    private static string Text(bool value) => value.ToString(CultureInfo.InvariantCulture);
}
