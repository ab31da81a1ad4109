namespace Wagmoor.Platform.Hosting;

/// <summary>
/// The phases of one frame, in the order they run. Systems of the engine layer (physics,
/// animation, tweens, UI events, drawing) hook into a phase with <see cref="Host.Subscribe"/>.
/// </summary>
public enum FramePhase
{
    /// <summary>The input snapshot has been taken; UI event routing runs here.</summary>
    Input = 0,
    /// <summary>Once per fixed step, after the behaviours' FixedUpdate: physics integration and contacts.</summary>
    FixedStep = 1,
    /// <summary>After the behaviours' Update.</summary>
    AfterUpdate = 2,
    /// <summary>After routines and main-thread continuations: timed-routine schedulers, delayed calls.</summary>
    Routines = 3,
    /// <summary>Animators and their clip events, timelines.</summary>
    Animation = 4,
    /// <summary>Tweens.</summary>
    Tweens = 5,
    /// <summary>After the behaviours' LateUpdate: camera blending, layout.</summary>
    AfterLateUpdate = 6,
    /// <summary>Drawing (window host only).</summary>
    Draw = 7,
    /// <summary>After the end-of-frame waits, before deferred destroys.</summary>
    EndOfFrame = 8,
}
