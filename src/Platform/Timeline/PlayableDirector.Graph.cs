/*
 * Builds the playable graph of the director's asset, plays it and releases it. EnsureGraph turns
 * each unmuted output track into a TrackRuntime, and until a graph exists Tick does nothing. Each
 * Tick works out the new time, then Evaluate walks the tracks in order, firing signals or running
 * a mixer with its clips. Script callbacks run inside that walk and may release the graph, so the
 * code notes graphGeneration beforehand and gives up once Teardown has changed it.
 */
namespace Wagmoor.Platform.Timeline;

public sealed partial class PlayableDirector
{
    private GraphData? graph;
    private PlayableNode? root;
    private TrackRuntime[] tracks = Array.Empty<TrackRuntime>();

    // The root playable's speed while there is no graph; it seeds the next graph's root.
    private double storedSpeed = 1d;

    // The first evaluation after a play, and the first after the time was set, include their start time.
    private bool freshPending;
    private bool seekPending;

    /// <summary>Bumped whenever the graph is released, so an evaluation that a callback ended stops.</summary>
    private int graphGeneration;

    /// <summary>The speed of the root playable (the timeline's speed), with or without a graph.</summary>
    internal double RootSpeed => root is not null && !root.Destroyed ? root.Speed : storedSpeed;

    /// <summary>One frame of playback: moves the time on and evaluates. Called by the animation pass.</summary>
    internal void Tick()
    {
        if (stateValue != PlayState.Playing || graph is null || updateMode == DirectorUpdateMode.Manual) return;
        float dt = updateMode == DirectorUpdateMode.UnscaledGameTime ? Time.unscaledDeltaTime : Time.deltaTime;
        double advance = dt * RootSpeed;
        double previous = timeValue;
        // Negative speed runs the time back, but no further than 0.
        double next = System.Math.Max(0d, previous + advance);
        double end = duration;
        bool looped = false, finished = false;
        // The end only matters when time is not moving backwards. An advance of 0 still counts, so
        // a director already at the end with wrap mode None finishes.
        if (next >= end && advance >= 0d)
        {
            switch (wrapMode)
            {
                // With an end of 10, going from 9.9 by 0.3 gives 10.2, which wraps to 0.2. Landing
                // exactly on 10 holds there for this frame and goes round on the next advance. A
                // zero-length timeline falls to the default case, which avoids a remainder by
                // zero.
                case DirectorWrapMode.Loop when end > 0d && next > end:
                    next %= end;
                    looped = true;
                    break;
                case DirectorWrapMode.None:
                    next = end;
                    finished = true;
                    break;
                default:
                    next = end;
                    break;
            }
        }
        timeValue = next;
        // The flags are copied and cleared before evaluating, so one raised by a callback during
        // the evaluation survives for the next tick.
        bool inclusive = freshPending || seekPending;
        bool seek = seekPending;
        bool fresh = freshPending;
        freshPending = seekPending = false;
        int generation = graphGeneration;
        if (looped)
        {
            // Play out the end of this pass, then the start of the next, so nothing near the
            // end is skipped: signals and clip events there fire before the time goes round.
            Evaluate(previous, end, end - previous, seek, inclusive, looped: false, signals: true, retroactive: fresh);
            // A callback in the first half may have stopped or paused the director, and then the
            // new pass must not begin.
            if (generation != graphGeneration || stateValue != PlayState.Playing) return;
            // Inclusive, so that a signal at exactly 0 fires on every pass; the first half has
            // already reported any seek.
            Evaluate(0d, next, next, seek: false, inclusive: true, looped: true, signals: true);
            return;
        }
        Evaluate(previous, next, advance, seek, inclusive, looped: false, signals: true, retroactive: fresh);
        if (finished && generation == graphGeneration && stateValue == PlayState.Playing) Stop();
    }

