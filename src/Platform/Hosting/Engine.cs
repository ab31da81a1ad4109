/*
 * Runs the frame loop over the registered behaviours and ends the world on shutdown. An enabled
 * MonoBehaviour waits in pendingStart; RunPendingStarts calls its Start and then adds it to the
 * list for each frame message it handles. RunFrame works through those lists, the routines and the
 * host's phases in a fixed order that scripts can depend on, with destroys and compaction last.
 * The constructor makes the new engine current, and Shutdown releases it.
 */
using Wagmoor.Platform.Objects;
using Wagmoor.Platform.Scenes;

namespace Wagmoor.Platform.Hosting;

/// <summary>
/// The world of one host: every live object and component, the per-frame lists, deferred
/// destroys, routines, scenes and the frame loop itself.
/// </summary>
internal sealed partial class Engine
{
    private static Engine? current;

    private readonly Host host;
    private readonly BehaviourList updates = new(BehaviourList.Kind.Update);
    private readonly BehaviourList lateUpdates = new(BehaviourList.Kind.LateUpdate);
    private readonly BehaviourList fixedUpdates = new(BehaviourList.Kind.FixedUpdate);
    private readonly BehaviourList guis = new(BehaviourList.Kind.Gui);
    private readonly List<MonoBehaviour> pendingStart = new();
    /// <summary>
    /// Holds the entries being started, so a Start can add to pendingStart while this list is
    /// walked.
    /// </summary>
    private readonly List<MonoBehaviour> startBatch = new();
    /// <summary>
    /// Scaled time not yet used up by fixed steps, carried from frame to frame.
    /// </summary>
    private float fixedAccumulator;
    private bool shutDown;

    public Engine(Host host)
    {
        this.host = host;
        // Set before the scenes and start-up hooks, so code they run can already reach the engine
        // through Current or Require.
        current = this;
        Scenes = new SceneSet(this);
        Routines = new RoutineRunner();
        Input.Reset();
        RuntimeHooks.Run(RuntimeInitializeLoadType.SubsystemRegistration);
        RuntimeHooks.Run(RuntimeInitializeLoadType.AfterAssembliesLoaded);
    }

    /// <summary>The world of the running host, or null.</summary>
    public static Engine? Current => current;

    /// <summary>The world of the running host; throws a clear error when there is none.</summary>
    public static Engine Require() => current ?? throw new InvalidOperationException(
        "No host is running: create a HeadlessHost (tests, --headless) or a WindowHost before making engine objects.");

    public Host Host => host;

    public SceneSet Scenes { get; }

    public RoutineRunner Routines { get; }

    /// <summary>Runs one frame: see the order in <see cref="Host"/>.</summary>
    public void RunFrame(float unscaledDeltaTime)
    {
        Time.BeginFrame(unscaledDeltaTime, host.IsHeadless ? -1 : host.RealtimeSinceStartup);
        Input.BeginFrame(host.Input);
        Debug.PumpMainThread();

        // Comes before the first Start pass, so behaviours enabled here start ahead of this
        // frame's fixed steps and Update.
        Scenes.ProcessPending();
        RunPendingStarts();
        host.RunPhase(FramePhase.Input);

        RunFixedSteps();

        // A second pass for behaviours enabled by input handling or fixed steps, so their Start
        // precedes their first Update. One enabled during Update or later starts in the next
        // frame.
        RunPendingStarts();
        updates.Run();
        host.RunPhase(FramePhase.AfterUpdate);

        Routines.ResumeFrame();
        InvokeTimers.Run();
        host.DeferredWork?.Run(static e => Debug.LogException(e));
        host.Context.Pump(static e => Debug.LogException(e));
        Debug.PumpMainThread();
        host.RunPhase(FramePhase.Routines);
        host.RunPhase(FramePhase.Animation);
        host.RunPhase(FramePhase.Tweens);

        lateUpdates.Run();
        host.RunPhase(FramePhase.AfterLateUpdate);
        Wagmoor.Platform.Gui.GuiSystem.RunPass(guis);
        host.RunPhase(FramePhase.Draw);

        Routines.ResumeEndOfFrame();
        host.RunPhase(FramePhase.EndOfFrame);
        // Deferred destroys come after the last phase, so objects stay usable all frame;
        // compaction follows because destroying leaves holes.
        ProcessDestroys();
        CompactRegistries();
    }

