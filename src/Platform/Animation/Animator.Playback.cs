/*
 * Advances an animator's layers through time: each step moves the playing states, fires the clip
 * events they crossed, takes transitions and then writes curves to the object. Advance drives this
 * through AdvancePlayback, FireEvents, TryTransitions and ApplyCurves, while Bind, PlayState and
 * StartCrossFade replace what a layer plays. A layer holds Current and, during a transition, Next,
 * which FinishTransition copies into Current. Event handlers run in the middle of a step and may
 * call back in here, so code that replaces playback raises playbackGeneration, and loops compare
 * it with the value they took at their start.
 */
namespace Wagmoor.Platform.Animation;

public sealed partial class Animator
{
    // A long frame may cross a short looping clip many times; past this many passes in one
    // step the remaining passes are skipped rather than firing thousands of events.
    private const int MaxPassesPerStep = 64;

    /// <summary>
    /// One entry per controller layer, in the same order. Empty means unbound, which Advance and
    /// EnsureBound take as the signal to try Bind.
    /// </summary>
    private LayerRuntime[] layers = Array.Empty<LayerRuntime>();
    /// <summary>
    /// Curve targets resolved for this object, by clip. Bind drops them all, and BindingsFor
    /// replaces a single entry when its clip's Version has moved on.
    /// </summary>
    private Dictionary<AnimationClip, ClipBindings>? bindings;

    /// <summary>Frame in which a timeline animation track posed this animator; its own curves then stay off.</summary>
    internal int TimelineDrivenFrame { get; set; } = -1;

    /// <summary>Bumped whenever a layer's playback is replaced, so a running event loop stops.</summary>
    private int playbackGeneration;

    private void Bind()
    {
        playbackGeneration++;
        bindings = null;
        warned = null;
        if (controller is not AnimatorController c)
        {
            layers = Array.Empty<LayerRuntime>();
            ClearParameters();
            return;
        }
        var list = c.LayerList;
        layers = new LayerRuntime[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            layers[i] = new LayerRuntime(list[i]);
            EnterDefault(layers[i]);
        }
        BuildParameters(c);
    }

