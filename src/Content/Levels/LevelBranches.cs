namespace Wagmoor.Content.Levels;

/// <summary>
/// Animator branches of level templates: a state that goes on into one of several states as an
/// int parameter says, the way a level's choice steers one meeting state into its outcomes.
/// </summary>
public static class LevelBranches
{
    /// <summary>
    /// Adds the int <paramref name="parameter"/> to the animator's controller and, from state
    /// <paramref name="from"/>, a transition into each target state while the parameter equals its value.
    /// </summary>
    public static void Branch(Animator animator, string from, string parameter, params (int Value, string To)[] targets)
    {
        var controller = (AnimatorController)animator.runtimeAnimatorController!;
        if (!controller.parameters.Any(p => p.name == parameter)) controller.AddParameter(parameter, AnimatorControllerParameterType.Int);
        var states = controller.layers[0].stateMachine.states;
        var source = states.First(s => s.name == from);
        foreach (var (value, to) in targets)
        {
            var transition = source.AddTransition(states.First(s => s.name == to));
            transition.hasExitTime = false;
            transition.duration = 0.2f;
            transition.AddCondition(AnimatorConditionMode.Equals, value, parameter);
        }
    }

    /// <summary>When state <paramref name="from"/> has played to its end the animator goes on into <paramref name="to"/> (a kick, then the escape).</summary>
    public static void Then(Animator animator, string from, string to, float duration = 0.2f)
    {
        var states = ((AnimatorController)animator.runtimeAnimatorController!).layers[0].stateMachine.states;
        var transition = states.First(s => s.name == from).AddTransition(states.First(s => s.name == to));
        transition.hasExitTime = true;
        transition.exitTime = 1f;
        transition.duration = duration;
    }
}