    private bool EnsureGraph()
    {
        if (graph is not null) return true;
        if (asset is null || !asset) return false;
        var owner = Owner;
        if (owner is null) return false;

        var data = new GraphData(this, asset.name);
        // Set before any asset code runs, so a nested call returns at the first check and does not
        // build a second graph.
        graph = data;
        var handle = new PlayableGraph(data);
        var timeline = asset as TimelineAsset;
        var rootPlayable = Safe(() => asset.CreatePlayable(handle, owner));
        // If the asset throws or gives no valid playable, a plain node stands in, so there is a
        // root to hold the speed and the mixers.
        root = rootPlayable.IsValid() ? rootPlayable.Node! : data.Add(null, 0);
        root.Speed = storedSpeed;
        root.Duration = asset.duration;
        data.Roots.Add(root);
        if (timeline is null)
        {
            tracks = Array.Empty<TrackRuntime>();
            return true;
        }

        var list = new List<TrackRuntime>();
        foreach (var track in timeline.GetOutputTracks())
        {
            // Muted tracks get no playables and no runtime entry, so Evaluate never meets them.
            if (IsMuted(track)) continue;
            track.RunBeforeSerialize();
            track.Changed();
            if (track is SignalTrack signals)
            {
                // The null mixer is what tells Evaluate to fire signals for this track.
                list.Add(new TrackRuntime(track, null, Array.Empty<TimelineClip>(), Array.Empty<PlayableNode>(), signals.Sorted().ToArray()));
                continue;
            }
            // A snapshot: clips[i], inputs[i] and the mixer's port i must stay the same clip for
            // the life of the graph.
            var clips = track.ClipList.ToArray();
            var inputs = new PlayableNode[clips.Length];
            for (int i = 0; i < clips.Length; i++)
            {
                var clip = clips[i];
                var made = Safe(() => clip.asset.CreatePlayable(handle, owner));
                // A clip whose asset fails keeps its place with an empty node, so later clips do
                // not shift.
                inputs[i] = made.IsValid() ? made.Node! : data.Add(null, 0);
                inputs[i].Duration = clip.duration;
            }
            var mixerPlayable = Safe(() => track.CreateTrackMixer(handle, owner, clips.Length));
            var mixer = mixerPlayable.IsValid() ? mixerPlayable.Node! : data.Add(null, clips.Length);
            // A track may return a mixer with too few inputs; it needs one port per clip before
            // they are connected.
            if (mixer.InputCount < clips.Length) mixer.SetInputCount(clips.Length);
            for (int i = 0; i < clips.Length; i++) mixer.Connect(i, inputs[i], 0f);
            // Using the current input count as the port appends the mixers in track order.
            root.Connect(root.InputCount, mixer, 1f);
            list.Add(new TrackRuntime(track, mixer, clips, inputs, Array.Empty<SignalEmitter>()));
        }
        tracks = list.ToArray();
        return true;
    }

    private static bool IsMuted(TrackAsset track)
    {
        // Climbs through the parents, so muting a group mutes the tracks at any depth below it.
        for (var t = track; t is not null; t = t.parent)
        {
            if (t.muted) return true;
        }
        return false;
    }

    private void Teardown()
    {
        var data = graph;
        if (data is null) return;
        // Must come before root is cleared, as RootSpeed reads the root; the next graph then
        // starts at the same speed.
        storedSpeed = RootSpeed;
        graph = null;
        var nodes = data.Nodes;
        root = null;
        tracks = Array.Empty<TrackRuntime>();
        // The fields are cleared and the generation raised before any callback, so a nested
        // Teardown returns at once and a running evaluation sees that its graph is gone.
        graphGeneration++;
        if (data.Playing)
        {
            data.Playing = false;
            foreach (var node in nodes) Call(node, static (b, p) => b.OnGraphStop(p));
        }
        foreach (var node in nodes) Call(node, static (b, p) => b.OnPlayableDestroy(p));
        // Marked only after the callbacks, because handles to destroyed nodes read as zeros and
        // OnGraphStop may still need its playable.
        foreach (var node in nodes) node.Destroyed = true;
        data.Destroyed = true;
    }

    private void PauseBehaviours()
    {
        // Paused is passed explicitly, so the behaviours are told so whatever stateValue holds at
        // this moment.
        var info = Info(0f, PlayState.Paused);
        foreach (var track in tracks)
        {
            foreach (var input in track.Inputs) PauseBehaviour(input, info);
            if (track.Mixer is not null) PauseBehaviour(track.Mixer, info);
        }
    }

    private void Evaluate(double previous, double now, double advance, bool seek, bool inclusive, bool looped, bool signals, bool retroactive = false)
    {
        int generation = graphGeneration;
        var info = new FrameData((float)advance, 1f, RootSpeed, seek, looped, stateValue, Time.frameCount);
        double end = duration;
        // Teardown replaces the tracks array rather than emptying it, so this loop keeps a steady
        // list until the generation check ends it.
        var list = tracks;
        for (int t = 0; t < list.Length; t++)
        {
            var track = list[t];
            var binding = Binding(track.Track);
            if (track.Mixer is null)
            {
                if (signals && !FireSignals(track, previous, now, inclusive, retroactive, binding, generation)) return;
                continue;
            }
            ProcessTrack(track, now, end, info, binding);
            if (generation != graphGeneration) return;
        }
    }

    private void ProcessTrack(TrackRuntime track, double now, double end, FrameData info, object? binding)
    {
        int generation = graphGeneration;
        var mixer = track.Mixer!;
        var clips = track.Clips;
        var inputs = track.Inputs;
        // First every clip gets its weight, time and play or pause call, then the active ones are
        // prepared, then processed. The mixer comes last in both later steps, so it reads this
        // frame's weights and times.
        for (int i = 0; i < clips.Length; i++)
        {
            var clip = clips[i];
            var input = inputs[i];
            bool active = clip.Contains(now, end);
            float w = active ? clip.WeightAt(now) : 0f;
            mixer.SetWeight(i, w);
            if (active)
            {
                input.Time = clip.ToLocalTime(now);
                PlayBehaviour(input, info.WithWeight(w));
            }
            else
            {
                PauseBehaviour(input, info.WithWeight(0f));
            }
            if (generation != graphGeneration) return;
        }
        for (int i = 0; i < inputs.Length; i++)
        {
            // Contains is tested too, because a clip can be under the playhead with weight 0, as
            // at the start of an ease-in.
            if (mixer.Weight(i) > 0f || clips[i].Contains(now, end)) Prepare(inputs[i], info.WithWeight(mixer.Weight(i)));
        }
        Prepare(mixer, info);
        for (int i = 0; i < inputs.Length; i++)
        {
            if (!inputs[i].BehaviourPlaying) continue;
            Process(inputs[i], info.WithWeight(mixer.Weight(i)), binding);
            if (generation != graphGeneration) return;
        }
        Process(mixer, info, binding);
    }

