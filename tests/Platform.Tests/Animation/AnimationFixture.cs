namespace Wagmoor.Platform.Tests.Animation;

/// <summary>Builds small controllers: one layer of states, each with a clip.</summary>
public static class AnimationFixture
{
    public static AnimationClip Clip(string name, float length, bool loop, params (float Time, string Function, int Argument)[] events)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (time, function, argument) in events)
            clip.AddEvent(new AnimationEvent { time = time, functionName = function, intParameter = argument });
        return clip;
    }

    /// <summary>An object with an animator playing a controller of the given states (the first is the default).</summary>
    public static (Animator Animator, EventRecorder Recorder, AnimatorController Controller) Animated(string name, params (string State, AnimationClip Clip)[] states)
    {
        var controller = new AnimatorController(name + " controller");
        foreach (var (state, clip) in states) controller.AddState(state, clip);
        var go = new GameObject(name);
        var recorder = go.AddComponent<EventRecorder>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, recorder, controller);
    }
}
