/*
 * Holds one layer's states in the order they were added, the transitions that may fire from any of
 * them, and the state to start in. All ways of adding a state end in the overload that takes an
 * AnimatorState, which also settles the default. The public arrays are fresh copies, so editing
 * one changes nothing here, while the internal lists are the live ones.
 */
namespace Wagmoor.Platform.Animation;

/// <summary>The states of one controller layer, its default state and its transitions from any state.</summary>
public sealed class AnimatorStateMachine
{
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyStateList = new();

    public string name { get; set; } = string.Empty;

    public AnimatorState[] states => stateList.ToArray();

    /// <summary>The state an animator enters when it starts; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorStateTransition[] anyStateTransitions => anyStateList.ToArray();

    public AnimatorState AddState(string name)
    {
        var state = new AnimatorState { name = name };
        AddState(state);
        return state;
    }

    public AnimatorState AddState(string name, AnimationClip? motion, float speed = 1f)
    {
        var state = new AnimatorState { name = name, motion = motion, speed = speed };
        AddState(state);
        return state;
    }

    public void AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        stateList.Add(state);
        // Fills the default only while it is null, so adding "Idle" and then "Run" leaves "Idle"
        // as the default.
        defaultState ??= state;
    }

    public void RemoveState(AnimatorState state)
    {
        stateList.Remove(state);
        // The earliest remaining state takes over as default; an emptied machine goes back to
        // null.
        if (defaultState == state) defaultState = stateList.Count > 0 ? stateList[0] : null;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destinationState)
    {
        var t = new AnimatorStateTransition { destinationState = destinationState };
        anyStateList.Add(t);
        return t;
    }

    internal List<AnimatorState> StateList => stateList;

    internal List<AnimatorStateTransition> AnyStateList => anyStateList;
}
