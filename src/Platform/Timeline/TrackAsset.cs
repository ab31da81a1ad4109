using System.Reflection;

namespace Wagmoor.Platform.Timeline;

/// <summary>
/// A track of a timeline: clips of one kind played through the track's mixer, on the object
/// bound to the track in the director (<see cref="PlayableDirector.SetGenericBinding"/>). A custom
/// track derives from this and makes its mixer in <see cref="CreateTrackMixer"/>; each clip's
/// asset makes the mixer's input of that clip, in the order of the clips.
/// </summary>
public abstract class TrackAsset : PlayableAsset
{
    private readonly List<TimelineClip> clips = new();
    private readonly List<TrackAsset> children = new();

    /// <summary>A muted track is left out of the graph.</summary>
    public bool muted { get; set; }

    /// <summary>The group track this track is in, or null for a top-level track.</summary>
    public TrackAsset? parent { get; internal set; }

    public TimelineAsset? timelineAsset { get; internal set; }

    public bool isSubTrack => parent is not null;

    /// <summary>Whether the track has a mixer and clips of its own (group tracks only hold tracks).</summary>
    internal virtual bool HasOutput => true;

    public IEnumerable<TimelineClip> GetClips() => clips;

    public int clipCount => clips.Count;

    public IEnumerable<TrackAsset> GetChildTracks() => children;

    /// <summary>Adds a clip with a new asset of type <typeparamref name="T"/> after the last clip.</summary>
    public TimelineClip CreateClip<T>() where T : PlayableAsset, new() => AddClip(new T { name = typeof(T).Name });

    /// <summary>Adds a clip of an existing asset after the last clip, lasting the asset's duration.</summary>
    public TimelineClip CreateClip(PlayableAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return AddClip(asset);
    }

    public bool DeleteClip(TimelineClip clip)
    {
        bool removed = clips.Remove(clip);
        if (removed) Changed();
        return removed;
    }

    /// <summary>Makes the track's mixer; the default is a plain playable with one input per clip.</summary>
    public virtual Playable CreateTrackMixer(PlayableGraph graph, GameObject go, int inputCount) => Playable.Create(graph, inputCount);

    /// <summary>A track makes no playable of its own; its timeline builds its mixer and clips.</summary>
    public override Playable CreatePlayable(PlayableGraph graph, GameObject owner) => Playable.Null;

    public override double duration
    {
        get
        {
            double end = 0d;
            foreach (var c in clips) end = System.Math.Max(end, c.end);
            foreach (var t in children) end = System.Math.Max(end, t.duration);
            return System.Math.Max(end, MarkerEnd);
        }
    }

    /// <summary>Runs after a clip is added, before anything else sees it.</summary>
    protected virtual void OnCreateClip(TimelineClip clip) { }

    /// <summary>Runs when the track is handed over from authoring to playback: when a director first builds a graph of its timeline.</summary>
    protected virtual void OnBeforeTrackSerialize() { }

    internal void RunBeforeSerialize() => OnBeforeTrackSerialize();

    /// <summary>The latest time of the track's markers; 0 without any.</summary>
    internal virtual double MarkerEnd => 0d;

    internal List<TimelineClip> ClipList => clips;

    internal List<TrackAsset> ChildList => children;

    /// <summary>
    /// Keeps clips in start order and, for clips that can blend, their blends in step with their
    /// overlaps: where two such clips overlap, one fades out as the other fades in.
    /// </summary>
    internal void Changed()
    {
        clips.Sort(static (a, b) => a.start.CompareTo(b.start));
        for (int i = 0; i < clips.Count; i++)
        {
            var c = clips[i];
            bool blends = (c.clipCaps & ClipCaps.Blending) != 0;
            c.blendInDuration = blends && i > 0 ? System.Math.Max(0d, clips[i - 1].end - c.start) : 0d;
            c.blendOutDuration = blends && i + 1 < clips.Count ? System.Math.Max(0d, c.end - clips[i + 1].start) : 0d;
        }
    }

    private TimelineClip AddClip(PlayableAsset asset)
    {
        var allowed = GetType().GetCustomAttributes<TrackClipTypeAttribute>(true).ToArray();
        if (allowed.Length > 0 && !allowed.Any(a => a.inspectedType.IsInstanceOfType(asset)))
            throw new InvalidOperationException($"Track '{name}' ({GetType().Name}) does not hold clips of {asset.GetType().Name}.");
        double length = asset.duration;
        var clip = new TimelineClip(this, asset)
        {
            start = clips.Count == 0 ? 0d : clips.Max(c => c.end),
            duration = double.IsFinite(length) && length > 0d ? length : DefaultClipDuration,
        };
        clips.Add(clip);
        OnCreateClip(clip);
        Changed();
        return clip;
    }
}
