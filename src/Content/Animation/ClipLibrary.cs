namespace Wagmoor.Content.Animation;

/// <summary>
/// The clips behind the animator state names: each state name is matched to a procedural motion
/// (<see cref="MotionMatcher"/>) made for a rig, with the motion's length and loop. Shared clips
/// (<see cref="Clip"/>) are made once per host; a level that adds clip events takes its own
/// (<see cref="NewClip"/>), so its events stay its own.
/// <code>
/// var animator = ClipLibrary.Animate(dog, Rig.Dog, "Dog Walk", "Dog Sit", "Cheer");   // plays "Dog Walk" first
/// var clip = ClipLibrary.NewClip("Arm_Dog|Jump", Rig.Dog, length: 2f);
/// clip.AddEvent(1.2f, "ShowUi");
/// </code>
/// </summary>
public static class ClipLibrary
{
    private static readonly Dictionary<(string State, Rig Rig), AnimationClip> shared = new();
    private static readonly Lock gate = new();

    static ClipLibrary() => PlatformState.RegisterReset(Clear);

    /// <summary>Prepares the library for a new host: the shared clips are made again on first use.</summary>
    public static void Register() => Clear();

    /// <summary>The motion a state name plays.</summary>
    public static Motion MotionOf(string stateName) => MotionMatcher.Match(stateName);

    /// <summary>Seconds a motion lasts (one cycle of a loop).</summary>
    public static float LengthOf(Motion motion) => Motions.Length(motion);

    /// <summary>Whether a motion loops (walks, idles, barks) or plays once and holds its last pose (sit, fall, open).</summary>
    public static bool Loops(Motion motion) => Motions.Loops(motion);

    /// <summary>The shared clip of a state name for a rig, named after the state.</summary>
    public static AnimationClip Clip(string stateName, Rig rig)
    {
        lock (gate)
        {
            if (shared.TryGetValue((stateName, rig), out var cached) && cached != null) return cached;
            var clip = NewClip(stateName, rig);
            shared[(stateName, rig)] = clip;
            return clip;
        }
    }

    /// <summary>
    /// A new clip of a state name for a rig: the matched motion, stretched to <paramref name="length"/>
    /// seconds when given (a longer clip holds a once-only motion's last pose; a loop plays more cycles).
    /// </summary>
    public static AnimationClip NewClip(string stateName, Rig rig, float? length = null, Motion? motion = null)
    {
        var m = motion ?? MotionMatcher.Match(stateName);
        return Motions.Build(stateName, m, rig, length);
    }

    /// <summary>A controller with one state per name (the first is the one that plays at the start), each on its shared clip.</summary>
    public static AnimatorController Controller(string name, Rig rig, params string[] stateNames)
    {
        var controller = new AnimatorController(name);
        foreach (var state in stateNames)
        {
            if (string.IsNullOrEmpty(state)) continue;
            controller.AddState(state, Clip(state, rig));
        }
        return controller;
    }

    /// <summary>Adds (or reuses) the animator on <paramref name="target"/> and gives it a controller of the states.</summary>
    public static Animator Animate(GameObject target, Rig rig, params string[] stateNames)
    {
        var animator = target.GetComponent<Animator>();
        if (animator == null) animator = target.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller(target.name, rig, stateNames);
        return animator;
    }

    private static void Clear()
    {
        lock (gate) shared.Clear();
    }
}