    private bool FireSignals(TrackRuntime track, double previous, double now, bool inclusive, bool retroactive, object? binding, int generation)
    {
        // An unbound signal track sends to the director's own object. False from this method ends
        // the whole evaluation, not just this track.
        var target = TrackBinding.ObjectOf(binding) ?? Owner;
        if (target is null) return true;
        var markers = track.Markers;
        for (int i = 0; i < markers.Length; i++)
        {
            var m = markers[i];
            double t = m.time;
            // The window leaves out its start, so a signal fires once across adjoining frames: at
            // 1.5 it fires in 1.0 to 1.5, not in 1.5 to 2.0. An inclusive window starting at 1.5
            // does fire it.
            bool due = (inclusive ? t >= previous : t > previous) && t <= now;
            // On the first evaluation after a play, retroactive signals before the start time fire
            // too: starting at 3 fires one placed at 1.
            if (!due && retroactive && m.retroactive && t < previous) due = true;
            if (!due) continue;
            if (m.emitOnce)
            {
                if (track.Emitted[i]) continue;
                // Marked before the call, so a nested evaluation cannot send it again. The marks
                // belong to the graph: looping keeps them, a rebuild clears them.
                track.Emitted[i] = true;
            }
            int received = ScriptMethodCalls.Call(target, m.methodName, m.Call);
            if (received == 0)
            {
                ScriptMethodCalls.ReportMissOnce(m.methodName,
                    $"Signal '{m.methodName}' of timeline '{asset?.name}' has no receiver on '{target.name}': no script there has a method of that name.", target);
            }
            if (generation != graphGeneration || target.IsDestroyed) return false;
        }
        return true;
    }

    private object? Binding(TrackAsset track)
    {
        if (!bindings.TryGetValue(track, out var value) || value == null) return null;
        return value;
    }

    private FrameData Info(float delta, PlayState? state = null) =>
        new(delta, 1f, RootSpeed, false, false, state ?? stateValue, Time.frameCount);

    private static void PlayBehaviour(PlayableNode? node, FrameData info)
    {
        // BehaviourPlaying lets this run each frame yet call OnBehaviourPlay only on entering;
        // PauseBehaviour mirrors it on leaving.
        if (node is null || node.BehaviourPlaying) return;
        node.BehaviourPlaying = true;
        if (node.Behaviour is not { } b) return;
        try { b.OnBehaviourPlay(new Playable(node), info); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private static void PauseBehaviour(PlayableNode? node, FrameData info)
    {
        if (node is null || !node.BehaviourPlaying) return;
        node.BehaviourPlaying = false;
        if (node.Behaviour is not { } b) return;
        try { b.OnBehaviourPause(new Playable(node), info); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private static void Prepare(PlayableNode node, FrameData info)
    {
        if (node.Behaviour is not { } b) return;
        try { b.PrepareFrame(new Playable(node), info); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private static void Process(PlayableNode node, FrameData info, object? binding)
    {
        if (node.Behaviour is not { } b) return;
        // Caught per node, so one failing script does not keep the other clips or the mixer from
        // running.
        try { b.ProcessFrame(new Playable(node), info, binding); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private static void Call(PlayableNode node, Action<PlayableBehaviour, Playable> callback)
    {
        if (node.Behaviour is not { } b) return;
        try { callback(b, new Playable(node)); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private static Playable Safe(Func<Playable> make)
    {
        try { return make(); }
        catch (Exception e)
        {
            Debug.LogException(e);
            // Callers test IsValid and put a plain node in place of this null handle.
            return Playable.Null;
        }
    }

    /// <summary>A track as built into the graph: its mixer, its clips with their playables, or its signals.</summary>
    private sealed class TrackRuntime
    {
        public TrackRuntime(TrackAsset track, PlayableNode? mixer, TimelineClip[] clips, PlayableNode[] inputs, SignalEmitter[] markers)
        {
            Track = track;
            Mixer = mixer;
            Clips = clips;
            Inputs = inputs;
            Markers = markers;
            Emitted = new bool[markers.Length];
        }

        public TrackAsset Track { get; }

        public PlayableNode? Mixer { get; }

        public TimelineClip[] Clips { get; }

        public PlayableNode[] Inputs { get; }

        public SignalEmitter[] Markers { get; }

        public bool[] Emitted { get; }
    }
}
