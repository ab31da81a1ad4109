namespace Wagmoor.Platform.Timeline;

/// <summary>
/// A track of signals: markers that call script methods by name on the track's bound object (the
/// director's own object when the track is unbound), as the playhead passes them. Signals fire in
/// time order, each once per pass, also when a long frame passes several; a signal that no script
/// receives is logged once per name.
/// </summary>
[TrackBindingType(typeof(GameObject))]
public sealed class SignalTrack : TrackAsset
{
    private readonly List<SignalEmitter> markers = new();

    /// <summary>Adds a signal at <paramref name="time"/> seconds calling <paramref name="methodName"/>.</summary>
    public SignalEmitter AddSignal(double time, string methodName, int intParameter = 0)
    {
        var e = new SignalEmitter(time, methodName, intParameter);
        markers.Add(e);
        return e;
    }

    public bool DeleteMarker(SignalEmitter marker) => markers.Remove(marker);

    /// <summary>The signals, in time order.</summary>
    public IEnumerable<SignalEmitter> GetMarkers()
    {
        Sort();
        return markers;
    }

    public int markerCount => markers.Count;

    internal override double MarkerEnd
    {
        get
        {
            double end = 0d;
            foreach (var m in markers) end = System.Math.Max(end, m.time);
            return end;
        }
    }

    /// <summary>The markers sorted by time (stable), for the director.</summary>
    internal List<SignalEmitter> Sorted()
    {
        Sort();
        return markers;
    }

    private void Sort()
    {
        for (int i = 1; i < markers.Count; i++)
        {
            if (markers[i - 1].time <= markers[i].time) continue;
            var ordered = markers.Select((m, index) => (m, index)).OrderBy(p => p.m.time).ThenBy(p => p.index).Select(p => p.m).ToList();
            markers.Clear();
            markers.AddRange(ordered);
            return;
        }
    }
}