    /// <summary>
    /// Restarts the default states in the existing layer objects, so resolved bindings and name
    /// indexes survive, unlike with Bind.
    /// </summary>
    private void ResetToDefaults()
    {
        playbackGeneration++;
        // The runtime layers mirror the controller's list by index; if layers were added or
        // removed since, only a full Bind brings the two back in line.
        if (controller is AnimatorController c && c.LayerList.Count != layers.Length)
        {
            Bind();
            return;
        }
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i].Weight = layers[i].Layer.defaultWeight;
            EnterDefault(layers[i]);
        }
        ResetParameters();
    }

    /// <summary>
    /// Falls back to the machine's first state when no default is named. A machine without states
    /// leaves Current.State null, and Advance then passes over the layer. cycleOffset is a fraction
    /// of the length: 0.25 of a 2 s state starts at 0.5 s.
    /// </summary>
    private static void EnterDefault(LayerRuntime l)
    {
        l.InTransition = false;
        var machine = l.Layer.stateMachine;
        var state = machine.defaultState ?? (machine.StateList.Count > 0 ? machine.StateList[0] : null);
        l.Current.Start(state, state is null ? 0f : state.cycleOffset * state.Length);
    }

    private void PlayState(int layerIndex, AnimatorState state, float normalizedTime)
    {
        var l = layers[layerIndex];
        // Negative infinity stands for "no time given", which lets a state that is already playing
        // carry on.
        if (float.IsNegativeInfinity(normalizedTime))
        {
            // The state is already being faded in: end the fade now and keep the time it has
            // reached. Asking for the source of a running fade matches neither test, so that state
            // restarts and the fade is dropped.
            if (l.InTransition && ReferenceEquals(l.Next.State, state))
            {
                FinishTransition(l);
                return;
            }
            if (!l.InTransition && ReferenceEquals(l.Current.State, state)) return;
            normalizedTime = state.cycleOffset;
        }
        playbackGeneration++;
        l.InTransition = false;
        l.Current.Start(state, normalizedTime * state.Length);
    }

    private void StartCrossFade(int layerIndex, AnimatorState state, float duration, float normalizedOffset)
    {
        var l = layers[layerIndex];
        bool keepTime = float.IsNegativeInfinity(normalizedOffset);
        if (keepTime && !l.InTransition && ReferenceEquals(l.Current.State, state)) return;
        // With no time to blend over, or nothing to blend from, this is a plain jump. A concrete
        // time is passed on, because negative infinity would let PlayState keep the old playback.
        if (duration <= 0f || l.Current.State is null)
        {
            PlayState(layerIndex, state, keepTime ? state.cycleOffset : normalizedOffset);
            return;
        }
        playbackGeneration++;
        // A new fade while one runs starts from where that one was heading.
        if (l.InTransition) FinishTransition(l);
        // This overwrites Next, so the running fade's destination must already have been moved to
        // Current.
        BeginTransition(l, state, duration, (keepTime ? state.cycleOffset : normalizedOffset) * state.Length);
    }

    private static void BeginTransition(LayerRuntime l, AnimatorState destination, float seconds, float startTime)
    {
        l.Next.Start(destination, startTime);
        l.InTransition = true;
        l.TransitionElapsed = 0f;
        l.TransitionDuration = seconds;
    }

    /// <summary>
    /// Copies the values, since both playback objects stay with the layer for good. Fresh is copied
    /// too, so a destination that has not stepped yet still gets its start event. Next keeps its
    /// old content, which is why readers check InTransition first.
    /// </summary>
    private static void FinishTransition(LayerRuntime l)
    {
        l.Current.CopyFrom(l.Next);
        l.InTransition = false;
    }

    /// <summary>One step of every layer: time, events, transitions, then curves.</summary>
    internal void Advance(float deltaTime)
    {
        if (layers.Length == 0)
        {
            if (controller is null) return;
            Bind();
            if (layers.Length == 0) return;
        }
        SyncParameters();
        // Read once, so a handler that sets speed changes the step length from the next step on,
        // not for the layers still to come in this one.
        float animatorSpeed = speed;
        int generation = playbackGeneration;
        for (int li = 0; li < layers.Length; li++)
        {
            var l = layers[li];
            if (l.Current.State is null) continue;

            // The exit time test needs both ends of this step, and AdvancePlayback overwrites
            // Time.
            float before = l.Current.Time;
            AdvancePlayback(l, l.Current, deltaTime * animatorSpeed * StateSpeed(l.Current.State));
            // A handler may have replaced the layers array, changed the state or destroyed the
            // animator, so l can be stale. Leaving here also skips the curves for this step.
            if (generation != playbackGeneration || !StillRunning()) return;

            if (l.InTransition)
            {
                AdvancePlayback(l, l.Next, deltaTime * animatorSpeed * StateSpeed(l.Next.State!));
                if (generation != playbackGeneration || !StillRunning()) return;
                // Fades run on animator time without the states' own speeds, and the absolute
                // value lets them complete when playing backwards: 0.1 s at speed -2 adds 0.2 s.
                l.TransitionElapsed += MathF.Abs(deltaTime * animatorSpeed);
                if (l.TransitionElapsed >= l.TransitionDuration) FinishTransition(l);
            }
            else
            {
                // Reached only when no fade runs, so conditions cannot interrupt a transition in
                // progress.
                TryTransitions(l, before);
            }
        }
        ApplyCurves();
    }

    private bool StillRunning() => !IsDestroyed && controller is not null;

    /// <summary>
    /// Multiplies the state's speed by its speed parameter: 2 with a parameter of 0.5 gives 1. A
    /// parameter the animator does not know leaves the speed unscaled.
    /// </summary>
    private float StateSpeed(AnimatorState state)
    {
        float s = state.speed;
        if (state.speedParameterActive && !string.IsNullOrEmpty(state.speedParameter)
            && parameterByName.TryGetValue(state.speedParameter, out int p))
            s *= parameterValues[p];
        return s;
    }

    private void AdvancePlayback(LayerRuntime l, StatePlayback p, float step)
    {
        var state = p.State!;
        float length = state.Length;
        bool loops = state.Loops && length > 0f;
        float from = p.Time;
        float to = from + step;
        if (!loops)
        {
            // A clip that does not loop holds at its ends.
            to = length <= 0f ? 0f : Mathf.Clamp(to, 0f, length);
        }
        else if (MathF.Abs(to - from) > MaxPassesPerStep * length)
        {
            // Only the event window shrinks; Time still gets the full step. With a 0.5 s clip the
            // window is at most 32 s, so a step from 0 to 40 fires events from 8 to 40.
            from = to - MathF.Sign(step) * MaxPassesPerStep * length;
        }
        bool fresh = p.Fresh;
        // Fresh and Time are stored before events fire: handlers then see the new time, and a
        // handler that restarts this state is not overwritten afterwards.
        p.Fresh = false;
        p.Time = to;
        if (fireEvents && state.motion is { } clip && clip.EventList.Count > 0 && Owner is not null)
            FireEvents(l, p, clip, from, to, fresh, length, loops);
    }

    private void FireEvents(LayerRuntime l, StatePlayback p, AnimationClip clip, float from, float to, bool fresh, float length, bool loops)
    {
        var events = clip.EventList;
        EnsureSorted(events);
        int generation = playbackGeneration;
        // A step of zero length fires nothing, except that a fresh start still fires events lying
        // exactly at its start time.
        if (to == from && !fresh) return;
        bool forward = to >= from;

        if (!loops || length <= 0f)
        {
            for (int k = 0; k < events.Count; k++)
            {
                int i = forward ? k : events.Count - 1 - k;
                // Events set beyond the end count as being at the end: one at 1.2 s in a 1 s clip
                // fires at 1 s.
                float t = MathF.Min(events[i].time, length);
                if (!InWindow(t, from, to, fresh, forward)) continue;
                if (!Fire(l, p, clip, events[i], generation)) return;
            }
            return;
        }

        // Looping: walk the passes the step touches, in playback order.
        float lo = MathF.Min(from, to), hi = MathF.Max(from, to);
        // Time counts across passes, so each pass shifts the events by a whole length. For a 1 s
        // clip with an event at 0.2, a step from 0.9 to 2.3 visits passes 0 to 2 and fires at 1.2
        // and 2.2; 0.2 is outside the window.
        int firstPass = (int)MathF.Floor(lo / length);
        int lastPass = (int)MathF.Floor(hi / length);
        for (int n = 0; n <= lastPass - firstPass; n++)
        {
            int pass = forward ? firstPass + n : lastPass - n;
            float passStart = pass * length;
            for (int k = 0; k < events.Count; k++)
            {
                int i = forward ? k : events.Count - 1 - k;
                float t = passStart + MathF.Min(events[i].time, length);
                if (!InWindow(t, from, to, fresh, forward)) continue;
                if (!Fire(l, p, clip, events[i], generation)) return;
            }
        }
    }

    // Forward steps fire events in (from, to]; the first step of a state also fires one at its start.
    private static bool InWindow(float t, float from, float to, bool fresh, bool forward)
    {
        if (forward) return (fresh ? t >= from : t > from) && t <= to;
        return (fresh ? t <= from : t < from) && t >= to;
    }

    /// <summary>
    /// Calls one event's method and returns false when the caller must stop walking the events.
    /// </summary>
    private bool Fire(LayerRuntime l, StatePlayback p, AnimationClip clip, AnimationEvent e, int generation)
    {
        var go = Owner;
        if (go is null || go.IsDestroyed) return false;
        // The event object belongs to the clip's list, so the flag is set just for the call and
        // cleared even if the call throws.
        e.isFiredByAnimator = true;
        e.animatorStateInfo = InfoOf(l, p);
        int received;
        try
        {
            received = ScriptMethodCalls.Call(go, e.functionName, e);
        }
        finally
        {
            e.isFiredByAnimator = false;
        }
        if (received == 0) ScriptMethodCalls.ReportClipEventMiss(e, clip, go);
        // A handler that played another state, disabled or destroyed the animator ends this step.
        return generation == playbackGeneration && !IsDestroyed && !go.IsDestroyed;
    }

    /// <summary>
    /// FireEvents relies on ascending times for its order. The clip's own list is rewritten in
    /// place, so the caller's reference stays valid and later calls find it sorted.
    /// </summary>
    private static void EnsureSorted(List<AnimationEvent> events)
    {
        for (int i = 1; i < events.Count; i++)
        {
            if (events[i - 1].time <= events[i].time) continue;
            // Someone moved an event after adding it: restore time order, keeping ties in place.
            var sorted = events.Select((e, index) => (e, index)).OrderBy(x => x.e.time).ThenBy(x => x.index).Select(x => x.e).ToList();
            events.Clear();
            events.AddRange(sorted);
            return;
        }
    }

    /// <summary>
    /// Any-state transitions are tried before the state's own, and within each list the first that
    /// passes wins, so list order is priority.
    /// </summary>
    private void TryTransitions(LayerRuntime l, float timeBefore)
    {
        var current = l.Current.State!;
        var any = l.Layer.stateMachine.AnyStateList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.mute || t.destinationState is null) continue;
            // Without this test, an any-state transition whose condition stays true would restart
            // its own destination again and again.
            if (!t.canTransitionToSelf && ReferenceEquals(t.destinationState, current)) continue;
            if (t.ConditionList.Count == 0 && !t.hasExitTime) continue;
            if (!ConditionsHold(t) || !ExitTimeReached(t, l.Current, timeBefore)) continue;
            Take(l, t);
            return;
        }
        var own = current.TransitionList;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.mute || t.destinationState is null) continue;
            // A transition without conditions needs an exit time, or it would fire every frame.
            if (t.ConditionList.Count == 0 && !t.hasExitTime) continue;
            if (!ConditionsHold(t) || !ExitTimeReached(t, l.Current, timeBefore)) continue;
            Take(l, t);
            return;
        }
    }

    private static bool ExitTimeReached(AnimatorStateTransition t, StatePlayback p, float timeBefore)
    {
        if (!t.hasExitTime) return true;
        float length = p.State!.Length;
        if (length <= 0f) return true;
        float n0 = timeBefore / length, n1 = p.Time / length;
        // Without looping the time stops at the end, so this asks whether the point has been
        // reached, not crossed in this step. A condition that turns true later can still use the
        // exit.
        if (!p.State.Loops) return n1 >= t.exitTime;
        float e = t.exitTime;
        // Time keeps growing over the passes, so an exit time of 1 or more is crossed once, in the
        // pass it names.
        if (e >= 1f) return n0 < e && n1 >= e;
        // Below 1 the exit time comes round once per pass.
        float next = MathF.Floor(n0) + e;
        if (next <= n0) next += 1f;
        return n1 >= next;
    }

    private void Take(LayerRuntime l, AnimatorStateTransition t)
    {
        // Triggers are used up only for the transition taken; candidates that failed leave theirs
        // set.
        ConsumeTriggers(t);
        var destination = t.destinationState!;
        // Without a fixed duration the value is a fraction of the source state's length: 0.25 of 2
        // s is 0.5 s. It must be read before Current is restarted below.
        float seconds = t.hasFixedDuration ? t.duration : t.duration * l.Current.State!.Length;
        float start = t.offset * destination.Length;
        playbackGeneration++;
        if (seconds <= 0f)
        {
            l.InTransition = false;
            l.Current.Start(destination, start);
        }
        else
        {
            BeginTransition(l, destination, seconds, start);
        }
    }

    private void ApplyCurves()
    {
        // Only the curves are skipped when a timeline has posed the object this frame; time,
        // events and transitions have already advanced.
        if (TimelineDrivenFrame == Time.frameCount || Owner is null) return;
        for (int li = 0; li < layers.Length; li++)
        {
            var l = layers[li];
            // The base layer counts as full weight whatever its Weight field says, as in
            // GetLayerWeight.
            float layerWeight = li == 0 ? 1f : l.Weight;
            if (layerWeight <= 0f) continue;
            if (l.InTransition)
            {
                // The source goes first at the full layer weight, then the destination on top with
                // a share that grows from 0 to 1.
                ApplyState(l.Current, layerWeight);
                ApplyState(l.Next, layerWeight * l.TransitionWeight);
            }
            else
            {
                ApplyState(l.Current, layerWeight);
            }
        }
    }

    private void ApplyState(StatePlayback p, float weight)
    {
        if (p.State?.motion is not { } clip || !clip.HasCurves) return;
        var bound = BindingsFor(clip);
        if (bound.IsEmpty) return;
        float length = clip.length;
        float t = p.Time;
        // Playback time runs on past the length, while curves need a time within the clip: 2.3 s
        // in a looping 1 s clip samples at 0.3 s.
        if (length > 0f) t = clip.isLooping ? Mathf.Repeat(t, length) : Mathf.Clamp(t, 0f, length);
        bound.Apply(t, weight);
    }

    private ClipBindings BindingsFor(AnimationClip clip)
    {
        bindings ??= new Dictionary<AnimationClip, ClipBindings>();
        // A clip whose Version differs from the cached one is resolved again, so edits to its
        // curves take effect.
        if (bindings.TryGetValue(clip, out var bound) && bound.Version == clip.Version) return bound;
        bound = ClipBindings.Resolve(clip, gameObject);
        bindings[clip] = bound;
        return bound;
    }

    private AnimatorStateInfo InfoOf(LayerRuntime l, StatePlayback p)
    {
        var state = p.State;
        if (state is null) return default;
        float length = state.Length;
        float stateSpeed = state.speed;
        float multiplier = state.speedParameterActive && parameterByName.TryGetValue(state.speedParameter, out int i) ? parameterValues[i] : 1f;
        float total = MathF.Abs(stateSpeed * multiplier * speed);
        // Whole passes stay in the value, so 2.3 means the third pass at 30 percent. A state
        // without length reports 1, as if finished.
        float normalized = length > 0f ? p.Time / length : 1f;
        return new AnimatorStateInfo(state, l.Layer.name, normalized,
            total > 0f ? length / total : length, stateSpeed, multiplier, state.Loops);
    }

    /// <summary>Playback of one state: its clip time, counted across passes.</summary>
    private sealed class StatePlayback
    {
        public AnimatorState? State;

        /// <summary>Seconds of clip time since the state's start; grows past the length while looping.</summary>
        public float Time;

        /// <summary>True until the first step after a start, which also fires an event at the start time.</summary>
        public bool Fresh;

        public void Start(AnimatorState? state, float time)
        {
            State = state;
            Time = time;
            Fresh = true;
        }

        public void CopyFrom(StatePlayback other)
        {
            State = other.State;
            Time = other.Time;
            Fresh = other.Fresh;
        }
    }

    /// <summary>
    /// This animator's own playback of one layer. The Layer object comes from the controller, which
    /// other animators may share, so whatever changes during playback is kept here.
    /// </summary>
    private sealed class LayerRuntime
    {
        private Dictionary<string, AnimatorState>? byName;
        private Dictionary<int, AnimatorState>? byHash;
        /// <summary>
        /// State count at the last indexing; Index rebuilds both dictionaries when the machine's
        /// count differs.
        /// </summary>
        private int indexedCount = -1;

        public LayerRuntime(AnimatorControllerLayer layer)
        {
            Layer = layer;
            Weight = layer.defaultWeight;
        }

        public AnimatorControllerLayer Layer { get; }

        public float Weight;
        public readonly StatePlayback Current = new();
        public readonly StatePlayback Next = new();
        public bool InTransition;
        public float TransitionElapsed;
        public float TransitionDuration;

        /// <summary>
        /// The destination's share of the blend: 0.1 s into a 0.4 s fade gives 0.25. A zero
        /// duration counts as complete.
        /// </summary>
        public float TransitionWeight => TransitionDuration <= 0f ? 1f : Mathf.Clamp01(TransitionElapsed / TransitionDuration);

        public AnimatorState? ByName(string name)
        {
            Index();
            if (byName!.TryGetValue(name, out var s)) return s;
            // "Base Layer.Dog Sit" names the state by its full path.
            string prefix = Layer.name + ".";
            // The name is tried as written first, so a state whose own name contains the layer
            // prefix wins over the path reading.
            if (name.StartsWith(prefix, StringComparison.Ordinal) && byName.TryGetValue(name[prefix.Length..], out s)) return s;
            return null;
        }

        public AnimatorState? ByHash(int hash)
        {
            Index();
            return byHash!.TryGetValue(hash, out var s) ? s : null;
        }

        private void Index()
        {
            var states = Layer.stateMachine.StateList;
            if (byName is not null && indexedCount == states.Count) return;
            byName = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
            byHash = new Dictionary<int, AnimatorState>();
            foreach (var s in states)
            {
                // With duplicate names TryAdd keeps the first state in list order. The short name
                // and the full path are both hashed, so either form finds the state.
                byName.TryAdd(s.name, s);
                byHash.TryAdd(NameHash.Of(s.name), s);
                byHash.TryAdd(NameHash.Of(Layer.name + "." + s.name), s);
            }
            indexedCount = states.Count;
        }
    }
}