    private void RunFixedSteps()
    {
        float step = Time.fixedDeltaTime;
        // A step of zero or less would never use up the accumulated time.
        if (step <= 0f) return;
        fixedAccumulator += Time.deltaTime;
        // Caps the steps in one frame, with at least one allowed: a maximum delta of 0.1 and a
        // step of 0.03 give 4.
        int maxSteps = System.Math.Max(1, (int)MathF.Ceiling(Time.maximumDeltaTime / step));
        int steps = 0;
        // With a step of 0.02 and 0.05 accumulated, two steps run and 0.01 is carried over. The
        // small tolerance keeps a rounding error from delaying a step that is due.
        while (fixedAccumulator >= step - 1e-6f && steps < maxSteps)
        {
            fixedAccumulator -= step;
            steps++;
            Time.BeginFixedStep();
            try
            {
                fixedUpdates.Run();
                Routines.ResumeFixed();
                host.RunPhase(FramePhase.FixedStep);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
        // At the cap, a backlog of more than one step is dropped so that slow frames don't pile up
        // work: 0.2 accumulated with 4 steps of 0.03 leaves 0.08, which becomes 0.
        if (steps == maxSteps && fixedAccumulator > step) fixedAccumulator = 0f;
    }

    private void RunPendingStarts()
    {
        // Starts can enable further behaviours; those start in the same pass.
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startBatch)
            {
                // Cleared before the checks, so a behaviour skipped as disabled can be queued
                // again when it is next enabled.
                b.StartPending = false;
                if (b.IsDestroyed || b.Started) continue;
                if (!b.IsEnabledLive)
                {
                    // Disabled before its first frame: it starts when enabled again.
                    continue;
                }
                // Set before the call, so a Start that throws is logged and not run again.
                b.Started = true;
                if (b.Lifecycle.Start)
                {
                    try { b.InvokeStart(); }
                    catch (Exception e) { Debug.LogException(e, b); }
                }
                // Start may have disabled or destroyed the behaviour, which must then stay out of
                // the frame lists.
                if (b.IsEnabledLive && !b.IsDestroyed) AddToFrameLists(b);
            }
        }
        startBatch.Clear();
    }

    private void AddToFrameLists(MonoBehaviour b)
    {
        var info = b.Lifecycle;
        if (info.Update) updates.Add(b);
        if (info.LateUpdate) lateUpdates.Add(b);
        if (info.FixedUpdate) fixedUpdates.Add(b);
        if (info.OnGUI) guis.Add(b);
    }

    private void RemoveFromFrameLists(MonoBehaviour b)
    {
        // Also reached by behaviours that were never added, such as one disabled before its Start,
        // so Remove has to accept a missing entry.
        updates.Remove(b);
        lateUpdates.Remove(b);
        fixedUpdates.Remove(b);
        guis.Remove(b);
    }

    /// <summary>Behaviours that receive Update now; for tests and tools.</summary>
    public int UpdateCount => updates.Count;

    public void RaiseApplicationPause(bool paused)
    {
        // Walks a snapshot, since a callback may create or destroy components and so change the
        // registry.
        foreach (var b in LiveBehaviours())
        {
            if (!b.Lifecycle.ApplicationPause) continue;
            try { b.InvokeApplicationPause(paused); }
            catch (Exception e) { Debug.LogException(e, b); }
        }
    }

    public void RaiseApplicationFocus(bool focused)
    {
        foreach (var b in LiveBehaviours())
        {
            if (!b.Lifecycle.ApplicationFocus) continue;
            try { b.InvokeApplicationFocus(focused); }
            catch (Exception e) { Debug.LogException(e, b); }
        }
    }

    /// <summary>
    /// The host calls this before Shutdown, so objects still exist when the quit callbacks run.
    /// </summary>
    public void RaiseApplicationQuit()
    {
        foreach (var b in LiveBehaviours())
        {
            if (!b.Lifecycle.ApplicationQuit) continue;
            try { b.InvokeApplicationQuit(); }
            catch (Exception e) { Debug.LogException(e, b); }
        }
    }

    // Enabled behaviours on active objects, in creation order, as a snapshot.
    private List<MonoBehaviour> LiveBehaviours()
    {
        var result = new List<MonoBehaviour>();
        foreach (var c in allComponents)
        {
            if (c is MonoBehaviour b && !b.IsDestroyed && b.IsEnabledLive) result.Add(b);
        }
        return result;
    }

    /// <summary>Destroys every object and ends the world.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        // Set before anything is destroyed, so a callback that calls Shutdown again returns at
        // once.
        shutDown = true;
        try
        {
            // Iterates over a copy because destroying changes the registry. Only objects without a
            // parent are picked; children are left to the destruction of their root.
            foreach (var go in allObjects.ToArray())
            {
                if (go is not null && !go.IsDestroyed && go.transform.ParentInternal is null) DestroyNow(go);
            }
        }
        finally
        {
            // In the finally block, so the lists are emptied and the engine released even if a
            // destroy throws.
            updates.Clear();
            lateUpdates.Clear();
            fixedUpdates.Clear();
            guis.Clear();
            pendingStart.Clear();
            Routines.Clear();
            // Leaves the field alone when another engine has become current in the meantime.
            if (current == this) current = null;
        }
    }
}
