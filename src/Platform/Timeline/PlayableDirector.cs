namespace Wagmoor.Platform.Timeline;

/// <summary>
/// Plays a timeline on its object. While playing, enabled on an active object, its time moves on
/// every frame in the animation pass (before the animators, so a timeline's pose of an animated
/// object wins) by the frame time (scaled unless <see cref="timeUpdateMode"/> says otherwise)
/// times the speed of its graph's root playable; its tracks are then evaluated at the new time:
/// clips' behaviours and the tracks' mixers process the frame, signals fire for the markers
/// passed. At the end it holds, loops or stops by <see cref="extrapolationMode"/>.
/// The speed of the root playable belongs to the director: it carries over when the director's
/// graph is rebuilt, for instance for another timeline.
/// </summary>
public sealed partial class PlayableDirector : Behaviour
{
    [SerializeField] private PlayableAsset? asset;
    [SerializeField] private bool playOnAwakeValue = true;
    [SerializeField] private DirectorWrapMode wrapMode = DirectorWrapMode.Hold;
    [SerializeField] private DirectorUpdateMode updateMode = DirectorUpdateMode.GameTime;
    [SerializeField] private double initialTimeValue;

    private readonly Dictionary<Object, Object?> bindings = new(ReferenceEqualityComparer.Instance);
    private double timeValue;
    private PlayState stateValue = PlayState.Paused;
    private bool awoken;

    internal int SystemSlot = -1;

    /// <summary>Raised when playback starts or resumes.</summary>
    public event Action<PlayableDirector>? played;

    /// <summary>Raised when playback pauses.</summary>
    public event Action<PlayableDirector>? paused;

    /// <summary>Raised when playback stops: by <see cref="Stop"/>, or at the end with <see cref="DirectorWrapMode.None"/>.</summary>
    public event Action<PlayableDirector>? stopped;

    /// <summary>
    /// The timeline played. Assigning another one ends the current playback and releases its
    /// graph (the time is kept); <see cref="Play()"/> then plays the new one.
    /// </summary>
    public PlayableAsset? playableAsset
    {
        get => asset;
        set
        {
            if (ReferenceEquals(asset, value)) return;
            if (graph is not null)
            {
                if (stateValue == PlayState.Playing) PauseBehaviours();
                stateValue = PlayState.Paused;
                Teardown();
            }
            asset = value;
        }
    }

    /// <summary>Seconds into the timeline. Setting it moves the playhead there; the next evaluation counts as a seek.</summary>
    public double time
    {
        get => timeValue;
        set
        {
            timeValue = double.IsNaN(value) ? 0d : System.Math.Max(0d, value);
            seekPending = true;
        }
    }

    /// <summary>Where the time goes back to when the director stops.</summary>
    public double initialTime
    {
        get => initialTimeValue;
        set => initialTimeValue = System.Math.Max(0d, value);
    }

    /// <summary>The timeline's length in seconds.</summary>
    public double duration => asset is null ? 0d : asset.duration;

    public PlayState state => stateValue;

    /// <summary>Whether the director starts playing its timeline when it first becomes enabled.</summary>
    public bool playOnAwake
    {
        get => playOnAwakeValue;
        set => playOnAwakeValue = value;
    }

    public DirectorWrapMode extrapolationMode
    {
        get => wrapMode;
        set => wrapMode = value;
    }

    public DirectorUpdateMode timeUpdateMode
    {
        get => updateMode;
        set => updateMode = value;
    }

    /// <summary>The graph of the timeline, built on first use when the director has a timeline; invalid without one.</summary>
    public PlayableGraph playableGraph => EnsureGraph() ? new PlayableGraph(graph!) : default;

    /// <summary>Plays the timeline: from the start of a new graph, or on from where a pause left it.</summary>
    public void Play()
    {
        if (asset is null || !EnsureGraph()) return;
        if (stateValue == PlayState.Playing) return;
        stateValue = PlayState.Playing;
        var data = graph!;
        if (!data.Playing)
        {
            data.Playing = true;
            foreach (var node in data.Nodes) Call(node, static (b, p) => b.OnGraphStart(p));
        }
        freshPending = true;
        var info = Info(0f);
        foreach (var track in tracks) PlayBehaviour(track.Mixer, info);
        played?.Invoke(this);
    }

    /// <summary>Plays <paramref name="timeline"/> (assigning it first).</summary>
    public void Play(PlayableAsset timeline)
    {
        playableAsset = timeline;
        Play();
    }

    public void Play(PlayableAsset timeline, DirectorWrapMode mode)
    {
        extrapolationMode = mode;
        Play(timeline);
    }

    /// <summary>Holds the playhead where it is; the clips under it and the mixers are told they paused.</summary>
    public void Pause()
    {
        if (stateValue != PlayState.Playing) return;
        stateValue = PlayState.Paused;
        PauseBehaviours();
        paused?.Invoke(this);
    }

    /// <summary>The same as <see cref="Play()"/> after a pause.</summary>
    public void Resume() => Play();

    /// <summary>Ends playback: the graph is released and the time goes back to <see cref="initialTime"/>.</summary>
    public void Stop()
    {
        bool had = graph is not null;
        if (stateValue == PlayState.Playing) PauseBehaviours();
        stateValue = PlayState.Paused;
        Teardown();
        timeValue = initialTimeValue;
        if (had) stopped?.Invoke(this);
    }

    /// <summary>Poses everything as the timeline has it at <see cref="time"/> now, without moving the time or firing signals.</summary>
    public void Evaluate()
    {
        if (!EnsureGraph()) return;
        Evaluate(timeValue, timeValue, 0d, seek: true, inclusive: true, looped: false, signals: false);
    }

    /// <summary>Builds the graph afresh (after the timeline's tracks changed), keeping the time and play state.</summary>
    public void RebuildGraph()
    {
        bool wasPlaying = stateValue == PlayState.Playing;
        if (wasPlaying) PauseBehaviours();
        stateValue = PlayState.Paused;
        Teardown();
        if (wasPlaying) Play();
        else EnsureGraph();
    }

    /// <summary>Binds a track (the key) to the object it works on, for this director.</summary>
    public void SetGenericBinding(Object key, Object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bindings[key] = value;
    }

    public Object? GetGenericBinding(Object key)
    {
        if (key is null || !bindings.TryGetValue(key, out var value) || value == null) return null;
        return value;
    }

    public void ClearGenericBinding(Object key)
    {
        if (key is not null) bindings.Remove(key);
    }

    internal override void OnBehaviourEnabled()
    {
        DirectorSystem.Register(this);
        if (awoken) return;
        awoken = true;
        if (playOnAwakeValue && asset is not null) Play();
    }

    internal override void OnBehaviourDisabled() => DirectorSystem.Unregister(this);

    internal override void OnComponentDestroyed()
    {
        DirectorSystem.Unregister(this);
        Stop();
    }

    internal override void CopyStateTo(Component copy, CloneMap map)
    {
        var d = (PlayableDirector)copy;
        foreach (var (key, value) in bindings) d.bindings[key] = map.Remap(value);
        d.timeValue = timeValue;
        base.CopyStateTo(copy, map);
    }
}
