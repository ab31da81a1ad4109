namespace Wagmoor.Platform.Timeline;

/// <summary>
/// A timeline: top-level tracks (some of them groups of tracks), played by a
/// <see cref="PlayableDirector"/>. Its duration runs to the end of its last clip or marker, unless
/// a fixed length is set. Content builds timelines in code and hands them to directors.
/// </summary>
public sealed class TimelineAsset : PlayableAsset
{
    private readonly List<TrackAsset> rootTracks = new();

    public TimelineAsset() { }

    public TimelineAsset(string name) => this.name = name;

    /// <summary>How the duration is found.</summary>
    public enum DurationMode
    {
        BasedOnClips = 0,
        FixedLength = 1,
    }

    public DurationMode durationMode { get; set; } = DurationMode.BasedOnClips;

    /// <summary>The length with <see cref="DurationMode.FixedLength"/>.</summary>
    public double fixedDuration { get; set; }

    public override double duration
    {
        get
        {
            if (durationMode == DurationMode.FixedLength) return System.Math.Max(0d, fixedDuration);
            double end = 0d;
            foreach (var t in rootTracks) end = System.Math.Max(end, t.duration);
            return end;
        }
    }

    public int rootTrackCount => rootTracks.Count;

    public TrackAsset GetRootTrack(int index) => rootTracks[index];

    /// <summary>The top-level tracks, in order; tracks inside groups are not among them.</summary>
    public IEnumerable<TrackAsset> GetRootTracks() => rootTracks;

    /// <summary>Every track with clips of its own, groups opened, in order.</summary>
    public IEnumerable<TrackAsset> GetOutputTracks()
    {
        foreach (var t in rootTracks)
        {
            foreach (var o in Outputs(t)) yield return o;
        }
    }

    public int outputTrackCount => GetOutputTracks().Count();

    /// <summary>Adds a track at the end of <paramref name="parent"/> (a group track) or of the timeline.</summary>
    public T CreateTrack<T>(TrackAsset? parent, string name) where T : TrackAsset, new()
    {
        var track = new T { name = string.IsNullOrEmpty(name) ? typeof(T).Name : name, timelineAsset = this };
        if (parent is null)
        {
            rootTracks.Add(track);
        }
        else
        {
            if (parent is not GroupTrack) throw new InvalidOperationException("Tracks can only be put inside group tracks.");
            track.parent = parent;
            parent.ChildList.Add(track);
        }
        return track;
    }

    public T CreateTrack<T>(string name) where T : TrackAsset, new() => CreateTrack<T>(null, name);

    public bool DeleteTrack(TrackAsset track)
    {
        if (track.parent is { } p) return p.ChildList.Remove(track);
        return rootTracks.Remove(track);
    }

    /// <summary>The graph's root: a plain playable that stands for the whole timeline.</summary>
    public override Playable CreatePlayable(PlayableGraph graph, GameObject owner) => Playable.Create(graph, 0);

    private static IEnumerable<TrackAsset> Outputs(TrackAsset track)
    {
        if (track.HasOutput) yield return track;
        foreach (var c in track.ChildList)
        {
            foreach (var o in Outputs(c)) yield return o;
        }
    }
}
